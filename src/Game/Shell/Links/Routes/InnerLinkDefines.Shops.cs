/*
 * Turns link texts about shops into opened screens. A link's path is matched to a RequestMapping,
 * its placeholders become the method's arguments, and the method starts loading the screen and
 * drops the task with Forget, so a caller gets control back before the shop is there. Shops that
 * need an id receive it in the initializer that goes to LoadSceneAsync, while the shop top takes
 * its choices in an options object. Routes without a number pass a default to the variant that
 * takes one, or open the screen bare.
 */
using Zarvo.Widgets.Chrome.Holdings;

namespace Zarvo.Shell.Links.Routes;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/ShopPortal")]
    public static void ToShopPortal() => Open<Shops.ShopPortal.ShopPortalPresenter>();

    [RequestMapping("/MoveTo/ShopTop")]
    public static void ToShopTop() => Shops.ShopTopPresenter.OpenAsync(new()).Forget();

    /// <summary>
    /// The index is the numeric value of a ShopCategory and is cast as it stands, with no check
    /// against the defined values.
    /// </summary>
    [RequestMapping("/MoveTo/ShopTop/{categoryIndex}")]
    public static void ToShopTop(uint categoryIndex) =>
        Shops.ShopTopPresenter.OpenAsync(new() { SelectTab = (ShopCategory)categoryIndex }).Forget();

    /// <summary>
    /// Selects the tab and the shop within it in one step. The literal TipCard segment makes this
    /// path one part longer than the category route.
    /// </summary>
    [RequestMapping("/MoveTo/ShopTop/TipCard/{tipCardShopId}")]
    public static void ToShopTopTipCard(uint tipCardShopId) =>
        Shops
            .ShopTopPresenter.OpenAsync(
                new() { SelectTab = ShopCategory.TipCard, InitialSelectTipCardShopId = tipCardShopId }
            )
            .Forget();

    [RequestMapping("/MoveTo/CardExchangeShopPortal")]
    public static void ToCardExchangeShopPortal() =>
        SceneManager.LoadSceneAsync<Shops.ExchangeShops.CardExchangeShopPortalPresenter>().Forget();

    /// <summary>
    /// The id goes in through the initializer, since the scene is loaded by its presenter type
    /// alone.
    /// </summary>
    [RequestMapping("/MoveTo/CardExchangeShop/{shopId}")]
    public static void ToCardExchangeShop(uint shopId) =>
        SceneManager
            .LoadSceneAsync<Shops.ExchangeShops.CardExchangeShopPresenter>(shop => shop.InitializeAsync(shopId))
            .Forget();

    [RequestMapping("/MoveTo/MusicShop/{musicShopId}")]
    public static void ToMusicShop(uint musicShopId) =>
        SceneManager
            .LoadSceneAsync<Shops.MusicShop.MusicShopPresenter>(shop => shop.InitializeAsync(musicShopId))
            .Forget();

    /// <summary>
    /// Whatever id the link carries, the limit badge shop opens, and the id is not passed on.
    /// </summary>
    [RequestMapping("/MoveTo/Campaign/TradeShop/{tradeShopId}")]
    public static void ToTradeShop(uint tradeShopId) => ToLimitBadgeShop();

    [RequestMapping("/MoveTo/LimitBadgeShop")]
    public static void ToLimitBadgeShop() =>
        SceneManager.LoadSceneAsync<Shops.ExchangeShops.LimitBadgeShopPresenter>().Forget();

    /// <summary>
    /// Goes to the Dia shop as a screen, whereas /OpenDiaShop works through the header of the
    /// screen that is already up.
    /// </summary>
    [RequestMapping("/MoveTo/DiaShop")]
    public static void ToDiaShop() => Open<Store.DiaShop.DiaShopPresenter>();

    /// <summary>
    /// Zero takes the same check as a tab from a link: it opens the shop type whose value is 0, or
    /// the fallback if none has it.
    /// </summary>
    [RequestMapping("/MoveTo/SkillPieceShop")]
    public static void ToSkillPieceShop() => ToSkillPieceShop(0);

    /// <param name="tabId">A tab that names no shop opens the first; a link whose tab is no such number fails.</param>
    [RequestMapping("/MoveTo/SkillPieceShop/{tabId}")]
    public static void ToSkillPieceShop(uint tabId) =>
        Store
            .SkillPieceShop.SkillPieceShopPresenter.OpenAsync(
                tabId <= int.MaxValue && Enum.IsDefined((Store.SkillPieceShop.ShopType)tabId)
                    ? (Store.SkillPieceShop.ShopType)tabId
                    : Store.SkillPieceShop.ShopType.CastSkillupStarShop
            )
            .Forget();

    [RequestMapping("/MoveTo/BgmShop")]
    public static void ToBgmShop() => SceneManager.LoadSceneAsync<Shops.MusicShop.BgmShopPresenter>().Forget();

    /// <summary>Written without the leading slash, as the server's links name it; "/MoveTo/EventYellShop/{eventId}" finds nothing.</summary>
    [RequestMapping("MoveTo/EventYellShop/{eventId}")]
    public static void ToEventYellShop(uint eventId) =>
        SceneManager.LoadSceneAsync<Shops.YellShop.YellShopPresenter>(shop => shop.InitializeAsync(eventId)).Forget();

    /// <summary>Buys Dia through the screen's Dia header, which then shows the new holding; without one, nothing.</summary>
    [RequestMapping("/OpenDiaShop")]
    public static void OpenDiaShop() => DiaHeader.Shown.FirstOrDefault()?.TryPurchase();
}
