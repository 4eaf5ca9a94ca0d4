/// <summary>A campaign in which the cards of a sheet are opened for rewards.</summary>
[MessagePackObject]
public sealed class CampaignScratchMaster : MasterBase<uint, CampaignScratchMaster>
{
    [Key(0)]
    public uint CampaignId { get; set; }

    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    [Key(3)]
    public uint CostItemId { get; set; }

    [Key(4)]
    public uint CostItemTypeId { get; set; }

    /// <summary>The number of cards on the sheet.</summary>
    [Key(5)]
    public uint ScratchLength { get; set; }

    [Key(6)]
    public string? BannerResourceName { get; set; }
}
