namespace Api.Event.YellShop.Top;

/// <summary>The lines of a yell shop with the player's stock.</summary>
[MessagePackObject, Endpoint("event/yellshop/top")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventYellShopScheduleId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>Null when the shop is closed.</summary>
    [Key(1)]
    public YellShopItem[]? ItemList { get; set; }
}

[MessagePackObject]
public sealed class YellShopItem
{
    [Key(0)]
    public uint YellShopItemId { get; set; }

    [Key(1)]
    public uint UserStock { get; set; }
}

public interface IApiEventYellShopTopUseCase
{
    /// <param name="eventId">The event's yell shop schedule (<c>EventMaster.EventYellShopScheduleId</c>), not its id.</param>
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiEventYellShopTopUseCase : IApiEventYellShopTopUseCase
{
    public Task<Response> ConnectAsync(uint eventId) =>
        new Request { EventYellShopScheduleId = eventId }.ConnectAsync();
}
