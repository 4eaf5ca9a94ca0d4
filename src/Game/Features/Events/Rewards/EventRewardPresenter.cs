using Dorvel.Scene;
using Model.Item;
using Zarvo.Common;
using Zarvo.DebugTool;
using Zarvo.Events.HeroineRescue;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Switching;

namespace Zarvo.Events.Rewards;

sealed class EventRewardInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<Api.Event.Reward.Top.IApiEventRewardTopUseCase, Api.Event.Reward.Top.ApiEventRewardTopUseCase>();
        binder.Bind<
            Api.Event.SideRanking.RewardList.IApiEventSideRankingRewardListUseCase,
            Api.Event.SideRanking.RewardList.ApiEventSideRankingRewardListUseCase
        >();
        binder.Bind<
            Api.Event.Medley.RewardList.IApiEventMedleyRewardListUseCase,
            Api.Event.Medley.RewardList.ApiEventMedleyRewardListUseCase
        >();
        binder.Bind<
            Api.Event.Parallel.RewardList.IApiEventParallelRewardListUseCase,
            Api.Event.Parallel.RewardList.ApiEventParallelRewardListUseCase
        >();
        binder.Bind<
            Api.Event.BorderLine.Local.Top.IApiEventBorderLineLocalTopUseCase,
            Api.Event.BorderLine.Local.Top.ApiEventBorderLineLocalTopUseCase
        >();
        binder.Bind<
            Api.Event.Reward.ConditionalList.IApiEventRewardConditionalListUseCase,
            Api.Event.Reward.ConditionalList.ApiEventRewardConditionalListUseCase
        >();
        binder.Bind<EventRewardUseCase.Factory>();
        binder.Bind<EventRewardModel.Factory>();
        binder.Bind<EventRewardFinishedReadUseCase.Factory>();
    }
}

/// <summary>
/// What an event pays out: its point track and, for an event with pennants, its pennant track on a tab of its own, with
/// the player's totals above. A parallel event shows one track at a time, chosen on a carousel of their names, and
/// loads it again at each choice. Each list opens at its last received row. Back leads to the event's top.
/// </summary>
[Installer<EventRewardInstaller>]
sealed class EventRewardPresenter(EventRewardUseCase.Factory useCaseFactory) : ScenePresenterBase
{
    readonly EventRewardView _view = New<EventRewardView>();
    readonly ParallelEventTitleCarousel _parallelEventTitleCarousel = New<ParallelEventTitleCarousel>()
        .Named("ParallelTitles");

    /// <summary>The tabs of a plain event: points, and the stories' rewards on the right.</summary>
    readonly TabController _newTabController = Tabs("活動pt報酬", MessageDataType.EventPennantDefaultName, "劇情報酬");

    /// <summary>The tabs of a side ranking: points, then each side's standing and rewards.</summary>
    readonly TabController _newSideRankingTabController = Tabs("活動pt報酬", "Side A", "Side B");

    /// <summary>The tabs of an event with pennants: points, the pennants in the middle, the stories on the right.</summary>
    readonly TabController _pennantTabController = Tabs(
        "活動pt報酬",
        MessageDataType.EventPennantDefaultName,
        "劇情報酬"
    );

    /// <summary>The tabs in use, one of the three by the event's kind; none for an event with points alone.</summary>
    TabController _tabController = null!;

    /// <summary>The tabbed frame: a tab bar above the lists its tabs show.</summary>
    Node _commonFlame = null!;

    /// <summary>The untabbed frame, which takes the point list for an event that pays for its points alone.</summary>
    Node _onlyPointRewardFlame = null!;

    /// <summary>Every list's container, hidden until a tab shows it.</summary>
    Node[] _listViewObjects = [];

    /// <summary>
    /// The point track, with the conditional rewards above it for an event that has them: those that a dual border
    /// line's team borders open.
    /// </summary>
    readonly EventPointRewardListViewV2 _pointRewardListView = New(
        new EventPointRewardListViewV2("條件報酬", "條件報酬的期限已過")
    );
    Node _pointContainer = null!;

