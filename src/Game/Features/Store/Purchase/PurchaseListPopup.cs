/*
 * Fetches the paid Dia packs, starts the platform store with their product ids and shows them
 * until the player closes the window or a store error asks for a fresh one. A tap travels from a
 * row through the list view's subject to OnSelectAsync. The purchase then ends either there, when
 * the server credits it at once, or in OnFinishedAsync, when the store hands over a receipt. Both
 * roads meet in DoSuccessPurchaseAsync, which updates the balance and reloads the list. ShowAsync
 * has to run first, since it creates the store manager and sets the callbacks that the other
 * methods use.
 */
using Dorvel.Network;
using Zarvo.Shell.Reactive;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Media;
using Response = Api.Purchase.List.Response;

namespace Zarvo.Store.Purchase;

/// <summary>
/// The shop window for paid Dia: the packs that the server sells, each bought through the platform store with one
/// <see cref="IAPManager"/>. After a server error it closes for a fresh window, up to <see cref="MaxRetryCount"/> tries.
/// </summary>
sealed class PurchaseListPopup(ISharedUserDataRepository _sharedUserDataRepository, ProductPurchaseUseCase products)
    : ZarvoPopupContentBase
{
    /// <summary>
    /// Compared with a count that starts at 1 for the first window, so windows 1 to 5 may each open
    /// another and the sixth is the last.
    /// </summary>
    public const uint MaxRetryCount = 5;

    const float ListHeight = 900;

    readonly PurchaseListView _listView = New<PurchaseListView>();
    readonly Button _fundLawButton = SmallButton(MessageDataType.PopupHeaderPaymentServicesAct).Named("FundLaw");
    readonly Button _commerceLawButton = SmallButton(MessageDataType.PopupHeaderSpecifiedCommercial)
        .Named("CommerceLaw");
    /// <summary>
    /// Completed by OnErrorAsync to close the window for a retry. It keeps its completed state, so
    /// an error that comes before ShowAsync registers the close task is still seen there.
    /// </summary>
    readonly TaskCompletionSource _errorTaskSource = new();
    IAPManager _iapManager = null!;
    /// <summary>
    /// The packs as first fetched, kept to find a product's name when its receipt arrives. The
    /// reload after a purchase goes to the view alone and leaves this as it was.
    /// </summary>
    Response _list = new();
    Action? _onPurchase;
    uint _tryCount;

    /// <summary>Ends when the window has closed.</summary>
    /// <param name="onErrorAndRetry">Opens the next window after a server error; runs after <paramref name="onClosePurchasePopup"/>.</param>
    public async Task ShowAsync(
        Action? onPurchase,
        uint tryCount,
        Action? onErrorAndRetry,
        Action? onClosePurchasePopup
    )
    {
        (_tryCount, _onPurchase) = (tryCount, onPurchase);
        // Told of every window that closes, one closed for a fresh one included.
        OnHideStart += () => onClosePurchasePopup?.Invoke();
        _fundLawButton
            .OnClick.Subscribe(_ =>
                WebViewPopupHelper.Open(
                    MessageDataType.PopupHeaderPaymentServicesAct,
                    GetCommonValue.GetString(CommonValueType.UrlPaymentServicesAct) ?? ""
                )
            )
            .AddTo(this);
        _commerceLawButton
            .OnClick.Subscribe(_ =>
                WebViewPopupHelper.Open(
                    MessageDataType.PopupHeaderSpecifiedCommercial,
                    GetCommonValue.GetString(CommonValueType.UrlSpecifiedCommercial) ?? ""
                )
            )
            .AddTo(this);
        SetHeader(MessageDataType.GachaPopupBuyDia);

        // The store is initialized with the product ids, so the list must be here first. Rows can
        // be tapped only later, which is why OnSelectAsync never meets a null manager.
        _list = await products.ListAsync();
        // Carries the store's answer from its callback to the await below, whether it comes before
        // or after the window is shown; TrySetResult lets a repeated answer pass without an
        // exception.
        var storeInitialized = new TaskCompletionSource<bool>();
        _iapManager = new IAPManager();
        _iapManager.Initialize(
            [.. (_list.PurchaseItemList ?? []).Select(item => item.ProductId ?? "")],
            isInitialized => storeInitialized.TrySetResult(isInitialized),
            (receipt, product) => OnFinishedAsync(receipt, product).Forget(),
            isRetry => OnErrorAsync(isRetry).Forget(),
            OnDeferred
        );
        _listView.OnSelect.SubscribeWithAsyncLock(OnSelectAsync).AddTo(this);
        AddButton(new ButtonData(MessageDataType.PopupClose), 0);
        await base.ShowAsync();

        if (!await storeInitialized.Task)
        {
            // The window goes before the message appears. The retry task is not registered yet, so
            // this way out opens no fresh window.
            await HideAsync();
            ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PurchaseStoreInitializeFailed).Forget();
            return;
        }
        // The rows are filled in only once the store is ready, so no pack can be chosen before
        // that.
        UpdateListView(_list);
        // BuyAsync hands purchases to the store under this same condition alone; elsewhere the
        // server credits them directly. The check needs the store initialized, hence its place
        // after the wait.
        if (EnvProperties.IsProductionBundleId)
            await _iapManager.CheckPendingProductAsync();

        AddCloseTask(_errorTaskSource.Task, OutsideId, onErrorAndRetry);
        await WaitClickAsync();
        await HideAsync();
    }

    /// <summary>Books a credited purchase, says what was bought and reloads the packs.</summary>
    public async Task DoSuccessPurchaseAsync(string productName, uint paidMedal, Action? onPurchase)
    {
        // The amount is the new total held, not what was added. It is stored before onPurchase
        // runs, because that callback redraws the Dia headers from the current value.
        _sharedUserDataRepository.UpdatePaidMedal(paidMedal);
        await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(
            MessageDataType.PurchaseConfirmPurchaseItem.Get(productName)
        );
        onPurchase?.Invoke();
        // Fetched again because a purchase can change which packs may still be bought.
        UpdateListView(await products.ListAsync());
    }

    /// <summary>
    /// Replaces every row; a missing list shows none. Ids are sorted as text by the device's
    /// culture, not by number, so "pack10" comes before "pack2".
    /// </summary>
    public void UpdateListView(Response response)
    {
        var comparer = StringComparer.Create(System.Globalization.CultureInfo.CurrentCulture, ignoreCase: false);
        _listView.Initialize([
            .. (response.PurchaseItemList ?? [])
                .OrderBy(item => item.ProductId ?? "", comparer)
                .Select(item => new PurchaseListItemViewData(
                    item.ProductId ?? "",
                    item.Name ?? "",
                    item.Count,
                    item.CanPurchase,
                    item.Cost
                )),
        ]);
    }

    protected override Node Build() =>
        DialogBody(_listView.Height(ListHeight), Row(Gap.M, _fundLawButton, _commerceLawButton).Justify(Align.Center));

    async Task OnSelectAsync(PurchaseListItemViewData data)
    {
        // Null means that the check refused the pack or that the store has taken over, and
        // OnFinishedAsync then completes the purchase. Any number, 0 included, counts as credited.
        if (await products.BuyAsync(_iapManager, data.ProductId) is { } paidMedal)
            await DoSuccessPurchaseAsync(data.ItemName, paidMedal, _onPurchase);
    }

    async Task OnFinishedAsync(Api.Purchase.Receipt.Response receipt, StoreProduct product)
    {
        // Prefers the server's name. A product missing from the first list falls back to the
        // store's description, then to its bare id, so the message always has something to name.
        var name =
            _list.PurchaseItemList?.FirstOrDefault(item => item.ProductId == product.Id)?.Name
            ?? product.Metadata?.LocalizedDescription
            ?? product.Id;
        await DoSuccessPurchaseAsync(name, receipt.PaidMedal, _onPurchase);
    }

    /// <summary>
    /// Without isRetry the player only reads the failure and the window stays open for another
    /// choice.
    /// </summary>
    async Task OnErrorAsync(bool isRetry)
    {
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PurchaseFailurePurchaseItem);
        if (!isRetry)
            return;
        // With the count at 5 a fresh window still follows; at 6 the limit message is shown
        // instead, and this window stays open since the close task is left incomplete.
        if (_tryCount > MaxRetryCount)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PurchaseErrorLimited);
            return;
        }
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(
            MessageDataType.PurchaseErrorAndRetry.Get(_tryCount, MaxRetryCount)
        );
        // Ends the close task that ShowAsync registered, which leads to onErrorAndRetry. A second
        // error in the same window finds it completed and changes nothing.
        _errorTaskSource.TrySetResult();
    }

    void OnDeferred() => ZarvoPopupManager.Instance.ShowConfirmPopupAsync(MessageDataType.PurchaseDeferred).Forget();
}

