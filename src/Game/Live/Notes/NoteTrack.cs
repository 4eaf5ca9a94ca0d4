using Zarvo.Live.Inputs;
using Zarvo.Live.Lanes;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Live.Notes;

/// <summary>A bar line with the band that reaches to the next one, in display time.</summary>
readonly record struct Measure(MeasureEntity Entity, float DisplayTime, float EndDisplayTime);

/// <summary>The notes, holds and bar lines of the chart: which still wait for a judgment, and which are in sight.</summary>
sealed class NoteTrack(MusicGameState state, NoteTimeManager timeManager, IInputManager input, ILaneModeConstants lanes)
{
    readonly List<NoteLine> _linesInSight = new(64);
    readonly List<NoteLine> _linesWithEffect = new(16);
    IReadOnlyList<NoteLine> _noteLines = [];
    INote[] _notJudgedTapNotes = [];
    INote[] _notJudgedHoldNotes = [];
    int _firstWaitingTap;
    int _firstWaitingHold;
    TimeIndex<INote>? _notes;
    TimeIndex<NoteLine>? _lines;
    TimeIndex<Measure>? _measures;

    /// <summary>The latest judge time of all the notes.</summary>
    float _lastNoteTime;

    public IReadOnlyList<NoteLine> Lines => _noteLines;
    public float LastNoteTime => _lastNoteTime;

    /// <summary>Where judging starts again after the latest pause.</summary>
    public float? ResumeDisplayTime { get; set; }

    /// <summary>In time order, from the first one that is not judged.</summary>
    public ReadOnlySpan<INote> WaitingTapNotes => SkipJudged(_notJudgedTapNotes, ref _firstWaitingTap);
    public ReadOnlySpan<INote> WaitingHoldNotes => SkipJudged(_notJudgedHoldNotes, ref _firstWaitingHold);

    /// <summary>Nearest first, and with a margin: ask each whether it is rendering.</summary>
    public ReadOnlySpan<INote> NotesInSight => InSight(_notes);
    public ReadOnlySpan<Measure> MeasuresInSight => InSight(_measures);

    /// <summary>Every bar line that shows, in the order of their display times.</summary>
    public IReadOnlyList<Measure> Measures { get; private set; } = [];
    public List<NoteLine> LinesInSight => _linesInSight;

    public void Load(ChartEntity chart, bool mirror)
    {
        // A note of an unknown kind gets no object.
        var byType = chart
            .Notes.Select(entity => CreateNote(entity, mirror))
            .OfType<INote>()
            .ToLookup(note => note.Type);
        // Taps are judged in time order; equal times keep the chart's order.
        INote[] taps = [.. byType[NoteType.Start].OrderBy(note => note.JudgeTime)];
        INote[] visible = [.. taps, .. byType[NoteType.Middle], .. byType[NoteType.End]];
        var judgedDesign = chart.IsJudgeDesignNote ? byType[NoteType.Design] : [];
        INote[] holds =
        [
            .. byType[NoteType.Auto],
            .. byType[NoteType.Middle],
            .. byType[NoteType.End],
            .. judgedDesign,
        ];
        _notJudgedTapNotes = taps;
        _notJudgedHoldNotes = [.. holds.OrderBy(note => note.JudgeTime)];

        // The resume record names notes by their place in this list.
        state.Notes = [.. visible, .. byType[NoteType.Design], .. byType[NoteType.Auto]];
        state.VisibleNoteCount = visible.Length;
        state.ScoreNoteCount = _notJudgedTapNotes.Length + _notJudgedHoldNotes.Length;
        state.VisibleNoteCountEachCastIndex = Repeat(
            lanes.LaneDivision,
            i => visible.Count(note => note.CastIndex == i)
        );
        _lastNoteTime = state.Notes.Select(note => note.JudgeTime).DefaultIfEmpty().Max();

        _noteLines = CreateLines(chart);
        CountRunningLines();
        _notes = new(visible, note => note.DisplayTime, note => note.DisplayTime);
        _lines = new(
            Lines,
            line => Math.Min(line.Head.DisplayTime, line.Tail.DisplayTime),
            line => Math.Max(line.Head.DisplayTime, line.Tail.DisplayTime)
        );
        state.Measures = [.. chart.Measures.OrderBy(measure => measure.JudgeTime)];
        Measures = [.. CreateMeasures(chart).OrderBy(measure => measure.DisplayTime)];
        _measures = new(Measures, measure => measure.DisplayTime, measure => measure.EndDisplayTime);
    }

