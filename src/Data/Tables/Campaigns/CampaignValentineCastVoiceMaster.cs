/// <summary>A voice with which a cast may answer a gift.</summary>
[MessagePackObject]
public sealed class CampaignValentineCastVoiceMaster : MasterBase<uint, CampaignValentineCastVoiceMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint CampaignId { get; set; }

    [Key(2)]
    public uint CastId { get; set; }

    [Key(3)]
    public string? VoiceFileName { get; set; }

    [Key(4)]
    public string? VoiceDataName { get; set; }

    /// <summary>
    /// Several voices may share a campaign and cast, since the key is a single uint. The filter
    /// runs as the result is enumerated, so each pass scans the table again, and a cast without
    /// voices gives an empty sequence, not null.
    /// </summary>
    public static IEnumerable<CampaignValentineCastVoiceMaster> GetCastVoiceList(uint campaignId, uint castId) =>
        GetList().Where(row => row.CampaignId == campaignId && row.CastId == castId);
}
