using Model.Item;

namespace Api.Event.Gift.Send;

/// <summary>Gives gift items to one cast.</summary>
[MessagePackObject, Endpoint("event/gift/send")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint ItemId { get; set; }

    [Key(3)]
    public uint CastId { get; set; }

    [Key(4)]
    public uint Count { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>The gift item with the count that the player still holds.</summary>
    [Key(1)]
    public ItemData? ResultItem { get; set; }

    [Key(2)]
    public uint SentCount { get; set; }
}

public interface IApiEventGiftSendUseCase
{
    Task<Response> ConnectAsync(Request request);
}

public sealed class ApiEventGiftSendUseCase : IApiEventGiftSendUseCase
{
    public Task<Response> ConnectAsync(Request request) => request.ConnectAsync();
}
