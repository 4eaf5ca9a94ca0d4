namespace Zarvo.Content;

/// <summary>
/// The yell shop of the events, open while its schedule runs: materials, a gacha ticket, card room, a card and a cast's
/// title. The event that has ended has a schedule that closed with it.
/// </summary>
sealed class YellShopRows : IContentModule
{
    public const uint Schedule = 1;

    /// <summary>The schedule of the event that has ended, whose shop closed with it.</summary>
    public const uint ClosedSchedule = 2;

    public void Build(ContentSet content)
    {
        content.Add(
            new EventYellShopScheduleMaster
            {
                EventYellShopScheduleId = Schedule,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            }
        );
        content.Add(
            new EventYellShopScheduleMaster
            {
                EventYellShopScheduleId = ClosedSchedule,
                StartAt = Dates.Opening,
                EndAt = Dates.On(2025, 11, 23),
            }
        );
        Row(content, 1, Items.LargeScript, 1, cost: 30_000, stock: 5, priority: 9, "推薦");
        Row(content, 2, Items.GachaTicket, 1, cost: 50_000, stock: 2, priority: 8);
        Row(content, 3, Items.ChanceStar, 2, cost: 10_000, stock: 10, priority: 5);
        Row(content, 4, Items.Expansion, 5, cost: 20_000, stock: 1, priority: 4);
        var card = Cards.Collectible.First(card => card.Rarity == 3);
        content.Add(
            new EventYellShopMaster
            {
                EventYellShopId = 5,
                EventYellShopScheduleId = Schedule,
                ItemId = card.Id,
                ItemType = (uint)ItemType.Card,
                ItemNumber = 1,
                Cost = 80_000,
                Stock = 1,
                Priority = 1,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            }
        );
        // A title with a skill, which the confirmation shows as its plate.
        var title = Titles.All.First(title => title.Cast is not null);
        content.Add(
            new EventYellShopMaster
            {
                EventYellShopId = 6,
                EventYellShopScheduleId = Schedule,
                ItemId = title.Id,
                ItemType = (uint)ItemType.Honor,
                ItemNumber = 1,
                Cost = 40_000,
                Stock = 1,
                Priority = 0,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            }
        );
    }

    static void Row(
        ContentSet content,
        uint id,
        Item item,
        uint number,
        uint cost,
        uint stock,
        uint priority,
        string feature = ""
    ) =>
        content.Add(
            new EventYellShopMaster
            {
                EventYellShopId = id,
                EventYellShopScheduleId = Schedule,
                ItemId = item.Id,
                ItemType = (uint)item.Type,
                ItemNumber = number,
                Cost = cost,
                Stock = stock,
                Priority = priority,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
                FeatureMessage = feature,
                FeatureColorCode = feature == "" ? "" : "#F0567A",
            }
        );
}
