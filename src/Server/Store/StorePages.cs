using System.Net;
using System.Text.Json;

namespace Zarvo.Server;

/// <summary>
/// The pages of the pretend platform store. The game's store device reads the product list and its open purchases
/// as JSON, and shows the checkout page in its web view, whose buttons link back with <c>zarvo-store://</c>.
/// A device is known by the identity that it sends and the token of its store account, which its first checkout hands
/// out: every other page acts only for the device whose token it was opened with.
/// </summary>
static class StorePages
{
    public const string Scheme = "zarvo-store";

    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    static int _closedLists;

    [Control(
        "store-closed",
        "the platform store does not answer the next product list, so the game's store cannot start; the list after it is answered"
    )]
    static void CloseNextList() => _closedLists++;

    /// <summary>The products of <c>ids</c> (comma-separated) that the store sells; none, not even an empty list, while it is closed.</summary>
    [Page("/store/products")]
    static string? Products(Visit visit)
    {
        if (_closedLists > 0)
        {
            _closedLists--;
            return null;
        }
        var ids = visit.Query["ids"].ToString().Split(',', StringSplitOptions.RemoveEmptyEntries);
        return JsonSerializer.Serialize(
            DiaProduct.All.Where(product => ids.Contains(product.Id)).Select(Describe),
            Json
        );
    }

    /// <summary>Begins a purchase and shows its checkout.</summary>
    [Page("/store/checkout")]
    static string Checkout(Visit visit)
    {
        var (device, payload) = (visit.Query["device"].ToString(), visit.Query["payload"].ToString());
        if (DiaProduct.Find(visit.Query["product"]) is not { } product || device.Length == 0)
            return Pages.Html("無法購買", "<p>商店沒有這項商品。</p>" + Choice("cancel", "", "返回"));
        if (StoreDesk.Of(visit.Store).BeginCheckout(device, Token(visit), product, payload) is not { } id)
            return Pages.Html("無法購買", "<p>請先登入這台裝置的商店帳號。</p>" + Choice("cancel", "", "返回"));
        return Pages.Html(
            "結帳",
            $"""
            <p>{WebUtility.HtmlEncode(product.Title)}</p>
            <p><b>{WebUtility.HtmlEncode(product.PriceText)}</b></p>
            <p>這是模擬的商店，不會收取任何費用。</p>
            {Choice("pay", id, "付款")}{Choice("later", id, "稍後再付（等待核准）")}{Choice(
                "decline",
                id,
                "付款遭拒"
            )}{Choice("cancel", id, "取消")}
            """
        );
    }

    /// <summary>Ends a checkout: <c>choice</c> is pay, later, decline or cancel. Answers the purchase's state.</summary>
    [Page("/store/finish")]
    static string Finish(Visit visit)
    {
        var desk = StoreDesk.Of(visit.Store);
        var (checkout, device) = (visit.Query["checkout"].ToString(), visit.Query["device"].ToString());
        var choice = visit.Query["choice"].ToString();
        if (desk.FindCheckout(checkout) is not { } open || open.Device != device)
            return Answer(new { state = "cancelled" });
        if (choice is not ("pay" or "later"))
        {
            desk.Drop(open);
            return Answer(new { state = choice is "decline" ? "declined" : "cancelled" });
        }
        if (desk.Finish(checkout, device, isPaid: choice == "pay") is not { } transaction)
            return Answer(new { state = "cancelled" });
        return Answer(Describe(desk, transaction, desk.TokenOf(device)));
    }

    /// <summary>The purchases that the store still reports to a device.</summary>
    [Page("/store/open")]
    static string Open(Visit visit)
    {
        var desk = StoreDesk.Of(visit.Store);
        return Answer(
            desk.OpenOf(visit.Query["device"].ToString(), Token(visit))
                .Select(transaction => Describe(desk, transaction))
        );
    }

    [Page("/store/confirm")]
    static string Confirm(Visit visit) =>
        Answer(
            new
            {
                confirmed = StoreDesk
                    .Of(visit.Store)
                    .Confirm(visit.Query["device"].ToString(), Token(visit), visit.Query["transaction"].ToString()),
            }
        );

    /// <summary>
    /// Where a parent approves what waits for payment on the family's device that the page was opened for: one
    /// purchase, or all of them with <c>transaction=all</c>.
    /// </summary>
    [Page("/store/approve")]
    static string Approve(Visit visit)
    {
        var desk = StoreDesk.Of(visit.Store);
        var (device, token) = (visit.Query["device"].ToString(), Token(visit));
        var which = visit.Query["transaction"].ToString();
        var approved = desk.WaitingOf(device, token)
            .Where(transaction => which == "all" || transaction.Id == which)
            .ToList()
            .Count(desk.Approve);
        var account = $"device={WebUtility.UrlEncode(device)}&token={WebUtility.UrlEncode(token)}";
        var waiting = string.Concat(
            desk.WaitingOf(device, token)
                .Select(transaction =>
                    Pages.Link(
                        $"/store/approve?{account}&transaction={WebUtility.UrlEncode(transaction.Id)}",
                        $"核准 {transaction.Id}（{DiaProduct.Find(transaction.ProductId)?.Title}）"
                    )
                )
        );
        return Pages.Html("核准付款", $"<p>已核准 {approved} 筆。</p>{waiting}");
    }

    static string Token(Visit visit) => visit.Query["token"].ToString();

    static string Choice(string choice, string checkout, string text) =>
        Pages.Link($"{Scheme}://{choice}?checkout={checkout}", text);

    static object Describe(DiaProduct product) =>
        new
        {
            id = product.Id,
            title = product.Title,
            description = product.Title,
            price = product.PriceText,
            currency = DiaProduct.Currency,
            amount = product.Cost,
        };

    static object Describe(StoreDesk desk, StoreTransaction transaction, string? token = null) =>
        new
        {
            state = transaction.State == StoreTransactionState.Paid ? "paid" : "deferred",
            transaction = transaction.Id,
            product = transaction.ProductId,
            receipt = transaction.State == StoreTransactionState.Paid ? desk.ReceiptOf(transaction) : null,
            token,
        };

    static string Answer(object value) => JsonSerializer.Serialize(value, Json);
}
