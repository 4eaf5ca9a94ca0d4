using Model.Item;

namespace Api.Event.BorderLine.Local.Top;

/// <summary>The player's own point for each cast, with its reward steps.</summary>
[MessagePackObject, Endpoint("event/borderline/local/top")]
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
    public PointInfo[]? PointInfos { get; set; }
}

[MessagePackObject]
public sealed class PointInfo
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public ulong CurrentPoint { get; set; }

    [Key(2)]
    public RewardInfo[]? RewardInfos { get; set; }
}

[MessagePackObject]
public sealed class RewardInfo
{
    [Key(0)]
    public uint NeedPoint { get; set; }

    [Key(1)]
    public uint OpenScenarioId { get; set; }

    [Key(2)]
    public ItemData? ItemData { get; set; }
}

public interface IApiEventBorderLineLocalTopUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventBorderLineLocalTopUseCase : IApiEventBorderLineLocalTopUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
