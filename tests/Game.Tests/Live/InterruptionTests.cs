using Zarvo.Driver;
using Zarvo.Live;
using Zarvo.Live.Lanes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Resume;
using Zarvo.Live.Scoring;
using Zarvo.MusicGame;
using static Zarvo.Live.Judgment.JudgmentResultType;

namespace Zarvo.Tests;

public sealed class InterruptionTests : LiveTest
{
    const string Taps = "--o-o-o-o-o-o-o-o-o-o-o-o-o-o-o";

    [Theory]
    [InlineData(1.2f)]
    [InlineData(4.2f)]
    public void PausingRewindsAndJudgesNothingTwice(float pauseAt)
    {
        Start(Song(Taps));
        Play(until: pauseAt);
        Live.Manager.Pause();
        Host.Advance(2);
        var (judged, earliest) = (Counter.Total, pauseAt);

        var resuming = Live.Manager.ResumeAsync(() => Frame.Delay(1));
        while (!resuming.IsCompleted)
        {
            Assert.Equal(judged, Counter.Total);
            if (State.CurrentTime < pauseAt - 0.1f)
            {
                Input.FeedKey(Key.D, isDown: true);
                Input.FeedKey(Key.D, isDown: false);
            }
            Host.Step();
            earliest = Math.Min(earliest, State.CurrentTime);
        }
        Assert.Equal(pauseAt - 3, earliest, 0.05f);
        Assert.Equal(pauseAt, State.CurrentTime, 0.06f);

        Play();
        Assert.Equal((15, 15), (Counter[Perfect], Counter.Total));
        Assert.Equal((15, 15), (State.MaxCombo.Value, State.CurrentCombo.Value));
    }

    /// <summary>
    /// During the countdown the field is drawn back three seconds in nine tenths of a second of game time, and stands
    /// still while the time scale is 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.45f, 1.5f)]
    [InlineData(1f, 0.9f, 3f)]
    [InlineData(1f, 2f, 3f)]
    [InlineData(0f, 1f, 0f)]
    public void TheRewindDrawsThePlayBackThreeSecondsInNineTenthsOfASecond(float scale, float seconds, float drawnBack)
    {
        const float PauseAt = 4.2f;
        Start(Song(Taps));
        Play(until: PauseAt);
        Live.Manager.Pause();
        var pausedAt = State.CurrentTime;

        Time.Scale = scale;
        var resuming = Live.Manager.ResumeAsync(() => new TaskCompletionSource().Task);
        Host.Advance(seconds);

        Assert.False(resuming.IsCompleted);
        Assert.Equal(pausedAt - drawnBack, State.CurrentTime, 0.06f);
    }

    /// <summary>A pause is offered only while the song plays: not before it starts, not while paused, not after it.</summary>
    [Fact]
    public void OnlyASongThatPlaysCanPause()
    {
        Open(Song(Taps));
        List<bool> offered = [Live.Manager.CanPause];
        Start();
        Play(until: 1);
        offered.Add(Live.Manager.CanPause);
        Live.Manager.Pause();
        offered.Add(Live.Manager.CanPause);
        Live.Manager.Resume();
        offered.Add(Live.Manager.CanPause);
        Play();
        offered.Add(Live.Manager.CanPause);

        Assert.Equal([false, true, false, true, false], offered);
    }

    [Theory]
    [InlineData(3.1f)]
    [InlineData(5.6f)]
    public void AComboPausedAndReplayedCountsEachNoteOnce(float pauseAt)
    {
        Start(Song(Taps + Taps, "", "-----[==========]-----[====]"));
        Play(until: pauseAt);
        Live.Manager.Pause();
        Host.Advance(1);
        var resuming = Live.Manager.ResumeAsync(() => Frame.Delay(1));
        Play(until: pauseAt + 0.5f);
        Assert.True(resuming.IsCompletedSuccessfully);
        Play();

        var result = Live.Manager.GetResult();
        Assert.Equal(Counter.Total, result.JudgementCounts.Total);
        Assert.Equal((Counter.Total, Counter.Total), (result.MaxCombo, State.CurrentCombo.Value));
    }

