/*
 * Multiplies a card's own dance, vocal and act values by three factors: its potential skills, the
 * cast ranking plus shop bonus, and the proficiency. CalcPotentialSkillBonus gives one skill's
 * factor for each parameter, where 1 means no bonus, and CalcCardParameter adds up the parts above
 * 1. Skills that depend on the unit take their counts from PotentialSkillReferenceValues, whose
 * defaults serve callers that know nothing of the unit.
 */
using Zarvo.Live;
using Zarvo.Live.Skills.Definitions;

namespace Zarvo.UserData.Cards;

/// <summary>Estimates a card's parameters in a song, without knowing the rest of the unit.</summary>
sealed class CardStatusSimulationUseCase(IUserCastUseCase _userCastUseCase)
{
    /// <summary>
    /// Bonus values are percentages of the whole, not of the increase: 120 becomes the factor 1.2,
    /// and 100 changes nothing.
    /// </summary>
    const float Percent = 0.01f;
    /// <summary>
    /// Proficiency 10 gives the factor 1, and 15 gives 1.5. Proficiency 0 makes the whole result 0.
    /// </summary>
    const float FactorPerProficiency = 0.1f;

    public LiveParameter CalcCardParameter(CardModel card, uint musicId, uint proficiency, float shopItemStatusBonus) =>
        CalcCardParameter(card, musicId, proficiency, shopItemStatusBonus, PotentialSkillReferenceValues.Default);

    public LiveParameter CalcCardParameter(
        CardModel card,
        uint musicId,
        uint proficiency,
        float shopItemStatusBonus,
        PotentialSkillReferenceValues potentialSkillReferenceValues
    )
    {
        // The order is dance, vocal, act, here and in CalcPotentialSkillBonus. The two must agree,
        // or a bonus would land on the wrong parameter without a compile error.
        var own = new LiveParameter(card.DanceParameter, card.VocalParameter, card.ActParameter);
        // Bonuses add up rather than multiply: factors 1.2 and 1.1 give 1 + 0.2 + 0.1 = 1.3, not
        // 1.32. A card without skill models keeps the factor 1.
        var potential = card.PotentialSkill.PotentialSkillModels.Aggregate(
            LiveParameter.One,
            (sum, skill) =>
                sum + (CalcPotentialSkillBonus(musicId, potentialSkillReferenceValues, skill) - LiveParameter.One)
        );
        // The shop bonus is added to the ranking factor, so pass only the increase: 1.05 with 0.1
        // gives 1.15, and 0 leaves the ranking factor alone.
        var buff = _userCastUseCase.GetCastRankingBuff(card.CastId).EffectValue() + shopItemStatusBonus;
        var practice = proficiency * FactorPerProficiency;
        var result = own * potential * buff * practice;
        if (DebugTools.Current.ShowLiveUnitAutoOrganizeParameterLog)
            Log.Info(
                $"CardId: {card.MasterId}, {card.Name}, Unique: {card.UniqueId}\r\nCardParameter: {own}\r\n"
                    + $"PotentialSkillBonus: {potential}, Type: {card.PotentialSkill.PotentialSkillType}, "
                    + $"SkillId: {card.PotentialSkill.Id}\r\nRankingAndShopItemBuff: {buff:F2}\r\n"
                    + $"ProficiencyBonus: {practice:F2}\r\nSum: {result}\r\nTotal: {result.Sum}"
            );
        return result;
    }

    public static LiveParameter CalcPotentialSkillBonus(
        uint musicId,
        PotentialSkillReferenceValues referenceValues,
        IPotentialSkillModel potentialSkill
    )
    {
        var full =
            new LiveParameter(
                potentialSkill.DanceBonusValue,
                potentialSkill.VocalBonusValue,
                potentialSkill.ActBonusValue
            ) * Percent;

        // A skill whose condition fails, such as one for other songs, falls to the last case and
        // gives 1, which adds nothing to the caller's sum.
        return potentialSkill.PotentialSkillType switch
        {
            PotentialSkillType.SelfBonus => full,
            PotentialSkillType.MusicSpecialized when potentialSkill.TargetMusicIds.Contains(musicId) => full,
            PotentialSkillType.CastBonus when referenceValues.TeamCastBonus => full,
            PotentialSkillType.ClosenessBonus => CalcClosenessBonus(),
            PotentialSkillType.CostumeCountBonus => CalcSelfCostumeBonus(),
            PotentialSkillType.TeamCountBonus => CalcSelfTeamBonus(),
            _ => LiveParameter.One,
        };

        // The excess over 1 first, then 1 again: the float results depend on this order.
        LiveParameter CalcClosenessBonus() => (full - LiveParameter.One) + LiveParameter.One;

        // Only the part above 1 grows with the count: a factor of 1.2 with count 3 gives 0.2 * 3 +
        // 1 = 1.6, and count 0 gives 1.
        LiveParameter CalcSelfCostumeBonus() =>
            (full - LiveParameter.One) * referenceValues.CostumeBonusCount + LiveParameter.One;

        LiveParameter CalcSelfTeamBonus() =>
            (full - LiveParameter.One) * referenceValues.TeamBonusCount + LiveParameter.One;
    }

    /// <summary>What is assumed about the unit.</summary>
    public readonly record struct PotentialSkillReferenceValues(
        int CostumeBonusCount,
        int TeamBonusCount,
        bool TeamCastBonus
    )
    {
        /// <summary>
        /// Costume and team skills count once, which gives their plain factor, and the bonus for a
        /// team's cast is off.
        /// </summary>
        public static readonly PotentialSkillReferenceValues Default = new(1, 1, false);
    }
}
