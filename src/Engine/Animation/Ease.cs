namespace Engine;

/// <summary>Story scripts name these by their names and numbers, so neither may change.</summary>
public enum Ease
{
    /// <summary>The default curve, <see cref="OutQuad"/>.</summary>
    Unset,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    Flash,
    InFlash,
    OutFlash,
    InOutFlash,

    /// <summary>Holds the start value and jumps at the end.</summary>
    Step,
}

public static class Easing
{
    const int CurvesPerFamily = 3;

    /// <summary>The eased progress at <paramref name="t"/>: exactly 0 up to 0 and exactly 1 from 1.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t <= 0)
            return 0;
        if (t >= 1)
            return 1;
        return ease switch
        {
            Ease.Linear => t,
            Ease.Step => 0,
            >= Ease.InSine and <= Ease.InOutBounce => OfFamily(ease, t),
            Ease.Flash => Flash(t),
            Ease.InFlash => Ease.InQuad.At(Flash(t)),
            Ease.OutFlash => Ease.OutQuad.At(Flash(t)),
            Ease.InOutFlash => Ease.InOutQuad.At(Flash(t)),
            _ => Ease.OutQuad.At(t),
        };
    }

    /// <summary>A family's out and in-out curves are its in curve mirrored.</summary>
    static float OfFamily(Ease ease, float t)
    {
        var variant = (ease - Ease.InSine) % CurvesPerFamily;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t, halved: false),
            1 => 1 - In(family, 1 - t, halved: false),
            _ when t < 0.5f => In(family, 2 * t, halved: true) / 2,
            _ => 1 - In(family, 2 - 2 * t, halved: true) / 2,
        };
    }

    // Elastic and back swing wider in the halves of an in-out curve, to look the same at half the size.
    static float In(Ease family, float t, bool halved) =>
        family switch
        {
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InQuint => t * t * t * t * t,
            Ease.InExpo => float.Exp2(10 * (t - 1)),
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.InElastic => float.Exp2(10 * (t - 1)) * MathF.Cos((t - 1) * MathF.Tau / (halved ? 0.45f : 0.3f)),
            Ease.InBack => t * t * (t + (t - 1) * 1.70158f * (halved ? 1.525f : 1)),
            _ => 1 - Bounce(1 - t),
        };

    static float Bounce(float t)
    {
        var x = t * 2.75f;
        var (centre, floor) = x switch
        {
            < 1 => (0f, 0f),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        return (x - centre) * (x - centre) + floor;
    }

    /// <summary>There, back, and there again.</summary>
    static float Flash(float t) => 1 - Math.Abs(t * 3 % 2 - 1);
}
