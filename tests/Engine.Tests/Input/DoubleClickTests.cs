/*
 * Feeds the times of successive clicks to one DoubleClick, which remembers the earlier ones: a gap
 * of 0.2 makes a double click, 0.4 does not, and a third quick click starts no new pair.
 */
namespace Engine.Tests;

public sealed class DoubleClickTests
{
    [Theory]
    [InlineData(new[] { 0f, 0.2f }, new[] { false, true })]
    [InlineData(new[] { 0f, 0.4f }, new[] { false, false })]
    [InlineData(new[] { 0f, 0.1f, 0.2f }, new[] { false, true, false })]
    [InlineData(new[] { 0f, 0.1f, 0.2f, 0.3f }, new[] { false, true, false, false })]
    [InlineData(new[] { 0f, 0.1f, 1f, 1.1f }, new[] { false, true, false, true })]
    public void ASecondQuickClickAfterAPauseIsADoubleClickAndAThirdMakesNoOther(float[] times, bool[] doubles)
    {
        var clicks = new DoubleClick();

        Assert.Equal(doubles, times.Select(clicks.Click));
    }
}
