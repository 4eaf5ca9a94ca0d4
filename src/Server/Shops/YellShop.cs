using Purchase = Api.Event.YellShop.Purchase;
using Top = Api.Event.YellShop.Top;

namespace Zarvo.Server;

/// <summary>
/// An event's yell shop sells the rows of its schedule for Yell, each up to its stock for good. The goods go to the
/// present box. A schedule that is not running answers with no list, which the client shows as a closed shop.
/// </summary>
sealed class YellShop
{
    readonly PeriodStock _stock = new();

    [Handler]
    static Top.Response Open(Top.Request request, Player player)
    {
        if (!IsOpen(request.EventYellShopScheduleId))
            return new();
        var shop = player.State<YellShop>();
        return new()
        {
            ItemList =
            [
                .. RowsOf(request.EventYellShopScheduleId)
                    .Select(row => new Top.YellShopItem
                    {
                        YellShopItemId = row.EventYellShopId,
                        UserStock = shop.LeftOf(row),
                    }),
            ],
        };
    }

    [Handler]
    static Purchase.Response Buy(Purchase.Request request, Player player)
    {
        var row = EventYellShopMaster.GetOrDefault(request.YellShopItemId) ?? throw new Refusal("No such offer.");
        Require(IsOpen(row.EventYellShopScheduleId) && IsOnSale(row), "The offer is not on sale.");
        ExchangeCount.Check(request.PurchaseNum);
        var shop = player.State<YellShop>();
        shop._stock.Take(row.EventYellShopId, StockPeriod.Never, row.Stock, request.PurchaseNum);
        player.Spend(ItemType.Yell, (ulong)row.Cost * request.PurchaseNum);
        player.Present(
            new(row.ItemId, row.ItemType, checked(row.ItemNumber * request.PurchaseNum)),
            "應援幣商店的交換"
        );
        return new()
        {
            YellShopItemId = row.EventYellShopId,
            Stock = shop.LeftOf(row),
            Yell = player.Count(ItemType.Yell),
        };
    }

    /// <summary>Whether the schedule's shop sells now.</summary>
    internal static bool IsOpen(uint scheduleId) =>
        EventYellShopScheduleMaster.GetOrDefault(scheduleId) is { } schedule
        && TimeUtility.IsNowBetween(schedule.StartAt, schedule.EndAt);

    /// <summary>An offer sells up to and at its end.</summary>
    static bool IsOnSale(EventYellShopMaster row) => row.StartAt <= TimeUtility.Now && TimeUtility.Now <= row.EndAt;

    static IEnumerable<EventYellShopMaster> RowsOf(uint scheduleId) =>
        EventYellShopMaster
            .GetList()
            .Where(row => row.EventYellShopScheduleId == scheduleId && IsOnSale(row))
            .OrderByDescending(row => row.Priority);

    uint LeftOf(EventYellShopMaster row) => _stock.LeftOf(row.EventYellShopId, StockPeriod.Never, row.Stock);
}
