/// <summary>The place of an item kind in the item list; kinds without a row come last.</summary>
[MessagePackObject]
public sealed class ItemListOrderMaster : MasterBase<uint, ItemListOrderMaster>
{
    [Key(0)]
    public uint ItemTypeId { get; set; }

    [Key(1)]
    public uint Order { get; set; }
}
