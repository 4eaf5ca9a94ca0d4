using System.Globalization;
using Api.Purchase.Receipt;
using Dorvel.Input;
using Dorvel.Network;
using Zarvo.Shell.Reports;
using Request = Api.Purchase.Receipt.Request;
using Response = Api.Purchase.Receipt.Response;

namespace Zarvo.Store.Purchase;

/// <summary>
/// One purchase screen's way to the platform store. A store purchase is confirmed only after the server has credited
/// it, or finished it without credit; until then it stays open in the store, which reports it again at the next
/// initialisation, and the manager offers to send its receipt once more. Nothing about it is kept on the device.
/// Receipts are secrets: they go to the server and nowhere else, neither to analytics nor to the log.
/// </summary>
sealed class IAPManager : IStoreListener
{
    public const string Environment = "production";

    readonly Dictionary<string, StoreProduct> _pendingProductDictionary = [];
    StoreProduct? _purchasingProduct;
    IStoreController? _controller;
    Action<bool>? _onInitialized;
    Action<Response, StoreProduct>? _onFinished;
    Action<bool>? _onError;
    Action? _onPurchaseDeferred;

    /// <summary>The input blocks that this manager holds, so that it never releases one it did not take.</summary>
    int _blocks;

    /// <summary>What the server made of a receipt.</summary>
    public enum ReceiptResponseType : uint
    {
        Success = 0,
        NeedRetry = 1,
        ForceComplete = 2,
        Deferred = 3,
    }

    public void Initialize(
        IReadOnlyList<string> productIds,
        Action<bool> onInitialized,
        Action<Response, StoreProduct> onFinished,
        Action<bool> onError,
        Action onPurchaseDeferred
    )
    {
        (_onFinished, _onError, _onPurchaseDeferred) = (onFinished, onError, onPurchaseDeferred);
        // A developer's build never touches the store; a purchase then answers that it cannot be made.
        if (!EnvProperties.IsProductionBundleId)
        {
            onInitialized(true);
            return;
        }
        // The services come up on their own time; one that fails is only logged.
        Device
            .Store.StartServicesAsync(Environment)
            .Forget(exception => Log.Error($"ストアサービスを開始できません: {exception.Message}"));
        _onInitialized = onInitialized;
        Device.Store.Initialize(productIds, this);
    }

    public async Task DoPurchaseAsync(string productId)
    {
        if (!CheckInitialized())
        {
            _onError?.Invoke(false);
            return;
        }
        if (_pendingProductDictionary.Count > 0)
        {
            await CheckPendingProductAsync();
            return;
        }
        BlockInput();
        _purchasingProduct = _controller!.WithId(productId);
        _controller.Purchase(productId, UserAccount.Load().UserOpenId ?? "");
    }

    /// <summary>Asks the player, then sends the receipts of the purchases that the store still holds open.</summary>
    public async Task CheckPendingProductAsync()
    {
        await Frame.Count(2);
        foreach (var id in _pendingProductDictionary.Keys.ToList())
            if (string.IsNullOrEmpty(_pendingProductDictionary[id].TransactionId))
                _pendingProductDictionary.Remove(id);
        if (_pendingProductDictionary.Count == 0)
            return;

        await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(MessageDataType.PurchaseResumePendingProduct);
        BlockInput();
        try
        {
            if (!CheckInitialized())
            {
                _onError?.Invoke(false);
                return;
            }
            foreach (var id in _pendingProductDictionary.Keys.ToList())
                if (_pendingProductDictionary.TryGetValue(id, out var product))
                    await SendReceiptAsync(product, holdsInput: false);
        }
        finally
        {
            ReleaseInput();
        }
        if (_pendingProductDictionary.Count > 0)
            _onError?.Invoke(false);
    }

    public bool IsPendingProduct(StoreProduct product) => _pendingProductDictionary.ContainsKey(product.Id);

    public bool CheckInitialized()
    {
        if (_controller is not null)
            return true;
        Log.Info("初期化失敗");
        return false;
    }

    /// <summary>Sends one receipt and acts on the answer, releasing the input block that its purchase took.</summary>
    public Task OnSendReceiptAsync(StoreProduct product) => SendReceiptAsync(product, holdsInput: true);

    /// <summary>Closes a purchase that the server has credited, and reports the sale.</summary>
    public void OnPurchaseSuccess(StoreProduct product)
    {
        var metadata = product.Metadata;
        var transactionId = product.TransactionId ?? "";
        Close(product);
        TrackingSender.SendEvent(TrackingEventType.Purchase, product.Id);
        TrackingSender.SendRevenue(
            double.TryParse(
                metadata?.LocalizedPrice.ToString(CultureInfo.InvariantCulture),
                CultureInfo.InvariantCulture,
                out var price
            )
                ? price
                : 0,
            transactionId,
            metadata?.IsoCurrencyCode ?? ""
        );
        SendAnalytics("PurchaseSuccess", product.Id, transactionId);
    }