/// <summary>One pack of the window.</summary>
sealed record PurchaseListItemViewData(string ProductId, string ItemName, uint Count, bool CanPurchase, uint Cost);

/// <summary>The packs, each with its buy button.</summary>
sealed class PurchaseListView : View
{
    /// <summary>
    /// Outlives each refill of the list, so the popup subscribes once and still hears rows that
    /// were set after a purchase.
    /// </summary>
    readonly Subject<PurchaseListItemViewData> _onSelect = new();
    readonly VerticalGridListManager<
        PurchaseListItemView,
        PurchaseListItemViewData,
        Action<PurchaseListItemViewData>
    > _list = VerticalList<PurchaseListItemView, PurchaseListItemViewData, Action<PurchaseListItemViewData>>();

    public Observable<PurchaseListItemViewData> OnSelect => _onSelect;

    public void Initialize(PurchaseListItemViewData[] dataList)
    {
        // Becomes the rows' Context, so that a row's tap publishes its pack through OnSelect.
        _list.Initialize(_onSelect.OnNext);
        _list.SetList(dataList, 0);
    }

    protected override Node Build() => Stack(_list);
}

sealed class PurchaseListItemView : ListItemViewAnimation<PurchaseListItemViewData, Action<PurchaseListItemViewData>>
{
    readonly TextureLoader _icon = New<TextureLoader>().Size(112);
    readonly Label _itemName = Label(Font.Value);
    readonly Label _costText = Label(Font.Strong).Tinted(Palette.Brass);
    readonly Button _purchaseButton = SmallButton(MessageDataType.PopupDoPurchase);
    PurchaseListItemViewData? _viewData;

    public override void UpdateData(PurchaseListItemViewData data)
    {
        _viewData = data;
        _purchaseButton.Named($"Buy{data.ProductId}").Interactable = data.CanPurchase;
        _itemName.Text = data.ItemName;
        _costText.Text = $"$ {data.Cost.ToStringWithComma()}";
    }

    protected override Node Build() =>
        Panel().Row(Gap.M, _icon, Column(Gap.S, _itemName, _costText).Grow(), _purchaseButton).Pad(Gap.M);

    protected override void OnCreated()
    {
        // Subscribed once per row, and the field is read at the tap, so a row given new data sells
        // the pack that it shows now.
        _purchaseButton.OnClick.Subscribe(_ => Context(_viewData!)).AddTo(this);
        // Every pack has the same picture, taken from the free Dia item; without an enabled item
        // of that type the icon stays unloaded.
        if (
            ItemMaster.GetList(isEnableOnly: true).FirstOrDefault(item => item.TypeId == (uint)ItemType.FreeDia) is
            { } dia
        )
            _icon.LoadTexture($"ItemIcons/{dia.ResourceName}");
    }
}
