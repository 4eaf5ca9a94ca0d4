/*
 * Turns the rows of one card's potential skill into a single factor for each of its parameters.
 * InvokePotentialSkill has Create pick the class for a row's type, invokes it, and adds up what
 * the rows grant. Nothing is kept between calls, so each card can be worked out separately.
 */
using Zarvo.Live.Charts;
using Zarvo.Live.Lanes;
using Zarvo.Live.Skills.Definitions;
using Zarvo.MusicGame;

namespace Zarvo.Live.Skills.Passive;

/// <summary>Works out what the potential skills make of a unit's parameters in one live.</summary>
/// <param name="lanes">Of the live, which places the positions that a skill names.</param>
sealed class PotentialSkillManager(
    MusicModel _music,
    UnitModel _unit,
    IUserCastRepository casts,
    ILaneModeConstants lanes
)
{
    /// <summary>The bonuses of a skill's rows add up: 1.1 and 1.2 give 1.3.</summary>
    public LiveParameter InvokePotentialSkill(PotentialSkillModel potentialSkill, int castIndex)
    {
        // Starting from one means that a skill without rows leaves the parameters unchanged.
        var sum = LiveParameter.One;
        foreach (var model in potentialSkill.PotentialSkillModels)
        {
            if (Create(model.PotentialSkillType, new(model.Master, _music, _unit, castIndex)) is not { } skill)
            {
                // None ends the calculation silently; other types that Create does not know are
                // logged first.
                if (model.PotentialSkillType != PotentialSkillType.None)
                    Log.Error($"不明な技能です skillId: {potentialSkill.Id}, typeId: {model.Master.TypeId}");
                // This drops the whole skill, including rows already added: 1.1 followed by an
                // unknown row gives 1, not 1.1.
                return LiveParameter.One;
            }
            sum += skill.Invoke() - LiveParameter.One;
        }
        return sum;
    }

    /// <summary>
    /// Null stands for None and for types not listed. Only the closeness and position kinds need
    /// more than the row's parameter.
    /// </summary>
    IPotentialSkill? Create(PotentialSkillType type, PotentialSkillParameter parameter) =>
        type switch
        {
            PotentialSkillType.CastBonus => new CastBonusPotentialSkill(parameter),
            PotentialSkillType.CostumeCountBonus => new CostumeCountBonusPotentialSkill(parameter),
            PotentialSkillType.TeamCountBonus => new TeamCountBonusPotentialSkill(parameter),
            PotentialSkillType.AnotherTeamCountBonus => new AnotherTeamCountBonusPotentialSkill(parameter),
            PotentialSkillType.ClosenessBonus => new ClosenessBonusPotentialSkill(parameter, casts),
            PotentialSkillType.MusicSpecialized => new MusicSpecializedPotentialSkill(parameter),
            PotentialSkillType.SelfBonus => new SelfBonusPotentialSkill(parameter),
            PotentialSkillType.PositionBonus => new PositionBonusPotentialSkill(parameter, lanes),
            _ => null,
        };
}
