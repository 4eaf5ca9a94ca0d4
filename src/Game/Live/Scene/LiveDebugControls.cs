using Zarvo.Live.Play;
using Zarvo.MusicGame;
using Zarvo.Tools.LiveDebug;
using Zarvo.Widgets.Switching;

namespace Zarvo.Live.Scene;

/// <summary>For testers: how each note was scored, and the song's speed.</summary>
sealed class LiveDebugControls(MusicGameManager manager) : View
{
    const float LogHeight = 900;

    readonly DebugLiveScoreLogView _debugLiveScoreLogView = New<DebugLiveScoreLogView>();
    readonly ToggleButton _showScoreLogButton = ToggleButton.OnOff("LOG");
    readonly FramedButton _changePlaySpeedButton = SmallButton("x1.0");
    bool _isLogFollowing;

    // On the left: the right-hand corner holds the live's own "TAP TO SKIP".
    protected override Node Build() =>
        Column(
                Gap.M,
                Row(Gap.M, _showScoreLogButton, _changePlaySpeedButton).Justify(Align.Start),
                _debugLiveScoreLogView.Node.Height(LogHeight)
            )
            .DockTop(Metrics.Header + Gap.L, Gap.L);

    /// <summary>The score log's toggle: on at its index 1.</summary>
    public Observable<bool> OnShowScoreLogButtonValueChanged => _showScoreLogButton.Index.Select(index => index == 1);

    public void SetChangePlaySpeedButtonText(string text) => _changePlaySpeedButton.Label.Text = text;

    protected override void OnCreated()
    {
        OnShowScoreLogButtonValueChanged.Subscribe(_debugLiveScoreLogView.SetActive).AddTo(this);
        _changePlaySpeedButton
            .OnClick.Subscribe(_ =>
            {
                if (NextSpeed(DebugTools.Current) is { } text)
                    SetChangePlaySpeedButtonText(text);
            })
            .AddTo(this);
    }

    protected override void OnUpdate()
    {
        // Once the song runs, a resumed live has restored what it had judged, and its lines number on from there.
        if (!_isLogFollowing && manager.State.Started)
        {
            _isLogFollowing = true;
            _debugLiveScoreLogView.Initialize(manager, manager.RestoredNotesCount);
        }
    }

    /// <summary>Lays the log on an opaque ground while the live is paused, so it can be read over the stage.</summary>
    public void SetActiveScoreLogOpacityBackground(bool isPause) =>
        _debugLiveScoreLogView.SetActiveScoreLogOpacityBackground(isPause);

    /// <summary>Steps the song's speed from normal to 1.3 and 2.0 times and back; a speed set by other means is kept.</summary>
    /// <returns>The button's new text, or null when the speed was kept.</returns>
    internal static string? NextSpeed(DebugTools tools)
    {
        Action? next = tools.OverridePlaySpeed switch
        {
            MusicGameConstants.DefaultMusicPlaySpeed => tools.SetPlaySpeedDebug1,
            MusicGameConstants.DebugMusicPlaySpeed1 => tools.SetPlaySpeedDebug2,
            MusicGameConstants.DebugMusicPlaySpeed2 => tools.SetDefaultPlaySpeed,
            _ => null,
        };
        next?.Invoke();
        return next is null ? null : SpeedText(tools.OverridePlaySpeed);
    }

    /// <summary>The speed, per mille, as the button writes it: x1.3.</summary>
    static string SpeedText(uint perMille) =>
        $"x{(perMille / 1000f).ToString("F1", System.Globalization.CultureInfo.InvariantCulture)}";
}
