namespace Api.Event.HeroineRescue.RewardList;

/// <summary>The player's event point and rescue points.</summary>
[MessagePackObject, Endpoint("event/heroinerescue/rewardlist")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ulong CurrentPoint { get; set; }

    [Key(2)]
    public RescueInfo[]? RewardInfos { get; set; }
}

[MessagePackObject]
public sealed class RescueInfo
{
    [Key(0)]
    public uint HeroineRescuePointId { get; set; }

    [Key(1)]
    public ulong CurrentRescuePoint { get; set; }
}

public interface IApiEventHeroineRescueRewardListUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventHeroineRescueRewardListUseCase : IApiEventHeroineRescueRewardListUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
