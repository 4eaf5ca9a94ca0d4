namespace Zarvo.Common;

/// <summary>The live bonus of the first and the last cast of the player's own ranking.</summary>
enum CastRankingBuff
{
    None,
    Top,
    Bottom,
}

static class CastRankingBuffHelper
{
    public static float EffectValue(this CastRankingBuff buff) =>
        buff switch
        {
            CastRankingBuff.Top => 1.5f,
            CastRankingBuff.Bottom => 1.3f,
            _ => 1,
        };

    public static uint GetSystemVoiceLiveSkillGroup(this CastRankingBuff buff) =>
        buff switch
        {
            CastRankingBuff.Top => 1,
            CastRankingBuff.Bottom => 3,
            _ => 2,
        };
}
