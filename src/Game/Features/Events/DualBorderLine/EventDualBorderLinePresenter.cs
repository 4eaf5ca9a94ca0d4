/*
 * Opens the dual border line's screen from the server's points, animates each tab's gains once in
 * a visit and plays the casts' talks. InitializeAsync builds the model, fetches the rewards, sets
 * the new-talk marks and hands the result to the view before it subscribes to the view's clicks.
 * FinishOpenAsync has to come after it, as it relies on the model and on the elements the view has
 * built: at a tab's first showing it lets the view animate from the last shown points to the
 * current ones, then stores the current ones for the next visit.
 */
using Dorvel.Input;
using Dorvel.Scene;
using Zarvo.Common;
using Zarvo.DebugTool;
using Zarvo.Event.DualBorderLine;
using Zarvo.Events.HeroineRescue;
using Zarvo.Events.Rewards;
using Zarvo.Shell.Links.Routes;
using Zarvo.Story.Progress;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Switching;
using ConditionalList = Api.Event.Reward.ConditionalList;
using PointList = Api.Event.DualBorderLine.PointList;

namespace Zarvo.Events.DualBorderLine;

/// <summary>What the dual border line's screen and the event's top share of it.</summary>
sealed class EventDualBorderLineInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<EventDualBorderLineModelUseCase>();
        binder.Bind<EventDualBorderLineProgressTalkUseCase>();
        binder.Bind<
            PointList.IApiEventDualBorderLinePointListUseCase,
            PointList.ApiEventDualBorderLinePointListUseCase
        >();
        // The model use case reads the last shown points through this interface and the presenter
        // writes them through it, so both have to reach the same stored data, or the next visit
        // would start its animations from old figures.
        binder.Bind<ILastDisplayedBorderPointUseCase, LastDisplayedDualBorderPointUseCase>();
        binder.Bind<
            ConditionalList.IApiEventRewardConditionalListUseCase,
            ConditionalList.ApiEventRewardConditionalListUseCase
        >();
    }
}

