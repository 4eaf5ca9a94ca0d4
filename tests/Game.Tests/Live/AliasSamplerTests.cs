using Zarvo.Live.Judgment;

namespace Zarvo.Tests;

public sealed class AliasSamplerTests
{
    [Theory]
    [InlineData(new float[] { 0, 0, 0, 1 }, new[] { 0, 0, 0, 1200 })]
    [InlineData(new float[] { -2, 1, 3 }, new[] { 0, 300, 900 })]
    [InlineData(new float[] { 5, 1, 4, 2 }, new[] { 500, 100, 400, 200 })]
    [InlineData(new float[] { 0, 0 }, new[] { 600, 600 })]
    public void EvenlySpreadDrawsFallInProportion(float[] weights, int[] expected)
    {
        var sampler = new AliasSampler(weights);

        var draws = Enumerable.Range(0, 1200).Select(i => sampler.Sample((i + 0.5f) / 1200)).ToList();

        Assert.Equal(expected, weights.Select((_, index) => draws.Count(draw => draw == index)));
    }

    /// <summary>A draw of exactly 1 falls in the last index's column, at its top; a draw that lands on a threshold takes the alias.</summary>
    [Theory]
    [InlineData(new float[] { 1, 3 }, 1f, 1)]
    [InlineData(new float[] { 1, 3 }, 0.25f, 1)]
    [InlineData(new float[] { 1, 3 }, 0.2f, 0)]
    [InlineData(new float[] { 3, 1 }, 1f, 0)]
    [InlineData(new float[] { 0, 0, 0 }, 0.5f, 1)]
    [InlineData(new float[] { -2, 5 }, 0f, 1)]
    // Index 2 gives up its surplus to 0 and falls short itself; index 1 fills it: thresholds 0.375, 1, 0.875.
    [InlineData(new float[] { 1, 3, 4 }, 0.1f, 0)]
    [InlineData(new float[] { 1, 3, 4 }, 0.2f, 2)]
    [InlineData(new float[] { 1, 3, 4 }, 0.5f, 1)]
    [InlineData(new float[] { 1, 3, 4 }, 0.95f, 2)]
    [InlineData(new float[] { 1, 3, 4 }, 0.99f, 1)]
    [InlineData(new float[] { 1, 3, 4 }, 1f, 1)]
    // Index 2 fills 0 and is left at exactly 1: thresholds 0.5, 1, 1, and a draw of 1 stays in the last column.
    [InlineData(new float[] { 1, 2, 3 }, 0.1f, 0)]
    [InlineData(new float[] { 1, 2, 3 }, 0.25f, 2)]
    [InlineData(new float[] { 1, 2, 3 }, 0.5f, 1)]
    [InlineData(new float[] { 1, 2, 3 }, 1f, 2)]
    [InlineData(new float[] { 1, 2, 2, 3 }, 1f, 3)]
    [InlineData(new float[] { }, 0.5f, -1)]
    public void ADrawFallsInTheColumnOfItsValue(float[] weights, float uniform, int expected) =>
        Assert.Equal(expected, new AliasSampler(weights).Sample(uniform));

    /// <summary>
    /// The total is summed in single precision as the weights come: each 3 is lost against 10^8, where the spacing of
    /// the numbers is 8.
    /// </summary>
    [Fact]
    public void TheTotalIsARunningSumInSinglePrecision() =>
        Assert.Equal(100_000_000f, new AliasSampler([100_000_000f, 3, 3, 3]).TotalWeight);

    [Fact]
    public void NonPositiveWeightsCountAsZeroAndAClearedSamplerDrawsNothing()
    {
        var sampler = new AliasSampler([-2, 5]);
        sampler.AddWeight(0);

        Assert.Equal((3, 5f, 0f), (sampler.Count, sampler.TotalWeight, sampler.GetWeight(0)));
        sampler.Clear();
        Assert.Equal((0, 0f, -1), (sampler.Count, sampler.TotalWeight, sampler.Sample(0.5f)));
    }
}
