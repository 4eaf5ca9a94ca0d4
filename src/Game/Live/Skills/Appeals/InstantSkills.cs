/*
 * Runs skills whose whole effect is a single change to the live's state or score. The sealed
 * Invoke calls a subclass's Apply unless the live is being resumed, so a subclass supplies only
 * the change and its display, and nothing is granted twice.
 */
namespace Zarvo.Live.Skills.Appeals;

/// <summary>Acts once. A resumed live already holds what it did.</summary>
abstract class InstantAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : AppealSkillBase(context, parameter)
{
    public sealed override void Invoke()
    {
        if (!IsResume)
            Apply();
    }

    protected abstract void Apply();
}

sealed class LuckyStarAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : InstantAppealSkill(context, parameter)
{
    protected override void Apply()
    {
        // The cast drops any fraction, so 2.9 adds 2. The effect below must come after, as it is
        // given the new total.
        State.LuckyStarCount += (int)FirstBonusValue;
        Live.Effects.PlayLuckyStarAsync(State.LuckyStarCount, InvokerIndex).Forget();
    }
}

sealed class ScorePlusAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : InstantAppealSkill(context, parameter)
{
    protected override void Apply()
    {
        Live.Score.AddScore(SkillBonusValue, (uint)InvokerIndex);
        Live.Effects.PlayScorePlusAsync(SkillBonusValue, InvokerIndex).Forget();
    }
}

/// <summary>Puts a full gauge by, for a later skill to use.</summary>
sealed class GaugeStockAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : InstantAppealSkill(context, parameter)
{
    /// <summary>
    /// A flag, not a count: stocking again while it is still true adds nothing.
    /// </summary>
    protected override void Apply() => State.GaugeStockActivated.Value = true;
}
