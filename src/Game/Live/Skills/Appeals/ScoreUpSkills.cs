/*
 * Changes what notes score, picking them in one of two ways. Card skills supply a Target, which
 * the shared Invoke hands to both RaiseScore and the display. Position skills take both from one
 * lane area, where touching a single flagged lane is enough for a note. The extra-score skill uses
 * neither and registers an adder with the live's score.
 */
using Zarvo.Live.Skills.Effects;

namespace Zarvo.Live.Skills.Appeals;

/// <summary>Raises the notes of some cards.</summary>
abstract class CardScoreUpAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : AppealSkillBase(context, parameter)
{
    protected abstract SkillTarget Target { get; }

    public override void Invoke()
    {
        RaiseScore(Target);
        Show(SkillEffectType.CardScoreUp, AreaOf(Target));
    }
}

sealed class AllScoreUpAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : CardScoreUpAppealSkill(context, parameter)
{
    protected override SkillTarget Target => SkillTarget.All;
}

sealed class TeamScoreUpAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : CardScoreUpAppealSkill(context, parameter)
{
    protected override SkillTarget Target => SkillTarget.Teams(Model.TargetTeamIds);
}

sealed class CastScoreUpAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : CardScoreUpAppealSkill(context, parameter)
{
    protected override SkillTarget Target => SkillTarget.Casts(Model.TargetCastIds);
}

sealed class SelfScoreUpAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : CardScoreUpAppealSkill(context, parameter)
{
    /// <summary>
    /// Matches by cast id, not by the invoker's index, so another card of the same cast would be
    /// covered too.
    /// </summary>
    protected override SkillTarget Target => SkillTarget.Casts([State.Cards[InvokerIndex].CastId]);
}

class PositionScoreUpAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : AppealSkillBase(context, parameter)
{
    public override void Invoke()
    {
        var area = ListedPositions;
        RaiseScore(area.Target);
        Show(SkillEffectType.PositionScoreUp, area);
    }
}

/// <summary>The row's value is the percentage taken off.</summary>
sealed class PositionScoreDownAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : PositionScoreUpAppealSkill(context, parameter)
{
    /// <summary>
    /// Replaces only the bonus; Invoke is inherited. A row value of 30 gives 70 * 0.01 - 1 = -0.3,
    /// and 100 gives -1, the whole score taken off.
    /// </summary>
    protected override float ScoreBonus => (100f - SkillBonusValue) * 0.01f - 1;
}

/// <summary>The card scores every note once more, at a rate.</summary>
sealed class ExtraScoreAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : AppealSkillBase(context, parameter)
{
    public override void Invoke() =>
        Live.Score.AddExtraScoreAdder(new ExtraScoreAdder(InvokedTime, EndTime, BonusValue, InvokerIndex));
}
