using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.Shell.Launch;
using Zarvo.Widgets.Chrome.Holdings;
using AgeLimitType = Api.Purchase.Register.AgeLimitType;

namespace Zarvo.Store.Purchase;

interface IPurchaseMaintenanceCheckUseCase
{
    /// <summary>True when purchases may go ahead; otherwise the server's message has been shown.</summary>
    Task<bool> CheckAsync();
}

interface IPurchaseRegisterAgeUseCase
{
    /// <summary>True when an age bracket is registered, before or now.</summary>
    Task<bool> ShowRegisterAgePopupIfNeededAsync();
}

/// <summary>The one way into buying paid Dia, from the Dia header and every shortage of it.</summary>
interface IPurchaseTryUseCase
{
    /// <param name="onPurchase">Runs after each credited purchase.</param>
    /// <param name="onClosePurchasePopup">
    /// Runs at once if the flow ends early, else whenever a list window starts to close, one closed for a retry
    /// included; the retry's window opens after it.
    /// </param>
    /// <returns>Ends once the first list window is on its way, before anything is bought.</returns>
    Task TryPurchaseAsync(Action? onPurchase = null, Action? onClosePurchasePopup = null);

    /// <summary>Runs the same flow and ends only when it is over: early, or when a list window closes without a retry.</summary>
    Task TryPurchaseToEndAsync(Action? onPurchase = null);
}

sealed class PurchaseMaintenanceCheckUseCase : IPurchaseMaintenanceCheckUseCase
{
    public async Task<bool> CheckAsync()
    {
        var response = await new Api.Purchase.MaintenanceCheck.Request().ConnectAsync();
        if (!response.IsMaintenance)
            return true;
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(response.MaintenanceMessage ?? "");
        return false;
    }
}

sealed class PurchaseRegisterAgeUseCase(
    ISharedUserDataRepository _sharedUserDataRepository,
    PopupFactory<PurchaseRegisterAgePopup> _registerAgePopupFactory
) : IPurchaseRegisterAgeUseCase
{
    public async Task<bool> ShowRegisterAgePopupIfNeededAsync()
    {
        if (_sharedUserDataRepository.SharedUserData.IsCheckedPurchaseAge)
            return true;
        var popup = await _registerAgePopupFactory.CreateAsync();
        var age = await popup.ShowAsync();
        if (age == AgeLimitType.Unregistered)
            return false;
        await new Api.Purchase.Register.Request { AgeType = (uint)age }.ConnectAsync();
        _sharedUserDataRepository.SharedUserData = _sharedUserDataRepository.SharedUserData with
        {
            IsCheckedPurchaseAge = true,
        };
        return true;
    }
}

sealed class PurchaseTryUseCase(
    IPurchaseMaintenanceCheckUseCase _purchaseMaintenanceCheckUseCase,
    PopupFactory<PurchaseListPopup> _purchasePopupFactory,
    IPurchaseRegisterAgeUseCase _purchaseRegisterAgeUseCase
) : IPurchaseTryUseCase
{
    public async Task TryPurchaseAsync(Action? onPurchase = null, Action? onClosePurchasePopup = null)
    {
        if (!await ChecksPassAsync())
        {
            onClosePurchasePopup?.Invoke();
            return;
        }
        ShowPopupAsync(onPurchase, 0, onClosePurchasePopup).Forget();
    }

    public async Task TryPurchaseToEndAsync(Action? onPurchase = null)
    {
        var ended = new TaskCompletionSource();
        if (await ChecksPassAsync())
            ShowPopupAsync(onPurchase, 0, null, ended).Forget();
        else
            ended.SetResult();
        await ended.Task;
    }

    public Task ShowPopupAsync(Action? onPurchase, uint tryCount, Action? onClosePurchasePopup) =>
        ShowPopupAsync(onPurchase, tryCount, onClosePurchasePopup, null);

    async Task<bool> ChecksPassAsync() =>
        await _purchaseMaintenanceCheckUseCase.CheckAsync()
        && await _purchaseRegisterAgeUseCase.ShowRegisterAgePopupIfNeededAsync();

    /// <param name="ended">Completed when this window closes without opening a retry, or fails.</param>
    async Task ShowPopupAsync(
        Action? onPurchase,
        uint tryCount,
        Action? onClosePurchasePopup,
        TaskCompletionSource? ended
    )
    {
        var count = tryCount + 1;
        var retried = false;
        try
        {
            var popup = await _purchasePopupFactory.CreateAsync();
            await popup.ShowAsync(
                () =>
                {
                    foreach (var header in DiaHeader.Shown)
                        header.UpdateViewWithCurrentValue();
                    onPurchase?.Invoke();
                },
                count,
                () =>
                {
                    retried = true;
                    ShowPopupAsync(onPurchase, count, onClosePurchasePopup, ended).Forget();
                },
                onClosePurchasePopup
            );
        }
        finally
        {
            if (!retried)
                ended?.TrySetResult();
        }
    }
}

/// <summary>Paid Dia is shared by both modes, and bought the same way in each.</summary>
sealed class PurchaseInstaller : IUserDataInstaller, IUltUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IPurchaseMaintenanceCheckUseCase, PurchaseMaintenanceCheckUseCase>();
        binder.Bind<IPurchaseRegisterAgeUseCase, PurchaseRegisterAgeUseCase>();
        binder.Bind<IPurchaseTryUseCase, PurchaseTryUseCase>();
    }
}

/// <summary>
/// Buys one product of the paid Dia list, for the list's dialog and the second mode's shop alike: the server's check
/// first, then the store; off a production build the server credits it at once, in place of the store.
/// </summary>
sealed class ProductPurchaseUseCase(Api.Purchase.List.IApiPurchaseListUseCase _apiPurchaseListUseCase)
{
    /// <summary>The paid Dia products on sale now, with their names.</summary>
    public Task<Api.Purchase.List.Response> ListAsync() => _apiPurchaseListUseCase.ConnectAsync();

    /// <returns>
    /// The paid Dia held when the server credited the product at once; null when the check refused it, which has been
    /// said, or when the store has it, whose answer comes through the purchase manager.
    /// </returns>
    public async Task<uint?> BuyAsync(IAPManager store, string productId)
    {
        var check = await new Api.Purchase.Check.Request { ProductId = productId }.ConnectAsync();
        if (!check.CanPurchase)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PurchaseFailurePurchaseItem);
            return null;
        }
        if (EnvProperties.IsProductionBundleId)
        {
            await store.DoPurchaseAsync(productId);
            return null;
        }
        return (await new Api.Debug.Purchase.Request { ProductId = productId }.ConnectAsync()).PaidMedal;
    }
}
