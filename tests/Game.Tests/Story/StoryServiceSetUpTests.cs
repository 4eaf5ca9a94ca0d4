using Dorvel.ADV;
using Zarvo.Story.Characters.Stage;
using Zarvo.Story.Player;
using Zarvo.Story.Player.Media;

namespace Zarvo.Tests;

/// <summary>The managers that the story screen sets up for one play, and what its end takes down.</summary>
public sealed class StoryServiceSetUpTests : PopupTest, IAssetLoader
{
    readonly List<string> _log = [];

    public StoryServiceSetUpTests()
    {
        EmptyTables.Supply();
        ADVAssetLoader.SetLoader(this);
    }

    /// <summary>The story has no tables or pictures of its own here.</summary>
    public Task<T?> LoadAsync<T>(string path)
        where T : class => Task.FromResult<T?>(null);

    /// <summary>
    /// After the set-up the story has the game's sound manager, the automatic placement and no speaker yet, and the
    /// time the set-up took is logged once; the end saves the flags before it takes the sound down.
    /// </summary>
    [Fact]
    public void AStorysServicesAreSetUpOnceAndItsEndSavesTheFlagsBeforeTheSoundGoes()
    {
        var log = ADVDebugLog.ShowLog;
        ADVDebugLog.ShowLog = (text, _) => _log.Add(text);
        try
        {
            SetUpAndEnd();
        }
        finally
        {
            ADVDebugLog.ShowLog = log;
        }
    }

    void SetUpAndEnd()
    {
        using var playParams = ADVPlayParams.CreateTemp();
        var parent = Scenes.Persistent.Root.AddChild(new Node());
        var starter = Template.Find(ADVFolderPath.AdvPrefabPath)!.Instantiate(parent).Get<ZarvoADVStarter>()!;
        Settle();
        var provider = starter.FunctionProvider;
        var player = new ADVScenePlayer(provider);

        var setUp = provider.InitializeAsync(player);
        Settle();
        Assert.True(setUp.IsCompletedSuccessfully, setUp.Exception?.ToString());

        Assert.Same(player, provider.Get<ADVScenePlayer>());
        Assert.IsType<ZarvoADVSoundManager>(provider.GetSoundManager());
        Assert.IsType<ZarvoADVAutoPositionManager>(provider.GetAutoPositionManager());
        Assert.Null(provider.GetCurrentSpeaker());
        Assert.IsType<ZarvoADVScenarioParameterManager>(provider.Get<ADVScenarioParameterManager>());
        Assert.NotNull(provider.Get<ADVInGameParameterManager>());
        Assert.Matches(
            @"^初期化処理：\d+(\.\d+)?(E-?\d+)?s$",
            Assert.Single(_log, line => line.StartsWith("初期化処理"))
        );

        _log.Clear();
        var end = provider.DestroyAsync();
        Settle();
        Assert.True(end.IsCompletedSuccessfully, end.Exception?.ToString());
        Assert.Equal(
            ["フラグを保存", "サウンドマネージャーを削除"],
            _log.Where(line => line is "フラグを保存" or "サウンドマネージャーを削除")
        );
        parent.Destroy();
    }
}
