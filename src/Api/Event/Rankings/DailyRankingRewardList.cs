using Model.Event.Ranking;

namespace Api.Event.DailyRanking.RewardList;

/// <summary>Today's standing, each division's reward and the past days.</summary>
[MessagePackObject, Endpoint("event/dailyranking/rewardlist")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public long TermLimitTime { get; set; }

    [Key(2)]
    public ulong Point { get; set; }

    /// <summary>0 outside the ranking.</summary>
    [Key(3)]
    public uint Rank { get; set; }

    [Key(4)]
    public ulong DailyPoint { get; set; }

    [Key(5)]
    public uint RankingDivisionId { get; set; }

    [Key(6)]
    public DailyRankingReward[]? DailyRankingRewardList { get; set; }

    [Key(7)]
    public DailyRankingHistory[]? DailyRankingHistory { get; set; }
}

public interface IApiEventDailyRankingRewardListUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventDailyRankingRewardListUseCase : IApiEventDailyRankingRewardListUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