/// <summary>
/// The casts and teams of a dual border line with their way to their borders. The first time each tab shows in a visit,
/// it animates what changed since the points were last shown and then records them as shown; a tap on a cast plays the
/// cast's progress talk. Back leads to the event's top.
/// </summary>
[Installer<EventDualBorderLineInstaller>]
sealed class EventDualBorderLinePresenter(
    EventDualBorderLineModelUseCase _dualBorderLineModelUseCase,
    EventDualBorderLineProgressTalkUseCase _eventDualBorderLineProgressTalkUseCase,
    Factory<PlayScenarioUseCase> _playsScenarioUseCase,
    ILastDisplayedBorderPointUseCase _lastDisplayedBorderPointUseCase
) : ScenePresenterBase
{
    /// <summary>A tab's animation is given up after this long, and the points are recorded all the same.</summary>
    const double AnimationTimeout = 8;

    readonly EventDualBorderLineView _view = New<EventDualBorderLineView>();
    /// <summary>
    /// Null until InitializeAsync has received the points, so nothing that reads it is wired up
    /// earlier. It is loaded once, and its last shown points keep their values from the opening
    /// even after a save.
    /// </summary>
    EventDualBorderLineModel _model = null!;
    EventConditionalRewardItemViewData[] _conditionalRewardList = [];

    public static Task LoadSceneAsync(uint eventId) =>
        SceneManager.LoadSceneAsync<EventDualBorderLinePresenter>(screen => screen.InitializeAsync(eventId));

    public async Task InitializeAsync(uint eventId)
    {
        // A header text that the event lacks becomes an empty string.
        SceneHeader.CustomHeader(
            EventValueType.BorderLineSceneHeaderTitle.Get(eventId) ?? "",
            EventValueType.BorderLineSceneHeaderEng.Get(eventId) ?? ""
        );
        _model = await _dualBorderLineModelUseCase.CreateModelAsync(eventId);
        // Repeated after each request, because the screen may have been left while the answer was
        // on its way; the steps below should then not run.
        ThrowIfLeft();
        // The rewards time out against the clock as it stood when their states were asked for.
        var now = TimeUtility.Now;
        var conditional = await _dualBorderLineModelUseCase.ConditionalRewardsAsync(eventId);
        ThrowIfLeft();
        // A missing answer counts as no rewards, which gives the view an empty array instead of
        // null.
        _conditionalRewardList = LockedByTeamBorders(conditional?.RewardInfos, now);
        // Goes before the view's Initialize, so that each cast is handed over with IsExistNewTalk
        // already judged; until here the flag is false for every cast.
        _eventDualBorderLineProgressTalkUseCase.UpdateProgressTalkStatus(_model);
        _view.Initialize(_model, _conditionalRewardList);

        _view
            .OnClickReward.Subscribe(_ => EventRewardPresenter.LoadSceneAsync(eventId, TabButton.LeftButton).Forget())
            .AddTo(this);
        _view.OnClickCast.Subscribe(castId => OnClickCastAsync(castId).Forget()).AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToEventTop(eventId)).AddTo(this);
    }

    /// <summary>
    /// The rewards not yet open whose condition is the teams' borders, still to be earned, in the order given. One not
    /// yet open that the tables lack fails the screen.
    /// </summary>
    public static EventConditionalRewardItemViewData[] LockedByTeamBorders(
        IEnumerable<ConditionalList.RewardInfo>? infos,
        DateTime now
    ) =>
        infos is null
            ? []
            : EventConditionalRewardItemViewData.Pending(
                from info in infos
                where !info.IsOpen
                let reward = EventPointRewardMaster.Get(info.RewardId)
                let condition = reward.GetConditionMaster()
                where
                    condition?.ConditionTypeId
                    == (uint)EventPointRewardOpenConditionMaster.ConditionType.TeamBorderLineAllTeamBorderPercent
                select new EventConditionalRewardItemViewData(info, reward, now)
            );

    /// <summary>
    /// CurrentTabType gives the selected tab on subscription, and the view has selected the casts,
    /// so their animation starts here without a tap. The teams wait until their tab is first
    /// chosen. If that never happens, nothing is recorded for them and their gains are still there
    /// to animate on the next visit.
    /// </summary>
    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        // Take(1) is what limits the animation to one run: the model's last shown points do not
        // change after a save, so coming back to the tab would otherwise replay the same rise.
        _view
            .CurrentTabType.Where(tab => tab == EventDualBorderLineView.TabType.Cast)
            .Take(1)
            .Subscribe(_ => PlayTabAsync(_view.PlayCastTabAnimationAsync, SaveLastDisplayedCastBorderPoints).Forget())
            .AddTo(this);
        _view
            .CurrentTabType.Where(tab => tab == EventDualBorderLineView.TabType.Team)
            .Take(1)
            .Subscribe(_ => PlayTabAsync(_view.PlayTeamTabAnimationAsync, SaveLastDisplayedTeamBorderPoints).Forget())
            .AddTo(this);
    }

    /// <summary>
    /// Holds input back until the animation or the timeout ends, whichever is first. Task.WhenAny
    /// does not rethrow, so a failed animation is followed by the save as well. After a timeout the
    /// animation is no longer waited for, but nothing here cancels it.
    /// </summary>
    async Task PlayTabAsync(Func<Task> animation, Action save)
    {
        using (InputBlockController.BlockWithUsing())
        {
            await Frame.Next();
            await Task.WhenAny(animation(), Frame.Delay(AnimationTimeout));
        }
        // Comes after the wait, so that points count as shown only once their animation has had
        // its turn.
        save();
    }

    /// <summary>
    /// Stores the current points as the next visit's starting figures. A cast that opened with 900
    /// shown and 1,200 current is stored as 1,200, so next time it rises only by what has been
    /// added since.
    /// </summary>
    void SaveLastDisplayedCastBorderPoints()
    {
        _lastDisplayedBorderPointUseCase.SetCastData(
            _model.EventId,
            _model.CastList.Select(cast => new DisplayedPoint(
                cast.CastId,
                cast.CurrentUserBorderPoint,
                cast.CurrentGlobalBorderPoint
            ))
        );
        _lastDisplayedBorderPointUseCase.Save();
    }

    /// <summary>
    /// Kept apart from the casts' save, so that looking at one tab does not mark the other tab's
    /// gains as seen.
    /// </summary>
    void SaveLastDisplayedTeamBorderPoints()
    {
        _lastDisplayedBorderPointUseCase.SetTeamData(
            _model.EventId,
            _model.TeamList.Select(team => new DisplayedPoint(
                team.TeamId,
                team.CurrentUserBorderPoint,
                team.CurrentGlobalBorderPoint
            ))
        );
        _lastDisplayedBorderPointUseCase.Save();
    }

    /// <summary>
    /// Chooses the talk afresh with the time of the tap, since the cast's team depends on the date;
    /// the points are still those loaded at the opening. When no talk fits, the tap does nothing.
    /// </summary>
    async Task OnClickCastAsync(uint castId)
    {
        if (_eventDualBorderLineProgressTalkUseCase.GetCurrentTalk(_model, castId, TimeUtility.Now) is not { } talk)
            return;
        await _playsScenarioUseCase.Create().PlayAsync(talk, withForcePlay: false, isMissionForceClear: false);
        // The talk may have stopped being new by being played, so the marks are judged again, for
        // all casts together.
        _eventDualBorderLineProgressTalkUseCase.UpdateProgressTalkStatus(_model);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node BuildContent() => Page(_view.Grow());
}

