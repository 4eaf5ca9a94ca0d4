/*
 * Plays a platform store over HTTP against the game server. InitializeAsync fetches the products
 * and the open purchases, and only then hands the listener a Controller, through which purchases,
 * confirmations and restores run. Every request goes through GetAsync, which answers null for any
 * expected failure, so callers test for null instead of catching. A product's TransactionId marks
 * its open purchase: Attach sets it, and ConfirmAsync clears it.
 */
using System.Net.Http.Json;
using System.Text.Json;

namespace Zarvo.Desktop;

/// <summary>
/// The platform store of a desktop, which has none: the game server's store pages play it. The products and the open
/// purchases come from them, and the checkout is their page, shown by <paramref name="showCheckout"/>, which gives
/// the <c>zarvo-store://</c> link that the player chose, or null when the page was closed. The store account is the
/// installation's <see cref="Device.Id"/>, with the token that its first checkout hands out, kept beside it.
/// </summary>
/// <param name="server">Any address of the game server; the store lies under its "/store/".</param>
sealed class ServerStore(Uri server, Func<Uri, Task<string?>> showCheckout) : IStore
{
    /// <summary>
    /// Requests bypass any system proxy. A request over 30 seconds ends in an
    /// OperationCanceledException, which GetAsync turns into null.
    /// </summary>
    static readonly HttpClient Client = new(new SocketsHttpHandler { UseProxy = false })
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    /// <summary>
    /// The web defaults match names without regard to case, so a field "transaction" fills
    /// Transaction.
    /// </summary>
    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    /// <summary>
    /// The leading slash replaces the whole path of the server's address: a server at /game/ still
    /// has its store at /store/.
    /// </summary>
    readonly Uri _root = new(server, "/store/");
    readonly Func<Uri, Task<string?>> _showCheckout = showCheckout;

