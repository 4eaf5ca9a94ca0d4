using Model.Item;

namespace Api.Event.Showdown.RewardList;

/// <summary>The player's rewards by round and team.</summary>
[MessagePackObject, Endpoint("event/showdown/rewardlist")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public RoundRewardInfo[]? RoundRewardList { get; set; }

    [Key(2)]
    public RankingAttainRewardInfo[]? RankingAttainRewardList { get; set; }
}

[MessagePackObject]
public sealed class RoundRewardInfo
{
    [Key(0)]
    public uint RoundId { get; set; }

    [Key(1)]
    public long StartAt { get; set; }

    [Key(2)]
    public long EndAt { get; set; }

    [Key(3)]
    public TeamRewardInfo[]? TeamRewardList { get; set; }
}

[MessagePackObject]
public sealed class TeamRewardInfo
{
    [Key(0)]
    public uint TeamId { get; set; }

    [Key(1)]
    public ulong CurrentPoint { get; set; }

    [Key(2)]
    public PointRewardInfo[]? PointRewardList { get; set; }

    [Key(3)]
    public uint CurrentRankingDivisionId { get; set; }

    [Key(4)]
    public ulong RankingCutoffPoint { get; set; }

    [Key(5)]
    public RankingRewardInfo[]? RankingRewardList { get; set; }
}

[MessagePackObject]
public sealed class PointRewardInfo
{
    [Key(0)]
    public ulong NeedPoint { get; set; }

    [Key(1)]
    public ItemData? ItemData { get; set; }
}

[MessagePackObject]
public sealed class RankingRewardInfo
{
    [Key(0)]
    public uint TargetRankingDivisionId { get; set; }

    [Key(1)]
    public ulong CurrentNeedPoint { get; set; }

    [Key(2)]
    public ItemData[]? ItemDataList { get; set; }
}

[MessagePackObject]
public sealed class RankingAttainRewardInfo
{
    [Key(0)]
    public uint TargetRankingDivisionId { get; set; }

    [Key(1)]
    public uint NeedCount { get; set; }

    [Key(2)]
    public uint CurrentCount { get; set; }

    [Key(3)]
    public ItemData? ItemData { get; set; }
}

public interface IApiEventShowdownRewardListUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventShowdownRewardListUseCase : IApiEventShowdownRewardListUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
