/*
 * Follows waiting presents from the filter and order of the box, through the rows and tab that
 * draw them, to the receipt that takes them out. The first class drives the filter record and
 * PresentBoxTopModel without a screen, the second fills views with hand-made presents, and the
 * third answers the receipt call and closes its popups one by one. Each class has its own small
 * present record, in which an expiry of 0 means none. Master tables and preferences are shared
 * state, so a test supplies or opens what it needs before it builds a model or view.
 */
using Zarvo.Home.Presents;
using Zarvo.PresentBox;

namespace Zarvo.Tests;

public sealed class PresentBoxTests
{
    const long Day = 86400;

    /// <summary>
    /// The days sit around the filter's limits: 7.9 counts as expiring soon, 8.1 does not, and a
    /// present a day past its end still does. Present 6 has a kind that belongs to no category, so
    /// it drops out even when all eight are picked, yet the expiring-soon choice, which looks at
    /// time alone, lets it in.
    /// </summary>
    static readonly Present[] Box =
    [
        new(1, ItemType.Yell, DaysLeft: 30),
        new(2, ItemType.FreeDia, DaysLeft: null),
        new(3, ItemType.Souvenir, DaysLeft: 7.9),
        new(4, ItemType.PaidDia, DaysLeft: -1),
        new(5, ItemType.Card, DaysLeft: 8.1),
        new(6, (ItemType)12345, DaysLeft: 1),
    ];

