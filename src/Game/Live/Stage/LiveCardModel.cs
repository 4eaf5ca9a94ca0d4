using Zarvo.Live.Play;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Skills.Passive;
using Zarvo.LiveMain;
using Zarvo.MusicGame;
using Zarvo.ShopItem;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Live.Stage;

/// <summary>A card with all that one live adds to it. Lists have an entry for each song of the stage.</summary>
sealed class LiveCardModel(
    CardModel card,
    int castIndex,
    IReadOnlyList<uint> proficiencies,
    int currentSongIndex,
    SupportSkillPreInvokeResult supportSkill
) : CardModel(card)
{
    /// <summary>From 0.</summary>
    public CastIndex CastIndex { get; } = new((uint)castIndex);
    public LiveParameterBuffModel LiveParameterBuff { get; init; } = LiveParameterBuffModel.None;
    public LiveParameter PotentialSkillParameterBonus { get; init; } = LiveParameter.One;
    public CastRankingBuff RankingBuff { get; init; }

    /// <summary>False for a dual skill whose partner is not in the unit.</summary>
    public bool IsActiveAppealSkillAttribute { get; init; } = true;
    public ShopItemGoodsModel[] GoodsModels { get; init; } = [];
    public ShopItemGiftModel[] GiftModels { get; init; } = [];
    public IReadOnlyList<uint> Proficiencies => proficiencies;

    /// <summary>With the support skill's bonus.</summary>
    public IReadOnlyList<uint> SkillProficiencies { get; } =
    [
        .. proficiencies.Zip(
            supportSkill.ProficiencyBonusList,
            (level, bonus) => (uint)Math.Clamp(level + bonus, 1, MusicGameConstants.MaxProficiency)
        ),
    ];

    public uint Proficiency => Proficiencies[currentSongIndex];
    public uint SkillProficiency => SkillProficiencies[currentSongIndex];
    public List<bool> HasProficiencyBonusList => [.. supportSkill.ProficiencyBonusList.Select(bonus => bonus != 0)];
    public bool IsActivePotentialSkillParameterBonus => PotentialSkillParameterBonus != LiveParameter.One;
    public float SkillVocalParameter => LiveParameterBuff.Vo * VocalParameter * PotentialSkillParameterBonus.Vocal;
    public float SkillDanceParameter => LiveParameterBuff.Da * DanceParameter * PotentialSkillParameterBonus.Dance;
    public float SkillActParameter => LiveParameterBuff.Ac * ActParameter * PotentialSkillParameterBonus.Act;

    public float RankingAndGiftMultiplier =>
        RankingBuff.EffectValue()
        + 0.01f
            * GiftModels
                .Where(gift => gift.GetCurrentEffectStatus() == ShopItemEffectStatus.InEffect)
                .Sum(gift => gift.ShopItemEffectMaster.LiveCardStatusBonus);

    public PlayCard ToPlayCard() =>
        PlayCard.Of(this) with
        {
            Proficiency = Proficiency,
            SkillProficiency = SkillProficiency,
            RankingBuff = RankingBuff,
            SkillDanceParameter = SkillDanceParameter,
            SkillVocalParameter = SkillVocalParameter,
            SkillActParameter = SkillActParameter,
            ParameterBuffText = LiveParameterBuff.ToString(),
        };
}
