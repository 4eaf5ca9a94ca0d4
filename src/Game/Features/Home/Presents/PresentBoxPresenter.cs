using Dorvel.Popup;
using Dorvel.UI;
using Zarvo.PresentBox;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;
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
    readonly FramedButton _filterButton = SmallButton(glyph: Glyph.Filter).Named("Filter");
    readonly FramedButton _sortButton = SmallButton(glyph: Glyph.Sort).Named("Sort");
    readonly Button _getAllButton = Button(ButtonType.Decision, MessageDataType.PopupPresentBoxGetAllTitle)
        .Named("GetAll");

    readonly VerticalGridListManager<PresentBoxTopListItemView, PresentBoxTopItemData, Action<ulong>> _topList =
        VerticalList<PresentBoxTopListItemView, PresentBoxTopItemData, Action<ulong>>(
            MessageDataType.PresentBoxTopEmpty
        );

    readonly VerticalGridListManager<PresentBoxLogListItemView, PresentBoxLogItemData> _logList = VerticalList<
        PresentBoxLogListItemView,
        PresentBoxLogItemData
    >(MessageDataType.PresentBoxLogEmpty);

    /// <summary>Taps on the presents are let go while a receive request waits for its answer.</summary>
    bool _isLock;

    bool ShowsLog => _tabController.TabIndex.CurrentValue == (int)PresentBoxCategory.Log;
    PresentBoxFilterData FilterData => _topModel.FilterSaveData.FilterData;

    public override async Task InitializeAsync()
    {
        await presents.UpdateModelAsync(_topModel);
        ThrowIfLeft();
        _topList.Initialize(id =>
        {
            if (!_isLock)
                presents.ConnectGet(_topModel, id);
        });
        _topModel.OnConnecting.Subscribe(SetButtonLock).AddTo(this);
        _logModel = history.Get(_topModel.FilterSaveData);
        _topModel.OnRemoveItems.Subscribe(_ => _logModel.ReserveConnectLog()).AddTo(this);
        _topModel
            .OnUpdateView.Merge(_logModel.OnUpdateView.AsUnitObservable())
            .Merge(_tabController.TabIndex.AsUnitObservable())
            .Subscribe(_ => ShowAsync().Forget())
            .AddTo(this);
        _getAllButton.OnClick.Subscribe(_ => presents.ConnectGetAllProcessAsync(_topModel).Forget());
        _filterButton.OnClick.Subscribe(_ => ChooseFilterAsync().Forget());
        _sortButton.OnClick.Subscribe(_ =>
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
            Row(Gap.M, Icon(Glyph.Gift, 48).Tinted(Palette.Brass), _countText, Spacer(), _filterButton, _sortButton),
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

    public void SetButtonLock(bool isLock) => _isLock = isLock;

    public void UpdateSortView(bool isDesc) =>
        _sortButton.Text = isDesc ? MessageDataType.PresentBoxDesc : MessageDataType.PresentBoxAsc;

    /// <param name="isDisableRemainWeekFilter">On the history, where no category chosen means none.</param>
    public void UpdateFilterText(PresentBoxFilterData filterData, bool isDisableRemainWeekFilter) =>
        (_filterButton.Text, _filterButton.Selected) = (
            filterData.Selected switch
            {
                _ when filterData.SelectsAll => MessageDataType.FilterAll,
                [] => isDisableRemainWeekFilter ? MessageDataType.FilterNothing : MessageDataType.FilterRemainWeek,
                [var only] => FilterToName.GetName(only),
                _ => MessageDataType.FilterCustom,
            },
            !filterData.SelectsAll
        );

    async Task ShowAsync()
    {
        UpdateSortView(FilterData.IsDescending);
        UpdateFilterText(FilterData, isDisableRemainWeekFilter: ShowsLog);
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

sealed class PresentBoxDebuggerStarter : ZarvoDebugStarter<PresentBoxPresenter>;
