using Zarvo.CastRanking;

namespace Api.CastRanking;

/// <summary>Several cast rankings at once, and optionally the list of past terms.</summary>
[MessagePackObject, Endpoint("castranking")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public RankingRequest[]? RankingRequests { get; set; }

    [Key(2)]
    public bool NeedHistory { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public Ranking[]? Rankings { get; set; }

    [Key(2)]
    public RankingHistory[]? Histories { get; set; }
}

[MessagePackObject]
public sealed class RankingRequest
{
    [Key(0)]
    public bool IsLocal { get; set; }

    [Key(1)]
    public uint TermId { get; set; }
}

[MessagePackObject]
public sealed class Ranking
{
    [Key(0)]
    public uint TermId { get; set; }

    [Key(1)]
    public bool IsLocal { get; set; }

    [Key(2)]
    public long StartAt { get; set; }

    [Key(3)]
    public long EndAt { get; set; }

    [Key(4)]
    public CastRank[]? CastRanks { get; set; }

    public CastRankingEntity ToEntity() =>
        new()
        {
            TermId = TermId,
            StartAt = TimeUtility.FromUnixTimeToLocalTime(StartAt),
            EndAt = TimeUtility.FromUnixTimeToLocalTime(EndAt),
            Mode = IsLocal ? CastRankingMode.Local : CastRankingMode.World,
            Ranks = [.. (CastRanks ?? []).Select(rank => rank.ToEntity())],
        };
}

[MessagePackObject]
public sealed class CastRank
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public ulong Point { get; set; }

    [Key(2)]
    public uint Rank { get; set; }

    [Key(3)]
    public string? Message { get; set; }

    /// <summary>A value of <see cref="CastRankDiffType"/>.</summary>
    [Key(4)]
    public byte Diff { get; set; }

    public CastRankEntity ToEntity() => new(Rank, CastId, Message ?? "", Point, (CastRankDiffType)Diff);
}

[MessagePackObject]
public sealed class RankingHistory
{
    [Key(0)]
    public uint TermId { get; set; }

    [Key(1)]
    public long StartAt { get; set; }

    [Key(2)]
    public long EndAt { get; set; }

    public CastRankingHistoryEntity ToEntity() => new(TermId, StartAt, EndAt);
}

public interface IApiCastRankingUseCase
{
    Task<(List<CastRankingEntity>? Rankings, List<CastRankingHistoryEntity>? Histories)> ConnectAsync(
        CastRankingRequest[] requests,
        bool needHistory
    );
}

public sealed class ApiCastRankingUseCase : IApiCastRankingUseCase
{
    public async Task<(List<CastRankingEntity>? Rankings, List<CastRankingHistoryEntity>? Histories)> ConnectAsync(
        CastRankingRequest[] requests,
        bool needHistory
    )
    {
        var request = new Request
        {
            RankingRequests = [.. requests.Select(choice => choice.ToRecord())],
            NeedHistory = needHistory,
        };
        var response = await request.ConnectAsync();
        return (
            response.Rankings?.Select(ranking => ranking.ToEntity()).ToList(),
            response.Histories?.Select(history => history.ToEntity()).ToList()
        );
    }
}

/// <summary>A caller's choice of one ranking.</summary>
public sealed record CastRankingRequest(CastRankingMode Mode, uint TermId)
{
    public const uint WorldLatestTermId = 0;
    public const uint LocalLatestTermId = 0;
    public const uint LocalPreviousTermId = 1;

    public static readonly CastRankingRequest WorldLatest = new(CastRankingMode.World, WorldLatestTermId);
    public static readonly CastRankingRequest LocalLatest = new(CastRankingMode.Local, LocalLatestTermId);
    public static readonly CastRankingRequest LocalPrevious = new(CastRankingMode.Local, LocalPreviousTermId);

    public RankingRequest ToRecord() => new() { IsLocal = Mode == CastRankingMode.Local, TermId = TermId };
}
