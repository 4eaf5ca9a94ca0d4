using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Dorvel.Sound;
using Zarvo.Story.Player;
using Zarvo.Story.Player.Media;

namespace Zarvo.Tests;

/// <summary>End roll 7 over the story screen; its credits scroll for a few seconds and change the music twice.</summary>
public sealed class EndRollTests : PopupTest, IAssetLoader, IDisposable
{
    readonly BGMPlayer _music = new();
    readonly Node _parent = new();
    readonly ADVFunctionProvider _story;
    readonly List<string> _loaded = [];
    readonly List<string> _started = [];

    public EndRollTests()
    {
        var sound = Wav.Encode(new float[2000], 1000);
        foreach (var sheet in (string[])["a", "b"])
            Audio.AddBank(sheet, AudioBank.Read(new AudioBankWriter().Add(sheet, AudioCategory.SE, sound).ToBytes()));
        Audio.Started += Note;
        ADVPlayParams.Instance.BgmPlayer = _music;
        ADVAssetLoader.SetLoader(this);
        Scenes.Persistent.Root.AddChild(_parent);
        var starter = Template.Find(ADVFolderPath.AdvPrefabPath)!.Instantiate(_parent).Get<ZarvoADVStarter>()!;
        Server.Host.Step();
        starter.SetMainView(true);
        _story = starter.Node.GetInChildren<ADVFunctionProvider>()!;
        _story.Set<ADVSoundManager>(new ZarvoADVSoundManager());
    }

    public Task<T?> LoadAsync<T>(string path)
        where T : class
    {
        _loaded.Add(path);
        var credits = new Template(() => Nodes.New(new ADVEndRollView(new Node().Size(100, 100))).Node);
        return Task.FromResult(path == "ADV/EndRoll/end_roll_7" ? credits as T : null);
    }

    /// <summary>
    /// The credits' two music events play the first two names in turn, an empty one playing nothing; a second event
    /// after the last name plays nothing either. At the end the music stops, faded over the time given from 0 up, else
    /// over the default second.
    /// </summary>
    [Theory]
    [InlineData("、BGM：a&b、時間：0.5", "a b", 0.5f)]
    [InlineData("、BGM：b&a&a", "b a", 1f)]
    [InlineData("、BGM：&b&a", "b", 1f)]
    [InlineData("、BGM：a、時間：0", "a", 0f)]
    [InlineData("、時間：0", "", 0f)]
    public void EachMusicEventPlaysTheNextNameAndTheEndStopsTheMusic(string parameters, string played, float fade)
    {
        var ending = Begin("［エンドロール：7" + parameters + "］");
        Assert.False(ending.IsCompleted);
        Server.Host.Advance(30);

        Assert.True(ending.IsCompletedSuccessfully, ending.Exception?.ToString());
        Assert.Equal(["ADV/EndRoll/end_roll_7"], _loaded);
        Assert.Equal(played, string.Join(' ', _started));
        Assert.Equal((fade, fade), _music.FadeSeconds);
        Assert.Empty(Scenes.FindAll<ADVEndRollView>());
        Assert.Empty(Scenes.FindAll<ZarvoADVOverlaySkipView>());
    }

    /// <summary>
    /// Skipping and effect cutting are off for the end roll and stay off; the first tap only shows the skip button, and
    /// its click ends the end roll at once.
    /// </summary>
    [Fact]
    public void ATapShowsTheSkipButtonAndItsClickEndsTheEndRoll()
    {
        ADVPlayParams.Instance.SkipMode.Value = true;
        ADVPlayParams.Instance.EffectCutMode.Value = true;
        var ending = Begin("［エンドロール：7、BGM：a］");
        SkipWithTheOverlay(ending);
        Assert.Empty(Scenes.FindAll<ADVEndRollView>());
        Assert.Equal((false, false), (ADVPlayParams.Instance.IsSkipMode, ADVPlayParams.Instance.IsEffectCutMode));
    }

    /// <summary>The end roll lasts its clip's length, even when the clip is stopped half way.</summary>
    [Fact]
    public void AStoppedClipStillEndsTheEndRollAfterItsLength()
    {
        var ending = Begin("［エンドロール：7］");
        var player = Scenes.FindAll<ADVEndRollView>().Single().Node.Get<ClipPlayer>()!;
        var length = player.Clip.Length;
        Server.Host.Advance(1);
        player.Stop();
        Server.Host.Advance(length - 1.5);
        Assert.False(ending.IsCompleted);
        Server.Host.Advance(1);
        Assert.True(ending.IsCompletedSuccessfully, ending.Exception?.ToString());
        Assert.Empty(Scenes.FindAll<ADVEndRollView>());
    }

    Task Begin(string command)
    {
        var task = ADVCommandResolver.CreateCommandData(command).DoCommandAsync(_story);
        for (var frame = 0; frame < 10 && Scenes.FindAll<ADVEndRollView>().FirstOrDefault() is null; frame++)
            Server.Host.Step();
        return task;
    }

    void Note(AudioCue cue) => _started.Add(cue.Name);

    public new void Dispose()
    {
        Audio.Started -= Note;
        _parent.Destroy();
        ADVPlayParams.Instance.BgmPlayer = null;
        ADVPlayParams.Instance.SkipMode.Value = false;
        ADVPlayParams.Instance.EffectCutMode.Value = false;
        base.Dispose();
    }
}
