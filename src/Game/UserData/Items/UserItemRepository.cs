using Model.Item;

namespace Zarvo.UserData.Items;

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

/// <summary>
/// The items that the player holds. The Yell, thanks points, tips and star pieces are kept in the player's own record,
/// which the headers and counts read; this store reads them there and writes a count given for one of them there, and
/// never keeps one among the items, where it would be a second, stale holding.
/// </summary>
sealed class UserItemRepository(IUserDataRepository user) : IUserItemRepository
{
    readonly Subject<R3.Unit> _onUpdate = new();
    List<ItemEntity> _items = [];

    public UserItemRepository()
        : this(new UserDataRepository()) { }

    public Observable<R3.Unit> OnUpdate => _onUpdate;

    public void Set(List<ItemEntity> entities) => _items = entities;

    public void Update(ItemEntity entity)
    {
        if (IsInRecord(entity.TypeOrNone))
            SetInRecord(entity.TypeOrNone, entity.Number);
        else
            _items.ReplaceOrAdd(entity, item => item.MasterId);
        _onUpdate.OnNext(default);
    }

    public void Add(ItemEntity entity)
    {
        if (IsInRecord(entity.TypeOrNone))
            SetInRecord(entity.TypeOrNone, RecordCount(entity.TypeOrNone) + entity.Number);
        else if (Get(entity.MasterId) is { } held)
            held.Number += entity.Number;
        else
            _items.Add(entity);
        _onUpdate.OnNext(default);
    }

    static bool IsInRecord(ItemType type) =>
        type is ItemType.Yell or ItemType.ThanksPoint or ItemType.Tip or ItemType.SkillupStarPiece;

    uint RecordCount(ItemType type) =>
        type switch
        {
            ItemType.Yell => user.UserData.Yell,
            ItemType.ThanksPoint => user.UserData.ThanksPoint,
            ItemType.Tip => user.UserData.Tip,
            _ => user.UserData.SkillupStarPiece,
        };

    void SetInRecord(ItemType type, uint total)
    {
        var record = user.UserData;
        switch (type)
        {
            case ItemType.Yell:
                record.Yell = total;
                break;
            case ItemType.ThanksPoint:
                record.ThanksPoint = total;
                break;
            case ItemType.Tip:
                record.Tip = total;
                break;
            default:
                record.SkillupStarPiece = total;
                break;
        }
    }

    public bool HasItem(uint itemId) => HasItem(itemId, 1);

    public bool HasItem(uint itemId, uint num) => Get(itemId)?.Number >= num;

    /// <summary>A holding of the record is answered as an item of its own, which <c>Update</c> takes back there.</summary>
    public ItemEntity? Get(uint masterId) =>
        _items.Find(item => item.MasterId == masterId)
        ?? (
            ItemMaster.GetOrDefault(masterId) is { } master && IsInRecord((ItemType)master.TypeId)
                ? new ItemEntity(master) { Number = RecordCount((ItemType)master.TypeId) }
                : null
        );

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

        /// <summary>
        /// Lowers the count of an item by what the server took for it, where its answer tells what was spent and not
        /// what is left; a count that was behind the server's goes to none, not round. Answers the count now held.
        /// </summary>
        public uint TakeSpent(uint itemId, uint spent)
        {
            if (items.GetByMasterId(itemId) is not { } held)
                return 0;
            held.Number -= Math.Min(held.Number, spent);
            items.Update(held);
            return held.Number;
        }
    }
}
