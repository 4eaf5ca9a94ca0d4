/*
 * Checks which colour the crossword timer takes for the seconds left, on a headless host started
 * for each test and disposed after it.
 */
using Zarvo.GameCorner.Crossword;

namespace Zarvo.Tests;

public sealed class CrosswordViewTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// 11 is the last second in ivory; 10 and 0 both warn.
    /// </summary>
    [Theory]
    [InlineData(11u, false)]
    [InlineData(10u, true)]
    [InlineData(0u, true)]
    public void TheTimerTurnsToTheWarningColourAtTenSecondsLeft(uint seconds, bool isWarning)
    {
        var view = New<CrosswordView>();
        view.UpdateTimerText(seconds);
        Assert.Equal(
            isWarning ? ZarvoColorUtility.ToColor(CrosswordConstants.WarningTimerTextColorCode) : Palette.Ivory,
            view.TimerColor
        );
    }
}
