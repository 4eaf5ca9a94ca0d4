using Zarvo.Live;
using Zarvo.MusicGame;

namespace Zarvo.LiveMain;

/// <summary>The live's header, with the score, the song and the pause button. It also feeds the combo and the progress.</summary>
sealed class LiveMainView(MusicGameState state, MusicGameOption option, ComboView combo, AudioProgressBar progress)
    : View
{
    readonly LiveScoreView _score = New<LiveScoreView>();
    readonly TeamLogo _teamLogo = New<TeamLogo>();
    readonly Label _title = Label(Font.Value).RightAligned();
    readonly Label _mode = Label(Font.Small);
    readonly Label _difficulty = Label(Font.Tag);
    readonly Plaque _demonstration = Plaque("AUTO PLAY", Palette.Teal).Hidden();
    readonly Button _stopButton = RoundButton(Glyph.Pause)
        .Named("Pause")
        .Configure(button => button.Interactable = false);
    readonly Button _resumeButton = RoundButton(Glyph.Play, 200).Named("Resume").At(Anchor.Center).Hidden();

    public Observable<Unit> OnStop => _stopButton.OnClick;
    public bool IsVisiblePauseButton => _stopButton.Active;

    public void Initialize(LiveChartModel chart, bool isWatchingMode)
    {
        (_title.Text, _mode.Text) = (chart.Name, state.PlayMode.ToName());
        (_difficulty.Text, _difficulty.Color) = (chart.Difficulty.ToName(), Palette.Of(chart.Difficulty));
        _teamLogo.Initialize(chart.TeamId);
        _demonstration.Active = isWatchingMode;
        _score.SetImmediateValue(0);
    }

    public void SetStopButtonInteractable(bool value) => _stopButton.Interactable = value;

    public void HidePauseButton()
    {
        _stopButton.Active = false;
        _stopButton.UnsetAndroidBackButton();
    }

    public async Task WaitForResumeButtonAsync()
    {
        _resumeButton.Active = true;
        _resumeButton.SetAndroidBackButton();
        await _resumeButton.OnClickAsync();
        _resumeButton.UnsetAndroidBackButton();
        _resumeButton.Active = false;
    }

    protected override Node Build() =>
        Stack(
            TopBar()
                .Row(
                    Gap.M,
                    Column(0, Label(Font.Subtitle, "SCORE"), _score),
                    Column(2, _title, Row(Gap.M, _mode, _difficulty).Justify(Align.End)).Grow(),
                    _teamLogo.Size(76),
                    _demonstration,
                    _stopButton
                )
                .Pad(Gap.XL, 0),
            progress,
            DebugOption.Current.IsDebugMode ? Scope.Resolve<LiveDebugControls>() : Stack(),
            _resumeButton
        );

    protected override void OnCreated() => _stopButton.SetAndroidBackButton();

    protected override void OnLateUpdate()
    {
        progress.Value = state.NormalizedTime;
        combo.UpdateView(state.CurrentCombo.Value, option.EnableComboView);
        _score.Value = state.Score.CurrentValue;
    }
}

/// <summary>The eight-lane mode's gauge, with a mark where a play counts as cleared.</summary>
sealed class LiveGrooveGaugeView(MusicGameState state) : View
{
    readonly Meter _meter = Meter();

    protected override Node Build()
    {
        var clearLine = new Vector2(MathF.Truncate(UltimateSettingsService.GroovePointClearLinePercent) / 100, 0.5f);
        return Row(
                Gap.L,
                Label(Font.Subtitle, "GROOVE"),
                _meter.Height(28).Grow().Overlay(Box(Palette.Ivory).Size(4, 48).At(clearLine))
            )
            .Height(Metrics.Touch)
            .DockBottom(Metrics.Margin, Metrics.Margin);
    }

    protected override void OnLateUpdate() =>
        (_meter.Value, _meter.Color) = (
            state.GroovePercent / 100,
            state.IsClearGroovePoint ? Palette.Brass : Palette.Sky
        );
}
