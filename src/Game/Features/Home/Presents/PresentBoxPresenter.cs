using Dorvel.Popup;
using Dorvel.UI;
using Zarvo.PresentBox;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.SortFilter;
using Zarvo.Widgets.Switching;

namespace Zarvo.Home.Presents;

enum PresentBoxCategory
{
    Top,
    Log,
}

sealed class PresentBoxPresenter(
    PresentBoxTopUseCase presents,
    PresentBoxLogUseCase history,
    PopupFactory<PresentBoxFilterPopup> filterPopup
) : ScenePresenterBase
{
    const int LogDays = 30;
    const int LogLength = 300;

    readonly PresentBoxTopModel _topModel = new(PresentBoxFilterSaveData.LoadSaveData());
    PresentBoxLogViewModel _logModel = null!;
    readonly TabController _tabController = Tabs(
        MessageDataType.SceneHeaderPresentBoxTitle,
        MessageDataType.PresentBoxTitleLog
    );
    readonly Label _countText = Label(Font.Value);
    readonly Label _tipText = Label(Font.Caption).Centered();
    readonly PresentBoxFilterButtonView _filterButtonView = New<PresentBoxFilterButtonView>();
    readonly PresentBoxSortButtonView _sortButtonView = New<PresentBoxSortButtonView>();
    readonly Button _getAllButton = Button(ButtonType.Decision, MessageDataType.PopupPresentBoxGetAllTitle)
        .Named("GetAll");

    readonly PresentBoxTopListView _topList = ListOf(new PresentBoxTopListView(), MessageDataType.PresentBoxTopEmpty);

    readonly VerticalGridListManager<PresentBoxLogListItemView, PresentBoxLogItemData> _logList = VerticalList<
        PresentBoxLogListItemView,
        PresentBoxLogItemData
    >(MessageDataType.PresentBoxLogEmpty);

    bool ShowsLog => _tabController.TabIndex.CurrentValue == (int)PresentBoxCategory.Log;
    PresentBoxFilterData FilterData => _topModel.FilterSaveData.FilterData;

    public override async Task InitializeAsync()
    {
        await presents.UpdateModelAsync(_topModel);
        ThrowIfLeft();
        _topList.OnClick.Subscribe(id => presents.ConnectGet(_topModel, id)).AddTo(this);
        _topModel.OnConnecting.Subscribe(_topList.SetButtonLock).AddTo(this);
        _logModel = history.Get(_topModel.FilterSaveData);
        _topModel.OnRemoveItems.Subscribe(_ => _logModel.ReserveConnectLog()).AddTo(this);
        _topModel
            .OnUpdateView.Merge(_logModel.OnUpdateView.AsUnitObservable())
            .Merge(_tabController.TabIndex.AsUnitObservable())
            .Subscribe(_ => ShowAsync().Forget())
            .AddTo(this);
        _getAllButton.OnClick.Subscribe(_ => presents.ConnectGetAllProcessAsync(_topModel).Forget());
        _filterButtonView.OnClick.Subscribe(_ => ChooseFilterAsync().Forget());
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
            _tabController.SetContent(0, _topList, _getAllButton).SetContent(1, _logList),
            Row(
                Gap.M,
                Icon(Glyph.Gift, 48).Tinted(Palette.Brass),
                _countText,
                Spacer(),
                _filterButtonView,
                _sortButtonView
            ),
            _topList,
            _logList,
            _tipText,
            _getAllButton
        );

    /// <summary>The saved order stays; only the categories are preset, and nothing is saved.</summary>
    Task Preset(bool isSelect)
    {
        var data = new PresentBoxFilterData { IsDescending = FilterData.IsDescending };
        data.Initialize();
        data.ApplyAll(isSelect);
        _topModel.UpdateFilter(data, isSave: false);
        return Task.CompletedTask;
    }

    async Task ShowAsync()
    {
        _sortButtonView.UpdateSortView(FilterData.IsDescending);
        _filterButtonView.UpdateFilterText(FilterData.GroupEntity, isDisableRemainWeekFilter: ShowsLog);
        _tipText.Text = ShowsLog
            ? MessageDataType.PresentBoxLogTip.Get(LogDays, LogLength)
            : MessageDataType.PresentBoxTopTip;
        if (ShowsLog)
        {
            await history.ConnectLogAsync(_logModel);
            _logList.SetList(_logModel.GetPresentLogItems());
        }
        else
            _topList.SetList(_topModel.GetPresentBoxItems());
        _countText.Text = ShowsLog
            ? $"{_logList.DataList.Count}/{_logModel.MaxCount}"
            : $"{_topList.DataList.Count}/{PresentBoxTopModel.MaxCount}";
        _getAllButton.Interactable = _topList.DataList.Count > 0;
    }

    async Task ChooseFilterAsync()
    {
        var popup = await filterPopup.CreateAsync();
        var isLog = ShowsLog;
        if (await popup.ShowAsync(FilterData.Clone(), isDisableRemainWeekFilter: isLog) is not { } filterData)
            return;
        if (isLog)
            _logModel.UpdateFilter(filterData);
        else
            _topModel.UpdateFilter(filterData, isSave: true);
    }
}

/// <summary>The presents waiting, one to a row; a tap tells the present's id, except while the box is locked.</summary>
sealed class PresentBoxTopListView
    : VerticalGridListManager<PresentBoxTopListItemView, PresentBoxTopItemData, Action<ulong>>
{
    readonly Subject<ulong> _subjectClick = new();
    bool _isLock;

    public PresentBoxTopListView() =>
        Initialize(id =>
        {
            if (!_isLock)
                _subjectClick.OnNext(id);
        });

    public Observable<ulong> OnClick => _subjectClick;

    /// <summary>While a receive request waits for its answer, taps on the rows are let go.</summary>
    public void SetButtonLock(bool isLock) => _isLock = isLock;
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
