namespace Zarvo.UserData.Casts;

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

    /// <summary>
    /// A parameter with the bonus, rounded down. The product is taken exactly: in single precision 1.3 is a hair short,
    /// and 90 would come to 116 rather than 117.
    /// </summary>
    public static uint Apply(this CastRankingBuff buff, uint parameter) =>
        (uint)Math.Min(uint.MaxValue, Math.Floor((decimal)buff.EffectValue() * parameter));

    public static uint GetSystemVoiceLiveSkillGroup(this CastRankingBuff buff) =>
        buff switch
        {
            CastRankingBuff.Top => 1,
            CastRankingBuff.Bottom => 3,
            _ => 2,
        };
}
