using Api.Purchase.List;
using Zarvo.Widgets.Chrome.Holdings;

namespace Zarvo.Store.Purchase;

/// <summary>
/// Once after each start, before the player buys anything, offers to finish the purchases that the store holds open:
/// paid but not credited (the game was killed, the answer lost), or approved since they waited for payment.
/// </summary>
sealed class PendingPurchaseCheck(
    ISharedUserDataRepository sharedUserDataRepository,
    IApiPurchaseListUseCase apiPurchaseListUseCase
)
{
    static bool _hasRun;

    static PendingPurchaseCheck() => Runtime.Stopped += () => _hasRun = false;

    /// <returns>Whether any purchase was credited.</returns>
    public async Task<bool> RunAsync()
    {
        if (_hasRun || !EnvProperties.IsProductionBundleId)
            return false;
        _hasRun = true;
        var list = await apiPurchaseListUseCase.ConnectAsync();
        var initialized = new TaskCompletionSource<bool>();
        var announced = new List<Task>();
        var waiting = new List<Task>();
        var manager = new IAPManager();
        manager.Initialize(
            [.. (list.PurchaseItemList ?? []).Select(item => item.ProductId ?? "")],
            isInitialized => initialized.TrySetResult(isInitialized),
            (receipt, product) =>
            {
                sharedUserDataRepository.UpdatePaidMedal(receipt.PaidMedal);
                foreach (var header in DiaHeader.Shown)
                    header.UpdateViewWithCurrentValue();
                announced.Add(
                    ZarvoPopupManager.Instance.ShowConfirmPopupAsync(
                        MessageDataType.PurchaseConfirmPurchaseItem.Get(NameOf(list, product))
                    )
                );
            },
            _ => { },
            () => waiting.Add(ZarvoPopupManager.Instance.ShowConfirmPopupAsync(MessageDataType.PurchaseDeferred))
        );
        if (!await initialized.Task)
            return false;
        await manager.CheckPendingProductAsync();
        await Task.WhenAll(announced.Concat(waiting));
        return announced.Count > 0;
    }

    static string NameOf(Response list, StoreProduct product) =>
        list.PurchaseItemList?.FirstOrDefault(item => item.ProductId == product.Id)?.Name
        ?? product.Metadata?.LocalizedDescription
        ?? product.Id;
}

/// <summary>Home's entry finishes the purchases that the store holds open, once after each start.</summary>
[Home.HomeEntryStep(Home.HomeEntrySlots.PendingPurchases)]
sealed class PendingPurchaseEntry(PendingPurchaseCheck check) : Home.IHomeEntryStep
{
    public async Task<bool> RunAsync(Home.HomeEntry home)
    {
        await check.RunAsync();
        return false;
    }
}
