using Dorvel.Network;

namespace Api.Event.BorderLine.Global.Top;

/// <summary>Each cast's point over all players, grouped by song.</summary>
[MessagePackObject, Endpoint("event/borderline/global/top")]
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
    public MusicInfo[]? MusicInfos { get; set; }
}

[MessagePackObject]
public sealed class MusicInfo
{
    [Key(0)]
    public uint MusicId { get; set; }

    [Key(1)]
    public PointInfo[]? PointInfos { get; set; }
}

[MessagePackObject]
public sealed class PointInfo
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public ulong CurrentPoint { get; set; }
}

public interface IApiEventBorderLineGlobalTopUseCase
{
    /// <summary>The result is null when <paramref name="onError"/> takes a failure.</summary>
    Task<Response> ConnectAsync(uint eventId, Request.HandleErrorDelegate? onError = null);
}

public sealed class ApiEventBorderLineGlobalTopUseCase : IApiEventBorderLineGlobalTopUseCase
{
    public Task<Response> ConnectAsync(uint eventId, Request.HandleErrorDelegate? onError = null) =>
        new Request { EventId = eventId, ErrorHandler = onError }.ConnectAsync();
}
