/// <summary>The camp of an event that the computer runs.</summary>
[MessagePackObject]
public sealed class EventCampNpcMaster : MasterBase<uint, EventCampNpcMaster>
{
    /// <summary>
    /// The lookup key. EventCampMaster.IsCampNpc finds the row by event alone, so an event has at
    /// most one camp run by the computer.
    /// </summary>
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint CampId { get; set; }

    [Key(2)]
    public uint Level { get; set; }

    [Key(3)]
    public uint RandomMultiplierGroupId { get; set; }

    [Key(4)]
    public uint MinimumGetPointRate { get; set; }

    [Key(5)]
    public uint MinimumGetPointLimit { get; set; }
}
