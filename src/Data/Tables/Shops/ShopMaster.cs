/// <summary>A line of the item shop.</summary>
[MessagePackObject]
public sealed class ShopMaster : MasterBase<uint, ShopMaster>
{
    [Key(0)]
    public uint ShopItemId { get; set; }

    [Key(1)]
    public uint ItemId { get; set; }

    /// <summary>While the effect of one line of a group is ready or running, the others are suspended.</summary>
    [Key(2)]
    public uint ShopGroupId { get; set; }

    /// <summary>A value of <see cref="global::ShopCategory"/>.</summary>
    [Key(3)]
    public uint ShopCategory { get; set; }

    [Key(4)]
    public uint Order { get; set; }

    /// <summary>A value of <see cref="global::ShopItemCategory"/>.</summary>
    [Key(5)]
    public uint ShopItemCategory { get; set; }

    [Key(6)]
    public uint CostType { get; set; }

    [Key(7)]
    public uint Cost { get; set; }

    /// <summary>2 is a limit that never resets; any other limit resets daily.</summary>
    [Key(8)]
    public uint PurchaseLimit { get; set; }

    [Key(9)]
    public DateTime StartAt { get; set; }

    [Key(10)]
    public DateTime EndAt { get; set; }

    [Key(11)]
    public bool IsRecommended { get; set; }

    /// <summary>The group of casts that the goods can be presented to; 0 for none.</summary>
    [Key(12)]
    public uint TargetCastTypeId { get; set; }

    /// <summary>The group of teams that the goods can be presented to; 0 for none.</summary>
    [Key(13)]
    public uint TargetTeamTypeId { get; set; }

    [Key(14)]
    public bool IsLimited { get; set; }

    [IgnoreMember]
    public bool IsOnSalePeriod => TimeUtility.IsNowBetween(StartAt, EndAt);

    [IgnoreMember]
    public ItemType CostItemType => CostType == (uint)ShopCostType.Paid ? ItemType.PaidDia : ItemType.FreeDia;

    public IEnumerable<ShopItemTargetCastMaster> GetTargetCastList() =>
        TargetCastTypeId == 0 ? [] : ShopItemTargetCastMaster.GetEnableListByTypeId(TargetCastTypeId);

    public IEnumerable<ShopItemTargetTeamMaster> GetTargetTeamList() =>
        TargetTeamTypeId == 0 ? [] : ShopItemTargetTeamMaster.GetEnableListByTypeId(TargetTeamTypeId);
}