    /// <summary>
    /// Results come highest id first. Dia takes both the free and the paid kind, hence 4 and 2;
    /// Cast and Other take the card 5 and the souvenir 3. With no category the time decides: 6, 4
    /// and 3 end within eight days, while 2 has no expiry and so counts as far off.
    /// </summary>
    [Theory]
    [InlineData("Dia", new ulong[] { 4, 2 })]
    [InlineData("Cast Other", new ulong[] { 5, 3 })]
    [InlineData("", new ulong[] { 6, 4, 3 })]
    [InlineData("Cast Yell Dia ThanksPoint Recovery Tip Reinforce Other", new ulong[] { 5, 4, 3, 2, 1 })]
    public void CategoriesNarrowTheBoxAndNoneMeansExpiringSoon(string categories, ulong[] expected)
    {
        var saved = new PresentBoxFilterSaveData();
        saved.FilterData.Initialize();
        // Initialize picks every category, so the picks are cleared first; otherwise the ones
        // ticked below would narrow nothing.
        saved.FilterData.ApplyAll(false);
        foreach (var category in categories.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            saved.FilterData.UpdateFilterEntity(new((int)Enum.Parse<Filter>(category), true));
        var shown = saved.GetFilteredItems(Box.Select(present => new PresentBoxTopItemData(present)));
        Assert.Equal(expected, shown.Select(item => item.PresentId));
    }

    [Theory]
    [InlineData(true, new ulong[] { 5, 4, 2 })] // a hidden pick counts beside a shown one
    [InlineData(false, new ulong[] { 6, 4, 3 })] // but alone it is no pick: the week's end applies
    public void AHiddenCategoryCountsOnlyBesideAShownOne(bool picksCast, ulong[] expected)
    {
        var saved = new PresentBoxFilterSaveData();
        // The last argument says whether the category is shown, so Dia is picked but hidden in
        // both cases. With Cast picked too, both count: 5 from Cast, 4 and 2 from Dia. With Dia
        // alone the filter acts as if nothing were picked and gives the expiring-soon 6, 4 and 3.
        saved.FilterData.GroupEntity =
        [
            new((int)Filter.Cast, picksCast, 0, true),
            new((int)Filter.Dia, true, 0, false),
        ];
        var shown = saved.GetFilteredItems(Box.Select(present => new PresentBoxTopItemData(present)));
        Assert.Equal(expected, shown.Select(item => item.PresentId));
    }

    /// <summary>The filter popup edits a copy, so that a cancel leaves the box's record as it was.</summary>
    [Fact]
    public void AnEditedCopyOfTheFilterLeavesTheRecordUntilItIsTakenOver()
    {
        var saved = new PresentBoxFilterData();
        saved.Initialize();
        var copy = saved.Clone();
        copy.ApplyAll(false);
        copy.UpdateFilterEntity(new((int)Filter.Tip, true));
        copy.IsDescending = false;

        // All eight categories and the descending order survive the edits, so Clone must not share
        // its entries with the record.
        Assert.Equal((8, true), (saved.Selected.Length, saved.IsDescending));
        saved.UpdateFilterData(copy);
        Assert.Equal(("Tip", false), (string.Join(" ", saved.Selected), saved.IsDescending));
        // The record takes the copy's GroupEntity itself, not a duplicate, so from here on both
        // filters hold the same object.
        Assert.Same(copy.GroupEntity, saved.GroupEntity);
    }

    /// <summary>
    /// Of 150 presents, the even ids have no expiry and the odd ones end after as many days as
    /// their id. One receipt takes 100: first the 75 lasting ones in view order, 150 down to 2,
    /// then the 25 that end soonest, 1 up to 49. The other 50 odd ids are left for a later receipt.
    /// </summary>
    [Fact]
    public void ReceivingAllTakesTheLastingPresentsInViewFirstThenTheSoonestToExpire()
    {
        EmptyTables.Supply();
        var saved = new PresentBoxFilterSaveData();
        saved.FilterData.Initialize();
        var box = new PresentBoxTopModel(saved);
        box.UpdateModel(
            Enumerable
                .Range(1, 150)
                .Select(id => new Present((ulong)id, ItemType.Yell, DaysLeft: id % 2 == 0 ? null : id))
        );

        ulong[] lasting = [.. Enumerable.Range(1, 75).Select(index => (ulong)(152 - 2 * index))];
        ulong[] soonest = [.. Enumerable.Range(0, 25).Select(index => (ulong)(2 * index + 1))];
        Assert.Equal([.. lasting, .. soonest], box.GetAllIds());
    }

    /// <summary>
    /// The screen redraws the box before it learns what was removed; ids that are gone already change nothing but are
    /// still told. The order flips at each tap on the sort button and comes back at the second.
    /// </summary>
    [Fact]
    public void ARemovalRedrawsThenTellsAndTwoSortsRestoreTheOrder()
    {
        EmptyTables.Supply();
        Preferences.Open(null);
        var saved = new PresentBoxFilterSaveData();
        saved.FilterData.Initialize();
        var box = new PresentBoxTopModel(saved);
        box.UpdateModel(Box);
        var told = new List<string>();
        // Subscribed after UpdateModel, so that the list holds what the removal causes and nothing
        // from the first fill.
        box.OnUpdateView.Subscribe(items => told.Add($"view {items.Length}"));
        box.OnRemoveItems.Subscribe(ids => told.Add($"removed {string.Join(",", ids)}"));
        // An array taken now, to compare with after each change. With every category picked it
        // holds 5, 4, 3, 2 and 1, as present 6 fits none of them.
        ulong[] shown = [.. box.GetPresentBoxItems().Select(item => item.PresentId)];

        box.RemovePresentBoxItem([99]);
        Assert.Equal([$"view {shown.Length}", "removed 99"], told);
        Assert.Equal(shown, box.GetPresentBoxItems().Select(item => item.PresentId));

        box.ChangeSort();
        Assert.Equal(shown.Reverse(), box.GetPresentBoxItems().Select(item => item.PresentId));
        box.ChangeSort();
        Assert.Equal(shown, box.GetPresentBoxItems().Select(item => item.PresentId));
        Assert.True(Zarvo.UserData.Saves.SaveDataUtility.LoadOrNew<PresentBoxFilterSaveData>().FilterData.IsDescending);
    }

    /// <summary>
    /// The box counts every present it holds, filtered out or not, from an answer without a list to one after a receipt;
    /// a filter chosen for this visit only changes what is shown, and only a kept one reaches the save slot.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheBoxCountsAllItHoldsAndOnlyAKeptFilterIsSaved(bool isSave, bool savedDescending)
    {
        EmptyTables.Supply();
        Preferences.Open(null);
        var saved = new PresentBoxFilterSaveData();
        saved.FilterData.Initialize();
        var box = new PresentBoxTopModel(saved);
        // An answer without a list counts as an empty box, not as an error.
        box.UpdateModel(null);
        Assert.Equal((0, 300), (box.CurrentCount, PresentBoxTopModel.MaxCount));

        box.UpdateModel(Box);
        // Six presents less present 2 leave five, since 99 is not in the box. The count of five
        // still includes present 6, which no category shows.
        box.RemovePresentBoxItem([2, 99]);
        var shown = 0;
        box.OnUpdateView.Subscribe(_ => shown++);
        // Initialize fills in the categories but keeps the order set here: the kept case reads
        // false back from the save slot.
        var filter = new PresentBoxFilterData { IsDescending = false };
        filter.Initialize();
        filter.ApplyAll(false);
        filter.UpdateFilterEntity(new((int)Filter.Dia, true));
        box.UpdateFilter(filter, isSave);

        Assert.Equal((5, 1), (box.CurrentCount, shown));
        // Dia matches presents 4 and 2, and 2 was removed above.
        Assert.Equal([4ul], box.GetPresentBoxItems().Select(item => item.PresentId));
        Assert.Equal(
            savedDescending,
            Zarvo.UserData.Saves.SaveDataUtility.LoadOrNew<PresentBoxFilterSaveData>().FilterData.IsDescending
        );
    }

    sealed record Present(ulong PresentId, ItemType Type, double? DaysLeft) : Api.Common.Present.Top.IPresentItem
    {
        public string? Message => null;
        public uint ItemId => 1;
        public uint ItemType => (uint)Type;
        public uint ItemNumber => 1;
        /// <summary>
        /// Worked out from the game's clock at each read: 7.9 days become 682,560 seconds from now,
        /// -1 a moment already past, and null the 0 that means no expiry.
        /// </summary>
        public long ExpiredTime => DaysLeft is { } days ? GameTime.Now + (long)(days * Day) : 0;
    }
}

/// <summary>A waiting present's row: its name with the count, and the time left, in the warning colour under a week.</summary>
public sealed class PresentRowTests : StoreTest
{
    const long Day = 86400;

