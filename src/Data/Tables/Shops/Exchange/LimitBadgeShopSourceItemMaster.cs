/// <summary>An item that the limited badge shop takes in trade.</summary>
[MessagePackObject]
public sealed class LimitBadgeShopSourceItemMaster : MasterBase<uint, LimitBadgeShopSourceItemMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint SourceItemId { get; set; }

    [Key(2)]
    public uint SourceItemType { get; set; }

    /// <summary>The items in one unit of trade.</summary>
    [Key(3)]
    public uint SourceItemNum { get; set; }

    [Key(4)]
    public uint BasePoint { get; set; }

    /// <summary>In percent: a unit is worth its base points times this rate.</summary>
    [Key(5)]
    public uint BonusRate { get; set; }

    [Key(6)]
    public uint Priority { get; set; }

    [Key(7)]
    public DateTime StartAt { get; set; }

    [Key(8)]
    public DateTime EndAt { get; set; }

    /// <summary>The list shows the end of the trade.</summary>
    [Key(9)]
    public bool HasTimeLimit { get; set; }
}
