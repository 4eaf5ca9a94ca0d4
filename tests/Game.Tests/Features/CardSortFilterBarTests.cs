using Zarvo.CardList;
using Zarvo.Cards.Sorting;
using Zarvo.Cards.Views;
using Zarvo.Shell.Screens;
using Zarvo.Widgets.SortFilter;
using static Zarvo.Cards.Sorting.CardSortData;

namespace Zarvo.Tests;

/// <summary>The two buttons above a card list: the dialog's, and the one that lifts the filters after asking.</summary>
public sealed class CardSortFilterBarTests : PopupTest
{
    public CardSortFilterBarTests() => EmptyTables.Supply();

    /// <summary>
    /// Only a yes lifts the filters: it keeps the sort, saves, hides the button and tells the screen once; a no or a tap
    /// outside the question leaves the record, saved or not, as it was, and tells nothing.
    /// </summary>
    [Theory]
    [InlineData("yes", false, 1)]
    [InlineData("no", true, 0)]
    [InlineData("outside", true, 0)]
    public void OnlyAYesLiftsTheFiltersAndTellsTheScreen(string answer, bool stillFiltered, int changes)
    {
        var saved = CardListSortFilterSaveData.LoadSaveData();
        saved.SortData.TopicEntity = SortEntityHelper.Create<TopicType>(TopicType.Act);
        saved.FilterData.OtherGroupEntity[2].IsSelect = true;
        saved.Save();
        var bar = ResidentScenes.Current.Instantiate<CardSortFilterButtonView>().At(Anchor.Center);
        List<ICardSortFilterSaveData> told = [];
        bar.OnChange.Subscribe(told.Add);
        bar.Initialize(saved, []);
        Assert.True(IsResetShown);

        TapNode("ResetFilter");
        Assert.Subset(Texts.ToHashSet(), new HashSet<string> { "解除篩選", "解除篩選\n顯示所有卡片", "解除", "取消" });
        if (answer == "outside")
            PressOutside();
        else
            TapNode(answer == "yes" ? "0" : "1");
        Settle();

        var stored = CardListSortFilterSaveData.LoadSaveData();
        Assert.Equal(
            (stillFiltered, stillFiltered, TopicType.Act, changes),
            (IsResetShown, stored.FilterData.ExistsAnyFilter(), stored.SortData.GetSelectedTopicType(), told.Count)
        );
        Assert.All(told, record => Assert.Same(saved, record));
    }

    /// <summary>Another record shows its own filter state and is told to the screen at once.</summary>
    [Fact]
    public void SwitchingTheRecordShowsItsFilterAndTellsTheScreen()
    {
        var plain = CardListSortFilterSaveData.LoadSaveData();
        var filtered = WaitingRoom1CardListSortFilterSaveData.LoadSaveData();
        filtered.FilterData.OtherGroupEntity[2].IsSelect = true;
        var bar = ResidentScenes.Current.Instantiate<CardSortFilterButtonView>().At(Anchor.Center);
        List<ICardSortFilterSaveData> told = [];
        bar.OnChange.Subscribe(told.Add);
        bar.Initialize(plain, []);
        bar.Initialize(plain, []);
        Assert.False(IsResetShown);
        Assert.Empty(told);

        bar.SwitchSaveData(filtered);
        Assert.True(IsResetShown);
        Assert.Equal([filtered], told);
    }

    /// <summary>
    /// The dialog shows its own title, the change button left of the cancel, and counts the cards given. With
    /// no rescue event open the rescue choices are off in the copy; only the change button stores that, once, and tells
    /// the screen; the event-point choices keep their selection either way.
    /// </summary>
    [Theory]
    [InlineData("進行變更", false, 1)]
    [InlineData("取消", true, 0)]
    public void TheDialogTurnsTheRescueChoicesOffAndStoresOnlyOnChange(string answer, bool rescueKept, int changes)
    {
        var saved = CardListSortFilterSaveData.LoadSaveData();
        foreach (var choice in saved.FilterData.EventGroupEntity)
            choice.IsSelect = true;
        saved.Save();
        var bar = ResidentScenes.Current.Instantiate<CardSortFilterButtonView>().At(Anchor.Center);
        List<ICardSortFilterSaveData> told = [];
        bar.OnChange.Subscribe(told.Add);
        // A second binding replaces the first: one tap still opens one dialog.
        bar.Initialize(saved, []);
        bar.Initialize(saved, []);

        Tap(MessageDataType.SortFilterState);
        Settle();
        var popup = Scenes.FindAll<SortFilterPopup>().Single();
        var buttons = popup.PopupFrame.BottomButtonContainer.Children;
        Assert.Equal(
            ("顯示設定變更", "進行變更 取消", "0/0"),
            (
                Texts.First(text => text == "顯示設定變更"),
                string.Join(' ', buttons.Select(node => node.GetAllInChildren<Label>().First().Text)),
                Scenes.FindAll<Label>().Single(label => label.Node.Name == "Count").Text
            )
        );
        Tap(answer);
        Settle();

        var stored = CardListSortFilterSaveData.LoadSaveData().FilterData.EventGroupEntity;
        Assert.Equal(
            (true, true, rescueKept, rescueKept, changes),
            (stored[0].IsSelect, stored[1].IsSelect, stored[2].IsSelect, stored[3].IsSelect, told.Count)
        );
    }

    /// <summary>
    /// The filter-only dialog counts the caller's cards: a choice counts them again once a frame has passed, not in the
    /// frame of the tap; only the change button hands the choice to the caller's record.
    /// </summary>
    [Theory]
    [InlineData("進行變更", true)]
    [InlineData("取消", false)]
    public void AChoiceCountsTheCardsAgainAFrameLater(string answer, bool isTaken)
    {
        TestCards.Supply(1, 2);
        (CardMaster.Get(1).RarityRank, CardMaster.Get(2).RarityRank) = (4, 5);
        var filter = new CardFilterData().Setup();
        CardModel[] cards = [new(new CardEntity { MasterId = 1 }), new(new CardEntity { MasterId = 2 })];
        var shown = Get<CardSortFilterDialogs>().ShowFilterOnlyAsync(new(cards, filter));
        Settle();
        Assert.Equal("2/2", Count);

        var rarity = Scenes
            .FindAll<FilterGroup>()
            .Single(group => group.Node.Name == $"Filter{(int)FilterType.Rarity}");
        rarity.Choose((int)CardRarityType.Rarity5);
        var atTheTap = Count;
        Server.Host.Step();
        Server.Host.Step();
        Assert.Equal(("2/2", "1/2"), (atTheTap, Count));

        Tap(answer);
        Settle();
        Assert.Equal((isTaken, !isTaken), (Server.Run(shown), filter.IsRarityAll));
    }

    static string Count => Scenes.FindAll<Label>().Single(label => label.Node.Name == "Count").Text;

    static bool IsResetShown => Scenes.Find("ResetFilter") is not null;

    void PressOutside()
    {
        Settle();
        Input.FeedPointerDown(0, new(5, 5));
        Server.Host.Step();
        Input.FeedPointerUp(0, new(5, 5));
    }
}
