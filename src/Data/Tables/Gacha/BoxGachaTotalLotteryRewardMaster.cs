/// <summary>A reward for a total number of draws over all boxes.</summary>
[MessagePackObject]
public sealed class BoxGachaTotalLotteryRewardMaster : MasterBase<uint, BoxGachaTotalLotteryRewardMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint BoxGachaId { get; set; }

    [Key(2)]
    public uint TargetLotteryCount { get; set; }

    [Key(3)]
    public uint ItemType { get; set; }

    [Key(4)]
    public uint ItemId { get; set; }

    [Key(5)]
    public uint ItemNum { get; set; }
}
