using Zarvo.Driver;
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Resume;
using Zarvo.Live.Skills;
using Zarvo.Live.Skills.Appeals;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Skills.Firing;
using Zarvo.Live.Skills.Gauges;
using Zarvo.Live.Skills.Triggers;
using Zarvo.LiveMain;
using Zarvo.MusicGame;
using static AppealSkillType;

namespace Zarvo.Tests;

public sealed class SkillFiringTests : SkillTest
{
    static readonly string[] LongSong = ["--o" + new string('-', 60) + "o"];

    static AppealSkillMaster[] Split =>
        [.. new uint[] { 1, 2, 3 }.Select(level => Row(ScorePlus, level, row => row.SplitLevel = level))];

    int[] Fired => [.. State.AppealSkillLogs.Select(log => log.Index)];

    int ShownBars =>
        Get<SkillEffectTimeView>().Node.GetAllInChildren<SkillEffectTimeCastView>().Count(bar => bar.Active);

    [Theory]
    [InlineData(32, false, 0, 32, false)]
    [InlineData(33, false, 1, 0, false)]
    [InlineData(70, false, 2, 4, false)]
    [InlineData(100, false, 3, 0, false)]
    [InlineData(40, true, 3, 40, false)]
    [InlineData(100, true, 3, 0, true)]
    public void ASplitSkillFiresAtTheHighestLevelThatGaugeOrStockPaysFor(
        float gauge,
        bool hasStock,
        int level,
        float left,
        bool keepsStock
    )
    {
        StartWithSkills(LongSong, [.. Split, Row(GaugeStock, id: 2)]);
        if (hasStock)
            Assert.Equal((true, false, 0), (Fire(1), Fire(1), State.EnemyAppealSkillPoint));
        Fire(0, gauge);

        Assert.Equal(
            (level, left, keepsStock),
            (State.CastScores[0], State.SkillPoint, State.GaugeStockActivated.Value)
        );
    }

    [Fact]
    public void EchoCardsAnswerInTurnAndThenRest()
    {
        StartWithSkills(LongSong, [.. Split, Echo(2), Echo(4)]);
        Fire(gauge: 70);
        Assert.True(Fire() && Fire() && Fire());

        Assert.Equal([0, 0, 1, 0, 3, 0], Fired);
        Assert.Equal(2, State.LuckyStarCount);

        static AppealSkillMaster Echo(uint id) => Row(LuckyStar, 1, row => row.EchoSkillType = 1, id);
    }

    /// <summary>
    /// Rests count down by each frame's time to 0 and no further, and stand still while the live is paused; the lock's
    /// own rest ends the lock when it runs out.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0.05f, true)]
    [InlineData(2, false, 0f, false)]
    [InlineData(2, true, 0.3f, true)]
    public void RestsCountDownToZeroAndStandStillInAPause(int frames, bool isPaused, float left, bool isLocked)
    {
        var state = new MusicGameState(new()) { Pausing = isPaused, EnemyCoolTime = 0.3f };
        (state.SkillCoolTimes[4], state.EchoSkillCoolTimes[4]) = (0.3f, 0.3f);
        var counter = new AppealSkillCoolTimeCounter(state);
        counter.StartSkillLockCoolTime(0.4f);
        Host.FrameSeconds = 0.25;
        for (var frame = 0; frame < frames; frame++)
        {
            Host.Step();
            counter.Update();
        }

        Assert.Equal(left, state.SkillCoolTimes[4], 4);
        Assert.Equal(left, state.EchoSkillCoolTimes[4], 4);
        Assert.Equal(left, state.EnemyCoolTime, 4);
        Assert.Equal(isLocked, state.SkillLockCoolTime);
    }

    /// <summary>
    /// In automatic play a card rests at least a second, and half a second more when it fired last as well; an echo
    /// between the two changes nothing. By hand it does not rest, unless its skill fires once a song.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0 }, false, 1f)]
    [InlineData(true, new[] { 0, 0 }, false, 1.5f)]
    [InlineData(true, new[] { 0, 0 }, true, 1.5f)]
    [InlineData(true, new[] { 0, 1, 0 }, false, 1f)]
    [InlineData(true, new[] { 1, 0, 0 }, false, 1.5f)]
    [InlineData(false, new[] { 0, 0 }, false, 0f)]
    public void ACardThatFiresTwiceInARowRestsLongerInAutomaticPlay(
        bool isAuto,
        int[] firers,
        bool withEcho,
        float rest
    )
    {
        new LiveSaveData { PlayMode = isAuto ? LivePlayMode.Auto : LivePlayMode.Manual }.Save();
        StartWithSkills(
            LongSong,
            [
                Row(ScorePlus, 1, row => row.CoolTime = 200),
                Row(ScorePlus, 1, id: 2),
                .. withEcho
                    ? [Row(LuckyStar, 1, row => row.EchoSkillType = 1, id: 3)]
                    : Array.Empty<AppealSkillMaster>(),
            ]
        );
        foreach (var castIndex in firers)
            Assert.True(Fire(castIndex));

        Assert.Equal(withEcho ? 1 : 0, State.LuckyStarCount > 0 ? 1 : 0);
        Assert.Equal(rest, State.SkillCoolTimes[0], 3);
    }

