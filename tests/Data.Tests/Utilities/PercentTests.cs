/*
 * Pins two ways to a whole percentage, both rounded down: Floor from two counts and FloorOfRate
 * from a float already divided.
 */
using Zarvo.Utility;

namespace Data.Tests;

/// <summary>Whole percentages come out as the counts give them; in single precision each of these fell one short.</summary>
public sealed class PercentTests
{
    /// <summary>
    /// Results past int.MaxValue stop there, and 0 of 0 gives 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(21ul, 5ul, 420)]
    [InlineData(53ul, 100ul, 53)]
    [InlineData(59ul, 100ul, 59)]
    [InlineData(999ul, 1000ul, 99)]
    [InlineData(4_299_999_999ul, 5_000_000_000ul, 85)]
    [InlineData(ulong.MaxValue, 1ul, int.MaxValue)]
    [InlineData(0ul, 0ul, 0)]
    public void AWholePercentOfCountsIsRoundedDownExactly(ulong part, ulong whole, int percent) =>
        Assert.Equal(percent, Percent.Floor(part, whole));

    /// <summary>
    /// 9,999,999 of 10,000,000 must stay 99, not round up to 100.
    /// </summary>
    [Theory]
    [InlineData(53, 100, 53)]
    [InlineData(59, 100, 59)]
    [InlineData(999, 1000, 99)]
    [InlineData(9_999_999, 10_000_000, 99)]
    [InlineData(100, 100, 100)]
    [InlineData(0, 100, 0)]
    public void ARateIsReadToTheDigitsItHolds(float value, float max, int percent)
    {
        Assert.Equal(percent, Percent.FloorOfRate(value / max));
    }
}
