using Dorvel;
using Zarvo.Tools.ChartTest;
using Zarvo.Tools.LiveDebug;

namespace Zarvo.Tests;

public sealed class ChartTestStartTests : PopupTest
{
    /// <summary>
    /// The chart test needs the server's resource list. A revision that is known while its list could not be fetched
    /// is no list: the tool asks to log in first and goes no further.
    /// </summary>
    [Theory]
    [InlineData(0u)]
    [InlineData(7u)]
    public void WithoutTheServersListTheChartTestAsksToLogInFirst(uint revision)
    {
        new RevisionManager().ServerRevision = revision;

        var run = DebugChartTest.StartSequenceAsync();
        Settle();

        Assert.Contains("登入後請執行", Texts);
        Tap("關閉");
        Assert.True(run.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The chart test plays on the normal game's player: with the server's list in but nobody of the normal game logged
    /// in, as in the second mode, it asks to log in first too, in place of a popup without units.
    /// </summary>
    [Fact]
    public void WithoutAPlayerOfTheNormalGameTheChartTestAsksToLogInFirst()
    {
        new RevisionManager().UpdateServerItems(
            LZ4MessagePackSerializer.Serialize(new Dictionary<string, (int, int)>())
        );

        var run = DebugChartTest.StartSequenceAsync();
        Settle();

        Assert.Contains("登入後請執行", Texts);
        Tap("關閉");
        Assert.True(run.IsCompletedSuccessfully);
    }

    /// <summary>The cut-in test needs the same list, and asks the same.</summary>
    [Theory]
    [InlineData(0u)]
    [InlineData(7u)]
    public void WithoutTheServersListTheCutInTestAsksToLogInFirst(uint revision)
    {
        new RevisionManager().ServerRevision = revision;

        CutInTest.ShowPopupAsync();
        Settle();

        Assert.Contains("登入後請執行", Texts);
        Tap("關閉");
        Assert.Equal(0, OpenPopups);
    }
}
