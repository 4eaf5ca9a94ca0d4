using Model.Item;

namespace Api.Event.Medley.RewardList;

/// <summary>The player's medley points and the ranking rewards of both halves.</summary>
[MessagePackObject, Endpoint("event/medley/rewardlist")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ulong CurrentTotalPoint { get; set; }

    [Key(2)]
    public ulong CurrentFirstHalfPoint { get; set; }

    [Key(3)]
    public ulong CurrentSecondHalfPoint { get; set; }

    [Key(4)]
    public uint[]? ReceivedRewardIds { get; set; }

    [Key(5)]
    public MedleyRankingReward[]? FirstHalfRankingRewards { get; set; }

    [Key(6)]
    public MedleyRankingReward[]? SecondHalfRankingRewards { get; set; }

    /// <summary>1 the first half, 2 the half time, 3 the second half.</summary>
    [Key(7)]
    public uint CurrentPeriodId { get; set; }
}

[MessagePackObject]
public sealed class MedleyRankingReward
{
    [Key(0)]
    public uint TargetRankingDivisionId { get; set; }

    [Key(1)]
    public ulong CurrentTopPoint { get; set; }

    [Key(2)]
    public ulong CurrentBottomPoint { get; set; }

    [Key(3)]
    public ItemData[]? ItemDataList { get; set; }
}

public interface IApiEventMedleyRewardListUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventMedleyRewardListUseCase : IApiEventMedleyRewardListUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
