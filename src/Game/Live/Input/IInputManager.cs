namespace Zarvo.Live.Inputs;

/// <summary>A press, or a finger crossing into a lane. Lanes are screen lanes.</summary>
/// <param name="SubLaneIndex">The nearer neighbour, which the tap may also hit; the lane count for none.</param>
readonly record struct TapState(int LaneIndex, int SubLaneIndex, bool IsFlick);

/// <param name="IsSubHold">A finger lies on the near half of the next lane.</param>
record struct HoldState(bool IsHold, bool IsSubHold)
{
    public readonly bool IsTouched => IsHold || IsSubHold;
}

/// <param name="MoveUnder">How far the drag that began on this lane has gone, in screen units, up being positive.</param>
record struct DragState(float MoveUnder);

/// <summary>Turns fingers and keys into lanes. It knows nothing of notes.</summary>
interface IInputManager
{
    /// <summary>By unit position.</summary>
    HoldState[] HoldStatus { get; }

    /// <summary>By unit position.</summary>
    DragState[] DragStatus { get; }

    /// <summary>The taps since <see cref="ClearTaps"/>, so that a frame in which the song stood still loses none.</summary>
    List<TapState> TapStatus { get; }

    /// <summary>Whether any of <see cref="TapStatus"/> is a press.</summary>
    bool HasUnjudgedPress { get; }

    /// <summary>Whether a touch began in this frame.</summary>
    bool IsNewTap { get; }

    void Update(Rect laneRect, float time);

    void ClearTaps();
}
