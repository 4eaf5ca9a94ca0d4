/*
 * Checks how a song's notes are judged, from key and finger input through the umpires to grades,
 * combo, score, gauges, tap sounds and the play log. One group of tests runs a whole song: it
 * saves options, supplies tables or turns monitoring on, then calls Start (after Open where the
 * notes or tables must be touched first), drives frames with Play, RunUpTo or Host.Step, and reads
 * State, Counter or the log. Another group builds a ManualNoteUmpire or AutoNoteUmpire around a
 * bare MusicGameState, sets clock and touches by hand and calls Judge directly. Tables are
 * supplied through static calls and read when a song opens or an umpire initializes, so they must
 * be in place before that.
 */
using System.Globalization;
using Zarvo.Driver;
using Zarvo.Live;
using Zarvo.Live.Inputs;
using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Monitoring;
using Zarvo.Live.Notes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Appeals;
using Zarvo.MusicGame;
using static Zarvo.Live.Judgment.JudgmentResultType;

namespace Zarvo.Tests;

public sealed class JudgmentTests : LiveTest
{
    /// <summary>
    /// One string per lane and one character per step of 0.25 s. The 11 taps (o) and 8 hold ends ([
    /// and ]) make the 19 notes that the tests count; the = and - between them count for nothing.
    /// The hold opened in the second lane closes in the third, so a hold that changes lanes is
    /// covered too.
    /// </summary>
    static readonly string[] Medley = ["--o-[===]-o", "---o-[-----", "--oooo--]-o", "-[=]--o-o--", "--o----[==]"];

    /// <summary>
    /// Neither the frame rate, the place where the chart starts nor the saved latency may cost a
    /// grade when the notes are played on time. The last two rows shift the latency both ways,
    /// combined with a chart that starts late.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 0)]
    [InlineData(60, 0, 0)]
    [InlineData(144, 0, 0)]
    [InlineData(30, 1.3f, 0.5f)]
    [InlineData(60, 1.3f, -0.5f)]
    public void PlayingOnTimeIsAllPerfect(int frameRate, float startTime, float latencySetting)
    {
        Host.FrameSeconds = 1.0 / frameRate;
        // Saved before Start, so that the song begins with this latency.
        new MusicGameOptionSaveDataV2 { Latency = latencySetting }.Save();
        Start(SampleLive.SetupOf(SampleChart.Of(Medley, startTime)));
        Play();

        // The three numbers guard different things: the notes the song expects to score, those
        // judged Perfect, and the judgments made. A note judged twice would raise the total above
        // 19 even with no Perfect missing.
        Assert.Equal((19, 19, 19), (State.ScoreNoteCount, Counter[Perfect], Counter.Total));
        Assert.Equal(19, State.MaxCombo.Value);
        Assert.Equal([ComboMusicStateType.AllPerfect], Live.Manager.GetResult().ComboMusicStates);
    }

    /// <summary>
    /// The offset is how late the notes are played, negative for early, and each window is tried on
    /// both sides: 75 ms either way is Great and worth 750. The last row plays 300 ms early and
    /// still ends as Pass, so a note missed by far and one hit badly both score nothing.
    /// </summary>
    [Theory]
    [InlineData(-30, Perfect, 1000)]
    [InlineData(30, Perfect, 1000)]
    [InlineData(-75, Great, 750)]
    [InlineData(75, Great, 750)]
    [InlineData(-125, Good, 500)]
    [InlineData(125, Good, 500)]
    [InlineData(-175, Pass, 0)]
    [InlineData(175, Pass, 0)]
    [InlineData(-300, Pass, 0)]
    public void EachWindowGivesItsGrade(int offsetMs, JudgmentResultType grade, int score)
    {
        Start(Song("----o----o"));
        Play(offsetMs / 1000f);

        // Comparing the total as well shows that no note got a second judgment or another grade.
        Assert.Equal((2, 2), (Counter[grade], Counter.Total));
        Assert.Equal(2 * score, State.Score.CurrentValue);
    }

    /// <summary>On the keys, x is down, o is up, and ! is both within one frame.</summary>
    [Theory]
    [InlineData("--[====]--", "--x----o--", Perfect, Perfect)]
    [InlineData("--[====]--", "--x-o-----", Perfect, Pass)]
    [InlineData("--[====]--", "-----x---o", Pass, Perfect)]
    [InlineData("--[====]--", "--!----!--", Perfect, Perfect)]
    [InlineData("--o-o-----", "--x-----o-", Perfect, Pass)]
    [InlineData("--o-o-----", "--x-r---o-", Perfect, Pass)]
    [InlineData("--o-o-----", "--!-!-----", Perfect, Perfect)]
    public void KeysTapAndHold(string chart, string keys, params JudgmentResultType[] grades)
    {
        // Monitoring is turned on before the song starts, so that the Logger read at the end
        // exists and holds the judgments from the first one on.
        Scope.Project.Resolve<MonitoringUseCase>().Initialize(isTarget: true);
        Start(Song(chart));
        // The marks line up with the chart, one step each. In "--x-o-----" the key goes up at step
        // 4, 1 s, while the hold ends at step 7, 1.75 s, so the end is a Pass. In "-----x---o" the
        // press at 1.25 s is too late for the start at 0.5 s, but the lane is held at the end,
        // which is Perfect.
        foreach (var (step, mark) in keys.Index())
        {
            RunUpTo(step * SampleChart.StepSeconds);
            // An r feeds a press flagged as a repeat of a key already down. It must not count as a
            // new tap, so in "--x-r---o-" the second note stays a Pass although the repeat comes
            // exactly on its time.
            if (mark is 'x' or '!' or 'r')
                Input.FeedKey(Key.D, isDown: true, isRepeat: mark == 'r');
            // For ! the release is fed before another frame runs, so both reach the game in one
            // frame and the tap must still be judged.
            if (mark is 'o' or '!')
                Input.FeedKey(Key.D, isDown: false);
        }
        RunToEnd();

        var log = Get<MonitoringUseCase>().Logger!;
        // The log is compared as a sequence, so the order of the judgments is checked along with
        // their grades.
        Assert.Equal(grades, log.JudgeLogs.Select(entry => entry.JudgeType));
        Assert.Contains("\"JudgeLogs\":[{\"Time\":", log.ToString());
    }

    /// <summary>
    /// A point of a hold caught ahead of its time has left the waiting notes but has not counted yet, so a resume record
    /// written meanwhile leaves it out, to be judged again; once the song reaches it, it is listed.
    /// </summary>
    [Fact]
    public void APointCaughtAheadOfItsTimeIsListedAsJudgedOnlyOnceItCounts()
    {
        Start(Song("--[====]--"));
        RunUpTo(2 * SampleChart.StepSeconds);
        Input.FeedKey(Key.D, isDown: true);
        // The hold ends at step 7, 1.75 s, and the song stops at about 1.65 s. That is inside the
        // 0.2 s hold range, so the held key has already caught the end, but its time has not come.
        RunUpTo(7 * SampleChart.StepSeconds - 0.1f);
        var pass = Get<JudgmentPass>();
        var calculator = new NoteJudgeCalculator();
        // The calculator is given the song's notes before it is asked for judged ones, and
        // pass.HasCounted decides which of the judged notes it may list.
        calculator.Initialize(State.Notes);
        var judged = calculator.GetJudgedNote(State.Notes, pass.HasCounted);

        // Selects the notes marked as judged whose time is still ahead. Judged alone therefore
        // cannot tell whether a note has counted.
        var waiting = State
            .Notes.Index()
            .Where(note => note.Item.Judged && note.Item.JudgeTime > State.CurrentTime)
            .Select(note => note.Index)
            .ToList();
        // Without this check the next one would hold trivially if nothing had been caught early.
        Assert.NotEmpty(waiting);
        Assert.Empty(judged.Intersect(waiting));
        // The start of the hold has counted by now, so an empty list would mean that the filter
        // leaves out too much.
        Assert.NotEmpty(judged);

        RunUpTo(State.Notes[waiting[0]].JudgeTime + 0.05f);
        // The calculator refills and returns the same list, so judged changes under its holder
        // with this call. A caller that needs the earlier contents must use or copy them before
        // calling again.
        Assert.Same(judged, calculator.GetJudgedNote(State.Notes, pass.HasCounted));
        Assert.Contains(waiting[0], judged);
    }

