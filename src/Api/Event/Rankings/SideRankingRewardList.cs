using Model.Item;

namespace Api.Event.SideRanking.RewardList;

/// <summary>The player's standing on both sides, with each division's reward.</summary>
[MessagePackObject, Endpoint("event/sideranking/rewardlist")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ulong SideARankingPoint { get; set; }

    [Key(2)]
    public uint SideARankingDivisionId { get; set; }

    [Key(3)]
    public ulong SideBRankingPoint { get; set; }

    [Key(4)]
    public uint SideBRankingDivisionId { get; set; }

    [Key(5)]
    public SideRankingReward[]? SideARankingRewards { get; set; }

    [Key(6)]
    public SideRankingReward[]? SideBRankingRewards { get; set; }
}

[MessagePackObject]
public sealed class SideRankingReward
{
    [Key(0)]
    public uint TargetRankingDivisionId { get; set; }

    [Key(1)]
    public ulong CurrentBottomPoint { get; set; }

    [Key(2)]
    public ItemData[]? ItemDataList { get; set; }
}

public interface IApiEventSideRankingRewardListUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventSideRankingRewardListUseCase : IApiEventSideRankingRewardListUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
