/// <summary>A reward in a box.</summary>
[MessagePackObject]
public sealed class BoxGachaRewardMaster : MasterBase<uint, BoxGachaRewardMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint BoxId { get; set; }

    [Key(2)]
    public uint ItemType { get; set; }

    [Key(3)]
    public uint ItemId { get; set; }

    [Key(4)]
    public uint ItemNum { get; set; }

    /// <summary>How many times a full box holds the reward.</summary>
    [Key(5)]
    public uint EnclosedNumber { get; set; }

    [Key(6)]
    public bool IsFeatured { get; set; }

    [Key(7)]
    public uint PriorityOrder { get; set; }
}
