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
    float _duration = 0.8f,
    float _minAlpha = 0.3f,
    float _maxAlpha = 1,
    bool _isIndependentUpdate = false,
    Ease _easeType = Ease.InOutSine,
    LoopMode _loopType = LoopMode.Yoyo
) : AutoMotion
{
    protected override Tween Start() =>
        this.FadeTo(_minAlpha, _duration, _easeType)
            .From(_maxAlpha)
            .Loop(Tween.Forever, _loopType)
            .Unscaled(_isIndependentUpdate);
}

/// <summary>
/// Spins its node one turn per <c>_duration</c> clockwise, <c>direction</c> times as fast, the other way for a
/// negative one; a direction of 0 spins like 1.
/// </summary>
sealed class AutoRotation(float _duration, int direction = 1) : AutoMotion
{
    readonly int _direction = direction == 0 ? 1 : direction;

    protected override Tween Start()
    {
        Node.Rotation = 0;
        return this.TweenValue(0, -360 * _direction, _duration, angle => Node.Rotation = angle, Ease.Linear).Loop();
    }
}
