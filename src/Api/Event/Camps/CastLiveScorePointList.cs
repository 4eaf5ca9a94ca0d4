namespace Api.Event.CastLiveScorePoint.List;

/// <summary>Each cast's live-score points, the player's own and the world's.</summary>
[MessagePackObject, Endpoint("event/castlivescorepoint/list")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public CastLiveScorePointData[]? CastLiveScorePointDataList { get; set; }

    [Key(2)]
    public long LastUpdateAt { get; set; }
}

[MessagePackObject]
public sealed class CastLiveScorePointData
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public ulong LocalPoint { get; set; }

    [Key(2)]
    public ulong GlobalPoint { get; set; }
}

public interface IApiEventCastLiveScorePointListUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventCastLiveScorePointListUseCase : IApiEventCastLiveScorePointListUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