    /// <summary>Follows the holds that are in sight.</summary>
    public void Update()
    {
        foreach (var line in _linesInSight)
            line.IsTracing = false;
        _linesInSight.Clear();
        var isAnyTraced = false;
        foreach (var line in InSight(_lines))
        {
            if (line.Head.Z > Lane.FarZ || line.Tail.Z < Lane.NearZ)
                continue;
            line.UpdateTrace(state, input, lanes);
            isAnyTraced |= line.IsTracing;
            _linesInSight.Add(line);
        }
        if (!state.Pausing)
            state.JudgingLongNote.Value = isAnyTraced;
    }

    /// <summary>Gives the traced holds in sight their effects, and takes them back from the others.</summary>
    public void UpdateEffects(NoteEffectManager effects)
    {
        var (laneType, time, isPausing) = (lanes.LaneType, state.CurrentTime, state.Pausing);
        // Those gone out of sight were last set untraced.
        foreach (var line in _linesWithEffect)
            line.UpdateEffect(effects, laneType, time, isPausing);
        _linesWithEffect.Clear();
        foreach (var line in _linesInSight)
        {
            line.UpdateEffect(effects, laneType, time, isPausing);
            if (line.HasHoldEffect)
                _linesWithEffect.Add(line);
        }
    }

    /// <summary>Marks what lies before a time as judged, and what lies after it as still to come.</summary>
    public void JumpTo(float time)
    {
        foreach (var note in state.Notes)
        {
            if (note.JudgeTime <= time)
                note.Judgment();
            else
                note.Reset();
        }
        (_firstWaitingTap, _firstWaitingHold) = (0, 0);
    }

    static ReadOnlySpan<INote> SkipJudged(INote[] notes, scoped ref int first)
    {
        while (first < notes.Length && notes[first].Judged)
            first++;
        return notes.AsSpan(first);
    }

    ReadOnlySpan<T> InSight<T>(TimeIndex<T>? index)
    {
        if (index is null)
            return [];
        var now = state.CurrentDisplayTime;
        return index.Between(now - SecondsFor(-Lane.NearZ), now + SecondsFor(Lane.FarZ));
    }

    /// <summary>The longer of the times that a normal note and a bullet take over a depth.</summary>
    float SecondsFor(float depth) => Math.Max(depth / state.ScrollSpeed, MathF.Cbrt(depth / state.ScrollSpeed));

    INote? CreateNote(NoteEntity entity, bool mirror) =>
        NoteBase.Create(entity, timeManager.GetTime(entity.JudgeTime), mirror, state, lanes);

    List<NoteLine> CreateLines(ChartEntity chart)
    {
        var notes = state.Notes.ToDictionary(note => note.Entity);
        var lines = chart
            .NoteLines.Select(line => new NoteLine(
                NoteOf(line.Head),
                NoteOf(line.Tail),
                line.AutoNotes.Where(notes.ContainsKey).Select(NoteOf)
            ))
            .OrderBy(line => line.Head.JudgeTime)
            .ToList();
        var byHead = lines.ToLookup(line => line.Head);
        foreach (var line in lines)
        {
            foreach (var next in byHead[line.Tail])
                next.AddHeadLine(line);
            (line.Head as StartNote)?.IsLongStart = true;
        }
        return lines;

        INote NoteOf(NoteEntity? entity) =>
            entity is not null && notes.TryGetValue(entity, out var note)
                ? note
                : throw new InvalidDataException("A line of the chart lacks its head or its tail.");
    }

    void CountRunningLines()
    {
        var lines = new TimeIndex<NoteLine>(Lines, line => line.Head.JudgeTime, line => line.Tail.JudgeTime);
        foreach (var note in state.Notes)
        {
            var running = 0;
            foreach (var line in lines.Between(note.JudgeTime, note.JudgeTime))
                running += line.IsInJudgeTime(note.JudgeTime) ? 1 : 0;
            note.LaneNum = Math.Max(1, running);
        }
    }

    /// <summary>The first and the last bar line are not shown.</summary>
    IEnumerable<Measure> CreateMeasures(ChartEntity chart)
    {
        var bars = chart.Measures.OrderBy(measure => measure.JudgeTime).Skip(1).ToList();
        return bars.Zip(
            bars.Skip(1),
            (bar, next) => new Measure(bar, timeManager.GetTime(bar.JudgeTime), timeManager.GetTime(next.JudgeTime))
        );
    }
}
