/*
 * Shows an event's missions as one panel for each rescue point and leads from there to songs,
 * talks and rewards. The presenter fetches the missions, GroupsOf turns them into sorted groups,
 * and SetupMissionViewsAsync makes a panel for each group. A group's first mission is the current
 * one and stays in view; the rest go under the panel's accordion. Panels only report taps, as a
 * team or a ScenarioId, and the presenter opens the popups. A panel needs Initialize once, then
 * SetMissionGroupAsync whenever its group changes.
 */
using Dorvel.Popup;
using Dorvel.Scene;
using Zarvo.EventHeroineRescue;
using Zarvo.Shell.Links;
using Zarvo.Shell.Reactive;
using Zarvo.Story.Details;
using Zarvo.StoryList;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;

namespace Zarvo.Events.HeroineRescue;

/// <summary>The missions of one rescue point, the one that runs first.</summary>
sealed class HeroineRescueMissionGroupViewModel
{
    /// <summary>
    /// The list must not be empty, because the point and the team are read from its first mission;
    /// GroupBy yields no empty groups. The missions are taken to share one rescue point.
    /// </summary>
    public HeroineRescueMissionGroupViewModel(IReadOnlyList<HeroineRescueMissionModel> models)
    {
        HeroineRescuePointId = models[0].HeroineRescuePointId;
        TeamType = models[0].TeamType;
        List<HeroineRescueMissionViewModel> rows;
        // With 11, 12 and 13 all cleared the rows run 13, 11, 12. With only 11 cleared they run
        // 12, 13, 11, as false sorts before true and the lowest open mission comes first.
        if (models.All(model => model.IsCleared))
        {
            var ordered = models.OrderBy(model => model.ScenarioId).ToList();
            // The last one reached comes first, the others after it in their order.
            rows =
            [
                .. new[] { ordered[^1] }
                    .Concat(ordered.Take(ordered.Count - 1))
                    .Select(model => new HeroineRescueMissionViewModel(model, true, null)),
            ];
        }
        else
            rows =
            [
                .. models
                    .OrderBy(model => model.IsCleared)
                    .ThenBy(model => model.ScenarioId)
                    .Select(model => new HeroineRescueMissionViewModel(model, false, null)),
            ];
        // CurrentMission and the panel's Skip(1) both rely on the current mission standing at
        // index 0.
        foreach (var (index, row) in rows.Index())
            row.IsCurrentMission = index == 0;
        MissionViewModels = rows;
    }

    /// <summary>One group for each rescue point, in the order of the teams; a team's points keep the server's order.</summary>
    public static HeroineRescueMissionGroupViewModel[] GroupsOf(IEnumerable<HeroineRescueMissionModel> missions) =>
        [
            .. missions
                .GroupBy(mission => mission.HeroineRescuePointId)
                .Select(group => new HeroineRescueMissionGroupViewModel([.. group]))
                .OrderBy(group => (uint)group.TeamType),
        ];

    public uint HeroineRescuePointId { get; }
    public TeamType TeamType { get; }
    public IReadOnlyList<HeroineRescueMissionViewModel> MissionViewModels { get; }
    public HeroineRescueMissionViewModel CurrentMission => MissionViewModels[0];
}

/// <summary>
/// The panel of one team: its logo and picture, the mission that runs, and under an accordion the team's other
/// missions.
/// </summary>
sealed class HeroineRescueMissionGroupView : View
{
    public enum AnimationState
    {
        Default = 0,
        GaugeUp = 1,
        GaugeUpAndClear = 2,
        Cleared = 3,
    }

    readonly TeamLogo _logo = New<TeamLogo>();
    readonly Image _background = Picture(ImageFit.Cover).Configure(image => image.Color = Color.White.WithAlpha(0.35f));
    readonly TeamRoundIconView _teamIcon = New<TeamRoundIconView>();
    readonly Button _logoButton = TapArea().Named("TeamLogo");
    readonly FramedButton _openAccordionButton = RoundButton(Glyph.Down).Named("OpenAccordion");
    readonly FramedButton _closeAccordionButton = RoundButton(Glyph.Up).Named("CloseAccordion");
    readonly Button _panelAreaButton = TapArea().Named("PanelArea");
    readonly HeroineRescueMissionView _currentMissionView = New(new HeroineRescueMissionView(hasProgressButton: false));
    readonly Node _otherMissionViewsParent = Column(Gap.M).Named("OtherMissions");
    /// <summary>
    /// The single source of the accordion's state; the buttons write to it and the subscription in
    /// Initialize shows or hides the rows.
    /// </summary>
    readonly ReactiveProperty<bool> _isOpen = new(false);
    readonly Subject<uint> _onReadScenarioButtonSubject = new();
    readonly List<HeroineRescueMissionView> _missionViewInstances = [];
    Node _accordionViewParent = null!;
    /// <summary>
    /// Holds the subscriptions of the group now shown, replaced with each group; those made in
    /// Initialize last as long as the view.
    /// </summary>
    CompositeDisposable _compositeDisposable = [];
    HeroineRescueMissionGroupViewModel? _viewModel;