    /// <summary>The card at unit position 4 is given the cast of the centre card, and a skill of its own.</summary>
    [Theory]
    [InlineData(LuckyStar, true, new[] { 0 })]
    [InlineData(GaugeStock, false, new[] { 0 })]
    [InlineData(ScorePlus, false, new[] { 0, 2 })]
    public void NoEchoAnswersACastThatHasAnEchoOrAStockOnAnotherOfItsCards(
        AppealSkillType otherType,
        bool otherIsEcho,
        int[] fired
    )
    {
        SupplySkills([
            Row(ScorePlus),
            Row(LuckyStar, 1, row => row.EchoSkillType = 1, id: 3),
            Row(otherType, 1, row => row.EchoSkillType = otherIsEcho ? 1u : 0, id: 5),
        ]);
        OpenWithSkills(LongSong, castOf: i => i == 4 ? 1u : (uint)i + 1);
        Start();
        Fire();

        Assert.Equal(fired, Fired);
    }

    [Theory]
    [InlineData(3u, 9)]
    [InlineData(99u, 0)]
    public void ADualPartnerInTheUnitJoinsInWithoutResting(uint partner, int partnerScore)
    {
        new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
        SupplySkills([Row(ScorePlus, 1), Row(ScorePlus, 9, id: 50)]);
        DualAppealSkillMaster.Supply(
            row => row.SkillId,
            new DualAppealSkillMaster
            {
                SkillId = 1,
                TargetCastId = partner,
                TargetSkillId = 50,
            }
        );
        OpenWithSkills(LongSong);
        Fire();

        Assert.Equal(
            (partnerScore, partnerScore > 0),
            (State.CastScores[2], State.AppealSkillLogs.Single().IsInvokeDual)
        );
        Assert.Equal([1, 0, 0, 0, 0], State.SkillCoolTimes);
    }

    [Theory]
    [InlineData(null, new[] { 0, 1, 2, 0 })]
    [InlineData(new uint[] { 1, 2, 4, 2, 0 }, new[] { 1, 2, 2, 0 })]
    [InlineData(new uint[0], new int[0])]
    [InlineData(new uint[] { 4, 4 }, new int[0])]
    public void AFullGaugeFiresTheCardsInOrderSkippingThoseThatCannot(uint[]? saved, int[] fired)
    {
        new LiveSkillActivateOrderSaveData
        {
            SkillActivateOrder = saved,
            IsSkillActivateOrderSet = saved is not null,
        }.Save();
        StartWithSkills(
            LongSong,
            Row(ScorePlus),
            Row(ScorePlus, 0, row => row.OneShot = true, id: 2),
            Row(ScorePlus, id: 3)
        );
        for (var second = 1; second <= 4; second++)
        {
            State.SkillPoint = 100;
            RunUpTo(second);
        }

        Assert.Equal(fired, Fired);
    }

    /// <summary>Each firing hides its trigger's wave a second after it began, so the first firing's ends both.</summary>
    [Theory]
    [InlineData(0.9, true)]
    [InlineData(1.1, false)]
    public void ATriggersFiringShowsForASecondFromTheFirstOfTwo(double secondsAfterFirst, bool isShown)
    {
        StartWithSkills(LongSong, Row(ScorePlus));
        Fire();
        Host.Advance(0.5);
        Fire();
        Host.Advance(secondsAfterFirst - 0.5);

        Assert.Equal(isShown, Get<SkillTriggerRow>()[0].Node.Find("Activate")!.Active);
    }

    /// <summary>
    /// A trigger shows the share of its rest still to run, and hides it at 0; an echo card's trigger shows only its
    /// echo rest, any other card's only its skill's rest.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, 0f, 0.5f, null)]
    [InlineData(10f, 9f, 0f, 0f, 1f, null)]
    [InlineData(0f, 9f, 0f, 7.5f, null, 0.25f)]
    [InlineData(0f, 0f, 8f, 0f, null, null)]
    public void ATriggerShowsTheRestOfItsOwnCoolTime(
        float skillRest,
        float echoRestOfTheFirst,
        float skillRestOfTheEcho,
        float echoRest,
        float? firstShown,
        float? echoShown
    )
    {
        StartWithSkills(
            LongSong,
            Row(ScorePlus, 1, row => row.CoolTime = 10_000),
            Row(LuckyStar, 1, row => row.EchoSkillType = 1, id: 2)
        );
        RunUpTo(1);
        (State.SkillCoolTimes[0], State.EchoSkillCoolTimes[0]) = (skillRest, echoRestOfTheFirst);
        (State.SkillCoolTimes[1], State.EchoSkillCoolTimes[1]) = (skillRestOfTheEcho, echoRest);
        Host.FrameSeconds = 0;
        Host.Step();

        Assert.Equal((firstShown, echoShown), (Shown(0), Shown(1)));

        float? Shown(int castIndex)
        {
            var rest = Get<SkillTriggerRow>()[castIndex]
                .Node.GetChildren()
                .Select(node => node.Get<Shape>())
                .First(shape => shape?.FillMethod == FillMethod.CounterClockwise)!;
            return rest.Node.Active ? MathF.Round(rest.FillAmount, 3) : null;
        }
    }

