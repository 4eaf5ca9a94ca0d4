/// <summary>A reward on an event's point track.</summary>
[MessagePackObject]
public sealed class EventPointRewardMaster : MasterBase<uint, EventPointRewardMaster>, IEventPointRewardMaster
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint Point { get; set; }

    [Key(3)]
    public uint ItemId { get; set; }

    [Key(4)]
    public uint ItemType { get; set; }

    [Key(5)]
    public uint ItemNumber { get; set; }

    /// <summary>Rows with this flag and the same item are the evenly spaced steps of one repeating reward.</summary>
    [Key(6)]
    public bool IsRepeatGroup { get; set; }

    /// <summary>The <see cref="EventPointRewardOpenConditionMaster"/> row that must be met too; 0 for none.</summary>
    [Key(7)]
    public uint ConditionId { get; set; }

    public static IEnumerable<EventPointRewardMaster> GetNoConditionListByEventId(uint eventId) =>
        GetList().Where(row => row.EventId == eventId && row.ConditionId == 0);

    public static EventPointRewardMaster? GetNextRewardMaster(ulong currentPoint, uint eventId) =>
        GetTrack(eventId).FirstOrDefault(row => row.Point > currentPoint);

    public static EventPointRewardMaster? GetLastRewardMaster(uint eventId) => GetTrack(eventId).LastOrDefault();

    /// <summary>The points still needed for the next reward; 0 when all are reached.</summary>
    public static ulong GetNextRewardPoint(ulong currentPoint, uint eventId) =>
        GetNextRewardMaster(currentPoint, eventId) is { } next ? next.Point - currentPoint : 0;

    static IEnumerable<EventPointRewardMaster> GetTrack(uint eventId) =>
        GetList().Where(row => row.EventId == eventId).OrderBy(row => row.Point);
}
