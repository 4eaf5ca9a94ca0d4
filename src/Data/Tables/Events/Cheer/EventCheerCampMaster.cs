/// <summary>One of the two camps of a cheer event: the one ahead or the one catching up.</summary>
[MessagePackObject]
public sealed class EventCheerCampMaster : MasterBase<(uint EventId, uint CheerCampId), EventCheerCampMaster>
{
    const uint AheadCampId = 1;

    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint CheerCampId { get; set; }

    [Key(2)]
    public string? Name { get; set; }

    [Key(3)]
    public string? ColorCode { get; set; }

    [Key(4)]
    public uint CampType { get; set; }

    /// <summary>The cast that the camp stands for.</summary>
    [Key(5)]
    public uint CampTypeId { get; set; }

    [IgnoreMember]
    public EventCheerCampType EnumCampType => (EventCheerCampType)CampType;

    [IgnoreMember]
    public bool IsAhead => CheerCampId == AheadCampId;

    [IgnoreMember]
    public Color Color => ZarvoColorUtility.ToColor(ColorCode ?? "");

    public static IEnumerable<EventCheerCampMaster> GetListByEventId(uint eventId) =>
        GetList().Where(row => row.EventId == eventId);
}
