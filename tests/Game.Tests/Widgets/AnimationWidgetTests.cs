using Zarvo.Sound;
using Zarvo.Widgets.Animation;

namespace Zarvo.Tests;

public sealed class AnimationWidgetTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();
    readonly Node _node = Scenes.Persistent.Root.AddChild(new Node());
    readonly List<SE> _heard = [];

    public void Dispose() => _host.Dispose();

    void PlaySE(SE se) => _heard.Add(se);

    Clip Slide(string name = "") => new Clip(name).SlideX(_node, (0, 0), (1, 8, Ease.Linear));

    [Theory]
    [InlineData(0)]
    [InlineData(0.5)]
    [InlineData(2)]
    public void ASkipAtAnyTimeEndsOnTheLastPoseWithEverySoundPlayedOnce(double after)
    {
        var show = Slide("Show").Event(0.2, PlaySE, SE.se_system_1_ok).Event(1, PlaySE, SE.se_system_4_go);
        var animator = _node.Add(new SkippableAnimator(new(new("Idle"), show)));
        _host.Step();
        var playing = animator.PlayAsync("Show");
        _host.Advance(after);
        animator.Skip();
        animator.Skip();
        _host.Step(3);

        Assert.Equal((true, 8), (playing.IsCompletedSuccessfully, _node.Offset.X));
        Assert.Equal([SE.se_system_1_ok, SE.se_system_4_go], _heard);
    }

    /// <summary>
    /// A skip replays the keys from where the state stands on, the one exactly there included: sound keys whatever the
    /// letter case of their names, and the other chosen keys only by their exact names.
    /// </summary>
    [Theory]
    [InlineData(0.25f, new[] { SE.se_system_1_ok, SE.se_system_4_go, SE.se_system_2_cancel1, SE.se_system_5_tab })]
    [InlineData(0.5f, new[] { SE.se_system_4_go, SE.se_system_2_cancel1, SE.se_system_5_tab })]
    [InlineData(0.76f, new[] { SE.se_system_5_tab })]
    public void ASkipReplaysTheKeysFromWhereTheStateStands(float position, SE[] sounds)
    {
        List<string> chosen = [];
        var show = Slide("Show")
            .Event(0.25, PlaySE, SE.se_system_1_ok, "PlaySE")
            .Event(0.5, PlaySE, SE.se_system_4_go, "PlaySE")
            .Event(0.75, PlaySE, SE.se_system_2_cancel1, "PLAYSE")
            .Event(0.8, PlaySE, SE.se_system_5_tab, "onStampRank")
            .Event(0.9, () => chosen.Add("Foo"), "Foo")
            .Event(0.95, () => chosen.Add("foo"), "foo")
            .Event(0.97, () => chosen.Add("Other"), "Other");
        var animator = _node.Add(new ChosenKeysAnimator(new(new("Idle"), show)));
        _host.Step();
        animator.Animator.Play("Show", normalizedTime: position);
        animator.Skip();

        Assert.Equal(sounds, _heard);
        Assert.Equal(["Foo"], chosen);
        Assert.Equal(1f, animator.Animator.NormalizedTime);
    }

    sealed class ChosenKeysAnimator(Animator animator) : SkippableAnimator(animator)
    {
        protected override IReadOnlyList<string> EventVoidFunctionNames => ["Foo"];
    }

    [Fact]
    public void APlayLastsAsLongAsTheStateItsTriggerLeadsTo()
    {
        var animator = _node.Add(new SkippableAnimator(new Animator(new("Idle"), Slide("Show")).On("Go", "Show")));
        _host.Step();
        var playing = animator.PlayAsync("Go");
        _host.Advance(0.5);
        Assert.False(playing.IsCompleted);
        _host.Advance(0.6);

        Assert.True(playing.IsCompletedSuccessfully);
    }

    /// <summary>
    /// A play ends with its state, on a skip, when a new play replaces it or when its node goes, and never fails; a
    /// play without a trigger waits on the state that stands, and a skip while a trigger is due jumps the state that
    /// the trigger leads to.
    /// </summary>
    [Theory]
    [InlineData("state ends", 0.5, false, 1.1, 8)]
    [InlineData("replaced", 0.5, false, 0, 4.27f)]
    [InlineData("destroyed", 0.5, false, 0, 4.27f)]
    [InlineData("no trigger", 0, false, 0, 0)]
    [InlineData("skip while due", 0, true, 0, 8)]
    public void APlayEndsWithItsStateASkipOrItsReplacementAndNeverFails(
        string ending,
        double before,
        bool skips,
        double after,
        float x
    )
    {
        var animator = _node.Add(new SkippableAnimator(new Animator(new("Idle"), Slide("Show")).On("Go", "Show")));
        _host.Step();
        List<LogEntry> told = [];
        void Keep(LogEntry entry)
        {
            if (entry.Message.StartsWith("SkippableAnimator"))
                told.Add(entry);
        }
        Log.Written += Keep;
        var playing = animator.PlayAsync(ending == "no trigger" ? "" : "Go");
        _host.Advance(before);
        if (skips)
            animator.Skip();
        if (ending == "replaced")
            _ = animator.PlayAsync("");
        if (ending == "destroyed")
            animator.Remove();
        _host.Advance(after);
        _host.Step(2);
        Log.Written -= Keep;

        Assert.True(playing.IsCompletedSuccessfully);
        Assert.Equal(x, _node.Offset.X, 0.01);
        Assert.DoesNotContain(told, entry => entry.Level >= LogLevel.Warning);
        if (ending == "replaced")
            Assert.Contains(told, entry => entry.Level == LogLevel.Info);
    }

    [Fact]
    public void AClipPlaysForwardsRightAfterItWasSentBackwards()
    {
        var player = _node.Add(new AnimationClipPlayer(Slide()));
        player.PlayBackwards();
        _host.Advance(0.25);
        var playing = player.PlayAsync();
        _host.Advance(0.5);
        Assert.Equal(4, _node.Offset.X, 0.01);
        _host.Advance(0.6);

        Assert.True(playing.IsCompletedSuccessfully);
    }

    /// <summary>
    /// A seek past the end is clamped by the player of one clip only; the others keep the time beyond it. Indexes are
    /// clamped, a stop without a clip does nothing, and the switch leaves a player alone that is already as asked.
    /// </summary>
    [Fact]
    public void PlayersSeekClampAndSwitchAsTheirKindSays()
    {
        var single = _node.Add(new AnimationClipPlayer(Slide()));
        single.NormalizedTime = 1.5f;
        Assert.Equal((1f, 1f, false), (single.Time, single.NormalizedTime, single.IsPlaying));
        single.PlaySwitch(false);
        Assert.False(single.IsPlaying);
        single.PlaySwitch(true);
        Assert.Equal((true, 0f), (single.IsPlaying, single.Time));
        _host.Advance(0.5);
        single.PlaySwitch(true);
        Assert.Equal(0.5f, single.Time, 0.05f);

#pragma warning disable CS0618
        var multiple = _node.Add(
            new MultipleAnimationClipPlayer(Slide(), new Clip().SlideX(_node, (0, 0), (2, 8, Ease.Linear)))
        );
#pragma warning restore CS0618
        multiple.SetNormalizedTime(9, 1.5f);
        Assert.Equal(
            (2f, 3f, 1.5f, true),
            (multiple.Length, multiple.Time, multiple.NormalizedTime, multiple.IsPlaying)
        );
        multiple.Play(0.5f);
        _host.Advance(0.5);
        multiple.PlaySwitch(false);
        Assert.Equal((0f, true), (multiple.Time, multiple.IsPlaying));

        var clips = _node.Add(new AnimationClipsPlayer(new Clip(), Slide()));
        clips.Stop();
        clips.SetNormalizedTime(7, 1.5f);
        Assert.Equal(1.5f, clips.GetNormalizedTime(1));
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        Assert.True(clips.PlayAsync(-3, cancelled.Token).IsCompletedSuccessfully);
        Assert.Equal(1.5f, clips.GetNormalizedTime(1));
        var empty = clips.PlayAsync(0);
        Assert.False(empty.IsCompleted);
        _host.Step();
        Assert.True(empty.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The player of several clips plays its clip to the end whatever token it is handed, and only its node's destruction
    /// ends the wait before then.
    /// </summary>
    [Theory]
    [InlineData("token", 1.1, true, false)]
    [InlineData("token", 0.5, false, false)]
    [InlineData("destroyed", 0.5, true, true)]
    public void APlayerOfSeveralClipsPlaysToTheEndWhateverItsToken(string way, double after, bool ended, bool cancelled)
    {
#pragma warning disable CS0618
        var player = _node.Add(new MultipleAnimationClipPlayer(Slide(), Slide()));
#pragma warning restore CS0618
        using var cancellation = new CancellationTokenSource();
        var playing = player.PlayAsync(cancellation.Token);
        if (way == "token")
            cancellation.Cancel();
        else
            _node.Destroy();
        _host.Advance(after);

        Assert.Equal((ended, cancelled), (playing.IsCompleted, playing.IsCanceled));
    }

    [Fact]
    public void ARepeatedClipGoesOnUntilItsNodeIsGone()
    {
        var player = _node.Add(new AnimationClipsPlayer(new Clip(), Slide().Event(0.5, PlaySE, SE.se_system_1_ok)));
        var repeating = player.PlayRepeatAsync(index: 5);
        _host.Advance(3);
        _node.Destroy();
        _host.Step();

        Assert.Equal((3, true), (_heard.Count, repeating.IsCompleted));
    }

    [Fact]
    public void ASequenceStretchesAClipAndScrubsItBothWays()
    {
        var sequence = new Sequence();
        var player = _node.Add(new AnimationClipPlayer(Slide()));
        sequence.AddTrack<AnimationClipPlayerTrack>(binding: player).Add(new(), start: 1, duration: 4);

        sequence.Evaluate(4);
        Assert.Equal(6, _node.Offset.X);
        sequence.Evaluate(2);
        Assert.Equal(2, _node.Offset.X);
    }

    /// <summary>A clip-player track bound to nothing, to another kind of object or to a destroyed player moves nothing.</summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("other")]
    [InlineData("destroyed")]
    public void AClipPlayerTrackWithoutALivePlayerLeavesEverythingAlone(string bound)
    {
        var sequence = new Sequence();
        var player = _node.AddChild(new Node()).Add(new AnimationClipPlayer(Slide()));
        if (bound == "destroyed")
            player.Node.Destroy();
        object? binding = bound switch
        {
            "nothing" => null,
            "other" => _node,
            _ => player,
        };
        sequence.AddTrack<AnimationClipPlayerTrack>(binding: binding).Add(new(), start: 0, duration: 4);

        sequence.Evaluate(2);
        Assert.Equal(0, _node.Offset.X);
    }

    [Fact]
    public void AnEasedScoreIsRoundedOnTheWayAndExactAtTheEnd()
    {
        var score = Scope.Project.Instantiate<Score>(_node);
        score.Value = 123456789;
        Assert.Empty(score.Shown);
        _host.Advance(0.5);
        score.Value = 123456789;
        _host.Advance(0.55);

        Assert.Equal(123456789, score.Shown[^1]);
        Assert.All(score.Shown[30..^1], shown => Assert.Equal(0, shown % 10));
    }

    /// <summary>
    /// Frames of a quarter second ease 0 to 100 along the numbered curve; the step that reaches the duration exactly
    /// still goes through the curve, and completion ("!") follows on the next frame. A write of the target changes
    /// nothing; a new target mid-way starts afresh from the value shown.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, new[] { 100f }, "25 50 75 100 100!")]
    [InlineData(1f, 1, new[] { 100f }, "43.75 75 93.75 100 100!")]
    [InlineData(1f, 2, new[] { 100f }, "6.25 25 56.25 100 100!")]
    [InlineData(1f, 3, new[] { 100f }, "12.5 50 87.5 100 100!")]
    [InlineData(1f, 4, new[] { 100f }, "37.5 50 62.5 100 100!")]
    [InlineData(1f, 10, new[] { 100f }, "1.5625 12.5 42.1875 100 100!")]
    [InlineData(0f, 0, new[] { 100f }, "100!")]
    [InlineData(1f, 0, new[] { 100f, 100 }, "25 50 75 100 100!")]
    [InlineData(1f, 0, new[] { 100f, 0 }, "25 18.75 12.5 6.25 0 0!")]
    public void AnEasedValueStepsAlongItsCurveAndEndsAFrameAfterItsDuration(
        float duration,
        int curve,
        float[] targets,
        string shown
    )
    {
        _host.FrameSeconds = 0.25;
        (Gauge.Duration, Gauge.Curve) = (duration, (EaseType)curve);
        var value = Scope.Project.Instantiate<Gauge>(_node);
        value.Value = targets[0];
        Assert.Empty(value.Shown);
        _host.Step();
        if (targets.Length > 1)
            value.Value = targets[1];
        for (var frame = 0; frame < 6; frame++)
            _host.Step();

        Assert.Equal(shown, string.Join(" ", value.Shown));
    }

    /// <summary>
    /// A tweened value reads as shown, not as its target; writing the same target again restarts the tween, which
    /// tells its end once; a value set at once stops the tween without telling an end.
    /// </summary>
    [Fact]
    public void ATweenedValueRestartsOnEveryWriteAndAnImmediateValueEndsItQuietly()
    {
        _host.FrameSeconds = 0.1;
        var gauge = Scope.Project.Instantiate<Widgets.Controls.Gauge>(_node);
        var ends = 0;
        gauge.OnComplete.Subscribe(_ => ends++);

        gauge.Value = 1;
        _host.Advance(0.3);
        var shown = gauge.Value;
        Assert.InRange(shown, 0.01f, 0.99f);
        gauge.Value = 1;
        _host.Step();
        Assert.Equal(0, ends);
        // The first tween would have ended by now.
        _host.Advance(0.3);
        Assert.Equal((0, true), (ends, gauge.Value < 1));
        _host.Advance(0.2);
        Assert.Equal((1, 1f), (ends, gauge.Value));

        gauge.Value = 0;
        _host.Advance(0.2);
        gauge.SetImmediateValue(0.25f);
        _host.Advance(1);
        Assert.Equal((1, 0.25f), (ends, gauge.Value));
    }

    sealed class Gauge() : EaseValueBase(Duration, Curve)
    {
        public static float Duration;
        public static EaseType Curve;

        public List<string> Shown { get; } = [];

        protected override Node Build() => new();

        protected override void OnValueChanged(float value) => Shown.Add($"{value}");

        protected override void OnCompleted() => Shown[^1] += "!";
    }

    sealed class Score() : EaseValueDecimalBase(1, EaseType.OutQuad)
    {
        public List<decimal> Shown { get; } = [];

        protected override Node Build() => new();

        protected override void OnValueChanged(decimal value) => Shown.Add(value);
    }

    sealed class CascadingRow : Widgets.Lists.ListItemViewAnimation<int>
    {
        public override void UpdateData(int data) { }

        protected override Node Build() => new();
    }

    sealed class TogetherRow : Widgets.Lists.ListItemViewAnimation<int>
    {
        protected override float DelayTimeByItemIndex => 0;

        public override void UpdateData(int data) { }

        protected override Node Build() => new();
    }

    sealed class StillRow : Widgets.Lists.ListItemViewAnimation<int>
    {
        public StillRow() => _animationPrefab = null;

        public override void UpdateData(int data) { }

        protected override Node Build() => new();
    }

    /// <summary>
    /// A row without a clip never moves; a row that waits its turn when its list goes ends without a trace, and a second
    /// filling of the list while a row rises plays its rise once more.
    /// </summary>
    [Fact]
    public void ListItemsWithoutAClipStayAndThoseThatGoMidwayLeaveNoTrace()
    {
        List<LogEntry> logs = [];
        Log.Written += logs.Add;
        try
        {
            var (still, going, again) = (New(new StillRow()), New(new CascadingRow()), New(new CascadingRow()));
            foreach (var row in new View[] { still, going, again })
                Scenes.Persistent.Root.AddChild(row);
            _host.Step();

            still.OnListUpdated(0);
            going.OnListUpdated(4);
            again.OnListUpdated(0);
            _host.Advance(0.1);
            var midway = again.Node.Opacity;
            again.OnListUpdated(0);
            Assert.Equal((1f, 0f, 0f), (still.Node.Opacity, going.Node.Opacity, again.Node.Opacity));
            Assert.InRange(midway, 0.01f, 0.99f);

            going.Node.Destroy();
            _host.Advance(2);
            Assert.Equal((1f, Vector2.Zero, 1f), (still.Node.Opacity, still.Node.Offset, again.Node.Opacity));
            Assert.DoesNotContain(logs, log => log.Level >= LogLevel.Warning);
        }
        finally
        {
            Log.Written -= logs.Add;
        }
    }

    /// <summary>The wait and the rise go by the game's time, so a paused or hastened game holds or hastens them.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void ListItemsRiseOnTheGamesScaledTime(float scale)
    {
        var row = New(new CascadingRow());
        Scenes.Persistent.Root.AddChild(row);
        _host.Step();
        Time.Scale = scale;
        try
        {
            row.OnListUpdated(4);
            var waits = scale == 0 ? 5 : 0.192 / scale;
            _host.Advance(waits - 0.04);
            Assert.Equal(0, row.Node.Opacity);
            _host.Advance(0.04 + Motion.Rise(new Node()).Length / Math.Max(scale, 0.1) + 0.1);
            Assert.Equal(scale == 0 ? 0 : 1, row.Node.Opacity);
        }
        finally
        {
            Time.Scale = 1;
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0.192)]
    [InlineData(11, 0.528)]
    [InlineData(39, 1.872)]
    public void ListItemsAppearOneAfterAnotherByTheirPlaceInTheDrawnWindow(int index, double seconds)
    {
        Assert.Equal(seconds, new CascadingRow().DelayOf(index), 4);
        Assert.Equal(0, new TogetherRow().DelayOf(index));
    }

    [Theory]
    [InlineData(14u, 16u, false, "3", 1, 1)] // a flower is completed: one petal is left, and it is new
    [InlineData(3u, 4u, false, "0", 4, 1)] // the fourth petal comes with its mark, and nothing is counted up
    [InlineData(5u, 5u, true, "1", 0, 0)] // a reward alone blooms and drops its item
    [InlineData(3u, 9u, false, "1", 4, 4, 7u)] // the marks of a completed flower's petals stay when more come
    public void StarPiecesGrowPetalByPetalAndFlowerByFlower(
        uint before,
        uint after,
        bool hasReward,
        string flowers,
        int petals,
        int newPetals,
        uint via = 0
    )
    {
        var view = Scenes.Persistent.Root.AddChild(New<Widgets.Rewards.SkillupStarPieceView>());
        _host.Step();
        view.Initialize(before);
        if (via != 0)
        {
            var first = view.SetValueWithAnimationAsync(new() { ResultPiece = via });
            _host.Advance(2);
            Assert.True(first.IsCompletedSuccessfully);
        }
        var growing = view.SetValueWithAnimationAsync(
            new() { ResultPiece = after, RewardItem = hasReward ? new(1, 1, 1) : null }
        );
        _host.Advance(2);

        var shapes = view.Node.GetAllInChildren<Shape>().Where(shape => shape.Node.Parent?.Children.Count == 5);
        var colours = shapes.Select(shape => shape.Color).ToArray();
        Assert.True(growing.IsCompletedSuccessfully);
        Assert.Equal(flowers, view.Node.GetInChildren<Label>()!.Text);
        Assert.Equal((5, petals), (colours.Length, colours.Count(colour => colour != Palette.Line)));
        Assert.Equal(newPetals, colours.Count(colour => colour == Palette.Teal));
    }

    /// <summary>
    /// A completed flower and a reward each sound the gauge and show their count ten frames later; the reward's item
    /// drops 800 ms after that.
    /// </summary>
    [Fact]
    public void StarPiecesCountUpTenFramesAfterTheirSoundAndDropTheRewardLater()
    {
        var (bank, silence) = (new AudioBankWriter(), Wav.Encode(new float[64], 44100));
        foreach (var effect in new[] { SE.se_rehearsal_5_gaugemax, SE.se_rythm_11_itemdrop })
            bank.Add(effect.ToString(), AudioCategory.SE, silence, id: (int)effect);
        Audio.AddBank("SE", AudioBank.Read(bank.ToBytes()));
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var view = Scenes.Persistent.Root.AddChild(New<Widgets.Rewards.SkillupStarPieceView>());
        _host.Step();
        view.Initialize(4);
        List<(string Cue, int Frame)> heard = [];
        var frame = 0;
        void Hear(AudioCue cue) => heard.Add((cue.Name, frame));
        Audio.Started += Hear;
        try
        {
            var growing = view.SetValueWithAnimationAsync(new() { ResultPiece = 11, RewardItem = new(1, 1, 1) });
            List<string> counts = [view.Node.GetInChildren<Label>()!.Text];
            while (frame < 80 && !growing.IsCompleted)
            {
                frame++;
                _host.Step();
                counts.Add(view.Node.GetInChildren<Label>()!.Text);
            }

            Assert.True(growing.IsCompletedSuccessfully);
            Assert.Equal((0, 10, 10), (heard[0].Frame, counts.IndexOf("2"), heard[1].Frame));
            Assert.Equal(
                [
                    nameof(SE.se_rehearsal_5_gaugemax),
                    nameof(SE.se_rehearsal_5_gaugemax),
                    nameof(SE.se_rythm_11_itemdrop),
                ],
                heard.Select(sound => sound.Cue)
            );
            Assert.InRange(heard[2].Frame - heard[1].Frame, 10 + 48, 10 + 49);
        }
        finally
        {
            Audio.Started -= Hear;
            Audio.RemoveBank("SE");
        }
    }
}
