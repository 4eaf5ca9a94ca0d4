/*
 * Checks two static SkillEffectManager lookups over a plain list of windows: whether a kind of
 * effect is lit at a unit position and time, and which override colours the notes. The time is
 * passed in, so no live has to run.
 */
using Zarvo.Live.Skills.Effects;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

public sealed class SkillEffectWindowTests
{
    static readonly bool[] Left = [true, false, false, false, false];
    static readonly bool[] Right = [false, false, false, false, true];

    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(1f, true)]
    [InlineData(2f, true)]
    [InlineData(2.01f, false)]
    public void AWindowIsLitFromItsStartToItsEndBothIncluded(float time, bool isLit) =>
        Assert.Equal(
            isLit,
            SkillEffectManager.IsLit([new(SkillEffectType.FeverLong, 1, 2, Left)], SkillEffectType.FeverLong, 0, time)
        );

    [Fact]
    public void WindowsAddUpAndLightOnlyTheirOwnKindAndPositions()
    {
        List<SkillEffectState> windows =
        [
            new(SkillEffectType.CardScoreUp, 0, 1, Left),
            new(SkillEffectType.CardScoreUp, 0.5f, 3, Right),
        ];
        // Both windows are open at 0.8, so the one that starts later must not put out the earlier.
        Assert.True(SkillEffectManager.IsLit(windows, SkillEffectType.CardScoreUp, 0, 0.8f));
        Assert.True(SkillEffectManager.IsLit(windows, SkillEffectType.CardScoreUp, 4, 0.8f));
        // At 2 only the second window is still open, and it leaves out position 0.
        Assert.False(SkillEffectManager.IsLit(windows, SkillEffectType.CardScoreUp, 0, 2));
        Assert.False(SkillEffectManager.IsLit(windows, SkillEffectType.MultiCombo, 0, 0.8f));
        Assert.False(SkillEffectManager.IsLit(windows, SkillEffectType.CardScoreUp, 2, 0.8f));
    }

    [Fact]
    public void TheNotesTakeTheColourOfTheOverrideThatStartsFirstAddedFirstOnATie()
    {
        var later = new SkillEffectState(SkillEffectType.Override, 2, 4, Right);
        var earlier = new SkillEffectState(SkillEffectType.Override, 1, 3, Left);
        var tie = new SkillEffectState(SkillEffectType.Override, 1, 5, Right);
        // The starts are 2, 1 and 1: list order counts only between the equal ones.
        Assert.Equal(earlier, SkillEffectManager.FirstOverride([later, earlier, tie]));
        // Swapping the tied pair swaps the answer, so the earlier end does not decide.
        Assert.Equal(tie, SkillEffectManager.FirstOverride([tie, earlier]));
        Assert.Null(SkillEffectManager.FirstOverride([new(SkillEffectType.CardScoreUp, 0, 1, Left)]));
    }
}