    /// <summary>
    /// Where the notes play themselves, the ready mark shows from the second frame in which a trigger may be pulled, so
    /// one frame's readiness does not flash it; a player who plays the notes sees none, in the chart tools too, where
    /// the triggers fire by hand whatever the mode.
    /// </summary>
    [Theory]
    [InlineData(LivePlayMode.Auto, false, "R-R-", "....")]
    [InlineData(LivePlayMode.Auto, false, "RRR-", ".SS.")]
    [InlineData(LivePlayMode.Manual, true, "RRR-", "....")]
    internal void TheSkillReadyMarkShowsFromTheSecondFrameOfReadinessWhereTheNotesPlayThemselves(
        LivePlayMode playMode,
        bool firesByHand,
        string ready,
        string shown
    )
    {
        new LiveSaveData { PlayMode = playMode }.Save();
        StartWithSkills(LongSong, Row(ScorePlus));
        if (firesByHand)
            (State.IsInvokeSkillAuto, State.IsInvokeSkillManual) = (false, true);
        var mark = Get<LiveSkillsView>().Node.Find("SkillStandby")!;

        var seen = "";
        foreach (var frame in ready)
        {
            State.SkillPoint = frame == 'R' ? 100 : 0;
            Host.Step();
            seen += mark.Active ? 'S' : '.';
        }
        Assert.Equal(shown, seen);
    }

    /// <summary>Besides sparks in its cast's colour, a trigger's firing throws sparks in that colour's pure hue.</summary>
    [Fact]
    public void ATriggersHueSparksTakeThePureHueOfItsCastsColour()
    {
        StartWithSkills(LongSong, Row(ScorePlus));
        var (hue, saturation, _) = State.Cards[0].CastColor.ToHsv();
        var sparks = Get<SkillTriggerRow>()[0].Node.Find("HueSparks")!.Get<ParticleSystem>()!;

        Assert.True(saturation < 1);
        Assert.Equal(Color.FromHsv(hue, 1, 1), sparks.Color);
    }

    /// <summary>The marker of the plain gauge stands at the fill's level, at the ends too; the bar is 140 wide.</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(50f, 70f)]
    [InlineData(100f, 140f)]
    [InlineData(130f, 140f)]
    public void TheGaugesMarkerStandsAtTheLevelOfItsFill(float gauge, float x)
    {
        new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
        StartWithSkills(LongSong, Row(ScorePlus));
        State.SkillPoint = gauge;
        Host.Advance(0.5);

        var markers = Get<LiveSkillsView>()
            .Node.GetChildren()
            .Where(node => node.Name == "GaugeMarker" && node.IsActiveInTree)
            .ToList();
        Assert.Equal(5, markers.Count);
        Assert.All(markers, marker => Assert.Equal((1f, x), (marker.Opacity, marker.Offset.X)));
    }

    /// <summary>
    /// A card locks after 0.6 seconds of holding, not before; locking another moves the lock and stops the first one's
    /// effect; asking again for the locked card changes nothing; a gauge-stock skill does not lock while its stock is
    /// held. A locked card's text and its see-through copy stand in their light, and only a lock that is taken sounds.
    /// </summary>
    [Theory]
    [InlineData(0.59f, -1, 0, false, -1, "..", 0)]
    [InlineData(0.6f, -1, 0, false, 0, "L.", 1)]
    [InlineData(0.6f, 0, 1, false, 1, ".L", 1)]
    [InlineData(0.6f, 0, 0, false, 0, "L.", 0)]
    [InlineData(0.6f, -1, 1, false, 1, ".L", 1)]
    [InlineData(0.6f, -1, 1, true, -1, "..", 0)]
    public void AHoldLocksACardThatMayFire(
        float held,
        int lockedBefore,
        int target,
        bool stockHeld,
        int locked,
        string effects,
        int sounds
    )
    {
        StartWithSkills(LongSong, Row(ScorePlus), Row(GaugeStock, id: 2));
        if (stockHeld)
            Assert.True(Fire(1));
        var skillLock = Skills.Lock;
        if (lockedBefore >= 0)
        {
            skillLock.HoldElapsedTime = 0.6f;
            skillLock.TryLockSkill(lockedBefore);
        }
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var heard = 0;
        void Hear(AudioCue cue) => heard += cue.Name == nameof(SE.se_system_10_reel1) ? 1 : 0;
        Audio.Started += Hear;
        skillLock.HoldElapsedTime = held;
        skillLock.TryLockSkill(target);
        Audio.Started -= Hear;

        var shown = string.Concat(
            new[] { 0, 1 }.Select(i => Get<SkillTriggerRow>()[i].Node.Find("Locked")!.Active ? 'L' : '.')
        );
        var lit = string.Concat(
            new[] { 0, 1 }.Select(i =>
                Get<SkillTriggerRow>()[i].Node is var trigger
                && trigger.Find("LockLight")?.IsActiveInTree == true
                && ShownLockTexts(trigger) == 2
                    ? 'L'
                    : '.'
            )
        );
        Assert.Equal(
            (locked, locked, effects, effects, sounds),
            (skillLock.LockedCastIndex, State.LockCastIndex, shown, lit, heard)
        );
    }

