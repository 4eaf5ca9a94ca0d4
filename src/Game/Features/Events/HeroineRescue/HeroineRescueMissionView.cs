/*
 * Turns the point totals of one rescue mission into a row on screen. The view model copies the
 * mission's fixed texts when it is created, but works out gauge values and point texts from the
 * model on each read. The row lays out its controls in Build, and InitializeAsync fills them from
 * a view model, with texts and gauges first and the team background last, after a load. Clicks
 * leave the row as observables, so whoever creates it decides where they lead. The signal
 * component at the end stands apart and passes a plain method call on to its subscribers.
 */
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Controls;

namespace Zarvo.Events.HeroineRescue;

/// <summary>What a row shows of one mission: its texts, its gauges and what the last count added.</summary>
sealed class HeroineRescueMissionViewModel(
    HeroineRescueMissionModel missionModel,
    bool isPreview,
    string? overrideTitle
)
{
    /// <summary>
    /// Looked up on first use and then kept. AddPointText returns before it touches this when
    /// nothing was added, so such a row never asks for the message.
    /// </summary>
    readonly Lazy<string> _addTextFormat = new(() => MessageDataType.HeroineRescuePointAddTextFormat.Get());
    readonly HeroineRescueMissionModel _missionModel = missionModel;

    /// <summary>
    /// A null or empty override falls back to the mission's own title.
    /// </summary>
    public string Title { get; } = string.IsNullOrEmpty(overrideTitle) ? missionModel.Title : overrideTitle;
    public string Description { get; } = missionModel.Description;
    public uint ScenarioId { get; } = missionModel.ScenarioId;
    public TeamType TeamType { get; } = missionModel.TeamType;
    public string CampName { get; } = missionModel.CampName;
    public DateTime LastUpdateAt { get; } = missionModel.LastUpdateTime;

    /// <summary>Kept for the callers; the row does not read it.</summary>
    public bool IsPreview { get; } = isPreview;

    /// <summary>
    /// False unless the creator sets it. It only decides whether GetSubGaugeValue follows the main
    /// gauge or stays at 0, and InitializeAsync reads that once, so set it before that call.
    /// </summary>
    public bool IsCurrentMission { get; set; }

    /// <summary>The share of the target reached, at most 1. A target of nothing counts as reached.</summary>
    public float GetMainGaugeValue()
    {
        // The target becomes a float so that the division keeps its fraction: 250 of 1000 gives
        // 0.25, where whole numbers would give 0. The test for zero comes before the division.
        var target = (float)_missionModel.TargetPoint.Value.AsPrimitive();
        return target <= 0 ? 1 : Math.Min(1, _missionModel.CurrentPoint.Value.AsPrimitive() / target);
    }

    public float GetSubGaugeValue() => IsCurrentMission ? GetMainGaugeValue() : 0;

    public string CurrentPointText => _missionModel.CurrentPoint.Value.ToStringWithComma();
    public string TargetPointText => _missionModel.TargetPoint.Value.ToStringWithComma();
    public string BeforePointText => _missionModel.BeforePoint.Value.ToStringWithComma();
    public HeroineRescuePoint AddPoint => _missionModel.AddPoint;

    /// <summary>
    /// The default point is zero, so a count that added nothing gives an empty text rather than a
    /// formatted 0. The amount goes into the format as finished text, so a number format inside the
    /// message would have no effect on it.
    /// </summary>
    public string AddPointText =>
        AddPoint == default ? "" : string.Format(null, _addTextFormat.Value, AddPoint.ToStringWithComma());

    public bool IsCleared => _missionModel.IsCleared;

    public HeroineRescueMissionGroupView.AnimationState GetAnimationState() => GetAnimationState(_missionModel);

    /// <summary>
    /// Reaching the target is tested first, so a mission that gets there in this very count is
    /// Cleared and not GaugeUp. With a target of 1000, going from 400 to 1000 is Cleared, staying
    /// at 400 is Default, and going from 400 to 700 is GaugeUp.
    /// </summary>
    public static HeroineRescueMissionGroupView.AnimationState GetAnimationState(
        HeroineRescueMissionModel missionModel
    ) =>
        missionModel.CurrentPoint.Value >= missionModel.TargetPoint.Value
            ? HeroineRescueMissionGroupView.AnimationState.Cleared
        : missionModel.BeforePoint.Value == missionModel.CurrentPoint.Value
            ? HeroineRescueMissionGroupView.AnimationState.Default
        : HeroineRescueMissionGroupView.AnimationState.GaugeUp;
}

/// <summary>
/// One mission: its title and line, the gauge of the total of all players toward the target, what the last count
/// added, and once it is reached the button to read its talk. The button to the missions is there only where a row
/// stands outside them.
/// </summary>
sealed class HeroineRescueMissionView(bool compact = false, bool hasProgressButton = true) : View
{
    readonly Label _titleText = Label(Font.Strong).Named("MissionTitle");
    readonly Label? _descriptionText = compact ? null : Paragraph(Font.Small);
    readonly Gauge _mainGauge = New(new Gauge(Palette.Teal));

