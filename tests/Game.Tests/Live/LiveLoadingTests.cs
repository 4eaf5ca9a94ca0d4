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
}
