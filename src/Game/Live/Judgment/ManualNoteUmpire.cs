using Zarvo.Live.Inputs;
using Zarvo.Live.Lanes;
using Zarvo.Live.Notes;
using Zarvo.Live.Play;
using static Zarvo.Live.Judgment.JudgmentResultType;
using static Zarvo.Live.Play.MusicGameConstants;

namespace Zarvo.Live.Judgment;

/// <summary>Judges the player's touches against the song clock.</summary>
sealed class ManualNoteUmpire(MusicGameState state, IInputManager input, ILaneModeConstants lanes) : INoteUmpire
{
    /// <summary>The notes that a touch of this frame has reached for, hit or not.</summary>
    readonly List<INote> _taken = new(16);
    JudgeWindows _tap;
    JudgeWindows _flick;

    public void Initialize(IReadOnlyList<PlayCard> cards) => (_tap, _flick) = lanes.GetJudgeRangeSeconds();

    public void Judge(ReadOnlySpan<INote> tapNotes, ReadOnlySpan<INote> holdNotes, List<JudgmentResult> results)
    {
        JudgeOverlookedNotes(tapNotes, results);
        _taken.Clear();
        foreach (var tap in input.TapStatus)
            JudgeTap(tap, tapNotes, results);
        var firstHold = results.Count;
        JudgeHoldNotes(holdNotes, results);
        HoldResults.OrderByKind(results, firstHold);
    }

    void JudgeOverlookedNotes(ReadOnlySpan<INote> notes, List<JudgmentResult> results)
    {
        foreach (var note in notes)
        {
            if (state.CurrentTime - note.JudgeTime <= _tap.Pass)
                break;
            if (note.Judged)
                continue;
            note.Judgment();
            results.Add(JudgmentResult.At(note, note.IsForcePerfect ? Perfect : Pass, InvalidLaneIndex));
        }
    }

    void JudgeTap(TapState tap, ReadOnlySpan<INote> notes, List<JudgmentResult> results)
    {
        var (note, lane) = (FirstInReach(notes, tap.LaneIndex), tap.LaneIndex);
        if (
            FirstInReach(notes, tap.SubLaneIndex) is { } neighbour
            && (
                note is null || !AboutEqual(neighbour.JudgeTime, note.JudgeTime) && neighbour.JudgeTime < note.JudgeTime
            )
        )
            (note, lane) = (neighbour, tap.SubLaneIndex);
        if (note is null || _taken.Contains(note))
            return;
        _taken.Add(note);

        var error = Math.Abs(state.CurrentTime - note.JudgeTime);
        var grade = note.IsForcePerfect ? Perfect : (tap.IsFlick ? _flick : _tap).GradeOf(error);
        if (grade == Undecided)
            return;
        note.Judgment();
        results.Add(new(grade, JudgmentResult.LaneIndexToNormalizedPosition(lane, lanes.LaneDivision), note, lane));
    }

    /// <summary>Two notes this close in time are taken as one moment, and the touch's own lane wins.</summary>
    static bool AboutEqual(float a, float b) =>
        Math.Abs(a - b) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), 8 * float.Epsilon);

    INote? FirstInReach(ReadOnlySpan<INote> notes, int lane)
    {
        foreach (var note in notes)
        {
            if (note.JudgeTime > state.CurrentTime + _tap.Pass)
                break;
            if (!note.Judged && note.LaneIndices.Contains(lane))
                return note;
        }
        return null;
    }

    /// <summary>A point of a hold only needs its lane to be held at some moment near its time.</summary>
    void JudgeHoldNotes(ReadOnlySpan<INote> notes, List<JudgmentResult> results)
    {
        foreach (var note in notes)
        {
            var lateness = state.CurrentTime - note.JudgeTime;
            if (lateness <= -HoldNoteJudgeRangeSeconds)
                break;
            if (note.Judged || note.IsForcePerfect)
                continue;
            if (lateness > HoldNoteJudgeRangeSeconds)
                results.Add(JudgmentResult.At(note, Pass, InvalidLaneIndex));
            else if (lateness < HoldNoteJudgeRangeSeconds && HeldLaneOf(note) is { } lane)
                results.Add(new(Perfect, note.X, note, lane, IsPending: lateness < 0));
        }
    }

    int? HeldLaneOf(INote note)
    {
        foreach (var lane in note.LaneIndices)
            if (input.HoldStatus[lanes.UnitOrder[lane]].IsTouched)
                return lane;
        return null;
    }
}
