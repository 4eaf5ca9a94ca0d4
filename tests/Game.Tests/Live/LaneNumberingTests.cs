/*
 * Checks the arithmetic that places things on the lanes: a lane's three numberings, the lanes,
 * width and centre of a note, the display time under speed changes, and the screen area where
 * touches count. The constants from LanesOf drive all but the display time, and the numberings,
 * notes and touch area are tried with both five and eight lanes. Positions across the lanes are
 * centred on 0, with negative values to the left.
 */
using Zarvo.Live.Lanes;
using Zarvo.Live.Notes;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

public sealed class LaneNumberingTests
{
    /// <summary>
    /// These are cast to MusicGamePositionType; 3 is used below as a value that is none of its
    /// numberings.
    /// </summary>
    const int Master = 0,
        Unit = 1,
        Note = 2;

    static ILaneModeConstants LanesOf(bool isUltimate) =>
        isUltimate ? new UltimateLaneModeConstants() : new NormalLaneModeConstants();

    /// <summary>
    /// In these rows a master number is the screen lane plus one, so with five lanes master 3 is
    /// note 2, which is unit 0. Master 0 has no lane and converts to uint.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(false, Note, 0u, Unit, 3u)]
    [InlineData(false, Note, 0u, Master, 1u)]
    [InlineData(false, Master, 3u, Note, 2u)]
    [InlineData(false, Master, 3u, Unit, 0u)]
    [InlineData(false, Unit, 4u, Master, 5u)]
    [InlineData(false, Master, 0u, Unit, uint.MaxValue)]
    [InlineData(false, Master, 0u, Note, uint.MaxValue)]
    [InlineData(true, Note, 0u, Unit, 7u)]
    [InlineData(true, Unit, 0u, Note, 4u)]
    [InlineData(true, Master, 5u, Unit, 0u)]
    [InlineData(true, Unit, 7u, Master, 1u)]
    // A numbering converted to itself stays as it is, the no-lane of the tables included.
    [InlineData(false, Unit, uint.MaxValue, Unit, uint.MaxValue)]
    [InlineData(true, Unit, uint.MaxValue, Unit, uint.MaxValue)]
    [InlineData(false, Master, 0u, Master, 0u)]
    [InlineData(false, Note, uint.MaxValue, Note, uint.MaxValue)]
    public void ALaneConvertsBetweenItsThreeNumberings(bool isUltimate, int from, uint position, int to, uint converted)
    {
        var (lanes, type) = (LanesOf(isUltimate), (MusicGamePositionType)to);
        Assert.Equal(
            new(type, converted, lanes),
            new MusicGamePosition((MusicGamePositionType)from, position, lanes).Cast(type)
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryScreenLaneComesBackFromItsCard(bool isUltimate)
    {
        var lanes = LanesOf(isUltimate);
        // The round trip fails if two screen lanes share a card, so it shows that the tables pair
        // them one to one.
        for (var lane = 0u; lane < lanes.LaneDivision; lane++)
            Assert.Equal(lane, MusicGamePosition.FromNote(lane, lanes).ToUnit().ToNote().Position);
        Assert.Throws<ArgumentOutOfRangeException>(
            "type",
            () => MusicGamePosition.FromNote(0, lanes).Cast((MusicGamePositionType)3)
        );
        // Source and target are equal here, so keeping a numbering as it is must not let an
        // unknown one through.
        Assert.Throws<ArgumentOutOfRangeException>(
            "type",
            () => new MusicGamePosition((MusicGamePositionType)3, 0, lanes).Cast((MusicGamePositionType)3)
        );
        // The first ToUnit gives the no-lane value, and the second must hand it on instead of
        // looking it up.
        Assert.Equal(uint.MaxValue, MusicGamePosition.FromMaster(0, lanes).ToUnit().ToUnit().Position);
    }

    /// <summary>Quarter lanes for a design note.</summary>
    [Theory]
    [InlineData(false, "note1", 0, 1, false, new[] { 0 }, 0.2f, -0.4f)]
    [InlineData(false, "note1", 0, 1, true, new[] { 4 }, 0.2f, 0.4f)]
    [InlineData(false, "note1", 1, 3, true, new[] { 1, 2, 3 }, 0.6f, 0)]
    [InlineData(false, "auto", 2, 2, false, new[] { 2, 3 }, 0.4f, 0.1f)]
    [InlineData(false, "middle", 6, 4, false, new[] { 1, 2 }, 0.2f, -0.1f)]
    [InlineData(false, "middle", 0, 2, true, new[] { 4 }, 0.1f, 0.45f)]
    [InlineData(true, "note1", 7, 1, false, new[] { 7 }, 0.13f, 0.455f)]
    [InlineData(true, "auto", 0, 2, false, new[] { 0, 1 }, 0.4f, -0.39f)]
    [InlineData(true, "middle", 4, 2, false, new[] { 1 }, 0.0625f, -0.334375f)]
    public void ANoteCoversItsLanesWhereverItLies(
        bool isUltimate,
        string type,
        int lanePosition,
        int size,
        bool mirror,
        int[] laneIndices,
        float width,
        float x
    )
    {
        var lanes = LanesOf(isUltimate);
        var record = new NoteJsonData
        {
            Type = type,
            HorizontalSize = size,
            HorizontalPosition = new(lanePosition, 1),
            MeasurePosition = new(),
            CustomProps = new(Type: "start", HeadNoteType: "note1"),
        };
        var note = NoteBase.Create(new NoteEntity(record, 1), 1, mirror, new MusicGameState(new()), lanes)!;

        // A "middle" note is measured in quarter lanes, 20 to the five lanes: position 6 and size
        // 4 cover quarters 6 to 9, so lanes 1 and 2, with width 4 / 20 = 0.2 and centre 8 / 20 -
        // 0.5 = -0.1. Mirroring turns lane n into 4 - n and flips the sign of x.
        Assert.Equal(laneIndices, note.LaneIndices);
        Assert.Equal(width, note.Width, 1e-5);
        Assert.Equal(x, note.X, 1e-5);
    }

    [Theory]
    [InlineData(15, 20)]
    [InlineData(20, 30)]
    [InlineData(25, 32.5f)]
    [InlineData(5, 5)]
    [InlineData(-1, -1)]
    public void SpeedChangesBendTheDisplayTime(float chartTime, float displayTime)
    {
        var time = new NoteTimeManager();
        // Time runs at speed 1 until 10, then at 2, then at 0.5 from 20: chart time 25 gives 10 +
        // 10 × 2 + 5 × 0.5 = 32.5.
        time.Add(10, 2);
        time.Add(20, 0.5f);
        Assert.Equal(displayTime, time.GetTime(chartTime), 1e-4);
    }

    [Fact]
    public void ASpeedChangeAtTheStartReplacesTheFirstSpeed()
    {
        var time = new NoteTimeManager();
        time.Add(0, 3);
        // A result of 2 would mean that the initial speed of 1 still held.
        Assert.Equal(6, time.GetTime(2), 1e-4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TouchesCountAlongTheWholeJudgeLineInEitherMode(bool isUltimate)
    {
        var area = new Lane(LanesOf(isUltimate), null).GetJudgeAreaScreenRect();
        Assert.Equal(
            (LaneCamera.ToScreen(-0.5f).X, LaneCamera.ToScreen(0.5f).X),
            (area.Left, area.Right),
            new ApproximatePair()
        );
        Assert.Equal(0, area.Bottom);
    }

    /// <summary>The screen and the view of the lanes stay as they are, so the area is worked out once.</summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheJudgeAreaIsWorkedOutOnceAndLoggedWhenAsked(bool isVerbose, int logs)
    {
        List<string> logged = [];
        DebugOption.Current.ShowVerboseLog = isVerbose;
        Log.Written += Keep;
        Rect area;
        try
        {
            var lane = new Lane(LanesOf(isUltimate: false), null);
            area = lane.GetJudgeAreaScreenRect();
            Assert.Equal(area, lane.GetJudgeAreaScreenRect());
        }
        finally
        {
            Log.Written -= Keep;
            DebugOption.Current.ShowVerboseLog = false;
        }

        // Two calls may leave one line at most, which shows that the second used the kept area.
        // Other messages are filtered out, as the log is shared.
        Assert.Equal(
            Enumerable.Repeat($"UpdateJudgeAreaScreenRect:{area}", logs),
            logged.Where(line => line.StartsWith("UpdateJudgeAreaScreenRect", StringComparison.Ordinal))
        );

        void Keep(LogEntry entry) => logged.Add(entry.Message);
    }

    sealed class ApproximatePair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            Math.Abs(a.Item1 - b.Item1) < 0.01f && Math.Abs(a.Item2 - b.Item2) < 0.01f;

        /// <summary>
        /// Pairs within the tolerance count as equal and equal pairs must share a hash code, so a
        /// constant is used.
        /// </summary>
        public int GetHashCode((float, float) pair) => 0;
    }
}
