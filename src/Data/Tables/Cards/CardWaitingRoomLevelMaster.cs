/// <summary>A level of the card waiting rooms. It does not exist until its start has come.</summary>
[MessagePackObject]
public sealed class CardWaitingRoomLevelMaster : MasterBase<uint, CardWaitingRoomLevelMaster>
{
    [Key(0)]
    public uint Level { get; set; }

    [Key(1)]
    public uint Capacity { get; set; }

    /// <summary>The price in Dia of reaching this level from the one below.</summary>
    [Key(2)]
    public uint Cost { get; set; }

    [Key(3)]
    public DateTime StartAt { get; set; }

    public static IEnumerable<CardWaitingRoomLevelMaster> GetEnableList()
    {
        var now = TimeUtility.Now;
        return GetList().Where(row => row.IsEnable(now));
    }

    public static new CardWaitingRoomLevelMaster Get(uint level) => GetEnableList().First(row => row.Level == level);

    public static new CardWaitingRoomLevelMaster? GetOrDefault(
        uint level,
        CardWaitingRoomLevelMaster? defaultValue = null
    ) => GetEnableList().FirstOrDefault(row => row.Level == level) ?? defaultValue;

    public static bool IsMaxLevel(uint level) => level >= GetEnableList().Max(row => row.Level);

    public static uint GetMaxCapacity() => GetEnableList().Max(row => row.Capacity);

    public bool IsEnable(DateTime dateTime) => StartAt <= dateTime;
}
