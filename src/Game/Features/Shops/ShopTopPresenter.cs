/*
 * Runs the item shop screen: it loads the model, fills the three lists, wires up taps, tabs and
 * Back, and picks the opening tab. InitializeAsync does this in one pass and queues what must wait
 * for the screen to be open, the Dia count-down and the offer of a preselected card.
 * FinishOpenAsync shows the quest and mission announcements and then runs that queue. A chosen
 * gift or goods item goes through ChooseAsync to the purchase screen, while a tip card is bought
 * through TryTipCardPurchaseAsync, which may open this screen anew.
 */
using Zarvo.Live.MusicSelect;
using Zarvo.Live.Result.Screen;
using Zarvo.LiveMusicSelect;
using Zarvo.LiveResult;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.ShopItem;
using Zarvo.Widgets.Announcers;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Recovery;
using Zarvo.Widgets.Shop;
using Zarvo.Widgets.ShopEffects;
using Zarvo.Widgets.Switching;

namespace Zarvo.Shops;

/// <summary>The shop's one call, shared by the screen's loads of its model.</summary>
sealed class ShopTopInstaller : IInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.Bind<Api.Shop.Top.IApiShopTopUseCase, Api.Shop.Top.ApiShopTopUseCase>();
}

/// <summary>
/// The item shop: gifts for casts and teams, goods for casts and songs, and tip cards. A gift or goods item opens its
/// purchase screen; a tip card is bought here. Every change after a purchase comes by loading the screen again.
/// </summary>
[Installer<ShopTopInstaller>]
sealed class ShopTopPresenter(
    Factory<ShopTopUseCase> _shopTopUseCaseFactory,
    TipCardPurchaseUseCase.Factory _tipCardPurchaseUseCaseFactory,
    Factory<MissionBoardClearAnnounceUseCase> _missionBoardClearAnnounceUseCaseFactory,
    Factory<QuestClearAnnounceUseCase> _questClearAnnounceUseCaseFactory,
    ISharedUserDataRepository _sharedUserDataRepository,
    RecoveryUseCase recovery
) : ScenePresenterBase
{
    const float CountDownSeconds = 1;

    readonly ShopHeaderBannerView _shopTipCardBanner = New<ShopHeaderBannerView>();
    readonly TabController _tabController = Tabs(
        MessageDataType.ShopGift,
        MessageDataType.ShopGoods,
        ShopTexts.ShopTipCardTab
    );
    readonly ShopTopGiftListView giftTopGiftListView = New<ShopTopGiftListView>();
    readonly ShopTopGoodsListView _goodsTopListView = New<ShopTopGoodsListView>();
    readonly ShopTopTipCardListView _tipCardListView = New<ShopTopTipCardListView>();
    /// <summary>
    /// Filled by InitializeAsync and run in order by FinishOpenAsync, so the count-down comes
    /// before the card offer when both are queued.
    /// </summary>
    readonly List<Func<Task>> _onFinishOpenTasks = [];
    /// <summary>
    /// Assigned by BuildHeaderItems, which has to run before InitializeAsync uses it.
    /// </summary>
    DiaHeader _diaHeader = null!;

    public static Task OpenAsync(InitialData initialData) =>
        SceneManager.LoadSceneAsync<ShopTopPresenter>(screen => screen.InitializeAsync(initialData));

    public async Task InitializeAsync(InitialData initialData)
    {
        _onFinishOpenTasks.Clear();
        // Stays ahead of the first await, because the origin can be read from CurrentScene only
        // while that is still the scene being left.
        var fromTransitionScene =
            initialData.FromTransitionScene == FromTransitionScene.Unknown
                ? CalcFromTransitionScene()
                : initialData.FromTransitionScene;
        _diaHeader.Initialize();

        var model = await _shopTopUseCaseFactory.Create().GetModelAsync();
        // The screen may have been left during the wait, so this check follows the awaits here,
        // before the views are touched again.
        ThrowIfLeft();
        await giftTopGiftListView.InitializeAsync(model.GiftViewDataList);
        ThrowIfLeft();
        // Not awaited: the goods rows are drawn at once and their pictures load on their own.
        _goodsTopListView.Initialize(model.GoodsViewDataList);
        await _tipCardListView.InitializeAsync(model.TipCardViewDataList);
        ThrowIfLeft();

        // Gifts and goods share one subscription and so one lock, which keeps two choices from
        // being handled side by side. The cast gives both streams the same item type for Merge.
        giftTopGiftListView
            .OnSelectItem.Merge(_goodsTopListView.OnSelectItem.Select(item => (ShopItemModelBase)item))
            .SubscribeWithAsyncLock(item => ChooseAsync(item, fromTransitionScene))
            .AddTo(this);
        // Each tip-card choice starts a purchase of its own; its popups take the taps while they show.
        _tipCardListView.OnSelectItem.Subscribe(card => TryTipCardPurchaseAsync(card).Forget()).AddTo(this);
        // Subscribed before the Toggle calls below, so the banner follows the opening tab as well
        // as later changes.
        _tabController
            .TabIndex.Subscribe(index => _shopTipCardBanner.InitializeAsync(GetBannerNames(index)).Forget())
            .AddTo(this);
        OnBack.Subscribe(_ => OnClickBack(fromTransitionScene)).AddTo(this);

        if (initialData.UsedDiaCount != 0)
        {
            // The stored total already lacks the spent Dia, so they are added back for the start
            // of the count-down: with 700 left and 300 spent the header first shows 1000.
            _diaHeader.UpdateView(_sharedUserDataRepository.SharedUserData.TotalMedal + initialData.UsedDiaCount);
            _onFinishOpenTasks.Add(() =>
            {
                _diaHeader.StartChangeAnimation(initialData.UsedDiaCount, CountDownSeconds);
                return Task.CompletedTask;
            });
        }
        // A preselected card overrides SelectTab. Without one, SelectTab is used if it is below
        // the tab count, and tab 0 otherwise.
        if (initialData.InitialSelectTipCardShopId != 0)
        {
            _tabController.Toggle((int)ShopCategory.TipCard);
            // Null when the shop no longer lists the card; OfferPreselectedAsync then reports that
            // the sale period has ended.
            var card = model.TipCardViewDataList.FirstOrDefault(card =>
                card.TipCardShopMaster.TipCardShopId == initialData.InitialSelectTipCardShopId
            );
            _onFinishOpenTasks.Add(() => OfferPreselectedAsync(card));
        }
        else
            _tabController.Toggle((int)initialData.SelectTab < _tabController.Count ? (int)initialData.SelectTab : 0);
    }

    /// <summary>
    /// Each step is awaited before the next begins, so the announcements and the queued steps do
    /// not overlap. Leaving the screen stops the rest of the queue.
    /// </summary>
    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        await _questClearAnnounceUseCaseFactory.Create().ShowAllQuestPopupAsync();
        ThrowIfLeft();
        await _missionBoardClearAnnounceUseCaseFactory.Create().ShowPopupIfReservedAsync();
        foreach (var task in _onFinishOpenTasks)
        {
            ThrowIfLeft();
            await task();
        }
    }

    /// <summary>
    /// No current scene counts as Other, which leads Back to the My Page screen.
    /// </summary>
    public static FromTransitionScene CalcFromTransitionScene() =>
        SceneManager.CurrentScene switch
        {
            null => FromTransitionScene.Other,
            Shops.ShopPortal.ShopPortalPresenter => FromTransitionScene.Portal,
            LiveResultPresenter => FromTransitionScene.LiveResult,
            _ => FromTransitionScene.Other,
        };

    /// <summary>
    /// Unknown and Other both fall to the default branch, so Back always has somewhere to go.
    /// </summary>
    public static void OnClickBack(FromTransitionScene transitionScene)
    {
        switch (transitionScene)
        {
            case FromTransitionScene.Portal:
                InnerLinkDefines.ToShopPortal();
                break;
            case FromTransitionScene.LiveResult:
                SceneManager.LoadSceneAsync<LiveMusicSelectPresenter>().Forget();
                break;
            default:
                InnerLinkDefines.ToMyPage();
                break;
        }
    }

    /// <summary>
    /// The cast to uint turns a negative index into a huge number, so -1 gets the gift banners like
    /// any other index besides 1 and 2.
    /// </summary>
    public static string[] GetBannerNames(int index) =>
        (
            (uint)index switch
            {
                1 => CommonValueType.ShopBannerGoods,
                2 => CommonValueType.ShopBannerTipCard,
                _ => CommonValueType.ShopBannerGift,
            }
        ).GetShopBannerNames();

    /// <summary>
    /// Each call creates its own purchase, whose SpentDia is read after the process has finished.
    /// Results other than the two cases leave the shop as it is.
    /// </summary>
    public async Task TryTipCardPurchaseAsync(ShopTopTipCardModel selectItem)
    {
        var purchase = _tipCardPurchaseUseCaseFactory.Create();
        switch (await purchase.PurchaseProcessAsync(selectItem))
        {
            case TipCardPurchaseUseCase.NextActionType.TransitionToPresentBox:
                InnerLinkDefines.ToPresentBoxNonFilter();
                break;
            // A card whose sale ended on the way also reloads the shop, but it took no Dia to count down.
            case TipCardPurchaseUseCase.NextActionType.ReloadScene:
                OpenAsync(new() { SelectTab = ShopCategory.TipCard, UsedDiaCount = purchase.SpentDia }).Forget();
                break;
        }
    }

    protected override Node BuildBackground() => Backdrop(Palette.Amber);

    protected override Node[] BuildHeaderItems() => [_diaHeader = Add<DiaHeader>().Width(300)];

    /// <summary>
    /// The content indexes must agree with the tab labels, GetBannerNames and ShopCategory. The
    /// three lists are stacked in one scroll area, and the tab controller is given each list as the
    /// content of its tab.
    /// </summary>
    protected override Node BuildContent() =>
        Page(
            _shopTipCardBanner,
            _tabController
                .SetContent(0, giftTopGiftListView)
                .SetContent(1, _goodsTopListView)
                .SetContent(2, _tipCardListView),
            Scroll(Stack(giftTopGiftListView, _goodsTopListView, _tipCardListView)).Grow()
        );

    /// <summary>Whether a refill of the ticket points would take them past their cap; reaching it is allowed.</summary>
    public static bool IsPastTicketCap(uint refill, uint point, int cap) => cap < (long)refill + point;

    /// <summary>An item that refills tickets past their cap is not offered.</summary>
    async Task ChooseAsync(ShopItemModelBase item, FromTransitionScene fromTransitionScene)
    {
        // Zero means the item refills no tickets and skips the check. With a cap of 10 and 8
        // points held, a refill of 2 reaches 10 and passes, while 3 would make 11 and brings up
        // the popup.
        var refill = item.ShopItemEffectMaster.TicketPointRecoveryCount;
        if (
            refill != 0
            && IsPastTicketCap(
                refill,
                recovery.GetPointByTimeElapsed(RecoveryType.Ticket),
                GetCommonValue.GetInt(CommonValueType.MaxRecoveryPoint, 0)
            )
        )
        {
            // Awaited, so the choice is not finished, and its lock not released, until the popup
            // call completes.
            await ZarvoPopupManager.Instance.ShowOkPopupAsync(
                MessageDataType.TicketRecoveryLimitRecoveryPopupHeader,
                IconType.Information,
                MessageDataType.TicketRecoveryLimitRecoveryPopupText
            );
            return;
        }
        // The origin is handed on to the purchase screen. The load is started without waiting, so
        // this handler ends at once.
        SceneManager
            .LoadSceneAsync<ShopPurchasePresenter>(screen => screen.InitializeAsync(item, fromTransitionScene))
            .Forget();
    }

    /// <summary>
    /// The sale period is checked against the present time before CanPurchase, so an expired card
    /// gets the period message even if it could not be bought for another reason.
    /// </summary>
    async Task OfferPreselectedAsync(ShopTopTipCardModel? card)
    {
        if (card is null || !card.TipCardShopMaster.IsInPeriod(TimeUtility.Now))
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupShopItemPeriodEnd);
        else if (card.CanPurchase)
            await TryTipCardPurchaseAsync(card);
        else
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupTipCardCanNotBuy);
    }
}

/// <summary>The item shop on its Gift tab, as if opened from home.</summary>
sealed class ShopTopDebugStarter : Zarvo.Tools.Starters.ZarvoDebugStarter<ShopTopPresenter>
{
    /// <summary>
    /// With InitialData left at its defaults the origin comes from the current scene, and neither a
    /// count-down nor a card offer is queued.
    /// </summary>
    public override Task InitializeAsync(ShopTopPresenter scene) => scene.InitializeAsync(new InitialData());
}
