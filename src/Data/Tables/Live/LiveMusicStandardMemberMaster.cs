/// <summary>The standard line-up of a live for a period.</summary>
[MessagePackObject]
public sealed class LiveMusicStandardMemberMaster
    : MasterBase<(uint LiveMusicId, DateTime StartAt), LiveMusicStandardMemberMaster>
{
    [Key(0)]
    public uint LiveMusicId { get; set; }

    /// <summary>
    /// Part of the key, so a live can have several line-ups, and their periods may overlap.
    /// </summary>
    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    [Key(3)]
    public uint CastId1 { get; set; }

    [Key(4)]
    public uint CastId2 { get; set; }

    [Key(5)]
    public uint CastId3 { get; set; }

    [Key(6)]
    public uint CastId4 { get; set; }

    [Key(7)]
    public uint CastId5 { get; set; }

    /// <summary>
    /// Takes the current time and leaves the choice to the overload below.
    /// </summary>
    public static bool TryGetStandardMember(uint liveMusicId, out IReadOnlyList<uint> castIds) =>
        TryGetStandardMember(liveMusicId, TimeUtility.Now, out castIds);

    /// <summary>The latest row in period decides; if it has an empty position there is no line-up.</summary>
    public static bool TryGetStandardMember(uint liveMusicId, DateTime time, out IReadOnlyList<uint> castIds)
    {
        // Of the rows in period the one that started last wins: with rows from day 1 and day 10
        // both open on day 12, the second decides. MaxBy gives null when no row matches.
        var latest = GetList()
            .Where(row => row.LiveMusicId == liveMusicId && TimeUtility.IsRangeDateTime(time, row.StartAt, row.EndAt))
            .MaxBy(row => row.StartAt);
        castIds = latest is null
            ? []
            : [latest.CastId1, latest.CastId2, latest.CastId3, latest.CastId4, latest.CastId5];
        // One empty position discards the other four as well, and an earlier row still in period
        // is not tried.
        if (castIds.Contains(CastMaster.InvalidId))
            castIds = [];
        // True therefore means exactly five ids in position order; on false the list is empty, not
        // null.
        return castIds.Count > 0;
    }
}
