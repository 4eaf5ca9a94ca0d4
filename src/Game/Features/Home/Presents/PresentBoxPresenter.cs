/*
 * Runs the present box scene, with the waiting presents on one tab and the received ones on the
 * other. Both tabs' models share one PresentBoxFilterSaveData, so a filter or order set on either
 * tab holds for both. A change travels from button to model, and the model's OnUpdateView brings
 * it back to ShowAsync, which redraws the tab in view from its model. InitializeAsync has to run
 * first, because it creates the history's model and makes these connections. The list view joins
 * the taps of its rows into one stream of present ids and drops them while a request is running.
 */
using Dorvel.Popup;
using Dorvel.UI;
using Zarvo.PresentBox;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.SortFilter;
using Zarvo.Widgets.Switching;

namespace Zarvo.Home.Presents;

/// <summary>
/// The values are tab indexes: ShowsLog casts Log to int and compares it with TabIndex. Their order
/// must therefore match the titles given to Tabs and the numbers given to SetContent, with the box
/// at 0 and the history at 1.
/// </summary>
enum PresentBoxCategory
{
    Top,
    Log,
}

sealed class PresentBoxPresenter(
    PresentBoxTopUseCase _presentBoxTopUseCase,
    PresentBoxLogUseCase _presentBoxLogUseCase,
    PopupFactory<PresentBoxFilterPopup> _filterPopup
) : ScenePresenterBase
{
    readonly PresentBoxTopModel _topModel = new(PresentBoxFilterSaveData.LoadSaveData());
    /// <summary>
    /// Null until InitializeAsync has read the box; ShowAsync and the handlers of the filter and
    /// sort buttons use it without a check, so they are connected only after it is set.
    /// </summary>
    PresentBoxLogViewModel _logModel = null!;
    readonly TabController _tabController = Tabs(
        MessageDataType.SceneHeaderPresentBoxTitle,
        MessageDataType.PresentBoxTitleLog
    );
    readonly PresentBoxFilterButtonView _filterButtonView = New<PresentBoxFilterButtonView>();
    readonly PresentBoxSortButtonView _sortButtonView = New<PresentBoxSortButtonView>();
    readonly PresentBoxTopView _topView = New<PresentBoxTopView>();
    readonly PresentBoxLogView _logView = New<PresentBoxLogView>();

    bool ShowsLog => _tabController.TabIndex.CurrentValue == (int)PresentBoxCategory.Log;
    PresentBoxFilterData FilterData => _topModel.FilterSaveData.FilterData;

    public override async Task InitializeAsync()
    {
        // UpdateModel raises OnUpdateView during this call, before anything here listens, so that
        // signal draws nothing.
        await _presentBoxTopUseCase.UpdateModelAsync(_topModel);
        ThrowIfLeft();
        _topView.OnClickPresentItem.Subscribe(id => _presentBoxTopUseCase.ConnectGet(_topModel, id)).AddTo(this);
        _topModel.OnConnecting.Subscribe(_topView.SetButtonLock).AddTo(this);
        _logModel = _presentBoxLogUseCase.Get(_topModel.FilterSaveData);
        // A receipt makes the history out of date, so its next showing asks the server again. The
        // signal also comes with an empty list of ids, when every present was refused.
        _topModel.OnRemoveItems.Subscribe(_ => _logModel.ReserveConnectLog()).AddTo(this);
        // The three sources only say that something changed. Their values are dropped, because
        // ShowAsync takes the items from the model of the tab in view.
        _topModel
            .OnUpdateView.AsUnitObservable()
            .Merge(_logModel.OnUpdateView.AsUnitObservable())
            .Merge(_tabController.TabIndex.AsUnitObservable())
            .Subscribe(_ => ShowAsync().Forget())
            .AddTo(this);
        _topView.OnClickGetAll.Subscribe(_ => _presentBoxTopUseCase.ConnectGetAllProcessAsync(_topModel).Forget());
        _filterButtonView.OnClick.Subscribe(_ => ChooseFilterAsync().Forget());
        // Both branches flip and save the same IsDescending flag; they differ in which model
        // announces the change.
        _sortButtonView.OnClick.Subscribe(_ =>
        {
            if (ShowsLog)
                _logModel.ChangeSort();
            else
                _topModel.ChangeSort();
        });
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage());
    }

    /// <summary>Shows the presents that expire soon, for this visit.</summary>
    public Task SetRemainWeekFilterAsync() => Preset(isSelect: false);

    /// <summary>Shows every present, for this visit.</summary>
    public Task TemporaryClearFilterAsync() => Preset(isSelect: true);

    protected override Node BuildBackground() => Backdrop(Palette.Rose);

    protected override Node BuildContent() =>
        Page(
            _tabController.SetContent(0, _topView).SetContent(1, _logView),
            Stack(_topView.Grow(), _logView.Grow(), Row(Gap.M, _filterButtonView, _sortButtonView).At(Anchor.TopRight))
                .Grow()
        );

    /// <summary>The saved order stays; only the categories are preset, and nothing is saved.</summary>
    Task Preset(bool isSelect)
    {
        // The new data would bring its own order with it, so the current one is copied in first.
        // With isSelect false no category is chosen, which the box's tab labels as the presents
        // that expire soon.
        var data = new PresentBoxFilterData { IsDescending = FilterData.IsDescending };
        data.Initialize();
        data.ApplyAll(isSelect);
        _topModel.UpdateFilter(data, isSave: false);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Fills only the tab in view. The other one may hold old rows until the player switches to it,
    /// and the change of TabIndex then leads here again.
    /// </summary>
    async Task ShowAsync()
    {
        _sortButtonView.UpdateSortView(FilterData.IsDescending);
        _filterButtonView.UpdateFilterText(FilterData.GroupEntity, isDisableRemainWeekFilter: ShowsLog);
        if (ShowsLog)
        {
            // Returns at once while the history is current. Reading it raises no OnUpdateView, so
            // the rows have to be filled right after this call.
            await _presentBoxLogUseCase.ConnectLogAsync(_logModel);
            _logView.Initialize(_logModel.GetPresentLogItems(), _logModel.MaxCount);
        }
        else
            _topView.Initialize(_topModel.GetPresentBoxItems(), PresentBoxTopModel.MaxCount);
    }

    async Task ChooseFilterAsync()
    {
        var popup = await _filterPopup.CreateAsync();
        // Taken once, so that the popup's options and the model that gets its answer belong to the
        // same tab, whatever tab is in view when the popup closes.
        var isLog = ShowsLog;
        // The popup works on a clone, so the shared filter stays as it was until an answer is
        // passed to UpdateFilter. A null answer changes nothing.
        if (await popup.ShowAsync(FilterData.Clone(), isDisableRemainWeekFilter: isLog) is not { } filterData)
            return;
        if (isLog)
            _logModel.UpdateFilter(filterData);
        else
            _topModel.UpdateFilter(filterData, isSave: true);
    }
}

