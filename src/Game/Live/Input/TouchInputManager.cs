using Zarvo.Live.Lanes;
using Zarvo.Live.Monitoring;
using Zarvo.Live.Play;

namespace Zarvo.Live.Inputs;

/// <summary>The player's fingers and mouse, and one more finger for each lane's key.</summary>
sealed class TouchInputManager(ILaneModeConstants lanes, MonitoringUseCase _monitoringUseCase, MusicGameState state)
    : TouchInputManagerBase(lanes, _monitoringUseCase, state)
{
    public const int FirstKeyFingerId = 100;

    readonly bool[] _isKeyDown = new bool[lanes.LaneDivision];

    protected override void GetInputTouches(Rect laneRect, float time, List<Touch> touches)
    {
        for (var i = 0; i < Input.Pointers.Count; i++)
        {
            var pointer = Input.Pointers[i];
            touches.Add(new(pointer.Id, pointer.Phase, pointer.Position, pointer.Delta));
        }

        var keys = LaneModeConstants.Keys;
        for (var lane = 0; lane < keys.Length; lane++)
        {
            if (PhaseOf(keys[lane], _isKeyDown[lane]) is not { } phase)
                continue;
            _isKeyDown[lane] = phase != PointerPhase.Ended;
            var position = laneRect.Center with { X = laneRect.X + (lane + 0.5f) * laneRect.Width / keys.Length };
            touches.Add(new(FirstKeyFingerId + lane, phase, position, IsKey: true));
        }
    }

    /// <summary>A press always begins in its own frame; if the key is already up again, it ends in the next.</summary>
    static PointerPhase? PhaseOf(Key key, bool wasDown) =>
        Input.WasPressed(key) ? PointerPhase.Began
        : !wasDown ? null
        : Input.IsHeld(key) ? PointerPhase.Stationary
        : PointerPhase.Ended;
}
