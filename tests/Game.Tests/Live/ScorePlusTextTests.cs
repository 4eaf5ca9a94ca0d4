/*
 * Checks the rich text that ScorePlusScoreView.Format makes of added points, with a comma between
 * groups of three digits.
 */
using Zarvo.Live.Skills.Effects;

namespace Zarvo.Tests;

public sealed class ScorePlusTextTests
{
    [Theory]
    [InlineData(0, "<mspace=26>+0")]
    [InlineData(999, "<mspace=26>+999")]
    [InlineData(12345, "<mspace=26>+12<mspace=10>,<mspace=26>345")]
    [InlineData(1000000, "<mspace=26>+1<mspace=10>,<mspace=26>000<mspace=10>,<mspace=26>000")]
    public void TheAddedPointsReadWithAPlusAndNarrowCommas(int points, string text)
    {
        // Format fills this buffer and returns the length used; 1000000 takes 65 characters.
        var buffer = new char[128];
        Assert.Equal(text, new string(buffer, 0, ScorePlusScoreView.Format(points, buffer)));
    }
}
