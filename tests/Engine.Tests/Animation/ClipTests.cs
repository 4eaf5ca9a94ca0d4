/*
 * Checks clips, playheads, animators and sequences on a headless host whose frames last 0.25 s.
 * Events and behaviours append to one string, so a single comparison shows what fired, in which
 * order and how often. Most tests play the same one-second slide on a shared node, whose offset
 * tells how far the clip has come. xUnit builds a new instance for each case, which gives each its
 * own host, node and empty string.
 */
namespace Engine.Tests;

public sealed class ClipTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();
    readonly Node _node = Scenes.Persistent.Root.AddChild(new Node());
    string _fired = "";

    public ClipTests() => _host.FrameSeconds = 0.25;

    public void Dispose() => _host.Dispose();

    void Fire(string name) => _fired += name;

    /// <summary>
    /// Moves 8 units in one second, so the offset at time t is 8t: 2 after one frame, 6 at 0.75.
    /// The events are added out of order, so "abc" proves that they fire by time.
    /// </summary>
    Clip Slide(string name = "") =>
        new Clip(name)
            .SlideX(_node, (0, 0), (1, 8, Ease.Linear))
            .Event(1, Fire, "c")
            .Event(0, Fire, "a")
            .Event(0.5, Fire, "b");

    /// <summary>
    /// Speed 100 crosses the whole clip within one frame and may still drop no event. Speed -1 runs
    /// from the end back to 0, hence "cba". Speed 0 fires not even the event at time 0 and never
    /// completes.
    /// </summary>
    [Theory]
    [InlineData(1, "abc", 8, true)]
    [InlineData(100, "abc", 8, true)]
    [InlineData(-1, "cba", 0, true)]
    [InlineData(0, "", 0, false)]
    public void FiresEachEventOnceAtAnySpeed(float speed, string fired, float x, bool ends)
    {
        var playing = _node.PlayClipAsync(Slide(), speed);
        _host.Advance(3);

        Assert.Equal((fired, x, ends), (_fired, _node.Offset.X, playing.IsCompleted));
    }

    [Theory]
    [InlineData(0.25)]
    [InlineData(2.5)]
    public void ALoopLosesNoEventsInLongFrames(float step)
    {
        // A step of 2.5 crosses two and a half passes at once, and ten steps of 0.25 come to the
        // same: "abc" twice, then "ab", with the offset at half of 8.
        var playhead = new Playhead(Slide().Looping());
        while (playhead.Time < 2.5)
            playhead.Advance(step);

        Assert.Equal(("abcabcab", 4), (_fired, _node.Offset.X));
    }

    [Fact]
    public void SeekingFiresNothingAndAHiddenClipStillEnds()
    {
        // The jump to 0.75 passes "a" and "b" without firing them, yet moves the node to 8 * 0.75
        // = 6.
        var player = _node.Add(new ClipPlayer(Slide()) { NormalizedTime = 0.75f });
        Assert.Equal(("", 6), (_fired, _node.Offset.X));

        _node.Active = false;
        var playing = player.PlayAsync();
        _host.Advance(1.25);
        Assert.True(playing.IsCompleted);
    }

    /// <summary>
    /// The clip ends in its fourth frame and its wait in the fifth; the skip comes before the frame it names, and the wait
    /// is looked at after each.
    /// </summary>
    [Theory]
    [InlineData(null, 5)]
    [InlineData(0, 0)]
    [InlineData(2, 3)]
    [InlineData(4, 5)]
    public void ASkipBringsAClipToItsEndOnceAndAtOnce(int? skipBefore, int doneAfter)
    {
        using var skip = new CancellationTokenSource();
        if (skipBefore == 0)
            skip.Cancel();
        var playing = _node.PlayClipUnlessSkippedAsync(Slide(), skip.Token);
        var frames = 0;
        while (!playing.IsCompleted && frames < 8)
        {
            if (skipBefore == frames)
                skip.Cancel();
            // Without this look, a play that ended inside Cancel would be charged one more frame.
            // So the 3 expected for a skip before frame 2 shows that the wait ends in the step
            // after the skip.
            if (playing.IsCompleted)
                break;
            _host.Step();
            frames++;
        }
        // A later skip, or one in the frame the clip ended, fires nothing again.
        skip.Cancel();
        _host.Step();

        Assert.Equal(("abc", 8, doneAfter), (_fired, _node.Offset.X, frames));
    }

    [Fact]
    public void ASkipLeavesTheClipThatReplacedItsOwnPlaying()
    {
        using var skip = new CancellationTokenSource();
        var skipped = _node.PlayClipUnlessSkippedAsync(Slide(), skip.Token);
        // Takes the node over before any frame has run, so the first clip has fired nothing. The
        // single "a" and the offset of 2 after one step belong to this clip; a skip that still
        // reached the node would give "abc" and 8.
        var next = _node.PlayClipAsync(Slide());
        // Before the frame in which the skipped clip's wait sees that it was replaced.
        skip.Cancel();
        _host.Step();

        Assert.Equal(("a", 2, true, false), (_fired, _node.Offset.X, skipped.IsCompleted, next.IsCompleted));
    }

    [Theory]
    [InlineData(false, "Lose")]
    [InlineData(true, "Win")]
    public void AnAnimatorFollowsTriggersAndParametersAndStartsOverWhenHidden(bool won, string outcome)
    {
        // When "Spin" ends, the condition for "Win" is tried before the unconditional "Lose", so
        // the order of the two Then calls matters.
        var animator = _node
            .Add(new Animator(new("Idle"), Slide("Spin"), new("Win"), new("Lose")))
            .On("Start", "Spin", from: "Idle")
            .Then("Spin", "Win", a => a.GetBool("Won"))
            .Then("Spin", "Lose");
        animator.SetBool("Won", won);
        var spin = animator.TriggerAsync("Start");
        // Spin lasts one second: at 0.75 it still runs, and at 1.25 it has ended and released the
        // trigger's task.
        _host.Advance(0.75);
        Assert.Equal(("Spin", false), (animator.State.Name, spin.IsCompleted));
        _host.Advance(0.5);
        Assert.Equal((outcome, "abc", true), (animator.State.Name, _fired, spin.IsCompleted));

        _node.Active = false;
        _node.Active = true;
        Assert.Equal("Idle", animator.State.Name);
    }

    [Fact]
    public void ASequencePlaysOverShortClipsButAScrubTouchesOnlyTheClipsItLandsIn()
    {
        // "a" spans 0.05 to 0.1, inside a single frame, and must still enter, run and leave. "b"
        // spans 0.6 to 1 and gets two frames, at 0.75 and 1.
        var sequence = new Sequence().AddMarker(0.5, "middle", () => Fire("|"));
        var track = sequence.AddTrack<SequenceTrack<Letter>>();
        track.Add(new("a", Fire), 0.05, 0.05);
        track.Add(new("b", Fire), 0.6, 0.4);
        var player = _node.Add(new SequencePlayer { Sequence = sequence });

        var playing = player.PlayAsync();
        _host.Advance(2);
        Assert.Equal(("(a)|(bb)", true), (_fired, playing.IsCompleted));

        _fired = "";
        // The jump from 0 to 0.9 leaps over "a" and the marker, which stay silent. Going back to
        // 0.7 remains inside "b", so it is neither left nor entered again before the jump to 2.
        foreach (var time in new[] { 0, 0.9, 0.7, 2 })
            player.Time = time;
        Assert.Equal("(bb)", _fired);
    }

    /// <summary>
    /// Is its own asset and behaviour, so each instance belongs to one clip only. Brackets mark
    /// entering and leaving, the letter each frame between.
    /// </summary>
    sealed class Letter(string letter, Action<string> write) : SequenceBehaviour, ISequenceClipAsset
    {
        public SequenceBehaviour CreateBehaviour() => this;

        public override void OnEnter(SequenceFrame frame) => write("(");

        public override void OnFrame(SequenceFrame frame) => write(letter);

        public override void OnExit(SequenceFrame frame) => write(")");
    }
}
