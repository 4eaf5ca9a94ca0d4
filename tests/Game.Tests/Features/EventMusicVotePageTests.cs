using Zarvo.Events.MusicPopularity;
using Zarvo.Shell.Screens;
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

    /// <summary>
    /// A song's heart makes it the one favourite, saved at once, and moves its row first; another song's heart moves
    /// the mark and the row; the favourite's own heart clears it and the rows return to their priority. Rows of one
    /// priority keep the order they stood in, which is the table's at the start.
    /// </summary>
    [Fact]
    public void AHeartMakesItsSongTheOneFavouriteFirstInTheRowsAndTappedAgainClearsIt()
    {
        SupplyItem(60, ItemType.EventVoteItem);
        EventMusicPopularityMusicMaster[] songs =
        [
            .. new (uint Id, uint Priority)[] { (1, 10), (2, 30), (3, 20), (4, 10) }.Select(
                song => new EventMusicPopularityMusicMaster
                {
                    EventId = EventId,
                    MusicId = song.Id,
                    Priority = song.Priority,
                    JacketResourceName = $"jacket_{song.Id}",
                }
            ),
        ];
        foreach (var song in songs)
            ResourcesAssetLoader.Register(
                "MusicJacketSmall/" + song.JacketResourceName,
                () => Texture.Solid(Color.White)
            );
        var saved = Zarvo.Event.MusicPopularity.EventMusicPopularitySaveData.Load();
        saved.FavoriteMusicId = 0;
        saved.Save();
        var view = ResidentScenes.UserData.Instantiate<EventMusicPopularityVoteView>();
        var shown = view.InitializeAsync(
            new EventMusicPopularityModel { VoteItem = new ItemModel(ItemMaster.Get(60), 0), MusicMasterArray = songs }
        );
        Settle();
        Assert.True(shown.IsCompletedSuccessfully);
        string Rows() =>
            string.Join(
                ' ',
                view.Node.GetChildren()
                    .Select(node => node.Get<EventMusicPopularityMusicItemView>())
                    .OfType<EventMusicPopularityMusicItemView>()
                    .Where(row => row.Active)
                    .Select(row => row.Model.IsFavorite ? $"{row.Model.MusicId}*" : $"{row.Model.MusicId}")
            );

        Assert.Equal("2 3 1 4", Rows());
        foreach (
            var (tapped, rows, favorite) in new (uint, string, uint)[]
            {
                (4, "4* 2 3 1", 4),
                (3, "3* 2 4 1", 3),
                (3, "2 3 4 1", 0),
            }
        )
        {
            view.UpdateView(tapped);
            Assert.Equal(
                (rows, favorite),
                (Rows(), Zarvo.Event.MusicPopularity.EventMusicPopularitySaveData.Load().FavoriteMusicId)
            );
        }
        view.Node.Destroy();
    }
}