    /// <summary>
    /// The resume record lists a judged note by the first place at which it stands in the song's list, and a medley's
    /// next, longer song is listed by its own places.
    /// </summary>
    [Fact]
    public void JudgedNotesAreListedByTheirFirstPlaceInTheCurrentSongsList()
    {
        var (state, lanes) = (new MusicGameState(new()), new NormalLaneModeConstants());
        var (a, b) = (Tap(1), Tap(2));
        a.Judgment();
        b.Judgment();
        var calculator = new NoteJudgeCalculator();
        // The note a stands at places 0 and 2. Both report place 0, the first, so the list reads
        // 0, 1, 0 and not 0, 1, 2.
        calculator.Initialize([a, b, a]);
        var judged = calculator.GetJudgedNote([a, b, a], _ => true);
        Assert.Equal([0, 1, 0], judged);
        // The filter now turns b away, and since the list is refilled rather than added to, only
        // the two entries for a remain.
        Assert.Same(judged, calculator.GetJudgedNote([a, b, a], note => note != b));
        Assert.Equal([0, 0], judged);

        var (c, d) = (Tap(3), Tap(4));
        d.Judgment();
        // There is no second Initialize for the new list. The note a was at place 0 before and is
        // at place 2 here, and d is at place 3, so places kept from the old list would give a
        // wrong answer. The unjudged c is left out at both of its places.
        Assert.Equal([2, 3], calculator.GetJudgedNote([c, c, a, d], _ => true));

        StartNote Tap(float time) => Note(0, time, state, lanes);
    }

    /// <summary>A miss is logged with zeros for its combo and score, and is never scored; the log keeps its members' order.</summary>
    [Theory]
    [InlineData(0f, 2, 1u, 1, 1000, 2)]
    [InlineData(0.3f, 2, 0u, 0, 0, 0)]
    public void ThePlayLogHoldsEveryJudgmentAndEveryScoring(
        float offset,
        int judgments,
        uint addCombo,
        int currentCombo,
        int addScore,
        int scorings
    )
    {
        // The logger must be there before the first judgment, or that entry would be missing from
        // the counts below.
        Scope.Project.Resolve<MonitoringUseCase>().Initialize(isTarget: true);
        Start(Song("--o---o"));
        Play(offset);

        var log = Get<MonitoringUseCase>().Logger!;
        // The first note shows the values without any build-up: on time it adds 1 to the combo and
        // 1000 to the score, so the card's total equals the score just added. At 0.3 s late the
        // entry exists but holds zeros.
        var first = log.JudgeLogs[0];
        Assert.Equal(judgments, log.JudgeLogs.Count);
        Assert.Equal(
            (addCombo, currentCombo, addScore, (decimal)addScore),
            (first.AddCombo, first.CurrentCombo, first.AddScore, first.CastTotalScore)
        );
        // Judgments and scorings are separate lists. Two misses give two judgment entries and no
        // score entry.
        Assert.Equal(scorings, log.ScoreLogs.Count);
        var json = log.ToString();
        // The members in the order the text must have them. Longer pieces such as
        // "NoteType":1,"JudgeType" also pin down that two members are neighbours and that the note
        // type is written as a number.
        string[] keys =
        [
            "\"UserLevel\"",
            "\"LiveStageId\"",
            "\"IsAutoMode\"",
            "\"SupportSkillId\"",
            "\"ResolutionWidth\"",
            "\"ResolutionHeight\"",
            "\"CastInfos\"",
            "\"JudgeLogs\":[{\"Time\"",
            "\"JudgeTime\"",
            "\"NoteType\":1,\"JudgeType\"",
            "\"CastId\"",
            "\"AddCombo\"",
            "\"CurrentCombo\"",
            "\"AddScore\"",
            "\"CastTotalScore\"",
            "\"ScoreLogs\"",
            "\"SkillLogs\"",
            "\"TouchLogs\"",
        ];
        // IndexOf finds the first occurrence, so the check looks at where each name first appears
        // and not at its repeats in later entries.
        var places = keys.Select(key => json.IndexOf(key, StringComparison.Ordinal)).ToList();
        // Must come before the order check, since a missing name gives -1 and could pass as sorted
        // when it stands at the front.
        Assert.DoesNotContain(-1, places);
        Assert.Equal(places.Order(), places);
    }

    /// <summary>
    /// Every record of the log writes its members in their order, a flag as true or false and each kind as its number,
    /// and the cards of the unit in unit order without the empty places.
    /// </summary>
    [Fact]
    public void ThePlayLogWritesEachRecordInItsOrder()
    {
        var setup = Song("--o");
        var log = new MonitoringLogger();
        // The unit is set to the third card, an empty place and the first card. The head must drop
        // the empty place and keep the other two in this order, without sorting them by card.
        log.WriteHead(setup with { Cards = [setup.Cards[2], new PlayCard(), setup.Cards[0]] }, LivePlayMode.Manual);
        // The numbers differ from each other, and each argument stands at the place of its member:
        // the fourth is Judgment, which is read back below as 3 for Great.
        log.Add(new ScoreLog(1, 2, 3, Great, 4, 5, 6, 7, 8, 9, 10, 11, 12));
        log.Add(new SkillLog(1, 0, 3, 4, 5, 6));
        log.Add(new TouchLog(1, 2, PointerPhase.Ended, 3, 4, 0, 0));

        // Reading the text back with a JSON parser proves that it is well formed and gives access
        // to the members in the order they were written.
        using var json = System.Text.Json.JsonDocument.Parse(log.ToString());
        var root = json.RootElement;
        Assert.Equal(System.Text.Json.JsonValueKind.False, root.GetProperty("IsAutoMode").ValueKind);
        Assert.Equal([setup.Cards[2].CardId, setup.Cards[0].CardId], log.CastInfos.Select(card => card.CardId));
        // Each string lists one record's member names joined by spaces, so a renamed, added,
        // missing or moved member changes the string and fails the comparison.
        Assert.Equal(
            [
                "UserLevel LiveStageId IsAutoMode SupportSkillId ResolutionWidth ResolutionHeight CastInfos JudgeLogs "
                    + "ScoreLogs SkillLogs TouchLogs",
                "CardId Level EvolutionValue PotentialSkillGrade Proficiency RankingBuff",
                "Time Score BaseScore Judgment CastId Proficiency RankingBuff SkillMultiplier JudgmentMultiplier "
                    + "NoteMultiplier ExtraMultiplier PenlightBonus HoodTowelBonus",
                "CastId EnemyId SkillId DuplicateIndex Time EndTime",
                "Time FingerId Phase PosX PosY LaneIndex SubLaneIndex",
            ],
            [
                Keys(root),
                Keys(root.GetProperty("CastInfos")[0]),
                Keys(root.GetProperty("ScoreLogs")[0]),
                Keys(root.GetProperty("SkillLogs")[0]),
                Keys(root.GetProperty("TouchLogs")[0]),
            ]
        );
        Assert.Equal(
            (0, 3, 3),
            (
                root.GetProperty("CastInfos")[0].GetProperty("RankingBuff").GetInt32(),
                root.GetProperty("ScoreLogs")[0].GetProperty("Judgment").GetInt32(),
                root.GetProperty("TouchLogs")[0].GetProperty("Phase").GetInt32()
            )
        );

        // EnumerateObject goes through the members in document order, which is what makes the
        // joined names a check of the order.
        static string Keys(System.Text.Json.JsonElement record) =>
            string.Join(" ", record.EnumerateObject().Select(member => member.Name));
    }

