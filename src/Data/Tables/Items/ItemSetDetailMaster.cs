/*
 * Links items to the set that holds them: ItemSetMaster.GetDetails collects a set's rows through
 * GetListByItemSetId, and ToItemData turns a row into an ItemData.
 */
using Model.Item;

/// <summary>One item of a set.</summary>
[MessagePackObject]
public sealed class ItemSetDetailMaster : MasterBase<uint, ItemSetDetailMaster>
{
    [Key(0)]
    public uint ItemSetDetailId { get; set; }

    [Key(1)]
    public uint ItemSetId { get; set; }

    [Key(2)]
    public uint ItemId { get; set; }

    [Key(3)]
    public uint ItemType { get; set; }

    [Key(4)]
    public uint ItemNumber { get; set; }

    [Key(5)]
    public uint Priority { get; set; }

    /// <summary>
    /// Filters the whole table and does not sort by Priority, so a caller that needs that order
    /// must apply it; an unknown set gives an empty sequence.
    /// </summary>
    public static IEnumerable<ItemSetDetailMaster> GetListByItemSetId(uint itemSetId) =>
        GetList().Where(row => row.ItemSetId == itemSetId);

    public ItemData ToItemData() => new(ItemId, ItemType, ItemNumber);
}
