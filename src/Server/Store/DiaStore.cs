using Api.Purchase.Receipt;
using Api.Purchase.Register;
using Log = Engine.Log;
using Purchase = Api.Purchase;

namespace Zarvo.Server;

/// <summary>A pack of paid Dia as the store sells it.</summary>
/// <param name="Cost">The price, in <see cref="Currency"/>.</param>
sealed record DiaProduct(string Id, uint Count, uint Cost)
{
    public const string Currency = "TWD";

    public static readonly DiaProduct[] All =
    [
        new("zarvo.dia.1", Count: 120, Cost: 30),
        new("zarvo.dia.2", Count: 650, Cost: 150),
        new("zarvo.dia.3", Count: 1_400, Cost: 300),
        new("zarvo.dia.4", Count: 4_500, Cost: 900),
        new("zarvo.dia.5", Count: 10_000, Cost: 1_900),
    ];

    public string Title => $"{ItemMaster.Get(ItemMaster.FreeDiaItemId.Value).Name}{Count}個";
    public string PriceText => $"NT${Cost:#,##0}";

    public static DiaProduct? Find(string? id) => All.FirstOrDefault(product => product.Id == id);
}

/// <summary>
/// Sells paid Dia for the receipts of <see cref="StoreDesk"/>. A receipt credits once, only to the player whose open id
/// it carries, only for its own product, and only when the store signed it; anything else is finished without credit.
/// The monthly limits of the age brackets are kept by "purchase/check": a purchase that was paid is always credited.
/// </summary>
[Durable]
sealed class DiaStore
{
    readonly List<Sale> _sales = [];
    AgeLimitType _age;

    long MonthlyLimit =>
        _age switch
        {
            AgeLimitType.NoLimit => long.MaxValue,
            AgeLimitType.SemiLimit => 5_000,
            _ => 3_000,
        };

    static int ThisMonth => TimeUtility.Now.Year * 12 + TimeUtility.Now.Month;

    static readonly Queue<string> MaintenanceNotices = [];

    [Control(
        "dia-maintenance",
        "the next check before a purchase of paid Dia answers that purchases rest, with NOTICE"
    )]
    static void RestNextCheck(string notice) => MaintenanceNotices.Enqueue(notice);

    [Handler]
    static Purchase.MaintenanceCheck.Response CheckOpen(Purchase.MaintenanceCheck.Request request) =>
        MaintenanceNotices.TryDequeue(out var notice)
            ? new() { IsMaintenance = true, MaintenanceMessage = notice }
            : new();

    [Handler]
    static Purchase.Register.Response RegisterAge(Purchase.Register.Request request, Player player)
    {
        var age = (AgeLimitType)request.AgeType;
        Require(age != AgeLimitType.Unregistered && Enum.IsDefined(age), "No such age bracket.");
        var store = player.State<DiaStore>();
        // The bracket first given is kept, so that a purchase limit cannot be lifted by telling another.
        Require(store._age == AgeLimitType.Unregistered || store._age == age, "The age bracket has been given.");
        store._age = age;
        player.Profile.IsCheckedPurchaseAge = true;
        return new();
    }

    [Handler]
    static Purchase.List.Response List(Purchase.List.Request request, Player player) =>
        new()
        {
            PurchaseItemList =
            [
                .. DiaProduct.All.Select(product => new Purchase.List.PurchaseItem
                {
                    ProductId = product.Id,
                    Name = product.Title,
                    Count = product.Count,
                    Cost = product.Cost,
                    CanPurchase = MayBuy(player, product),
                }),
            ],
        };

    [Handler]
    static Purchase.Check.Response Check(Purchase.Check.Request request, Player player) =>
        new() { CanPurchase = DiaProduct.Find(request.ProductId) is { } product && MayBuy(player, product) };

    [Handler]
    static Purchase.Receipt.Response Redeem(Purchase.Receipt.Request request, Player player, Store store)
    {
        var outcome = Judge(request, player, store);
        if (outcome == ReceiptResponseType.ForceComplete)
            Log.Info("purchase/receipt: a receipt that credits nothing was finished");
        return new() { ResponseType = (uint)outcome, PaidMedal = player.PaidMedal };
    }

    [Handler]
    static Api.Debug.Purchase.Response BuyWithoutReceipt(Api.Debug.Purchase.Request request, Player player)
    {
        var product = DiaProduct.Find(request.ProductId);
        Require(product is not null && MayBuy(player, product), "The product cannot be bought now.");
        Sell(player, product, transactionId: null);
        return new() { PaidMedal = player.PaidMedal };
    }

    /// <summary>
    /// A receipt that comes again from its buyer, whose answer was lost, succeeds without a second credit. One that
    /// another account of the device sends is finished there, so its buyer is credited then: the store forgets it.
    /// </summary>
    static ReceiptResponseType Judge(Purchase.Receipt.Request request, Player player, Store store)
    {
        var desk = StoreDesk.Of(store);
        if (
            desk.Verify(request.Receipt) is not { } receipt
            || receipt.ProductId != request.ProductId
            || DiaProduct.Find(receipt.ProductId) is not { } product
            || desk.Find(receipt.TransactionId) is not { State: not StoreTransactionState.Deferred } transaction
            || transaction.ProductId != product.Id
        )
            return ReceiptResponseType.ForceComplete;
        if (receipt.Payload != player.Profile.OpenId)
        {
            if (transaction.RedeemedBy == 0 && BuyerOf(store, receipt.Payload) is { } buyer)
            {
                transaction.RedeemedBy = buyer.Id;
                Sell(buyer, product, transaction.Id);
            }
            return ReceiptResponseType.ForceComplete;
        }
        if (transaction.RedeemedBy != 0)
            return transaction.RedeemedBy == player.Id
                ? ReceiptResponseType.Success
                : ReceiptResponseType.ForceComplete;
        transaction.RedeemedBy = player.Id;
        Sell(player, product, transaction.Id);
        return ReceiptResponseType.Success;
    }

    static Player? BuyerOf(Store store, string openId) =>
        ulong.TryParse(openId, out var id) && store.FindPlayer(id) is { } buyer && buyer.Profile.OpenId == openId
            ? buyer
            : null;

    static bool MayBuy(Player player, DiaProduct product)
    {
        var store = player.State<DiaStore>();
        var spent = store._sales.Where(sale => sale.Month == ThisMonth).Sum(sale => (long)sale.Cost);
        return spent + product.Cost <= store.MonthlyLimit
            && player.PaidMedal + product.Count <= Belongings.LimitOf(ItemType.PaidDia);
    }

    static void Sell(Player player, DiaProduct product, string? transactionId)
    {
        player.State<DiaLedger>().PriceNext(product.Cost);
        player.Grant(new(0, ItemType.PaidDia, product.Count), "購買的付費鑽石");
        player.State<DiaStore>()._sales.Add(new(product.Id, product.Cost, transactionId, ThisMonth));
    }

    sealed record Sale(string ProductId, uint Cost, string? TransactionId, int Month);
}