    /// <summary>
    /// The next song of a medley keeps the card that was locked, its trigger pulled down with its lock text; the lock's
    /// effect and sound belong to the hold that locks it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void TheNextSongOfAMedleyKeepsTheLockWithoutItsEffect(int locked, bool shown)
    {
        SupplySkills([Row(ScorePlus)]);
        OpenWithSkills(LongSong);
        Live.Manager.SetContinueState(new Live.Play.MusicGameState(new()) { LockCastIndex = locked });
        Host.Step();
        var trigger = Get<SkillTriggerRow>()[0];

        Assert.Equal(
            (locked, shown, false),
            (State.LockCastIndex, ShownLockTexts(trigger.Node) == 2, trigger.Node.Find("Locked")!.Active)
        );
    }

    /// <summary>
    /// A pulled trigger moves its portrait, where the card's effects follow it, by the share of the pull; the lock text
    /// shows only at full depth.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(0.5f, -26f, 0)]
    [InlineData(0.99f, -51.48f, 0)]
    [InlineData(1f, -52f, 2)]
    public void APulledTriggerMovesByItsPullAndShowsTheLockTextAtFullDepth(float pull, float y, int lockTexts)
    {
        StartWithSkills(LongSong, Row(ScorePlus));
        var trigger = Get<SkillTriggerRow>()[0];
        trigger.NormalizedPosition = pull;

        Assert.Equal((y, lockTexts), (MathF.Round(trigger.GetPositionY(2), 2), ShownLockTexts(trigger.Node)));
    }

    /// <summary>The lock text and its see-through copy, each counted while it shows.</summary>
    static int ShownLockTexts(Node trigger) =>
        trigger.GetAllInChildren<Label>().Count(label => label.Text == "LOCK" && label.Node.IsActiveInTree);

    /// <summary>
    /// Nothing in the triggers is lifted out of tree order, so the walk below is the drawing order: the locks of the
    /// two cards beside the middle come over those of the others, and within a lock its light, its see-through text,
    /// its text and its effect come in that order.
    /// </summary>
    [Fact]
    public void TheLocksBesideTheMiddleAreDrawnOverTheOthers()
    {
        StartWithSkills(LongSong, Row(ScorePlus));
        var row = Get<SkillTriggerRow>();
        var drawn = Walk(row.Node).ToList();
        Assert.All(drawn, node => Assert.Null(node.Order));

        var locks = drawn
            .Select(node =>
                (
                    Cast: Enumerable.Range(0, 5).FirstOrDefault(i => IsWithin(node, row[i].Node), -1),
                    Part: node.Name is "LockLight" or "LockTextTransparent" or "Locked" ? node.Name
                    : node.Get<Label>() is { Text: "LOCK" } && node.Name != "LockTextTransparent" ? "LockText"
                    : null
                )
            )
            .Where(part => part.Part is not null)
            .ToList();
        var casts = locks.Select(part => part.Cast).Distinct().ToList();
        Assert.Equal(5, casts.Count);
        Assert.Equal([1, 2], casts[3..].Order());
        Assert.All(
            locks.GroupBy(part => part.Cast),
            parts =>
                Assert.Equal(
                    ["LockLight", "LockTextTransparent", "LockText", "Locked"],
                    parts.Select(part => part.Part)
                )
        );

        static IEnumerable<Node> Walk(Node node) => [node, .. node.Children.SelectMany(Walk)];

        static bool IsWithin(Node? node, Node ancestor) =>
            node is not null && (node == ancestor || IsWithin(node.Parent, ancestor));
    }

    [Theory]
    [InlineData(0.4, 1)]
    [InlineData(1.0, 2)]
    public void AHeldTriggerLocksAndFiresAgainUntilTheNextTap(double heldSeconds, int firings)
    {
        new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
        StartWithSkills(LongSong, Row(ScorePlus));
        State.SkillPoint = 100;
        Press(Key.Space, heldSeconds);
        State.SkillPoint = 100;
        Host.Advance(3);
        Press(Key.D, 0.05);
        State.SkillPoint = 100;
        Host.Advance(3);

        Assert.Equal((firings, -1), (Fired.Length, State.LockCastIndex));

        void Press(Key key, double seconds)
        {
            Input.FeedKey(key, isDown: true);
            Host.Advance(seconds);
            Input.FeedKey(key, isDown: false);
            Host.Advance(0.1);
        }
    }

    /// <summary>
    /// The ring of a trigger pulled all the way closes over the 0.6 seconds that lock it, and opens again once the
    /// trigger is let go before it locked.
    /// </summary>
    [Theory]
    [InlineData(0.3, 0.5, -1)]
    [InlineData(0.5, 0.833, -1)]
    [InlineData(0.7, 1, 0)]
    public void TheLocksRingClosesWhileATriggerIsHeld(double heldSeconds, double ring, int locked)
    {
        new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
        StartWithSkills(LongSong, Row(ScorePlus));
        State.SkillPoint = 0;
        var standby = Get<SkillTriggerRow>()[0]
            .Node.GetAllInChildren<Shape>()
            .Single(shape => shape.FillMethod == FillMethod.Clockwise);

        Input.FeedKey(Key.Space, isDown: true);
        Host.Advance(heldSeconds);
        var (heldRing, heldLock) = (standby.FillAmount, State.LockCastIndex);
        Input.FeedKey(Key.Space, isDown: false);
        Host.Advance(0.1);

        Assert.Equal(ring, heldRing, 0.03);
        Assert.Equal((locked, locked, locked == -1 ? 0 : 1), (heldLock, State.LockCastIndex, standby.FillAmount));
    }

