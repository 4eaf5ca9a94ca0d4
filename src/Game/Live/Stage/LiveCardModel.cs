/*
 * Joins a card with the bonuses of one live and works out from them the values that play and the
 * power calculation use. The proficiency lists run over the stage's songs, and the index given at
 * construction picks the song that this instance stands for. ToPlayCard then copies the results
 * for that song into a PlayCard.
 */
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
    int _currentProficiencyIndex,
    SupportSkillPreInvokeResult _supportSkillPreInvokeResult
) : CardModel(card)
{
    /// <summary>From 0.</summary>
    public CastIndex CastIndex { get; } = new((uint)castIndex);
    public LiveParameterBuffModel LiveParameterBuff { get; init; } = LiveParameterBuffModel.None;
    /// <summary>
    /// One is the neutral factor, and IsActivePotentialSkillParameterBonus also reads it as the
    /// sign that there is no bonus.
    /// </summary>
    readonly LiveParameter _potentialSkillParameterBonus = LiveParameter.One;

    public LiveParameter PotentialSkillParameterBonus
    {
        init => _potentialSkillParameterBonus = value;
    }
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
            _supportSkillPreInvokeResult.ProficiencyBonusList,
            (level, bonus) => (uint)Math.Clamp(level + bonus, 1, MusicGameConstants.MaxProficiency)
        ),
    ];

    public uint Proficiency => Proficiencies[_currentProficiencyIndex];
    /// <summary>
    /// SkillProficiencies is zipped and so ends with the shorter list: the support skill's result
    /// needs an entry for this index too, or this throws.
    /// </summary>
    public uint SkillProficiency => SkillProficiencies[_currentProficiencyIndex];
    /// <summary>
    /// One flag for each entry of the support skill's list; a negative bonus counts as well as a
    /// positive one.
    /// </summary>
    public List<bool> HasProficiencyBonusList =>
        [.. _supportSkillPreInvokeResult.ProficiencyBonusList.Select(bonus => bonus != 0)];
    public bool IsActivePotentialSkillParameterBonus => _potentialSkillParameterBonus != LiveParameter.One;
    /// <summary>
    /// Each of the three is a product of buff, card value and potential bonus: 1000 with a buff of
    /// 1.2 and a bonus of 1.1 gives 1320.
    /// </summary>
    public float SkillVocalParameter => LiveParameterBuff.Vo * VocalParameter * _potentialSkillParameterBonus.Vocal;
    public float SkillDanceParameter => LiveParameterBuff.Da * DanceParameter * _potentialSkillParameterBonus.Dance;
    public float SkillActParameter => LiveParameterBuff.Ac * ActParameter * _potentialSkillParameterBonus.Act;

    /// <summary>
    /// Gift bonuses are percentages that add up before they join the ranking buff: 5 and 10 add
    /// 0.15. The status of each gift is asked on every read, so a gift that is no longer in effect
    /// drops out.
    /// </summary>
    public float RankingAndGiftMultiplier =>
        RankingBuff.EffectValue()
        + 0.01f
            * GiftModels
                .Where(gift => gift.GetCurrentEffectStatus() == ShopItemEffectStatus.InEffect)
                .Sum(gift => gift.ShopItemEffectMaster.LiveCardStatusBonus);

    /// <summary>
    /// The values assigned here replace whatever PlayCard.Of set for them, so that the play card
    /// has the proficiency of the current song and the parameters with their bonuses.
    /// </summary>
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
