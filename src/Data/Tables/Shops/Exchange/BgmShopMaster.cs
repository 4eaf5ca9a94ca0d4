/// <summary>A piece of background music sold for exchange tickets.</summary>
[MessagePackObject]
public sealed class BgmShopMaster : MasterBase<uint, BgmShopMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint ItemId { get; set; }

    [Key(2)]
    public uint ItemType { get; set; }

    [Key(3)]
    public uint ItemNumber { get; set; }

    [Key(4)]
    public uint Cost { get; set; }

    [Key(5)]
    public string? FeatureMessage { get; set; }

    [Key(6)]
    public string? FeatureColorCode { get; set; }

    /// <summary>
    /// Holds a number of PointShopItemStockType; StockTypeEnum gives it as the enum.
    /// </summary>
    [Key(7)]
    public uint StockType { get; set; }

    [Key(8)]
    public uint Stock { get; set; }

    [Key(9)]
    public DateTime StartAt { get; set; }

    [Key(10)]
    public DateTime EndAt { get; set; }

    /// <summary>Higher comes first.</summary>
    [Key(11)]
    public uint Priority { get; set; }

    /// <summary>
    /// A plain cast: 3 gives Monthly, while a number outside the enum, such as 0, passes through
    /// unnamed and without an exception. IgnoreMember keeps it out of the serialized row, where
    /// StockType already carries the value.
    /// </summary>
    [IgnoreMember]
    public PointShopItemStockType StockTypeEnum => (PointShopItemStockType)StockType;
}
