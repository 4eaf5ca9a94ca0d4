namespace Model.BoxGacha;

/// <summary>What remains in one box.</summary>
[MessagePackObject]
public sealed class BoxContent
{
    [Key(0)]
    public uint BoxId { get; set; }

    [Key(1)]
    public RemainReward[]? RemainRewardList { get; set; }
}

/// <summary>One reward of a box and how many of it remain.</summary>
[MessagePackObject]
public sealed class RemainReward
{
    [Key(0)]
    public uint RewardId { get; set; }

    [Key(1)]
    public uint RemainRewardNum { get; set; }
}
