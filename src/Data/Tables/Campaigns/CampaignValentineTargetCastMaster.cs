/// <summary>A cast that can receive gifts, and how it is shown.</summary>
[MessagePackObject]
public sealed class CampaignValentineTargetCastMaster
    : MasterBase<(uint CampaignId, uint CastId), CampaignValentineTargetCastMaster>
{
    /// <summary>
    /// Half of the key, so the same cast can appear in several campaigns with a different team,
    /// costume and faces in each.
    /// </summary>
    [Key(0)]
    public uint CampaignId { get; set; }

    [Key(1)]
    public uint CastId { get; set; }

    [Key(2)]
    public uint ShowTeamId { get; set; }

    [Key(3)]
    public string? ShowCostumeName { get; set; }

    [Key(4)]
    public string? DefaultFaceName { get; set; }

    [Key(5)]
    public string? VotingFaceName { get; set; }

    [Key(6)]
    public uint OpenScenarioId { get; set; }

    /// <summary>
    /// Takes the picture from the cast's own row, but for the team set here, and may give null.
    /// </summary>
    public string? GetImageIdByTeamId() => CastMaster.Get(CastId).GetImageIdByTeamId(ShowTeamId);
}