    [Fact]
    public void RivalsFireInTurnFromThePlayersSkillsAndWaitForEachOther()
    {
        SupplySkills([
            Row(ScorePlus),
            Row(PositionScoreDown, 50, row => (row.TargetPositions, row.Duration) = ([1], 2000), id: 50),
        ]);
        OpenWithSkills(
            LongSong,
            new SampleRival(7, new(50, 200, isEnemy: true)),
            new SampleRival(8, new(50, 200, isEnemy: true))
        );
        Start();
        for (var i = 0; i < 5; i++)
            Fire();
        Play();

        Assert.Equal([7u, 8u], State.EnemyAppealSkillLogs.Select(log => log.EnemyId));
        Assert.Equal(State.EnemyAppealSkillLogs[0].EndTime, State.EnemyAppealSkillLogs[1].StartTime, 0.2f);
        Assert.Equal((500 + 1000, 100), (Score, State.EnemyAppealSkillPoint));
    }

    /// <summary>A leaving bar goes under the others, which slide over it, and the newest bar lies over all.</summary>
    [Fact]
    public void ALeavingBarIsDrawnUnderTheOthersAndANewOneOverThem()
    {
        StartWithSkills(
            LongSong,
            Row(AllScoreUp, 150, row => row.Duration = 3000),
            Row(AllScoreUp, 150, row => row.Duration = 1000, id: 2),
            Row(AllScoreUp, 150, row => row.Duration = 3000, id: 3),
            Row(AllScoreUp, 150, id: 4)
        );
        var bars = Get<SkillEffectTimeView>().Node.GetAllInChildren<SkillEffectTimeCastView>().ToList();
        Fire(0);
        Fire(1);
        Fire(2);
        var secondEnd = State.AppealSkillLogs[1].EndTime;
        while (State.CurrentTime <= secondEnd)
            Host.Step();
        Fire(3);
        Host.Step();

        Assert.True(bars[1] is { Active: true, IsEnding: true });
        Assert.Equal([1, 0, 2, 3], bars.OrderBy(bar => bar.Node.SiblingIndex).Select(bar => bars.IndexOf(bar)).Take(4));
    }

    /// <summary>
    /// A bar comes in when the song reaches its skill's start and goes out before it, as after a jump back; a leaving bar
    /// that the song goes back behind is done at once.
    /// </summary>
    [Theory]
    [InlineData("-0.1", false, false, false, false)]
    [InlineData("-0.1 0.1", true, false, false, false)]
    [InlineData("0.1 -0.1", false, false, false, false)]
    [InlineData("0.1 end+0.1", true, true, false, true)]
    [InlineData("0.1 end", true, false, false, false)]
    [InlineData("0.1 end+0.1 end-0.1", true, true, true, true)]
    public void ABarFollowsTheSongAcrossItsSkillsWindow(
        string times,
        bool isStarted,
        bool isEnding,
        bool isFinished,
        bool lastAsksToRearrange
    )
    {
        StartWithSkills(LongSong, Row(AllScoreUp, 150, row => row.Duration = 5000));
        Fire(0);
        var (start, end) = (State.AppealSkillLogs[0].StartTime, State.AppealSkillLogs[0].EndTime);
        var bar = Get<SkillEffectTimeView>().Node.GetAllInChildren<SkillEffectTimeCastView>().First(bar => bar.Active);
        var needUpdatePosition = false;
        foreach (var time in times.Split(' '))
        {
            var at = time.StartsWith("end")
                ? end + float.Parse(time[3..] is "" ? "0" : time[3..])
                : start + float.Parse(time);
            bar.UpdateView(at, out needUpdatePosition);
        }

        Assert.Equal(
            (isStarted, isEnding, isFinished, lastAsksToRearrange),
            (bar.IsStarted, bar.IsEnding, bar.IsFinished, needUpdatePosition)
        );
    }

    /// <summary>
    /// The marks of a bar: the duplicate mark of its index, the last one for any later index, and the echo and dual
    /// marks each of its own; the seconds left with two decimals.
    /// </summary>
    [Theory]
    [InlineData(0u, false, false, "", "")]
    [InlineData(1u, true, false, "×2", "ECHO")]
    [InlineData(2u, false, true, "×3+", "DUAL")]
    [InlineData(5u, true, true, "×3+", "ECHO DUAL")]
    public void ABarShowsItsDuplicateEchoAndDualMarksAndItsSecondsLeft(
        uint duplicateIndex,
        bool isEcho,
        bool isDual,
        string duplicateMark,
        string marks
    )
    {
        StartWithSkills(LongSong, Row(AllScoreUp, 150, row => row.Duration = 5000));
        Fire(0);
        var start = State.AppealSkillLogs[0].StartTime;
        var bar = Get<SkillEffectTimeView>().Node.GetAllInChildren<SkillEffectTimeCastView>().First(bar => bar.Active);
        bar.UpdateView(start + 1.5f, out _);
        Assert.Contains(bar.Node.GetAllInChildren<Label>(), label => label.Text == "3.50");

        bar.Initialize(
            new(null, Palette.Brass, new([], 0, duplicateIndex, start)) { IsEchoSkill = isEcho, IsDualSkill = isDual }
        );
        Assert.Equal((duplicateMark, marks), (bar.ShownDuplicateMark, string.Join(' ', bar.ShownMarks)));
    }