    /// <summary>
    /// The warning starts strictly below seven days: 604,800 seconds left stay white, 604,799 warn.
    /// This is a day less than the filter's expiring-soon limit. Counts are grouped by thousands,
    /// and a souvenir's name carries no count even for three.
    /// </summary>
    [Theory]
    [InlineData(ItemType.ShopItem, 1_000u, 6 * Day, false, "蜂蜜檸檬 ×1,000", true)]
    [InlineData(ItemType.ShopItem, 1u, 8 * Day, false, "蜂蜜檸檬 ×1", false)]
    [InlineData(ItemType.ShopItem, 1u, 7 * Day, false, "蜂蜜檸檬 ×1", false)]
    [InlineData(ItemType.ShopItem, 1u, 7 * Day - 1, false, "蜂蜜檸檬 ×1", true)]
    [InlineData(ItemType.ShopItem, 2u, 0L, true, "蜂蜜檸檬 ×2", false)]
    [InlineData(ItemType.Souvenir, 3u, 8 * Day, false, "劇院的徽章", false)]
    public void ARowNamesThePresentAndWarnsUnderAWeekLeft(
        ItemType type,
        uint number,
        long left,
        bool unlimited,
        string name,
        bool warns
    )
    {
        // Both tables hold id 1, so the name on the row shows that the present's kind chose the
        // table.
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 1, Name = "蜂蜜檸檬" });
        SouvenirItemMaster.Supply(row => row.Id, new SouvenirItemMaster { Id = 1, Name = "劇院的徽章" });
        ItemResourceScheduleMaster.Supply(row => (row.Id, row.ValueIndex));
        ItemDeadlineMaster.Supply(row => row.ItemId);
        var row = New<PresentBoxTopListItemView>();

