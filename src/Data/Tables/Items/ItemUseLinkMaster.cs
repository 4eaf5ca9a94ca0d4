/// <summary>The in-game link that leads to where an item is used.</summary>
[MessagePackObject]
public sealed class ItemUseLinkMaster : MasterBase<uint, ItemUseLinkMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Action { get; set; }
}
