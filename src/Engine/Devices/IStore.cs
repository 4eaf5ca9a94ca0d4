namespace Engine;

/// <summary>
/// The platform's store of in-app purchases. A purchase that the store has taken money for stays open until the game
/// confirms it, across runs of the game, so that nothing paid for is lost before it is credited.
/// </summary>
public interface IStore
{
    /// <summary>
    /// Looks the products up and reports to the listener, on the main thread: initialised, or failed. Open purchases
    /// come back as products with a receipt.
    /// </summary>
    void Initialize(IReadOnlyList<string> productIds, IStoreListener listener);

    /// <summary>Starts the platform's purchase services under the environment's name. A store without them has none to start.</summary>
    Task StartServicesAsync(string environment) => Task.CompletedTask;
}

/// <summary>What the store tells the game. Every call arrives on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller);

    void OnInitializeFailed(StoreInitializationFailure reason, string? message);

    /// <summary>A purchase has been paid for. It stays open, and is reported again, until it is confirmed.</summary>
    void ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, StoreFailure failure);

    /// <summary>The purchase waits for its payment, such as a parent's approval; it is reported when paid.</summary>
    void OnPurchaseDeferred(StoreProduct product);
}

/// <summary>The store once it is initialised.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>Opens the store's own checkout. The payload travels inside the receipt.</summary>
    void Purchase(string productId, string payload);

    /// <summary>Closes an open purchase: the store no longer reports it.</summary>
    void Confirm(StoreProduct product);

    /// <summary>Reports every open purchase of this store account again through <see cref="IStoreListener.ProcessPurchase"/>.</summary>
    void Restore();

    /// <summary>Whether the product's latest purchase still waits for its payment.</summary>
    bool IsDeferred(StoreProduct product);

    public StoreProduct? WithId(string? id) => Products.FirstOrDefault(product => product.Id == id);
}

/// <summary>A product as the store sells it, with its open purchase if there is one.</summary>
public sealed class StoreProduct(string id, StoreProductMetadata? metadata)
{
    public string Id => id;
    public StoreProductMetadata? Metadata => metadata;

    /// <summary>The store's signed proof of the open purchase, or null. A secret: never log or show it.</summary>
    public string? Receipt { get; set; }

    public string? TransactionId { get; set; }
    public bool HasReceipt => !string.IsNullOrEmpty(Receipt);

    /// <summary>Leaves the receipt out, so that a product can be logged.</summary>
    public override string ToString() => $"{id} ({TransactionId ?? "no purchase"})";
}

/// <param name="LocalizedPriceString">The price as the store shows it, such as "NT$30".</param>
/// <param name="LocalizedPrice">The same as a number, in <paramref name="IsoCurrencyCode"/>.</param>
public sealed record StoreProductMetadata(
    string LocalizedTitle,
    string LocalizedDescription,
    string LocalizedPriceString,
    string IsoCurrencyCode,
    decimal LocalizedPrice
);

public enum StoreInitializationFailure
{
    /// <summary>There is no store, or it cannot be reached.</summary>
    PurchasingUnavailable,

    /// <summary>The store sells none of the products.</summary>
    NoProductsAvailable,
}

public enum StoreFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    PaymentDeclined,
    UserCancelled,
    Unknown,
}

public sealed record StoreFailure(StoreFailureReason Reason, string ProductId, string? Message = null);

/// <summary>A machine without a store: initialising always fails.</summary>
public sealed class NoStore : IStore
{
    public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener) =>
        listener.OnInitializeFailed(StoreInitializationFailure.PurchasingUnavailable, "This machine has no store.");
}
