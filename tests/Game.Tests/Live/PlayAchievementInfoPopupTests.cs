/*
 * Opens the achievements popup with a small set of songs and checks its ticket count, its list of
 * songs and its filter. The constructor lays the ground for each test: the master tables, the
 * ticket item and an empty login. Each test then builds the view data, opens the popup, and moves
 * to the second tab by tapping its label. The filter test follows one choice through the three
 * places it must reach: the published events, the saved record and the visible rows.
 */
using Model.Live;
using Zarvo.Live.Achievements;
using Zarvo.LivePlayAchievement.SortFilter;
using Zarvo.UserData.Login;

namespace Zarvo.Tests;

/// <summary>The popup of the songs' achievements, with the music shop's tickets that the player holds.</summary>
public sealed class PlayAchievementInfoPopupTests : PopupTest
{
    /// <summary>
    /// The same id goes into the common value and the item table, so the item whose number the
    /// popup shows is the one the tests hand out.
    /// </summary>
    const uint Ticket = 5;

    /// <summary>
    /// The test framework builds a new instance for each case, so the tables and the login are set
    /// anew every time.
    /// </summary>
    public PlayAchievementInfoPopupTests()
    {
        EmptyTables.Supply();
        // The popup learns from this entry which item to count; the id is stored as text.
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster
            {
                Id = (uint)CommonValueType.LivePlayAchievementInfoPopupTradeItemId,
                Value = $"{Ticket}",
            }
        );
        SupplyItem(Ticket, ItemType.ExchangeTicket);
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster { Id = 1, Name = "開幕之光" },
            new MusicMaster { Id = 2, Name = "月下序曲" }
        );
        LiveMusicMaster.Supply(
            row => row.Id,
            new LiveMusicMaster { Id = 1, MusicId = 1 },
            new LiveMusicMaster { Id = 2, MusicId = 2 }
        );
        // The stored user data is empty, so the player holds no ticket until a test adds some.
        Get<LoginUseCase>().Store(new() { UserData = new() });
    }

    /// <summary>
    /// The tickets are counted with group separators; the second tab lists every song of the visit, and a song without
    /// ladders counts as cleared throughout.
    /// </summary>
    [Theory]
    [InlineData(1234u, "1,234")]
    [InlineData(0u, "0")]
    public void TheTicketsAreGroupedAndTheSecondTabListsEverySong(uint held, string shown)
    {
        // The zero case leaves the item out altogether, so it checks that a ticket the player
        // never had is shown as 0.
        if (held > 0)
            Get<IUserItemRepository>().Update(new ItemEntity { MasterId = Ticket, Number = held });
        var data = new LivePlayAchievementInfoPopup.ViewData(Song(1), [Song(1), Song(2)]);

        Server.Run(OpenAsync((LivePlayAchievementInfoPopup popup) => popup.ShowAsync(data)));

        Assert.Contains("公演加成", Texts);
        Assert.Contains("持有BGM交換券", Texts);
        Assert.Contains(shown, Texts);
        Assert.All(data.AchievementList, song => Assert.True(song.IsAllClear));

        Tap("樂曲一覽");
        // The view data holds only ids, so this name shows that song 2 was looked up through the
        // live music and music tables.
        Assert.Contains("月下序曲", Texts);
        Assert.Equal(2, Scenes.FindAll<LivePlayAchievementInfoListItemView>().Count());
    }

    /// <summary>
    /// A confirmed choice and a confirmed lifting of the filters are both stored at once, published with the list's own
    /// record, and applied to the list of songs.
    /// </summary>
    [Fact]
    public void TheListOfSongsFollowsEachConfirmedChoiceAndTheLiftedFilters()
    {
        MusicSelectTests.SupplyLadder([]);
        SupplyItems((Ticket, ItemType.ExchangeTicket, null), (99, ItemType.ExchangeTicket, null));
        // Song 1 has one achievement not yet cleared, while song 2 has none and counts as cleared.
        // A filter for the uncleared therefore leaves one row of the two.
        var uncleared = new PlayAchievementInfo
        {
            LiveMusicId = 1,
            PlayAchievementDataList = [new() { PlayAchievementType = 1, IsClear = false }],
        };
        var data = new LivePlayAchievementInfoPopup.ViewData(Song(1), [uncleared, Song(2)]);
        Server.Run(OpenAsync((LivePlayAchievementInfoPopup popup) => popup.ShowAsync(data)));
        Tap("樂曲一覽");
        var button = Scenes.FindAll<LivePlayAchievementInfoSortFilterButtonView>().Single();
        var published = new List<ILivePlayAchievementSortFilterSaveData>();
        // Subscribed before the first choice, so the count of published records starts at zero.
        button.OnChange.Subscribe(published.Add);

        Tap("顯示設定");
        Tap("未達成");
        Tap("進行變更");
        Settle();
        // After the choice: one record published, song 1 alone in the list, a filter found in the
        // freshly loaded save, and the reset button on show.
        Assert.Equal(
            (1, 1, true, true),
            (
                published.Count,
                Scenes.FindAll<LivePlayAchievementInfoListItemView>().Count(),
                DefaultLivePlayAchievementSortFilterSaveData.Load().FilterData.ExistsAnyFilter(),
                ResetButton(button).Active
            )
        );

        // The first tap asks for the filters to be lifted, the second confirms it. Both buttons
        // read the same, so the second search leaves out the filter button's own node.
        Tap("解除");
        TapOutside(button.Node, "解除");
        Settle();
        // The count goes from one to two, both songs are back, the save holds no filter and the
        // reset button is hidden again.
        Assert.Equal(
            (2, 2, false, false),
            (
                published.Count,
                Scenes.FindAll<LivePlayAchievementInfoListItemView>().Count(),
                DefaultLivePlayAchievementSortFilterSaveData.Load().FilterData.ExistsAnyFilter(),
                ResetButton(button).Active
            )
        );
        // The check is for the same object, not an equal one: a copy of the record held by the
        // view data would fail.
        Assert.All(published, record => Assert.Same(data.SortFilterSaveData, record));
    }

    /// <summary>
    /// Found by name among the children whether shown or not, since the test reads its Active flag
    /// in both states.
    /// </summary>
    static Node ResetButton(View button) => button.Node.GetChildren().Single(node => node.Name == "ResetFilter");

    static PlayAchievementInfo Song(uint liveMusicId) => new() { LiveMusicId = liveMusicId };
}
