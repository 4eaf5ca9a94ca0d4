/// <summary>A cast's membership of a team for a period.</summary>
[MessagePackObject]
public sealed class CastTeamScheduleMaster
    : MasterBase<(uint Id, uint TeamId, DateTime StartAt), CastTeamScheduleMaster>
{
    static readonly MasterIndex<uint, CastTeamScheduleMaster> ByCast = new(
        () => GetList().OrderByDescending(row => row.IsMainTeam),
        row => row.Id
    );

    /// <summary>The cast.</summary>
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint TeamId { get; set; }

    [Key(2)]
    public DateTime StartAt { get; set; }

    [Key(3)]
    public DateTime EndAt { get; set; }

    /// <summary>Names the cast's icon and pictures while in this team.</summary>
    [Key(4)]
    public string? ImageId { get; set; }

    [Key(5)]
    public string? TeamCastPageOverrideImageId { get; set; }

    [Key(6)]
    public string? CastProfilePageTeam { get; set; }

    [Key(7)]
    public bool IsMainTeam { get; set; }

    /// <summary>The cast's memberships in force, main teams first.</summary>
    internal static List<CastTeamScheduleMaster> GetCurrentListByCastId(uint castId)
    {
        var now = TimeUtility.Now;
        return [.. ByCast[castId].Where(row => TimeUtility.IsRangeDateTime(now, row.StartAt, row.EndAt))];
    }
}
