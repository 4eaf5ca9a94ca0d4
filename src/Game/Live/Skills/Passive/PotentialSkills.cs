using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Lanes;
using Zarvo.Live.Play;

namespace Zarvo.Live.Skills.Passive;

/// <param name="InvokerIndex">The card's unit position.</param>
readonly record struct PotentialSkillParameter(
    PotentialSkillMaster Master,
    MusicModel Music,
    UnitModel Unit,
    int InvokerIndex
);

/// <summary>What one row of a card's potential skill makes of its parameters in one live.</summary>
interface IPotentialSkill
{
    /// <returns>The factors of the card's parameters.</returns>
    LiveParameter Invoke();
}

/// <summary>One row of a potential skill. The kinds differ only in how many times they grant the row's bonus.</summary>
abstract class PotentialSkillBase(PotentialSkillParameter _parameter) : IPotentialSkill
{
    protected PotentialSkillMaster Master => _parameter.Master;
    protected MusicModel Music => _parameter.Music;
    protected UnitModel Unit => _parameter.Unit;
    CardModel Invoker => Unit.Cards[_parameter.InvokerIndex];
    protected uint InvokerCastId => Invoker.CastId;
    protected uint InvokerTeamId => Invoker.TeamId;

    LiveParameter Bonus =>
        new LiveParameter(Master.DanceBonusValue, Master.VocalBonusValue, Master.ActBonusValue) * 0.01f;

    public abstract LiveParameter Invoke();

    protected LiveParameter BonusIf(bool isMet) => isMet ? Bonus : LiveParameter.One;

    protected LiveParameter BonusTimes(long count) => (Bonus - LiveParameter.One) * count + LiveParameter.One;
}

sealed class CastBonusPotentialSkill(PotentialSkillParameter parameter) : PotentialSkillBase(parameter)
{
    public override LiveParameter Invoke() =>
        BonusIf(Unit.Cards.Any(card => Master.TargetCastIds.Contains(card.CastId)));
}

sealed class CostumeCountBonusPotentialSkill(PotentialSkillParameter parameter) : PotentialSkillBase(parameter)
{
    public override LiveParameter Invoke() => BonusTimes(Unit.Cards.Count(IsTargetCostume));

    bool IsTargetCostume(CardModel card) =>
        Master.TargetCostumeIds.Contains(card.CostumeId) || Master.TargetCostumeGroupIds.Contains(card.CostumeGroupId);
}

sealed class TeamCountBonusPotentialSkill(PotentialSkillParameter parameter) : PotentialSkillBase(parameter)
{
    public override LiveParameter Invoke() =>
        BonusTimes(Unit.Cards.Count(card => Master.TargetTeamIds.Contains(card.TeamId)));
}

sealed class AnotherTeamCountBonusPotentialSkill(PotentialSkillParameter parameter) : PotentialSkillBase(parameter)
{
    public override LiveParameter Invoke() => BonusTimes(Unit.Cards.Count(card => card.TeamId != InvokerTeamId));
}

sealed class ClosenessBonusPotentialSkill(PotentialSkillParameter parameter, IUserCastRepository _userCastRepository)
    : PotentialSkillBase(parameter)
{
    public override LiveParameter Invoke() =>
        BonusTimes((_userCastRepository.GetByMasterId(InvokerCastId)?.ClosenessLevel ?? 0) + 1);
}

sealed class MusicSpecializedPotentialSkill(PotentialSkillParameter parameter) : PotentialSkillBase(parameter)
{
    public override LiveParameter Invoke() => BonusIf(IsTarget());

    /// <summary>The song, or the song it is a version of, is one of the row's.</summary>
    bool IsTarget() => (Master.TargetMusicIds ?? []).Any(Music.MusicIdsWithParent.Contains);
}

sealed class SelfBonusPotentialSkill(PotentialSkillParameter parameter) : PotentialSkillBase(parameter)
{
    public override LiveParameter Invoke() => BonusIf(true);
}

/// <summary>Its positions are lanes of the tables, which the lane mode of the live places.</summary>
sealed class PositionBonusPotentialSkill(PotentialSkillParameter parameter, ILaneModeConstants _laneModeConstants)
    : PotentialSkillBase(parameter)
{
    public override LiveParameter Invoke() => BonusIf((Master.TargetPositions ?? []).Any(IsTargetPosition));

    /// <summary>The invoking card stands at the position; a position of no lane, or of no card, holds none.</summary>
    bool IsTargetPosition(uint position)
    {
        if (position > _laneModeConstants.LaneDivision)
            return false;
        var unitPosition = MusicGamePosition.FromMaster(position, _laneModeConstants).ToUnit().Position;
        return unitPosition < Unit.Cards.Count && Unit.Cards[(int)unitPosition].CastId == InvokerCastId;
    }
}
