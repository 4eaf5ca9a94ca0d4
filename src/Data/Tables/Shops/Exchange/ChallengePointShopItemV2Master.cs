/// <summary>An item sold for challenge points.</summary>
[MessagePackObject]
public sealed class ChallengePointShopItemV2Master : MasterBase<uint, ChallengePointShopItemV2Master>
{
    /// <summary>
    /// CardExchangeShopCostItemMaster finds a row by this id when its source is the challenge point
    /// shop, and takes the row's StartAt and EndAt as the period in which the exchange item can be
    /// obtained.
    /// </summary>
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint ItemId { get; set; }

    [Key(2)]
    public uint ItemType { get; set; }

    [Key(3)]
    public uint ItemNumber { get; set; }

    /// <summary>1, challenge points, is the only currency.</summary>
    [Key(4)]
    public uint CostType { get; set; }

    [Key(5)]
    public uint Cost { get; set; }

    [Key(6)]
    public string? FeatureMessage { get; set; }

    [Key(7)]
    public string? FeatureColorCode { get; set; }

    [Key(8)]
    public uint StockType { get; set; }

    [Key(9)]
    public uint Stock { get; set; }

    [Key(10)]
    public DateTime StartAt { get; set; }

    [Key(11)]
    public DateTime EndAt { get; set; }

    /// <summary>Higher comes first.</summary>
    [Key(12)]
    public uint Priority { get; set; }

    /// <summary>
    /// Casts without a check: 5 gives Daily, but 0 gives a value with no name, so a switch over it
    /// needs a default branch.
    /// </summary>
    [IgnoreMember]
    public ChallengePointShopItemStockType StockTypeEnum => (ChallengePointShopItemStockType)StockType;
}
