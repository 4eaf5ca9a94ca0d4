/*
 * Runs the screen where the player picks a receiver for an item and buys it. InitializeAsync fills
 * the view with the receivers that suit the item, then links view and model: a tap sets the
 * model's target, and the model's change updates the marks and the purchase button. PurchaseAsync
 * checks the sale period and the balance, asks for confirmation, sends the purchase, records a
 * trigger and opens the item shop. Back leads to the same shop tab without a purchase.
 */
using Api.Shop.Purchase;
using Dorvel.Popup;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Reactive;
using Zarvo.ShopItem;
using Zarvo.Store.Purchase;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Rewards;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Shops;

/// <summary>The receiver that the player has chosen, none at first.</summary>
sealed class ShopPurchaseModel
{
    /// <summary>
    /// Null means that nobody is chosen, and the view keeps the purchase button disabled for as
    /// long as that lasts.
    /// </summary>
    public ReactiveProperty<ShopTargetModelBase?> CurrentTarget { get; } = new(null);
}

/// <summary>
/// The purchase screen's own bindings, each one for the screen: its model's factory, the confirmation popup and the
/// purchase call.
/// </summary>
sealed class ShopPurchaseInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.TryBindIFactory<ShopPurchaseModel>();
        binder.TryBind<PopupFactory<ShopPurchaseConfirmPopup>>();
        binder.TryBind<IApiShopPurchaseUseCase, ApiShopPurchaseUseCase>();
    }
}

