/*
 * Writes the card tables by walking through all cards once. Each card gets one description, then a
 * stage with its appeal and support skill for every evolution, then a potential skill for every
 * grade. The rows refer to each other through SkillId, the card's id times ten plus the step,
 * which AppealSkills, SupportSkills and PotentialSkills also use. A step must therefore stay below
 * 10, or it would run into the ids of the next card.
 */
namespace Zarvo.Content;

/// <summary>Each card with its stages and skills.</summary>
sealed class CardRows : IContentModule
{
    /// <summary>A new account's first unit, from the centre outwards: the five leaders.</summary>
    public static readonly uint[] FirstUnit = [105, 204, 304, 403, 504];

    /// <summary>What trading a card away yields, by rarity.</summary>
    /// <summary>What a card of each rarity brings when it is traded.</summary>
    static readonly (uint Yell, Item Script, uint Stars, uint Pieces)[] Trades =
    [
        (100, Items.SmallScript, 0, 0),
        (200, Items.SmallScript, 0, 0),
        (1000, Items.MediumScript, 1, 1),
        (5000, Items.MediumScript, 2, 5),
        (20_000, Items.LargeScript, 5, 20),
    ];

    public void Build(ContentSet content)
    {
        foreach (var card in Cards.All)
        {
            content.Add(Describe(card));
            // The upper bound is included, so a card that cannot evolve still gets its stage 0.
            for (var evolution = 0u; evolution <= card.MaxEvolution; evolution++)
            {
                content.Add(Stage(card, evolution));
                AppealSkills.Add(content, card, evolution);
                content.Add(SupportSkills.Of(card, evolution));
            }
            // Grade 0 exists even where MaxGrade is 0, so every card has at least one potential
            // skill.
            for (var grade = 0u; grade <= MaxGrade(card); grade++)
            {
                content.Add(
                    new CardPotentialSkillGradeUpMaster
                    {
                        ID = card.Id,
                        Grade = grade,
                        PotentialSkillId = SkillId(card, grade),
                    }
                );
                content.Add(PotentialSkills.Of(card, grade));
                // This second row has the same id as the usual one and differs by its dates, so it
                // is added beside it and does not replace it.
                if (card.Id == PotentialSkills.AnniversaryCard)
                    content.Add(PotentialSkills.Anniversary(card, grade));
            }
        }
    }

    /// <summary>A card has a skill of its own at each evolution stage or potential grade.</summary>
    public static uint SkillId(Card card, uint step) => card.Id * 10 + step;

    /// <summary>
    /// Normal cards of rarity 3, 4 and 5 reach grades 1, 2 and 3; other cards stay at 0.
    /// </summary>
    static uint MaxGrade(Card card) => card is { Type: CardType.Normal, Rarity: >= 3 } ? card.Rarity - 2 : 0;

    static CardMaster Describe(Card card)
    {
        var isCollectible = card.Type == CardType.Normal;
        // Rarity has to be 1 to 5, as anything else falls outside the table and throws.
        var (yell, script, stars, pieces) = Trades[card.Rarity - 1];
        // IndexOf gives -1 for a card outside the first unit, which becomes 0 here; card 105 gets
        // 1 and card 504 gets 5. A place above 0 also grants the card from the start, whatever its
        // rarity.
        var place = (uint)(FirstUnit.IndexOf(card.Id) + 1);
        return new()
        {
            ID = card.Id,
            CastId = card.Cast?.Id ?? CastMaster.InvalidId,
            Team = card.Cast?.Team.Id ?? (uint)TeamType.NONE,
            RarityRank = card.Rarity,
            CardType = (uint)card.Type,
            MaxEvolutionValue = card.MaxEvolution,
            // A limited card grows only by its own copies: the skill stars that evolve every other card do not.
            OverrideEvolutionMaterialIds = card.Type == CardType.Limited ? [card.Id] : [],
            MaxPotentialSkillGrade = MaxGrade(card),
            IsInitialGrant = place > 0 || (isCollectible && card.Rarity <= 3) ? 1u : 0,
            InitialUnit = place,
            IsUnsaleable = card.Type == CardType.Rental ? 1u : 0,
            TradeItemId1 = Items.Yell.Id,
            TradeItemTypeId1 = (uint)Items.Yell.Type,
            TradeItemValue1 = yell,
            TradeItemId2 = script.Id,
            TradeItemTypeId2 = (uint)script.Type,
            TradeItemValue2 = 1,
            TradeItemId3 = stars > 0 ? Items.ChanceStar.Id : ItemMaster.InvalidItemId,
            TradeItemTypeId3 = stars > 0 ? (uint)Items.ChanceStar.Type : 0,
            TradeItemValue3 = stars,
            TradeSkillPieceNum = isCollectible ? pieces : 0,
            AppearMessage = card.Cast?.Motto ?? "",
            EvolutionMessage = isCollectible ? $"「{card.Title}」又更上一層樓了。\n下一場公演，請好好看著我。" : "",
            OpenTime = Dates.Opening,
        };
    }

    /// <summary>
    /// The appeal and the support skill can share one number because they are kept in separate
    /// tables. A stage without a story has scenario 0.
    /// </summary>
    static CardEvolutionMaster Stage(Card card, uint evolution) =>
        new()
        {
            ID = card.Id,
            Evolution = evolution,
            CardName = card.Title,
            AppealSkillId = SkillId(card, evolution),
            SupportSkillId = SkillId(card, evolution),
            ResourceName = card.ResourceNameAt(evolution),
            CostumeId = card.Costume.Id,
            ScenarioId = Storybook.CardStoryAt(card, evolution)?.Episode.Id ?? 0,
        };
}
