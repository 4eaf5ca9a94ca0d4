/// <summary>A cast that can be voted for, and how it is shown.</summary>
[MessagePackObject]
public sealed class EventTeamCasteTargetCastMaster
    : MasterBase<(uint EventId, uint CastId), EventTeamCasteTargetCastMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint CastId { get; set; }

    [Key(2)]
    public bool IsParticipantCaste { get; set; }

    [Key(3)]
    public bool IsShowVoteAnimation { get; set; }

    [Key(4)]
    public string? TeamCasteImageId { get; set; }

    /// <summary>
    /// Selects which of the cast's team images GetImageIdByTeamId returns.
    /// </summary>
    [Key(5)]
    public uint ShowTeamId { get; set; }

    [Key(6)]
    public string? ShowCostumeName { get; set; }

    [Key(7)]
    public string? DefaultFaceName { get; set; }

    [Key(8)]
    public string? VotingFaceName { get; set; }

    /// <summary>
    /// Resolves the image through the cast's own row: CastId finds the CastMaster, which then maps
    /// ShowTeamId to an image id. TeamCasteImageId plays no part in this result.
    /// </summary>
    public string? GetImageIdByTeamId() => CastMaster.Get(CastId).GetImageIdByTeamId(ShowTeamId);
}
