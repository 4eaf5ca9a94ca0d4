using Zarvo.Utility;

namespace Data.Tests;

/// <summary>Percentages that end on a whole number stay whole; in single precision each of these fell a hair off.</summary>
public sealed class PercentTests
{
    [Theory]
    [InlineData(3ul, 5ul, 60f)]
    [InlineData(21ul, 5ul, 420f)]
    [InlineData(53ul, 100ul, 53f)]
    [InlineData(5_000_000_000ul, 5_000_000_000ul, 100f)]
    [InlineData(0ul, 7ul, 0f)]
    public void APercentOfCountsIsExact(ulong part, ulong whole, float percent) =>
        Assert.Equal(percent, Percent.Of(part, whole));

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
        Assert.Equal(percent, (int)Percent.OfRate(value / max));
    }
}
