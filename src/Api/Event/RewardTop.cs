namespace Api.Event.Reward.Top;

/// <summary>The totals that an event's point and pennant rewards are measured against.</summary>
[MessagePackObject, Endpoint("event/reward/top")]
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
    public uint CurrentPennantNum { get; set; }
}

public interface IApiEventRewardTopUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventRewardTopUseCase : IApiEventRewardTopUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
