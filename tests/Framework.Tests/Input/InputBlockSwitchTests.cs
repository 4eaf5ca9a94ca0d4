/*
 * Drives InputBlockController through blocks, releases and temporary lifts and checks when it
 * announces that the blocker goes on or off. The tests subscribe to OnBlock and OnRelease and
 * collect the events in a list, so that repeated or missing switches show up. Warnings and debug
 * messages are read from the log kept by the base class.
 */
using Dorvel.Input;

namespace Framework.Tests;

public sealed class InputBlockSwitchTests : EngineTest
{
    /// <summary>
    /// B blocks, R1 or R3 releases, T lifts every block now held, E ends the last lift. The blocker switches only on
    /// the edges of the effective count.
    /// </summary>
    [Theory]
    [InlineData("B B R1", "on", "")]
    [InlineData("B B R1 R1", "on off", "")]
    [InlineData("B R3", "on off", "InputBlock count is Negative.-2")]
    [InlineData("R3", "", "InputBlock count is Negative.-3")]
    [InlineData("B B T B E", "on off on", "")]
    [InlineData("T E", "", "")]
    public void The_blocker_switches_on_the_edges_of_the_effective_count(string script, string events, string warning)
    {
        // In "B B T B E" the first block switches on and the second changes nothing. The lift
        // takes both away and switches off, the block made during the lift switches on again, and
        // ending the lift only raises the count.
        List<string> seen = [];
        using var on = InputBlockController.OnBlock.Subscribe(_ => seen.Add("on"));
        using var off = InputBlockController.OnRelease.Subscribe(_ => seen.Add("off"));
        Stack<IDisposable> lifts = [];

        foreach (var step in script.Split(' '))
        {
            if (step == "B")
                InputBlockController.Block();
            else if (step == "T")
            {
                // IsBlocking must not change under a lift: it tells whether blocks are held, not
                // whether the blocker is switched on.
                var wasBlocking = InputBlockController.IsBlocking;
                lifts.Push(InputBlockController.TempReleaseWithUsing());
                Assert.Equal(wasBlocking, InputBlockController.IsBlocking);
            }
            else if (step == "E")
                lifts.Pop().Dispose();
            else
                InputBlockController.Release(int.Parse(step[1..]));
        }

        Assert.Equal(events, string.Join(" ", seen));
        // Only warnings are compared, and a script that expects none must log none. "B R3" leaves
        // 1 - 3 = -2, the number at the end of its message.
        var warnings = Logs.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message);
        Assert.Equal(warning, string.Join("|", warnings));
    }

    /// <summary>A flow that ends its block while the blocker is being switched on still switches it off again.</summary>
    [Fact]
    public void ABlockEndedWhileTheBlockerSwitchesOnSwitchesItOff()
    {
        List<string> seen = [];
        using var on = InputBlockController.OnBlock.Subscribe(_ =>
        {
            seen.Add("on");
            // Releases from within the notification, before Block has returned. The "off" must
            // still follow the "on".
            InputBlockController.Release();
        });
        using var off = InputBlockController.OnRelease.Subscribe(_ => seen.Add("off"));

        InputBlockController.Block();

        Assert.Equal(["on", "off"], seen);
        Assert.False(InputBlockController.IsSwitchedOn);
    }

    [Fact]
    public void InDebugModeEachSwitchIsLoggedWithItsFrame()
    {
        // The flag is static, so it is reset in the finally block to keep a failure here from
        // reaching other tests.
        InputBlockController.IsDebugMode = true;
        try
        {
            InputBlockController.Block();
            // The blocker is already on, so this logs nothing. The forced release then drops both
            // blocks with a single message.
            InputBlockController.Block();
            InputBlockController.ForceRelease();
        }
        finally
        {
            InputBlockController.IsDebugMode = false;
        }
        // No step has run since the switches, so the frame count is still theirs.
        var frame = Time.FrameCount;
        Assert.Equal(
            [$"[InputBlock]Block. FrameCount : {frame}", $"[InputBlock]Release. FrameCount : {frame}"],
            Logs.Select(entry => entry.Message)
                .Where(message => message.StartsWith("[InputBlock]", StringComparison.Ordinal))
        );
    }
}