    /// <summary>
    /// A split skill's bar shows the frames of its three segments and lights those up to its level; a skill without a
    /// level, or of level 0, shows neither.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(0u, 0, 0)]
    [InlineData(1u, 3, 1)]
    [InlineData(2u, 3, 2)]
    [InlineData(3u, 3, 3)]
    public void ABarShowsTheSegmentsOfItsSplitLevel(uint? level, int frames, int lit)
    {
        StartWithSkills(LongSong, Row(AllScoreUp, 150, row => row.Duration = 5000));
        Fire(0);
        var bar = Get<SkillEffectTimeView>().Node.GetAllInChildren<SkillEffectTimeCastView>().First(bar => bar.Active);

        bar.Initialize(
            new(null, Palette.Teal, new([], 0, 0, State.AppealSkillLogs[0].StartTime))
            {
                SplitLevel = level is { } value ? new SplitLevel(value) : null,
            }
        );
        var segments = bar
            .Node.GetAllInChildren<Shape>()
            .Where(shape => shape.Geometry == Geometry.Diamond && shape.Node.IsActiveInTree)
            .ToList();
        Assert.Equal((frames, lit), (segments.Count, segments.Count(shape => shape.Color == Palette.Brass)));
    }

    /// <summary>
    /// A card that fires again while its earlier skills still run is counted apart from each of them, its skill's end
    /// included; one that has ended no longer counts. Skills of 2 s fired at the times given.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 1f }, new uint[] { 0, 1 })]
    [InlineData(new[] { 1f, 2f, 2.5f }, new uint[] { 0, 1, 2 })]
    [InlineData(new[] { 1f, 2f, 3.5f }, new uint[] { 0, 1, 1 })]
    [InlineData(new[] { 1f, 3.5f }, new uint[] { 0, 0 })]
    public void AFiringWhileTheCardsEarlierSkillsRunIsCountedApart(float[] times, uint[] duplicates)
    {
        StartWithSkills(LongSong, Row(AllScoreUp, 150, row => row.Duration = 2000));
        foreach (var time in times)
        {
            Play(until: time);
            Assert.True(Fire(0));
        }

        Assert.Equal(duplicates, State.AppealSkillLogs.Select(log => log.DuplicateIndex));
        Assert.All(State.AppealSkillLogs, log => Assert.Equal(log.StartTime + 2, log.EndTime, 3));
    }

    [Fact]
    public void RunningSkillsHaveBarsUntilTheLastNote()
    {
        StartWithSkills(
            LongSong,
            Row(AllScoreUp, 150, row => row.Duration = 2000),
            Row(AllScoreUp, 150, row => row.Duration = 0, id: 2),
            Row(AllScoreUp, 150, id: 3),
            Row(AllScoreUp, 150, id: 4)
        );
        Fire(0);
        Fire(1);
        Fire(2);
        Host.Step();
        Assert.Equal(2, ShownBars);

        Play(until: 3);
        Assert.Equal(1, ShownBars);

        Get<LiveSkillsView>().OnLastNote();
        Fire(3);
        Play(until: 4);
        Assert.Equal(0, ShownBars);
    }

    [Theory]
    // The two bars below end in the same frame: the third goes down two slots in the time of one.
    [InlineData(1000, 1000, 1.0f)]
    // The second ends while the third is halfway down to it: the third starts its slide again from where it stands.
    [InlineData(1000, 1075, 0.75f)]
    public void ARunningBarSlidesToItsNewSlotInTheSameTimeHoweverFarItGoes(
        uint firstDuration,
        uint secondDuration,
        float slotsLeftHalfway
    )
    {
        Host.FrameSeconds = 1.0 / 400;
        StartWithSkills(
            LongSong,
            Row(AllScoreUp, 150, row => row.Duration = firstDuration),
            Row(AllScoreUp, 150, row => row.Duration = secondDuration, id: 2),
            Row(AllScoreUp, 150, id: 3)
        );
        var third = Get<SkillEffectTimeView>().Node.GetAllInChildren<SkillEffectTimeCastView>().ElementAt(2);
        Fire(0);
        Fire(1);
        Fire(2);
        var lastEnd = State.AppealSkillLogs.Take(2).Max(log => log.EndTime);
        // The column grows upwards from its base line: the first slot is the lowest.
        float SlotOfThird() => third.Node.Offset.Y / SkillEffectTimeCastView.Pitch;
        Host.Step();
        Assert.Equal(2, SlotOfThird(), 0.01f);

        while (State.CurrentTime <= lastEnd)
            Host.Step();
        Host.Advance(0.075);
        Assert.Equal(slotsLeftHalfway, SlotOfThird(), 0.05f);
        Host.Advance(0.08);
        Assert.Equal(0, SlotOfThird(), 0.01f);
    }

