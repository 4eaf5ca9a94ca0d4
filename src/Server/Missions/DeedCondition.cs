namespace Zarvo.Server;

/// <summary>
/// What a board panel or a bingo mission asks of a deed: its kind, a score to reach, and optionally a song, a cast who
/// took part, or a member of a team who did. A feature that raises a <see cref="Deed"/> advances them all by itself.
/// </summary>
sealed record DeedCondition(DeedType Type, ulong Threshold = 0)
{
    public uint[] MusicIds { get; init; } = [];
    public uint CastId { get; init; }
    public uint TeamId { get; init; }

    public bool IsMetBy(Deed deed) =>
        deed.Type == Type
        && deed.Count > 0
        && deed.Score >= Threshold
        && (MusicIds is [] || MusicIds.Contains(deed.MusicId))
        && (CastId == 0 || deed.CastIds.Contains(CastId))
        && (
            TeamId == 0 || deed.CastIds.Any(cast => CastMaster.GetOrDefault(cast)?.TeamIdList.Contains(TeamId) == true)
        );

    /// <summary>A panel's kind is a deed, its first value the score to reach, its second a cast, its list the songs.</summary>
    public static DeedCondition Of(MissionPanelMaster panel) =>
        new((DeedType)panel.MissionType, panel.ConditionValue1)
        {
            CastId = panel.ConditionValue2,
            MusicIds = panel.ConditionValueList ?? [],
        };

    /// <summary>A bingo mission's threshold is a score; the song, cast and team were drawn with the sheet.</summary>
    public static DeedCondition Of(MissionBingoMissionMaster mission, BingoPanel panel) =>
        new((DeedType)mission.MissionType, panel.IsAssisted ? mission.AssistClearThreshold : mission.ClearThreshold)
        {
            MusicIds = panel.MusicId == 0 ? [] : [panel.MusicId],
            CastId = panel.CastId,
            TeamId = panel.TeamId,
        };
}