    [Fact]
    public void ACrashedLiveResumesWithItsScoreComboAndSkills()
    {
        var song = SampleLive.SetupOf(SampleChart.Of([Taps, "----------------[====]", "", "", ""], startTime: 2));
        Start(song);
        State.AppealSkillLogs.AddRange([new(1, 0, 1, 3, false), new(2, 0, 4, 6, false)]);
        // The hold's end has been caught by now, but has not scored yet.
        Play(until: 5.1f);
        Live.Manager.SaveBreakData();
        var gauge = State.SkillPoint;

        var skills = new RecordingSkills();
        Open(song with { Skills = skills });
        Live.Manager.Simulate(MusicGameBreakSaveDataV2.Load());
        Assert.Equal((11, gauge), (State.CurrentCombo.Value, State.SkillPoint));
        Assert.Equal(["rearm 2"], skills.Calls);

        Start(LiveStartMode.Resume);
        Play();
        Assert.Equal((17, 17_000), (State.MaxCombo.Value, State.Score.CurrentValue));
    }

    /// <summary>
    /// A restore re-arms the skills, the player's first and then the rivals', that still run at the saved time: a log
    /// that ends just then is over, one that ends a hundredth later runs on. A record of an ended song re-arms none.
    /// The logs are on the chart's clock, which starts 2 s into the song.
    /// </summary>
    [Theory]
    [InlineData(false, "rearm 2,rearm 3,rival 8,rival 9")]
    [InlineData(true, "")]
    public void ARestoreReArmsTheSkillsThatStillRunAndNoneOfAnEndedSong(bool ended, string calls)
    {
        var song = SampleLive.SetupOf(SampleChart.Of([Taps, "", "", "", ""], startTime: 2));
        var skills = new RecordingSkills();
        Open(song with { Skills = skills });
        Live.Manager.Simulate(
            new MusicGameBreakSaveDataV2
            {
                Started = true,
                Ended = ended,
                CurrentTime = 2 + 4,
                LuckyStarCount = 4,
                AppealSkillLogs = [new(1, 0, 1, 4, false), new(2, 0, 3, 4.01f, false), new(3, 0, 3.5f, 9, true)],
                EnemyAppealSkillLogs = [new(7, 1, 4), new(8, 2, 4.01f), new(9, 3, 7)],
                SkillCoolTimes = [0, 0, 0, 0, 0],
                EchoCoolTimes = [0, 0, 0, 0, 0],
            }
        );

        Assert.Equal(calls.Split(',', StringSplitOptions.RemoveEmptyEntries), skills.Calls);
        Assert.Equal(4, State.LuckyStarCount);
    }

    /// <summary>
    /// No save is written while the live is paused. The normal mode saves the song's end, so that its record says so;
    /// the second mode writes nothing after it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NothingIsSavedWhilePausedNorInTheSecondModeAfterItsEnd(bool isUltimate)
    {
        Start(Song(isUltimate ? [Taps, "", "", "", "", "", "", ""] : [Taps]));
        Play(until: 2);
        Live.Manager.Pause();
        Live.Manager.SaveBreakData();
        Assert.True(SavedTime() < 1, $"Saved at {SavedTime()} while paused.");
        Live.Manager.Resume();
        Live.Manager.SaveBreakData();
        Assert.Equal(2, SavedTime(), 0.1f);

        Play();
        State.CurrentCombo.Value = 999;
        Live.Manager.SaveBreakData();
        if (isUltimate)
            Assert.NotEqual(999, UltMusicGameBreakSaveData.Load().CurrentCombo);
        else
            Assert.True(MusicGameBreakSaveDataV2.Load().Ended);

        float SavedTime() =>
            isUltimate ? UltMusicGameBreakSaveData.Load().CurrentTime : MusicGameBreakSaveDataV2.Load().CurrentTime;
    }

    /// <summary>A record of an earlier version has no cool times; one with fewer than the unit's cards is damaged.</summary>
    [Theory]
    [InlineData(5, false, 2f)]
    [InlineData(4, true, 0f)]
    [InlineData(-1, false, 0f)]
    public void ARestoreTakesTheCardsCoolTimesAndFailsOnAShortList(int count, bool fails, float restored)
    {
        Open(Song(Taps));
        float[]? coolTimes = count < 0 ? null : [.. Enumerable.Repeat(2f, count)];
        var record = new MusicGameBreakSaveDataV2
        {
            Started = true,
            CurrentTime = 4,
            SkillCoolTimes = coolTimes,
            EchoCoolTimes = coolTimes,
        };

        if (fails)
            Assert.Throws<IndexOutOfRangeException>(() => Live.Manager.Simulate(record));
        else
            Live.Manager.Simulate(record);
        Assert.Equal(restored, State.EchoSkillCoolTimes[0]);
    }

