using Zarvo.GameCorner.Crossword;
using Zarvo.GameCorner.StampRally;

namespace Zarvo.Tests;

public sealed class GameCornerViewTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(11u, false)]
    [InlineData(10u, true)]
    [InlineData(0u, true)]
    public void TheTimerTurnsToTheWarningColourAtTenSecondsLeft(uint seconds, bool isWarning)
    {
        var view = New<CrosswordView>();
        view.UpdateTimerText(seconds);
        Assert.Equal(isWarning ? Color.Hex(0xFE7575) : Color.White, view.TimerColor);
    }

    /// <summary>With a setting of 3 s, a text of two takes 0.5 + 3 + 0.5 s, then the other, then the first again.</summary>
    [Theory]
    [InlineData(new[] { "甲", "乙" }, 0.1, "甲")]
    [InlineData(new[] { "甲", "乙" }, 3.9, "甲")]
    [InlineData(new[] { "甲", "乙" }, 4.1, "乙")]
    [InlineData(new[] { "甲", "乙" }, 8.1, "甲")]
    [InlineData(new[] { "甲" }, 8.1, "甲")]
    [InlineData(new string[0], 0.1, "")]
    public void TheNavigationTextsTakeTurnsAfterTheSettingsWait(string[] texts, double seconds, string shown)
    {
        EmptyTables.Supply();
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.StampRallyNaviTextSpeedMillSec, Value = "3000" }
        );
        var sheet = StampRallySheetView.Instantiate("StampRallySheetThree", Scenes.Persistent.Root, Scope.Of(null))!;
        _host.Step();
        sheet.PlayNavi(["前"]);
        sheet.PlayNavi(texts);
        _host.Advance(seconds);
        Assert.Equal(shown, sheet.ShownNaviText);
    }
}
