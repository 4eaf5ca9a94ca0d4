/*
 * Turns the shop's server response into the sorted lists from which the tabs draw their rows.
 * ShopTopUseCase fetches the response, creates a new ShopTopModel and fills it with one call of
 * Initialize, which treats missing lists as empty. Gifts and goods are sorted first and then
 * searched for the item that keeps a suspended one from sale. InitialData is separate from this:
 * it carries the opening choices to the presenter, where a Dia count or card id of zero means
 * there is none.
 */
using Api.Shop.Top;
using Zarvo.MyPage.Notice;
using Zarvo.ShopItem;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Shops;

/// <summary>Where the player came from, which is where Back leads.</summary>
enum FromTransitionScene
{
    /// <summary>
    /// The default in InitialData; the presenter then works out the origin from the current scene.
    /// </summary>
    Unknown = 0,
    LiveResult = 1,
    Portal = 2,
    Other = 3,
}

/// <summary>How the item shop opens: its tab, where Back leads, Dia just spent and a tip card to offer at once.</summary>
sealed class InitialData
{
    /// <summary>
    /// Used as a tab index; a value at or past the number of tabs opens tab 0. It is ignored when
    /// InitialSelectTipCardShopId is set.
    /// </summary>
    public ShopCategory SelectTab { get; set; }
    public FromTransitionScene FromTransitionScene { get; set; }
    public uint UsedDiaCount { get; set; }
    public uint InitialSelectTipCardShopId { get; set; }
}

/// <summary>The three tabs of one visit, in their order.</summary>
sealed class ShopTopModel(IShopItemRepositories _shopItemRepositories, IShopItemTimerProvider _timerProvider)
{
    /// <summary>
    /// Initialize appends to this list, so a second call on the same model would show each item
    /// twice.
    /// </summary>
    public List<ShopItemGiftTabItemModelBase> GiftViewDataList { get; } = [];
    public List<ShopItemGoodsTabItemModelBase> GoodsViewDataList { get; } = [];
    public IReadOnlyList<ShopTopTipCardModel> TipCardViewDataList { get; private set; } = [];

    public void Initialize(Response response)
    {
        var list = response.ShopItemList;
        _shopItemRepositories.SetAll(list);

        IEnumerable<ShopItemGiftTabItemModelBase> gifts =
        [
            .. (list?.FlowerStandList ?? []).Select(record => new ShopItemFlowerStandModel(record, _timerProvider)),
            .. (list?.AccessoryList ?? []).Select(record => new ShopItemAccessoryModel(record)),
            .. (list?.GiftList ?? []).Select(record => new ShopItemGiftModel(record, _timerProvider)),
        ];
        // The sort is stable, so equal orders keep the sequence above: a flower stand, an
        // accessory and a gift with orders 3, 1, 3 come out as accessory, flower stand, gift.
        GiftViewDataList.AddRange(gifts.OrderBy(model => model.ShopMaster.Order));
        NameSuspensionReasons(GiftViewDataList);

        IEnumerable<ShopItemGoodsTabItemModelBase> goods =
        [
            .. (list?.GoodsList ?? []).Select(record => new ShopItemGoodsModel(record)).OrderBy(Order),
            .. (list?.HoodTowelList ?? []).Select(record => new ShopItemHoodTowelModel(record)).OrderBy(Order),
        ];
        GoodsViewDataList.AddRange(goods.OrderBy(Order));
        NameSuspensionReasons(GoodsViewDataList);

        // False sorts before true, so sold-out cards go last whatever their Order: orders 1 (sold
        // out), 2 and 3 show as 2, 3, 1.
        TipCardViewDataList =
        [
            .. (response.TipCardShopItemList ?? [])
                .Select(entry => new ShopTopTipCardModel(entry))
                .OrderBy(card => card.ItemStatus == TipCardItemStatus.SoldOut)
                .ThenBy(card => card.TipCardShopMaster.Order),
        ];
        NoticeGeneratorShopItemRebuyable.CheckSoldOutItem(GiftViewDataList);

        static uint Order(ShopItemModelBase model) => model.ShopMaster.Order;
    }

    /// <summary>A suspended item names the item of its group that waits or runs.</summary>
    static void NameSuspensionReasons<T>(List<T> models)
        where T : ShopItemModelBase
    {
        // Expects the full, sorted list: of several waiting or running items in the group, the one
        // with the lowest Order is named. With none, the reason stays null.
        foreach (var model in models.Where(model => model.SalesStatus == ShopItemSalesStatus.Suspended))
            model.SuspendedReasonItemMaster = models
                .FirstOrDefault(other =>
                    other.ShopMaster.ShopGroupId == model.ShopMaster.ShopGroupId
                    && other.GetCurrentEffectStatus() is ShopItemEffectStatus.Ready or ShopItemEffectStatus.InEffect
                )
                ?.ItemMaster;
    }
}

sealed class ShopTopUseCase(Factory<ShopTopModel> _shopModelFactory, IApiShopTopUseCase _apiUseCase)
{
    public async Task<ShopTopModel> GetModelAsync()
    {
        var response = await _apiUseCase.ConnectAsync();
        var model = _shopModelFactory.Create();
        model.Initialize(response);
        return model;
    }
}