    // The rows of this layout go without the sub gauge, whose bar stays clear in any case.
    readonly Gauge? _subGauge = null;
    readonly Label? _addPointText = Label(Font.Value).Tinted(Palette.Leaf).Named("AddPoint");
    readonly Label _currentPointText = Label(Font.Value).Named("CurrentPoint");
    readonly Label _targetPointText = Label(Font.Caption).Named("TargetPoint");
    readonly Plaque _clearedMark = Plaque("達成", Palette.Rose, Font.Value).Rotated(-10).Named("Cleared");
    readonly Shape? _defaultBackground = Box(Palette.Panel, Geometry.Rounded(Metrics.Radius));
    readonly Shape? _completeBackground = Framed(Palette.Panel, Palette.Brass, Geometry.Rounded(Metrics.Radius));
    readonly Image? _teamBackground = Picture(ImageFit.Cover)
        .Configure(image => image.Color = Color.White.WithAlpha(0.25f));
    readonly FramedButton _scenarioReadButton = SmallButton("觀看TALK", ButtonType.Decision, Glyph.Book)
        .Named("ReadTalk");
    /// <summary>
    /// Null in a compact row or when the creator declines it. Build then puts an empty spacer in
    /// its place, and OnProgressButton gives a stream that never fires.
    /// </summary>
    readonly FramedButton? _progressButton =
        compact || !hasProgressButton ? null : SmallButton("任務", glyph: Glyph.Search).Named("MissionProgress");
    /// <summary>
    /// Assigned in Build and null until then, so InitializeAsync reaches it through a null check.
    /// </summary>
    Node? _scoreProgressGroup;
    CompositeDisposable _disposables = [];

    public FramedButton ScenarioReadButton => _scenarioReadButton;
    public Observable<Unit> OnReadScenarioButton => _scenarioReadButton.OnClick;
    public Observable<Unit> OnProgressButton => _progressButton?.OnClick ?? Observable.Never<Unit>();

    /// <summary>
    /// Takes the view model's values as they are at the call and does not subscribe to the model,
    /// so points that change later need another call.
    /// </summary>
    public async Task InitializeAsync(HeroineRescueMissionViewModel viewModel, CancellationToken ct)
    {
        _disposables.Dispose();
        _disposables = [];
        _mainGauge.Initialize(0, 1, viewModel.GetMainGaugeValue());
        _subGauge?.Initialize(0, 1, viewModel.GetSubGaugeValue());
        _currentPointText.Text = viewModel.CurrentPointText;
        _targetPointText.Text = $"/ {viewModel.TargetPointText}";
        var cleared = viewModel.IsCleared;
        _clearedMark.Active = cleared;
        _titleText.Text = viewModel.Title;
        _descriptionText?.Text = viewModel.Description;
        _addPointText?.ShowOrHide(viewModel.AddPointText);
        var complete = cleared && viewModel.GetAnimationState() == HeroineRescueMissionGroupView.AnimationState.Cleared;
        // Both backgrounds follow the same flag in opposite directions, so exactly one of them
        // shows.
        _defaultBackground?.Active = !complete;
        _completeBackground?.Active = complete;
        _scoreProgressGroup?.Active = !cleared;
        _progressButton?.Active = !cleared;
        _scenarioReadButton.Active = cleared;
        if (_teamBackground is not null)
        {
            var sprite = await ZarvoAssetLoader.LoadSpriteAsync(viewModel.TeamType.GetBackgroundResourcePath());
            // The load is not given the token, so cancellation is noticed only once it returns.
            // The throw comes before the assignment, so a cancelled row does not receive a late
            // picture.
            ct.ThrowIfCancellationRequested();
            _teamBackground.Sprite = sprite;
        }
    }

    protected override void OnDestroyed() => _disposables.Dispose();

    protected override Node Build()
    {
        // Kept in a field because InitializeAsync hides the three labels together once the mission
        // is reached.
        _scoreProgressGroup = Row(Gap.S, _currentPointText, _targetPointText, Spacer(), _addPointText!)
            .AlignItems(Align.End);
        var texts = Column(
            Gap.S,
            Row(Gap.M, _titleText.Grow(), _clearedMark).AlignItems(Align.Center),
            _descriptionText is null ? Spacer(0) : (Node)_descriptionText,
            _mainGauge.Height(24),
            _scoreProgressGroup
        );
        var buttons = Column(Gap.S, _scenarioReadButton, _progressButton is null ? Spacer(0) : (Node)_progressButton)
            .Justify(Align.Center);
        return Stack(
                _teamBackground!.Clipped(),
                _defaultBackground!,
                _completeBackground!,
                Row(Gap.L, texts.Grow(), buttons).AlignItems(Align.Center).Inset(Gap.L, Gap.M)
            )
            .Clipped()
            .Named("Mission");
    }
}

/// <summary>A signal that an animation gives when the added points start to count up.</summary>
sealed class HeroineRescueStartAddScoreEvent : Component
{
    /// <summary>
    /// Listeners get it typed as an observable, and a value enters through OnStartScorePlusScore.
    /// It is disposed together with the component.
    /// </summary>
    readonly Subject<Unit> _onStartScorePlusScore = new();

    public Observable<Unit> OnStartScorePlusScoreAsObservable => _onStartScorePlusScore;

    public void OnStartScorePlusScore() => _onStartScorePlusScore.OnNext(Unit.Default);

    protected override void OnDestroyed() => _onStartScorePlusScore.Dispose();
}