    [Fact]
    public void TheRecordIsKeptUpWhileTheSongPlays()
    {
        Start(Song(Taps, "", "", "", "", "", "", ""));
        Play(until: 6);

        var record = UltMusicGameBreakSaveData.Load();
        Assert.Equal(5, record.CurrentTime, 0.05f);
        Assert.Equal(record.CurrentCombo, record.JudgedNoteIndices.Count);
    }

    /// <summary>
    /// A medley broken off as it changes songs, just after the first song's end was saved or after the scene saved on
    /// its way to the next song, finds the same record: the first song ended, but not counted. It resumes at that song's
    /// end, counts it once and goes on with the second song, to the score and counts of the medley played through.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AMedleyBrokenOffAtItsSongChangeCountsTheSongOnceAndGoesOn(bool savedOnTheWay)
    {
        var first = Song("--o-o", "-o") with { ChartCount = 2 };
        Start(first);
        Get<ScoreCalculator>().AddMusicEndMultiplier(2);
        Play();
        var (end, played) = (State.CurrentTime, Live.Manager.GetResult().CastScores.Sum());
        var throughout = PlayTheSecondSong();

        Start(first);
        Get<ScoreCalculator>().AddMusicEndMultiplier(2);
        Play();
        if (savedOnTheWay)
            Live.Manager.SaveBreakData();
        var record = MusicGameBreakSaveDataV2.Load();
        Assert.Equal(
            (true, 0, 3),
            (record.Ended, record.JudgementResultCounterList!.Count, record.JudgementResultCounters!.Total)
        );
        Assert.Equal(played / 2, record.CastScores!.Sum());

        Open(first);
        Get<ScoreCalculator>().AddMusicEndMultiplier(2);
        Live.Manager.Simulate(MusicGameBreakSaveDataV2.Load());
        Start(LiveStartMode.Resume);
        Host.Step(5);
        Assert.Equal(
            (true, 1, played),
            (await Playing, State.JudgementResultCounterHistory.Count, State.CastScores.Sum())
        );
        Assert.Equal(end, State.CurrentTime, 0.05f);
        Assert.Empty(MusicGameBreakSaveDataV2.Load().JudgementResultCounterList!);

        var resumed = PlayTheSecondSong();
        Assert.Equal(
            (throughout.CastScores.Sum(), throughout.JudgementCounts.Total, throughout.MaxCombo),
            (resumed.CastScores.Sum(), resumed.JudgementCounts.Total, resumed.MaxCombo)
        );
        Assert.Equal((5, 5), (resumed.JudgementCounts[Perfect], resumed.MaxCombo));
        Assert.Equal([ComboMusicStateType.AllPerfect, ComboMusicStateType.AllPerfect], resumed.ComboMusicStates);
    }

    /// <summary>
    /// A record that holds its ended song among the finished ones has counted it, as medleys saved on their way to the
    /// next song once did: the live resumed from it neither counts the song again nor multiplies its score again.
    /// </summary>
    [Fact]
    public async Task ARecordThatHasCountedItsEndedSongDoesNotCountItAgain()
    {
        var first = Song("--o-o", "-o") with { ChartCount = 2 };
        Start(first);
        Get<ScoreCalculator>().AddMusicEndMultiplier(2);
        Play();
        var played = State.CastScores.Sum();
        var record = MusicGameBreakSaveDataV2.Load();
        (record.JudgementResultCounterList, record.CastScores) = (
            [.. State.JudgementResultCounterHistory],
            [.. State.CastScores]
        );

        Open(first);
        Get<ScoreCalculator>().AddMusicEndMultiplier(2);
        Live.Manager.Simulate(record);
        Start(LiveStartMode.Resume);
        Host.Step(5);

        Assert.Equal(
            (true, 1, played),
            (await Playing, State.JudgementResultCounterHistory.Count, State.CastScores.Sum())
        );
    }

