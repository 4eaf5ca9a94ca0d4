/// <summary>One item of a group of extra drops, with its weight.</summary>
[MessagePackObject]
public sealed class EventAdditionalDropGroupMaster : MasterBase<uint, EventAdditionalDropGroupMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint AdditionalDropGroupId { get; set; }

    [Key(2)]
    public uint ItemId { get; set; }

    [Key(3)]
    public uint ItemType { get; set; }

    [Key(4)]
    public uint ItemNum { get; set; }

    [Key(5)]
    public uint Weight { get; set; }
}
