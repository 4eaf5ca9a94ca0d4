using Zarvo.Live.Inputs;
using Zarvo.Live.Lanes;
using Zarvo.Live.Notes;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

public sealed class NoteTests
{
    static readonly Color[] CastColors = [new(1, 0, 0), new(0, 1, 0), new(0, 0, 1), new(1, 1, 0), new(0, 1, 1)];

    /// <summary>A mirrored note is reflected about the middle of the field; a design note counts quarter lanes.</summary>
    [Theory]
    [InlineData("note1", 0, 1, false, false, new[] { 0 })]
    [InlineData("note1", 0, 1, true, false, new[] { 4 })]
    [InlineData("note1", 1, 3, true, false, new[] { 1, 2, 3 })]
    [InlineData("middle", 0, 2, true, false, new[] { 4 })] // quarter lane 18
    [InlineData("middle", 6, 4, false, false, new[] { 1, 2 })]
    [InlineData("middle", 3, 1, false, false, new[] { 0 })]
    [InlineData("note1", 2, 2, true, true, new[] { 4, 5 })]
    [InlineData("middle", 0, 4, true, true, new[] { 7 })] // quarter lanes 28 to 31 of eight lanes
    public void ANoteCoversTheLanesOfItsPlace(
        string type,
        int lane,
        int size,
        bool mirror,
        bool isEightLanes,
        int[] lanes
    )
    {
        var note = Note(type, lane, size, mirror, isEightLanes);
        Assert.Equal(lanes, note.LaneIndices);
    }

    /// <summary>
    /// A note is centred on the lanes it covers, after mirroring; a design note stands on its quarter-lane grid, which
    /// begins 0.475 left of the field's centre.
    /// </summary>
    [Theory]
    [InlineData("note1", 2, 2, false, false, 0.1f)]
    [InlineData("note1", 0, 1, true, false, 0.4f)]
    [InlineData("auto", 1, 3, false, false, 0f)]
    [InlineData("middle", 4, 2, false, false, -0.25f)]
    [InlineData("middle", 0, 2, true, false, 0.45f)]
    [InlineData("note1", 2, 2, true, true, 0.13f)]
    public void ANoteStandsAtTheMiddleOfItsLanes(
        string type,
        int lane,
        int size,
        bool mirror,
        bool isEightLanes,
        float x
    ) => Assert.Equal(x, Note(type, lane, size, mirror, isEightLanes).X, 5);

    /// <summary>A design note blends from its head's cast to its tail's, clamped at both ends.</summary>
    [Theory]
    [InlineData(0, 1, 0, 0)]
    [InlineData(0.5f, 0.5f, 0, 0.5f)]
    [InlineData(1.5f, 0, 0, 1)]
    [InlineData(-1, 1, 0, 0)]
    public void ADesignNoteBlendsTheColoursOfItsTwoCasts(float middle, float red, float green, float blue)
    {
        var note = Note("middle", 0, 1, headNoteType: "note1", tailNoteType: "note3", middlePosition: middle);
        Assert.Equal((red, green, blue), (note.Color.R, note.Color.G, note.Color.B));
    }

    /// <summary>
    /// A note that a broken chart gives no cast has no cast colour, white, and scores for the centre card rather than
    /// for a card that does not exist; a design note blends from white at such an end.
    /// </summary>
    [Theory]
    [InlineData("note2", null, null, 0f, 1, 0, 1, 0)]
    [InlineData("note6", null, null, 0f, 0, 1, 1, 1)]
    [InlineData("note", null, null, 0f, 0, 1, 1, 1)]
    [InlineData("middle", "note0", "note3", 0f, 0, 1, 1, 1)]
    [InlineData("middle", "note0", "note3", 0.5f, 0, 0.5f, 0.5f, 1)]
    [InlineData("middle", "note1", "note7", 1f, 0, 1, 1, 1)]
    public void ANoteWithoutACastIsWhiteAndScoresForTheCentreCard(
        string type,
        string? head,
        string? tail,
        float middle,
        int castIndex,
        float red,
        float green,
        float blue
    )
    {
        var note = Note(type, 0, 1, headNoteType: head, tailNoteType: tail, middlePosition: middle);
        Assert.Equal((castIndex, red, green, blue), (note.CastIndex, note.Color.R, note.Color.G, note.Color.B));
    }

