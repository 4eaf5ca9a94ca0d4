/*
 * Fills the tables for raising a card's chance level, for enlarging the waiting room, and for
 * matching each performer with a skill piece. Build needs only constants and the fixed item and
 * cast lists.
 */
namespace Zarvo.Content;

/// <summary>What raising and storing cards costs.</summary>
sealed class CardGrowthRows : IContentModule
{
    const uint WaitingRoomLevels = 10;

    public void Build(ContentSet content)
    {
        for (var chance = 1u; chance <= CommonValues.MaxChance; chance++)
        {
            // Level 1 is free and names item 0; level 4 takes 3 stars and 3000 yell.
            var steps = chance - 1;
            content.Add(
                new CardChanceMaster
                {
                    Level = chance,
                    ItemId = steps == 0 ? 0 : Items.ChanceStar.Id,
                    NeedValue = steps,
                    Yell = 1000 * steps,
                }
            );
        }
        for (var level = 1u; level <= WaitingRoomLevels; level++)
            content.Add(
                new CardWaitingRoomLevelMaster
                {
                    Level = level,
                    Capacity = 50 * level,
                    Cost = 100,
                    StartAt = Dates.Opening,
                }
            );
        foreach (var cast in Casts.Performers)
            content.Add(new SkillPieceMatchingMaster { CastId = cast.Id, ItemId = Items.SkillPieceOf(cast).Id });
    }
}
