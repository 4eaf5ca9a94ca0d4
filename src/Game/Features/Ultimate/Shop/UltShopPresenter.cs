/*
 * Runs the shop screen: it lists the items sold for Dia, takes a purchase through its popups, and
 * sells paid Dia through the platform store on a second tab. InitializeAsync fetches the list into
 * one UltShopModel and subscribes the view to it; a finished purchase refetches into that same
 * model, so the subscription redraws the list. Balances are read from the shared user data, which
 * both kinds of purchase update before the view is refreshed. The store is set up only when the
 * Dia tab is chosen, and its product rows react to selection only once that set-up has succeeded.
 */
using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Reactive;
using Zarvo.ShopItem;
using Zarvo.Store.Purchase;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Media;
using Zarvo.Widgets.Rewards;
using Purchase = Api.Ultimate.Shop.Purchase;
using Top = Api.Ultimate.Shop.Top;

namespace Zarvo.Ultimate.Shop;

/// <summary>
/// The mode's shop: tickets and the free-play pass for Dia, with the reason a line cannot be bought; on its Dia tab, paid
/// Dia from the store, whose balance both modes share.
/// </summary>
[Installer<UltShopInstaller>]
sealed class UltShopPresenter(
    UltShopUseCase.Factory useCases,
    ISharedUserDataRepository shared,
    PopupFactory<ShortageMedalPopup> shortagePopups,
    PopupFactory<UltShopPurchaseTicketPopup> ticketPopups,
    PopupFactory<FreePlayPassPurchaseConfirmPopup> passConfirmPopups,
    PopupFactory<FreePlayPassPurchaseCautionPopup> passCautionPopups,
    PopupFactory<FreePlayPassPurchaseResultPopup> passResultPopups,
    IPurchaseRegisterAgeUseCase purchaseAge,
    ProductPurchaseUseCase products
) : ScenePresenterBase
{
    /// <summary>
    /// One permit, so store set-ups cannot overlap: a second choice of the tab waits, then finds
    /// _iapInitialized true if the first succeeded, or tries again itself if it did not.
    /// </summary>
    readonly SemaphoreSlim _changeDiaTabSemaphore = new(1, 1);
    readonly UltShopView _view = New<UltShopView>();
    /// <summary>
    /// Null until InitializeIAPAsync reaches the store step, and replaced by a new manager when a
    /// failed set-up is tried again.
    /// </summary>
    IAPManager? _iapManager;
    /// <summary>
    /// Turns true only at the end of a complete set-up. A declined age check, a store failure or an
    /// exception leaves it false, so the next choice of the Dia tab starts over.
    /// </summary>
    bool _iapInitialized;
    UltShopModel _model = null!;

    protected override ScreenChrome Chrome => ScreenChrome.Header;

    protected override Node BuildBackground() => Backdrop(Palette.Sky);

    protected override Node[] BuildHeaderItems() => [_view.TicketHeader];

    protected override Node BuildContent() => _view.Node;

    public override async Task InitializeAsync()
    {
        var shop = useCases.Create();
        _model = shop.CreateModel();
        // Fetched before the subscription below, because a new subscriber receives the current
        // value at once and would otherwise first draw the model's empty starting list.
        await shop.UpdateShopItemsAsync(_model);
        ThrowIfLeft();
        _view.Initialize();
        _model
            .ShopItems.Subscribe(list =>
            {
                _view.UpdatePaidDiaCount(shared.SharedUserData.PaidMedal);
                _view.SetShopItemList(list);
            })
            .AddTo(this);
        // Each accepted click starts a flow of its own; the shop does not serialise them.
        _view
            .OnClickBuyShopItem.Where(item => item.SalesStatus == ShopItemSalesStatus.OnSale)
            .Subscribe(item => BuyAndRefreshAsync(item).Forget())
            .AddTo(this);
        _view
            .OnChangeTab.Where(tab => tab == UltShopView.TabType.Dia)
            .Subscribe(_ => OnChangeDiaTabAsync().Forget())
            .AddTo(this);
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
    }

    /// <summary>
    /// A true answer means the purchase call completed, so the list is fetched again for new sales
    /// statuses and reasons. It must go into _model, the instance the view is subscribed to.
    /// </summary>
    async Task BuyAndRefreshAsync(UltShopItemModel item)
    {
        if (await OnClickBuyShopItem(item))
            await useCases.Create().UpdateShopItemsAsync(_model);
    }

    /// <summary>
    /// Returns true only when something was bought. A shortage, a cancelled popup and an item type
    /// without a purchase flow all give false, which skips the refetch.
    /// </summary>
    async Task<bool> OnClickBuyShopItem(UltShopItemModel item)
    {
        var medals = shared.SharedUserData;
        // Compares the cost with the locally held balance, before any purchase popup. With a
        // TotalMedal of 350 and a PaidMedal of 100, a line costing 300 passes, but the same line
        // marked paid only does not.
        if (!useCases.Create().IsEnoughCost(item))
        {
            var popup = await shortagePopups.CreateAsync();
            if (
                await popup.ShowAsync(
                    item.UltimateShopMaster.IsPaidOnly,
                    item.UltimateShopMaster.Cost,
                    medals.FreeMedal,
                    medals.PaidMedal
                )
            )
                _view.ForceChangeTab(UltShopView.TabType.Dia);
            return false;
        }
        // UltShopItemModel.ItemType turns an undefined type id into None, which lands in the last
        // arm and buys nothing.
        return item.ItemType switch
        {
            ItemType.UltimateModePlayTicketFree or ItemType.UltimateModePlayTicketPaid => await BuyUltimateTicketAsync(
                item
            ),
            ItemType.UltimateFreePlayPass => await BuyUltimateFreePlayPassAsync(item),
            _ => false,
        };
    }

    async Task<bool> BuyUltimateTicketAsync(UltShopItemModel item)
    {
        if (!await (await ticketPopups.CreateAsync()).ShowAsync(item))
            return false;
        // Writes the new tickets and balances to the repositories, so it has to finish before
        // UpdateHoldings reads them. An exception here skips the success popup and the list
        // refresh.
        await useCases.Create().PurchaseItemAsync(item);
        UpdateHoldings();
        await ZarvoPopupManager.Instance.ShowOkPopupAsync(
            MessageDataType.PopupTicketSuccessRecoveryPopupHeader,
            IconType.Information,
            MessageDataType.PopupTicketSuccessRecoveryText.Get(item.ItemMaster.Name)
        );
        return true;
    }

    async Task<bool> BuyUltimateFreePlayPassAsync(UltShopItemModel item)
    {
        // Read once, so that both questions show the same balances even if the shared data changes
        // while a popup is open.
        var (total, paid) = (shared.SharedUserData.TotalMedal, shared.SharedUserData.PaidMedal);
        if (!await (await passConfirmPopups.CreateAsync()).ShowAsync(item, total, paid))
            return false;
        // The pass needs two consents; declining either one returns before the purchase call.
        if (!await (await passCautionPopups.CreateAsync()).ShowAsync(item, total, paid))
            return false;
        await useCases.Create().PurchaseItemAsync(item);
        UpdateHoldings();
        await (await passResultPopups.CreateAsync()).ShowAsync(item);
        return true;
    }

    /// <summary>The ticket header and the paid Dia, as a purchase left them.</summary>
    void UpdateHoldings()
    {
        _view.UpdateTicketHeader();
        _view.UpdatePaidDiaCount(shared.SharedUserData.PaidMedal);
    }

    /// <summary>Sets the store up the first time the tab is chosen; a choice during the set-up waits for it.</summary>
    public async Task OnChangeDiaTabAsync()
    {
        // Taken outside the try block, so the finally block releases only a permit that was really
        // obtained.
        await _changeDiaTabSemaphore.WaitAsync();
        try
        {
            // Tested while holding the permit; tested earlier, a waiting caller could act on an
            // outdated false and set the store up twice.
            if (!_iapInitialized)
                await InitializeIAPAsync();
        }
        finally
        {
            _changeDiaTabSemaphore.Release();
        }
    }

    public async Task InitializeIAPAsync()
    {
        // Shows an empty list while the age check, the product fetch and the store start are
        // pending.
        _view.PurchaseListView.Initialize([]);
        if (!await purchaseAge.ShowRegisterAgePopupIfNeededAsync())
        {
            _view.ForceChangeTab(UltShopView.TabType.Item);
            return;
        }
        var list = await products.ListAsync();
        ThrowIfLeft();
        // Turns the manager's callback into something to await. TrySetResult ignores a repeated
        // callback, where SetResult would throw.
        var initialized = new TaskCompletionSource<bool>();
        _iapManager = new IAPManager();
        // For the success message, the product's name comes from the fetched list, then from the
        // store's description, then from its id. The receipt callback captures this first list,
        // not later refetches.
        _iapManager.Initialize(
            [.. (list.PurchaseItemList ?? []).Select(item => item.ProductId ?? "")],
            ok => initialized.TrySetResult(ok),
            (receipt, product) =>
                OnIAPSuccessAsync(
                        list.PurchaseItemList?.FirstOrDefault(item => item.ProductId == product.Id)?.Name
                            ?? product.Metadata?.LocalizedDescription
                            ?? product.Id,
                        receipt.PaidMedal
                    )
                    .Forget(),
            isRetry => OnIAPErrorAsync(isRetry).Forget(),
            () =>
                ZarvoPopupManager
                    .Instance.ShowConfirmPopupAsync(MessageDataType.PurchaseDeferred, SE.se_system_5_tab)
                    .Forget()
        );
        if (!await initialized.Task)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(
                MessageDataType.PurchaseStoreInitializeFailed,
                SE.se_system_5_tab
            );
            ThrowIfLeft();
            _view.ForceChangeTab(UltShopView.TabType.Item);
            return;
        }
        ShowProducts(list);
        // Awaited before the flag is set, so a tab choice made meanwhile keeps waiting on the
        // semaphore.
        if (EnvProperties.IsProductionBundleId)
            await _iapManager.CheckPendingProductAsync();
        ThrowIfLeft();
        _iapInitialized = true;
        OnIAPInitialized();
    }

    /// <summary>
    /// Must run once per screen: each call adds subscriptions, and a second one would start two
    /// purchases for one selected row. InitializeIAPAsync calls it only after setting
    /// _iapInitialized, which bars another set-up.
    /// </summary>
    public void OnIAPInitialized()
    {
        _view.PurchaseListView.OnSelect.Subscribe(row => BuyProductAsync(row).Forget()).AddTo(this);
        _view
            .OnClickFundLawButton.Subscribe(_ =>
                WebViewPopupHelper.Open(
                    MessageDataType.PopupHeaderPaymentServicesAct,
                    GetCommonValue.GetString(CommonValueType.UrlPaymentServicesAct, "") ?? ""
                )
            )
            .AddTo(this);
        _view
            .OnClickCommerceLawButton.Subscribe(_ =>
                WebViewPopupHelper.Open(
                    MessageDataType.PopupHeaderSpecifiedCommercial,
                    GetCommonValue.GetString(CommonValueType.UrlSpecifiedCommercial, "") ?? ""
                )
            )
            .AddTo(this);
    }

    async Task BuyProductAsync(PurchaseListItemViewData row)
    {
        // The manager is set by now, since rows are subscribed only after set-up. A null result
        // means no balance to apply, so no success message follows.
        if (await products.BuyAsync(_iapManager!, row.ProductId) is { } paidMedal)
            await OnIAPSuccessAsync(row.ItemName, paidMedal);
    }

    /// <summary>
    /// Reached from a selected row and from the manager's receipt callback. paidMedal is the whole
    /// new paid balance, not the amount bought: it is stored and displayed as it stands.
    /// </summary>
    public async Task OnIAPSuccessAsync(string productName, uint paidMedal)
    {
        shared.UpdatePaidMedal(paidMedal);
        await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(
            MessageDataType.PurchaseConfirmPurchaseItem.Get(productName)
        );
        _view.UpdatePaidDiaCount(paidMedal);
        ShowProducts(await products.ListAsync());
    }

    async Task OnIAPErrorAsync(bool isRetry)
    {
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(
            MessageDataType.PurchaseFailurePurchaseItem,
            SE.se_system_5_tab
        );
        // The second message opens only after the first has closed.
        if (isRetry)
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(
                MessageDataType.PurchaseErrorLimited,
                SE.se_system_5_tab
            );
    }

    /// <summary>By product id as text, whatever the price or the count.</summary>
    void ShowProducts(Api.Purchase.List.Response list) =>
        _view.PurchaseListView.Initialize([
            .. (list.PurchaseItemList ?? [])
                .OrderBy(item => item.ProductId ?? "", StringComparer.Ordinal)
                .Select(item => new PurchaseListItemViewData(
                    item.ProductId ?? "",
                    item.Name ?? "",
                    item.Count,
                    item.CanPurchase,
                    item.Cost
                )),
        ]);
}

/// <summary>What the shop's parts share: its two calls, a maker of its use case, and its popups.</summary>
sealed class UltShopInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        // A stand-in answer bound further out is kept.
        binder.TryBind<Top.IApiUseCase, Top.ApiUseCase>();
        binder.TryBind<Purchase.IApiUseCase, Purchase.ApiUseCase>();
        binder.Bind<UltShopUseCase.Factory>();
        // The presenter's constructor takes one factory for each of these popups, so a popup added
        // there needs a binding here too.
        binder.Bind<PopupFactory<ShortageMedalPopup>>();
        binder.Bind<PopupFactory<UltShopPurchaseTicketPopup>>();
        binder.Bind<PopupFactory<FreePlayPassPurchaseConfirmPopup>>();
        binder.Bind<PopupFactory<FreePlayPassPurchaseCautionPopup>>();
        binder.Bind<PopupFactory<FreePlayPassPurchaseResultPopup>>();
    }
}

/// <summary>Opens the second mode's shop after the title's second-mode login.</summary>
sealed class UltShopDebugStarter : Tools.Starters.ZarvoDebugStarter<UltShopPresenter>
{
    protected override bool IsUltimate => true;
}