/// <summary>The box's tab: how many presents are shown of how many it holds, the presents, and receiving them all.</summary>
sealed class PresentBoxTopView : View
{
    readonly Label _presentBoxCountText = Label(Font.Value);
    readonly Label _presentBoxTipText = Label(Font.Caption).Centered();
    readonly Button _getAllButton = Button(ButtonType.Decision, MessageDataType.PopupPresentBoxGetAllTitle)
        .Named("GetAll");
    readonly PresentBoxTopListView _listView = ListOf(new PresentBoxTopListView(), MessageDataType.PresentBoxTopEmpty);

    public Observable<Unit> OnClickGetAll => _getAllButton.OnClick;
    public Observable<ulong> OnClickPresentItem => _listView.OnClick;

    public void Initialize(IReadOnlyList<PresentBoxTopItemData> items, int max)
    {
        _presentBoxTipText.Text = MessageDataType.PresentBoxTopTip;
        UpdateListView(items, max);
    }

    /// <summary>The count is of the presents shown, after the filter.</summary>
    public void UpdateListView(IReadOnlyList<PresentBoxTopItemData> items, int max)
    {
        _presentBoxCountText.Text = $"{items.Count}/{max}";
        _listView.Initialize(items);
        // "Receive all" asks only for presents in view, so a filter that lets none through turns
        // the button off even when the box holds some.
        _getAllButton.Interactable = items.Count > 0;
    }

    public void SetButtonLock(bool isLock) => _listView.SetButtonLock(isLock);

    protected override Node Build() =>
        Column(Gap.M, CountRow(_presentBoxCountText), _listView.Grow(), _presentBoxTipText, _getAllButton);

    /// <summary>The count under the tabs, beside which the screen puts its filter and sort buttons.</summary>
    public static Node CountRow(Label count) =>
        Row(Gap.M, Icon(Glyph.Gift, 48).Tinted(Palette.Brass), count).Height(Metrics.Touch);
}

/// <summary>The history's tab: how many receipts are shown, and the receipts.</summary>
sealed class PresentBoxLogView : View
{
    /// <summary>
    /// These two numbers only fill the tip's text. They do not cut the list, and the maximum beside
    /// the count comes from the caller.
    /// </summary>
    const int LogDays = 30;
    const int LogLength = 300;

