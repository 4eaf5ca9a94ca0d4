/*
 * Keeps the waiting rooms in memory by room id, each with its cards, level and name. Initialize
 * has to run first and replaces the whole set; the other methods look a room up and throw
 * KeyNotFoundException for an unknown id. The level decides whether a room is open and how much it
 * holds. Nothing here enforces that capacity, so callers check it before they add a card.
 */
namespace Zarvo.UserData.WaitingRooms;

interface IUserCardWaitingRoomRepository
{
    void Initialize(IEnumerable<CardWaitingRoomEntity> entities);
    List<CardEntity> GetCardList(uint waitingRoomId);
    void UpdateCard(uint waitingRoomId, CardEntity card);
    void RemoveCard(uint waitingRoomId, CardEntity card);
    bool IsUnlocked(uint waitingRoomId);
    uint GetCapacity(uint waitingRoomId);
    uint GetLevel(uint waitingRoomId);
    void SetLevel(uint waitingRoomId, uint newLevel);
    bool IsMaxLevel(uint waitingRoomId);
    string GetName(uint waitingRoomId);
    void SetName(uint waitingRoomId, string newName);
}

sealed class UserCardWaitingRoomRepository : IUserCardWaitingRoomRepository
{
    Dictionary<uint, CardWaitingRoomEntity> _rooms = [];

    /// <summary>
    /// A duplicate room id makes ToDictionary throw, and the old rooms then stay in place.
    /// </summary>
    public void Initialize(IEnumerable<CardWaitingRoomEntity> entities) =>
        _rooms = entities.ToDictionary(room => room.Id);

    /// <summary>
    /// This is the room's own list, so a caller's changes to it change the store.
    /// </summary>
    public List<CardEntity> GetCardList(uint waitingRoomId) => _rooms[waitingRoomId].CardEntities;

    public void UpdateCard(uint waitingRoomId, CardEntity card) =>
        GetCardList(waitingRoomId).ReplaceOrAdd(card, held => held.UniqueId);

    /// <summary>
    /// Matches by unique id, so an entity with other values still removes the held card. A missing
    /// card is logged and does not throw.
    /// </summary>
    public void RemoveCard(uint waitingRoomId, CardEntity card)
    {
        var cards = GetCardList(waitingRoomId);
        if (cards.FindIndex(held => held.UniqueId == card.UniqueId) is var index and >= 0)
            cards.RemoveAt(index);
        else
            Log.Error($"試圖從休息室中刪除不存在於休息室的卡片 Unique:{card.UniqueId}");
    }

    public bool IsUnlocked(uint waitingRoomId) => _rooms[waitingRoomId].IsUnlocked();

    public uint GetCapacity(uint waitingRoomId) => _rooms[waitingRoomId].GetCapacity();

    public uint GetLevel(uint waitingRoomId) => _rooms[waitingRoomId].Level;

    /// <summary>
    /// Takes effect at once, since lock state and capacity are derived from the level: going from 0
    /// to 1 opens the room.
    /// </summary>
    public void SetLevel(uint waitingRoomId, uint newLevel) => _rooms[waitingRoomId].Level = newLevel;

    public bool IsMaxLevel(uint waitingRoomId) => CardWaitingRoomLevelMaster.IsMaxLevel(GetLevel(waitingRoomId));

    public string GetName(uint waitingRoomId) => _rooms[waitingRoomId].Name;

    public void SetName(uint waitingRoomId, string newName) => _rooms[waitingRoomId].Name = newName;
}

static class IUserCardWaitingRoomRepositoryExtensions
{
    extension(IUserCardWaitingRoomRepository rooms)
    {
        public CardEntity? GetByUniqueId(uint waitingRoomId, ulong cardUniqueId) =>
            rooms.GetCardList(waitingRoomId).Find(card => card.UniqueId == cardUniqueId);

        // Main is skipped because it is not a room, and looking up its value as a room id could
        // throw.
        public bool IsUnlockedAnyWaitingRoom() =>
            Enum.GetValues<CardRepositoryType>()
                .Any(type => type != CardRepositoryType.Main && rooms.IsUnlocked((uint)type));
    }
}
