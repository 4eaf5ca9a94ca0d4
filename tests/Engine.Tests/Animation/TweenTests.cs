/*
 * Checks how tweens end, loop, pause, chain and shake, on a headless host whose frames last 0.125
 * s, a length that floating point holds exactly. Tests act on one shared node and note callbacks
 * in a list, so that order and number can be compared at once. Time passes only when a test steps
 * or advances the host.
 */
namespace Engine.Tests;

public sealed class TweenTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();
    readonly Node _node = Scenes.Persistent.Root.AddChild(new Node());
    readonly List<string> _calls = [];

    public TweenTests() => _host.FrameSeconds = 0.125;

    public void Dispose() => _host.Dispose();

    Action Note(string call) => () => _calls.Add(call);

    [Theory]
    [InlineData("run out", 8, "complete end")]
    [InlineData("complete", 8, "complete end")]
    [InlineData("kill", 2, "end")]
    [InlineData("destroy", 2, "end")]
    public void EveryEndReleasesTheAwaiterButOnlyCompletionReachesTheEndValue(string end, float x, string calls)
    {
        // Linear over one second, so x is 2 after 0.25 s; that is where a killed tween, or one
        // whose node is destroyed, must leave it.
        var tween = _node.MoveXTo(8, 1, Ease.Linear).OnComplete(Note("complete")).OnEnd(Note("end"));
        var waiting = tween.AsTask();
        _host.Advance(0.25);
        Assert.False(waiting.IsCompleted);

        if (end == "destroy")
            _node.Destroy();
        else if (end != "run out")
            _node.KillTweens(complete: end == "complete");
        // Longer than the 0.75 s that remain, so the untouched tween runs out here. The Complete
        // after it comes too late in all four cases and may neither move the node nor call
        // anything twice.
        _host.Advance(1);
        tween.Complete();

        Assert.True(waiting.IsCompletedSuccessfully);
        Assert.Equal((x, calls), (_node.X, string.Join(' ', _calls)));
    }

    [Fact]
    public void EveryEaseIsContinuousAndEndsOnTheExactValue()
    {
        // Step is left out because it jumps by design. For the others, a slice of 1/2000 may
        // change the value by less than 0.04.
        foreach (var ease in Enum.GetValues<Ease>().Except([Ease.Step]))
        {
            for (var i = 0; i < 2000; i++)
                Assert.True(Math.Abs(ease.At((i + 1) / 2000f) - ease.At(i / 2000f)) < 0.04, $"{ease} jumps at {i}");
            // The huge start exposes rounding: floats near a million lie 0.0625 apart, so adding
            // the whole difference to the start would end on 0.125 instead of 0.1.
            _node.MoveXTo(0.1f, 0.3f, ease).From(1e6f);
            _host.Advance(0.3);
            Assert.Equal(0.1f, _node.X);
        }
    }

    [Fact]
    public void APauseHoldsOnlyScaledTweensOfSomeLength()
    {
        Time.Scale = 0;
        // In the one frame that follows, the scaled fade stands still, the move of length 0
        // completes regardless, and the unscaled move ends because 0.1 s is shorter than the
        // frame.
        Tween[] tweens = [_node.FadeTo(0, 0.1f), _node.MoveXTo(1, 0), _node.MoveYTo(1, 0.1f).Unscaled()];
        _host.Step();

        Assert.Equal([false, true, true], tweens.Select(tween => tween.IsComplete));
    }

    [Fact]
    public void ASubtreeThatKeepsRealTimeMovesInAPauseWhateverStartsInItLater()
    {
        var dialog = _node.AddChild(new Node());
        var row = dialog.AddChild(new Node());
        // Set two levels above the row and before its tweens start, so they must find it through
        // their ancestors. The outside node hangs from the root and stays paused.
        _node.KeepsRealTime = true;
        Time.Scale = 0;
        var (inside, sliding) = (row.FadeTo(0, 0.1f), row.PlayClipAsync(new Clip().SlideX(row, (0, 0), (0.1, 8))));
        var outside = Scenes.Persistent.Root.AddChild(new Node()).FadeTo(0, 0.1f);
        _host.Advance(0.5);

        Assert.Equal((true, true, false), (inside.IsComplete, sliding.IsCompleted, outside.IsComplete));

        _node.KeepsRealTime = false;
        // Would end within the next frame of 0.125 s if the row still kept real time, so its not
        // being complete shows that the cleared flag counts.
        var after = row.FadeTo(1, 0.1f);
        _host.Step();
        Assert.False(after.IsComplete);
    }

    [Theory]
    [InlineData(LoopMode.Restart, "0 1 0 1 2")]
    [InlineData(LoopMode.Yoyo, "0 1 2 1 0")]
    [InlineData(LoopMode.Incremental, "0 1 2 3 4")]
    public void LoopsAfterOneDelay(LoopMode mode, string expected)
    {
        // The delay takes one frame and a pass two, so five updates are seen. The third falls on
        // the seam of the passes: Restart already shows 0 there, the others 2. A delay before the
        // second pass would add another value.
        Tween
            .Value(0, 2, 0.25f, v => _node.X = v, Ease.Linear)
            .After(0.125f)
            .Loop(2, mode)
            .OnUpdate(() => _calls.Add($"{_node.X}"));
        _host.Advance(2);

        Assert.Equal(expected, string.Join(' ', _calls));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASequenceRunsItsStepsInOrderEvenWhenSkipped(bool skip)
    {
        var sequence = Tween
            .Sequence()
            .Call(Note("first"))
            .Then(_node.MoveXTo(4, 0.3f))
            .With(_node.FadeTo(0, 0.1f))
            .Call(() => _calls.Add($"at {_node.X}"))
            .Wait(0.2f)
            .Then(_node.MoveXTo(8, 0.5f, Ease.Linear))
            .Call(Note("last"));
        if (!skip)
        {
            // The second move starts at 0.3 + 0.2 = 0.5 s, so at 0.75 it is half way from 4 to 8.
            // The 6 shows that it starts from where the first move ended and not from the x at
            // building.
            _host.Advance(0.75);
            Assert.Equal(6, _node.X, 0.001);
        }
        // Skipping must finish the steps in turn: the middle call has to see x at 4, neither at 0
        // nor already at 8.
        sequence.Complete();

        Assert.Equal(["first", "at 4", "last"], _calls);
        Assert.Equal((8, 0), (_node.X, _node.Opacity));
    }

    [Fact]
    public void AnEndlessSequenceCallsOnceAPassAllocatesNothingAndDiesWithItsNode()
    {
        var (starts, ends) = (0, 0);
        var sequence = Tween.Sequence().Call(() => starts++).Then(_node.MoveXTo(4, 0.5f)).Call(() => ends++).Loop();
        _node.PlayClip(new Clip().Fade(_node, (0, 0), (0.5, 1)).Event(0.2, () => { }).Looping());
        // Two and a half passes of 0.5 s: the third has started but not ended, hence 3 and 2. It
        // also lets both loops go round before allocations are counted.
        _host.Advance(1.25);
        Assert.Equal((3, 2), (starts, ends));

        // Counts this thread only, which is the one that steps the host. The 50 frames last 6.25
        // s, so they include many loop ends and events.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(50);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // The sequence was given no node itself; it must end because the node of the tween inside
        // it is gone.
        _node.Destroy();
        _host.Step();
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void OverlappingShakesLeaveTheNodeInItsPlaceHoweverTheyEnd()
    {
        var first = _node.Shake(30, 1);
        _host.Step(2);
        // Starts while the first shake holds the node off its place. Were that offset taken for
        // the place to return to, the node would end up displaced.
        _node.Shake(30, 1);
        _host.Step(2);
        Assert.NotEqual(Vector2.Zero, _node.Offset);
        first.Kill();
        _host.Advance(1);

        Assert.InRange(_node.Offset.Length(), 0, 0.001);
    }
}