    [Fact]
    public void ARivalSkillWithoutDurationIsLoggedAndAResumeLeavesOutARivalThatIsGone()
    {
        SupplySkills([Row(ScorePlus), Row(PositionScoreDown, 50, row => row.Duration = 0, id: 50)]);
        var rival = new SampleRival(7, new(50, 100, isEnemy: true));
        OpenWithSkills(LongSong, rival);
        Start();
        Fire();
        Play(until: 6);
        var log = Assert.Single(State.EnemyAppealSkillLogs);
        Assert.Equal(log.StartTime, log.EndTime);

        var save = new MusicGameBreakSaveDataV2UseCase().SaveData;
        save.EnemyAppealSkillLogs =
        [
            new()
            {
                EnemyId = 99,
                StartTime = 5,
                EndTime = 60,
            },
        ];
        OpenWithSkills(LongSong, rival);
        Live.Manager.Simulate(save);
        Start(LiveStartMode.Resume);
        Play();

        Assert.Equal(2000, Score);
    }

    /// <summary>
    /// A unit with a skill is ready while the gauge lets any of its places fire, also a place without a skill while the
    /// only skill rests; a unit without skills never is.
    /// </summary>
    [Theory]
    [InlineData(true, 100, true, true)]
    [InlineData(true, 100, false, true)]
    [InlineData(true, 99, false, false)]
    [InlineData(false, 100, false, false)]
    public void ASkillIsReadyWhileTheGaugeLetsAnyPlaceOfAUnitWithSkillsFire(
        bool hasSkill,
        float gauge,
        bool isFresh,
        bool isReady
    )
    {
        new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
        StartWithSkills(LongSong, hasSkill ? [Row(ScorePlus)] : []);
        if (!isFresh)
            Fire();
        State.SkillPoint = gauge;

        Assert.Equal(isReady, Skills.ExistsCanInvokeAppealSkill());
    }

    /// <summary>Rests count down by the frame's time and stop at none; a pause keeps them, the lock's as well.</summary>
    [Theory]
    [InlineData(false, 0, 1.5f, 0.2f, false)]
    [InlineData(true, 0.3f, 2, 0.7f, true)]
    public void RestsCountDownByTheFrameAndStopAtNone(
        bool isPaused,
        float card,
        float echo,
        float rival,
        bool isLockResting
    )
    {
        StartWithSkills(LongSong, Row(ScorePlus));
        RunUpTo(1);
        Host.FrameSeconds = 0.25;
        Host.Step();
        Skills.StartSkillLockCoolTime(0.5f);
        (State.SkillCoolTimes[0], State.EchoSkillCoolTimes[1], State.EnemyCoolTime) = (0.3f, 2, 0.7f);
        State.Pausing = isPaused;
        Host.Step();
        Host.Step();

        Assert.Equal(
            (card, echo, rival, isLockResting),
            (
                State.SkillCoolTimes[0],
                State.EchoSkillCoolTimes[1],
                MathF.Round(State.EnemyCoolTime, 4),
                State.SkillLockCoolTime
            )
        );
    }

    /// <summary>With the score log on, each firing of a card and of a rival is written as one text, a line a value.</summary>
    [Fact]
    public void TheScoreLogWritesEachFiringOfACardAndOfARival()
    {
        SupplySkills([Row(ScorePlus, change: row => row.Duration = 2000), Row(ScorePlus, id: 50)]);
        OpenWithSkills(LongSong, new SampleRival(7, new(50, 100, isEnemy: true)));
        Start();
        List<string> lines = [];
        void Keep(LogEntry entry)
        {
            if (entry.Message.StartsWith("LiveSkill:", StringComparison.Ordinal))
                lines.Add(entry.Message);
        }
        var filter = Log.Filter;
        (DebugTools.Current.LiveScoreDebug, Log.Filter) = (true, LogLevel.Info);
        Log.Written += Keep;
        try
        {
            Fire();
            Play(until: 3);
        }
        finally
        {
            (DebugTools.Current.LiveScoreDebug, Log.Filter) = (false, filter);
            Log.Written -= Keep;
        }

        var (own, rival) = (State.AppealSkillLogs[0], State.EnemyAppealSkillLogs[0]);
        Assert.Equal(
            [
                $"LiveSkill:Time={own.StartTime}\nSkillId=1\nCastIndex=0\nDuplicateIndex=0\nEndTime={own.EndTime}\n",
                $"LiveSkill:Time={rival.StartTime}\nSkillId=50\nEnemyId=7\nEndTime={rival.EndTime}\n",
            ],
            lines
        );
        Assert.Equal(2, own.EndTime - own.StartTime, 0.001f);
    }

