/*
 * Adds a group of weighted drops for each of three difficulties, and stepped rewards for three
 * kinds of play achievement. AddDrops numbers a group by its difficulty, the same value LiveRows
 * puts in a stage's RewardGroupId, so a stage finds its drops through it. AddAchievement adds a
 * row per target and one more reward for clearing them all.
 */
namespace Zarvo.Content;

/// <summary>What a live drops, and what its play achievements give.</summary>
sealed class LiveRewards : IContentModule
{
    static readonly (Item Item, uint Count, uint Weight)[] CommonDrops =
    [
        (Items.Tip, 100, 30),
        (Items.SmallScript, 1, 30),
        (Items.TicketStub, 1, 12),
    ];

    /// <summary>Their weights grow with the difficulty.</summary>
    static readonly (Item Item, uint Count, uint Weight)[] RareDrops =
    [
        (Items.MediumScript, 1, 6),
        (Items.LargeScript, 1, 2),
        (Items.SkillupStarPiece, 1, 2),
        (Items.FreeDia, 5, 1),
    ];

    public void Build(ContentSet content)
    {
        // A difficulty that LiveRows makes stages for needs its group here, or those stages would
        // point to a group with no drops.
        foreach (var difficulty in new[] { ChartDifficulty.Normal, ChartDifficulty.Hard, ChartDifficulty.Advanced })
            AddDrops(content, group: (uint)difficulty);

        // The targets of a combo are codes: a full combo on each difficulty, then all perfect on the hardest.
        AddAchievement(content, LivePlayAchievementType.Combo, [1, 2, 3, 4], Items.FreeDia, 10, Items.GachaTicket);
        AddAchievement(
            content,
            LivePlayAchievementType.HighScore,
            [50_000, 100_000, 500_000, 1_000_000],
            Items.TicketStub,
            5,
            Items.LargeScript
        );
        AddAchievement(content, LivePlayAchievementType.PlayCount, [1, 5, 15, 30], Items.Tip, 500, Items.TicketDrink);
    }

    static void AddDrops(ContentSet content, uint group)
    {
        // Only the rare weights are multiplied. The common ones sum to 72 in each group and the
        // rare ones to 11 times the group number: in group 3 that is 33 out of 105.
        var drops = CommonDrops.Concat(RareDrops.Select(drop => drop with { Weight = drop.Weight * group }));
        // Ids are the group times 100 plus the position, so group 2 has 200 to 206. A group must
        // stay within 100 drops to keep clear of the next.
        foreach (var (index, (item, count, weight)) in drops.Index())
            content.Add(
                new LiveRewardMaster
                {
                    ID = group * 100 + (uint)index,
                    RewardGroupId = group,
                    ItemType = (uint)item.Type,
                    ItemId = item.Id,
                    ItemNum = count,
                    Weight = weight,
                }
            );
    }

    static void AddAchievement(
        ContentSet content,
        LivePlayAchievementType type,
        uint[] targets,
        Item reward,
        uint perStep,
        Item forAll
    )
    {
        // Steps count from 1 and the reward grows with them: 10 per step over four targets gives
        // 10, 20, 30 and 40. Targets are stored in the given order, so they should be passed from
        // easiest to hardest.
        for (var step = 1u; step <= targets.Length; step++)
            content.Add(
                new LivePlayAchievementDefineMaster
                {
                    AchievementType = (uint)type,
                    Step = step,
                    TargetValue = targets[step - 1],
                    ItemType = (uint)reward.Type,
                    ItemId = reward.Id,
                    ItemNum = perStep * step,
                }
            );
        content.Add(
            new LivePlayAchievementAllClearRewardMaster
            {
                AchievementType = (uint)type,
                ItemType = (uint)forAll.Type,
                ItemId = forAll.Id,
                ItemNum = 1,
            }
        );
    }
}
