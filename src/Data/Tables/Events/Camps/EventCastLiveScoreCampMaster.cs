/// <summary>The camp and costume of a cast in an event's list of live scores.</summary>
[MessagePackObject]
public sealed class EventCastLiveScoreCampMaster : MasterBase<(uint CastId, uint EventId), EventCastLiveScoreCampMaster>
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint CampId { get; set; }

    [Key(3)]
    public uint Order { get; set; }

    [Key(4)]
    public uint CostumeId { get; set; }
}