    /// <summary>The points a rival's skill added at once are in the saved score already.</summary>
    /// <summary>
    /// Each row of a firing that has a kind is made, announced, run and announced again in row order; a row of a kind
    /// this version does not know is logged once and left out, a row of no kind is left out silently. A rival's rows
    /// count as fired from the first position, never as a repeat, and are announced as the rival's.
    /// </summary>
    [Fact]
    public void RowsOfAFiringRunInOrderAndThoseWithoutAKindAreLeftOut()
    {
        StartWithSkills(
            LongSong,
            Row(SkillGaugeBonus, change: row => row.Index = 0),
            Row(None, change: row => row.Index = 1),
            Row(ScorePlus, 4, row => row.Index = 2),
            Row(Rainbow, change: row => row.Index = 3),
            Row(AllScoreUp, 5, row => row.Index = 4)
        );
        var models = new AppealSkillModel(1).AppealSkillModelsBySplitLevel[SplitLevel.Max];
        var (events, appeals) = (Get<MusicGameEvents>(), Get<AppealSkillManager>());
        List<string> heard = [];
        using var pre = events.OnPreInvokeAppealSkill.Subscribe(skill => heard.Add($"pre {BonusOf(skill)}"));
        using var post = events.OnPostInvokeAppealSkill.Subscribe(fired =>
            heard.Add($"post {fired.CastIndex} {BonusOf(fired.Skill)}")
        );
        using var rival = events.OnPostInvokeEnemyAppealSkill.Subscribe(skill => heard.Add($"rival {BonusOf(skill)}"));
        var errors = new LoggedErrors(withExceptions: true);
        using (errors)
        {
            appeals.Invoke(new(models, CastIndex: 2, DuplicateIndex: 1, InvokeTime: 1.5f));
            appeals.InvokeEnemySkill(new(models[2..3], EnemyId: 7, InvokeTime: 2));
        }

        Assert.Equal(
            [
                "pre ScorePlus",
                "post 2 ScorePlus",
                "pre AllScoreUp",
                "post 2 AllScoreUp",
                "pre ScorePlus",
                "rival ScorePlus",
            ],
            heard
        );
        Assert.Equal(["不明な技能です", "不明な技能です"], errors);
        Assert.Equal((null, 2), (appeals.BeforeInvokerIndex, appeals.CurrentInvokerIndex));
        var parameter = AppealSkillManager.CreateEnemySkillParameter(models[2], new(models, 7, 2));
        Assert.Equal((0u, 0, 7u), (parameter.DuplicateIndex, parameter.InvokerIndex, parameter.EnemyId));

        // Making a skill of an unknown kind is logged by the making itself; making one of no kind is not.
        using (var made = new LoggedErrors(withExceptions: true))
        {
            Assert.Null(appeals.CreateSkill((AppealSkillType)22, parameter));
            Assert.Null(appeals.CreateSkill(None, parameter));
            Assert.Equal(["不明な技能です"], made);
        }

        static string BonusOf(IAppealSkill skill) => skill.GetType().Name.Replace("AppealSkill", "");
    }

    [Fact]
    public void AResumedLiveGrantsARivalsPointsOnlyOnce()
    {
        SupplySkills([Row(ScorePlus), Row(ScorePlus, 500, id: 50)]);
        var rival = new SampleRival(7, new(50, 100, isEnemy: true));
        OpenWithSkills(LongSong, rival);
        Start();
        Fire();
        Play(until: 6);
        Assert.Equal(1500, Score);

        OpenWithSkills(LongSong, rival);
        Live.Manager.Simulate(new MusicGameBreakSaveDataV2UseCase().SaveData);
        Start(LiveStartMode.Resume);
        Play();

        Assert.Equal(2500, Score);
    }

    [Fact]
    public void AResumedLiveGoesOnWithItsSkillsAndGrantsNothingTwice()
    {
        StartWithSkills(
            LongSong,
            Row(AllScoreUp, 150),
            Row(ScorePlus, 7, row => row.Index = 1),
            Row(LuckyStar, 2, row => row.Index = 2)
        );
        Fire();
        Play(until: 6);

        OpenWithSkills(LongSong);
        Live.Manager.Simulate(new MusicGameBreakSaveDataV2UseCase().SaveData);
        Start(LiveStartMode.Resume);
        Play();

        Assert.Equal((3007, 2, 1), (Score, State.LuckyStarCount, Fired.Length));
    }

    [Fact]
    public void AFrameOfRunningSkillsAllocatesNothing()
    {
        new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
        StartWithSkills(
            [.. Enumerable.Repeat(string.Concat(Enumerable.Repeat("o[]o", 30)), 5)],
            Row(TeamScoreUp, 150, row => (row.TargetTeamIds, row.CoolTime) = ([2], 60_000)),
            Row(CrossColorUp, 1, id: 2),
            Row(FeverLong, 1, id: 3),
            Row(MultiCombo, 1, id: 4),
            Row(AutoPerformance, 150, id: 5)
        );
        for (var castIndex = 0; castIndex < 5; castIndex++)
            Fire(castIndex);
        State.UserLevelSkillPointMultiplier = 1;
        using var surface = Host.Render(0.1f);
        // The measurement lies between two saves of the resume record, after the last cut-in.
        Run(until: 10.2f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(until: 14.5f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Run(float until)
        {
            while (State.CurrentTime < until)
            {
                Host.Step();
                Renderer.Draw(surface.Canvas);
            }
        }
    }
}
