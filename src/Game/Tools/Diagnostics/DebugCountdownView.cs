using Zarvo.Utility;

namespace Zarvo.Tools.Diagnostics;

/// <summary>A repeating countdown that shows the same on every device at the same time, for comparing test runs.</summary>
sealed class DebugCountdownView(int _maxSeconds) : View
{
    readonly Label _timeText = Label(Font.Figure);

    protected override Node Build() => _timeText;

    /// <summary>The seconds of the wall clock in the game's time zone, so a length of a whole minute starts on the minute.</summary>
    protected override void OnUpdate()
    {
        var seconds = Time.UtcNow.ToUnixTimeSeconds() + TimeUtility.JstTimeZoneOffset;
        var rest = MathUtility.Repeat((int)(seconds % _maxSeconds), _maxSeconds);
        _timeText.SetNumber(TimeSpan.FromSeconds(_maxSeconds - rest), @"mm\:ss");
    }
}
