/*
 * Shows the player's Dia balance above two tabs of history, one for Dia received and one for Dia
 * spent. The presenter takes a fresh model from the use case, shows its balance and selects the
 * first tab. Each tab selection runs ShowAsync, which lets the model fetch what it lacks and then
 * passes the list to that tab's view. The model keeps fetched lists and each view accepts its rows
 * once, so returning to a tab does not rebuild it. Both kinds of entry share a base class, which
 * lets one list view and one row view serve both tabs.
 */
using Api.Purchase.History.Get;
using Api.Purchase.History.Use;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Switching;
using Zarvo.Widgets.Text;

namespace Zarvo.Store.Purchase.History;

enum HistoryType
{
    Get = 0,
    Use = 1,
}

/// <summary>The Dia held now, and the histories of Dia received and spent, each fetched once per visit.</summary>
sealed class PurchaseHistoryModel(
    IApiPurchaseGetHistoryUseCase apiPurchaseGetHistoryUseCase,
    IApiPurchaseUseHistoryUseCase apiPurchaseUseHistoryUseCase,
    ISharedUserDataRepository sharedUserDataRepository
)
{
    /// <summary>Total, free and paid.</summary>
    public (uint Total, uint Free, uint Paid) UserMedal { get; private set; }

    /// <summary>
    /// Null means not fetched yet, while an empty list means the server had no entries. The
    /// difference keeps an empty history from being requested again.
    /// </summary>
    public List<GetHistoryViewData>? GetDataList { get; private set; }
    public List<UsedHistoryViewData>? UseDataList { get; private set; }

    /// <summary>
    /// Must run before UserMedal is read, which is otherwise all zeros. The balance is copied here
    /// and does not follow later changes to the shared data.
    /// </summary>
    public void Initialize()
    {
        var medals = sharedUserDataRepository.SharedUserData;
        UserMedal = (medals.TotalMedal, medals.FreeMedal, medals.PaidMedal);
    }

    /// <summary>Loads the list that a tab needs, or the spent list when the received one is there already.</summary>
    public async Task UpdateListAsync(HistoryType historyType)
    {
        // With nothing loaded, Get fetches the received list; a second Get finds it present and
        // falls through to fetch the spent list, and a third does nothing. A missing item list in
        // the answer is stored as an empty one. If a call throws, the property stays null, so a
        // later selection asks again.
        if (historyType == HistoryType.Get && GetDataList is null)
            GetDataList =
            [
                .. ((await apiPurchaseGetHistoryUseCase.ConnectAsync()).GetHistoryItemList ?? []).Select(
                    item => new GetHistoryViewData(item)
                ),
            ];
        else if (UseDataList is null)
            UseDataList =
            [
                .. ((await apiPurchaseUseHistoryUseCase.ConnectAsync()).UsedHistoryItemList ?? []).Select(
                    item => new UsedHistoryViewData(item)
                ),
            ];
    }
}

abstract class PurchaseHistoryListItemViewData;

sealed class GetHistoryViewData(GetHistoryItem historyItem) : PurchaseHistoryListItemViewData
{
    public GetHistoryItem HistoryItem => historyItem;
}

sealed class UsedHistoryViewData(UsedHistoryItem historyItem) : PurchaseHistoryListItemViewData
{
    public UsedHistoryItem HistoryItem => historyItem;
}

sealed class PurchaseHistoryUseCase(Factory<PurchaseHistoryModel> modelFactory)
{
    public PurchaseHistoryModel GetModel()
    {
        // Each call creates a new model, so fetched lists last only as long as the presenter's use
        // of that model.
        var model = modelFactory.Create();
        model.Initialize();
        return model;
    }
}

/// <summary>The purchase history: the balance over two tabs, Dia received and Dia spent.</summary>
[Installer<PurchaseHistoryInstaller>]
sealed class PurchaseHistoryPresenter(PurchaseHistoryUseCase useCase) : ScenePresenterBase
{
    readonly PurchaseHistoryView _purchaseHistoryView = New<PurchaseHistoryView>();
    /// <summary>
    /// The label order fixes the indexes: 0 is received and 1 is spent. SetContent and ShowAsync
    /// rely on the same numbers, so change them together.
    /// </summary>
    readonly TabController _tabController = Tabs("獲得紀錄", "使用紀錄");
    readonly PurchaseHistoryListView _getListView = New<PurchaseHistoryListView>();
    readonly PurchaseHistoryListView _useListView = New<PurchaseHistoryListView>();

    public override Task InitializeAsync()
    {
        var model = useCase.GetModel();
        _purchaseHistoryView.Initialize(model.UserMedal);
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
        // Subscribed before the first Toggle, so that the initial selection also reaches
        // ShowAsync.
        _tabController.TabIndex.Subscribe(index => ShowAsync(model, index).Forget()).AddTo(this);
        // The load this starts is not awaited, so initialisation completes without waiting for the
        // history to arrive.
        _tabController.Toggle(0);
        return Task.CompletedTask;
    }

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node BuildContent() =>
        Page(
            _purchaseHistoryView,
            _tabController.SetContent(0, _getListView.Node).SetContent(1, _useListView.Node),
            Stack(_getListView, _useListView).Grow()
        );

