using Zarvo.Live;
using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Notes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Scoring;
using Zarvo.MusicGame;
using static Zarvo.Live.Judgment.JudgmentResultType;

namespace Zarvo.Tests;

/// <summary>Figures of the engine worked out by hand.</summary>
public sealed class EngineFigureTests
{
    /// <summary>From half full, 80 % of 1000 notes at a ratio of 100 fill the gauge: 5000 / 800 a Perfect.</summary>
    [Theory]
    [InlineData("note1", Perfect, 2, 6.25f)]
    [InlineData("note1", Amazing, 2, 6.25f)]
    [InlineData("note1", Great, 2, 4.375f)]
    [InlineData("note1", Good, 2, 1.875f)]
    [InlineData("note1", Undecided, 2, 0f)]
    [InlineData("note1", Pass, 2, -120f)]
    [InlineData("note1", Pass, -1, -200f)]
    [InlineData("auto", Perfect, 2, 0.625f)]
    [InlineData("auto", Pass, -1, 0f)]
    public void AJudgmentMovesTheGrooveGaugeByItsShareOfTheRoomLeft(
        string noteType,
        JudgmentResultType grade,
        int lane,
        float change
    )
    {
        var shipped = UltimateSettingsService.Setting;
        UltimateSettingsService.Setting = new()
        {
            GroovePointInitialPercent = 50,
            GroovePointRed = new(PercentToMax: 80, PerfectRatio: 100, GreatRatio: 70, GoodRatio: 30, LongRatio: 10),
        };
        try
        {
            var state = new MusicGameState(new()) { VisibleNoteCount = 1000 };
            var record = new NoteJsonData
            {
                HorizontalPosition = new(2, 8),
                MeasurePosition = new(0, 1),
                Type = noteType,
                CustomProps = new(Type: "start"),
            };
            var note = NoteBase.Create(new NoteEntity(record, 0), 0, false, state, new UltimateLaneModeConstants())!;

            Assert.Equal(change, new GroovePointCalculator(state).Calc(new(grade, 0, note, lane)), 4);
        }
        finally
        {
            UltimateSettingsService.Setting = shipped;
        }
    }

    /// <summary>
    /// By hand (while the notes play themselves) a split skill fires from a third of the gauge, a whole one from a full gauge, and a gauge stock without
    /// any; by itself a skill waits for a full gauge. A pause or a cool time holds every skill back.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, 0f, 33f, true)]
    [InlineData(true, true, false, false, 0f, 32.9f, false)]
    [InlineData(true, false, false, false, 0f, 99.9f, false)]
    [InlineData(true, false, false, false, 0f, 100f, true)]
    [InlineData(true, false, true, false, 0f, 0f, true)]
    [InlineData(true, false, true, true, 0f, 100f, false)]
    [InlineData(true, false, true, false, 0.1f, 100f, false)]
    [InlineData(false, true, true, false, 0f, 99.9f, false)]
    [InlineData(false, false, false, false, 0f, 100f, true)]
    public void ASkillMayFireByItsGaugeUnlessPausedOrResting(
        bool byHand,
        bool split,
        bool stock,
        bool pausing,
        float coolTime,
        float gauge,
        bool canFire
    )
    {
        var state = new MusicGameState(new())
        {
            IsInvokeSkillAuto = !byHand,
            IsInvokeSkillManual = byHand,
            HasSplitAppealSkill = split,
            Pausing = pausing,
            SkillPoint = gauge,
        };
        state.GaugeStockActivated.Value = stock;
        state.SkillCoolTimes[2] = coolTime;

        Assert.Equal(canFire, state.CanInvokeAppealSkill(2));
    }

    /// <summary>A groove of whole hundreds is a whole percent, so it clears a clear line of that percent.</summary>
    [Theory]
    [InlineData(5300f, 53f)]
    [InlineData(5900f, 59f)]
    [InlineData(0f, 0f)]
    [InlineData(10000f, 100f)]
    public void AWholeGrooveIsAWholePercent(float groovePoint, float percent)
    {
        var shipped = UltimateSettingsService.Setting;
        UltimateSettingsService.Setting = new() { GroovePointClearLinePercent = percent };
        try
        {
            var state = new MusicGameState(new()) { GroovePoint = groovePoint };
            Assert.Equal((percent, true), (state.GroovePercent, state.IsClearGroovePoint));
        }
        finally
        {
            UltimateSettingsService.Setting = shipped;
        }
    }

