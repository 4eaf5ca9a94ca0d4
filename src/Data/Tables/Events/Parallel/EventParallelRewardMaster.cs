/// <summary>A reward on one track of a parallel event.</summary>
[MessagePackObject]
public sealed class EventParallelRewardMaster : MasterBase<uint, EventParallelRewardMaster>, IEventPointRewardMaster
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint ParallelId { get; set; }

    [Key(3)]
    public uint Point { get; set; }

    /// <summary>
    /// Id comes before type here, while EventHeroineRescuePointRewardMaster has type at 4 and id at
    /// 5. Both are uint, so swapped keys would mix them up without an error.
    /// </summary>
    [Key(4)]
    public uint ItemId { get; set; }

    [Key(5)]
    public uint ItemType { get; set; }

    [Key(6)]
    public uint ItemNumber { get; set; }

    [Key(7)]
    public bool IsRepeatGroup { get; set; }

    /// <summary>
    /// Fixed at 0 to satisfy the interface; it is not serialized, so the table needs no column for
    /// it.
    /// </summary>
    [IgnoreMember]
    public uint ConditionId => 0;

    /// <summary>
    /// Filters lazily in table order, not by Point; empty when nothing matches.
    /// </summary>
    public static IEnumerable<EventParallelRewardMaster> GetsByEventIdAndParallelId(uint eventId, uint parallelId) =>
        GetList().Where(row => row.EventId == eventId && row.ParallelId == parallelId);
}
