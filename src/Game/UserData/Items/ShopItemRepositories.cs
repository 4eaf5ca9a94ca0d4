using Model.ShopItem;

namespace Zarvo.UserData.Items;

interface IFlowerStandRepository : IKeyValueRepository<uint, FlowerStand>;

sealed class FlowerStandRepository : KeyValueRepositoryOnMemory<uint, FlowerStand>, IFlowerStandRepository
{
    public override uint ToKey(FlowerStand value) => value.ShopItemId;
}

interface IAccessoryRepository : IKeyValueRepository<uint, Accessory>;

sealed class AccessoryRepository : KeyValueRepositoryOnMemory<uint, Accessory>, IAccessoryRepository
{
    public override uint ToKey(Accessory value) => value.ShopItemId;
}

interface IGoodsRepository : IKeyValueRepository<uint, Goods>;

sealed class GoodsRepository : KeyValueRepositoryOnMemory<uint, Goods>, IGoodsRepository
{
    public override uint ToKey(Goods value) => value.ShopItemId;
}

interface IHoodTowelRepository : IKeyValueRepository<uint, HoodTowel>;

sealed class HoodTowelRepository : KeyValueRepositoryOnMemory<uint, HoodTowel>, IHoodTowelRepository
{
    public override uint ToKey(HoodTowel value) => value.ShopItemId;
}

interface IGiftRepository : IKeyValueRepository<uint, Gift>;

sealed class GiftRepository : KeyValueRepositoryOnMemory<uint, Gift>, IGiftRepository
{
    public override uint ToKey(Gift value) => value.ShopItemId;
}

/// <summary>The state of the five kinds of shop item that have an effect in lives and rehearsals.</summary>
interface IShopItemRepositories
{
    IFlowerStandRepository FlowerStand { get; }
    IAccessoryRepository Accessory { get; }
    IGoodsRepository Goods { get; }
    IHoodTowelRepository HoodTowel { get; }
    IGiftRepository Gift { get; }
}

sealed record ShopItemRepositories(
    IFlowerStandRepository FlowerStand,
    IAccessoryRepository Accessory,
    IGoodsRepository Goods,
    IHoodTowelRepository HoodTowel,
    IGiftRepository Gift
) : IShopItemRepositories;

static class IShopItemRepositoriesExtensions
{
    /// <summary>A kind that the answer leaves out keeps its state.</summary>
    public static void SetAll(this IShopItemRepositories stores, ShopItemList? answer)
    {
        Replace(stores.FlowerStand, answer?.FlowerStandList);
        Replace(stores.Accessory, answer?.AccessoryList);
        Replace(stores.Goods, answer?.GoodsList);
        Replace(stores.HoodTowel, answer?.HoodTowelList);
        Replace(stores.Gift, answer?.GiftList);
    }

    static void Replace<T>(IKeyValueRepository<uint, T> store, T[]? items)
        where T : class
    {
        if (items is not null)
            store.SetAll(items);
    }
}
