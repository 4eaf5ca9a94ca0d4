namespace Api.Event.Parallel.RewardList;

/// <summary>The player's point on one track of a parallel event.</summary>
[MessagePackObject, Endpoint("event/parallel/rewardlist")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint ParallelId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint CurrentPoint { get; set; }

    [Key(2)]
    public uint[]? ReceivedRewardIds { get; set; }
}

public interface IApiEventParallelRewardListUseCase
{
    Task<Response> ConnectAsync(uint eventId, uint parallelId);
}

public sealed class ApiEventParallelRewardListUseCase : IApiEventParallelRewardListUseCase
{
    public Task<Response> ConnectAsync(uint eventId, uint parallelId) =>
        new Request { EventId = eventId, ParallelId = parallelId }.ConnectAsync();
}
