using Zarvo.Live.Inputs;
using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Notes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.MusicGame;
using static Zarvo.Live.Judgment.JudgmentResultType;

namespace Zarvo.Tests;

/// <summary>Taps at second 10 on five lanes; tap windows 1/16, 1/8, 3/16 and 1/4 s, flick windows half of them.</summary>
public sealed class ReachAndTraceTests
{
    /// <summary>Notes are "lane@time"; taps are "lane", "lane+neighbour" or "~lane" for a flick.</summary>
    [Theory]
    [InlineData("2@9.75", "2", "")] // exactly the Pass window late: in reach, but in no window
    [InlineData("2@9.74", "", "Pass 2@9.74 -1")] // further on: overlooked
    [InlineData("2@10.15", "2", "Good 2@10.15 2")]
    [InlineData("2@10.1", "2", "Great 2@10.1 2")]
    [InlineData("2@10.1", "~2", "Pass 2@10.1 2")] // a flick's grade comes from the flick windows
    [InlineData("2@10.2", "~2 2", "")] // but its reach from the tap's: it takes the note and judges nothing
    [InlineData("2@10 2@10.1", "2 2", "Perfect 2@10 2, Great 2@10.1 2")] // a judged note is passed over
    [InlineData("2@9.75 2@10.1", "2 2", "")] // a note taken outside its windows stops later touches of the frame
    [InlineData("1@10.02", "2+1", "Perfect 1@10.02 1")] // only the neighbour has a note: the neighbour's lane
    [InlineData("1@10 2@10", "2+1", "Perfect 2@10 2")] // at one time the touched lane wins
    [InlineData("1@10 2@10.01", "2+1", "Perfect 1@10 1")] // else the earlier note
    public void ATapJudgesTheNoteItReaches(string notes, string taps, string judged)
    {
        var (state, lanes, input) = (new MusicGameState(new()) { CurrentTime = 10 }, new Lanes(), new TestInput());
        INote[] chart =
        [
            .. notes
                .Split(' ')
                .Select(note => note.Split('@'))
                .Select(note => new StartNote(
                    new(Entity(int.Parse(note[0]), float.Parse(note[1])), 0, false, state, lanes)
                ))
                .OrderBy(note => note.JudgeTime),
        ];
        foreach (var tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            input.TapStatus.Add(
                tap.Split('+') is [var main, var side]
                    ? new(int.Parse(main), int.Parse(side), false)
                    : new(int.Parse(tap.TrimStart('~')), 5, tap.StartsWith('~'))
            );
        var umpire = new ManualNoteUmpire(state, input, new(), lanes);
        Assert.True(umpire.InitializeAsync([]).IsCompletedSuccessfully);
        var results = new List<JudgmentResult>();
        umpire.Judge(chart, [], results);

        Assert.Equal(
            judged,
            string.Join(
                ", ",
                results.Select(result =>
                    $"{result.Type} {result.TargetNote.LaneIndices[0]}@{result.TargetNote.JudgeTime} {result.LaneIndex}"
                )
            )
        );
    }

    /// <summary>Points are "kind@time" on lane 2, which is held.</summary>
    [Theory]
    [InlineData("end@10 auto@10.05 middle@9.95", "auto@10.05 middle@9.95 end@10")]
    [InlineData("end@9.9 end@10.1 auto@10.15", "auto@10.15 end@9.9 end@10.1")]
    public void AFramesHoldPointsAreReportedKindByKind(string points, string reported)
    {
        var (state, lanes, input) = (new MusicGameState(new()) { CurrentTime = 10 }, new Lanes(), new TestInput());
        input.HoldStatus[lanes.UnitOrder[2]].IsHold = true;
        INote[] holds =
        [
            .. points
                .Split(' ')
                .Select(point => point.Split('@'))
                .Select(point => NoteBase.Create(Point(point[0], float.Parse(point[1])), 0, false, state, lanes)!)
                .OrderBy(note => note.JudgeTime),
        ];
        var umpire = new ManualNoteUmpire(state, input, new(), lanes);
        Assert.True(umpire.InitializeAsync([]).IsCompletedSuccessfully);
        var results = new List<JudgmentResult>();
        umpire.Judge([], holds, results);

        Assert.Equal(
            reported,
            string.Join(
                " ",
                results.Select(result => $"{KindOf(result.TargetNote.Type)}@{result.TargetNote.JudgeTime}")
            )
        );
    }

    /// <summary>
    /// A slide from lane 0 at second 10 through a way-point on lane 1 at 11 to lane 2 at 12, with the lane held at a
    /// time; a skill may play a lane by itself instead.
    /// </summary>
    [Theory]
    [InlineData(10f, 0, false, true)] // from the head's second on
    [InlineData(10.5f, 0, false, true)]
    [InlineData(10.5f, 1, false, true)]
    [InlineData(11f, 0, false, false)] // at the way-point's second the next stretch counts
    [InlineData(11f, 2, false, true)]
    [InlineData(12f, 2, false, false)] // at the tail's second no stretch is left to hold
    [InlineData(10.5f, 2, false, false)]
    [InlineData(11.5f, 0, false, false)] // past the way-point, lane 0 no longer counts
    [InlineData(11.5f, 2, false, true)]
    [InlineData(11.5f, -1, true, true)] // lane 1 played by a skill
    [InlineData(12.5f, 2, false, false)] // after its end a line is never traced
    [InlineData(9.5f, 0, false, false)] // before its head it only follows the lines that lead to it
    public void ASlideIsTracedOnTheLanesOfItsCurrentStretch(float time, int heldLane, bool isPlayedBySkill, bool traced)
    {
        var (state, lanes, input) = (new MusicGameState(new()) { CurrentTime = time }, new Lanes(), new TestInput());
        if (heldLane >= 0)
            input.HoldStatus[lanes.UnitOrder[heldLane]].IsHold = true;
        if (isPlayedBySkill)
            state.AutoLaneTimes[1] = (11.2f, 11.8f);
        Assert.Equal(traced, IsTraced(state, lanes, input));
    }

    /// <summary>
    /// The same slide in auto play is traced throughout its judge time without a finger, and not before or after it; by
    /// hand a finger on the near half of a lane of the stretch holds it too.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, -1, true)]
    [InlineData(true, 12f, -1, true)]
    [InlineData(true, 9.9f, -1, false)]
    [InlineData(true, 12.1f, -1, false)]
    [InlineData(false, 10.5f, 1, true)]
    [InlineData(false, 11.5f, 0, false)]
    public void AnAutoPlayedSlideIsTracedThroughItsTimeAndANearHalfHoldsByHand(
        bool isAuto,
        float time,
        int subHeldLane,
        bool traced
    )
    {
        var state = new MusicGameState(new())
        {
            CurrentTime = time,
            PlayMode = isAuto ? LivePlayMode.Auto : LivePlayMode.Manual,
        };
        var (lanes, input) = (new Lanes(), new TestInput());
        if (subHeldLane >= 0)
            input.HoldStatus[lanes.UnitOrder[subHeldLane]].IsSubHold = true;
        Assert.Equal(traced, IsTraced(state, lanes, input));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ALineNotYetStartedLightsUpWhileTheLineBeforeItIsTraced(bool isBeforeTraced, bool traced)
    {
        var (state, lanes) = (new MusicGameState(new()) { CurrentTime = 10.5f }, new Lanes());
        var middle = new MiddleNote(new(Entity(0, 11), 0, false, state, lanes));
        var before = new NoteLine(new StartNote(new(Entity(0, 10), 0, false, state, lanes)), middle, []);
        var after = new NoteLine(middle, new EndNote(new(Entity(0, 12), 0, false, state, lanes)), []);
        after.AddHeadLine(before);
        before.IsTracing = isBeforeTraced;
        after.UpdateTrace(state, new TestInput(), lanes);
        Assert.Equal(traced, after.IsTracing);
    }

    static string KindOf(NoteType type) => type.ToString().ToLowerInvariant();

    static NoteEntity Point(string kind, float time) =>
        new(
            new()
            {
                Type = kind == "auto" ? "auto" : "note1",
                HorizontalPosition = new(2, 1),
                MeasurePosition = new(),
                CustomProps = new(Type: kind),
            },
            time
        );

    /// <summary>Whether a slide from lane 0 at 10s over lane 1 at 11s to lane 2 at 12s is traced now.</summary>
    static bool IsTraced(MusicGameState state, Lanes lanes, TestInput input)
    {
        var line = new NoteLine(
            new StartNote(new(Entity(0, 10), 0, false, state, lanes)),
            new EndNote(new(Entity(2, 12), 0, false, state, lanes)),
            [new MiddleNote(new(Entity(1, 11), 0, false, state, lanes))]
        );
        line.UpdateTrace(state, input, lanes);
        return line.IsTracing;
    }

    static NoteEntity Entity(int lane, float time) =>
        new(
            new()
            {
                Type = "note1",
                HorizontalPosition = new(lane, 1),
                MeasurePosition = new(),
                CustomProps = new(Type: "start"),
            },
            time
        );

    sealed class Lanes : ILaneModeConstants
    {
        readonly NormalLaneModeConstants _lanes = new();

        public LiveLaneType LaneType => _lanes.LaneType;
        public int[] UnitOrder => _lanes.UnitOrder;
        public uint[] UnitIndexToLaneIndex => _lanes.UnitIndexToLaneIndex;
        public uint[] MasterLaneIndexToUnitOrder => _lanes.MasterLaneIndexToUnitOrder;
        public Key[] Keys => _lanes.Keys;
        public float LaneStartPositionX => _lanes.LaneStartPositionX;
        public float LaneWidth => _lanes.LaneWidth;
        public float DesignNoteWidth => _lanes.DesignNoteWidth;
        public float NoteLineHorizontalMargin => _lanes.NoteLineHorizontalMargin;

        public ManualJudgeRangeData GetJudgeRangeSeconds() =>
            new(new(0.0625f, 0.125f, 0.1875f, 0.25f), new(0.03125f, 0.0625f, 0.09375f, 0.125f));
    }
}
