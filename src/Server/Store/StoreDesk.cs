using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Zarvo.Server;

enum StoreTransactionState
{
    /// <summary>Asked for, waiting for its payment to be approved.</summary>
    Deferred,

    /// <summary>Paid for; open until the game confirms it.</summary>
    Paid,

    /// <summary>Confirmed by the game: the store no longer reports it.</summary>
    Confirmed,
}

/// <summary>One purchase as the store keeps it, on the store account of a device.</summary>
sealed class StoreTransaction
{
    public string Id { get; init; } = "";
    public string Device { get; init; } = "";
    public string ProductId { get; init; } = "";
    public string Payload { get; init; } = "";
    public long At { get; set; }
    public StoreTransactionState State { get; set; }

    /// <summary>The player whose account was credited for it, once; 0 before.</summary>
    public ulong RedeemedBy { get; set; }
}

/// <summary>What a receipt vouches for.</summary>
sealed record ReceiptContent(string TransactionId, string ProductId, string Payload, long At);

/// <summary>
/// Plays the part of the platform store, which a desktop does not have: the game's store device buys on the pages of
/// <see cref="StorePages"/>, the store takes no money and signs the receipt of each purchase with a key that only this
/// server holds. The key is made at random for a new database and kept in it; <c>ZARVO_STORE_KEY</c> replaces it.
/// </summary>
[Durable]
sealed class StoreDesk
{
    const long CheckoutLifetime = 30 * TimeSpan.SecondsPerMinute;

    readonly List<StoreTransaction> _transactions = [];
    readonly List<Checkout> _checkouts = [];

    /// <summary>The store account's secret of each device, made at its first checkout and handed out with it.</summary>
    readonly Dictionary<string, string> _tokens = [];
    string _key = "";
    ulong _lastId;

    byte[] Key
    {
        get
        {
            if (Environment.GetEnvironmentVariable("ZARVO_STORE_KEY") is { Length: > 0 } setting)
                return Encoding.UTF8.GetBytes(setting);
            if (_key.Length == 0)
                _key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
            return Convert.FromBase64String(_key);
        }
    }

    public static StoreDesk Of(Store store) => store.Shared<StoreDesk>();

    /// <summary>
    /// Any checkout of a device that has a store account needs its token. Null when the token is wrong.
    /// </summary>
    public string? BeginCheckout(string device, string? token, DiaProduct product, string payload)
    {
        if (_tokens.ContainsKey(device) && !IsAccount(device, token))
            return null;
        _checkouts.RemoveAll(checkout => checkout.ExpiresAt <= Clock.Now);
        var id = RandomNumberGenerator.GetHexString(24);
        _checkouts.Add(new(id, device, product.Id, payload, Clock.Now + CheckoutLifetime, token ?? ""));
        return id;
    }

