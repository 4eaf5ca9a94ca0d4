using Zarvo.Live.Lanes;
using Zarvo.Live.Monitoring;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Shell.Hubs;
using static Zarvo.Live.Play.MusicGameConstants;

namespace Zarvo.Live.Inputs;

/// <param name="IsKey">A key is exactly on its lane, and so never reaches a neighbour.</param>
readonly record struct Touch(
    int FingerId,
    PointerPhase Phase,
    Vector2 Position,
    Vector2 Delta = default,
    bool IsKey = false
);

abstract class TouchInputManagerBase(
    ILaneModeConstants lanes,
    MonitoringUseCase _monitoringUseCase,
    MusicGameState state
) : IInputManager
{
    const int InitialTapCapacity = 10;

    readonly List<Touch> _touches = new(InitialTapCapacity);
    readonly Dictionary<int, InternalDragState> _internalDragStatus = new(InitialTapCapacity);

    /// <summary>By finger, the unit position under it in this frame and in the one before.</summary>
    Dictionary<int, int> _currentFrameLaneTouchStatus = new(InitialTapCapacity);
    Dictionary<int, int> _previousFrameLaneTouchStatus = new(InitialTapCapacity);

    public HoldState[] HoldStatus { get; } = new HoldState[lanes.LaneDivision];
    public DragState[] DragStatus { get; } = new DragState[lanes.LaneDivision];
    public List<TapState> TapStatus { get; } = new(InitialTapCapacity);
    public bool HasUnjudgedPress { get; private set; }
    public bool IsNewTap { get; private set; }

    protected ILaneModeConstants LaneModeConstants => lanes;

    public void Update(Rect laneRect, float time)
    {
        Array.Clear(HoldStatus);
        Array.Clear(DragStatus);
        IsNewTap = false;
        (_currentFrameLaneTouchStatus, _previousFrameLaneTouchStatus) = (
            _previousFrameLaneTouchStatus,
            _currentFrameLaneTouchStatus
        );
        _currentFrameLaneTouchStatus.Clear();
        _touches.Clear();
        GetInputTouches(laneRect, time, _touches);

        var laneWidth = laneRect.Width / lanes.LaneDivision;
        var accepted = laneRect with { X = laneRect.X - laneWidth, Width = laneRect.Width + 2 * laneWidth };
        foreach (var touch in _touches)
        {
            if (touch.Phase >= PointerPhase.Ended)
                _internalDragStatus.Remove(touch.FingerId);
            var (slot, subSlot) = accepted.Contains(touch.Position) ? Follow(touch, laneRect) : default;
            _monitoringUseCase.Logger?.Add(
                new TouchLog(time, touch.FingerId, touch.Phase, touch.Position.X, touch.Position.Y, slot, subSlot)
            );
        }
        foreach (var (castIndex, moveUnder) in _internalDragStatus.Values)
            DragStatus[castIndex].MoveUnder = moveUnder;
        OnFinishUpdate(time);
    }

    public void ClearTaps()
    {
        TapStatus.Clear();
        HasUnjudgedPress = false;
    }

    protected abstract void GetInputTouches(Rect laneRect, float time, List<Touch> touches);

    protected virtual void OnFinishUpdate(float time) { }

    /// <returns>The unit positions of the touched lane and of its neighbour.</returns>
    (int Slot, int SubSlot) Follow(Touch touch, Rect laneRect)
    {
        var count = lanes.LaneDivision;
        var across = Math.Clamp((touch.Position.X - laneRect.X) / laneRect.Width, 0, 1) * count;
        var lane = Math.Min((int)across, count - 1);
        var slot = lanes.UnitOrder[lane];
        var neighbour = touch.IsKey ? count : HoldNeighbours(lane, across - lane);
        HoldStatus[slot].IsHold = true;

        if (touch.Phase == PointerPhase.Began)
        {
            TapStatus.Add(new(lane, neighbour, IsFlick: false));
            IsNewTap = HasUnjudgedPress = true;
            // A key cannot be dragged, so where the notes play themselves pressing it pulls the skill trigger all the
            // way. Where the player plays them, a key only hits its note, and a trigger is pulled by a drag.
            if (touch.IsKey && state.PlayMode == LivePlayMode.Auto)
                _internalDragStatus[touch.FingerId] = new(slot, -SkillTriggerPull);
        }
        else if (touch.Phase == PointerPhase.Moved)
        {
            FollowMove(touch, lane, slot);
        }
        _currentFrameLaneTouchStatus[touch.FingerId] = slot;
        return (slot, touch.IsKey ? slot : lanes.UnitOrder[neighbour]);
    }

    /// <returns>The nearer neighbour; at the edge of the field, the lane itself.</returns>
    int HoldNeighbours(int lane, float withinLane)
    {
        var (left, right) = (Math.Max(lane - 1, 0), Math.Min(lane + 1, lanes.LaneDivision - 1));
        if (withinLane <= SideLaneTapAllowNormalizedPosition)
            HoldStatus[lanes.UnitOrder[left]].IsSubHold = true;
        if (withinLane < SideLaneTapAllowNormalizedPosition)
            return left;
        HoldStatus[lanes.UnitOrder[right]].IsSubHold = true;
        return right;
    }

    void FollowMove(Touch touch, int lane, int slot)
    {
        if (!_previousFrameLaneTouchStatus.TryGetValue(touch.FingerId, out var previousSlot))
        {
            Log.Warning("[Warning] 移動状態の新規タップを検出しました");
            return;
        }
        var drag = _internalDragStatus.GetValueOrDefault(touch.FingerId, new(slot, 0));
        _internalDragStatus[touch.FingerId] = drag with { MoveUnder = drag.MoveUnder + touch.Delta.Y };
        if (slot != previousSlot)
            TapStatus.Add(new(lane, lanes.LaneDivision, IsFlick: true));
    }
}

/// <summary>The drag of one finger, counted for the lane on which it began to move.</summary>
readonly record struct InternalDragState(int CastIndex, float MoveUnder);
