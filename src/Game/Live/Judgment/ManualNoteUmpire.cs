/*
 * Turns the touches and held lanes of a frame into judgments by comparing the song time with each
 * note's time. Judge handles tap notes first: overdue ones are missed, then each touch picks one
 * note in reach and is graded by its timing error. Hold points follow, which need only a held lane
 * and give Perfect or Pass. Both scans rely on the notes being in time order to stop early. Tap
 * notes are marked as judged here, while hold points are left for the caller to mark.
 */
using Zarvo.Live.Inputs;
using Zarvo.Live.Lanes;
using Zarvo.Live.Notes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using static Zarvo.Live.Judgment.JudgmentResultType;
using static Zarvo.Live.Play.MusicGameConstants;

namespace Zarvo.Live.Judgment;

/// <summary>Judges the player's touches against the song clock.</summary>
sealed class ManualNoteUmpire(
    MusicGameState state,
    IInputManager input,
    MusicGameOption option,
    ILaneModeConstants lanes
) : INoteUmpire
{
    /// <summary>The order in which a touch's grades are tried: the first whose window holds it is earned.</summary>
    static readonly JudgmentResultType[] JudgmentResultTable = [Perfect, Great, Good, Pass];

    readonly MusicGameState _state = state;
    readonly IInputManager _inputManager = input;
    readonly MusicGameOption _option = option;
    readonly ILaneModeConstants _laneModeConstants = lanes;

    /// <summary>The notes that a touch of this frame has reached for, hit or not.</summary>
    readonly List<INote> _noteSet = new(16);
    /// <summary>
    /// Besides grading touches that are not flicks, its Pass window sets how far ahead any touch
    /// can reach and when a tap note is overlooked.
    /// </summary>
    JudgeWindows _judgmentRangeSeconds;
    JudgeWindows _flickJudgmentRangeSeconds;

    /// <summary>
    /// Must run before Judge: until then every window is zero, and no touch can earn a grade by its
    /// timing.
    /// </summary>
    public Task InitializeAsync(IReadOnlyList<PlayCard> cards)
    {
        (_judgmentRangeSeconds, _flickJudgmentRangeSeconds) = _laneModeConstants.GetJudgeRangeSeconds();
        return Task.CompletedTask;
    }

    public void Judge(ReadOnlySpan<INote> tapNotes, ReadOnlySpan<INote> holdNotes, List<JudgmentResult> results)
    {
        JudgeTapNotes(tapNotes, results);
        var firstHold = results.Count;
        JudgeHoldNotes(holdNotes, results);
        HoldResults.OrderByKind(results, firstHold);
    }

    void JudgeOverlookedNotes(ReadOnlySpan<INote> notes, List<JudgmentResult> results)
    {
        foreach (var note in notes)
        {
            // With a Pass window of 0.1, a note at 10.0 is given up only once the song is past
            // 10.1.
            if (_state.CurrentTime - note.JudgeTime <= _judgmentRangeSeconds.Pass)
                break;
            if (note.Judged)
                continue;
            note.Judgment();
            results.Add(JudgmentResult.At(note, note.IsForcePerfect ? Perfect : Pass, InvalidLaneIndex));
        }
    }

    void JudgeTapNotes(ReadOnlySpan<INote> notes, List<JudgmentResult> results)
    {
        // Must come before the touches: FirstInReach sets no limit on lateness and would offer an
        // overdue note, blocking later ones in its lane, if it were not marked as judged here.
        JudgeOverlookedNotes(notes, results);
        _noteSet.Clear();
        foreach (var tap in _inputManager.TapStatus)
        {
            // Judged notes are not found again, so a repeat is a note that an earlier touch
            // reached without earning a grade. Further touches of this frame may not retry it.
            if (GetJudgeTargetTapNote(tap, notes) is not var (note, lane) || _noteSet.Contains(note))
                continue;
            _noteSet.Add(note);
            var grade = CalcJudgmentResult(tap, note);
            // The note stays unjudged, so a touch in a later frame can still hit it.
            if (grade == Undecided)
                continue;
            note.Judgment();
            results.Add(
                new(
                    grade,
                    JudgmentResult.LaneIndexToNormalizedPosition(lane, _laneModeConstants.LaneDivision),
                    note,
                    lane
                )
            );
        }
    }

    /// <summary>The earlier of the notes in reach of the touched lane and of its neighbour, with its lane.</summary>
    (INote Note, int Lane)? GetJudgeTargetTapNote(TapState tap, ReadOnlySpan<INote> notes)
    {
        // The neighbour wins only when clearly earlier. With the own lane's note at 10.2, one at
        // 10.1 next to it is taken, but one at the same moment is not. The tolerance grows with
        // the time: at 100 seconds it is 0.0001.
        var main = FirstInReach(notes, tap.LaneIndex);
        if (
            FirstInReach(notes, tap.SubLaneIndex) is { } neighbour
            && (
                main is null || !AboutEqual(neighbour.JudgeTime, main.JudgeTime) && neighbour.JudgeTime < main.JudgeTime
            )
        )
            return (neighbour, tap.SubLaneIndex);
        return main is null ? null : (main, tap.LaneIndex);
    }

    /// <returns><see cref="Undecided"/> when the touch lies outside every window.</returns>
    JudgmentResultType CalcJudgmentResult(TapState tap, INote note)
    {
        // Timing does not matter for a forced note once it is in reach.
        if (note.IsForcePerfect)
            return Perfect;
        var (windows, error) = (
            tap.IsFlick ? _flickJudgmentRangeSeconds : _judgmentRangeSeconds,
            Math.Abs(_state.CurrentTime - note.JudgeTime)
        );
        // Tried from Perfect down, so with windows of 0.04 and 0.08 for Perfect and Great, an
        // error of 0.05 gives Great.
        foreach (var grade in JudgmentResultTable)
            if (error < windows[grade])
                return grade;
        return Undecided;
    }

    /// <summary>Two notes this close in time are taken as one moment, and the touch's own lane wins.</summary>
    static bool AboutEqual(float a, float b) =>
        Math.Abs(a - b) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), 8 * float.Epsilon);

    INote? FirstInReach(ReadOnlySpan<INote> notes, int lane)
    {
        foreach (var note in notes)
        {
            if (note.JudgeTime > _state.CurrentTime + _judgmentRangeSeconds.Pass)
                break;
            if (!note.Judged && note.LaneIndices.Contains(lane))
                return note;
        }
        return null;
    }

    /// <summary>A point of a hold only needs its lane to be held at some moment near its time.</summary>
    void JudgeHoldNotes(ReadOnlySpan<INote> notes, List<JudgmentResult> results)
    {
        var range = _option.HoldNoteJudgeRangeSeconds;
        foreach (var note in notes)
        {
            // Negative while the note is still ahead.
            var lateness = _state.CurrentTime - note.JudgeTime;
            if (lateness <= -range)
                break;
            // Forced hold points are collected by JudgmentPass, and judging them here too would
            // count them twice.
            if (note.Judged || note.IsForcePerfect)
                continue;
            // At a lateness of exactly the range neither branch applies, and the point is missed
            // in a later frame. Within the range, a held lane gives Perfect: with a range of 0.1,
            // a point at 10.0 held at 9.95 is pending until the song reaches it, while one held at
            // 10.05 counts at once.
            if (lateness > range)
                results.Add(JudgmentResult.At(note, Pass, InvalidLaneIndex));
            else if (lateness < range && HeldLaneOf(note) is { } lane)
                results.Add(new(Perfect, note.X, note, lane, IsPending: lateness < 0));
        }
    }

    int? HeldLaneOf(INote note)
    {
        // Hold states are looked up by unit, so each lane goes through UnitOrder first. The first
        // held lane is enough for a wide note.
        foreach (var lane in note.LaneIndices)
            if (_inputManager.HoldStatus[_laneModeConstants.UnitOrder[lane]].IsTouched)
                return lane;
        return null;
    }
}