    /// <summary>Whether the token is that of the device's store account.</summary>
    public bool IsAccount(string? device, string? token) =>
        device is not null
        && token is { Length: > 0 }
        && _tokens.TryGetValue(device, out var known)
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(known), Encoding.UTF8.GetBytes(token));

    /// <summary>The token of a device's store account, which its finished checkouts hand out.</summary>
    public string TokenOf(string device) => _tokens.GetValueOrDefault(device, "");

    /// <summary>
    /// Ends a checkout with the player's choice; null when there is no such checkout. The first purchase of a device
    /// opens its store account; a checkout that was begun without the token of an account opened since is dropped.
    /// </summary>
    public StoreTransaction? Finish(string? checkoutId, string? device, bool isPaid)
    {
        var checkout = _checkouts.Find(checkout =>
            checkout.Id == checkoutId && checkout.Device == device && checkout.ExpiresAt > Clock.Now
        );
        if (checkout is null)
            return null;
        _checkouts.Remove(checkout);
        if (_tokens.ContainsKey(checkout.Device) && !IsAccount(checkout.Device, checkout.Token))
            return null;
        _tokens.TryAdd(checkout.Device, RandomNumberGenerator.GetHexString(32));
        var transaction = new StoreTransaction
        {
            Id = $"ZS-{++_lastId:D8}",
            Device = checkout.Device,
            ProductId = checkout.ProductId,
            Payload = checkout.Payload,
            At = Clock.Now,
            State = isPaid ? StoreTransactionState.Paid : StoreTransactionState.Deferred,
        };
        _transactions.Add(transaction);
        return transaction;
    }

    public void Drop(Checkout checkout) => _checkouts.Remove(checkout);

    public Checkout? FindCheckout(string? id) =>
        _checkouts.Find(checkout => checkout.Id == id && checkout.ExpiresAt > Clock.Now);

    /// <summary>What the store still reports to a device: purchases not yet confirmed.</summary>
    public IEnumerable<StoreTransaction> OpenOf(string? device, string? token) =>
        _transactions.Where(transaction =>
            IsAccount(device, token)
            && transaction.Device == device
            && transaction.State != StoreTransactionState.Confirmed
        );

    public IEnumerable<StoreTransaction> Waiting =>
        _transactions.Where(transaction => transaction.State == StoreTransactionState.Deferred);

    /// <summary>What waits for payment on the device whose family the approval page was opened for.</summary>
    public IEnumerable<StoreTransaction> WaitingOf(string? device, string? token) =>
        Waiting.Where(transaction => IsAccount(device, token) && transaction.Device == device);

    public StoreTransaction? Find(string? id) => _transactions.Find(transaction => transaction.Id == id);

    public bool Confirm(string? device, string? token, string? transactionId)
    {
        if (
            Find(transactionId) is not { State: StoreTransactionState.Paid } transaction
            || transaction.Device != device
            || !IsAccount(device, token)
        )
            return false;
        transaction.State = StoreTransactionState.Confirmed;
        return true;
    }

    [Control("approve", "approves every purchase that waits for its payment, as a parent would on the store's page")]
    static void ApproveAll(Store store)
    {
        var desk = Of(store);
        foreach (var transaction in desk.Waiting.ToList())
            desk.Approve(transaction);
    }

    /// <summary>A parent's approval: the payment of a waiting purchase is made.</summary>
    public bool Approve(StoreTransaction transaction)
    {
        if (transaction.State != StoreTransactionState.Deferred)
            return false;
        (transaction.State, transaction.At) = (StoreTransactionState.Paid, Clock.Now);
        return true;
    }

    /// <summary>The signed receipt of a paid purchase: its content and a signature of it, both in base64url.</summary>
    public string ReceiptOf(StoreTransaction transaction)
    {
        var content = JsonSerializer.SerializeToUtf8Bytes(
            new ReceiptContent(transaction.Id, transaction.ProductId, transaction.Payload, transaction.At)
        );
        return $"{Base64Url(content)}.{Base64Url(HMACSHA256.HashData(Key, content))}";
    }

    /// <summary>The content of a receipt that this store signed, or null for any other text.</summary>
    public ReceiptContent? Verify(string? receipt)
    {
        if (receipt?.Split('.') is not [var body, var signature])
            return null;
        try
        {
            var content = FromBase64Url(body);
            var expected = HMACSHA256.HashData(Key, content);
            if (!CryptographicOperations.FixedTimeEquals(expected, FromBase64Url(signature)))
                return null;
            return JsonSerializer.Deserialize<ReceiptContent>(content);
        }
        catch (Exception fault) when (fault is FormatException or JsonException)
        {
            return null;
        }
    }

    static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    static byte[] FromBase64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(padded + new string('=', (4 - padded.Length % 4) % 4));
    }

    /// <param name="Token">The store account's token that the checkout was begun with, if any.</param>
    public sealed record Checkout(
        string Id,
        string Device,
        string ProductId,
        string Payload,
        long ExpiresAt,
        string Token = ""
    );
}
