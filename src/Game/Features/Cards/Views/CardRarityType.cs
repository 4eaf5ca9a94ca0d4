/*
 * Numbers the rarities, weighs cards for sorting and reads the fields packed into a resource name.
 */
namespace Zarvo.Cards.Views;

/// <summary>
/// Rarity1 to Rarity5 must keep the values 1 to 5, because CardFrameData compares them with
/// RarityRank.
/// </summary>
enum CardRarityType
{
    All,
    Rarity1,
    Rarity2,
    Rarity3,
    Rarity4,
    Rarity5,
    Rarity4Evolution1,
    Rarity4Evolution1Skill1,
    Rarity4Evolution1Skill2,
    Rarity5Evolution1,
    Rarity5Evolution2,
    Rarity5Evolution3,
}

static class CardRarityTypeExtensions
{
    /// <summary>
    /// Rank 4, evolution 2 and grade 3 give 45. Rank decides first as long as the other two add up
    /// to less than 10.
    /// </summary>
    public static int RarityToSortValue(this ICardModel card) =>
        (int)(card.RarityRank * 10 + card.EvolutionValue + card.PotentialSkillGrade);
}

static class CardHelper
{
    /// <summary>Splits the number in a card's resource name into its five fields.</summary>
    public static (uint, uint, uint, uint, uint) CardResourceNumberToData(string resourceName)
    {
        // A long, since ten digits can exceed an int; Parse throws if other text remains.
        var number = long.Parse(resourceName.Replace("card_character_", ""));
        return (
            (uint)(number / 1_000_000_000),
            (uint)(number / 1_000_000 % 100),
            (uint)(number / 1_000 % 1_000),
            (uint)(number / 1_000 % 100),
            (uint)(number % 10)
        );
    }
}