    readonly EventPennantPointRewardListView _pennantRewardListView = ListOf(
            new EventPennantPointRewardListView(),
            "沒有報酬"
        )
        .Named("PennantRewards");

    readonly EventSideRankingRewardListView _sideARankingRewardListView = RankingDivisionList.Build(
        new EventSideRankingRewardListView { EmptyMessage = EmptyState("沒有報酬") },
        "SideARewards"
    );

    readonly EventSideRankingRewardListView _sideBRankingRewardListView = RankingDivisionList.Build(
        new EventSideRankingRewardListView { EmptyMessage = EmptyState("沒有報酬") },
        "SideBRewards"
    );

    readonly EventMedleyRankingRewardListView _medleyFirstHalfRewardListView = RankingDivisionList.Build(
        new EventMedleyRankingRewardListView { EmptyMessage = EmptyState("沒有報酬") },
        "FirstHalfRewards"
    );

    readonly EventMedleyRankingRewardListView _medleySecondHalfRewardListView = RankingDivisionList.Build(
        new EventMedleyRankingRewardListView { EmptyMessage = EmptyState("沒有報酬") },
        "SecondHalfRewards"
    );

    readonly EventBorderPointRewardListView _borderPointRewardListView = ListOf(
            new EventBorderPointRewardListView(),
            "沒有其他藝人"
        )
        .Named("BorderPoints");

    readonly EventBorderPointMainFavoriteCastView _borderPointMainFavoriteCastView =
        New<EventBorderPointMainFavoriteCastView>();
    readonly EventFinishedReadHeaderListView _eventFinishedReadStoryListView = New(
        new EventFinishedReadHeaderListView("活動劇情")
    );
    readonly EventFinishedReadHeaderListView _eventFinishedReadTalkListView = New(
        new EventFinishedReadHeaderListView("活動對話")
    );
    Node _borderContainer = null!;
    Node _finishedReadContainer = null!;

    /// <summary>The second half's list of a medley, the right tab's.</summary>
    Node _medleySecondHalfContainer = null!;

    /// <summary>In a developer's game, a way to the rewards of any other event.</summary>
    readonly FramedButton _debugButton = SmallButton("Debug", glyph: Glyph.Search).Named("DebugEvents");

    EventRewardUseCase _useCase = null!;
    EventRewardModel _model = null!;

    /// <summary>A border line or a ranking border line: the casts' own borders stand above the stories.</summary>
    bool HasBorderPoints => _model.Rewards.Contains(EventRewardModel.RewardType.BorderPoint);
    bool _pennantFilled;
    bool _borderFilled;
    bool _finishedReadFilled;

    public static Task LoadSceneAsync(uint eventId, TabButton tab = TabButton.LeftButton, uint? parallelId = null) =>
        SceneManager.LoadSceneAsync<EventRewardPresenter>(screen => screen.InitializeAsync(eventId, tab, parallelId));

    public async Task InitializeAsync(uint eventId, TabButton tabIndex, uint? parallelId = null)
    {
        var row = EventMaster.Get(eventId);
        var isParallel = parallelId is not null || row.IsParallel;
        var tracks = EventParallelMaster.GetListByEventId(eventId).ToList();
        if (isParallel && parallelId is null)
        {
            if (tracks.Count > 0)
                parallelId = tracks[0].ParallelId;
            else
                Log.Error($"eventId: {eventId} がEventParallelMaster上に存在しない");
        }
        _parallelEventTitleCarousel.SetActive(isParallel);
        _useCase = useCaseFactory.Create();
        _model = await _useCase.GetModelAsync(eventId, parallelId, row.IsExistConditionalReward);
        ThrowIfLeft();
        await _view.InitializeAsync(_model.EventMaster);
        ThrowIfLeft();
        if (isParallel)
            ShowTracks(tracks, parallelId);
        _model.EventPoint.Subscribe(_view.UpdateEventPoint).AddTo(this);
        _model
            .EventPointName.Subscribe(name => _view.UpdateEventPointName(name.Text, name.Color, name.Outline))
            .AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToEventTop(eventId)).AddTo(this);
        _debugButton.Active = DebugOption.Current.IsDebugMode;
        _debugButton.OnClickWithAsyncLock(_ => ChooseEventAsync()).AddTo(this);

