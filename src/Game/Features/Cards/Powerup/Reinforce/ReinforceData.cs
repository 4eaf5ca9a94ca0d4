using Model.Card;

namespace Zarvo.Cards.Powerup.Reinforce;

/// <summary>The tabs of the power-up page, in order.</summary>
enum PowerupCategory
{
    Level,
    Chance,
    SkillUp,
}

static class PowerupCategoryExtensions
{
    public static bool IsLevelup(this PowerupCategory category) => category == PowerupCategory.Level;

    public static bool IsChanceUp(this PowerupCategory category) => category == PowerupCategory.Chance;

    public static bool IsSkillup(this PowerupCategory category) => category == PowerupCategory.SkillUp;
}

/// <param name="ItemModel">With the number held.</param>
sealed record MaterialData(ItemModel ItemModel, uint Need)
{
    public bool IsEnoughMaterial => ItemModel.Number >= Need;
}

/// <summary>Everything that a level-up or a chance-up costs.</summary>
sealed record NeedReinforceData(IReadOnlyList<MaterialData> MaterialDataList, uint Yell);

/// <summary>A level or a chance that is being tried out.</summary>
/// <param name="LevelInfo">The values to show; null for the card's own.</param>
sealed record ViewUpdateDTO(
    NeedReinforceData Need,
    LevelInfo? LevelInfo,
    uint Chance,
    uint BeforeValue,
    uint AfterValue
);

/// <summary>A card before and after a skill-up.</summary>
/// <param name="After">Null for a card at its maximum.</param>
sealed record ReinforceData(CardModel Before, CardModel? After)
{
    /// <summary>The name the card takes with the skill-up; its own at the maximum.</summary>
    public string AfterCardName => (After ?? Before).Name;

    public bool IsChangeTexture => After is not null && After.ResourceName != Before.ResourceName;
}
