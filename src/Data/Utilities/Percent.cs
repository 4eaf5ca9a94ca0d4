namespace Zarvo.Utility;

/// <summary>
/// Percentages of counts and of rates. Single precision would put 3 of 5 a hair above 60 and 21 of 5 a hair below 420,
/// so a band that starts or ends on a whole percent, or the whole figure shown, would miss it. These work out the
/// quotient exactly and round only the result, so a whole percent comes out whole.
/// </summary>
public static class Percent
{
    /// <summary>100 × part ÷ whole in single precision; without a whole, what the division in single precision gives.</summary>
    public static float Of(ulong part, ulong whole) =>
        whole == 0 ? (float)part * 100 / whole : (float)((decimal)part * 100 / whole);

    /// <summary>100 × part ÷ whole rounded down; without a whole, what the division in single precision gives.</summary>
    public static int Floor(ulong part, ulong whole) =>
        whole == 0
            ? (int)MathF.Floor((float)part * 100 / whole)
            : (int)UInt128.Min(int.MaxValue, (UInt128)part * 100 / whole);

    /// <summary>
    /// A rate in percent, the rate read to the seven digits that single precision holds: 0.53 is 53, and a rate that
    /// falls short of 1 stays short of 100.
    /// </summary>
    public static float OfRate(float rate) => InDecimal(rate) ? (float)((decimal)rate * 100) : rate * 100;

    /// <summary>A rate in whole percent, rounded down as <see cref="OfRate"/> reads it: 0.999 is 99.</summary>
    public static int FloorOfRate(float rate) =>
        InDecimal(rate) ? (int)Math.Floor((decimal)rate * 100) : (int)MathF.Floor(rate * 100);

    // Rates beyond this many percent are not counts of anything and stay in single precision.
    static bool InDecimal(float rate) => float.IsFinite(rate) && Math.Abs(rate) < 1e20f;
}
