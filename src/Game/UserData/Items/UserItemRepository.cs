using Model.Item;

namespace Zarvo.UserData.Repository;

/// <summary>What the item stores of both game modes offer.</summary>
interface ICommonUserItemRepository
{
    /// <summary>Stores a new total.</summary>
    void Update(ItemEntity entity);
    ItemEntity? Get(uint masterId);
}

interface IUserItemRepository : ICommonUserItemRepository
{
    /// <summary>After each <c>Update</c> and <c>Add</c>, but not after <c>Set</c>.</summary>
    Observable<R3.Unit> OnUpdate { get; }
    void Set(List<ItemEntity> entities);

    /// <summary>Raises the held count.</summary>
    void Add(ItemEntity entity);
    bool HasItem(uint itemId);
    bool HasItem(uint itemId, uint num);
    ItemEntity? GetByMasterId(uint masterId);
    List<ItemEntity> GetAll();

    /// <summary>The held item that expires first.</summary>
    ItemEntity? GetLatestDeadlineData();
    IEnumerable<ItemEntity> GetAllByItemType(ItemType itemType);
}

sealed class UserItemRepository : IUserItemRepository
{
    readonly Subject<R3.Unit> _onUpdate = new();
    List<ItemEntity> _items = [];

    public Observable<R3.Unit> OnUpdate => _onUpdate;

    public void Set(List<ItemEntity> entities) => _items = entities;

    public void Update(ItemEntity entity)
    {
        _items.ReplaceOrAdd(entity, item => item.MasterId);
        _onUpdate.OnNext(default);
    }

    public void Add(ItemEntity entity)
    {
        if (Get(entity.MasterId) is { } held)
            held.Number += entity.Number;
        else
            _items.Add(entity);
        _onUpdate.OnNext(default);
    }

    public bool HasItem(uint itemId) => HasItem(itemId, 1);

    public bool HasItem(uint itemId, uint num) => Get(itemId)?.Number >= num;

    public ItemEntity? Get(uint masterId) => _items.Find(item => item.MasterId == masterId);

    public ItemEntity? GetByMasterId(uint masterId) => Get(masterId);

    public List<ItemEntity> GetAll() => _items;

    public ItemEntity? GetLatestDeadlineData() =>
        _items.Where(item => item.Number != 0).MinBy(item => item.UseDeadlineUnixTime);

    public IEnumerable<ItemEntity> GetAllByItemType(ItemType itemType) =>
        _items.Where(item => item.ItemType == itemType);
}

static class ICommonUserItemRepositoryExtensions
{
    extension(ICommonUserItemRepository items)
    {
        public uint GetNumber(uint itemId) => items.Get(itemId)?.Number ?? 0;

        public void SetNumber(uint itemId, uint number) => items.Update(new() { MasterId = itemId, Number = number });
    }
}

static class IUserItemRepositoryExtensions
{
    extension(IUserItemRepository items)
    {
        /// <summary>Takes the server's new count of an item that the player holds; one he does not hold is left out.</summary>
        public void TakeHeldNumber(ItemData? result)
        {
            if (result is null || items.GetByMasterId(result.ItemId) is not { } held)
                return;
            held.Number = result.ItemNumber;
            items.Update(held);
        }
    }
}
