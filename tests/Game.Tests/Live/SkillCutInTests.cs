using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Skills.CutIns;
using Zarvo.LiveMain;

namespace Zarvo.Tests;

public sealed class SkillCutInTests
{
    /// <summary>A rival outranks a partner, and a partner outranks an echo. Only auto play with the full option is large.</summary>
    [Theory]
    [InlineData(false, false, false, false, false, "SoloSmall")]
    [InlineData(true, false, false, false, false, "SoloLarge")]
    [InlineData(true, true, false, false, false, "SoloSmall")]
    [InlineData(true, false, true, false, false, "EchoLarge")]
    [InlineData(true, true, false, true, false, "DualSmall")]
    [InlineData(false, false, true, true, false, "DualSmall")]
    [InlineData(true, false, false, true, true, "EnemyLarge")]
    [InlineData(false, true, true, false, true, "EnemySmall")]
    public void TheBannerFollowsWhoTakesPartAndHowTheLiveIsPlayed(
        bool isAuto,
        bool isHalf,
        bool hasEcho,
        bool hasDual,
        bool isEnemy,
        string expected
    )
    {
        var info = new LiveSkillCutInInfo(
            new(1, default),
            isAuto ? LivePlayMode.Auto : LivePlayMode.Manual,
            isHalf ? LiveSkillCutInType.Half : LiveSkillCutInType.Full
        )
        {
            Echo = hasEcho ? new(2, default) : null,
            Dual = hasDual ? new(3, default) : null,
            IsEnemy = isEnemy,
        };

        Assert.Equal(expected, LiveSkillCutInManager.GetCutInType(info).ToString());
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void NoBannerIsChosenForAnAutoPlayWithCutInsOffOrAnUnknownMode(int mode, int option)
    {
        var info = new LiveSkillCutInInfo(new(1, default), (LivePlayMode)mode, (LiveSkillCutInType)option);

        Assert.Equal(
            "playMode",
            Assert.Throws<ArgumentOutOfRangeException>(() => LiveSkillCutInManager.GetCutInType(info)).ParamName
        );
    }
}
