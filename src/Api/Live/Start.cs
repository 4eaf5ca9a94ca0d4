/*
 * Starts the live named by LogLiveId; ApiLiveStartUseCase wraps that id in a Request, sends it and
 * returns the unawaited task.
 */
using Model.LiveOption;
using Model.Recovery;
using Model.ShopItem;

namespace Api.Live.Start;

/// <summary>Starts a readied live and spends its cost.</summary>
[MessagePackObject, Endpoint("live/start")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public ulong LogLiveId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public RecoveryPoint? TicketPoint { get; set; }

    [Key(2)]
    public CastEffectShopItem[]? CastEffectShopItems { get; set; }

    [Key(3)]
    public TipBonus? TipBonus { get; set; }

    /// <summary>
    /// When true, the later live/result request is the one that carries a MonitoringLog, so this
    /// flag has to be kept until the live ends.
    /// </summary>
    [Key(4)]
    public bool IsMonitoringTarget { get; set; }

    [Key(5)]
    public bool IsSuccess { get; set; }
}

public interface IApiLiveStartUseCase
{
    Task<Response> ConnectAsync(ulong logLiveId);
}

public sealed class ApiLiveStartUseCase : IApiLiveStartUseCase
{
    public Task<Response> ConnectAsync(ulong logLiveId) => new Request { LogLiveId = logLiveId }.ConnectAsync();
}