    /// <summary>
    /// The notes are on the second lane at 0.5, 1.5 and 2.5 s, and each is met by a different kind
    /// of input: keys of other lanes, a finger beside the lane, and a finger that slides in.
    /// </summary>
    [Fact]
    public void AFingerReachesTheNearerNeighbourButAKeyDoesNot()
    {
        Start(Song("", "--o---o---o"));
        RunUpTo(0.5f);
        // The keys belong to other lanes, so the note at 0.5 s must go by as a Pass although both
        // are pressed right on its time.
        Input.FeedKey(Key.D, isDown: true);
        Input.FeedKey(Key.Space, isDown: true);
        RunUpTo(1.5f);
        Assert.Equal(1, Counter[Pass]);

        // Positions run from -0.5 to 0.5 across the line, so a lane is 0.2 wide and the second one
        // spans -0.3 to -0.1. A finger at -0.35 lands in the first lane, close to the border, and
        // takes the neighbour's note.
        Input.FeedPointerDown(0, LaneCamera.ToScreen(-0.35f));
        // Stops about 0.07 s before the last note, early enough for the kind of touch to decide
        // the grade.
        RunUpTo(2.43f);
        Assert.Equal(1, Counter[Perfect]);
        Assert.Equal(1, State.CastTapCounts[3]);

        // Sliding into the lane is a flick, whose Perfect window is wider.
        Input.FeedPointerMove(0, LaneCamera.ToScreen(-0.2f));
        RunToEnd();
        Assert.Equal(2, Counter[Perfect]);
    }

    /// <summary>
    /// A press that comes while the song's clock does not move must wait for the clock and not be
    /// lost with the frame.
    /// </summary>
    [Fact]
    public void ATapInAFrameWhereTheSongStandsStillIsKept()
    {
        Start(Song("--o"));
        RunUpTo(0.5f);
        // With a frame length of 0 the two steps run frames without advancing the song. The press
        // is fed first, so it has to outlast both of them.
        Host.FrameSeconds = 0;
        Input.FeedKey(Key.D, isDown: true);
        Host.Step(2);
        Host.FrameSeconds = 1.0 / 60;
        RunToEnd();

        Assert.Equal(1, Counter[Perfect]);
    }

    /// <summary>
    /// By hand a press that judges nothing sounds the empty tap, and a press that judges a note that note's grade; a note
    /// a skill clears sounds nothing; the notes that play themselves, or a player who turned the tap sound off, hear none.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, "se_rythm_1_empty se_rythm_4_perfect")]
    [InlineData(false, true, true, "se_rythm_1_empty")]
    [InlineData(false, false, false, "")]
    [InlineData(true, true, false, "")]
    public void TheTapSoundIsTheLastJudgedNotesOrTheEmptyTap(bool auto, bool tapSound, bool cleared, string heard)
    {
        // Play mode and options are saved before Start, so that the song is opened with them.
        new LiveSaveData { PlayMode = auto ? LivePlayMode.Auto : LivePlayMode.Manual }.Save();
        new MusicGameOptionSaveDataV2 { EnableTapSound = tapSound }.Save();
        // The sound manager is put under the persistent root before the song starts, so that it is
        // there to play the cues.
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        Start(Song("------o"));
        List<string> cues = [];
        // Other sounds start during a song as well, so only the four tap cues are kept, in the
        // order they were started.
        void Hear(AudioCue cue)
        {
            if (cue.Name is "se_rythm_1_empty" or "se_rythm_2_good" or "se_rythm_3_great" or "se_rythm_4_perfect")
                cues.Add(cue.Name);
        }
        Audio.Started += Hear;
        RunUpTo(0.5f);
        // The note is at 1.5 s, so this press at 0.5 s is out of reach and judges nothing. By hand
        // and with tap sounds on, it gives the empty cue.
        Press();
        // Clearing the note also counts as a Perfect, which is why the count below is 1 in each
        // case, but it must add no cue.
        if (cleared)
            ((StartNote)State.Notes[0]).Destroy();
        RunUpTo(1.5f);
        if (!cleared)
            Press();
        RunToEnd();
        // The handler is taken off again, so that sounds started later do not reach this test's
        // list.
        Audio.Started -= Hear;

        Assert.Equal(1, Counter[Perfect]);
        Assert.Equal(heard, string.Join(" ", cues));

        // A frame runs after the press and another after the release, so the next call is seen as
        // a fresh press and not as a key still held.
        void Press()
        {
            Input.FeedKey(Key.D, isDown: true);
            Host.Step();
            Input.FeedKey(Key.D, isDown: false);
            Host.Step();
        }
    }

    /// <summary>
    /// The sum of the tap counts shows that notes which play themselves are also credited to the
    /// cards, 19 taps for 19 notes.
    /// </summary>
    [Fact]
    public void AutoPlayNeedsNoKeys()
    {
        new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
        Start(Song(Medley));
        RunToEnd();

        Assert.Equal((19, 19), (Counter[Perfect], State.CastTapCounts.Sum()));
    }

    /// <summary>
    /// One grade carries the whole weight in each row, so the draw has only one possible outcome
    /// and the random choice cannot make the test unstable.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, Great)]
    [InlineData(1, 0, 0, 0, Pass)]
    public void AutoPlayDrawsTheGradesByTheCardsProficiency(
        float pass,
        float good,
        float great,
        float perfect,
        JudgmentResultType grade
    )
    {
        new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
        var odds = new MusicGameAutoModeMaster
        {
            Proficiency = 10,
            Pass = pass,
            Good = good,
            Great = great,
            Perfect = perfect,
        };
        // The odds are handed over as a callback for Open to run, and Start follows separately.
        // The chart holds 3, 3 and 2 taps, which gives the 8 judgments checked below.
        Open(
            Song("--o--o--o", "-o--o---o", "---o--o--"),
            tables: () => MusicGameAutoModeMaster.Supply(row => row.Proficiency, odds)
        );
        Start();
        RunToEnd();

        Assert.Equal((8, 8), (Counter.Total, Counter[grade]));
    }

