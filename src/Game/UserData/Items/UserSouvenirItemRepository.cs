/*
 * Keeps the player's souvenirs in one list, looked up by MasterId, and notifies subscribers after
 * Update or Add. Login fills it through Set, which keeps the caller's list itself and raises no
 * notice. GetAll hands out that same list, so a change made to it elsewhere shows here, also
 * without a notice.
 */
namespace Zarvo.UserData.Items;

interface IUserSouvenirItemRepository
{
    Observable<R3.Unit> OnUpdate { get; }
    void Set(List<SouvenirItemEntity> entities);
    void Update(SouvenirItemEntity entity);
    void Add(SouvenirItemEntity entity);
    List<SouvenirItemEntity> GetAll();
    bool HasItem(uint itemId, ItemType itemType);
    uint GetNumber(uint itemId, ItemType itemType);
}

sealed class UserSouvenirItemRepository : IUserSouvenirItemRepository
{
    readonly Subject<R3.Unit> _onUpdate = new();
    List<SouvenirItemEntity> _souvenirs = [];

    public Observable<R3.Unit> OnUpdate => _onUpdate;

    public void Set(List<SouvenirItemEntity> entities) => _souvenirs = entities;

    public void Update(SouvenirItemEntity entity)
    {
        _souvenirs.ReplaceOrAdd(entity, souvenir => souvenir.MasterId);
        _onUpdate.OnNext(default);
    }

    public void Add(SouvenirItemEntity entity)
    {
        // A souvenir already held keeps its object and its RewardedTime and only gains the number:
        // 1 held and 2 added make 3.
        if (Find(entity.MasterId) is { } held)
            held.Number += entity.Number;
        else
            _souvenirs.Add(entity);
        _onUpdate.OnNext(default);
    }

    public List<SouvenirItemEntity> GetAll() => _souvenirs;

    public bool HasItem(uint itemId, ItemType itemType) => itemType == ItemType.Souvenir && Find(itemId) is not null;

    public uint GetNumber(uint itemId, ItemType itemType) => HasItem(itemId, itemType) ? 1u : 0;

    SouvenirItemEntity? Find(uint itemId) => _souvenirs.Find(souvenir => souvenir.MasterId == itemId);
}
