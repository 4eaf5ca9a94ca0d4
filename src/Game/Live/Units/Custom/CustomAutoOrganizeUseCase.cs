using Zarvo.Live;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Definitions;
using Zarvo.MusicGame;
using Assumptions = Zarvo.UserData.Cards.CardStatusSimulationUseCase.PotentialSkillReferenceValues;

namespace Zarvo.Live.Units.Custom;

/// <summary>Builds a unit around a centre card, counting what each other card adds to the centre's potential skill.</summary>
sealed class CustomAutoOrganizeUseCase(GetUserCardUseCase userCards, CardEstimator estimator)
{
    const int UnitSize = MusicGameConstants.NormalLaneDivision;

    /// <summary>
    /// What the centre's own parameters gain for each member that its potential skill counts, by the skill's kind. The
    /// skill counts one thing only, so only the entry of its own kind is not zero.
    /// </summary>
    public readonly record struct CenterCardPotentialSkillBonusParameters(
        LiveParameter CostumeCountBonus,
        LiveParameter TeamCountBonus,
        LiveParameter TeamCastBonus
    )
    {
        /// <summary>The gain that a member counted by a skill of this kind brings.</summary>
        public LiveParameter For(PotentialSkillType type) =>
            type switch
            {
                PotentialSkillType.CostumeCountBonus => CostumeCountBonus,
                PotentialSkillType.TeamCountBonus => TeamCountBonus,
                PotentialSkillType.CastBonus => TeamCastBonus,
                _ => default,
            };
    }

    /// <exception cref="InvalidOperationException">The player has cards of fewer than five casts.</exception>
    public IReadOnlyList<CardModel> CreateUnit(CustomAutoOrganizeSettingDTO setting)
    {
        Trace(setting.ToString);
        var cards = userCards.GetAll().FindAll(card => card.CardType == CardType.Normal);
        var center = GetCenterCard(cards, setting);
        Trace(() => $"CenterCard {center.Name}, Unique: {center.UniqueId}");
        var bonus = GetCenterCardPotentialSkillBonusParameters(center, setting);
        var others = GetSortedCardList(cards.Where(card => card.CastId != center.CastId), setting, center, bonus);
        List<CardModel> unit = [center, .. others.DistinctBy(card => card.CastId).Take(UnitSize - 1)];
        if (unit.Count < UnitSize)
            throw new InvalidOperationException($"A unit needs {UnitSize} casts, and there are cards of {unit.Count}.");
        Trace(() => "Result\n" + string.Join('\n', unit.Select(card => $"{card.Name}, Unique: {card.UniqueId}")));
        return unit;
    }

    static void Trace(Func<string> message)
    {
        if (DebugTools.Current.ShowLiveUnitAutoOrganizeParameterLog)
            Log.Info(message());
    }

    static bool Fits(CardModel card, CustomAutoOrganizeSettingDTO wish) =>
        (wish.CenterCastId == 0 || wish.CenterCastId == card.CastId)
        && (wish.CenterCastCostumeGroupId == 0 || wish.CenterCastCostumeGroupId == card.CostumeGroupId)
        && (wish.CenterCastCostumeId == 0 || wish.CenterCastCostumeId == card.CostumeId);

    /// <summary>The unit as a potential skill of this kind sees it with one more member that it counts.</summary>
    static Assumptions? WithOneMore(PotentialSkillType type) =>
        type switch
        {
            PotentialSkillType.CostumeCountBonus => new(2, 1, false),
            PotentialSkillType.TeamCountBonus => new(1, 2, false),
            PotentialSkillType.CastBonus => new(1, 1, true),
            _ => null,
        };

    static bool IsCountedBy(PotentialSkillModel skill, CardModel member) =>
        skill.PotentialSkillType switch
        {
            PotentialSkillType.CostumeCountBonus => skill.TargetCostumeIds.Contains(member.CostumeId)
                || skill.TargetCostumeGroupIds.Contains(member.CostumeGroupId),
            PotentialSkillType.TeamCountBonus => skill.TargetTeamIds.Contains(member.TeamId),
            PotentialSkillType.CastBonus => skill.TargetCastIds.Contains(member.CastId),
            _ => false,
        };

    /// <summary>A wish that no card meets gives up its costume, then its costume group, then its cast.</summary>
    CardModel GetCenterCard(List<CardModel> cards, CustomAutoOrganizeSettingDTO setting)
    {
        CustomAutoOrganizeSettingDTO[] wishes =
        [
            setting,
            new(setting.CenterCastId, setting.CenterCastCostumeGroupId),
            new(setting.CenterCastId),
            default,
        ];
        var fitting = wishes.Select(wish => cards.FindAll(card => Fits(card, wish))).First(found => found.Count > 0);
        return fitting.OrderByDescending(card => GetParameter(card, setting).Sum).First();
    }

    IEnumerable<CardModel> GetSortedCardList(
        IEnumerable<CardModel> baseList,
        CustomAutoOrganizeSettingDTO setting,
        CardModel center,
        CenterCardPotentialSkillBonusParameters bonus
    )
    {
        var gain = bonus.For(center.PotentialSkill.PotentialSkillType);
        return baseList.OrderByDescending(card =>
        {
            var own = GetParameter(card, setting);
            var lift = IsCountedBy(center.PotentialSkill, card) ? gain : default;
            Trace(() =>
                $"カスタム自動編成ログ\r\nCardId: {card.MasterId}, {card.Name}, Unique: {card.UniqueId}\r\n"
                + $"CardTotalParameter: {own}\r\nCenterCardAddParameter: {lift}\r\n"
                + $"Sum: {own + lift}\r\nTotal: {(own + lift).Sum}"
            );
            return ((own + lift).Sum, lift.Sum);
        });
    }

    /// <summary>The centre's own gain for one more counted member, in the entry of its potential skill's kind.</summary>
    CenterCardPotentialSkillBonusParameters GetCenterCardPotentialSkillBonusParameters(
        CardModel center,
        CustomAutoOrganizeSettingDTO setting
    )
    {
        var type = center.PotentialSkill.PotentialSkillType;
        var gain = WithOneMore(type) is { } oneMore
            ? GetParameter(center, setting, oneMore) - GetParameter(center, setting)
            : default;
        return new(
            type == PotentialSkillType.CostumeCountBonus ? gain : default,
            type == PotentialSkillType.TeamCountBonus ? gain : default,
            type == PotentialSkillType.CastBonus ? gain : default
        );
    }

    LiveParameter GetParameter(CardModel card, CustomAutoOrganizeSettingDTO setting, Assumptions? assumed = null) =>
        estimator.Estimate(card, setting.MusicId, assumed) * setting.SupportSkillFilterType.GetSupportSkillBonus();
}
