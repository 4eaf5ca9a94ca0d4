using Model.Event.Ranking;

namespace Api.Event.SideDailyRanking.RewardList;

/// <summary>Each camp's daily ranking: standing, rewards and past days.</summary>
[MessagePackObject, Endpoint("event/sidedailyranking/rewardlist")]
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
    public UserDailyRankingData[]? UserDailyRankingData { get; set; }

    [Key(3)]
    public SideDailyRankingReward[]? SideDailyRankingRewardList { get; set; }
}

[MessagePackObject]
public sealed class UserDailyRankingData
{
    [Key(0)]
    public uint CampId { get; set; }

    [Key(1)]
    public ulong Point { get; set; }

    /// <summary>0 outside the ranking.</summary>
    [Key(2)]
    public uint Rank { get; set; }

    [Key(3)]
    public ulong DailyPoint { get; set; }

    [Key(4)]
    public uint RankingDivisionId { get; set; }
}

[MessagePackObject]
public sealed class SideDailyRankingReward
{
    [Key(0)]
    public uint CampId { get; set; }

    [Key(1)]
    public DailyRankingReward[]? DailyRankingRewardList { get; set; }

    [Key(2)]
    public DailyRankingHistory[]? DailyRankingHistory { get; set; }
}

public interface IApiEventSideDailyRankingRewardListUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventSideDailyRankingRewardListUseCase : IApiEventSideDailyRankingRewardListUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
