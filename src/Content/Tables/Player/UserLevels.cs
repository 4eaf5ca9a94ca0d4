/*
 * Fills the player level tables: one limits row for each level from 1 to 100, and one reward row
 * for each level above 1.
 */
namespace Zarvo.Content;

sealed class UserLevels : IContentModule
{
    const uint MaxLevel = 100;

    public void Build(ContentSet content)
    {
        for (var level = 1u; level <= MaxLevel; level++)
        {
            // NeedTotalExp is a running total: 0 at level 1, 100 at level 2, 220 at level 3.
            // Integer division rounds down, so TicketPointMax first reaches 11 at level 10.
            content.Add(
                new UserLevelMaster
                {
                    Level = level,
                    NeedTotalExp = 10ul * (level - 1) * (level + 8),
                    TicketPointMax = 10 + level / 10,
                    TrainingPointMax = 50 + level,
                    SupportMax = 100 + level / 5, // per cent of the usual rate at which the skill gauge fills
                    FollowMax = 20 + level / 2,
                    FavoriteScenarioMax = 10 + level / 5,
                }
            );
            if (level == 1)
                continue;
            // Level 5 gives 50 FreeDia, level 6 one StoryTicket.
            var (item, count) = level % 5 == 0 ? (Items.FreeDia, 50u) : (Items.StoryTicket, 1u);
            content.Add(
                new UserLevelRewardMaster
                {
                    Level = level,
                    ItemId = item.Id,
                    ItemType = (uint)item.Type,
                    ItemNumber = count,
                }
            );
        }
    }
}
