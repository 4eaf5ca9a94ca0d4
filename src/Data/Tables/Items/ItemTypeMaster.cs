/// <summary>The display name of an item kind.</summary>
[MessagePackObject]
public sealed class ItemTypeMaster : MasterBase<uint, ItemTypeMaster>
{
    [Key(0)]
    public uint ItemTypeId { get; set; }

    [Key(1)]
    public string? ItemTypeName { get; set; }
}
