/// <summary>The pictures and effects of a valentine campaign.</summary>
[MessagePackObject]
public sealed class CampaignValentineResourceMaster : MasterBase<uint, CampaignValentineResourceMaster>
{
    /// <summary>
    /// The only uint here and therefore the key: a campaign's whole set of pictures and effects
    /// sits in one row.
    /// </summary>
    [Key(0)]
    public uint CampaignId { get; set; }

    [Key(1)]
    public string? BackgroundResource { get; set; }

    /// <summary>
    /// An array, like the two below, so that one campaign can name several prefabs; the array
    /// itself may be null.
    /// </summary>
    [Key(2)]
    public string[]? EffectPrefabs { get; set; }

    [Key(3)]
    public string[]? BackgroundEffectPrefabs { get; set; }

    [Key(4)]
    public string[]? ItemEffectPrefabs { get; set; }

    [Key(5)]
    public string? EffectFilterColor { get; set; }

    [Key(6)]
    public string? ValentineBannerResource { get; set; }
}
