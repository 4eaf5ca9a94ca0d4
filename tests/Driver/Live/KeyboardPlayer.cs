/*
 * Turns the notes of a running live into key presses, as a player with a fixed timing error would.
 * Feed is called before each frame: it chooses the lanes to strike anew and those to keep down,
 * and Press turns the two sets into key events. Outside of manual play both sets stay empty, which
 * lets go of the keys. The loops stop at the first note that is too late, so they count on the
 * waiting notes being in order of time.
 */
using Zarvo.Live;
using Zarvo.Live.Lanes;
using Zarvo.Live.Notes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Driver;

/// <summary>Plays a live on the keys, each note in the frame nearest to its time plus an offset.</summary>
sealed class KeyboardPlayer(Scope live, float offsetSeconds)
{
    readonly MusicGameState _state = live.Resolve<MusicGameState>();
    readonly NoteTrack _track = live.Resolve<NoteTrack>();
    readonly Key[] _keys = live.Resolve<ILaneModeConstants>().Keys;
    readonly float _tapReach = live.Resolve<ILaneModeConstants>().GetJudgeRangeSeconds().JudgeRangeSeconds.Pass;
    readonly HashSet<INote> _struck = [];

    /// <summary>Feeds the keys for the coming frame.</summary>
    public void Feed(double frameSeconds)
    {
        var (strikes, holds) = (new HashSet<int>(), new HashSet<int>());
        if (_state is { Started: true, Pausing: false, Ended: false, PlayMode: LivePlayMode.Manual })
        {
            var next = _state.CurrentTime + (float)frameSeconds;
            // Half a frame past the coming one is where the frame after it becomes nearer. With
            // frames of 0.016 s, at 10.000 the next is 10.016 and due is 10.024: a note at 10.020
            // is struck now, one at 10.030 a frame later. A positive offset strikes late.
            var due = next + (float)frameSeconds / 2 - offsetSeconds;
            ChooseStrikes(due, strikes);
            ChooseHolds(next, due, holds);
        }
        Press(strikes, holds);
    }

    public void Release() => Press([], []);

    bool IsDown(int lane) => Input.IsHeld(_keys[lane]);

    void Press(HashSet<int> strikes, HashSet<int> holds)
    {
        for (var lane = 0; lane < _keys.Length; lane++)
        {
            // A strike on a key that is already down needs a release first, or there would be no
            // new press.
            if (IsDown(lane) && (strikes.Contains(lane) || !holds.Contains(lane)))
                Input.FeedKey(_keys[lane], isDown: false);
            if (strikes.Contains(lane) || (holds.Contains(lane) && !IsDown(lane)))
                Input.FeedKey(_keys[lane], isDown: true);
        }
    }

    void ChooseStrikes(float due, HashSet<int> strikes)
    {
        foreach (var note in _track.WaitingTapNotes)
        {
            if (note.JudgeTime > due)
                break;
            // A struck note can still be waiting and unjudged in the next frame, so the set keeps
            // it from being struck twice. False sorts before true, so a note that spans lanes
            // takes one that no other note strikes in this frame.
            if (!note.Judged && _struck.Add(note))
                strikes.Add(note.LaneIndices.OrderBy(strikes.Contains).First());
        }
    }

    void ChooseHolds(float next, float due, HashSet<int> holds)
    {
        // A line only keeps down what is down already; its press comes from a strike or from a
        // waiting hold note. It lets go in the frame that reaches the tail's time.
        foreach (
            var line in _track.LinesInSight.Where(line => line.Head.JudgeTime <= due && next < line.Tail.JudgeTime)
        )
            holds.UnionWith(line.Head.LaneIndices.Concat(line.Tail.LaneIndices).Where(IsDown));
        foreach (var note in _track.WaitingHoldNotes)
        {
            if (note.JudgeTime > due)
                break;
            // Pressing for a slide would strike a tap that is about to come. That tap's own press does for both.
            if (!note.Judged)
                holds.UnionWith(note.LaneIndices.Where(lane => IsDown(lane) || !HasTapInReach(lane, next)).Take(1));
        }
    }

    bool HasTapInReach(int lane, float time)
    {
        foreach (var note in _track.WaitingTapNotes)
        {
            if (note.JudgeTime > time + _tapReach)
                break;
            if (!note.Judged && note.LaneIndices.Contains(lane))
                return true;
        }
        return false;
    }
}