    readonly Label _currentCountText = Label(Font.Value);
    readonly Label _logTipText = Label(Font.Caption).Centered();
    readonly PresentBoxLogListView _listView = ListOf(new PresentBoxLogListView(), MessageDataType.PresentBoxLogEmpty);

    public void Initialize(IReadOnlyList<PresentBoxLogItemData> items, int max)
    {
        _logTipText.Text = MessageDataType.PresentBoxLogTip.Get(LogDays, LogLength);
        UpdateListView(items, max);
    }

    public void UpdateListView(IReadOnlyList<PresentBoxLogItemData> items, int max)
    {
        _currentCountText.Text = $"{items.Count}/{max}";
        _listView.SetList([.. items.Select(item => new PresentBoxLogListViewData(item))]);
    }

    protected override Node Build() =>
        Column(Gap.M, PresentBoxTopView.CountRow(_currentCountText), _listView.Grow(), _logTipText);
}

/// <summary>The receipts, one to a row.</summary>
sealed class PresentBoxLogListView : VerticalGridListManager<PresentBoxLogListItemView, PresentBoxLogListViewData>;

/// <summary>The presents waiting, one to a row; a tap tells the present's id, except while the box is locked.</summary>
sealed class PresentBoxTopListView : VerticalGridListManager<PresentBoxTopListItemView, PresentBoxTopListViewData>
{
    readonly Subject<ulong> _subjectClick = new();
    /// <summary>
    /// The subscriptions to the records now in the list. They are renewed with each new list, so
    /// records of an earlier one no longer reach OnClick.
    /// </summary>
    readonly CompositeDisposable _rowClicks = new();
    bool _isLock;

    public Observable<ulong> OnClick => _subjectClick;

    /// <summary>One record for each present, from the top of the list.</summary>
    public void Initialize(IReadOnlyList<PresentBoxTopItemData> items)
    {
        // Clear keeps the container usable for the next rows. After Dispose it would end each
        // newly added subscription at once, so that waits for OnDestroyed.
        _rowClicks.Clear();
        // Built as an array because the records subscribed to below must be the very ones given to
        // SetList. A lazy query would create new records on the second pass, and taps on those
        // would go unheard.
        PresentBoxTopListViewData[] rows = [.. items.Select(item => new PresentBoxTopListViewData(item))];
        foreach (var row in rows)
        {
            row.OnClick.Subscribe(data =>
                {
                    // Checked when the tap comes, so a lock also holds for rows that were drawn
                    // before it.
                    if (!_isLock)
                        _subjectClick.OnNext(data.PresentId);
                })
                .AddTo(_rowClicks);
        }
        SetList(rows);
    }

    /// <summary>While a receive request waits for its answer, taps on the rows are let go.</summary>
    public void SetButtonLock(bool isLock) => _isLock = isLock;

    protected override void OnDestroyed()
    {
        _rowClicks.Dispose();
        base.OnDestroyed();
    }
}

/// <summary>Says which categories are shown; its filtered look stands out while not all of them are.</summary>
sealed class PresentBoxFilterButtonView : View
{
    readonly FramedButton _button = SmallButton(glyph: Glyph.Filter).Named("Filter");

    public Observable<Unit> OnClick => _button.OnClick;

    /// <param name="isDisableRemainWeekFilter">On the history, where no category chosen means none.</param>
    public void UpdateFilterText(IReadOnlyList<FilterEntity> filterEntities, bool isDisableRemainWeekFilter)
    {
        var shown = filterEntities.Where(entity => entity.IsShow).ToArray();
        var selected = shown.Where(entity => entity.IsSelect).ToArray();
        // The first case wins, so a lone shown category that is selected reads as "all" and not by
        // its name. With five shown, five selected give "all", three give "custom", one gives its
        // name, and none gives the text that depends on the tab.
        _button.Text = selected.Length switch
        {
            _ when selected.Length == shown.Length => MessageDataType.FilterAll,
            > 1 => MessageDataType.FilterCustom,
            1 => FilterToName.GetName((Filter)selected[0].EnumValue),
            _ => isDisableRemainWeekFilter ? MessageDataType.FilterNothing : MessageDataType.FilterRemainWeek,
        };
        _button.Selected = selected.Length != shown.Length;
    }

    protected override Node Build() => _button;
}

sealed class PresentBoxSortButtonView : View
{
    readonly FramedButton _button = SmallButton(glyph: Glyph.Sort).Named("Sort");

    public Observable<Unit> OnClick => _button.OnClick;

    public void UpdateSortView(bool isDesc) =>
        _button.Text = isDesc ? MessageDataType.PresentBoxDesc : MessageDataType.PresentBoxAsc;

    protected override Node Build() => _button;
}

sealed class PresentBoxDebuggerStarter : ZarvoDebugStarter<PresentBoxPresenter>;