    /// <summary>
    /// Gives NONE until a group has been set.
    /// </summary>
    public Observable<TeamType> OnTeamLogoClickAsObservable =>
        _logoButton.OnClick.Select(_ => _viewModel?.TeamType ?? TeamType.NONE);

    public Observable<uint> OnReadScenarioButtonAsObservable => _onReadScenarioButtonSubject;

    public void Initialize()
    {
        // A tap on the panel toggles, while the two arrows ask for a fixed state, so a repeated
        // tap on one of them changes nothing.
        _panelAreaButton
            .OnClick.Select(_ => !_isOpen.Value)
            .Merge(_openAccordionButton.OnClick.Select(_ => true))
            .Merge(_closeAccordionButton.OnClick.Select(_ => false))
            .Subscribe(open => _isOpen.Value = open)
            .AddTo(this);
        // A ReactiveProperty sends its current value on subscribing, so CloseAccordion runs right
        // here and the panel starts closed.
        _isOpen
            .Subscribe(open =>
            {
                if (open)
                    OpenAccordion();
                else
                    CloseAccordion();
            })
            .AddTo(this);
    }

    /// <summary>
    /// Replaces the group shown. The old rows and subscriptions are gone before the first await, so
    /// a tap while the new group loads cannot report a mission of the old one.
    /// </summary>
    public async Task SetMissionGroupAsync(HeroineRescueMissionGroupViewModel viewModel, CancellationToken ct)
    {
        _compositeDisposable.Dispose();
        _compositeDisposable = [];
        _viewModel = viewModel;
        foreach (var row in _missionViewInstances)
            row.Node.Destroy();
        _missionViewInstances.Clear();
        await _currentMissionView.InitializeAsync(viewModel.CurrentMission, ct);
        await SetupTeamUIAsync(viewModel.TeamType, ct);
        // The first mission already has its own view above the accordion. The rows are set up one
        // after another, which keeps them in the order of the group.
        foreach (var mission in viewModel.MissionViewModels.Skip(1))
        {
            var row = Scope.Instantiate(
                () => New(new HeroineRescueMissionView(hasProgressButton: false)),
                _otherMissionViewsParent
            );
            // Listed before its await, so that a row whose set-up fails or is cancelled is still
            // destroyed by the next call.
            _missionViewInstances.Add(row);
            await row.InitializeAsync(mission, ct);
            row.OnReadScenarioButton.Subscribe(_ => _onReadScenarioButtonSubject.OnNext(mission.ScenarioId))
                .AddTo(_compositeDisposable);
        }
        // Subscribed after the last row is ready, so the current mission's button reports nothing
        // until the whole group is set up.
        _currentMissionView
            .OnReadScenarioButton.Subscribe(_ =>
                _onReadScenarioButtonSubject.OnNext(viewModel.CurrentMission.ScenarioId)
            )
            .AddTo(_compositeDisposable);
    }

    /// <summary>
    /// The icon and logo change at once; the background keeps its former picture until the new one
    /// has loaded.
    /// </summary>
    public async Task SetupTeamUIAsync(TeamType teamType, CancellationToken ct)
    {
        _teamIcon.ShowTeam(teamType);
        _logo.Initialize((uint)teamType);
        var sprite = await ZarvoAssetLoader.LoadSpriteAsync(teamType.GetBackgroundResourcePath());
        // The loader is given no token, so a cancellation during the load is noticed only here,
        // before the sprite is set.
        ct.ThrowIfCancellationRequested();
        _background.Sprite = sprite;
    }

    public void OpenAccordion() =>
        (_openAccordionButton.Active, _closeAccordionButton.Active, _accordionViewParent.Active) = (false, true, true);

    public void CloseAccordion() =>
        (_openAccordionButton.Active, _closeAccordionButton.Active, _accordionViewParent.Active) = (true, false, false);

    protected override void OnDestroyed()
    {
        _compositeDisposable.Dispose();
        _isOpen.Dispose();
    }

