namespace Zarvo.Widgets.Effects;

/// <summary>A tween that runs for as long as its component does, from the start each time.</summary>
abstract class AutoMotion : Component
{
    Tween? _tween;

    protected abstract Tween Start();

    protected override void OnEnabled() => _tween = Start();

    protected override void OnDisabled() => _tween?.Kill();
}

/// <summary>Fades its node down and up again without end.</summary>
sealed class AutoBlink(
    float duration = 0.8f,
    float minAlpha = 0.3f,
    float maxAlpha = 1,
    bool isIndependentUpdate = false
) : AutoMotion
{
    protected override Tween Start() =>
        this.FadeTo(minAlpha, duration, Ease.InOutSine).From(maxAlpha).Yoyo().Unscaled(isIndependentUpdate);
}

/// <summary>Spins its node clockwise, or the other way for a negative direction.</summary>
sealed class AutoRotation(float duration, int direction = 1) : AutoMotion
{
    protected override Tween Start() =>
        this.TweenValue(
                0,
                -360 * (direction == 0 ? 1 : direction),
                duration,
                angle => Node.Rotation = angle,
                Ease.Linear
            )
            .Loop();
}