    /// <summary>
    /// Returns at once; the outcome reaches the caller only through the listener.
    /// </summary>
    public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener) =>
        InitializeAsync(productIds, listener).Forget();

    async Task InitializeAsync(IReadOnlyList<string> productIds, IStoreListener listener)
    {
        // The joined list is escaped as one value, so "a,b" is sent as "a%2Cb".
        var ids = Uri.EscapeDataString(string.Join(',', productIds));
        var found = await GetAsync<ProductAnswer[]>($"products?ids={ids}");
        // Null means no usable answer, while an empty array is an answer that knows none of the
        // products; the listener is told a different reason for each.
        if (found is null)
        {
            listener.OnInitializeFailed(StoreInitializationFailure.PurchasingUnavailable, "The store did not answer.");
            return;
        }
        if (found.Length == 0)
        {
            listener.OnInitializeFailed(StoreInitializationFailure.NoProductsAvailable, null);
            return;
        }
        var controller = new Controller(this, listener, [.. found.Select(ToProduct)]);
        // Open purchases are attached before the listener gets the controller, so it sees from the
        // start which products have one pending.
        if (!await controller.LoadOpenAsync())
        {
            listener.OnInitializeFailed(StoreInitializationFailure.PurchasingUnavailable, "The store did not answer.");
            return;
        }
        listener.OnInitialized(controller);
    }

    static StoreProduct ToProduct(ProductAnswer answer) =>
        new(answer.Id, new(answer.Title, answer.Description, answer.Price, answer.Currency, answer.Amount));

    /// <summary>
    /// Runs in the background and first waits for the local server's start; a result other than
    /// null from that wait counts as a failed request. Network errors, timeouts and malformed JSON
    /// give null too, while other exceptions go on to the caller.
    /// </summary>
    Task<T?> GetAsync<T>(string path) =>
        Frame.Background(async () =>
        {
            if (await LocalServerStart.WaitAsync() is not null)
                return default;
            try
            {
                return await Client.GetFromJsonAsync<T>(new Uri(_root, path), Json);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or JsonException)
            {
                return default;
            }
        });

    const string TokenKey = "ServerStore.Token";

    /// <summary>The device and its store account's token, as every page but the product list asks for them.</summary>
    static string Account =>
        $"device={Uri.EscapeDataString(Device.Id)}&token={Uri.EscapeDataString(Preferences.GetString(TokenKey))}";

    /// <summary>
    /// Stores a token only when the answer brings a non-empty one that differs from the kept one.
    /// It is saved at once, as later requests must name the account with it.
    /// </summary>
    static void Keep(TransactionAnswer? answer)
    {
        if (answer?.Token is not { Length: > 0 } token || Preferences.GetString(TokenKey) == token)
            return;
        Preferences.SetString(TokenKey, token);
        Preferences.Save();
    }

    sealed class Controller(ServerStore store, IStoreListener listener, List<StoreProduct> products) : IStoreController
    {
        /// <summary>
        /// The transactions, by id, whose payment is still outstanding; Attach keeps it in step
        /// with each answer's state.
        /// </summary>
        readonly HashSet<string> _deferred = [];

        public IReadOnlyList<StoreProduct> Products => products;

        public void Purchase(string productId, string payload) => PurchaseAsync(productId, payload).Forget();

        public void Confirm(StoreProduct product) => ConfirmAsync(product).Forget();

        public void Restore() => RestoreAsync().Forget();

        public bool IsDeferred(StoreProduct product) => product.TransactionId is { } id && _deferred.Contains(id);

        /// <summary>Gives each product its open purchase. False when the store could not be asked.</summary>
        public async Task<bool> LoadOpenAsync()
        {
            // The listener is not called here. InitializeAsync reports a false as a failure, and
            // RestoreAsync just stops.
            if (await store.GetAsync<TransactionAnswer[]>($"open?{Account}") is not { } open)
                return false;
            foreach (var transaction in open)
                if (products.Find(product => product.Id == transaction.Product) is { } product)
                    Attach(product, transaction);
            return true;
        }

        /// <summary>
        /// Runs one purchase from checkout to result: the page gives a link, the link names a
        /// checkout and a choice, and a "finish" request settles it. Each path that gets through
        /// ends in one call to the listener.
        /// </summary>
        async Task PurchaseAsync(string productId, string payload)
        {
            if (products.Find(product => product.Id == productId) is not { } product)
            {
                listener.OnPurchaseFailed(new(productId, null), new(StoreFailureReason.ProductUnavailable, productId));
                return;
            }
            // One open purchase per product: a second would overwrite the TransactionId of the
            // first, which could then not be confirmed.
            if (product.TransactionId is not null)
            {
                listener.OnPurchaseFailed(product, new(StoreFailureReason.ExistingPurchasePending, productId));
                return;
            }
            var checkout = new Uri(
                store._root,
                $"checkout?{Account}&product={Uri.EscapeDataString(productId)}"
                    + $"&payload={Uri.EscapeDataString(payload)}"
            );
            var choice = await store._showCheckout(checkout);
            // A closed page or an unknown link gives null, and then no finish request is sent.
            var finish = ParseChoice(choice);
            var answer = finish is { } chosen
                ? await store.GetAsync<TransactionAnswer>(
                    $"finish?{Account}&checkout={Uri.EscapeDataString(chosen.Checkout)}&choice={chosen.Choice}"
                )
                : null;
            Keep(answer);
            // The answer is null in two cases, told apart by finish: with a choice sent, the store
            // failed to reply and the reason is Unknown; without one, the player left the page,
            // which falls to the default as UserCancelled. Any other state, such as that of a
            // cancelled checkout, ends there as well.
            switch (answer?.State)
            {
                case "paid":
                    // Attached before the listener is called, so that it finds the receipt and the
                    // transaction on the product.
                    Attach(product, answer);
                    listener.ProcessPurchase(product);
                    break;
                case "deferred":
                    Attach(product, answer);
                    listener.OnPurchaseDeferred(product);
                    break;
                case "declined":
                    listener.OnPurchaseFailed(product, new(StoreFailureReason.PaymentDeclined, productId));
                    break;
                case null when finish is not null:
                    listener.OnPurchaseFailed(
                        product,
                        new(StoreFailureReason.Unknown, productId, "The store did not answer.")
                    );
                    break;
                default:
                    listener.OnPurchaseFailed(product, new(StoreFailureReason.UserCancelled, productId));
                    break;
            }
        }

        /// <summary>
        /// The id is taken first, as the product is cleared before the request. The product can
        /// thus be bought again at once, without waiting for the answer. When the store does not
        /// confirm, only a warning is logged, and a later LoadOpenAsync attaches the purchase again
        /// if the store still lists it.
        /// </summary>
        async Task ConfirmAsync(StoreProduct product)
        {
            if (product.TransactionId is not { } id)
                return;
            (product.Receipt, product.TransactionId) = (null, null);
            var answer = await store.GetAsync<ConfirmAnswer>(
                $"confirm?{Account}&transaction={Uri.EscapeDataString(id)}"
            );
            if (answer is not { Confirmed: true })
                Log.Warning($"The store did not confirm the purchase {id}; it stays open.");
        }

        async Task RestoreAsync()
        {
            if (!await LoadOpenAsync())
                return;
            // ToList settles which products are handled before the first callback, as a listener
            // that confirms one clears its receipt during the loop.
            foreach (var product in products.Where(product => product.HasReceipt).ToList())
                listener.ProcessPurchase(product);
        }

        /// <summary>
        /// Also moves a purchase out of the deferred set: a transaction first seen as "deferred"
        /// and later as "paid" keeps its id, gains what the new answer holds and is no longer
        /// deferred.
        /// </summary>
        void Attach(StoreProduct product, TransactionAnswer transaction)
        {
            (product.TransactionId, product.Receipt) = (transaction.Transaction, transaction.Receipt);
            if (transaction.State == "deferred")
                _deferred.Add(transaction.Transaction);
            else
                _deferred.Remove(transaction.Transaction);
        }

        /// <summary>The link "zarvo-store://CHOICE?checkout=ID" that the page offers, or null for any other.</summary>
        static (string Choice, string Checkout)? ParseChoice(string? link)
        {
            // A null link fails to parse as well, so a closed page needs no check of its own.
            if (!Uri.TryCreate(link, UriKind.Absolute, out var address) || address.Scheme != "zarvo-store")
                return null;
            var query = System.Web.HttpUtility.ParseQueryString(address.Query);
            // Host "pay" with the query checkout=42 gives ("pay", "42"). An unknown host, or a
            // missing or empty checkout, gives null, so only these four words reach the finish
            // request unescaped.
            return address.Host is "pay" or "later" or "decline" or "cancel" && query["checkout"] is { Length: > 0 } id
                ? (address.Host, id)
                : null;
        }
    }

    sealed record ProductAnswer(
        string Id,
        string Title,
        string Description,
        string Price,
        string Currency,
        decimal Amount
    );

    /// <summary>
    /// One shape for the answers of both "open" and "finish". Token may be absent, and Keep then
    /// leaves the stored one alone.
    /// </summary>
    sealed record TransactionAnswer(
        string State,
        string Transaction,
        string Product,
        string? Receipt,
        string? Token = null
    );

    sealed record ConfirmAnswer(bool Confirmed);
}