    MusicGameStateForLiveResult PlayTheSecondSong()
    {
        var last = State;
        Open(Song("", "", "--o-o") with { ChartCount = 2, ChartIndex = 1 });
        Live.Manager.SetContinueState(last);
        Start();
        Play();
        return Live.Manager.GetResult();
    }

    /// <summary>Until the audio plays, the field stands before the chart's start, a resumed live's too.</summary>
    [Theory]
    [InlineData(0.6f, false, -0.12f)]
    [InlineData(-0.25f, false, 0f)]
    [InlineData(0.6f, true, -0.12f)]
    public void BeforeTheAudioPlaysThePlayTimeIsTheLatencyBeforeTheStart(float setting, bool resumed, float time)
    {
        new MusicGameOptionSaveDataV2 { Latency = setting }.Save();
        Open(Song(Taps));
        if (resumed)
            Live.Manager.Simulate(new MusicGameBreakSaveDataV2 { Started = true, CurrentTime = 4 });
        Host.Step();

        Assert.Equal(time, State.CurrentTime, 0.0001f);
    }

    [Theory]
    [InlineData(0, 0, 20)]
    [InlineData(1, 30, 50)]
    [InlineData(1, 90, 110)]
    public void EverySongOfAMedleyAddsItsStartingGaugeToTheOneCarriedOver(int chartIndex, float carried, float gauge)
    {
        Open(Song(Taps) with { ChartIndex = chartIndex, ChartCount = 2 });
        if (chartIndex > 0)
            Live.Manager.SetContinueState(new MusicGameState(new()) { SkillPoint = carried });
        State.InitialSkillPoint = 20;
        Start();

        Assert.Equal(gauge, State.SkillPoint);
    }

    /// <summary>
    /// The demonstration fires its scripted skills, and the skill triggers of the play mode go on as in any song: a full
    /// gauge fires the next skill of the order in manual play, and the player's pull does in auto play. The tutorial
    /// switches both off, and then only the script fires.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheDemonstrationKeepsThePlayModesSkillTriggersUnlessTheyAreSwitchedOff(bool isAuto, bool switchedOff)
    {
        var skills = new RecordingSkills();
        new LiveSaveData { PlayMode = isAuto ? LivePlayMode.Auto : LivePlayMode.Manual }.Save();
        Open(Song(Taps) with { Skills = skills });
        State.InitialSkillPoint = MusicGameConstants.MaxSkillPoint;
        if (switchedOff)
            (State.IsInvokeSkillAuto, State.IsInvokeSkillManual) = (false, false);
        Live.Manager.PlayWatchingModeAsync([500]).Forget();
        if (isAuto)
            Input.FeedKey(Key.D, isDown: true);
        Host.Advance(1);

        if (switchedOff)
        {
            Assert.Equal(["count 0"], skills.Calls);
            return;
        }
        // The gauge asks for the order's next skill by its count as the script does; the pull by its card.
        Assert.Contains("count 0", skills.Calls);
        Assert.True(skills.Calls.Count(call => call.StartsWith(isAuto ? "invoke" : "count")) >= (isAuto ? 1 : 2));
    }

    /// <summary>The demonstration's skills come at their gaps of game time, the first counted from the start.</summary>
    [Fact]
    public void TheDemonstrationsSkillsComeAtTheirGaps()
    {
        var skills = new RecordingSkills();
        new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
        Open(Song(Taps) with { Skills = skills });
        Live.Manager.PlayWatchingModeAsync([2000, 3000]).Forget();
        List<int> counts = [];
        var now = 0.0;
        foreach (var second in new[] { 1.9, 2.1, 4.9, 5.1 })
        {
            Host.Advance(second - now);
            now = second;
            counts.Add(skills.Calls.Count(call => call.StartsWith("count")));
        }

        Assert.Equal([0, 1, 1, 2], counts);
        Assert.Equal(["count 0", "count 1"], skills.Calls.Where(call => call.StartsWith("count")));
    }

