/// <summary>The art and music of a rock-paper-scissors campaign.</summary>
[MessagePackObject]
public sealed class CampaignJankenResourceMaster : MasterBase<uint, CampaignJankenResourceMaster>
{
    /// <summary>
    /// The table's only uint column and therefore its key, so one row supplies the art and music
    /// for a whole campaign.
    /// </summary>
    [Key(0)]
    public uint CampaignId { get; set; }

    [Key(1)]
    public string? BannerResourceName { get; set; }

    [Key(2)]
    public string? BackgroundResourceName { get; set; }

    [Key(3)]
    public string? AudioResourceName { get; set; }
}
