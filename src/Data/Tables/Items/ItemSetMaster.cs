/// <summary>Items that are sold or given together.</summary>
[MessagePackObject]
public sealed class ItemSetMaster : MasterBase<uint, ItemSetMaster>
{
    [Key(0)]
    public uint ItemSetId { get; set; }

    [Key(1)]
    public string? ItemName { get; set; }

    [Key(2)]
    public string? ResourceName { get; set; }

    /// <summary>
    /// Matches details on this row's ItemSetId; the filter is lazy, so each enumeration scans the
    /// detail table again.
    /// </summary>
    public IEnumerable<ItemSetDetailMaster> GetDetails() => ItemSetDetailMaster.GetListByItemSetId(ItemSetId);
}
