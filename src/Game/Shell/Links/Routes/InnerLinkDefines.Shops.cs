using Zarvo.Widgets.Chrome.Holdings;

namespace Zarvo.Shell.Links.Routes;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/ShopPortal")]
    public static void ToShopPortal() => Open<ShopPortal.ShopPortalPresenter>();

    [RequestMapping("/MoveTo/ShopTop")]
    public static void ToShopTop() => ShopTop.ShopTopPresenter.OpenAsync(new()).Forget();

    [RequestMapping("/MoveTo/ShopTop/{categoryIndex}")]
    public static void ToShopTop(uint categoryIndex) =>
        ShopTop.ShopTopPresenter.OpenAsync(new() { SelectTab = (ShopCategory)categoryIndex }).Forget();

    [RequestMapping("/MoveTo/ShopTop/TipCard/{tipCardShopId}")]
    public static void ToShopTopTipCard(uint tipCardShopId) =>
        ShopTop
            .ShopTopPresenter.OpenAsync(
                new() { SelectTab = ShopCategory.TipCard, InitialSelectTipCardShopId = tipCardShopId }
            )
            .Forget();

    [RequestMapping("/MoveTo/CardExchangeShopPortal")]
    public static void ToCardExchangeShopPortal() =>
        SceneManager.LoadSceneAsync<CardExchangeShopPortal.CardExchangeShopPortalPresenter>().Forget();

    [RequestMapping("/MoveTo/CardExchangeShop/{shopId}")]
    public static void ToCardExchangeShop(uint shopId) =>
        SceneManager
            .LoadSceneAsync<CardExchangeShop.CardExchangeShopPresenter>(shop => shop.InitializeAsync(shopId))
            .Forget();

    [RequestMapping("/MoveTo/MusicShop/{musicShopId}")]
    public static void ToMusicShop(uint musicShopId) =>
        SceneManager
            .LoadSceneAsync<Shop.MusicShop.MusicShopPresenter>(shop => shop.InitializeAsync(musicShopId))
            .Forget();

    [RequestMapping("/MoveTo/Campaign/TradeShop/{tradeShopId}")]
    public static void ToTradeShop(uint tradeShopId) => ToLimitBadgeShop();

    [RequestMapping("/MoveTo/LimitBadgeShop")]
    public static void ToLimitBadgeShop() =>
        SceneManager.LoadSceneAsync<LimitBadgeShop.LimitBadgeShopPresenter>().Forget();

    [RequestMapping("/MoveTo/DiaShop")]
    public static void ToDiaShop() => Open<DiaShop.DiaShopPresenter>();

    [RequestMapping("/MoveTo/SkillPieceShop")]
    public static void ToSkillPieceShop() => ToSkillPieceShop(0);

    [RequestMapping("/MoveTo/SkillPieceShop/{tabId}")]
    public static void ToSkillPieceShop(uint tabId) =>
        SkillPieceShop
            .SkillPieceShopPresenter.OpenAsync(
                Enum.IsDefined((SkillPieceShop.ShopType)tabId)
                    ? (SkillPieceShop.ShopType)tabId
                    : SkillPieceShop.ShopType.CastSkillupStarShop
            )
            .Forget();

    [RequestMapping("/MoveTo/BgmShop")]
    public static void ToBgmShop() => SceneManager.LoadSceneAsync<BgmShop.BgmShopPresenter>().Forget();

    /// <summary>Written without the leading slash, as the server's links name it; "/MoveTo/EventYellShop/{eventId}" finds nothing.</summary>
    [RequestMapping("MoveTo/EventYellShop/{eventId}")]
    public static void ToEventYellShop(uint eventId) =>
        SceneManager.LoadSceneAsync<YellShop.YellShopPresenter>(shop => shop.InitializeAsync(eventId)).Forget();

    /// <summary>Buys Dia through the screen's Dia header, which then shows the new holding; without one, nothing.</summary>
    [RequestMapping("/OpenDiaShop")]
    public static void OpenDiaShop() => DiaHeader.Shown.FirstOrDefault()?.TryPurchase();
}
