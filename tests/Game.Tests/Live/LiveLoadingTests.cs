using Dorvel.Scene;
using SkiaSharp;
using Zarvo.Live.Flows;
using Zarvo.Live.Stage;

namespace Zarvo.Tests;

/// <summary>The loading screen in front of a live: the jacket and the stage's description, nothing more.</summary>
public sealed class LiveLoadingTests : PopupTest
{
    public LiveLoadingTests() => EmptyTables.Supply();

    [Fact]
    public void TheLoadingScreenShowsTheDescriptionButNotTheSongsName()
    {
        const string description = "聚光燈穿過布幕。";
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, Name = "開幕之光" });
        TestStages.SupplyLives(1);
        TestStages.SupplyStageOne(description: description);

        Server.Run(MusicGamePlayer.LoadingAsync(LiveStageModel.FromStageId(1), null));
        Settle();

        Assert.DoesNotContain("開幕之光", Texts);
        Assert.Single(Texts, text => text == description);
    }

    /// <summary>
    /// A stage whose song is not known before it starts shows the stage's jacket, its override first; any other shows
    /// the jacket of the song being played.
    /// </summary>
    [Theory]
    [InlineData(true, "override")]
    [InlineData(false, "own")]
    public void ASecretStageShowsItsOwnJacket(bool isRandomTune, string shown)
    {
        Dictionary<string, Texture> jackets = new()
        {
            ["own"] = Texture.Solid(Color.Red),
            ["override"] = Texture.Solid(Color.Blue),
        };
        foreach (var (name, texture) in jackets)
            ResourcesAssetLoader.Register("MusicJacket/" + name, () => texture);
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 1,
                LiveFormatType = (uint)(isRandomTune ? LiveFormatType.RandomTune : LiveFormatType.Normal),
            }
        );
        LiveMusicMaster.Supply(
            row => row.Id,
            new LiveMusicMaster
            {
                Id = 1,
                MusicId = 1,
                JacketResourceName = "own",
            }
        );
        TestStages.SupplyStageOne();
        var stage = LiveStageModel.FromStageId(1);
        stage.OverrideJacketResourceName("override");

        var loading = Server.Run(MusicGamePlayer.LoadingAsync(stage, null));
        Settle();

        var shownTextures = loading
            .Node.GetAllInChildren<Image>()
            .Select(image => image.Sprite?.Texture)
            .Where(texture => texture is not null && jackets.ContainsValue(texture));
        Assert.Same(jackets[shown], Assert.Single(shownTextures));
    }

    /// <summary>
    /// The screen under the loading is hidden while the live loads, and its pictures give back their pixels once the
    /// loading has drawn without it, but the one that the loading draws too. A start that does not open the live
    /// shows the screen again, and its pictures come back as they were when drawn.
    /// </summary>
    [Fact]
    public void TheScreenUnderTheLoadingGivesBackItsPicturesAndComesBackIfTheLiveDoesNotOpen()
    {
        SceneManager.LoadSceneAsync<PictureScreen>().Forget();
        Settle();
        var screen = Assert.IsType<PictureScreen>(SceneManager.CurrentScene);
        using var own = Decoded(Color.Red);
        using var shared = Decoded(Color.Blue);
        (screen.Own.Texture, screen.Shared.Texture) = (own, shared);
        var cover = Scenes.Persistent.Root.AddChild(new Node { Size = new(64, 64) });
        cover.Add(new Image { Texture = shared });
        Server.Host.Render().Dispose();
        Server.Host.Step();

        var refused = new TaskCompletionSource();
        var run = MusicGamePlayer.LeavingTheScreenBehindAsync(() => refused.Task);
        Server.Host.Render().Dispose();
        Server.Host.Step();
        Server.Host.Render().Dispose();
        Assert.False(screen.Node.Active);
        Assert.False(own.HasPixels);
        Assert.True(shared.HasPixels);

        refused.SetResult();
        Server.Host.Step();
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(screen.Node.Active);
        Server.Host.Render().Dispose();
        Assert.True(own.HasPixels);
        Assert.Equal(Color.Red, own.GetPixel(1, 1));
        cover.Destroy();
    }

    static Texture Decoded(Color color)
    {
        using var bitmap = new SKBitmap(64, 64);
        bitmap.Erase(color);
        using var file = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return Texture.DecodeForScreen(file.ToArray())!;
    }

    sealed class PictureScreen : ModuleBase
    {
        public Image Own { get; } = new();
        public Image Shared { get; } = new();

        protected override Node Build()
        {
            var node = new Node { Size = new(128, 64) };
            node.AddChild(new Node { Size = new(64, 64) }).Add(Own);
            node.AddChild(new Node { Size = new(64, 64), X = 64 }).Add(Shared);
            return node;
        }
    }
}
