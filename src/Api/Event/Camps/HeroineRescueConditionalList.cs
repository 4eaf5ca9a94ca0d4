namespace Api.Event.HeroineRescue.ConditionalList;

/// <summary>Which early rewards are open and which are received.</summary>
[MessagePackObject, Endpoint("event/heroinerescue/conditionallist")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public RescuePointRewardInfo[]? RewardInfos { get; set; }
}

[MessagePackObject]
public sealed class RescuePointRewardInfo
{
    [Key(0)]
    public uint HeroineRescuePointId { get; set; }

    [Key(1)]
    public ulong CurrentRescuePoint { get; set; }

    [Key(2)]
    public RewardInfo[]? RewardInfos { get; set; }
}

[MessagePackObject]
public sealed class RewardInfo
{
    [Key(0)]
    public uint RewardId { get; set; }

    [Key(1)]
    public bool IsReceived { get; set; }

    [Key(2)]
    public bool IsOpen { get; set; }
}

public interface IApiEventHeroineRescueConditionalListUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventHeroineRescueConditionalListUseCase : IApiEventHeroineRescueConditionalListUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
