using Dorvel.ADV;
using Dorvel.ADV.Parser;
using SkiaSharp;
using Zarvo.Shell.Errors;
using Zarvo.Story.Player;
using Zarvo.Story.Player.Media;
using Zarvo.Story.Player.Messages;
using Zarvo.Widgets.Media;

namespace Zarvo.Tests;

/// <summary>A ten-second movie over the story screen, played by the script's movie command.</summary>
public sealed class MovieCommandTests : PopupTest, IDisposable
{
    const string Reel = "test_reel";

    readonly Node _parent = new();
    readonly ADVFunctionProvider _story;
    readonly ZarvoADVMessageManager _messages;
    readonly string _file;

    public MovieCommandTests()
    {
        _file = Path.Combine(Device.DataPath, VideoManager.GetMoviePath(Reel));
        var writer = new MovieWriter(16, 9, framesPerSecond: 2);
        for (var frame = 0; frame < 20; frame++)
            writer.AddFrame(Texture.Solid(Color.White, 16, 9).Encode(SKEncodedImageFormat.Jpeg));
        Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
        File.WriteAllBytes(_file, writer.ToBytes());
        Scenes.Persistent.Root.AddChild(_parent);
        var starter = Template.Find(ADVFolderPath.AdvPrefabPath)!.Instantiate(_parent).Get<ZarvoADVStarter>()!;
        Server.Host.Step();
        starter.SetMainView(true);
        _story = starter.Node.GetInChildren<ADVFunctionProvider>()!;
        _story.Set<ADVSoundManager>(new ZarvoADVSoundManager());
        _messages = starter.Node.GetInChildren<ZarvoADVMessageManager>()!;
        Assert.True(_messages.InitializeAsync().IsCompletedSuccessfully);
    }

    /// <summary>
    /// Reading automatically, skipping and cutting effects all stop for the movie and stay off; the first tap only
    /// brings out the skip button, whose click ends the movie at once and takes the movie and its overlay away; the
    /// back key is held only while the movie plays.
    /// </summary>
    [Fact]
    public void ATapShowsTheSkipButtonWhoseFirstClickEndsTheMovie()
    {
        _messages.IsAutoOn.Value = true;
        ADVPlayParams.Instance.SkipMode.Value = true;
        ADVPlayParams.Instance.EffectCutMode.Value = true;
        var playing = Begin($"［動画再生：{Reel}］");
        Assert.False(playing.IsCompleted, playing.Exception?.ToString());
        Assert.True(BackKeyBlocker.IsBlocking());

        SkipWithTheOverlay(playing);
        Assert.Empty(Scenes.FindAll<ZarvoADVMovieView>());
        Assert.Empty(Scenes.FindAll<ZarvoADVOverlaySkipView>());
        Assert.False(BackKeyBlocker.IsBlocking());
        Assert.Equal(
            (false, false, false),
            (_messages.IsAutoOn.Value, ADVPlayParams.Instance.IsSkipMode, ADVPlayParams.Instance.IsEffectCutMode)
        );
    }

    /// <summary>A movie left alone plays to its end; one started under the open backlog waits until it closes.</summary>
    [Fact]
    public void AMovieWaitsForTheBacklogAndEndsWithItsLastFrame()
    {
        var backlog = _story.Require<ZarvoADVBackLogManager>();
        backlog.Open();
        var playing = Begin($"［動画再生：{Reel}、サイズ：320x180］");
        Assert.Empty(Scenes.FindAll<ZarvoADVMovieView>());

        backlog.Close();
        for (var frame = 0; frame < 10 && !Scenes.FindAll<ZarvoADVMovieView>().Any(); frame++)
            Server.Host.Step();
        var movie = Assert.Single(Scenes.FindAll<ZarvoADVMovieView>());
        Assert.Equal(new Vector2(320, 180), movie.Node.GetInChildren<Image>()!.Node.Size);
        Server.Host.Advance(9);
        Assert.False(playing.IsCompleted);

        Server.Host.Advance(1.5);
        Assert.True(playing.IsCompletedSuccessfully, playing.Exception?.ToString());
        Assert.Empty(Scenes.FindAll<ZarvoADVMovieView>());
    }

    Task Begin(string command)
    {
        var task = ADVCommandResolver.CreateCommandData(command).DoCommandAsync(_story);
        for (var frame = 0; frame < 10 && !Scenes.FindAll<ZarvoADVMovieView>().Any(); frame++)
            Server.Host.Step();
        return task;
    }

    public new void Dispose()
    {
        _parent.Destroy();
        File.Delete(_file);
        ADVPlayParams.Instance.SkipMode.Value = false;
        ADVPlayParams.Instance.EffectCutMode.Value = false;
        base.Dispose();
    }
}
