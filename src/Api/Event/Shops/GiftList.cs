using Dorvel.Network;
using Model.Item;

namespace Api.Event.Gift.List;

/// <summary>How many gifts the player has given to each cast.</summary>
[MessagePackObject, Endpoint("event/gift/list")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public GiftInfo[]? GiftInfos { get; set; }
}

[MessagePackObject]
public sealed class GiftInfo
{
    [Key(0)]
    public uint CastId { get; set; }

    /// <summary>The gift item with the number given to this cast.</summary>
    [Key(1)]
    public ItemData? GiftItem { get; set; }
}

public interface IApiEventGiftListUseCase
{
    /// <summary>The result is null when <paramref name="onError"/> takes a failure.</summary>
    Task<Response> ConnectAsync(uint eventId, Request.HandleErrorDelegate? onError = null);
}

public sealed class ApiEventGiftListUseCase : IApiEventGiftListUseCase
{
    public Task<Response> ConnectAsync(uint eventId, Request.HandleErrorDelegate? onError = null) =>
        new Request { EventId = eventId, ErrorHandler = onError }.ConnectAsync();
}
