/// <summary>The cheer points that one action gives.</summary>
[MessagePackObject]
public sealed class EventCheerPointMaster : MasterBase<uint, EventCheerPointMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    /// <summary>A value of <see cref="EventCheerType"/>.</summary>
    [Key(2)]
    public uint CheerTypeId { get; set; }

    [Key(3)]
    public uint CheerCampId { get; set; }

    [Key(4)]
    public uint CheerPoint { get; set; }

    [Key(5)]
    public uint CastId { get; set; }

    [Key(6)]
    public uint Value1 { get; set; }

    /// <summary>Empty for a row that the point list leaves out.</summary>
    [Key(7)]
    public string? Description { get; set; }

    public static IEnumerable<EventCheerPointMaster> GetListBy(uint eventId) =>
        GetList().Where(row => row.EventId == eventId);
}