    /// <summary>During an override every note scores for and looks like its cast; both ends of a window count.</summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1, 3)]
    [InlineData(2.5f, 3)] // two windows: the one added first
    [InlineData(4, 3)] // the end of the first window
    [InlineData(4.5f, 4)]
    [InlineData(6.5f, 1)]
    public void AnOverrideLendsEveryNoteItsCast(float time, int castIndex)
    {
        var state = new MusicGameState(new()) { NoteColors = [.. CastColors] };
        var overrides = new OverrideNoteManager(state);
        overrides.Add(castIndex: 3, startTime: 1, endTime: 4);
        overrides.Add(castIndex: 4, startTime: 2, endTime: 6);
        var note = Note("note2", 0, 1, state: state);

        state.CurrentTime = time;
        overrides.Update();

        Assert.Equal((castIndex, CastColors[castIndex]), (note.CastIndex, note.Color));
    }

    /// <summary>
    /// A tap is drawn from just behind the judge line (depth -1, left out) to the far end (6, kept); a middle or end
    /// note only before the line. Way-points and design notes are never drawn. A way-point is 0.2 a step wide, the
    /// width of a lane of five, in either lane mode.
    /// </summary>
    [Theory]
    [InlineData("note1", "start", 1, -0.5f, true, 0.2f)]
    [InlineData("note1", "start", 1, -1, false, 0.2f)]
    [InlineData("note1", "start", 2, 6, true, 0.4f)]
    [InlineData("note1", "start", 1, 6.01f, false, 0.2f)]
    [InlineData("note1", "middle", 1, -0.5f, false, 0.2f)]
    [InlineData("note1", "end", 1, 0, false, 0.2f)]
    [InlineData("note1", "end", 1, 0.01f, true, 0.2f)]
    [InlineData("note1", "middle", 3, 6, true, 0.6f)]
    [InlineData("auto", "", 3, 1, false, 0.6f)]
    [InlineData("middle", "", 2, 1, false, 0.1f)]
    public void ANoteIsDrawnOnlyWithinItsReachOfTheLane(
        string type,
        string kind,
        int size,
        float depth,
        bool isDrawn,
        float width
    )
    {
        var state = new MusicGameState(new()) { NoteColors = [.. CastColors] };
        var entity = new NoteEntity(
            new NoteJsonData
            {
                Type = type,
                HorizontalSize = size,
                HorizontalPosition = new(0, 1),
                MeasurePosition = new(),
                CustomProps = new(Type: kind, HeadNoteType: "note1"),
            },
            depth
        );
        var lanes = new NormalLaneModeConstants();
        INote note = NoteBase.Create(entity, depth, false, state, lanes)!;

        Assert.Equal(depth, note.Z);
        Assert.Equal(isDrawn, note.IsRendering);
        Assert.Equal(width, note.Width, 5);
    }

    /// <summary>
    /// Taps written out of time order, a hold of two chained lines (start, middle, way-point, end) and a design note:
    /// taps are judged in time order, equal times in the chart's order; way-points and judged design notes score but
    /// are not seen; a note where two lines meet counts both.
    /// </summary>
    [Theory]
    [InlineData(false, 6, 7)]
    [InlineData(true, 6, 8)]
    public void ATrackCountsAndOrdersTheNotesOfItsChart(bool isJudgeDesignNote, int visible, int scored)
    {
        NoteEntity Entity(string name, string type, string kind, int lane, float time, string? line = null) =>
            new(
                new NoteJsonData
                {
                    Guid = name,
                    Type = type,
                    HorizontalPosition = new(lane, 1),
                    MeasurePosition = new(),
                    CustomProps = new(Type: kind, TargetNoteLine: line, HeadNoteType: "note1"),
                },
                time
            );
        NoteEntity[] notes =
        [
            Entity("a", "note2", "start", 0, 4),
            Entity("b", "note1", "start", 1, 2),
            Entity("c", "note1", "start", 2, 2),
            Entity("h", "note3", "start", 2, 6),
            Entity("m", "note3", "middle", 2, 8),
            Entity("w", "auto", "", 3, 9, "second"),
            Entity("e", "note3", "end", 3, 10),
            Entity("d", "middle", "", 0, 12),
        ];
        var chart = new ChartEntity
        {
            AudioSource = "",
            Notes = notes,
            NoteLines = [new(notes[3], notes[4], []), new(notes[4], notes[6], [notes[5]])],
            BpmChanges = [],
            SpeedChanges = [],
            Measures = [],
            IsJudgeDesignNote = isJudgeDesignNote,
        };
        var state = new MusicGameState(new());
        var track = new NoteTrack(state, new NoteTimeManager(), new TestInput(), new NormalLaneModeConstants());

        track.Load(chart, mirror: false);

        string Names(IEnumerable<INote> list) =>
            string.Concat(list.Select(note => "abchmwed"[Array.IndexOf(notes, note.Entity)]));
        Assert.Equal((visible, scored), (state.VisibleNoteCount, state.ScoreNoteCount));
        Assert.Equal([2, 1, 3, 0, 0], state.VisibleNoteCountEachCastIndex);
        Assert.Equal("bcah", Names(track.WaitingTapNotes.ToArray()));
        Assert.Equal(isJudgeDesignNote ? "mwed" : "mwe", Names(track.WaitingHoldNotes.ToArray()));
        Assert.Equal("bcahmedw", Names(state.Notes));
        Assert.Equal("11112111", string.Concat(state.Notes.Select(note => note.LaneNum)));
        Assert.Equal("h", Names(state.Notes.Where(note => note is StartNote { IsLongStart: true })));
    }