    protected override Node Build()
    {
        // Another name for the column that receives the rows, so hiding it hides them together. It
        // must be set before Initialize, whose first call to CloseAccordion uses it.
        _accordionViewParent = _otherMissionViewsParent;
        // The panel's tap area comes before the row in the stack, beneath the logo and the arrows,
        // which have taps of their own.
        var head = Stack(
                _background.Clipped(),
                _panelAreaButton,
                Row(
                        Gap.L,
                        _logoButton.Node.With(_logo.Size(150)).Size(150),
                        _teamIcon.Size(88),
                        Spacer(),
                        Stack(_openAccordionButton, _closeAccordionButton).Size(Metrics.Touch + Gap.S)
                    )
                    .AlignItems(Align.Center)
                    .Inset(Gap.L, Gap.M)
            )
            .Height(180)
            .Clipped();
        return Framed(Palette.Ink, Palette.Line, Geometry.Rounded(Metrics.Radius))
            .With(Column(Gap.M, head, _currentMissionView, _accordionViewParent).Inset(Gap.M))
            .Named("MissionGroup");
    }
}

/// <summary>
/// Supplies the factory from which the presenter creates the use case that fetches the missions.
/// </summary>
sealed class HeroineRescueMissionListInstaller : IInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.BindFactory<IHeroineRescuePointMissionUseCase, HeroineRescuePointMissionUseCase>();
}

