namespace Zarvo.UserData.WaitingRooms;

sealed class CardWaitingRoomEntity
{
    public uint Id { get; init; }

    /// <summary>0 while the room is locked.</summary>
    public uint Level { get; set; }
    public string Name { get; set; } = "";
    public List<CardEntity> CardEntities { get; init; } = [];
}

static class CardWaitingRoomEntityExtensions
{
    extension(CardWaitingRoomEntity room)
    {
        public bool IsUnlocked() => room.Level != 0;

        /// <summary>A locked room holds nothing; an open one as much as its level's row in force says.</summary>
        public uint GetCapacity() => room.IsUnlocked() ? CardWaitingRoomLevelMaster.Get(room.Level).Capacity : 0;
    }
}
