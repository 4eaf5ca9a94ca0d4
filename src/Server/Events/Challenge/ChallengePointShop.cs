using Purchase = Api.ChallengePointShop.Purchase;
using Top = Api.ChallengePointShop.Top;

namespace Zarvo.Server;

/// <summary>
/// Trades challenge points (item 4101) for the offers that are on sale now. An offer's stock is the player's, and comes
/// back daily, weekly or monthly as its stock type says, never for one without replenishment; an unlimited offer has no
/// stock. Card slots are added at once; everything else goes to the present box.
/// </summary>
sealed class ChallengePointShop
{
    const string Message = "挑戰點數交換所";

    /// <summary>Challenge points are held as this item.</summary>
    public const uint ChallengePointItemId = 4101;

    readonly PeriodStock _stock = new();

    [Handler]
    static Top.Response Open(Top.Request request, Player player)
    {
        var shop = player.State<ChallengePointShop>();
        return new()
        {
            ItemList =
            [
                .. OnSale().Select(row => new Top.ChallengePointShopItem { Id = row.Id, UserStock = shop.Left(row) }),
            ],
        };
    }

    [Handler]
    static Purchase.Response Buy(Purchase.Request request, Player player)
    {
        var row = ChallengePointShopItemV2Master.GetOrDefault(request.Id) ?? throw new Refusal("No such offer.");
        Require(IsOnSale(row), "That offer is not on sale now.");
        Require(row.CostType == (uint)ChallengePointShopItemCostType.ChallengePoint, "That offer takes no points.");
        ExchangeCount.Check(request.PurchaseNum);
        var shop = player.State<ChallengePointShop>();
        if (row.StockTypeEnum != ChallengePointShopItemStockType.Unlimited)
        {
            Require(row.Stock > 0, "The offer is sold out.");
            shop._stock.Take(row.Id, PeriodOf(row), row.Stock, request.PurchaseNum);
        }
        player.Spend(ItemType.ExchangeTicket, (ulong)row.Cost * request.PurchaseNum, ChallengePointItemId);
        var goods = (ulong)row.ItemNumber * request.PurchaseNum;
        Require(goods <= uint.MaxValue, "Too many at once.");
        ItemData item = new(row.ItemId, row.ItemType, (uint)goods);
        if ((ItemType)row.ItemType == ItemType.Expansion)
            player.Grant(item);
        else
            player.Present(item, Message);
        return new()
        {
            Id = row.Id,
            UserStock = shop.Left(row),
            ChallengePoint = player.Count(ItemType.ExchangeTicket, ChallengePointItemId),
            MaxCardNumber = player.Cards.Capacity,
        };
    }

    [Control("challenge-points", "each player holds COUNT challenge points, seen at the next login or purchase")]
    static void Hold(Player player, uint count) =>
        player.State<Belongings>()[ItemType.ExchangeTicket, ChallengePointItemId] = count;

    /// <summary>What the player may still buy; 0 for an unlimited offer, which the shop does not count.</summary>
    uint Left(ChallengePointShopItemV2Master row) =>
        row.StockTypeEnum == ChallengePointShopItemStockType.Unlimited || row.Stock == 0
            ? 0
            : _stock.LeftOf(row.Id, PeriodOf(row), row.Stock);

    static StockPeriod PeriodOf(ChallengePointShopItemV2Master row) =>
        row.StockTypeEnum switch
        {
            ChallengePointShopItemStockType.Daily => StockPeriod.Daily,
            ChallengePointShopItemStockType.Weekly => StockPeriod.Weekly,
            ChallengePointShopItemStockType.Monthly => StockPeriod.Monthly,
            _ => StockPeriod.Never,
        };

    static bool IsOnSale(ChallengePointShopItemV2Master row) => TimeUtility.IsNowBetween(row.StartAt, row.EndAt);

    static IEnumerable<ChallengePointShopItemV2Master> OnSale() =>
        ChallengePointShopItemV2Master.GetList().Where(IsOnSale);
}