    /// <summary>Forced points of holds that one frame reaches count by kind, way-points first, as the umpire's do.</summary>
    [Fact]
    public void ForcedHoldPointsOfOneFrameCountWayPointsBeforeEnds()
    {
        // At 120 bpm a measure lasts 2 s, so the first hold ends at 51/100 of it, 1.02 s, the
        // way-point of the second hold is at 1.08 s and that hold ends at 1.5 s.
        const string json = """
            { "audioSource": "sample", "timeline": {
              "bpmChanges": [{ "measurePosition": {}, "bpm": 120 }],
              "noteLines": [{ "guid": "a", "head": "h1", "tail": "e1" }, { "guid": "b", "head": "h2", "tail": "e2" }],
              "notes": [
                { "guid": "h1", "type": "note1", "measurePosition": { "numerator": 1, "denominator": 10 },
                  "horizontalPosition": { "numerator": 0 }, "customProps": { "type": "start" } },
                { "guid": "h2", "type": "note2", "measurePosition": { "numerator": 1, "denominator": 10 },
                  "horizontalPosition": { "numerator": 1 }, "customProps": { "type": "start" } },
                { "guid": "e1", "type": "note1", "measurePosition": { "numerator": 51, "denominator": 100 },
                  "horizontalPosition": { "numerator": 0 }, "customProps": { "type": "end" } },
                { "guid": "w", "type": "auto", "measurePosition": { "numerator": 54, "denominator": 100 },
                  "horizontalPosition": { "numerator": 1 }, "customProps": { "targetNoteLine": "b" } },
                { "guid": "e2", "type": "note2", "measurePosition": { "numerator": 3, "denominator": 4 },
                  "horizontalPosition": { "numerator": 1 }, "customProps": { "type": "end" } } ] } }
            """;
        // Frames of half a second let a single frame pass both 1.02 and 1.08 s, which is needed
        // for their order to be decided by kind.
        Host.FrameSeconds = 0.5;
        Scope.Project.Resolve<MonitoringUseCase>().Initialize(isTarget: true);
        Open(SampleLive.SetupOf(ChartConverter.Convert(ChartJsonData.Parse(json))));
        // Open has already built the notes, so they can be forced here, before Start lets the
        // first frame judge them.
        foreach (var note in State.Notes)
            note.SetForcePerfect();
        Start();
        Play();

        var holds = Get<MonitoringUseCase>()
            .Logger!.JudgeLogs.Where(log => log.NoteType is NoteType.Auto or NoteType.End)
            .ToList();
        // Guards the premise: had the two points fallen in different frames, the order below would
        // follow from time alone.
        Assert.Equal(holds[0].Time, holds[1].Time);
        // By time the end at 1.02 s would come first. The way-point at 1.08 s stands before it
        // because of its kind.
        Assert.Equal(
            [(NoteType.Auto, 1.08f), (NoteType.End, 1.02f), (NoteType.End, 1.5f)],
            holds.Select(log => (log.NoteType, MathF.Round(log.JudgeTime, 2)))
        );
    }

    /// <summary>
    /// One frame misses the end of the hold on lane 0 and catches the later middle point of the hold on lane 1, which
    /// the finger has just come back to. Middle points count before ends, so the miss has the last word on the combo.
    /// </summary>
    [Fact]
    public void AFramesMissedEndBreaksTheComboAfterItsMiddlePointsCount()
    {
        // With 2 s to a measure, both holds start at 0.5 s. The one on lane 0 ends at 1.005 s, and
        // the one on lane 1 has its middle point at 1.1 s and its end at 1.5 s. Lines b and c
        // share m2, which joins them into one hold.
        const string json = """
            { "audioSource": "sample", "timeline": {
              "bpmChanges": [{ "measurePosition": {}, "bpm": 120 }],
              "noteLines": [{ "guid": "a", "head": "h1", "tail": "e1" }, { "guid": "b", "head": "h2", "tail": "m2" },
                { "guid": "c", "head": "m2", "tail": "e2" }],
              "notes": [
                { "guid": "h1", "type": "note1", "measurePosition": { "numerator": 1, "denominator": 4 },
                  "horizontalPosition": { "numerator": 0 }, "customProps": { "type": "start" } },
                { "guid": "h2", "type": "note2", "measurePosition": { "numerator": 1, "denominator": 4 },
                  "horizontalPosition": { "numerator": 1 }, "customProps": { "type": "start" } },
                { "guid": "e1", "type": "note1", "measurePosition": { "numerator": 201, "denominator": 400 },
                  "horizontalPosition": { "numerator": 0 }, "customProps": { "type": "end" } },
                { "guid": "m2", "type": "note2", "measurePosition": { "numerator": 11, "denominator": 20 },
                  "horizontalPosition": { "numerator": 1 }, "customProps": { "type": "middle" } },
                { "guid": "e2", "type": "note2", "measurePosition": { "numerator": 3, "denominator": 4 },
                  "horizontalPosition": { "numerator": 1 }, "customProps": { "type": "end" } } ] } }
            """;
        Scope.Project.Resolve<MonitoringUseCase>().Initialize(isTarget: true);
        Open(SampleLive.SetupOf(ChartConverter.Convert(ChartJsonData.Parse(json))));
        Start();
        RunUpTo(0.5f);
        // F plays lane 1 only, so its start is Perfect, while the start on lane 0 is missed and
        // resets the combo. The key is let go at once, so that the lane is not held when the
        // middle point comes within range.
        Input.FeedKey(Key.F, isDown: true);
        Input.FeedKey(Key.F, isDown: false);
        // Up to the last frame before the end on lane 0 is more than 0.2 s late.
        while (State.CurrentTime + Host.FrameSeconds!.Value <= 1.205)
            Host.Step();
        // The coming frame lies just past 1.205 s. The end at 1.005 s is then more than 0.2 s late
        // and missed, while the middle point at 1.1 s is only a little over 0.1 s late and is
        // caught by the key pressed here. The key stays down for the end at 1.5 s.
        Input.FeedKey(Key.F, isDown: true);
        RunToEnd();

        var logs = Get<MonitoringUseCase>().Logger!.JudgeLogs;
        // The combo column carries the proof. The middle point raises it to 1 and the missed end
        // sets it back to 0. In the other order the last end would bring the combo to 2.
        Assert.Equal(
            [
                (NoteType.Start, Perfect, 1),
                (NoteType.Start, Pass, 0),
                (NoteType.Middle, Perfect, 1),
                (NoteType.End, Pass, 0),
                (NoteType.End, Perfect, 1),
            ],
            logs.Select(log => (log.NoteType, log.JudgeType, log.CurrentCombo))
        );
        // The middle point and the missed end must come from the same frame, or their order would
        // say nothing about the rule.
        Assert.Equal(logs[2].Time, logs[3].Time);
        Assert.Equal((1, 1), (State.CurrentCombo.Value, State.MaxCombo.Value));
    }

    /// <summary>
    /// Three notes at 0.5, 1.5 and 2.5 s meet one skill effect each: the first is cleared, the
    /// second is forced to Perfect without a touch, and the third has its grade raised.
    /// </summary>
    [Fact]
    public void SkillsClearForceAndUpgradeNotesOnce()
    {
        Start(Song("--o---o---o"));
        RunUpTo(0.5f);
        ((StartNote)State.Notes[0]).Destroy();
        // The press comes right at the time of the cleared note, which must not be judged a second
        // time. The total of 2 below would show it.
        Input.FeedKey(Key.D, isDown: true);
        Input.FeedKey(Key.D, isDown: false);
        State.Notes[1].SetForcePerfect();
        RunUpTo(2);
        Assert.Equal((2, 2), (Counter[Perfect], Counter.Total));

        State.JudgeSupportMultipliers.Add(new JudgeSupport(0, 10, 2));
        // The last note is played 75 ms late, a Great worth 750. Two steps up bring it to
        // Excellent, worth 1250 in this table, on top of 1000 for each of the first two notes.
        Play(0.075f);
        Assert.Equal(1000 + 1000 + 1250, State.Score.CurrentValue);
    }

