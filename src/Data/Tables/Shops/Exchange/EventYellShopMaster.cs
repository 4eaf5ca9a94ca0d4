/// <summary>An item that an event's yell shop sells.</summary>
[MessagePackObject]
public sealed class EventYellShopMaster : MasterBase<uint, EventYellShopMaster>
{
    [Key(0)]
    public uint EventYellShopId { get; set; }

    /// <summary>
    /// The key of the EventYellShopScheduleMaster row to which the item belongs. That row has a
    /// period of its own, separate from StartAt and EndAt below.
    /// </summary>
    [Key(1)]
    public uint EventYellShopScheduleId { get; set; }

    [Key(2)]
    public uint ItemId { get; set; }

    [Key(3)]
    public uint ItemType { get; set; }

    [Key(4)]
    public uint ItemNumber { get; set; }

    /// <summary>In yells.</summary>
    [Key(5)]
    public uint Cost { get; set; }

    /// <summary>
    /// Unlike BgmShopMaster, the row has no stock type beside this count, so it states no refill
    /// rule.
    /// </summary>
    [Key(6)]
    public uint Stock { get; set; }

    [Key(7)]
    public uint Priority { get; set; }

    [Key(8)]
    public DateTime StartAt { get; set; }

    [Key(9)]
    public DateTime EndAt { get; set; }

    [Key(10)]
    public string? FeatureMessage { get; set; }

    [Key(11)]
    public string? FeatureColorCode { get; set; }
}
