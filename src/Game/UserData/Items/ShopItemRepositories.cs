/*
 * Keeps the shop item records in one store per kind, each keyed by shop item id.
 * ShopItemRepositories groups the five stores, and SetAll spreads a server answer over them, kind
 * by kind. DummyGiftRepository can take the place of the gift store and serves a single fixed
 * gift.
 */
using Model.ShopItem;
using Zarvo.ShopItem;

namespace Zarvo.UserData.Items;

interface IFlowerStandRepository : IKeyValueRepository<uint, FlowerStand>;

sealed class FlowerStandRepository : KeyValueRepositoryOnMemory<uint, FlowerStand>, IFlowerStandRepository
{
    /// <summary>
    /// The id identifies a record within its own kind only, as each kind has a separate store.
    /// </summary>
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

/// <summary>
/// The positional parameters become the properties that fulfil the interface, so their names and
/// types must match it.
/// </summary>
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
        // A null answer gives five null lists and so changes nothing.
        Replace(stores.FlowerStand, answer?.FlowerStandList);
        Replace(stores.Accessory, answer?.AccessoryList);
        Replace(stores.Goods, answer?.GoodsList);
        Replace(stores.HoodTowel, answer?.HoodTowelList);
        Replace(stores.Gift, answer?.GiftList);
    }

    static void Replace<T>(IKeyValueRepository<uint, T> store, T[]? items)
        where T : class
    {
        // Null means that the kind was left out and is skipped; an empty array is an answer and is
        // passed on to the store.
        if (items is not null)
            store.SetAll(items);
    }
}

/// <summary>
/// A gift store that always holds one gift in effect for a day from its making, for trying the gift's views without a
/// purchase. Changes to it are ignored.
/// </summary>
sealed class DummyGiftRepository : IGiftRepository
{
    /// <summary>
    /// 86,400 seconds, the unit in which GameTime.Now is counted here.
    /// </summary>
    const long EffectSeconds = 24 * 60 * 60;

    readonly Dictionary<uint, Gift> _gifts;

    public DummyGiftRepository()
    {
        // The end time is worked out once, here, and is not renewed: a repository kept for longer
        // than a day still serves this gift with an end time that has passed.
        var gift = new Gift
        {
            ShopItemId = 1,
            SalesStatus = 1,
            EffectStatus = (uint)ShopItemEffectStatus.InEffect,
            EffectEndAt = GameTime.Now + EffectSeconds,
            PresentedCast = 1,
            Stock = 0,
        };
        // Keyed by the same id that ToKey gives, so a lookup of 1 finds the gift.
        _gifts = new() { [gift.ShopItemId] = gift };
    }

    public IReadOnlyDictionary<uint, Gift> GetAll() => _gifts;

    public IReadOnlyList<Gift> GetList() => [.. _gifts.Values];

    public uint ToKey(Gift value) => value.ShopItemId;

    public void Clear() { }

    public void Add(Gift value) { }

    public void Remove(Gift value) { }

    /// <summary>
    /// Any key other than 1 gives the caller's default, which is null unless one is passed.
    /// </summary>
    public Gift? GetOrDefault(uint key, Gift? defaultValue = null) => _gifts.GetValueOrDefault(key) ?? defaultValue;
}