    /// <summary>
    /// Neither the first bar line nor the last shows: each other bar line shows its band as far as the next one, so a
    /// chart of one or two bar lines shows none. The bars are taken in the order of their times.
    /// </summary>
    [Theory]
    [InlineData(new float[0], "")]
    [InlineData(new[] { 0f }, "")]
    [InlineData(new[] { 0f, 2 }, "")]
    [InlineData(new[] { 0f, 2, 4 }, "2-4")]
    [InlineData(new[] { 6f, 0, 4, 2 }, "2-4 4-6")]
    public void OnlyTheBarLinesBetweenTheFirstAndTheLastShowTheirBands(float[] times, string bands)
    {
        var chart = new ChartEntity
        {
            AudioSource = "",
            Notes = [],
            NoteLines = [],
            BpmChanges = [],
            SpeedChanges = [],
            Measures = [.. times.Select(time => new MeasureEntity { JudgeTime = time })],
        };
        var track = new NoteTrack(
            new MusicGameState(new()),
            new NoteTimeManager(),
            new TestInput(),
            new NormalLaneModeConstants()
        );

        track.Load(chart, mirror: false);

        Assert.Equal(bands, string.Join(" ", track.Measures.Select(bar => $"{bar.DisplayTime}-{bar.EndDisplayTime}")));
    }

    /// <summary>A hold's ribbon shows at seven tenths of its notes' colour while it is traced, and at half otherwise.</summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.7f)]
    public void ARibbonBrightensWhileItsHoldIsTraced(bool isTraced, float shown)
    {
        using var host = HeadlessHost.Start();
        NoteEntity Entity(string kind, float time) =>
            new(
                new NoteJsonData
                {
                    Type = "note1",
                    HorizontalPosition = new(2, 1),
                    MeasurePosition = new(),
                    CustomProps = new(Type: kind),
                },
                time
            );
        NoteEntity[] notes = [Entity("start", 10.2f), Entity("end", 11)];
        var chart = new ChartEntity
        {
            AudioSource = "",
            Notes = notes,
            NoteLines = [new(notes[0], notes[1], [])],
            BpmChanges = [],
            SpeedChanges = [],
            Measures = [],
        };
        var state = new MusicGameState(new())
        {
            NoteColors = [.. Enumerable.Repeat(Color.White, 5)],
            CurrentTime = 10,
            CurrentDisplayTime = 10,
        };
        var lanes = new NormalLaneModeConstants();
        var track = new NoteTrack(state, new NoteTimeManager(), new TestInput(), lanes);
        track.Load(chart, mirror: false);
        track.Update();
        var line = Assert.Single(track.LinesInSight);
        line.IsTracing = isTraced;

        var stage = Scenes.Root.AddChild(new Node { Size = Display.Size });
        stage.Add(new Painter { Paint = (canvas, _) => canvas.Clear(Color.Black) });
        stage.Add(new NoteRenderer(state, new(), lanes, track));
        using var picture = Renderer.Capture(stage, 0.5f);
        var point = LaneCamera.ToScreen(0, (line.Head.Z + line.Tail.Z) / 2);
        var pixel = picture.GetPixel((int)(point.X * 0.5f), (int)((Display.Height - point.Y) * 0.5f));

        Assert.Equal(shown, pixel.R, 0.02);
    }

    static NoteBase Note(
        string type,
        int lane,
        int size,
        bool mirror = false,
        bool isEightLanes = false,
        string? headNoteType = null,
        string? tailNoteType = null,
        float middlePosition = 0,
        MusicGameState? state = null
    )
    {
        var entity = new NoteEntity(
            new NoteJsonData
            {
                Type = type,
                HorizontalSize = size,
                HorizontalPosition = new(lane, 1),
                MeasurePosition = new(),
                CustomProps = new(
                    Type: "start",
                    HeadNoteType: headNoteType ?? "note1",
                    TailNoteType: tailNoteType,
                    MiddlePosition: middlePosition
                ),
            },
            1
        );
        ILaneModeConstants lanes = isEightLanes ? new UltimateLaneModeConstants() : new NormalLaneModeConstants();
        state ??= new MusicGameState(new()) { NoteColors = [.. CastColors] };
        return NoteBase.Create(entity, 1, mirror, state, lanes)!;
    }
}