    void IStoreListener.OnInitialized(IStoreController controller)
    {
        _controller = controller;
        if (EnvProperties.IsIOS)
            controller.Restore();
        foreach (var product in controller.Products)
            if (product.HasReceipt && !string.IsNullOrEmpty(product.TransactionId))
                _pendingProductDictionary[product.Id] = product;
        var onInitialized = _onInitialized;
        _onInitialized = null;
        onInitialized?.Invoke(true);
    }

    void IStoreListener.OnInitializeFailed(StoreInitializationFailure reason, string? message)
    {
        Log.Error($"ストア初期化失敗 : {reason} {message}");
        var onInitialized = _onInitialized;
        _onInitialized = null;
        onInitialized?.Invoke(false);
    }

    void IStoreListener.ProcessPurchase(StoreProduct product)
    {
        if (product.Id == _purchasingProduct?.Id)
            OnSendReceiptAsync(product).Forget();
        else
            _pendingProductDictionary[product.Id] = product;
    }

    void IStoreListener.OnPurchaseFailed(StoreProduct product, StoreFailure failure)
    {
        Log.Error($"購入失敗 : {failure.Reason} {failure.ProductId} {failure.Message}");
        if (!IsPendingProduct(product))
            _purchasingProduct = null;
        ReleaseInput();
        // Every reason alike: a cancel, a declined payment, a pack whose first purchase still waits for payment.
        _onError?.Invoke(false);
    }

    void IStoreListener.OnPurchaseDeferred(StoreProduct product)
    {
        Log.Info("OnPurchaseDeferred");
        ReleaseInput();
        _onPurchaseDeferred?.Invoke();
    }

    async Task SendReceiptAsync(StoreProduct product, bool holdsInput)
    {
        if (!product.HasReceipt)
        {
            if (holdsInput)
                ReleaseInput();
            return;
        }
        if (_controller?.IsDeferred(product) == true)
        {
            Log.Info("IsPurchasedProductDeferred is true.");
            if (holdsInput)
                ReleaseInput();
            return;
        }
        var request = new Request
        {
            ProductId = product.Id,
            Receipt = product.Receipt,
            Currency = product.Metadata?.IsoCurrencyCode,
            Amount = product.Metadata?.LocalizedPriceString,
        };
        var transactionId = product.TransactionId ?? "";
        SendAnalytics("PurchaseTry", product.Id, transactionId);
        request.ErrorHandler = code =>
        {
            if (code is not ((uint)ErrorCode.CommonServerError or (uint)ErrorCode.UnknownError))
                return false;
            SendAnalytics("PurchaseError", product.Id, transactionId, ("errorType", ((ErrorCode)code).ToString()));
            return true;
        };

        Response? response;
        try
        {
            response = await request.ConnectAsync();
        }
        finally
        {
            if (holdsInput)
                ReleaseInput();
        }

        if (response is null)
        {
            _onError?.Invoke(true);
            return;
        }
        switch ((ReceiptResponseType)response.ResponseType)
        {
            case ReceiptResponseType.Success:
                OnPurchaseSuccess(product);
                _onFinished?.Invoke(response, product);
                break;
            case ReceiptResponseType.NeedRetry:
                _onError?.Invoke(true);
                break;
            case ReceiptResponseType.ForceComplete:
                // Finished by the server, which credits nothing for this answer: the store forgets it all the same,
                // the player is told why, and the screen then hears that the purchase did not complete.
                OnPurchaseSuccess(product);
                await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PurchaseUnknownError);
                _onError?.Invoke(false);
                break;
            case ReceiptResponseType.Deferred:
                _onPurchaseDeferred?.Invoke();
                break;
        }
    }

    /// <summary>Confirms a purchase to the store, which then no longer reports it.</summary>
    void Close(StoreProduct product)
    {
        _controller?.Confirm(product);
        if (!_pendingProductDictionary.Remove(product.Id))
            _purchasingProduct = null;
    }

    void BlockInput()
    {
        _blocks++;
        InputBlockController.Block();
    }

    void ReleaseInput()
    {
        if (_blocks == 0)
            return;
        _blocks--;
        InputBlockController.Release(1);
    }

    /// <summary>The receipt is left out: the analytics of a desktop go to its log.</summary>
    static void SendAnalytics(
        string eventName,
        string productId,
        string transactionId,
        params (string Key, object Value)[] extra
    )
    {
        var values = new Dictionary<string, object>
        {
            ["userId"] = UserAccount.Load().UserOpenId ?? "",
            ["productId"] = productId,
            ["transactionId"] = transactionId,
        };
        foreach (var (key, value) in extra)
            values[key] = value;
        AnalyticsEventSender.Send(eventName, values);
    }
}
