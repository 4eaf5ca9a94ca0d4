using Zarvo.Events.MusicPopularity;
using Zarvo.UserData.Naming;
using MusicRanking = Api.Event.MusicPopularity.Ranking;

namespace Zarvo.Tests;

/// <summary>A song's page of the song popularity vote popup.</summary>
public sealed class EventMusicVotePageTests : PopupTest
{
    const uint EventId = 30;
    const uint Song = 7;

    public EventMusicVotePageTests()
    {
        EmptyTables.Supply();
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = Song,
                Name = "晨光",
                TeamId = 1,
            }
        );
        TeamColorMaster.Supply(row => row.TeamType, new TeamColorMaster { TeamType = 1, Color = "#3A7BD5" });
        ResourcesAssetLoader.Register(TeamType.K.GetBackgroundResourcePath(), () => Texture.Solid(Color.White));
    }

    /// <summary>
    /// The snapshot's time (0 while counting), then the page's place, all votes, own votes and last count; the own
    /// votes show while counting too, and the team's colour lies over its background as it stands.
    /// </summary>
    [Theory]
    [InlineData(0L, "-", "統計中", "12pt", "最終更新：統計中")]
    [InlineData(1_735_718_340L, "3位", "1,234,567pt", "12pt", "最終更新：2025/01/01 15:59")]
    public void APageShowsItsPlaceAndVotesOnceCountedAndTheOwnVotesAlways(
        long lastUpdate,
        string rank,
        string global,
        string local,
        string updated
    )
    {
        var page = new EventMusicPopularityVoteCarouselViewModel(
            new EventMusicPopularityMusicMaster
            {
                EventId = EventId,
                MusicId = Song,
                JacketResourceName = "dawn",
            },
            new MusicRanking.Response
            {
                LastUpdateTime = lastUpdate,
                MusicRankingInfoList =
                [
                    new()
                    {
                        MusicId = Song,
                        Rank = 3,
                        GlobalVotePoint = 1_234_567,
                        LocalVotePoint = 12,
                    },
                ],
            }
        );
        var cell = Nodes.New(new EventMusicPopularityVoteCarouselView());
        Scenes.Persistent.Root.AddChild(cell.Node);

        cell.UpdateContent(page);
        Settle();

        string Text(string name) => cell.Node.GetAllInChildren<Label>().Single(label => label.Node.Name == name).Text;
        Assert.Equal(
            (rank, global, local, updated),
            (Text("SongRank"), Text("GlobalPoint"), Text("LocalPoint"), Text("LastUpdate"))
        );
        Assert.Equal("晨光", Text("SongTitle"));
        Assert.Contains(cell.Node.GetAllInChildren<Shape>(), shape => shape.Color == TeamType.K.GetTeamBaseColor());
    }
}