    /// <summary>
    /// A resumed live tries its song once. One that cannot sound stands still under the error and keeps its record; as
    /// it never started, the scene is not told so, and opens no pause menu over the error.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAudioFailureInAResumedLiveKeepsTheRecord(bool sounds)
    {
        Start(Song(Taps));
        Play(until: 5.2f);
        var (errors, starts) = (0, 0);

        Open(sounds ? Song(Taps) : Song(Taps) with { AudioSource = "missing" });
        Live.Manager.Animations.LiveMusicError = () => Task.FromResult(++errors);
        Live.Manager.Simulate(MusicGameBreakSaveDataV2.Load());
        Start(LiveStartMode.Resume, () => starts++);
        Host.Step(5);

        Assert.Equal(sounds ? (0, 1, false) : (1, 0, true), (errors, starts, Playing.IsCompleted));
        Assert.False(State.Ended);
        Assert.True(MusicGameBreakSaveDataV2.Load() is { Ended: false, CurrentTime: > 4.9f });
    }

    /// <summary>
    /// Stopping the song ends it as its end would: the play counts, its counter joins the history. Closing the live
    /// while it plays cancels it: nothing is ended and nothing counted.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, false, 0)]
    public async Task AStoppedSongEndsAndADisposedOneIsCancelled(bool stops, bool ended, int songs)
    {
        Start(Song(Taps));
        Play(until: 2);

        if (stops)
            Live.Manager.Stop();
        else
            Live.Manager.Dispose();
        Host.Step(5);

        Assert.True(Playing.IsCompletedSuccessfully);
        Assert.Equal((ended, ended, songs), (await Playing, State.Ended, State.JudgementResultCounterHistory.Count));
    }

    /// <summary>A resumed live that plays to its end is saved at the song's end, as one played through is.</summary>
    [Fact]
    public void AResumedLiveThatEndsIsSavedAtTheEndOfTheSong()
    {
        Start(Song(Taps));
        Play();
        var end = MusicGameBreakSaveDataV2.Load().CurrentTime;

        Start(Song(Taps));
        Play(until: 2);
        Live.Manager.SaveBreakData();
        Open(Song(Taps));
        Live.Manager.Simulate(MusicGameBreakSaveDataV2.Load());
        Start(LiveStartMode.Resume);
        Play();

        var record = MusicGameBreakSaveDataV2.Load();
        Assert.True(end > 4, $"The song ends at {end}.");
        Assert.Equal((true, end), (record.Ended, record.CurrentTime));
    }

    /// <summary>
    /// The song's end is saved before the song is counted: the record holds neither its counter among the finished songs
    /// nor its end multiplier. A live broken off after that save resumes at the song's end and ends it once more, to the
    /// same result, with the song counted once.
    /// </summary>
    [Fact]
    public async Task ASongIsSavedAtItsEndBeforeItCountsAndResumesThereToTheSameResult()
    {
        var song = Song(Taps, "----o-o-o");
        Start(song);
        Get<ScoreCalculator>().AddMusicEndMultiplier(2);
        Play();
        var played = Live.Manager.GetResult();
        var record = MusicGameBreakSaveDataV2.Load();
        Assert.Equal((true, true, 0), (record.Ended, await Playing, record.JudgementResultCounterList!.Count));
        Assert.Equal(
            (played.CastScores.Sum() / 2, 18),
            (record.CastScores!.Sum(), record.JudgementResultCounters!.Total)
        );

        Open(song);
        Get<ScoreCalculator>().AddMusicEndMultiplier(2);
        Live.Manager.Simulate(MusicGameBreakSaveDataV2.Load());
        Start(LiveStartMode.Resume);
        Host.Step(5);

        var resumed = Live.Manager.GetResult();
        Assert.Equal((true, true, 1), (await Playing, State.Ended, State.JudgementResultCounterHistory.Count));
        Assert.Equal(
            (played.CastScores.Sum(), played.JudgementCounts.Total, played.MaxCombo),
            (resumed.CastScores.Sum(), resumed.JudgementCounts.Total, resumed.MaxCombo)
        );
        Assert.Equal(played.ComboMusicStates, resumed.ComboMusicStates);
        Assert.Equal(record.CastScores!.Sum(), MusicGameBreakSaveDataV2.Load().CastScores!.Sum());
    }

