using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Lanes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Scoring;
using Zarvo.Live.Skills.Gauges;
using Zarvo.Live.Stage;
using Zarvo.Live.Venues;
using Zarvo.MusicGame;
using Zarvo.Shell.Devices;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;

namespace Zarvo.Live.Scene;

/// <summary>The live's header, with the score, the song and the pause button. It also feeds the combo and the progress.</summary>
sealed class LiveMainView(
    MusicGameState _musicGameState,
    MusicGameOption _musicGameOption,
    ComboView _comboView,
    AudioProgressBar _audioProgressBar
) : View
{
    readonly LiveScoreView _liveScoreView = New<LiveScoreView>();
    readonly LiveVenueUIGroupView _venueUIGroup = New<LiveVenueUIGroupView>();
    readonly TeamLogo _teamLogo = New<TeamLogo>();
    readonly Label _title = Label(Font.Value).RightAligned();
    readonly Label _modeText = Label(Font.Small);
    readonly Label _difficultyText = Label(Font.Tag);
    readonly Plaque _tutorialAutoImage = Plaque("AUTO PLAY", Palette.Teal).Hidden();

    /// <summary>Marks a live that goes on from the record of an interrupted one.</summary>
    readonly Plaque _resumed = Plaque("RESUME", Palette.Brass).Hidden();

    /// <summary>The pause button is drawn from a picture of itself, painted again whenever its look changes.</summary>
    readonly Baked _stopLook = new();
    readonly Button _stopButton = RoundButton(Glyph.Pause)
        .Named("Pause")
        .Configure(button => button.Interactable = false);
    readonly Button _resumeButton = RoundButton(Glyph.Play, 200).Named("Resume").At(Anchor.Center).Hidden();
    readonly Node _debugLiveScoreLogRoot = Stack();

    public Observable<Unit> OnStop => _stopButton.OnClick;

    /// <summary>What the venue shows of itself in the header.</summary>
    public LiveVenueUIGroupView VenueUIGroup => _venueUIGroup;

    /// <summary>Switches the parts of the header that differ between a fresh start and a resumed one.</summary>
    public MusicGameActivatorManager ActivatorManager => Node.GetOrAddComponent<MusicGameActivatorManager>();

    /// <summary>Where a developer's controls go, in debug mode.</summary>
    public Node DebugRoot => _debugLiveScoreLogRoot;
    public bool IsVisiblePauseButton => _stopButton.Active;

    public void Initialize(LiveChartModel chart, bool isWatchingMode)
    {
        (_title.Text, _modeText.Text) = (chart.Name, _musicGameState.PlayMode.ToName());
        (_difficultyText.Text, _difficultyText.Color) = (chart.Difficulty.ToName(), Palette.Of(chart.Difficulty));
        SetActiveTutorialAutoImage(isWatchingMode);
        _liveScoreView.SetImmediateValue(0);
        _comboView.InitializeAsync().Forget();
    }

    /// <summary>Shows the team's logo, and loads its background picture, which the venue shows behind its lights.</summary>
    public async Task<Sprite> SetTeamAsync(uint teamId)
    {
        await _teamLogo.InitializeAsync(teamId);
        return await ZarvoAssetLoader.LoadSpriteAsync(((TeamType)teamId).GetBackgroundResourcePath());
    }

    public void SetStopButtonInteractable(bool value) => _stopButton.Interactable = value;

    public void SetActiveResumeButton(bool value) => _resumeButton.Active = value;

    public void SetActiveTutorialAutoImage(bool value) => _tutorialAutoImage.Active = value;

    public void HidePauseButton()
    {
        _stopButton.Active = false;
        _stopButton.UnsetAndroidBackButton();
    }

    public async Task WaitForResumeButtonAsync()
    {
        SetActiveResumeButton(true);
        _resumeButton.SetAndroidBackButton();
        await _resumeButton.OnClickAsync();
        _resumeButton.UnsetAndroidBackButton();
        SetActiveResumeButton(false);
    }

    protected override Node Build() =>
        Stack(
            TopBar()
                // The live keeps the ground under its header plain and of the header's own colour.
                .Configure(bar => bar.Get<Shape>()!.Enabled = false)
                .Row(
                    Gap.M,
                    Column(0, _venueUIGroup, _liveScoreView),
                    Column(2, _title, Row(Gap.M, _modeText, _difficultyText).Justify(Align.End)).Grow(),
                    _teamLogo.Size(76),
                    _resumed,
                    _tutorialAutoImage,
                    _stopButton
                )
                .Pad(Gap.XL, 0),
            _audioProgressBar,
            _debugLiveScoreLogRoot,
            _resumeButton
        );

    protected override void OnCreated()
    {
        ActivatorManager.Activators =
        [
            _resumed.Node.Add(
                new MusicGameActivator
                {
                    Value = new() { [LiveStartMode.Default] = false, [LiveStartMode.Resume] = true },
                }
            ),
        ];
        _stopButton.SetAndroidBackButton();
        _stopButton.Node.Add(_stopLook);
        _stopButton.State.Subscribe(_ => _stopLook.Repaint()).AddTo(this);
    }

    protected override void OnLateUpdate()
    {
        _audioProgressBar.Value = _musicGameState.NormalizedTime;
        _comboView.UpdateView(_musicGameState.CurrentCombo.Value, _musicGameOption.EnableComboView);
        _liveScoreView.Value = _musicGameState.Score.CurrentValue;
    }
}

