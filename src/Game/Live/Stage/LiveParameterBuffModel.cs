/*
 * Percentage bonuses become multipliers here, so 120 gives 1.2 and 100 leaves a parameter
 * unchanged.
 */
using Api.Live.MusicSelect;

namespace Zarvo.Live.Stage;

/// <summary>The factors that a stage puts on one cast's parameters.</summary>
sealed record LiveParameterBuffModel(float Da, float Vo, float Ac, LiveParameterBuffModel.ReasonType Reason)
{
    public enum ReasonType
    {
        None,
        CastLock,
        ShowdownDisadvantageBoost,
    }

    public LiveParameterBuffModel(LiveMusicCastBuff buff)
        : this(
            buff.DanceBonusValue * 0.01f,
            buff.VocalBonusValue * 0.01f,
            buff.ActBonusValue * 0.01f,
            (ReasonType)buff.ReasonType
        ) { }

    public static LiveParameterBuffModel None { get; } = new(1, 1, 1, ReasonType.None);

    /// <summary>
    /// Compares the sum with 3, the total of three neutral factors. Factors of 1.5, 0.5 and 1 sum
    /// to 3 and count as neither buff nor debuff.
    /// </summary>
    public bool IsBuff => Da + Vo + Ac > 3;
    public bool IsDebuff => Da + Vo + Ac < 3;

    public override string ToString() => $"Da x{Da}, Vo x{Vo}, Ac x{Ac}, Reason:{Reason}";
}
