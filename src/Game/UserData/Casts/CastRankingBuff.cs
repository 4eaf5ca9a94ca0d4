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
    /// A parameter with the bonus in single precision, as a live counts it. 1.3 is a hair short there, so 90 at the last
    /// place's bonus comes to 116.999992 and shows as 116.
    /// </summary>
    public static float Raise(this CastRankingBuff buff, uint parameter) => buff.EffectValue() * (float)parameter;

    /// <summary>A parameter with the bonus, rounded down.</summary>
    public static uint Apply(this CastRankingBuff buff, uint parameter) =>
        (uint)Math.Min(uint.MaxValue, Math.Floor(buff.Raise(parameter)));

    public static uint GetSystemVoiceLiveSkillGroup(this CastRankingBuff buff) =>
        buff switch
        {
            CastRankingBuff.Top => 1,
            CastRankingBuff.Bottom => 3,
            _ => 2,
        };
}