    /// <summary>
    /// Skill-point bonuses have no time window: every bonus whose target takes the judged card multiplies its gain, and
    /// one of another target leaves it alone.
    /// </summary>
    [Fact]
    public void SkillPointBonusesOfTheJudgedCardMultiplyItsGain()
    {
        Start(Song(string.Concat(Enumerable.Repeat("--o-", 10))));
        // The middle between two neighbouring notes is a stopping point at which the first has
        // counted and the second has not, so each stretch of play adds the gain of one note.
        float Between(int note) => (State.Notes[note].JudgeTime + State.Notes[note + 1].JudgeTime) / 2;
        Play(until: Between(0));
        var plain = State.SkillPoint;
        // Rules out a gain of zero, with which the multiplied comparison below would pass whatever
        // the bonuses did.
        Assert.True(plain is > 0 and < 20);

        State.SkillPointBonuses.Add(new SkillPointBonus(SkillTarget.All, 1.1f));
        State.SkillPointBonuses.Add(new SkillPointBonus(SkillTarget.All, 1.2f));
        // This factor of 3 is tied to a costume that the judged card does not have. If it applied,
        // the gain would be 3.96 times the plain one and not 1.32 times.
        State.SkillPointBonuses.Add(SkillPointBonus.FromCostumeIds(3f, [999_999]));
        Play(until: Between(1));

        // Both notes are on one lane and played on time, so the first gain can serve as the base:
        // 1.1 times 1.2 gives 1.32. The difference is compared, since SkillPoint keeps adding up.
        Assert.Equal(plain * 1.32f, State.SkillPoint - plain, 3);
    }

    /// <summary>
    /// Raises add up, stop at Amazing, and never turn a miss into a hit. From Good up, each grade is worth a quarter
    /// more: Great 500, Perfect 750, Excellent 1,000 and Amazing 1,250.
    /// </summary>
    [Theory]
    [InlineData(75, new int[0], 500)]
    [InlineData(75, new[] { 1, 1 }, 1000)]
    [InlineData(75, new[] { 1 }, 750)]
    [InlineData(0, new[] { 3 }, 1250)]
    [InlineData(125, new[] { 9, 9 }, 1250)]
    [InlineData(-300, new[] { 2 }, 0)]
    public void JudgeUpgradesAddUpToAmazingAndLeaveAMissAlone(int offsetMs, int[] upgrades, int score)
    {
        StartWithQuarterSteps();
        // Each raise is an entry of its own, active from 0 to 100 s and so over the whole song.
        // Two entries of 1 take a Great two steps up to Excellent, 1000, and a Perfect with 3
        // steps stops at Amazing, 1250, one step above Excellent.
        foreach (var grades in upgrades)
            State.JudgeSupportMultipliers.Add(new JudgeSupport(0, 100, grades));
        Play(offsetMs / 1000f);

        Assert.Equal(2 * score, State.Score.CurrentValue);
        // A score of 0 is expected only in the row of misses, where both notes must still be
        // counted as Pass despite the raise.
        Assert.Equal(score == 0 ? 2 : 0, Counter[Pass]);
    }

