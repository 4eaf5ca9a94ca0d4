/*
 * Turns the records of the five shop item stores into models for the views. Each list method maps
 * one store, and GetModels joins the five lists and sorts within each kind. Nothing is cached, so
 * a caller sees changes in the stores by asking again. DummyShopItemUseCase runs the same code
 * over stores of its own.
 */
using Zarvo.ShopItem;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.UserData.Items;

/// <summary>Builds new models from the stored shop items at each call.</summary>
interface IShopItemUseCase
{
    /// <summary>Kind by kind, each in the shop's order.</summary>
    IReadOnlyList<ShopItemModelBase> GetModels();
    /// <summary>
    /// The lists of a single kind keep the order of their store; only GetModels sorts by the shop's
    /// order.
    /// </summary>
    IReadOnlyList<ShopItemFlowerStandModel> GetFlowerStandList();
    IReadOnlyList<ShopItemAccessoryModel> GetAccessoryList();
    IReadOnlyList<ShopItemGoodsModel> GetGoodsList();
    IReadOnlyList<ShopItemHoodTowelModel> GetHoodTowelList();
    IReadOnlyList<ShopItemHoodTowelModel> GetHoodTowelListByMusicId(uint musicId);
    IReadOnlyList<ShopItemGiftModel> GetGiftList();
}

class ShopItemUseCase(IShopItemRepositories stores, IShopItemTimerProvider timers) : IShopItemUseCase
{
    public IReadOnlyList<ShopItemModelBase> GetModels()
    {
        // The order of this array is the order of the kinds in the result.
        IEnumerable<ShopItemModelBase>[] kinds =
        [
            GetFlowerStandList(),
            GetAccessoryList(),
            GetGoodsList(),
            GetHoodTowelList(),
            GetGiftList(),
        ];
        // Sorting happens inside each kind, so a flower stand with Order 9 still comes before an
        // accessory with Order 1. Models with equal Order keep their store's order.
        return [.. kinds.SelectMany(kind => kind.OrderBy(model => model.ShopMaster.Order))];
    }

    /// <summary>
    /// Flower stands and gifts are given the timer provider; the other three kinds are built from
    /// their record alone.
    /// </summary>
    public IReadOnlyList<ShopItemFlowerStandModel> GetFlowerStandList() =>
        [.. stores.FlowerStand.GetList().Select(record => new ShopItemFlowerStandModel(record, timers))];

    public IReadOnlyList<ShopItemAccessoryModel> GetAccessoryList() =>
        [.. stores.Accessory.GetList().Select(record => new ShopItemAccessoryModel(record))];

    public IReadOnlyList<ShopItemGoodsModel> GetGoodsList() =>
        [.. stores.Goods.GetList().Select(record => new ShopItemGoodsModel(record))];

    public IReadOnlyList<ShopItemHoodTowelModel> GetHoodTowelList() =>
        [.. stores.HoodTowel.GetList().Select(record => new ShopItemHoodTowelModel(record))];

    /// <summary>
    /// Any lists a towel once even if several of its targets match, and a towel without targets is
    /// left out.
    /// </summary>
    public IReadOnlyList<ShopItemHoodTowelModel> GetHoodTowelListByMusicId(uint musicId) =>
        [.. GetHoodTowelList().Where(towel => towel.EffectTargetStatuses.Any(status => status.TargetId == musicId))];

    public IReadOnlyList<ShopItemGiftModel> GetGiftList() =>
        [.. stores.Gift.GetList().Select(record => new ShopItemGiftModel(record, timers))];
}

/// <summary>For the second game mode, where shop items have no effect: its stores stay empty.</summary>
sealed class DummyShopItemUseCase()
    : ShopItemUseCase(
        new ShopItemRepositories(
            new FlowerStandRepository(),
            new AccessoryRepository(),
            new GoodsRepository(),
            new HoodTowelRepository(),
            new GiftRepository()
        ),
        new ShopItemTimerProvider()
    );