    /// <summary>
    /// A restored live re-arms the skills still running where it was saved. The record keeps the song clock, the logs
    /// the chart's time, which here starts 1.5 s into the song: the save at 6.5 s is at 5.0 s of the chart.
    /// </summary>
    [Theory]
    [InlineData(5.0f, false, false)]
    [InlineData(5.01f, false, true)]
    [InlineData(6.0f, false, true)]
    [InlineData(9.0f, true, false)]
    public void ARestoredLiveRearmsTheSkillsThatWereStillRunning(float endTime, bool ended, bool rearmed)
    {
        var skills = new RecordingSkills();
        Open(SampleLive.SetupOf(SampleChart.Of([Taps, "", "", "", ""], startTime: 1.5f)) with { Skills = skills });
        var record = new MusicGameBreakSaveDataV2
        {
            Started = true,
            Ended = ended,
            CurrentTime = 6.5f,
            AppealSkillLogs =
            [
                new()
                {
                    Index = 3,
                    StartTime = 2,
                    EndTime = endTime,
                },
            ],
        };
        Live.Manager.Simulate(record);

        string[] expected = rearmed ? ["rearm 3"] : [];
        Assert.Equal(expected, skills.Calls);
    }

    [Fact]
    public void AFullGaugeFiresSkillsByItselfAndAPullFiresThemInAutoPlay()
    {
        var skills = new RecordingSkills();
        Start(Song("--o-o") with { Skills = skills });
        Play();
        Assert.Equal("count 0", skills.Calls[0]);

        new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
        Start(Song("--o-o----") with { Skills = skills = new() });
        RunUpTo(1.2f);
        var trigger = LaneCamera.ToScreen(0.2f);
        Input.FeedPointerDown(0, trigger);
        Host.Step();
        Input.FeedPointerMove(0, trigger - new Vector2(0, 75));
        Host.Step();
        Assert.Empty(skills.Calls);
        Input.FeedPointerMove(0, trigger - new Vector2(0, 150));
        Host.Step();
        Assert.Equal(["invoke 2"], skills.Calls);
    }

    /// <summary>
    /// With the triggers in the player's hands while the player plays the notes, as the test lives have them: a full
    /// gauge fires nothing by itself, a key hits its note and pulls no trigger, and a drag down fires its card. Where the
    /// notes play themselves, a key pulls its lane's trigger all the way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithTheTriggersInHandAKeyPullsOnlyWhereTheNotesPlayThemselves(bool isAuto)
    {
        var skills = new RecordingSkills();
        new LiveSaveData { PlayMode = isAuto ? LivePlayMode.Auto : LivePlayMode.Manual }.Save();
        Open(Song("----o-o") with { Skills = skills });
        (State.IsInvokeSkillAuto, State.IsInvokeSkillManual) = (false, true);
        State.InitialSkillPoint = MusicGameConstants.MaxSkillPoint;
        Start();
        RunUpTo(0.5f);
        Input.FeedKey(Key.D, isDown: true);
        Host.Step();
        Input.FeedKey(Key.D, isDown: false);
        Host.Step();
        Assert.Equal(isAuto ? 1 : 0, skills.Calls.Count);

        var trigger = LaneCamera.ToScreen(0.2f);
        Input.FeedPointerDown(0, trigger);
        Host.Step();
        Input.FeedPointerMove(0, trigger - new Vector2(0, 150));
        Host.Step();
        Input.FeedPointerUp(0, trigger - new Vector2(0, 150));
        Assert.Equal(isAuto ? ["invoke 3", "invoke 2"] : ["invoke 2"], skills.Calls);

        Play();
        Assert.Equal(2, Counter[Perfect]);
        Assert.DoesNotContain(skills.Calls, call => call.StartsWith("count"));
        if (!isAuto)
            Assert.Single(skills.Calls);
    }

    sealed class RecordingSkills : TestSkills
    {
        public override bool InvokeFromCount(int count) => Record($"count {count}");

        public override bool Invoke(int castIndex, bool noCostInvoke) => Record($"invoke {castIndex}");

        public override void InvokeFromTime(int castIndex, uint duplicateIndex, float startTime, bool isInvokeDual) =>
            Record($"rearm {castIndex}");

        public override void InvokeEnemySkillFromTime(uint enemyId, float startTime) => Record($"rival {enemyId}");

        /// <summary>The live loads the casts' skill lines once the skills are ready; these casts have none.</summary>
        public override Task InitializeAsync()
        {
            SystemCastVoiceMaster.Supply(row => row.Id);
            return Task.CompletedTask;
        }
    }
}