/// <summary>
/// The eight-lane mode's gauge: fifty segments, those past the clear line in their own colour. Past the line the lit
/// ones pulse together and the gauge glows; full, they shine gold and sparkle.
/// </summary>
sealed class LiveGrooveGaugeView(MusicGameState state) : View
{
    const float SegmentWidth = 13;
    const float SegmentGap = 2;
    const float BloomSeconds = 0.8f;
    const float SparkleSeconds = 1.2f;
    const float Restart = 9_999_999;

    readonly Ultimate.GrooveGaugeElement[] _createdElements = new Ultimate.GrooveGaugeElement[
        Ultimate.GrooveGaugeView.DivCount
    ];
    readonly Shape _clearBloomEffect = Box(Palette.Brass);
    readonly GlyphShape _clearParticleEffect = Icon(Glyph.Sparkle, 56).Tinted(Palette.Lamp);
    Node _clearLine = null!;
    int _clearPercent;
    int _continueCount;
    float _sharedDeltaTime;

    /// <summary>Of the row of the gauge, which lies at the foot of the screen, under the lanes' keys.</summary>
    public const float RowHeight = 56;

    /// <summary>Of the gauges' names, so that the bars of both gauges begin at one line.</summary>
    public const float NameWidth = 150;

    public static float Width => Ultimate.GrooveGaugeView.DivCount * (SegmentWidth + SegmentGap) - SegmentGap;

    public int ClearLinePercent => _clearPercent;

    /// <summary>The clear line of the settings that the live's set-up has loaded.</summary>
    public void Initialize(int clearLinePercent)
    {
        _clearPercent = clearLinePercent;
        _continueCount = Ultimate.GrooveGaugeView.ContinueCount(clearLinePercent);
        for (var i = 0; i < _createdElements.Length; i++)
            _createdElements[i].IsClearKind = i >= _continueCount;
        _clearLine.Offset = new(Width * ((float)_continueCount / _createdElements.Length - 0.5f), 0);
    }

    protected override Node Build()
    {
        var row = Row(SegmentGap);
        for (var i = 0; i < _createdElements.Length; i++)
            _createdElements[i] = new(row.AddChild(Box(Palette.Line).Size(SegmentWidth, 28).Named("GrooveSegment")));
        var width = Width;
        _clearLine = Box(Palette.Ivory).Size(4, 48).At(Anchor.Center);
        Initialize((int)MathF.Truncate(UltimateSettingsService.GroovePointClearLinePercent));
        _clearBloomEffect.Node.Named("ClearBloom").Active = false;
        _clearParticleEffect.Node.Named("ClearParticle").Active = false;
        return Row(
                Gap.L,
                Label(Font.Subtitle, "GROOVE").Width(NameWidth),
                Stack(
                        _clearBloomEffect.Size(width + 16, 44).At(Anchor.Center),
                        row.At(Anchor.Center),
                        _clearLine,
                        _clearParticleEffect.At(new Vector2(1, 0.5f))
                    )
                    .Size(width, 48)
            )
            .Height(RowHeight)
            .DockBottom(Metrics.Margin, Metrics.Margin);
    }

    protected override void OnLateUpdate()
    {
        _sharedDeltaTime += Time.Delta;
        if (_sharedDeltaTime > Restart)
            _sharedDeltaTime = 0;
        // As a share of the full gauge, then in percent: at the clear line the two orders can fall either side of it.
        var value = Math.Clamp(state.GroovePoint / UltimateLaneModeConstants.GroovePointMax * 100, 0, 100);
        var count = Ultimate.GrooveGaugeView.LitCount(value);
        var (overClearLine, full) = (value > _clearPercent, value >= 100);
        for (var i = 0; i < _createdElements.Length; i++)
            _createdElements[i].UpdateView(i < count, i == count - 1, overClearLine, full, _sharedDeltaTime);
        _clearBloomEffect.Node.Active = overClearLine;
        if (overClearLine)
        {
            var pulse = 0.5f + 0.5f * MathF.Cos(_sharedDeltaTime % BloomSeconds / BloomSeconds * MathF.Tau);
            _clearBloomEffect.Color = Palette.Brass.WithAlpha(0.15f + 0.2f * pulse);
        }
        _clearParticleEffect.Node.Active = full;
        if (full)
        {
            var turn = _sharedDeltaTime % SparkleSeconds / SparkleSeconds;
            _clearParticleEffect.Node.Scale = new(0.7f + 0.5f * MathF.Sin(turn * MathF.PI));
            _clearParticleEffect.Node.Rotation = turn * 90;
        }
    }
}

/// <summary>
/// The eight-lane mode's skill gauge, for the player who plays the notes: one bar just above the groove gauge, as the
/// lanes have no cards to stand under, and clear of the keys above it.
/// </summary>
sealed class UltimateSkillGaugeView(MusicGameState state) : View
{
    const float RowHeight = 40;

    readonly SkillGaugeView _gauge = new(LiveGrooveGaugeView.Width);
    Node _row = null!;

    /// <summary>Hidden, the gauge still follows the points.</summary>
    public bool IsShown
    {
        get => _row.Active;
        set => _row.Active = value;
    }

    protected override Node Build() =>
        Stack(
            _row = Row(Gap.L, Label(Font.Subtitle, "SKILL").Width(LiveGrooveGaugeView.NameWidth), Add(_gauge))
                .Height(RowHeight)
                .DockBottom(Metrics.Margin + LiveGrooveGaugeView.RowHeight + Gap.S, Metrics.Margin)
        );

    protected override void OnLateUpdate() => _gauge.Value = state.SkillPoint;
}