    /// <summary>
    /// The developer's raise applies to every judgment, a miss too, after the cards' raises, which still leave a miss
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(-300, 0, 1, Good, 250)]
    [InlineData(-300, 2, 1, Good, 250)]
    [InlineData(75, 0, 2, Perfect, 1000)]
    [InlineData(75, 1, 9, Perfect, 1250)]
    public void TheDebugRaiseLiftsEveryJudgmentAMissToo(
        int offsetMs,
        int support,
        int debugSteps,
        JudgmentResultType counted,
        int score
    )
    {
        StartWithQuarterSteps();
        if (support != 0)
            State.JudgeSupportMultipliers.Add(new JudgeSupport(0, 100, support));
        // The cards' raise and this one are set apart from each other. For 300 ms early with both
        // present, the cards' 2 steps leave the miss alone and only this single step acts, which
        // gives Good, worth 250, and not a higher grade.
        DebugTools.Current.LiveJudgementUpgrade = debugSteps;
        Play(offsetMs / 1000f);

        // Excellent and Amazing are counted under Perfect, so a Great raised by 2 is expected as
        // Perfect here while its score is that of Excellent. A miss raised to Good also keeps the
        // combo, hence 2.
        Assert.Equal((2, 2), (Counter[counted], State.MaxCombo.Value));
        Assert.Equal(2 * score, State.Score.CurrentValue);
    }

    /// <summary>From Good up, each grade is worth a quarter more: Good 250 up to Amazing 1,250.</summary>
    void StartWithQuarterSteps()
    {
        // The grades run from 2, Good, to 6, Amazing, and (grade - 1) * 0.25 gives 0.25, 0.5,
        // 0.75, 1 and 1.25. Pass gets no row and is worth nothing. The table goes in while the
        // song is opened, before Start.
        Open(
            Song("----o----o"),
            tables: () =>
                MusicGameJudgmentMaster.Supply(
                    row => row.JudgmentResultType,
                    Enumerable
                        .Range(2, 5)
                        .Select(grade => new MusicGameJudgmentMaster
                        {
                            JudgmentResultType = (uint)grade,
                            ScoreMultiplier = (grade - 1) * 0.25f,
                        })
                )
        );
        Start();
    }

    /// <summary>
    /// A note's place alone would hide it once it is past the judge line. A missed tap is the
    /// exception, and this follows it until it leaves the lane.
    /// </summary>
    [Fact]
    public void AMissedTapRunsOnGreyPastTheJudgeLineToTheNearEndOfTheLane()
    {
        new UltMusicGameOptionSaveData { HighSpeed = 8 }.Save();
        Start(Song("--o"));
        var (note, notes) = (State.Notes[0], Get<PlayFieldView>().Notes);

        while (note.Z > -0.7f)
            Host.Step();
        // The loop ends on the first frame at or below -0.7, so the range leaves room for the
        // distance travelled in one frame.
        Assert.InRange(note.Z, -0.95f, -0.6f);
        Assert.True(note.Judged);
        Assert.True(note.IsRendering);
        Assert.True(notes.VisibilityOf(note) > 0);
        // At this same place the general visibility is already 0. The value above 0 just before
        // therefore comes from the note being missed, not from where it is.
        Assert.Equal(0, notes.VisibilityAt(note.Z));

        while (note.Z > Lane.NearZ)
            Host.Step();
        // Past the near end the note must stop being drawn by both measures, so that missed notes
        // do not pile up behind the player.
        Assert.False(note.IsRendering);
        Assert.Equal(0, notes.VisibilityOf(note));
    }

    /// <summary>
    /// In the second mode every miss moves the groove gauge, which stays within 0 to 10,000, but only a note that went by
    /// untouched counts as passed over.
    /// </summary>
    [Fact]
    public void OnlyAnUntouchedMissCountsAsPassedOverInTheSecondMode()
    {
        // Eight lane strings, empty ones included, choose the second mode.
        Start(Song("--o---o", "", "", "", "", "", "", ""));
        var start = State.GroovePoint;
        // Early, between the reach of Good and that of a touch.
        var reach = Get<ILaneModeConstants>().GetJudgeRangeSeconds().JudgeRangeSeconds;
        // Halfway between the Good and Pass limits, a press still reaches the note but earns only
        // a Pass. Play stops at 1 s, after the first note at 0.5 s and before the second at 1.5 s,
        // which is then left untouched.
        Play(offsetSeconds: -(reach.Good + reach.Pass) / 2, until: 1);
        Assert.Equal((1, 0), (Counter[Pass], State.UltimatePassCount));
        var afterTouchedMiss = State.GroovePoint;
        RunToEnd();

        Assert.Equal((2, 1), (Counter[Pass], State.UltimatePassCount));
        // The gauge is compared in steps, since the touched and the untouched miss must each lower
        // it.
        Assert.True(afterTouchedMiss < start && State.GroovePoint < afterTouchedMiss);
        Assert.InRange(State.GroovePoint, 0, 10000);
    }

    [Fact]
    public void EightLanesMirrorAndVeilTheirNotes()
    {
        // Mirror, Hidden, Sudden and the speed are saved together before Start. The notes' lanes
        // and places below depend on them from the first frame.
        new UltMusicGameOptionSaveData
        {
            EnableMirror = true,
            EnableHidden = true,
            EnableSudden = true,
            HighSpeed = 8,
        }.Save();
        Start(Song("--o", "", "", "", "", "", "", ""));
        Host.Step();

        // The note is written on lane 0, and mirroring over eight lanes puts it on 7 - 0 = 7.
        Assert.Equal([7], State.Notes[0].LaneIndices);
        // At this speed a note covers 4 units of lane per second, so its distance from the judge
        // line is 4 times the time left until 0.5 s.
        Assert.Equal(4 * (0.5f - State.CurrentTime), State.Notes[0].Z, 4);
        // With both veils on, only the middle of the lane shows: 1 is hidden near the judge line,
        // 4 is hidden far away, and 2.25 lies in the gap between them.
        Assert.Equal([0, 1, 0], new[] { 1f, 2.25f, 4 }.Select(Get<PlayFieldView>().Notes.VisibilityAt));
    }

    /// <summary>
    /// A point of a hold on a held lane counts strictly within the play options' hold range of its time, 0.2 s unless
    /// changed, early ones later on.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, Undecided, false)]
    [InlineData(-0.1f, Perfect, true)]
    [InlineData(0f, Perfect, false)]
    [InlineData(0.2f, Undecided, false)]
    [InlineData(0.25f, Pass, false)]
    [InlineData(0.25f, Perfect, false, 0.3f)]
    [InlineData(-0.25f, Perfect, true, 0.3f)]
    public void AHeldPointCountsStrictlyInsideItsWindow(
        float lateness,
        JudgmentResultType grade,
        bool isPending,
        float? holdRange = null
    )
    {
        var (state, lanes, input) = (new MusicGameState(new()), new NormalLaneModeConstants(), new HeldLanes());
        var record = new NoteJsonData
        {
            HorizontalPosition = new(2, 5),
            MeasurePosition = new(0, 1),
            Type = "note1",
            CustomProps = new(Type: "end"),
        };
        var note = new EndNote(new(new NoteEntity(record, 0), 0, Mirror: false, state, lanes));
        // The lane is held from the start without any tap, since a hold point asks only whether
        // its lane is held. The flag is found through UnitOrder and not by the lane number itself.
        input.HoldStatus[lanes.UnitOrder[2]].IsHold = true;
        // The note's time is 0, so the clock's value is the lateness itself, negative while the
        // note is still ahead.
        state.CurrentTime = lateness;
        var results = new List<JudgmentResult>();
        var option = new MusicGameOption();
        // Without a value of its own a row keeps the option's default, so those rows check the 0.2
        // s as well. The umpire is not initialized here, since the range comes from the option it
        // is given.
        option.HoldNoteJudgeRangeSeconds = holdRange ?? option.HoldNoteJudgeRangeSeconds;
        // The first list is for taps and the second for hold points. At exactly 0.2 s late the
        // point is neither caught nor missed yet; at 0.25 s it is a Pass, but with a range of 0.3
        // s still Perfect.
        new ManualNoteUmpire(state, input, option, lanes).Judge([], [note], results);

        Assert.Equal(
            grade == Undecided ? [] : [(grade, isPending)],
            results.Select(result => (result.Type, result.IsPending))
        );
    }

    /// <summary>
    /// A touch with a neighbour lane takes the neighbour's note only when it is clearly earlier, and reports the lane
    /// it reached the note through, at that lane's place on the judge line.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0f, 2, 0f)]
    [InlineData(1.0f, 1.0000005f, 2, 0.0f)]
    [InlineData(1.0f, 0.95f, 1, -0.2f)]
    [InlineData(1.0f, 9f, 2, 0.0f)]
    [InlineData(9f, 1.0f, 1, -0.2f)]
    public void ATouchTakesTheEarlierOfItsLanesNotes(float mainTime, float neighbourTime, int lane, float position)
    {
        MusicGameManualModeMaster.Supply(
            row => row.Proficiency,
            new MusicGameManualModeMaster
            {
                Perfect = 0.05f,
                Great = 0.1f,
                Good = 0.15f,
                Pass = 0.2f,
            }
        );
        var (state, lanes, input) = (new MusicGameState(new()), new NormalLaneModeConstants(), new HeldLanes());
        INote[] notes =
        [
            .. new[] { (2, mainTime), (1, neighbourTime) }.OrderBy(n => n.Item2).Select(n => Tap(n.Item1, n.Item2)),
        ];
        // A touch on lane 2 with lane 1 as its neighbour. The same touch serves each row; only the
        // times of the two notes differ.
        input.TapStatus.Add(new(LaneIndex: 2, SubLaneIndex: 1, IsFlick: false));
        state.CurrentTime = 1.0f;
        var results = new List<JudgmentResult>();
        var umpire = new ManualNoteUmpire(state, input, new(), lanes);
        // Initializing takes the windows from the table supplied above, so it has to follow Supply
        // and come before Judge. It must have finished by the time it returns, since nothing here
        // waits for it.
        Assert.True(umpire.InitializeAsync([]).IsCompletedSuccessfully);
        umpire.Judge(notes, [], results);

        var result = Assert.Single(results);
        // The place is the middle of the lane, (lane - 2) * 0.2 with five lanes: 0 for lane 2 and
        // -0.2 for lane 1. The second is not exact in floating point, so the pair is compared with
        // a tolerance.
        Assert.Equal((lane, position), (result.LaneIndex, result.NormalizedLanePosition), new ApproximatePair());

        StartNote Tap(int noteLane, float time) => Note(noteLane, time, state, lanes);
    }

    /// <summary>
    /// Windows of 0.1, 0.2, 0.3 and 0.4 s, three tenths of each stacked from Perfect outwards: a card plays its note up
    /// to half its grade's band past the band's start, so Perfect 0 to 0.015 s early, Great 0.03 to 0.06, Good 0.09
    /// to 0.135 and Pass 0.18 to 0.24. A wide note is played on the lane of its most central card.
    /// </summary>
    [Theory]
    [InlineData(Perfect, 0, true)]
    [InlineData(Perfect, 0.016f, false)]
    [InlineData(Great, 0.029f, true)]
    [InlineData(Great, 0.061f, false)]
    [InlineData(Good, 0.089f, true)]
    [InlineData(Good, 0.136f, false)]
    [InlineData(Pass, 0.179f, true)]
    [InlineData(Pass, 0.241f, false)]
    public void AutoPlayHitsEachNoteEarlierTheWorseItsGrade(JudgmentResultType grade, float early, bool isPlayed)
    {
        // The wanted grade gets all the weight, so only the moment within its band is left to
        // chance. The rows lie just outside that span: a Great is played somewhere from 0.03 to
        // 0.06 s early, so at 0.029 s it has surely been played and at 0.061 s surely not.
        var (umpire, state, lanes) = AutoPlayAtTen(
            grade == Pass ? 1 : 0,
            grade == Good ? 1 : 0,
            grade == Great ? 1 : 0,
            grade == Perfect ? 1 : 0
        );
        // Three lanes wide from lane 1, the note covers lanes 1 to 3, and the middle one, 2, must
        // play it. The clock stands at 10 s, so a note time of 10 + early is that much ahead.
        var note = new StartNote(
            new(
                new NoteEntity(
                    new()
                    {
                        HorizontalPosition = new(1, 1),
                        HorizontalSize = 3,
                        MeasurePosition = new(0, 1),
                        Type = "note1",
                    },
                    10 + early
                ),
                0,
                Mirror: false,
                state,
                lanes
            )
        );
        var results = new List<JudgmentResult>();
        umpire.Judge([note], [], results);

        Assert.Equal(
            isPlayed ? [(grade, 2)] : Array.Empty<(JudgmentResultType, int)>(),
            results.Select(result => (result.Type, result.LaneIndex))
        );
    }

    /// <summary>A tap one lane wide on <paramref name="lane"/>, to be played at <paramref name="time"/>.</summary>
    static StartNote Note(int lane, float time, MusicGameState state, ILaneModeConstants lanes) =>
        new(
            new(
                new NoteEntity(
                    new()
                    {
                        HorizontalPosition = new(lane, 1),
                        MeasurePosition = new(0, 1),
                        Type = "note1",
                    },
                    time
                ),
                time,
                Mirror: false,
                state,
                lanes
            )
        );

    /// <summary>
    /// Auto play of five cards at 10 s, with windows of 0.1, 0.2, 0.3 and 0.4 s and these weights of Pass, Good, Great
    /// and Perfect.
    /// </summary>
    static (AutoNoteUmpire Umpire, MusicGameState State, NormalLaneModeConstants Lanes) AutoPlayAtTen(
        float pass,
        float good,
        float great,
        float perfect
    )
    {
        // These windows set the bands from which auto play takes its moments, so its umpire
        // depends on this table as well as on the weights below.
        MusicGameManualModeMaster.Supply(
            row => row.Proficiency,
            new MusicGameManualModeMaster
            {
                Perfect = 0.1f,
                Great = 0.2f,
                Good = 0.3f,
                Pass = 0.4f,
            }
        );
        // The row leaves Proficiency at its default of 0, and the cards below have a proficiency
        // of 0, so this is the row they find.
        MusicGameAutoModeMaster.Supply(
            row => row.Proficiency,
            new MusicGameAutoModeMaster
            {
                Pass = pass,
                Good = good,
                Great = great,
                Perfect = perfect,
            }
        );
        var (state, lanes) = (new MusicGameState(new()) { CurrentTime = 10 }, new NormalLaneModeConstants());
        var umpire = new AutoNoteUmpire(state, lanes);
        // Both tables must be supplied before this, and initialization has to be complete when it
        // returns, because callers use the umpire at once.
        Assert.True(
            umpire
                .InitializeAsync([.. Enumerable.Repeat(new PlayCard { SkillProficiency = 0 }, 5)])
                .IsCompletedSuccessfully
        );
        return (umpire, state, lanes);
    }

    /// <summary>
    /// Each row of the judgment table writes its worth at the index of its grade; a grade without a row is worth nothing,
    /// and of two rows of one grade the later in the file holds.
    /// </summary>
    [Fact]
    public void EachGradeIsWorthItsRowAndNothingWithoutOne()
    {
        // The table gets a running number as its key, since it has to hold two rows for Perfect,
        // which a key made from the grade would not keep apart.
        var key = 0u;
        MusicGameJudgmentMaster.Supply(
            _ => key++,
            Worth(Good, 0.5f, 1),
            Worth(Perfect, 0.9f, 2),
            Worth(Perfect, 1, 3),
            Worth(Amazing, 1.5f, 5)
        );

        // The index is the grade's number. Good at 2, Perfect at 4 and Amazing at 6 have rows,
        // while Great at 3 and Excellent at 5 have none and stay 0. Of the two Perfect rows the
        // later one's 1 stands, not 0.9.
        Assert.Equal([0, 0, 0.5f, 0, 1, 0, 1.5f], JudgmentResultExtensions.ScoreMultipliers);
        Assert.Equal([0, 0, 1, 0, 3, 0, 5], JudgmentResultExtensions.AddSkillPoints);

        static MusicGameJudgmentMaster Worth(JudgmentResultType grade, float score, float skillPoints) =>
            new()
            {
                JudgmentResultType = (uint)grade,
                ScoreMultiplier = score,
                AddSkillPoint = skillPoints,
            };
    }

    /// <summary>
    /// Weights are Pass, Good, Great and Perfect. A grade of no weight or less is never drawn, whatever the others add up
    /// to; a row without any weight draws every grade.
    /// </summary>
    [Theory]
    [InlineData(-5f, 1f, 0f, 0f, "Good")]
    [InlineData(1f, -1f, 0f, 2f, "Pass Perfect")]
    [InlineData(-3f, 1f, 1f, 0f, "Good Great")]
    [InlineData(0f, 0f, 0f, 0f, "Pass Good Great Perfect")]
    [InlineData(-1f, -1f, -1f, -1f, "Pass Good Great Perfect")]
    public void AutoPlayDrawsOnlyTheGradesThatHaveWeight(
        float pass,
        float good,
        float great,
        float perfect,
        string drawn
    )
    {
        var (umpire, state, lanes) = AutoPlayAtTen(pass, good, great, perfect);
        var results = new List<JudgmentResult>();
        // Enough rounds for each possible grade to turn up. Where all four are equally likely, a
        // given one stays away from 200 draws with a chance of 0.75 to the power 200, about 1 in
        // 10^25.
        for (var i = 0; i < 200; i++)
        {
            // The note's time is 10 s, the very time on the clock. Auto play hits no later than
            // that, so each note is judged in its one call whatever its grade.
            var entity = new NoteEntity(
                new()
                {
                    HorizontalPosition = new(1, 1),
                    HorizontalSize = 1,
                    MeasurePosition = new(0, 1),
                    Type = "note1",
                },
                10
            );
            umpire.Judge([new StartNote(new(entity, i, Mirror: false, state, lanes))], [], results);
        }

        // Comes first because a round without a judgment would otherwise go unnoticed in the list
        // of distinct grades.
        Assert.Equal(200, results.Count);
        // Order sorts by the grade's number, which gives Pass, Good, Great, Perfect however the
        // draws fell.
        Assert.Equal(drawn, string.Join(' ', results.Select(result => result.Type).Distinct().Order()));
    }

    /// <summary>
    /// Tap windows of 1/16, 1/8, 3/16 and 1/4 s, and flick windows of half that, all exact in binary. Notes are
    /// "lane@time", "!" for one that is perfect by force; touches "lane", "lane/neighbour", "f" for a flick. Results
    /// are "note:grade:lane", in the order they are made.
    /// </summary>
    [Theory]
    [InlineData("2@1", "", 1.25f, "")]
    [InlineData("2@1", "2", 1.25f, "")]
    [InlineData("2@1", "", 1.3f, "0:Pass:-1")]
    [InlineData("2@1!", "", 1.3f, "0:Perfect:-1")]
    [InlineData("2@1!", "2", 0.76f, "0:Perfect:2")]
    [InlineData("2@1", "2", 0.74f, "")]
    [InlineData("2@1", "2 2", 1f, "0:Perfect:2")]
    [InlineData("2@1 2@1.1", "2 2", 1f, "0:Perfect:2 1:Great:2")]
    [InlineData("2@1.25", "2 2", 1f, "")]
    [InlineData("2@1.15 2@1.2", "2f 2", 1f, "")]
    [InlineData("2@1", "2f", 1.05f, "0:Great:2")]
    [InlineData("2@1", "2", 1.05f, "0:Perfect:2")]
    [InlineData("2@1.2", "2f 2", 1f, "")]
    [InlineData("3@1", "2/3", 1f, "0:Perfect:3")]
    [InlineData("2@0.5 2@1", "2", 1f, "0:Pass:-1 1:Perfect:2")]
    public void ATouchJudgesTheNoteItReachesByTheWindowsOfItsKind(
        string notes,
        string touches,
        float time,
        string expected
    )
    {
        // The limits are exclusive: exactly 0.25 s early or late, a tap neither reaches the note
        // nor misses it yet. At 0.05 s late a plain touch is Perfect, under 0.0625, but a flick is
        // over its 0.03125 and gets Great.
        MusicGameManualModeMaster.Supply(
            row => row.Proficiency,
            new MusicGameManualModeMaster
            {
                Perfect = 0.0625f,
                Great = 0.125f,
                Good = 0.1875f,
                Pass = 0.25f,
                FlickPerfect = 0.03125f,
                FlickGreat = 0.0625f,
                FlickGood = 0.09375f,
                FlickPass = 0.125f,
            }
        );
        var (state, lanes, input) = (new MusicGameState(new()), new NormalLaneModeConstants(), new HeldLanes());
        INote[] chart = [.. notes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Tap)];
        // Touches are used in the order written, and each takes one note at most: with notes at 1
        // and 1.1 s, "2 2" judges both. A flick also keeps a plain touch after it on its lane from
        // a note: "2f 2" at 1 s leaves the note at 1.15 s alone, although 0.15 s is within a tap's
        // reach.
        foreach (var touch in touches.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var lanesOfTouch = touch.TrimEnd('f').Split('/').Select(int.Parse).ToArray();
            // A touch without a neighbour gets the number of lanes as its second lane. Lanes count
            // from 0, so that is one past the last and matches none.
            input.TapStatus.Add(
                new(
                    lanesOfTouch[0],
                    lanesOfTouch.Length > 1 ? lanesOfTouch[1] : MusicGameConstants.NormalLaneDivision,
                    touch.EndsWith('f')
                )
            );
        }
        state.CurrentTime = time;
        var umpire = new ManualNoteUmpire(state, input, new(), lanes);
        Assert.True(umpire.InitializeAsync([]).IsCompletedSuccessfully);
        var results = new List<JudgmentResult>();
        umpire.Judge(chart, [], results);

        Assert.Equal(
            expected,
            string.Join(' ', results.Select(r => $"{Array.IndexOf(chart, r.TargetNote)}:{r.Type}:{r.LaneIndex}"))
        );
        // Unlike a hold point caught early, a tap counts at once, even when it is hit ahead of its
        // time.
        Assert.All(results, result => Assert.True(result.TargetNote.Judged && !result.IsPending));

        StartNote Tap(string text)
        {
            // The force mark is cut off before the split, so that the time after @ is a plain
            // number.
            var (place, isForcePerfect) = (text.TrimEnd('!').Split('@'), text.EndsWith('!'));
            // The invariant culture reads the point as a decimal point whatever the machine's
            // language settings.
            var noteTime = float.Parse(place[1], CultureInfo.InvariantCulture);
            var note = Note(int.Parse(place[0]), noteTime, state, lanes);
            if (isForcePerfect)
                note.SetForcePerfect();
            return note;
        }
    }

    /// <summary>Eight lanes share the judge line evenly, whatever their drawn width.</summary>
    [Fact]
    public void AnEightLaneTouchIsPlacedByItsShareOfTheLine()
    {
        var (state, lanes, input) = (new MusicGameState(new()), new UltimateLaneModeConstants(), new HeldLanes());
        var note = Note(0, 0, state, lanes);
        // Lanes run from 0 to 7 here, so 8 stands for no neighbour.
        input.TapStatus.Add(new(LaneIndex: 0, SubLaneIndex: 8, IsFlick: false));
        var umpire = new ManualNoteUmpire(state, input, new(), lanes);
        Assert.True(umpire.InitializeAsync([]).IsCompletedSuccessfully);
        var results = new List<JudgmentResult>();
        umpire.Judge([note], [], results);

        // The middle of the first of eight equal lanes is 0.5 / 8 - 0.5 = -0.4375.
        Assert.Equal(-0.4375f, Assert.Single(results).NormalizedLanePosition, 5);
    }

    /// <summary>
    /// Treats two results as equal when the lane is the same and the places differ by less than
    /// 0.00001, which absorbs the rounding of values such as -0.2.
    /// </summary>
    sealed class ApproximatePair : IEqualityComparer<(int, float)>
    {
        public bool Equals((int, float) a, (int, float) b) => a.Item1 == b.Item1 && Math.Abs(a.Item2 - b.Item2) < 1e-5f;

        /// <summary>
        /// Only the lane goes into the hash. Two places that Equals accepts as the same may differ
        /// in their bits, and hashing them would break the rule that equal values share a hash.
        /// </summary>
        public int GetHashCode((int, float) pair) => pair.Item1;
    }

    /// <summary>
    /// Input whose state the tests write themselves, into HoldStatus and TapStatus. Update and
    /// ClearTaps do nothing, so what a test has set stays as it is until the umpire reads it.
    /// </summary>
    sealed class HeldLanes : IInputManager
    {
        public HoldState[] HoldStatus { get; } = new HoldState[MusicGameConstants.NormalLaneDivision];
        public DragState[] DragStatus { get; } = new DragState[MusicGameConstants.NormalLaneDivision];
        public List<TapState> TapStatus { get; } = [];
        public bool HasUnjudgedPress => false;
        public bool IsNewTap => false;

        public void Update(Rect laneRect, float time) { }

        public void ClearTaps() { }
    }

    /// <summary>
    /// A raise of UpgradeValue grades that takes each card and each judgment, so in these tests
    /// only its time span and its size matter.
    /// </summary>
    sealed record JudgeSupport(float StartTime, float EndTime, int UpgradeValue) : IJudgeSupport
    {
        public bool IsTarget(PlayCard card, JudgmentResult result) => true;
    }
}
