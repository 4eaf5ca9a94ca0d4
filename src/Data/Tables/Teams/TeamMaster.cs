/// <summary>A team of casts. Its members and standing come from its schedule, which must cover the present.</summary>
[MessagePackObject]
public sealed class TeamMaster : MasterBase<uint, TeamMaster>
{
    /// <summary>
    /// The row last found in force, kept so that the properties below don't search the schedule
    /// table at each read.
    /// </summary>
    TeamScheduleMaster? _schedule;

    /// <summary>A <see cref="TeamType"/>.</summary>
    [Key(0)]
    public uint TeamId { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    [IgnoreMember]
    public uint[] CastRankIds => GetScheduleMaster().CastRankIds ?? [];

    /// <summary>
    /// Null when the schedule's face cast has no row of its own.
    /// </summary>
    [IgnoreMember]
    public string? TeamFaceCastImageId => CastMaster.GetOrDefault(GetScheduleMaster().TeamFaceCastId)?.MainImageId;

    [IgnoreMember]
    public TeamJoinType CurrentJoinType => (TeamJoinType)GetScheduleMaster().Status;

    [IgnoreMember]
    public bool IsEnableDisplay => CurrentJoinType is not (TeamJoinType.Free or TeamJoinType.NonPerformer);

    /// <summary>
    /// An id without a cast row counts as no performer.
    /// </summary>
    [IgnoreMember]
    public bool IsExistPerformer => CastRankIds.Any(id => CastMaster.GetOrDefault(id) is { IsEnableDisplay: true });

    /// <summary>
    /// The join type is tested first, so a Free or NonPerformer team is ruled out before its casts
    /// are looked up.
    /// </summary>
    [IgnoreMember]
    public bool IsExistKalvenneCast =>
        IsEnableDisplay && CastRankIds.Any(id => CastMaster.Get(id).CastFamilyType == CastFamilyType.Kalvenne);

    [IgnoreMember]
    public bool IsFilterTarget => IsExistKalvenneCast;

    public static IEnumerable<TeamMaster> GetEnableList() => GetList().Where(team => team.IsEnableDisplay);

    public static IEnumerable<TeamMaster> GetExistPerformerList() => GetList().Where(team => team.IsExistPerformer);

    public static IEnumerable<TeamMaster> GetFilterTargetList() => GetList().Where(team => team.IsFilterTarget);

    /// <summary>
    /// Returns the kept row while the present lies in its period, and otherwise searches again.
    /// First throws when no row covers the present, and so does each property that reads the
    /// schedule.
    /// </summary>
    public TeamScheduleMaster GetScheduleMaster()
    {
        var now = TimeUtility.Now;
        if (_schedule is null || !TimeUtility.IsRangeDateTime(now, _schedule.StartAt, _schedule.EndAt))
            _schedule = GetSchedulesAt(now).First();
        return _schedule;
    }

    /// <summary>The row in force at the time, or else the current one.</summary>
    public TeamScheduleMaster GetScheduleMasterByTime(DateTime time) =>
        GetSchedulesAt(time).FirstOrDefault() ?? GetScheduleMaster();

    /// <summary>
    /// Rows keep the order of the table, so where two periods overlap, both callers take the one
    /// listed first.
    /// </summary>
    IEnumerable<TeamScheduleMaster> GetSchedulesAt(DateTime time) =>
        TeamScheduleMaster
            .GetList()
            .Where(row => row.TeamId == TeamId && TimeUtility.IsRangeDateTime(time, row.StartAt, row.EndAt));
}
