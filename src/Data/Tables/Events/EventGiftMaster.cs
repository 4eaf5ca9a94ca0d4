/// <summary>The item that players give to casts in a gift event.</summary>
[MessagePackObject]
public sealed class EventGiftMaster : MasterBase<uint, EventGiftMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint ItemId { get; set; }

    [Key(2)]
    public uint ItemType { get; set; }
}