        row.UpdateData(
            new PresentBoxTopListViewData(
                new PresentBoxTopItemData(new Present(type, number, unlimited ? 0 : GameTime.Now + left))
            )
        );

        var labels = row.Node.GetAllInChildren<Label>().ToList();
        Assert.Contains(labels, label => label.Text == name);
        // Single also checks that the row has one time label, either the deadline or the text for
        // no limit.
        var time = labels.Single(label => label.Text.StartsWith("領取期限 ") || label.Text == "無期限");
        Assert.Equal(unlimited, time.Text == "無期限");
        Assert.Equal(warns ? (Color)ColorDefines.Warning : Color.White, time.Color);
    }

    /// <summary>An item with a deadline of its own tells it on its row; a title never does.</summary>
    [Theory]
    [InlineData(ItemType.ShopItem, true, "期限 2027/01/05 13:04為止")]
    [InlineData(ItemType.ShopItem, false, null)]
    [InlineData(ItemType.Honor, true, null)]
    public void ARowTellsTheItemsOwnDeadline(ItemType type, bool hasDeadline, string? limit)
    {
        EmptyTables.Supply();
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = 1, Name = "蜂蜜檸檬" },
            new ItemMaster { Id = 2, TypeId = (uint)ItemType.Honor }
        );
        ItemResourceScheduleMaster.Supply(row => (row.Id, row.ValueIndex));
        // The deadline belongs to item 1, and the title has id 1 as well, so a match by id alone
        // would put it on the title's row; the kind has to keep it off. The 30 seconds are there
        // to show that the text stops at the minute.
        ItemDeadlineMaster[] deadlines = hasDeadline
            ? [new() { ItemId = 1, DisableTime = new(2027, 1, 5, 13, 4, 30) }]
            : [];
        ItemDeadlineMaster.Supply(row => row.ItemId, deadlines);
        HonorMaster.Supply(row => row.Id, new HonorMaster { Id = 1 });
        var row = New<PresentBoxTopListItemView>();

        row.UpdateData(new PresentBoxTopListViewData(new PresentBoxTopItemData(new Present(type, 1, 0))));

        // The trailing space and the start of the text keep out the row's own receipt limit, which
        // begins with other characters. Inactive labels are skipped, as they may hold text the
        // player does not see.
        var shown = row
            .Node.GetAllInChildren<Label>()
            .Where(label => label.Active && label.Text.StartsWith("期限 "))
            .Select(label => label.Text);
        Assert.Equal(limit is null ? [] : [limit], shown);
    }

    /// <summary>The box's tab counts the presents in view against the box's room, and receives all only when one is in view.</summary>
    [Theory]
    [InlineData(3, "3/300", true)]
    [InlineData(0, "0/300", false)]
    public void TheBoxCountsThePresentsInViewAndReceivesAllOnlyWhenOneIsShown(int shown, string count, bool canGetAll)
    {
        EmptyTables.Supply();
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 1, Name = "蜂蜜檸檬" });
        ItemResourceScheduleMaster.Supply(row => (row.Id, row.ValueIndex));
        ItemDeadlineMaster.Supply(row => row.ItemId);
        var view = New<PresentBoxTopView>();
        PresentBoxTopItemData[] items =
        [
            .. Enumerable.Range(0, shown).Select(_ => new PresentBoxTopItemData(new Present(ItemType.ShopItem, 1, 0))),
        ];

        view.Initialize(items, PresentBoxTopModel.MaxCount);

        // The query runs again at each check below, so it reads the labels as they are at that
        // moment.
        var texts = view.Node.GetAllInChildren<Label>().Where(label => Shown(label.Node)).Select(label => label.Text);
        Assert.Contains(count, texts);
        Assert.Contains("超過使用期限的禮物會被刪除", texts);
        Assert.Equal(shown == 0, texts.Contains("沒有可領取\n道具"));
        Assert.Equal(canGetAll, view.Node.Find("GetAll")!.Get<Button>()!.Interactable);
        var sort = New<PresentBoxSortButtonView>();
        sort.UpdateSortView(isDesc: true);
        Assert.Contains("降順", sort.Node.GetAllInChildren<Label>().Select(label => label.Text));
        sort.UpdateSortView(isDesc: false);
        Assert.Contains("升順", sort.Node.GetAllInChildren<Label>().Select(label => label.Text));
    }

    /// <summary>A tap on a row tells its record, which the list turns into the present's id, except while locked.</summary>
    [Fact]
    public void ARowsTapTellsItsPresentUnlessTheListIsLocked()
    {
        EmptyTables.Supply();
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 1, Name = "蜂蜜檸檬" });
        ItemResourceScheduleMaster.Supply(row => (row.Id, row.ValueIndex));
        ItemDeadlineMaster.Supply(row => row.ItemId);
        var data = new PresentBoxTopListViewData(new PresentBoxTopItemData(new Present(ItemType.ShopItem, 3, 0)));
        var told = new List<PresentBoxTopListViewData>();
        data.OnClick.Subscribe(told.Add);
        var row = New<PresentBoxTopListItemView>();
        row.UpdateData(data);

        row.Node.Get<Button>()!.Click();

        Assert.Equal([data], told);
        Assert.Equal("蜂蜜檸檬", data.ItemName);
        var list = New<PresentBoxTopListView>();
        var ids = new List<ulong>();
        list.OnClick.Subscribe(ids.Add);
        list.Initialize([new PresentBoxTopItemData(new Present(ItemType.ShopItem, 1, 0))]);
        var shown = list.Node.GetAllInChildren<PresentBoxTopListItemView>().First();
        shown.Node.Get<Button>()!.Click();
        // The click after the lock must add nothing, so the list ends with the single id from the
        // click before it.
        list.SetButtonLock(true);
        shown.Node.Get<Button>()!.Click();
        Assert.Equal([1ul], ids);
    }

    /// <summary>
    /// A node can be active itself under an inactive parent, so the whole chain up to the root is
    /// checked.
    /// </summary>
    static bool Shown(Node node) => node.Active && (node.Parent is not { } parent || Shown(parent));

    sealed record Present(ItemType Type, uint ItemNumber, long ExpiredTime) : Api.Common.Present.Top.IPresentItem
    {
        public ulong PresentId => 1;
        public string? Message => "m";
        public uint ItemId => 1;
        public uint ItemType => (uint)Type;
    }
}