        // The left tab's list, which shows at once: the tabs start on it whatever tab is asked for, and without tabs it
        // moves to the untabbed frame.
        if (_model.IsOnlyPointReward)
            _pointContainer.SetParent(_onlyPointRewardFlame);
        FillPoints();
        if (_model.IsOnlyPointReward)
        {
            _onlyPointRewardFlame.Active = true;
            _view.ChangeView(RewardViewType.Normal);
            _pointContainer.Active = true;
            return;
        }
        _commonFlame.Active = true;
        _tabController =
            _model.IsSideRanking && !_model.IsMedley ? _newSideRankingTabController
            : _model.IsPennantReward ? _pennantTabController
            : _newTabController;
        _tabController.Active = true;
        _tabController.SetContent((int)TabButton.LeftButton, _pointContainer);
        if (_model.IsMedley)
        {
            ShowMedley(tabIndex);
            return;
        }
        if (_model.IsSideRanking)
        {
            _tabController.SetContent(1, _sideARankingRewardListView).SetContent(2, _sideBRankingRewardListView);
            ShowSides(tabIndex);
            return;
        }
        // The middle tab shows the pennants; the right one the casts' own borders of a border line, above the rewards
        // of the stories.
        _tabController.Buttons[(int)TabButton.MiddleButton].Node.Active = _model.IsPennantReward;
        if (_model.IsPennantReward)
            _tabController.SetContent(1, _pennantRewardListView);
        if (HasBorderPoints)
            _tabController.SetContent(2, _borderContainer);
        _tabController.SetContent(2, _finishedReadContainer);
        if (_model.IsPennantReward)
            _tabController.SetText(1, _model.PennantTabName);
        _tabController.SetText(2, HasBorderPoints ? "邊界線報酬" : "劇情報酬");
        _tabController
            .TabIndex.Subscribe(tab =>
            {
                // The pennants' tab shows their count in the head; the stories' tab leaves the head as it was.
                var pennant = tab == (int)TabButton.MiddleButton && _model.IsPennantReward;
                if (pennant)
                    _view.ChangeView(RewardViewType.Pennant);
                else if (tab == (int)TabButton.LeftButton || !_model.IsPennantReward)
                    _view.ChangeView(RewardViewType.Normal);
                if (pennant && !_pennantFilled)
                    FillPennants();
                if (tab == (int)TabButton.RightButton && HasBorderPoints && !_borderFilled)
                {
                    _borderFilled = true;
                    _borderPointRewardListView.Initialize(_model.BorderPointRewardListItemModelList);
                    _borderPointMainFavoriteCastView.Initialize(_model.BorderPointRewardListItemModelFavorite);
                }
                if (tab == (int)TabButton.RightButton && !_finishedReadFilled)
                {
                    _finishedReadFilled = true;
                    _eventFinishedReadStoryListView.Initialize(_model.FinishedReadStoryListViewDataList);
                    _eventFinishedReadTalkListView.Initialize(_model.FinishedReadTalkListViewDataList);
                }
            })
            .AddTo(this);
        if (_model.IsPennantReward)
            _view.UpdatePennantPoint(_model.PennantImage, _model.PennantItemMaster!.Name ?? "", _model.PennantNum);
        _tabController.Toggle((int)tabIndex);
    }

    /// <summary>
    /// Asks which event's rewards to show, the latest to start first, and opens them. Every event is offered; the server
    /// answers one that has not begun with its error, as the popup's text warns.
    /// </summary>
    static async Task ChooseEventAsync()
    {
        EventMaster[] events = [.. EventMaster.GetList().OrderByDescending(row => row.MainStartTime)];
        var choice = Dropdown([.. events.Select(row => row.EventName ?? "")]).Named("Events");
        var popup = await ZarvoPopupManager.Instance.CreateSimplePopupAsync();
        popup.AddText("選擇要確認的活動\n※無法查看未來時間的活動");
        popup.With(choice);
        if (await popup.ShowYesOrNoPopupAsync(ButtonType.Decision) && events.Length > 0)
            InnerLinkDefines.ToEventReward(events[choice.Value].EventId);
    }

    /// <summary>The tracks by name, the one loaded chosen; choosing another loads its points and stories.</summary>
    void ShowTracks(List<EventParallelMaster> tracks, uint? loaded)
    {
        var models = tracks.Select(track => new ParallelEventTitleCarouselViewModel(track)).ToList();
        _parallelEventTitleCarousel.Initialize(SE.se_system_6_toggle, startReelSE: true);
        _parallelEventTitleCarousel.UpdateData(
            models,
            Math.Max(0, models.FindIndex(model => model.ParallelId == loaded))
        );
        var last = loaded;
        _parallelEventTitleCarousel
            .CurrentParallelId.Where(id => id != last)
            .Subscribe(id =>
            {
                last = id;
                ReloadTrackAsync(id).Forget();
            })
            .AddTo(this);
    }

    async Task ReloadTrackAsync(uint parallelId)
    {
        await _useCase.UpdateModelByParallelIdAsync(_model, parallelId);
        if (!IsAlive)
            return;
        FillPoints();
        _finishedReadFilled = true;
        _eventFinishedReadStoryListView.Initialize(_model.FinishedReadStoryListViewDataList);
        _eventFinishedReadTalkListView.Initialize(_model.FinishedReadTalkListViewDataList);
    }

    /// <summary>The middle tab shows side A's standing and rewards, the right one side B's; both refill at each showing.</summary>
    void ShowSides(TabButton tabIndex)
    {
        var sides = _model.SideRankingRewardModel;
        _tabController.SetText((int)TabButton.MiddleButton, "Side A");
        _tabController
            .TabIndex.Subscribe(tab =>
            {
                if (tab == (int)TabButton.LeftButton)
                {
                    _view.ChangeView(RewardViewType.Normal);
                    return;
                }
                var isA = tab == (int)TabButton.MiddleButton;
                _view.ChangeView(RewardViewType.SideRanking);
                _view.UpdateSideRankingEventPoint(isA ? sides.SideARankingPoint : sides.SideBRankingPoint);
                var division = isA ? sides.SideARankingDivision : sides.SideBRankingDivision;
                _view.UpdateSideRankingText(EventSideRankingDivisionMaster.GetOrDefault(division)?.Name ?? "");
                _view.UpdateEventPointFlame(isA ? LiveMusicCategoryType.SideA : LiveMusicCategoryType.SideB);
                if (isA)
                    _sideARankingRewardListView.Initialize(sides.SideARewardDataList);
                else
                    _sideBRankingRewardListView.Initialize(sides.SideBRewardDataList);
            })
            .AddTo(this);
        _tabController.Toggle((int)tabIndex);
    }

    /// <summary>
    /// The middle tab shows the first half's divisions and points, the right one the second half's; both refill at
    /// each showing, and the left one shows the total.
    /// </summary>
    void ShowMedley(TabButton tabIndex)
    {
        var medley = _model.MedleyRewardModel;
        _tabController.SetText((int)TabButton.MiddleButton, MessageDataType.EventMedleyFirstHalfName);
        _tabController.SetText((int)TabButton.RightButton, MessageDataType.EventMedleySecondHalfName);
        _tabController.SetContent((int)TabButton.MiddleButton, _medleyFirstHalfRewardListView);
        _tabController.SetContent((int)TabButton.RightButton, _medleySecondHalfContainer);
        _view.ChangeView(RewardViewType.Normal);
        _tabController
            .TabIndex.Subscribe(tab =>
            {
                switch ((TabButton)tab)
                {
                    case TabButton.MiddleButton:
                        _view.UpdateEventPoint(medley.CurrentFirstHalfPoint);
                        _view.UpdateEventPointName(MessageDataType.EventMedleyFirstHalfEventPoint);
                        _medleyFirstHalfRewardListView.Initialize(medley.FirstHalfRewardDataList);
                        break;
                    case TabButton.RightButton:
                        _view.UpdateEventPoint(medley.CurrentSecondHalfPoint);
                        _view.UpdateEventPointName(MessageDataType.EventMedleySecondHalfEventPoint);
                        _medleySecondHalfRewardListView.Initialize(medley.SecondHalfRewardDataList);
                        break;
                    default:
                        _view.UpdateEventPoint(medley.CurrentTotalPoint);
                        _view.UpdateEventPointName(_model.EventPointName.Value.Text);
                        break;
                }
            })
            .AddTo(this);
        _tabController.Toggle((int)tabIndex);
    }

    /// <summary>The point list, with the conditional rewards above its track when there are any.</summary>
    void FillPoints()
    {
        var points = _model.PointRewardListViewDataList;
        _pointRewardListView.SetList(points, _model.ConditionalRewardItemViewDataList);
    }

    void FillPennants()
    {
        _pennantFilled = true;
        _pennantRewardListView.Initialize(_model.PennantRewardListViewDataList);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Brass);

    protected override Node BuildContent()
    {
        _pointContainer = Stack(_pointRewardListView).Grow();
        _medleySecondHalfContainer = Stack(_medleySecondHalfRewardListView.Node.Grow()).Named("SecondHalf").Grow();
        _borderContainer = Column(Gap.M, _borderPointMainFavoriteCastView, _borderPointRewardListView)
            .Named("BorderRewards")
            .Grow();
        _finishedReadContainer = Scroll(Column(Gap.L, _eventFinishedReadStoryListView, _eventFinishedReadTalkListView))
            .Node.Named("FinishedRead");
        _listViewObjects =
        [
            _pointContainer,
            _pennantRewardListView,
            _sideARankingRewardListView,
            _sideBRankingRewardListView,
            _medleyFirstHalfRewardListView,
            _medleySecondHalfContainer,
            _borderContainer,
            _finishedReadContainer,
        ];
        foreach (var list in _listViewObjects)
            list.Active = false;
        _commonFlame = Column(
                Gap.L,
                _newTabController,
                _newSideRankingTabController,
                _pennantTabController,
                _pointContainer,
                _pennantRewardListView,
                _sideARankingRewardListView,
                _sideBRankingRewardListView,
                _medleyFirstHalfRewardListView,
                _medleySecondHalfContainer,
                _borderContainer,
                _finishedReadContainer
            )
            .Named("TabbedFrame")
            .Grow();
        _onlyPointRewardFlame = Column(Gap.L).Named("PointsFrame").Grow();
        _newTabController.Active = _newSideRankingTabController.Active = _pennantTabController.Active = false;
        (_commonFlame.Active, _onlyPointRewardFlame.Active, _debugButton.Active) = (false, false, false);
        return Page(
            _parallelEventTitleCarousel.Height(ParallelEventTitleCarousel.Height),
            _view.Overlay(_debugButton.At(Anchor.TopRight)),
            _commonFlame,
            _onlyPointRewardFlame
        );
    }
}

/// <summary>The rewards of the event that is always open.</summary>
sealed class EventRewardDebugStarter : ZarvoDebugStarter<EventRewardPresenter>
{
    public override Task InitializeAsync(EventRewardPresenter scene) =>
        scene.InitializeAsync(EventStarterChoice.Of(EnumEventType.Normal), TabButton.LeftButton);
}
