/// <summary>The button of an item in the item list.</summary>
[MessagePackObject]
public sealed class ItemConsumeActionMaster : MasterBase<uint, ItemConsumeActionMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Label { get; set; }

    /// <summary>A value of <see cref="ItemConsumeActionType"/>.</summary>
    [Key(2)]
    public uint ConsumeType { get; set; }

    [Key(3)]
    public DateTime StartTimeAt { get; set; }

    [Key(4)]
    public DateTime EndTimeAt { get; set; }

    [IgnoreMember]
    public bool IsOpenLink => TimeUtility.IsNowBetween(StartTimeAt, EndTimeAt);
}