/// <summary>What the player is told after a receipt: the refusals by kind, then whether anything came, or that all came.</summary>
public sealed class PresentBoxReceiptTests : PopupTest
{
    /// <summary>
    /// These texts are constants because both the attributes' arguments and the pattern in the
    /// popup loop require it.
    /// </summary>
    const string CardFull = "卡片持有數超出上限\n\n請進行持有卡片整理後\n再次嘗試領取";
    const string ItemFull = "因超出持有數上限\n所已有無法領取的道具\n請進行持有道具整理後\n再次進行領取";
    const string Expired = "因以超出期限所以無法領取";
    const string Partly = "已領取\n但有一部分道具無法領取";
    const string One = "已領取禮物";
    const string All = "禮物已全數領取";

    readonly List<string> _followUps = [];

    public PresentBoxReceiptTests() => EmptyTables.Supply();

    /// <summary>
    /// Each kind of refusal gets one popup however many presents it covers: 2 and 3 both failing
    /// give a single one. The partial notice follows when something still came, so it is missing
    /// where 1 failed and 2 expired. Without refusals, one ordinary present and several have
    /// different texts, and a souvenir alone has no popup, being handed on instead. Refused and
    /// expired presents stay in the box.
    /// </summary>
    [Theory]
    // the presents asked for (1 a card, 2 and 3 items, 4 a souvenir), the failed and the expired; then every popup in
    // its order, the presents still in the box and the special items handed on
    [InlineData("1 2 3", "1 2", "", new[] { CardFull, ItemFull, Partly }, "1 2 4", "")]
    [InlineData("1 2", "1", "2", new[] { CardFull, Expired }, "1 2 3 4", "")]
    [InlineData("2 3", "2 3", "", new[] { ItemFull }, "1 2 3 4", "")]
    [InlineData("3 4", "", "3", new[] { Expired, Partly }, "1 2 3", "4")]
    [InlineData("2", "", "", new[] { One }, "1 3 4", "")]
    [InlineData("4", "", "", new string[0], "1 2 3", "4")]
    [InlineData("2 3", "", "", new[] { All }, "1 4", "")]
    [InlineData("3 4", "", "", new[] { All }, "1 2", "4")]
    public void TheRefusalsComeByKindBeforeThePartialReceiptAndNoCompletionFollowsThem(
        string asked,
        string failed,
        string expired,
        string[] told,
        string left,
        string special
    )
    {
        Preferences.Open(null);
        var saved = new Zarvo.PresentBox.PresentBoxFilterSaveData();
        saved.FilterData.Initialize();
        var box = new PresentBoxTopModel(saved);
        box.UpdateModel([
            new Gift(1, ItemType.Card),
            new Gift(2, ItemType.Yell),
            new Gift(3, ItemType.Yell),
            new Gift(4, ItemType.Souvenir),
        ]);
        Server.Answer(
            new Api.Present.Result.Response { FailedPresentIds = Ids(failed), ExpiredPresentIds = Ids(expired) }
        );
        var useCase = new PresentBoxTopUseCase(
            new Api.Common.Present.NormalApiPresentUseCase(),
            Get<Zarvo.UserData.Rewards.RewardUseCase>(),
            new FollowUps(_followUps)
        );

        // Not awaited here, because the flow waits at each popup until the loop below closes it.
        var flow = useCase.ConnectResultAsync(box, Ids(asked));
        var seen = new List<string>();
        // No case expects more than three popups, so the limit of five leaves room for a surplus
        // one to be seen and fail the comparison, without looping forever.
        for (var popup = 0; popup < 5 && !flow.IsCompleted; popup++)
        {
            Settle();
            if (
                Texts.FirstOrDefault(text => text is CardFull or ItemFull or Expired or Partly or One or All)
                is not { } shown
            )
                break;
            seen.Add(shown);
            Tap("關閉");
        }
        Settle();

        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Equal(told, seen);
        // Sorted because the box lists the highest id first, while the cases write theirs in
        // ascending order.
        Assert.Equal(Ids(left), box.GetPresentBoxItems().Select(item => item.PresentId).Order());
        Assert.Equal(special, string.Join(' ', _followUps));
    }

    /// <summary>
    /// An empty text gives an empty array; without dropping empty entries, the parse would throw on
    /// it.
    /// </summary>
    static ulong[] Ids(string ids) => [.. ids.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ulong.Parse)];

    sealed record Gift(ulong PresentId, ItemType Type) : Api.Common.Present.Top.IPresentItem
    {
        public string? Message => null;
        /// <summary>
        /// The item id repeats the present's id, so the ids handed on can be compared with the
        /// presents asked for.
        /// </summary>
        public uint ItemId => (uint)PresentId;
        public uint ItemType => (uint)Type;
        public uint ItemNumber => 1;
        public long ExpiredTime => 0;
    }

    sealed class FollowUps(List<string> handedOn) : IPresentBoxFollowUps
    {
        public void UpdateUnlockFeatures(uint[]? conditionClearIds) { }

        /// <summary>
        /// Notes the item ids and finishes at once without calling refresh, so the flow goes on and
        /// the box keeps what the receipt left in it.
        /// </summary>
        public Task ShowAsync(Model.Item.ItemData[] special, Func<Task> refresh)
        {
            handedOn.AddRange(special.Select(item => $"{item.ItemId}"));
            return Task.CompletedTask;
        }
    }
}
