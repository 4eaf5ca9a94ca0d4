/// <summary>A line of the score-attack mode's shop.</summary>
[MessagePackObject]
public sealed class UltimateShopMaster : MasterBase<uint, UltimateShopMaster>
{
    const uint PaidOnlyCostType = 1;

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint ItemId { get; set; }

    [Key(2)]
    public uint Number { get; set; }

    [Key(3)]
    public uint Order { get; set; }

    [Key(4)]
    public uint CostType { get; set; }

    [Key(5)]
    public uint Cost { get; set; }

    [Key(6)]
    public DateTime StartAt { get; set; }

    [Key(7)]
    public DateTime EndAt { get; set; }

    [IgnoreMember]
    public bool IsPaidOnly => CostType == PaidOnlyCostType;

    /// <summary>
    /// A CostType of 1 gives PaidDia and any other number, 0 and 2 alike, gives FreeDia. A further
    /// kind of cost needs its own branch here, or it would be reported as FreeDia.
    /// </summary>
    [IgnoreMember]
    public ItemType CostItemType => IsPaidOnly ? ItemType.PaidDia : ItemType.FreeDia;
}
