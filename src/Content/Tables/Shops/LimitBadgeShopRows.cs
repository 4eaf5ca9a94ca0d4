namespace Zarvo.Content;

/// <summary>
/// What the limited badge shop takes: ticket stubs one by one, chance stars in threes at a bonus rate, and story keys
/// for a short while only.
/// </summary>
sealed class LimitBadgeShopRows : IContentModule
{
    public void Build(ContentSet content)
    {
        Row(content, 1, Items.TicketStub, number: 1, points: 10, rate: 100, priority: 1);
        Row(content, 2, Items.ChanceStar, number: 3, points: 3, rate: 150, priority: 3);
        Row(content, 3, Items.StoryKey, number: 1, points: 25, rate: 200, priority: 2, ends: Dates.On(2099, 6, 30));
    }

    static void Row(
        ContentSet content,
        uint id,
        Item item,
        uint number,
        uint points,
        uint rate,
        uint priority,
        DateTime? ends = null
    ) =>
        content.Add(
            new LimitBadgeShopSourceItemMaster
            {
                Id = id,
                SourceItemId = item.Id,
                SourceItemType = (uint)item.Type,
                SourceItemNum = number,
                BasePoint = points,
                BonusRate = rate,
                Priority = priority,
                StartAt = Dates.Opening,
                EndAt = ends ?? Dates.Forever,
                HasTimeLimit = ends is not null,
            }
        );
}