    /// <summary>
    /// UpdateListAsync returns no data, so the list is read from the model only after the await.
    /// Any index other than 0 counts as the spent tab.
    /// </summary>
    async Task ShowAsync(PurchaseHistoryModel model, int index)
    {
        if (index == 0)
        {
            await model.UpdateListAsync(HistoryType.Get);
            _getListView.CreateList(model.GetDataList);
        }
        else
        {
            await model.UpdateListAsync(HistoryType.Use);
            _useListView.CreateList(model.UseDataList);
        }
    }
}

/// <summary>The Dia held: total, free and paid.</summary>
sealed class PurchaseHistoryView : View
{
    readonly Label _total = Label(Font.Figure).Named("Total");
    readonly Label _free = Label(Font.Value).Named("Free");
    readonly Label _paid = Label(Font.Value).Named("Paid");

    public void Initialize((uint Total, uint Free, uint Paid) userMedal)
    {
        _total.SetWithComma(userMedal.Total);
        _free.SetWithComma(userMedal.Free);
        _paid.SetWithComma(userMedal.Paid);
    }

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.S,
                Row(Gap.M, Icon(Glyph.Star, 48).Tinted(Palette.Teal), Label(Font.Strong, "持有鑽石"), Spacer(), _total),
                Rule(),
                Row(Gap.M, Label(Font.Caption, MessageDataType.PurchaseGetFree), Spacer(), _free),
                Row(Gap.M, Label(Font.Caption, MessageDataType.CommonPaid), Spacer(), _paid)
            );
}

sealed class PurchaseHistoryListView : View
{
    readonly VerticalGridListManager<PurchaseHistoryListItemView, PurchaseHistoryListItemViewData> _list = VerticalList<
        PurchaseHistoryListItemView,
        PurchaseHistoryListItemViewData
    >("沒有紀錄");
    /// <summary>
    /// Set only when a real list arrives; a null list leaves the view open for a later one.
    /// </summary>
    bool _hasList;

    /// <summary>Sets the rows once per visit; selecting the tab again shows the same ones.</summary>
    public void CreateList<T>(List<T>? dataList)
        where T : PurchaseHistoryListItemViewData
    {
        if (dataList is null || _hasList)
            return;
        _hasList = true;
        // A List of a derived type is not a List of its base, so the rows are cast into a new
        // list. The type constraint guarantees that each cast succeeds.
        _list.SetList([.. dataList.Cast<PurchaseHistoryListItemViewData>()], 0);
    }

    protected override Node Build() => Stack(_list);

    protected override void OnCreated() => _list.Initialize(Unit.Default);
}

sealed class PurchaseHistoryListItemView : ListItemViewAnimation<PurchaseHistoryListItemViewData>
{
    /// <summary>
    /// The single H gives a 24-hour clock without a leading zero: 9:05 in the morning, 21:05 in the
    /// evening.
    /// </summary>
    const string DateFormat = "yyyy/MM/dd H:mm";

    readonly Label _dateText = Label(Font.Caption);
    readonly Label _countText = Label(Font.Value).RightAligned();
    readonly Label _costText = Label(Font.Value).Tinted(Palette.Brass);
    readonly LoopText _purposeText = New<LoopText>();

    protected override float DelayTimeByItemIndex => 0;

    /// <summary>
    /// Fills one row from either kind of entry. Each case sets both Active flags, so a row that
    /// showed the other kind before does not keep its old line visible.
    /// </summary>
    public override void UpdateData(PurchaseHistoryListItemViewData data)
    {
        switch (data)
        {
            case GetHistoryViewData { HistoryItem: var item }:
                _dateText.Text = TimeUtility.FromUnixTimeToLocalTime(item.GetTimeAt).ToString(DateFormat);
                // The price is tested first, so a cost of 1200 shows as 1,200 even with CostType
                // 1. Only at cost 0 does CostType decide between the compensation text and the
                // free text.
                _costText.Text =
                    item.Cost != 0 ? item.Cost.ToStringWithComma()
                    : item.CostType == 1 ? MessageDataType.PurchaseCompensation
                    : MessageDataType.PurchaseGetFree;
                _countText.Text = item.Count.ToStringWithComma();
                (_costText.Active, _purposeText.Node.Active) = (true, false);
                break;
            case UsedHistoryViewData { HistoryItem: var item }:
                _dateText.Text = TimeUtility.FromUnixTimeToLocalTime(item.UseTimeAt).ToString(DateFormat);
                // A missing purpose becomes empty text, and the text is set before Play starts.
                _purposeText.SetText(item.Purpose ?? "", "\u3000\u3000");
                _purposeText.Play();
                _countText.Text = item.Count.ToStringWithComma();
                (_costText.Active, _purposeText.Node.Active) = (false, true);
                break;
        }
    }

    /// <summary>
    /// Cost and purpose share the column under the date, and UpdateData leaves just one of them
    /// active.
    /// </summary>
    protected override Node Build() =>
        Panel()
            .Row(
                Gap.M,
                Column(Gap.S, _dateText, _costText, _purposeText).Grow(),
                Icon(Glyph.Star, 36).Tinted(Palette.Teal),
                _countText.MinSize(140, 0)
            );
}

/// <summary>The history on its own: it needs no argument.</summary>
sealed class PurchaseHistoryDebugStarter : ZarvoDebugStarter<PurchaseHistoryPresenter>;
