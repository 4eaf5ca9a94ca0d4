using Zarvo.Live;
using Zarvo.Live.Inputs;
using Zarvo.Live.Lanes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;

namespace Zarvo.Live.Notes;

/// <summary>One segment of a hold or slide.</summary>
sealed class NoteLine
{
    /// <summary>What the colours of a ribbon are multiplied by while its hold is traced, and while it is not.</summary>
    public static readonly Color Lighten = new(1, 1, 1, 0.7f);

    public static readonly Color Darken = new(1, 1, 1, 0.5f);

    readonly List<NoteLine> _headNoteLines = [];

    readonly TracePoint[] _tracePoints;

    /// <summary>While the line is traced in its judge time.</summary>
    HoldEffect? _holdEffect;

    public NoteLine(INote head, INote tail, IEnumerable<INote> wayPoints)
    {
        (Head, Tail) = (head, tail);
        INote[] chain = [head, .. wayPoints.OrderBy(note => note.JudgeTime), tail];
        _tracePoints =
        [
            .. from pair in chain.Zip(chain.Skip(1))
            let lanes = pair.First.LaneIndices.Concat(pair.Second.LaneIndices).DefaultIfEmpty()
            select new TracePoint(lanes.Min(), lanes.Max(), pair.Second.JudgeTime),
        ];
    }

    public INote Head { get; }
    public INote Tail { get; }

    /// <summary>Also set ahead of its time, while the segments that lead to it are traced.</summary>
    public bool IsTracing { get; set; }

    /// <summary>How far from the head to the tail the ribbon is at a depth.</summary>
    public float ShareAt(float z) => Head.Z == Tail.Z ? 0 : Math.Clamp((z - Head.Z) / (Tail.Z - Head.Z), 0, 1);

    public bool IsInJudgeTime(float time) => Head.JudgeTime <= time && time <= Tail.JudgeTime;

    public void AddHeadLine(NoteLine line) => _headNoteLines.Add(line);

    public bool HasHoldEffect => _holdEffect is not null;

    /// <summary>
    /// Takes a hold effect while the line is traced in its judge time, keeps it where the ribbon crosses the judge
    /// line, and gives it back once the line is no longer traced or the play pauses.
    /// </summary>
    public void UpdateEffect(NoteEffectManager effects, LiveLaneType laneType, float time, bool isPausing)
    {
        var isActive = IsTracing && !isPausing;
        if (isActive && _holdEffect is null && IsInJudgeTime(time))
            _holdEffect = effects.SpawnHoldEffect(laneType);
        if (_holdEffect is null)
            return;
        if (!isActive)
        {
            _holdEffect.Despawn();
            _holdEffect = null;
            return;
        }
        var share = ShareAt(0);
        (_holdEffect.X, _holdEffect.Color) = (
            float.Lerp(Head.X, Tail.X, share),
            share < 0.5f ? Head.Color : Tail.Color
        );
    }

    public void UpdateTrace(MusicGameState state, IInputManager input, ILaneModeConstants lanes) =>
        IsTracing = IsInJudgeTime(state.CurrentTime)
            ? state.PlayMode == LivePlayMode.Auto || IsHeld(state, input, lanes)
            : state.CurrentTime < Head.JudgeTime
                && _headNoteLines.Count > 0
                && _headNoteLines.TrueForAll(line => line.IsTracing);

    bool IsHeld(MusicGameState state, IInputManager input, ILaneModeConstants lanes)
    {
        var time = state.CurrentTime;
        foreach (var (first, last, endTime) in _tracePoints)
        {
            if (endTime <= time)
                continue;
            for (var lane = first; lane <= last; lane++)
            {
                var isPlayedBySkill = state.AutoLaneTimes[lane] is var (start, end) && start <= time && time <= end;
                if (isPlayedBySkill || input.HoldStatus[lanes.UnitOrder[lane]].IsTouched)
                    return true;
            }
            break;
        }
        return false;
    }

    /// <summary>The lanes that a finger may be on until a time: from one way-point to the next.</summary>
    readonly record struct TracePoint(int MinLaneIndex, int MaxLaneIndex, float EndTime);
}
