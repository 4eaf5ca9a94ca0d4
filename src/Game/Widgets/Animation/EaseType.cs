/*
 * Turns a progress from 0 to 1 into an eased one. At does this by arithmetic on the member's
 * number, so the order of EaseType, Families and the members of Ease must agree.
 */
namespace Zarvo.Widgets.Animation;

/// <summary>The curves of an eased value: linear, then families of four.</summary>
enum EaseType
{
    Linear,
    OutQuad,
    InQuad,
    InOutQuad,
    OutInQuad,
    OutExpo,
    InExpo,
    InOutExpo,
    OutInExpo,
    OutCubic,
    InCubic,
    InOutCubic,
    OutInCubic,
    OutQuart,
    InQuart,
    InOutQuart,
    OutInQuart,
    OutQuint,
    InQuint,
    InOutQuint,
    OutInQuint,
    OutCirc,
    InCirc,
    InOutCirc,
    OutInCirc,
    OutSine,
    InSine,
    InOutSine,
    OutInSine,
    OutElastic,
    InElastic,
    InOutElastic,
    OutInElastic,
    OutBounce,
    InBounce,
    InOutBounce,
    OutInBounce,
    OutBack,
    InBack,
    InOutBack,
    OutInBack,
}

static class EaseTypeExtensions
{
    const int CurvesPerFamily = 4;

    static readonly Ease[] Families =
    [
        Ease.InQuad,
        Ease.InExpo,
        Ease.InCubic,
        Ease.InQuart,
        Ease.InQuint,
        Ease.InCirc,
        Ease.InSine,
        Ease.InElastic,
        Ease.InBounce,
        Ease.InBack,
    ];

    public static float At(this EaseType type, float t)
    {
        if (type == EaseType.Linear)
            return t;
        // InOutCubic is 11, and 10 divided by 4 gives family 2 and variant 2: Families[2] is
        // InCubic, and InCubic + 2 is taken as its in-out form.
        var (family, variant) = Math.DivRem((int)type - 1, CurvesPerFamily);
        var (easeIn, easeOut, easeInOut) = (Families[family], Families[family] + 1, Families[family] + 2);
        // The last variant joins two half-size curves at 0.5: OutInQuad at 0.75 gives 0.5 + 0.25 /
        // 2 = 0.625.
        return variant switch
        {
            0 => easeOut.At(t),
            1 => easeIn.At(t),
            2 => easeInOut.At(t),
            _ => t < 0.5f ? easeOut.At(2 * t) / 2 : 0.5f + easeIn.At(2 * t - 1) / 2,
        };
    }
}
