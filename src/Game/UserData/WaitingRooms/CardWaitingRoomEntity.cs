namespace Zarvo.UserData.WaitingRooms;

sealed class CardWaitingRoomEntity
{
    public uint Id { get; init; }

    /// <summary>0 while the room is locked.</summary>
    public uint Level { get; set; }
    public string Name { get; set; } = "";
    public List<CardEntity> CardEntities { get; init; } = [];

    public bool IsUnlocked() => Level != 0;

    public uint GetCapacity() => IsUnlocked() ? CardWaitingRoomLevelMaster.Get(Level).Capacity : 0;
}
