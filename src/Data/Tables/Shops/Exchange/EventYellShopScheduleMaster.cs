/// <summary>An opening of an event's yell shop.</summary>
[MessagePackObject]
public sealed class EventYellShopScheduleMaster : MasterBase<uint, EventYellShopScheduleMaster>
{
    [Key(0)]
    public uint EventYellShopScheduleId { get; set; }

    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }
}
