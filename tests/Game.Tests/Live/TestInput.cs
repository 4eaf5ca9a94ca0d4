using Zarvo.Live.Inputs;

namespace Zarvo.Tests;

/// <summary>Input of five lanes that a test fills by hand: it starts with nothing pressed and reads no device.</summary>
sealed class TestInput : IInputManager
{
    public HoldState[] HoldStatus { get; } = new HoldState[5];
    public DragState[] DragStatus { get; } = new DragState[5];
    public List<TapState> TapStatus { get; } = [];
    public bool HasUnjudgedPress => false;
    public bool IsNewTap { get; set; }

    public void Update(Rect laneRect, float time) { }

    public void ClearTaps() { }
}
