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
}
