namespace Zarvo.Widgets.Effects;

/// <summary>A tween that runs for as long as its component does, from the start each time.</summary>
abstract class AutoMotion : Component
{
    Tween? _tween;

    protected abstract Tween Start();

    protected override void OnEnabled() => _tween = Start();

    protected override void OnDisabled() => _tween?.Kill();
}

/// <summary>Fades its node from full to faint without end, back and forth unless another way is asked for.</summary>
sealed class AutoBlink(
    float duration = 0.8f,
    float minAlpha = 0.3f,
    float maxAlpha = 1,
    bool isIndependentUpdate = false,
    Ease ease = Ease.InOutSine,
    LoopMode loop = LoopMode.Yoyo
) : AutoMotion
{
    protected override Tween Start() =>
        this.FadeTo(minAlpha, duration, ease).From(maxAlpha).Loop(Tween.Forever, loop).Unscaled(isIndependentUpdate);
}

/// <summary>
/// Spins its node one turn per <c>duration</c> clockwise, <c>direction</c> times as fast, the other way for a
/// negative one; a direction of 0 spins like 1.
/// </summary>
sealed class AutoRotation(float duration, int direction = 1) : AutoMotion
{
    readonly int _direction = direction == 0 ? 1 : direction;

    protected override Tween Start()
    {
        Node.Rotation = 0;
        return this.TweenValue(0, -360 * _direction, duration, angle => Node.Rotation = angle, Ease.Linear).Loop();
    }
}
