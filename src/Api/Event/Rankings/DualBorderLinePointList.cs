using Dorvel.Network;

namespace Api.Event.DualBorderLine.PointList;

/// <summary>The world's and the player's points for each cast and team.</summary>
[MessagePackObject, Endpoint("event/dualborderline/pointlist")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public long LastUpdateTime { get; set; }

    [Key(2)]
    public CastInfo[]? CastInfos { get; set; }

    [Key(3)]
    public TeamInfo[]? TeamInfos { get; set; }
}

[MessagePackObject]
public sealed class CastInfo
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public ulong GlobalPoint { get; set; }

    [Key(2)]
    public ulong UserPoint { get; set; }
}

[MessagePackObject]
public sealed class TeamInfo
{
    [Key(0)]
    public uint TeamId { get; set; }

    [Key(1)]
    public ulong GlobalPoint { get; set; }

    [Key(2)]
    public ulong UserPoint { get; set; }
}

public interface IApiEventDualBorderLinePointListUseCase
{
    /// <summary>The result is null when <paramref name="onError"/> takes a failure.</summary>
    Task<Response> ConnectAsync(uint eventId, Request.HandleErrorDelegate? onError = null);
}

public sealed class ApiEventDualBorderLinePointListUseCase : IApiEventDualBorderLinePointListUseCase
{
    public Task<Response> ConnectAsync(uint eventId, Request.HandleErrorDelegate? onError = null) =>
        new Request { EventId = eventId, ErrorHandler = onError }.ConnectAsync();
}
