namespace Zarvo.Utility;

/// <summary>
/// Whole percentages shown to the player. Single precision puts 53 of 100 a hair below 53, so rounding it down would
/// show one less than the counts give. These work out the quotient exactly and round only the result.
/// </summary>
public static class Percent
{
    /// <summary>100 × part ÷ whole rounded down; without a whole, what the division in single precision gives.</summary>
    public static int Floor(ulong part, ulong whole) =>
        whole == 0
            ? (int)MathF.Floor((float)part * 100 / whole)
            : (int)UInt128.Min(int.MaxValue, (UInt128)part * 100 / whole);

    /// <summary>A rate in whole percent, the rate read to the seven digits single precision holds: 0.53 is 53, 0.999 is 99.</summary>
    public static int FloorOfRate(float rate) =>
        InDecimal(rate) ? (int)Math.Floor((decimal)rate * 100) : (int)MathF.Floor(rate * 100);

    // Rates beyond this many percent are not counts of anything and stay in single precision.
    static bool InDecimal(float rate) => float.IsFinite(rate) && Math.Abs(rate) < 1e20f;
}