/// <summary>The tabs of casts and teams, the strip of locked rewards, and the way to the reward list.</summary>
sealed class EventDualBorderLineView : View
{
    /// <summary>
    /// The values are the tab controller's indexes, cast straight to this enum, so they have to
    /// follow the order of the labels given to Tabs.
    /// </summary>
    public enum TabType
    {
        Cast = 0,
        Team = 1,
    }

    readonly Label _updateText = Label(Font.Caption).Tinted(Palette.Mist).Named("UpdateInterval");
    readonly FramedButton _rewardButton = SmallButton("報酬", glyph: Glyph.Gift).Named("Reward");
    readonly TabController _tabController = Tabs("藝人", "Team");
    readonly EventConditionalRewardHeaderView _conditionalRewardHeaderView = New<EventConditionalRewardHeaderView>();
    /// <summary>
    /// The index of the chosen label is cast to the cast element's ViewType, so the order of the
    /// two labels has to match that enum.
    /// </summary>
    readonly ToggleButton _castViewToggleButton = ToggleButton.Of("全體pt", "我的pt");
    /// <summary>
    /// Outlives the elements: when Initialize replaces them, subscribers of OnClickCast stay
    /// connected and receive the new elements' taps.
    /// </summary>
    readonly Subject<uint> _onClickCast = new();
    readonly List<EventDualBorderLineCastElement> _castElementList = [];
    readonly List<EventDualBorderLineTeamElement> _teamElementList = [];
    Node _teamRoot = null!;
    Node _teamElementRoot = null!;
    Node _castRoot = null!;
    Node _castElementRoot = null!;
    CompositeDisposable? _disposable;

    public Observable<Unit> OnClickReward => _rewardButton.OnClick;
    public Observable<uint> OnClickCast => _onClickCast;

    /// <summary>The selected tab at subscription, then every change.</summary>
    public Observable<TabType> CurrentTabType => _tabController.TabIndex.Select(index => (TabType)index);

