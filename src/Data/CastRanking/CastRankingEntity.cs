namespace Zarvo.CastRanking;

/// <summary>The ranking of one mode in one term.</summary>
public sealed class CastRankingEntity
{
    /// <summary>0 for a latest ranking, 1 for the previous local one, the term's number for a past world term.</summary>
    public uint TermId { get; set; }
    public DateTime StartAt { get; set; }
    public DateTime EndAt { get; set; }
    public CastRankingMode Mode { get; set; }

    /// <summary>In the server's order, which need not be the order of the ranks.</summary>
    public List<CastRankEntity> Ranks { get; set; } = [];
}

/// <summary>One cast in a ranking; <paramref name="Order"/> is its rank.</summary>
public readonly record struct CastRankEntity(
    uint Order,
    uint CastId,
    string Message,
    ulong Point,
    CastRankDiffType Diff
);

/// <summary>One past term of the world ranking.</summary>
public sealed class CastRankingHistoryEntity(uint termId, long startAt, long endAt)
{
    public uint TermId => termId;
    public DateTime StartAt { get; } = TimeUtility.FromUnixTimeToLocalTime(startAt);
    public DateTime EndAt { get; } = TimeUtility.FromUnixTimeToLocalTime(endAt);
}
