using Zarvo.Events.Vote;
using TeamRanking = Api.Event.TeamCaste.Ranking;

namespace Zarvo.Tests;

/// <summary>A page of the team-caste ranking popup.</summary>
public sealed class EventRankingPageTests : StoreTest
{
    [Fact]
    public void APageTintsItsCastColourImagesWithTheCastsOwnColour()
    {
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1, CharacterColorCode = "3A7BD5" });
        EventTeamCasteTargetCastMaster.Supply(
            row => (row.EventId, row.CastId),
            new EventTeamCasteTargetCastMaster
            {
                EventId = 16,
                CastId = 1,
                ShowTeamId = 1,
            }
        );
        var page = new RankingCarouselViewModel(
            16,
            new TeamRanking.CasteRankingInfo { CastId = 1, CastRank = 1 },
            DateTime.UnixEpoch,
            isTeamCaste: true
        );
        var cell = Nodes.New(new RankingCarouselView());

        cell.UpdateContent(page);

        var colour = CastMaster.Get(1).GetColor();
        Assert.Contains(cell.Node.GetAllInChildren<Shape>(), shape => shape.Color == colour);
    }
}
