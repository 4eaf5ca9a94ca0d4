/*
 * Sells paid Dia from a fixed list of products, within a monthly spending limit set by age bracket
 * and the most paid Dia a player may hold. The list, the check and both ways of buying ask MayBuy,
 * and both ways of buying end in TrySell, which grants the Dia and records the sale. The recorded
 * sales serve twice: they add up to the month's spending, and they show which receipts have been
 * credited.
 */
using Api.Purchase.Receipt;
using Api.Purchase.Register;
using Purchase = Api.Purchase;

namespace Zarvo.Server;

/// <summary>The pretend store for paid Dia. No money moves, so a receipt only has to be one not seen before.</summary>
sealed class DiaStore
{
    static readonly Product[] Products =
    [
        new("zarvo.dia.1", Count: 120, Cost: 30),
        new("zarvo.dia.2", Count: 650, Cost: 150),
        new("zarvo.dia.3", Count: 1_400, Cost: 300),
        new("zarvo.dia.4", Count: 4_500, Cost: 900),
        new("zarvo.dia.5", Count: 10_000, Cost: 1_900),
    ];

    /// <summary>
    /// Sales of past months stay too, since a receipt is recognised by searching the whole list.
    /// </summary>
    readonly List<Sale> _sales = [];
    AgeLimitType _age;

    /// <summary>
    /// In the unit of a product's Cost. A bracket without a case of its own, Unregistered included,
    /// gets the lowest limit.
    /// </summary>
    long MonthlyLimit =>
        _age switch
        {
            AgeLimitType.NoLimit => long.MaxValue,
            AgeLimitType.SemiLimit => 5_000,
            _ => 3_000,
        };

    /// <summary>
    /// One number per calendar month, so the same month of two years differs: December 2024 is
    /// 24,300 and January 2025 is 24,301.
    /// </summary>
    static int ThisMonth => TimeUtility.Now.Year * 12 + TimeUtility.Now.Month;

    [Handler]
    static Purchase.MaintenanceCheck.Response CheckOpen(Purchase.MaintenanceCheck.Request request) => new();

    [Handler]
    static Purchase.Register.Response RegisterAge(Purchase.Register.Request request, Player player)
    {
        var age = (AgeLimitType)request.AgeType;
        // The cast accepts any number, so IsDefined is what turns away values outside the enum.
        Require(age != AgeLimitType.Unregistered && Enum.IsDefined(age), "No such age bracket.");
        player.State<DiaStore>()._age = age;
        player.Profile.IsCheckedPurchaseAge = true;
        return new();
    }

    [Handler]
    static Purchase.List.Response List(Purchase.List.Request request, Player player) =>
        new()
        {
            PurchaseItemList =
            [
                .. Products.Select(product => new Purchase.List.PurchaseItem
                {
                    ProductId = product.Id,
                    Name = $"{ItemMaster.Get(ItemMaster.FreeDiaItemId.Value).Name}{product.Count}個",
                    Count = product.Count,
                    Cost = product.Cost,
                    CanPurchase = MayBuy(player, product),
                }),
            ],
        };

    [Handler]
    static Purchase.Check.Response Check(Purchase.Check.Request request, Player player) =>
        new() { CanPurchase = MayBuy(player, Find(request.ProductId)) };

    /// <summary>A receipt that comes again, because its answer was lost, succeeds without a second credit.</summary>
    [Handler]
    static Purchase.Receipt.Response Redeem(Purchase.Receipt.Request request, Player player)
    {
        Require(!string.IsNullOrEmpty(request.Receipt), "There is no receipt.");
        // The search comes first, so a known receipt succeeds even when the limit has since been
        // reached, and its product is not looked up again.
        var isCredited =
            player.State<DiaStore>()._sales.Any(sale => sale.Receipt == request.Receipt)
            || TrySell(player, Find(request.ProductId), request.Receipt);
        // A sale that the limits forbid is answered with ForceComplete and the unchanged balance,
        // not with a Refusal.
        var outcome = isCredited ? ReceiptResponseType.Success : ReceiptResponseType.ForceComplete;
        return new() { ResponseType = (uint)outcome, PaidMedal = player.PaidMedal };
    }

    [Handler]
    static Api.Debug.Purchase.Response BuyWithoutReceipt(Api.Debug.Purchase.Request request, Player player)
    {
        // Recorded without a receipt, the sale still counts towards the month, and Redeem cannot
        // match it because it insists on a receipt that is not empty.
        Require(TrySell(player, Find(request.ProductId), receipt: null), "The product cannot be bought now.");
        return new() { PaidMedal = player.PaidMedal };
    }

    static Product Find(string? id) =>
        Products.FirstOrDefault(product => product.Id == id) ?? throw new Refusal("No such product.");

    static bool MayBuy(Player player, Product product)
    {
        var store = player.State<DiaStore>();
        var spent = store._sales.Where(sale => sale.Month == ThisMonth).Sum(sale => sale.Product.Cost);
        // Reaching a limit exactly is allowed. With 4,500 spent under a limit of 5,000, a product
        // for 300 passes at 4,800 and one for 900 fails at 5,400.
        return spent + product.Cost <= store.MonthlyLimit
            && player.PaidMedal + product.Count <= Belongings.LimitOf(ItemType.PaidDia);
    }

    static bool TrySell(Player player, Product product, string? receipt)
    {
        // Checked again at the sale itself, as the balance and the spending may have changed since
        // the client asked.
        if (!MayBuy(player, product))
            return false;
        player.Grant(new(0, ItemType.PaidDia, product.Count));
        player.State<DiaStore>()._sales.Add(new(product, receipt, ThisMonth));
        return true;
    }

    sealed record Product(string Id, uint Count, uint Cost);

    sealed record Sale(Product Product, string? Receipt, int Month);
}
