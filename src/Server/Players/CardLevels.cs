/*
 * Computes a card's three abilities and its level costs from its rarity, level, id and cast, in
 * whole numbers. At gathers them into a LevelInfo, and SetLevel copies the abilities onto a
 * player's card. Levels start at 1: level - 1 is unsigned and would wrap round at 0.
 */
namespace Zarvo.Server;

/// <summary>A card's values and costs by level. No table has them: the client asks the server.</summary>
static class CardLevels
{
    const uint LevelsPerMaterial = 5;
    const uint YellPerLevelAndRarity = 10;

    /// <summary>Percent. Turned by the card's id, so that each card has a strong and a weak side.</summary>
    static readonly uint[] Leanings = [115, 100, 85];

    public static uint MaxLevel(CardMaster card) =>
        card.IsBlankOrSkillUpCard ? 1
        : card.RarityRank >= GetCommonValue.GetUInt(CommonValueType.ExtraLevelUpNeedRarity)
            ? GetCommonValue.GetUInt(CommonValueType.ExtraLevelUpMaxLevel)
        : GetCommonValue.GetUInt(CommonValueType.CardMaxLevel);

    public static LevelInfo At(CardMaster card, uint level)
    {
        var bonuses = card.GetCardParameterBonusReasonMasters()?.ToList() ?? [];
        return new()
        {
            Level = level,
            Vocal = Value(side: 0, bonus => bonus.Vo),
            Dance = Value(side: 1, bonus => bonus.Da),
            Act = Value(side: 2, bonus => bonus.Act),
            Yell = (level - 1) * card.RarityRank * YellPerLevelAndRarity,
            Materials = Materials(card, level),
        };

        // Each division drops the fraction, and the bonuses are added last, unscaled by level or
        // leaning. For rarity 4, level 11 and id 7, 900 grows to 1170; the leanings 100, 85 and
        // 115 then give 1170, 994 and 1345 before bonuses.
        uint Value(uint side, Func<CardParameterBonusReasonMaster, long> bonus)
        {
            var atLevelOne = 300 + 150 * card.RarityRank;
            var grown = atLevelOne * (100 + 3 * (level - 1)) / 100;
            return grown * Leanings[(card.ID + side) % Leanings.Length] / 100 + (uint)bonuses.Sum(bonus);
        }
    }

    public static void SetLevel(this UserCard card, uint level)
    {
        var values = At(card.Master, level);
        (card.Level, card.VocalParameter, card.DanceParameter, card.ActParameter) = (
            level,
            values.Vocal,
            values.Dance,
            values.Act
        );
    }

    /// <summary>
    /// Only every fifth level needs a material, of one kind that shifts with each step. Level 10 at
    /// rarity 4 is step 2, so it takes 2 + 4 = 6 pieces.
    /// </summary>
    static ItemData[] Materials(CardMaster card, uint level)
    {
        if (level % LevelsPerMaterial != 0)
            return [];
        var step = level / LevelsPerMaterial;
        var kinds = ItemMaster
            .GetList()
            .Where(item => item.TypeId == (uint)ItemType.ReinforceMaterial && !item.HasLimit)
            .ToArray();
        return kinds.Length == 0 ? [] : [kinds[(card.CastId + step) % kinds.Length].Times(step + card.RarityRank)];
    }
}
