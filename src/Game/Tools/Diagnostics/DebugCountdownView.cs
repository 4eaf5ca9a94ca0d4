namespace Zarvo.Tools.Diagnostics;

/// <summary>A repeating countdown that shows the same on every device at the same time, for comparing test runs.</summary>
sealed class DebugCountdownView(int _maxSeconds) : View
{
    readonly Label _timeText = Label(Font.Figure);

    protected override Node Build() => _timeText;

    protected override void OnUpdate() =>
        _timeText.SetNumber(
            TimeSpan.FromSeconds(_maxSeconds - Time.UtcNow.ToUnixTimeSeconds() % _maxSeconds),
            @"mm\:ss"
        );
}