/// <summary>
/// Chooses who receives a gift or goods item and buys it; then the item shop opens again and counts the Dia down.
/// </summary>
[Installer<ShopPurchaseInstaller>]
sealed class ShopPurchasePresenter(
    Factory<ShopPurchaseModel> shopPurchaseModelFactory,
    PopupFactory<ShopPurchaseConfirmPopup> confirmPopupFactory,
    PopupFactory<ShortageMedalPopup> shortageMedalPopupFactory,
    ISharedUserDataRepository sharedUserDataRepository,
    Factory<ForcePlayTriggerUseCase> forcePlayTriggerUseCaseFactory,
    IApiShopPurchaseUseCase apiShopPurchaseUseCase,
    IPurchaseTryUseCase purchaseTryUseCase
) : ScenePresenterBase
{
    /// <summary>
    /// The Build methods below fill both fields, and InitializeAsync uses them unchecked, so the
    /// screen must be built first.
    /// </summary>
    ShopPurchaseView _view = null!;
    DiaHeader _diaHeader = null!;

    public Task InitializeAsync(ShopItemModelBase selectItemModel, FromTransitionScene fromTransitionScene)
    {
        _diaHeader.Initialize();
        var model = shopPurchaseModelFactory.Create();
        _view.Initialize(selectItemModel);
        // The flower stand is matched ahead of the general gift case because it offers teams as
        // well as casts; an item taken by the gift case gets casts only.
        switch (selectItemModel)
        {
            case ShopItemFlowerStandModel stand:
                _view.CreateCastList(stand.CastTargetModels);
                _view.CreateTeamList(stand.TeamTargetModels);
                break;
            case ShopItemGiftTabItemModelBase gift:
                _view.CreateCastList(gift.CastTargetModels);
                break;
            case ShopItemGoodsModel goods:
                _view.CreateGoodsList(goods.GoodsTargetModels);
                break;
            case ShopItemHoodTowelModel towel:
                _view.CreateHoodTowelList(towel.HoodTowelTargetModels);
                break;
        }
        // Subscribing delivers the current value at once, so the view receives null and starts
        // with its button disabled.
        model.CurrentTarget.Subscribe(_view.UpdateSelection).AddTo(this);
        _view.OnSelect.Subscribe(target => model.CurrentTarget.Value = target).AddTo(this);
        // The target is read at the moment of the tap. It is not null then, because the button can
        // be pressed only while a receiver is chosen.
        _view
            .OnPurchase.SubscribeWithAsyncLock(_ =>
                PurchaseAsync(selectItemModel, model.CurrentTarget.Value!, fromTransitionScene)
            )
            .AddTo(this);
        // Reopens the tab that the item belongs to and passes on the scene the player came from.
        // Unlike the return after a purchase, it gives no spent amount.
        OnBack
            .Subscribe(_ =>
                ShopTopPresenter
                    .OpenAsync(
                        new()
                        {
                            SelectTab = (ShopCategory)selectItemModel.ShopMaster.ShopCategory,
                            FromTransitionScene = fromTransitionScene,
                        }
                    )
                    .Forget()
            )
            .AddTo(this);
        return Task.CompletedTask;
    }

    protected override Node BuildBackground() => Backdrop(Palette.Amber);

    protected override Node[] BuildHeaderItems() => [_diaHeader = Add<DiaHeader>().Width(300)];

    protected override Node BuildContent() => _view = Add<ShopPurchaseView>();

    async Task PurchaseAsync(ShopItemModelBase item, ShopTargetModelBase target, FromTransitionScene from)
    {
        var shop = item.ShopMaster;
        if (!await IsOnSaleAsync(shop))
            return;
        // A free item skips both the balance check and the confirmation, so it is bought straight
        // from the tap.
        if (shop.Cost != 0)
        {
            var medals = sharedUserDataRepository.SharedUserData;
            var isOnlyPaid = shop.CostItemType == ItemType.PaidDia;
            // Free Dia count only when the price is not restricted to paid ones. With 300 paid,
            // 500 free and a price of 600, a paid-only item has 300 available and is short, while
            // another has 800 and goes on to the confirmation.
            var available = isOnlyPaid ? medals.PaidMedal : medals.PaidMedal + medals.FreeMedal;
            if (available < shop.Cost)
            {
                var shortage = await shortageMedalPopupFactory.CreateAsync();
                // On true the Dia purchase starts without being awaited. This method ends either
                // way, so the item itself needs another tap.
                if (await shortage.ShowAsync(isOnlyPaid, shop.Cost, medals.FreeMedal, medals.PaidMedal))
                    purchaseTryUseCase.TryPurchaseAsync().Forget();
                return;
            }
            var confirm = await confirmPopupFactory.CreateAsync();
            // The period is checked again because it may have ended while the popup was open. The
            // check runs only after a yes, so a player who cancels does not get the error popup.
            if (!await confirm.ShowAsync(item, target, shop.CostItemType, available) || !await IsOnSaleAsync(shop))
                return;
        }
        // Awaited before the steps below: if the call throws, no trigger is recorded and the shop
        // is not opened with a spent amount.
        await apiShopPurchaseUseCase.ConnectAsync(shop.ShopItemId, target.PresentTargetType, target.Id);
        forcePlayTriggerUseCaseFactory.Create().AddPurchaseShopItemTrigger(shop, target.PresentTargetType, target.Id);
        await ShopTopPresenter.OpenAsync(
            new()
            {
                SelectTab = (ShopCategory)shop.ShopCategory,
                FromTransitionScene = from,
                UsedDiaCount = shop.Cost,
            }
        );
    }

    /// <summary>
    /// Compares the end time only, and an item that ends exactly now still counts as on sale. On
    /// false the player has already been told, so callers just return.
    /// </summary>
    static async Task<bool> IsOnSaleAsync(ShopMaster shop)
    {
        if (shop.EndAt >= TimeUtility.Now)
            return true;
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupShopItemPeriodEnd);
        return false;
    }
}

/// <summary>The purchase screen on its own, for the shop's first goods, which no cast holds yet.</summary>
sealed class ShopPurchaseDebugStarter : ZarvoDebugStarter<ShopPurchasePresenter>
{
    public override Task InitializeAsync(ShopPurchasePresenter scene)
    {
        // First throws when the table has no goods row, so this starter needs at least one.
        var goods = ShopMaster.GetList().First(row => row.ShopItemCategory == (uint)ShopItemCategory.Goods);
        return scene.InitializeAsync(
            new ShopItemGoodsModel(
                new Model.ShopItem.Goods { ShopItemId = goods.ShopItemId, GoodsPresentedCasts = [] }
            ),
            FromTransitionScene.Unknown
        );
    }
}