    /// <summary>
    /// May run again for another model, as it first drops the earlier subscriptions and elements.
    /// Build has to have run before it, because the roots that receive the elements are created
    /// there.
    /// </summary>
    public void Initialize(EventDualBorderLineModel model, EventConditionalRewardItemViewData[] conditionalRewardList)
    {
        _disposable?.Dispose();
        _disposable = new CompositeDisposable();
        ClearView();
        _updateText.Text = EventValueType.BorderLineUpdateInterval.Get(model.EventId) ?? "";
        _conditionalRewardHeaderView.Initialize(
            conditionalRewardList,
            EventConditionalRewardHeaderView.ViewType.ForDualBorder
        );
        _teamElementList.Clear();
        foreach (var team in model.TeamList)
        {
            var element = Scope.Instantiate<EventDualBorderLineTeamElement>(_teamElementRoot);
            element.Initialize(team);
            _teamElementList.Add(element);
        }
        _castElementList.Clear();
        foreach (var cast in model.CastList)
        {
            var element = Scope.Instantiate<EventDualBorderLineCastElement>(_castElementRoot);
            element.Initialize(cast);
            _castElementList.Add(element);
        }
        // Merges the elements present at this moment, so it has to follow the loop that fills the
        // list. Only the cast ids are passed on; the end of the elements' streams does not
        // complete _onClickCast.
        _castElementList.Select(element => element.OnClick).Merge().Subscribe(_onClickCast.OnNext).AddTo(_disposable);
        // Selects the casts before the presenter listens to CurrentTabType, which makes theirs the
        // first tab to animate.
        _tabController.Toggle((int)TabType.Cast);
        // The closure reads the list when the index changes, and the subscription is dropped with
        // _disposable before the list is refilled.
        _castViewToggleButton
            .Index.Subscribe(index =>
            {
                foreach (var element in _castElementList)
                    element.ToggleView((EventDualBorderLineCastElement.ViewType)index);
            })
            .AddTo(_disposable);
    }

    /// <summary>
    /// Every cast finishes the step for the player's own points before any starts on the whole
    /// theatre's, so the slowest element sets the pace. With no casts both steps end at once.
    /// </summary>
    public async Task PlayCastTabAnimationAsync()
    {
        await Task.WhenAll(_castElementList.Select(element => element.PlayLocalPointAnimationAsync()));
        await Task.WhenAll(_castElementList.Select(element => element.PlayGlobalPointAnimationAsync()));
    }

    /// <summary>
    /// The same two steps as for the casts. If only one of two teams gained own points, the other
    /// returns immediately but still waits for it before the totals rise.
    /// </summary>
    public async Task PlayTeamTabAnimationAsync()
    {
        await Task.WhenAll(_teamElementList.Select(element => element.PlayLocalPointAnimationAsync()));
        await Task.WhenAll(_teamElementList.Select(element => element.PlayGlobalPointAnimationAsync()));
    }

    /// <summary>
    /// ToList takes a copy of the children first, so that destroying one cannot disturb the
    /// enumeration.
    /// </summary>
    void ClearView()
    {
        foreach (var child in _teamElementRoot.Children.ToList())
            child.Destroy();
        foreach (var child in _castElementRoot.Children.ToList())
            child.Destroy();
    }

    protected override void OnDestroyed() => _disposable?.Dispose();

    protected override Node Build()
    {
        _castElementRoot = Grid(3, Gap.M).Named("Casts");
        _teamElementRoot = Column(Gap.M).Named("Teams");
        _castRoot = Column(
                Gap.M,
                Row(
                        Gap.M,
                        Label(Font.Caption, "點選藝人可觀看進度對話").Tinted(Palette.Mist).Grow(),
                        _castViewToggleButton
                    )
                    .AlignItems(Align.Center),
                Scroll(_castElementRoot).Grow()
            )
            .Grow();
        _teamRoot = Scroll(_teamElementRoot).Node.Grow();
        // Both roots share one place in the Stack below, so each is registered under its tab's
        // index for the controller to switch between them.
        _tabController.SetContent((int)TabType.Cast, _castRoot).SetContent((int)TabType.Team, _teamRoot);
        return Column(
            Gap.M,
            _conditionalRewardHeaderView,
            Row(Gap.M, _updateText.Grow(), _rewardButton).AlignItems(Align.Center),
            _tabController,
            Stack(_castRoot, _teamRoot).Grow()
        );
    }
}

/// <summary>The casts and teams of the dual border line that is always open.</summary>
sealed class EventDualBorderLineDebugStarter : ZarvoDebugStarter<EventDualBorderLinePresenter>
{
    /// <summary>
    /// Takes the event id from the starter's choice for this event type, then opens through the
    /// same InitializeAsync as the normal route.
    /// </summary>
    public override Task InitializeAsync(EventDualBorderLinePresenter scene) =>
        scene.InitializeAsync(EventStarterChoice.Of(EnumEventType.DualBorderLine));
}
