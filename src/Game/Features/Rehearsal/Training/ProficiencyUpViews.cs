using Zarvo.ProficiencyUp;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Recovery;

namespace Zarvo.Rehearsal.Training;

/// <summary>
/// The training hub's own display: the heroine's level, the training points with their recovery, the mission button,
/// the two tabs with the mark of a finished lesson, and the background of the tab shown. The background image is the
/// screen's backdrop, laid out behind everything else by the hub.
/// </summary>
sealed class ProficiencyUpView : View
{
    readonly Image _bgImage = Picture(ImageFit.Cover);
    readonly Rehearsal.Result.ProficiencyUpUserLevelView _userLevelView =
        New<Rehearsal.Result.ProficiencyUpUserLevelView>();
    readonly FillAmountRecoveryTimerView _trainingPointRecoveryTimerView = New<FillAmountRecoveryTimerView>();
    readonly FramedButton _proficiencyMissionButton = SmallButton("熟練度任務", glyph: Glyph.Trophy).Named("Missions");
    readonly Node _tabBadge = Badge().Named("TabBadge").Hidden();
    readonly ProficiencyUpTabView _tabView = New<ProficiencyUpTabView>();
    IReadOnlyDictionary<ProficiencyUpType, Sprite> _bgSpriteMap = new Dictionary<ProficiencyUpType, Sprite>();

    /// <summary>The backdrop that shows the tab's background.</summary>
    public Node Background => _bgImage.Node;

    public ProficiencyUpTabView TabView => _tabView;

    /// <summary>
    /// Shows the heroine's level and the training points, passes the mission button and the tab taps on to the hub,
    /// then loads both tabs' backgrounds, one after the other.
    /// </summary>
    public async Task InitializeAsync(ProficiencyUpViewModel viewModel)
    {
        _userLevelView.Initialize(viewModel.UserLevel);
        _trainingPointRecoveryTimerView.Initialize(RecoveryType.Training, true);
        _proficiencyMissionButton
            .OnClick.Subscribe(_ => viewModel.OnClickProficiencyMissionButton.OnNext(Unit.Default))
            .AddTo(this);
        // A tap on the tab shown does nothing.
        _tabView
            .OnClickRehearsalButton.Where(_ => viewModel.TabType.Value == ProficiencyUpType.Lesson)
            .Subscribe(_ => viewModel.OnClickTabButton.OnNext(ProficiencyUpType.Rehearsal))
            .AddTo(this);
        _tabView
            .OnClickLessonButton.Where(_ => viewModel.TabType.Value == ProficiencyUpType.Rehearsal)
            .Subscribe(_ => viewModel.OnClickTabButton.OnNext(ProficiencyUpType.Lesson))
            .AddTo(this);
        _tabView.OnChangeTab.Subscribe(viewModel.OnClickTabButton.OnNext).AddTo(this);
        var rehearsal = await ZarvoAssetLoader.LoadSpriteAsync(
            ProficiencyUpHelper.GetBackgroundResourcePath(ProficiencyUpType.Rehearsal, useBlur: true)
        );
        var lesson = await ZarvoAssetLoader.LoadSpriteAsync(
            ProficiencyUpHelper.GetBackgroundResourcePath(ProficiencyUpType.Lesson, useBlur: true)
        );
        _bgSpriteMap = new Dictionary<ProficiencyUpType, Sprite>
        {
            [ProficiencyUpType.Rehearsal] = rehearsal,
            [ProficiencyUpType.Lesson] = lesson,
        };
    }

    public void UpdateBg(ProficiencyUpType type) => _bgImage.Sprite = _bgSpriteMap[type];

    public void UpdateTypeView(ProficiencyUpType type)
    {
        _tabView.UpdateRehearsalView(type);
        _tabView.UpdateLessonView(type);
    }

    /// <summary>The mark that a finished lesson waits on the Lesson tab.</summary>
    public void UpdateTabBadge(bool isActive) => _tabBadge.Active = isActive;

    /// <summary>Asks the hub for a tab, as a tap on it would.</summary>
    public void ChangeTab(ProficiencyUpType type) => _tabView.OnChangeTab.OnNext(type);

    protected override Node Build() =>
        Column(
            Gap.L,
            Row(
                Gap.M,
                _userLevelView,
                Spacer(),
                _trainingPointRecoveryTimerView.Node.Width(300),
                _proficiencyMissionButton
            ),
            Stack(_tabView, _tabBadge.At(Anchor.TopRight, -40, 0))
        );
}

/// <summary>
/// The hub's Rehearsal and Lesson tabs: a toggle each, selected on its own tab, and the contents that show only on
/// it. The hub decides which tab shows; the toggles only report their taps.
/// </summary>
sealed class ProficiencyUpTabView : View
{
    readonly List<Node> _rehearsalContents = [];
    readonly List<Node> _lessonContents = [];
    readonly TabButtonView _rehearsalToggleButton = New(new TabButtonView(RehearsalTexts.RehearsalTabRehearsal))
        .Named("Tab0");
    readonly TabButtonView _lessonToggleButton = New(new TabButtonView(RehearsalTexts.RehearsalTabLesson))
        .Named("Tab1");
    readonly Subject<ProficiencyUpType> _onChangeTab = new();

    public Observable<Unit> OnClickRehearsalButton => _rehearsalToggleButton.Button.OnClick.AsUnitObservable();
    public Observable<Unit> OnClickLessonButton => _lessonToggleButton.Button.OnClick.AsUnitObservable();

    /// <summary>A tab asked for by the screen rather than by a tap.</summary>
    public Subject<ProficiencyUpType> OnChangeTab => _onChangeTab;

    /// <summary>Gives each tab the nodes that show only on it.</summary>
    public ProficiencyUpTabView SetContents(IEnumerable<Node> rehearsalContents, IEnumerable<Node> lessonContents)
    {
        _rehearsalContents.AddRange(rehearsalContents);
        _lessonContents.AddRange(lessonContents);
        return this;
    }

    public void UpdateRehearsalView(ProficiencyUpType type) =>
        Show(_rehearsalContents, _rehearsalToggleButton, type == ProficiencyUpType.Rehearsal);

    public void UpdateLessonView(ProficiencyUpType type) =>
        Show(_lessonContents, _lessonToggleButton, type == ProficiencyUpType.Lesson);

    public void UpdateView(ProficiencyUpType type)
    {
        UpdateRehearsalView(type);
        UpdateLessonView(type);
    }

    static void Show(List<Node> contents, TabButtonView toggle, bool isShown)
    {
        foreach (var node in contents)
            node.Active = isShown;
        toggle.UpdateView(isShown);
    }

    protected override void OnCreated()
    {
        // A tap on the tab not shown sounds as any tab does; the tab shown takes none.
        foreach (var toggle in new[] { _rehearsalToggleButton, _lessonToggleButton })
            toggle.Button.OnClick.Where(_ => !toggle.Selected).Subscribe(_ => SE.se_system_5_tab.Play()).AddTo(this);
    }

    protected override void OnDestroyed() => _onChangeTab.Dispose();

    protected override Node Build() => Row(_rehearsalToggleButton, _lessonToggleButton);
}
