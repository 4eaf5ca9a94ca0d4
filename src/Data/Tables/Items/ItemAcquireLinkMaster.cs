/// <summary>The button that leads to where an item can be obtained.</summary>
[MessagePackObject]
public sealed class ItemAcquireLinkMaster : MasterBase<uint, ItemAcquireLinkMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Label { get; set; }

    [Key(2)]
    public string? Action { get; set; }
}
