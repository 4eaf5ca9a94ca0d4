/*
 * Pins SplitSkillGaugeView.GetReachSEType for gauge levels 1 to 3 by both the name and the number
 * of the sound it returns, so a renamed member fails as surely as a renumbered one.
 */
using Zarvo.Live.Skills.Gauges;
using Zarvo.LiveMain;
using Zarvo.Sound;

namespace Zarvo.Tests;

public sealed class SkillGaugeSoundTests
{
    [Theory]
    [InlineData(1u, "se_rythm_16_skillgauge_one_third", 53)]
    [InlineData(2u, "se_rythm_17_skillgauge_two_thirds", 54)]
    [InlineData(3u, "se_rythm_7_skillgauge", 20)]
    public void EachLevelOfTheSplitGaugeSoundsItsOwnCue(uint level, string cue, int id) =>
        Assert.Equal(
            (cue, id),
            SplitSkillGaugeView.GetReachSEType(new(level)) is var se ? (se.ToString(), (int)se) : default
        );

    /// <summary>
    /// Levels 0 and 4 are the nearest values on either side of the valid range.
    /// </summary>
    [Theory]
    [InlineData(0u)]
    [InlineData(4u)]
    public void ThereIsNoCueOutsideTheThreeLevels(uint level) =>
        Assert.Throws<NotSupportedException>(() => SplitSkillGaugeView.GetReachSEType(new(level)));
}
