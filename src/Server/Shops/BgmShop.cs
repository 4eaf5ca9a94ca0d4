using Purchase = Api.BgmShop.Purchase;
using Top = Api.BgmShop.Top;

namespace Zarvo.Server;

/// <summary>
/// Trades BGM exchange tickets for goods, which go to the present box. A row's stock is unlimited, never renewed, or
/// renewed on the 1st, on Mondays or daily; its period ends at its end, which no longer sells.
/// </summary>
sealed class BgmShop
{
    const uint Unlimited = 1;
    const uint TicketId = 4100;

    readonly PeriodStock _stock = new();

    [Handler]
    static Top.Response Open(Top.Request request, Player player)
    {
        var shop = player.State<BgmShop>();
        return new()
        {
            ItemList = [.. Offered().Select(row => new Top.BgmShopItem { Id = row.Id, UserStock = shop.LeftOf(row) })],
        };
    }

    [Handler]
    static Purchase.Response Buy(Purchase.Request request, Player player)
    {
        var row = Offered().FirstOrDefault(row => row.Id == request.Id) ?? throw new Refusal("The offer is not open.");
        var shop = player.State<BgmShop>();
        ExchangeCount.Check(request.PurchaseNum);
        if (row.StockType != Unlimited)
            shop._stock.Take(row.Id, PeriodOf(row), row.Stock, request.PurchaseNum);
        var ticket = ItemMaster.GetOrDefault(TicketId) ?? throw new Refusal("The shop takes no ticket.");
        player.Spend(ticket.Times(checked(row.Cost * request.PurchaseNum)));
        player.Present(new(row.ItemId, row.ItemType, checked(row.ItemNumber * request.PurchaseNum)), "BGM交換所的交換");
        return new()
        {
            Id = row.Id,
            UserStock = shop.LeftOf(row),
            BgmExchangePoint = player.Count(ItemType.ExchangeTicket, TicketId),
        };
    }

    static IEnumerable<BgmShopMaster> Offered() =>
        BgmShopMaster.GetList().Where(row => row.StartAt <= TimeUtility.Now && TimeUtility.Now < row.EndAt);

    static StockPeriod PeriodOf(BgmShopMaster row) =>
        (PointShopItemStockType)row.StockType switch
        {
            PointShopItemStockType.Monthly => StockPeriod.Monthly,
            PointShopItemStockType.Weekly => StockPeriod.Weekly,
            PointShopItemStockType.Daily => StockPeriod.Daily,
            _ => StockPeriod.Never,
        };

    /// <summary>An unlimited row tells its stock as the tables give it.</summary>
    uint LeftOf(BgmShopMaster row) =>
        row.StockType == Unlimited ? row.Stock : _stock.LeftOf(row.Id, PeriodOf(row), row.Stock);
}
