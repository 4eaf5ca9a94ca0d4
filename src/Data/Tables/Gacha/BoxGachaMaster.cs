/// <summary>A lottery without replacement, drawn from a sequence of boxes.</summary>
[MessagePackObject]
public sealed class BoxGachaMaster : MasterBase<uint, BoxGachaMaster>
{
    /// <summary>
    /// Boxes and total-draw rewards point here through their BoxGachaId. Rewards inside a box carry
    /// only a BoxId, so they are reached from here by way of BoxGachaBoxMaster.
    /// </summary>
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? GachaName { get; set; }

    [Key(2)]
    public uint CostItemType { get; set; }

    [Key(3)]
    public uint CostItemId { get; set; }

    [Key(4)]
    public uint CostItemNum { get; set; }

    [Key(5)]
    public DateTime StartAt { get; set; }

    [Key(6)]
    public DateTime EndAt { get; set; }

    [Key(7)]
    public string? TopBannerResource { get; set; }
}
