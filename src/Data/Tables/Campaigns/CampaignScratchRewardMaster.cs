/// <summary>A reward of a scratch campaign.</summary>
[MessagePackObject]
public sealed class CampaignScratchRewardMaster : MasterBase<uint, CampaignScratchRewardMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint CampaignId { get; set; }

    [Key(2)]
    public uint ItemId { get; set; }

    [Key(3)]
    public uint ItemType { get; set; }

    [Key(4)]
    public uint RewardNum { get; set; }

    /// <summary>How many cards hold this reward.</summary>
    [Key(5)]
    public uint StockNum { get; set; }

    [Key(6)]
    public bool IsFeature { get; set; }
}
