/*
 * Runs the limited shop's screen, from loading the offers to buying one. A row's buy button leads
 * to PurchaseAsync, which leaves the popups, the checks and the call to PurchaseProcessAsync and
 * refreshes the list only from an answer. That process gives back the answer, or null when nothing
 * was bought, or throws OperationCanceledException when the player goes on to the present box. The
 * header is assigned in BuildHeaderItems, which has to run before InitializeAsync.
 */
using Api.DiaShop.Purchase;
using Dorvel.Popup;
using Zarvo.MyPage;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Store.Purchase;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Rewards;
using Zarvo.Widgets.Shop;

namespace Zarvo.Store.DiaShop;

/// <summary>
/// The limited shop: item sets for Dia, each with its purchases left in its period. Too few Dia lead to the purchase of
/// more and back to the same confirmation; what was bought waits in the present box.
/// </summary>
[Installer<DiaShopInstaller>]
sealed class DiaShopPresenter(
    Factory<DiaShopUseCase> diaShopUseCaseFactory,
    PopupFactory<DiaShopPurchaseConfirmPopup> diaShopPurchaseConfirmPopupFactory,
    PopupFactory<ShortageMedalPopup> shortageMedalPopupFactory,
    PopupFactory<CommonPurchasePopup> commonPurchasePopupFactory,
    IPurchaseTryUseCase purchaseTryUseCase,
    ISharedUserDataRepository sharedUserDataRepository
) : ScenePresenterBase
{
    const int GoToPresentBox = 1;
    const float CountDownSeconds = 1;

    readonly DiaShopView _diaShopView = New<DiaShopView>();
    readonly DiaShopListView _diaShopListView = New<DiaShopListView>();
    DiaHeader _diaHeader = null!;
    DiaShopModel _model = null!;

    public override async Task InitializeAsync()
    {
        // Recorded before the first await, so it stands even when loading the offers fails.
        DiaShopScheduleSaveData.UpdateLastCheckedDiaShopScheduleId();
        _model = await diaShopUseCaseFactory.Create().GetModelAsync();
        ThrowIfLeft();
        await _diaShopView.InitializeAsync();
        ThrowIfLeft();
        _diaShopListView.Initialize(_model.ListItemModels);
        _diaShopListView.OnClickDetailButton.Subscribe(model => model.OnClickAction()).AddTo(this);
        _diaShopListView.OnClickPurchaseButton.SubscribeWithAsyncLock(PurchaseAsync).AddTo(this);
        _diaHeader.Initialize();
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
    }

    /// <returns>The answer when the offer was bought and its result closed; null when nothing was bought.</returns>
    public async Task<Response?> PurchaseProcessAsync(DiaShopListItemModel itemModel)
    {
        // Each pass reads stock and balance afresh. With a cost of 500 and 300 held, the shortage
        // popup leads to the purchase of more. No result of that purchase is looked at: the next
        // pass asks for confirmation again and leaves the loop only if at least 500 are held by
        // then.
        while (true)
        {
            if (!itemModel.HasStock)
                return null;
            var confirm = await diaShopPurchaseConfirmPopupFactory.CreateAsync();
            if (!await confirm.ShowAsync(itemModel))
                return null;
            if (itemModel.HasDia)
                break;
            var shortage = await shortageMedalPopupFactory.CreateAsync();
            var medals = sharedUserDataRepository.SharedUserData;
            if (
                !await shortage.ShowAsync(
                    itemModel.IsOnlyPaid,
                    itemModel.DiaShopItemData.Cost,
                    medals.FreeMedal,
                    medals.PaidMedal
                )
            )
                return null;
            await purchaseTryUseCase.TryPurchaseToEndAsync();
        }

        // Checked after the loop, since the popups may have stayed open past the end of sale. An
        // offer whose EndAt equals the present time still goes on to the call.
        if (itemModel.EndAt < TimeUtility.Now)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupShopItemPeriodEnd);
            return null;
        }
        var response = await diaShopUseCaseFactory.Create().PurchaseAsync(itemModel.DiaShopItemData.DiaShopItemId);
        // Has to follow the purchase, which stores the new balance before it returns; a failed
        // call throws and starts no animation.
        _diaHeader.StartChangeAnimation(itemModel.DiaShopItemData.Cost, CountDownSeconds);

        var result = await commonPurchasePopupFactory.CreateAsync();
        var popupModel = new CommonPurchasePopupViewModel(itemModel.DiaShopItemData.ItemSetList ?? [])
            .SetItemSetName(itemModel.ItemName)
            .AddButtonData(new(MessageDataType.PopupGotoReceive, ButtonType.Decision), GoToPresentBox);
        if (await result.ShowAsync(popupModel) == GoToPresentBox)
        {
            InnerLinkDefines.ToPresentBoxNonFilter();
            // Null would say that nothing was bought, and returning the answer would make
            // PurchaseAsync refill a list that the player is leaving. The exception avoids both,
            // and whoever calls this method has to expect it.
            throw new OperationCanceledException();
        }
        return response;
    }

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node[] BuildHeaderItems() => [_diaHeader = Add<DiaHeader>().Width(300)];

    protected override Node BuildContent() => Page(_diaShopView, _diaShopListView.Grow());

    async Task PurchaseAsync(DiaShopListItemModel itemModel)
    {
        if (await PurchaseProcessAsync(itemModel) is not { } response)
            return;
        // Takes the stock from the answer instead of subtracting one here. UpdateList replaces the
        // array, so the list is initialized again with the new one and goes back to its first row.
        _model.UpdateList(response.DiaShopItemId, response.Stock);
        _diaShopListView.Initialize(_model.ListItemModels);
    }
}

/// <summary>The shop's banner strip.</summary>
sealed class DiaShopView : View
{
    readonly ShopHeaderBannerView _bannerImage = New<ShopHeaderBannerView>();

    public Task InitializeAsync() =>
        _bannerImage.InitializeAsync(CommonValueType.ShopBannerDiaShop.GetShopBannerNames());

    protected override Node Build() => Stack(_bannerImage);
}

/// <summary>The shop on its own: it needs no argument.</summary>
sealed class DiaShopDebugStarter : ZarvoDebugStarter<DiaShopPresenter>;
