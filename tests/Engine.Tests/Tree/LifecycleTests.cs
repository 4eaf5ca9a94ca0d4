/*
 * Checks when the engine calls component hooks, frame stages, awaits and timers, and what
 * activity, destruction and reparenting do to them. The order tests write each call into the
 * shared list _calls, and AssertCalls compares the list with the expected sequence and empties it.
 * Time moves only when a test asks for it through Host.Step or Host.Advance, so every call can be
 * placed before or after a known frame.
 */
namespace Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    readonly List<string> _calls = [];

    [Fact]
    public void HooksRunInOrderChildrenFirstAndFollowTheAncestorsActivity()
    {
        var child = New(new Probe("child", _calls));
        var parent = New(new Probe("parent", _calls)).With(child);
        Assert.Empty(_calls);

        // Joining the live tree creates and enables at once, without a frame. Starting waits for
        // the next step and comes just before the first update.
        Root.AddChild(parent);
        AssertCalls("child created, parent created, child enabled, parent enabled");
        Host.Step();
        AssertCalls("child started, parent started, child update, parent update");

        parent.Active = false;
        Host.Step();
        AssertCalls("child disabled, parent disabled");
        // The child is already inactive through its parent, so its own switch causes no call. It
        // does keep the child out when the parent comes back, which is why only the parent is
        // enabled.
        child.Active = false;
        parent.Active = true;
        AssertCalls("parent enabled");

        // The child was disabled earlier and gets no second call for it. Destruction runs from
        // parent to child, the reverse of creation.
        parent.Node.Destroy();
        Host.Step();
        AssertCalls("parent disabled, parent destroyed, child destroyed");
        Assert.False(child.IsAlive);
    }

    [Fact]
    public void ANodeThatHidesItselfWhenCreatedIsNeverEnabled()
    {
        var probe = new Probe("shy", _calls);
        // The callback runs inside OnCreated, before the engine decides whether to enable the
        // component.
        probe.WhenCreated = () => probe.Active = false;
        Show(New(probe));
        AssertCalls("shy created");
    }

    [Fact]
    public void StagesRunInOrder()
    {
        // Registering in reverse shows that the stage decides the order and not the time of
        // registration.
        foreach (var stage in Enum.GetValues<FrameStage>().Reverse())
            Frame.Every(stage, () => _calls.Add($"{stage}"));
        Host.Step();
        AssertCalls("Input, EarlyUpdate, Update, Poses, LateUpdate, Layout, EndOfFrame");
    }

    [Fact]
    public void AwaitingTheNextFrameResumesInItsUpdateAndAllocatesNothingOnceRunning()
    {
        // The lists get their full capacity beforehand, since growing one inside the measured span
        // would count as an allocation.
        var (frames, allocated) = (new List<long>(16), new List<long>(16));
        _calls.Capacity = 64;
        Frame.Every(FrameStage.Update, () => _calls.Add("before"));
        // Runs up to its first await here, between the two registrations, so in the first frame
        // "counted" falls between "before" and "after". Later awaits are queued while the update
        // runs and therefore come after both.
        CountAsync().Forget();
        Frame.Every(FrameStage.Update, () => _calls.Add("after"));
        Host.Step(12);

        Assert.Equal(Enumerable.Range(1, 10).Select(frame => frames[0] + frame - 1), frames);
        // It waits its turn among the update's tasks, as a task of that stage would.
        Assert.Equal("before, counted, after, before, after, counted", string.Join(", ", _calls.Take(6)));
        // The first two rounds may allocate while things are being set up. From the third on, the
        // span from before the await to its resumption must allocate nothing on this thread.
        Assert.All(allocated.Skip(2), bytes => Assert.Equal(0, bytes));

        async Task CountAsync()
        {
            for (var i = 0; i < 10; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                await Frame.Next();
                allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
                frames.Add(Time.FrameCount);
                _calls.Add("counted");
            }
        }
    }

    [Fact]
    public void APauseStopsScaledDelaysAndTimersOnly()
    {
        var (scaled, unscaled, ticks) = (Frame.Delay(1), Frame.DelayUnscaled(1), 0);
        // At normal speed one second holds two ticks, at 0.4 and 0.8. The two seconds spent at
        // scale 0 must add none.
        Observable.Interval(TimeSpan.FromSeconds(0.4)).Subscribe(_ => ticks++).AddTo(Root);
        Time.Scale = 0;
        Host.Advance(2);
        Assert.Equal((false, true, 0), (scaled.IsCompleted, unscaled.IsCompleted, ticks));
        Time.Scale = 1;
        Host.Advance(1);
        Assert.Equal((true, 2), (scaled.IsCompleted, ticks));
    }

    [Fact]
    public void DestructionEndsSubscriptionsAndWaitsEvenOfANodeThatWasNeverActive()
    {
        var button = Show(New<Button>().Hidden());
        var stream = new Subject<string>();
        stream.Subscribe(_calls.Add).AddTo(button);
        var click = button.OnClickAsync();

        // No frame runs after this, so the subscription and the pending click must both end within
        // Destroy itself.
        button.Node.Destroy();
        stream.OnNext("late");

        Assert.Empty(_calls);
        Assert.True(click.IsCanceled);
    }

    [Fact]
    public void ReparentingCanKeepThePlaceOnScreen()
    {
        var node = Show(new Node().Size(100).At(Anchor.TopLeft, 30, -40));
        // The new parent differs in anchor, scale and rotation, so the node's local placement has
        // to be worked out anew. Comparing both corners catches a changed size as well as a shift.
        var parent = Show(new Node().Size(300).At(Anchor.BottomRight).Scaled(2).Rotated(90));
        var before = node.WorldRect;
        node.SetParent(parent, keepPlace: true);
        Assert.True(Vector2.Distance(before.Min, node.WorldRect.Min) < 0.01f);
        Assert.True(Vector2.Distance(before.Max, node.WorldRect.Max) < 0.01f);
    }

    /// <summary>
    /// Empties the list afterwards, so each check covers only the calls since the one before.
    /// </summary>
    void AssertCalls(string expected)
    {
        Assert.Equal(expected, string.Join(", ", _calls));
        _calls.Clear();
    }

    sealed class Probe(string name, List<string> calls) : Component
    {
        public Action? WhenCreated { get; set; }

        protected override void OnCreated()
        {
            calls.Add($"{name} created");
            WhenCreated?.Invoke();
        }

        protected override void OnEnabled() => calls.Add($"{name} enabled");

        protected override void OnStarted() => calls.Add($"{name} started");

        protected override void OnUpdate() => calls.Add($"{name} update");

        protected override void OnDisabled() => calls.Add($"{name} disabled");

        protected override void OnDestroyed() => calls.Add($"{name} destroyed");
    }
}
