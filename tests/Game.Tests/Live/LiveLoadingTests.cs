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
        LiveStageMaster.Supply(
            row => row.Id,
            new LiveStageMaster
            {
                Id = 1,
                LiveMusicId = 1,
                ChartId = 1,
                Description = description,
            }
        );

        Server.Run(MusicGamePlayer.LoadingAsync(LiveStageModel.FromStageId(1), null));
        Settle();

        Assert.DoesNotContain("開幕之光", Texts);
        Assert.Single(Texts, text => text == description);
    }
}