/// <summary>
/// The missions of a rescue event, one panel for each team in the order of the teams, each with the total of all
/// players toward its missions; a team's logo lists the songs that earn its points, a reached mission opens its
/// talk's details, and the reward list opens the event's rewards. Back leads to where it was opened from.
/// </summary>
[Installer<HeroineRescueMissionListInstaller>]
sealed class HeroineRescueMissionListPresenter(
    Factory<IHeroineRescuePointMissionUseCase> _heroineRescuePointMissionUseCaseFactory,
    PopupFactory<HeroineRescuePointMusicListPopup> _rescuePointMusicListPopupFactory,
    PopupFactory<ScenarioDetailsPopup> _scenarioDetailPopupFactory
) : ScenePresenterBase
{
    public const string BGMName = "bgm_14_Fuon";

    readonly FramedButton _helpButton = RoundButton(Glyph.Help).Named("Help");
    readonly FramedButton _rewardListButton = SmallButton(glyph: Glyph.Gift).Named("RewardList");
    readonly Label _eventPeriodDateText = Label(Font.Caption).Named("EventPeriod");
    readonly Label _updateSpanText = Label(Font.Small).Tinted(Palette.Lamp);
    readonly Label _overlayUpdateSpanText = Label(Font.Small).Tinted(Palette.Mist);
    readonly Label _contentTitleText = Label(Font.Title);
    readonly Label _contentDescriptionText = Label(Font.Caption);
    readonly Node _missionListItemParent = Column(Gap.L).Named("MissionGroups");
    readonly List<HeroineRescueMissionGroupView> _missionGroupViewInstances = [];
    HeroineRescueMissionGroupViewModel[] _missionGroupViewModels = [];
    /// <summary>
    /// Cancelled when the screen is destroyed, which stops the panels' set-up at its next check of
    /// the token.
    /// </summary>
    readonly CancellationTokenSource _destroyed = new();

    public static Task LoadSceneAsync(uint eventId) =>
        SceneManager.LoadSceneAsync<HeroineRescueMissionListPresenter>(screen => screen.InitializeAsync(eventId));

    protected override Node[] BuildHeaderItems() => [_helpButton];

    /// <summary>
    /// Fills in what needs no server first, then fetches the missions and builds the panels.
    /// ThrowIfLeft follows both awaits, so that the rest does not run on a screen already left.
    /// </summary>
    public async Task InitializeAsync(uint eventId)
    {
        SetSceneMainBgm(BGMName);
        // Subscribed before the first await, so the player can go back while the missions load.
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
        // The help is the event's own, as on its top.
        _helpButton
            .OnClick.Subscribe(_ => InnerLinkManager.Instance.Eval(EventValueType.OnClickHelp.Get(eventId)))
            .AddTo(this);
        _eventPeriodDateText.Text = EventMaster
            .Get(eventId)
            .EventEndTime.ToString(MessageDataType.HeroineRescueEventPeriodTextFormat.Get(), null);
        _updateSpanText.Text = _overlayUpdateSpanText.Text = MessageDataType.HeroineRescuePointUpdateSpanText.Get();
        _contentTitleText.Text = MessageDataType.HeroineRescueMissionContentHeaderText.Get();
        _contentDescriptionText.Text = MessageDataType.HeroineRescueMissionContentDescriptionText.Get(
            HeroineRescuePoint.GetDisplayName()
        );
        var missions = await _heroineRescuePointMissionUseCaseFactory.Create().GetMissionsAsync(eventId);
        ThrowIfLeft();
        _missionGroupViewModels = HeroineRescueMissionGroupViewModel.GroupsOf(missions);
        await SetupMissionViewsAsync(_missionGroupViewModels, _destroyed.Token);
        ThrowIfLeft();
        // The reward button gets its text and its action only after the panels are complete.
        _rewardListButton.Label.Text = MessageDataType.HeroineRescueRewardListButtonText.Get();
        _rewardListButton
            .OnClick.SubscribeOneAtATime(_ =>
                SceneManager.LoadSceneAsync<EventHeroineRescueRewardPresenter>(screen =>
                    screen.InitializeAsync(eventId, null)
                )
            )
            .AddTo(this);
    }

    /// <summary>
    /// Makes a panel for each group and completes when the last one is ready; a failure in one of
    /// them is passed on to the caller.
    /// </summary>
    public async Task SetupMissionViewsAsync(HeroineRescueMissionGroupViewModel[] viewModels, CancellationToken ct)
    {
        _missionGroupViewInstances.Clear();
        // The panels load side by side, yet stand in the order of viewModels: each call adds its
        // panel to the column before its first await, however long its pictures take.
        await Task.WhenAll(viewModels.Select(SetUpAsync));

        async Task SetUpAsync(HeroineRescueMissionGroupViewModel viewModel)
        {
            var group = Scope.Instantiate<HeroineRescueMissionGroupView>(_missionListItemParent);
            _missionGroupViewInstances.Add(group);
            // Comes before the group is set, so the accordion is already closed while the rows are
            // added.
            group.Initialize();
            await group.SetMissionGroupAsync(viewModel, ct);
            // Tied to the panel's lifetime and subscribed once its group is set. The time is read
            // at the tap, so the popup lists the songs for that moment and not for when the screen
            // opened.
            group
                .OnTeamLogoClickAsObservable.SubscribeOneAtATime(async _ =>
                {
                    var popup = await _rescuePointMusicListPopupFactory.CreateAsync();
                    await popup.ShowAsync(new(viewModel.HeroineRescuePointId, TimeUtility.Now), SE.se_system_5_tab);
                })
                .AddTo(group);
            // The same path serves the current mission and the rows under the accordion, since the
            // panel sends both through one subject with their ScenarioId.
            group
                .OnReadScenarioButtonAsObservable.SubscribeOneAtATime(async scenarioId =>
                {
                    var popup = await _scenarioDetailPopupFactory.CreateAsync();
                    await popup.ShowAsync(ScenarioMaster.Get(scenarioId));
                })
                .AddTo(group);
        }
    }

    /// <summary>
    /// Hides the update notes and the help button before the base begins the way out.
    /// </summary>
    public override async Task SceneOutStartAsync()
    {
        (_updateSpanText.Active, _overlayUpdateSpanText.Active, _helpButton.Active) = (false, false, false);
        await base.SceneOutStartAsync();
    }

    protected override void OnDestroyed()
    {
        // Cancel has to come first, because it throws on a source already disposed.
        _destroyed.Cancel();
        _destroyed.Dispose();
    }

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    /// <summary>
    /// The mission column scrolls and takes the height left between the heading and the bottom row,
    /// so the reward button stays in place.
    /// </summary>
    protected override Node BuildContent() =>
        Page(
            Panel()
                .Column(
                    Gap.S,
                    Row(Gap.M, _contentTitleText, Spacer(), _updateSpanText).AlignItems(Align.Center),
                    _contentDescriptionText,
                    _eventPeriodDateText
                ),
            Scroll(_missionListItemParent).Node.Grow(),
            Row(Gap.M, _overlayUpdateSpanText, Spacer(), _rewardListButton).AlignItems(Align.Center)
        );
}

/// <summary>Opens the missions of the always-open rescue event.</summary>
sealed class HeroineRescueMissionListDebugStarter : ZarvoDebugStarter<HeroineRescueMissionListPresenter>
{
    /// <summary>
    /// Takes the same way in as the game's own call, with the event id looked up instead of passed
    /// in.
    /// </summary>
    public override Task InitializeAsync(HeroineRescueMissionListPresenter scene) =>
        scene.InitializeAsync(HeroineRescueDebug.EventId);
}

/// <summary>The rescue event that the starters open: the first one whose page is open.</summary>
static class HeroineRescueDebug
{
    /// <summary>
    /// Looked up anew at each read, as which events are open depends on the time. It is 0 when no
    /// rescue event is open.
    /// </summary>
    public static uint EventId =>
        EventMaster.GetList().FirstOrDefault(row => row.IsHeroineRescue && row.IsOpenTime())?.EventId ?? 0;
}