    /// <summary>Twice as fast from 10 s of the chart, and half as fast from 20 s.</summary>
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(5, 5)]
    [InlineData(15, 20)]
    [InlineData(20, 30)]
    [InlineData(25, 32.5f)]
    public void ASpeedChangeBendsTheDisplayTimeFromItsTick(float chartTime, float displayTime)
    {
        var times = new NoteTimeManager();
        times.Add(10, 2);
        times.Add(20, 0.5f);

        Assert.Equal(displayTime, times.GetTime(chartTime), 4);
    }

    /// <summary>
    /// A speed change at the chart's start replaces the first speed, and one before the start, once sorted, is
    /// overtaken there: the later of equal ticks wins.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 5, 15)]
    [InlineData(-1, 2, 5, 5)]
    [InlineData(-1, 2, -0.5f, -0.5f)]
    public void ASpeedChangeAtOrBeforeTheStartIsSortedIntoPlace(
        float tick,
        float multiplier,
        float chartTime,
        float displayTime
    )
    {
        var times = new NoteTimeManager();
        times.Add(tick, multiplier);
        times.Sort();

        Assert.Equal(displayTime, times.GetTime(chartTime), 4);
    }

    /// <summary>
    /// The eight lanes judge taps and flicks by their own windows; a flick's widest window is the flick record's miss
    /// window, and the score of a grade is its ratio of the tuning.
    /// </summary>
    [Fact]
    public void TheEightLaneWindowsAndRatiosComeFromTheirOwnRecords()
    {
        var shipped = UltimateSettingsService.Setting;
        UltimateSettingsService.Setting = new()
        {
            ScoreRatioPerfect = 90,
            ScoreRatioGreat = 60,
            ScoreRatioGood = 20,
            JudgeTimeTap = new(0.01f, 0.02f, 0.03f, 0.04f),
            JudgeTimeFlick = new(0.05f, 0.06f, 0.07f, 0.08f),
        };
        try
        {
            Assert.Equal(
                new ManualJudgeRangeData(new(0.01f, 0.02f, 0.03f, 0.04f), new(0.05f, 0.06f, 0.07f, 0.08f)),
                new UltimateLaneModeConstants().GetJudgeRangeSeconds()
            );
            Assert.Equal(
                [0.9f, 0.9f, 0.6f, 0.2f, 0f],
                new[] { Amazing, Perfect, Great, Good, Pass }.Select(UltimateScoreCalculator.GetRatio),
                (a, b) => Math.Abs(a - b) < 1e-6f
            );
            Assert.Throws<KeyNotFoundException>(() => UltimateScoreCalculator.GetRatio(Undecided));
        }
        finally
        {
            UltimateSettingsService.Setting = shipped;
        }
    }

    [Theory]
    [InlineData(Great, 2, Excellent)]
    [InlineData(Great, 3, Amazing)]
    [InlineData(Good, 5, Amazing)]
    [InlineData(Good, 1, Great)]
    [InlineData(Amazing, 1, Amazing)]
    public void AnUpgradeStopsAtTheHighestGrade(JudgmentResultType grade, int steps, JudgmentResultType upgraded) =>
        Assert.Equal(upgraded, new JudgmentResult(grade, 0, null!).Upgrade(steps).Type);

    [Theory]
    [InlineData(0, 5, -0.4f)]
    [InlineData(2, 5, 0f)]
    [InlineData(4, 5, 0.4f)]
    [InlineData(0, 8, -0.4375f)]
    public void ALaneIsPlacedAtItsCentre(int lane, int division, float position) =>
        Assert.Equal(position, JudgmentResult.LaneIndexToNormalizedPosition(lane, division), 5);

    /// <summary>Grades above Perfect count as Perfect; a song without any judgment has no verdict.</summary>
    [Theory]
    [InlineData(new JudgmentResultType[0], false, false)]
    [InlineData(new[] { Good, Good }, true, false)]
    [InlineData(new[] { Amazing, Excellent }, true, true)]
    [InlineData(new[] { Perfect, Pass }, false, false)]
    public void ACounterGivesTheSongsVerdicts(JudgmentResultType[] grades, bool fullCombo, bool allPerfect)
    {
        var counter = new JudgmentResultCounter();
        foreach (var grade in grades)
            counter.Add(grade);
        Assert.Equal((fullCombo, allPerfect), (counter.IsFullCombo, counter.IsAllPerfect));
        Assert.Equal(0, counter[Excellent] + counter[Amazing]);
    }

    /// <summary>
    /// The verdicts of the finished songs come one for each counter of the history, in play order; a live with no
    /// finished song has none.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("Good|Perfect|Perfect Pass", "True True False", "False True False")]
    public void TheSongsVerdictsFollowTheHistoryInPlayOrder(string songs, string fullCombos, string allPerfects)
    {
        var state = new MusicGameState(new());
        foreach (var song in songs.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var counter = new JudgmentResultCounter();
            foreach (var grade in song.Split(' '))
                counter.Add(Enum.Parse<JudgmentResultType>(grade));
            state.JudgementResultCounterHistory.Add(counter);
        }

        Assert.Equal(
            (fullCombos, allPerfects),
            (string.Join(' ', state.IsFullComboList), string.Join(' ', state.IsAllPerfectList))
        );
    }

    /// <summary>A frame is judged once for each play time: a time that did not move is not judged again.</summary>
    [Theory]
    [InlineData(2.5f, 2.5f, true)]
    [InlineData(2.5f, 2.5000002f, false)]
    [InlineData(0f, 0f, true)]
    public void AFrameIsJudgedOnlyWhereThePlayTimeIsTheJudgedOne(float judged, float now, bool isJudged) =>
        Assert.Equal(isJudged, new MusicGameState(new()) { JudgedTime = judged, CurrentTime = now }.IsJudgedFrame);

    /// <summary>
    /// Counts set straight, as a resume restores them, judge by the Perfect entry alone; the songs' counters add up
    /// entry by entry into a new one, and an absent one adds nothing.
    /// </summary>
    [Theory]
    [InlineData(Excellent, 3, true, false)]
    [InlineData(Undecided, 2, true, false)]
    [InlineData(Perfect, 1, true, true)]
    [InlineData(Pass, 1, false, false)]
    public void CountsSetStraightGiveTheirOwnVerdictsAndAddUp(
        JudgmentResultType grade,
        int count,
        bool fullCombo,
        bool allPerfect
    )
    {
        var counter = new JudgmentResultCounter { [grade] = count };
        Assert.Equal((fullCombo, allPerfect), (counter.IsFullCombo, counter.IsAllPerfect));

        var other = new JudgmentResultCounter { [grade] = 1, [Good] = 4 };
        var sum = counter + other;
        Assert.NotSame(counter, sum);
        Assert.Equal((count + 1, 4), (sum[grade], sum[Good]));
        Assert.Equal(counter.Counts, (counter + null).Counts);
        Assert.Equal(counter.Counts, (null + counter).Counts);
    }

    [Fact]
    public void ACounterListsEveryJudgedGradeOnItsOwnLine()
    {
        var counter = new JudgmentResultCounter { [Perfect] = 12, [Good] = 1 };
        Assert.Equal("Pass, 0\nGood, 1\nGreat, 0\nPerfect, 12\nExcellent, 0\nAmazing, 0\n", counter.ToString());
        Assert.Null(Pass.ToSE());
        Assert.Equal(Sound.SE.se_rythm_4_perfect, Amazing.ToSE());
    }

    /// <summary>Depth is the display time ahead of now (kind 0), cubed for bullets (kind 1), times the scroll speed.</summary>
    [Theory]
    [InlineData(12f, 10f, 0, 2f)]
    [InlineData(8f, 10f, 0, -2f)]
    [InlineData(12f, 10f, 1, 8f)]
    [InlineData(8f, 10f, 1, -8f)]
    [InlineData(10f, 10f, 1, 0f)]
    public void AnObjectLiesAsFarAlongTheLaneAsItsTimeIsAhead(
        float displayTime,
        float now,
        int type,
        float depthPerSpeed
    )
    {
        var state = new MusicGameState(new()) { CurrentDisplayTime = now };
        Assert.Equal(
            depthPerSpeed * state.ScrollSpeed,
            state.CalculatePosition(displayTime, (MusicGameObjectPositionType)type),
            3
        );
    }

    /// <summary>
    /// Eight lanes show their score without its fraction, five lanes the sum of the casts' scores; a lane type of
    /// neither kind leaves the shown score as it was.
    /// </summary>
    [Theory]
    [InlineData(1, 999_999.94f, 999_999)]
    [InlineData(1, 12.5f, 12)]
    [InlineData(0, 999_999.94f, 36)]
    [InlineData(2, 999_999.94f, 7)]
    public void TheShownScoreFollowsTheLaneType(int laneType, float ultimateScore, int shown)
    {
        var state = new MusicGameState(new()) { UltimateScore = ultimateScore };
        state.CastScores[0] = 7;
        state.UpdateScore(LiveLaneType.Normal);
        for (var i = 0; i < state.CastScores.Length; i++)
            state.CastScores[i] = i + 1;

        state.UpdateScore((LiveLaneType)laneType);

        Assert.Equal(shown, state.Score.CurrentValue);
    }

    /// <summary>The scroll speed is that of the play mode, and never below 1.</summary>
    [Theory]
    [InlineData(0, 0.5f, 3f, 2f)]
    [InlineData(0, 4f, 3f, 8f)]
    [InlineData(1, 4f, 3f, 6f)]
    [InlineData(1, 4f, 0.5f, 2f)]
    public void AnObjectsDepthUsesTheScrollSpeedOfThePlayMode(
        int mode,
        float manualSetting,
        float autoSetting,
        float depth
    )
    {
        var option = new MusicGameOption();
        option.Initialize(
            new(new MusicGameOptionSaveDataV2 { HighSpeedManual = manualSetting * 2, HighSpeedAuto = autoSetting * 2 })
        );
        var state = new MusicGameState(option) { PlayMode = (LivePlayMode)mode, CurrentDisplayTime = 10 };

        Assert.Equal(depth, state.CalculatePositionNormal(12), 4);
    }

    [Fact]
    public void AnUnknownKindOfPositionIsRefused()
    {
        var state = new MusicGameState(new());
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            state.CalculatePosition(1, (MusicGameObjectPositionType)2)
        );
        Assert.Equal("type", error.ParamName);
    }
}
