/*
 * Fetches the shop's rows with their sale state. An answer holds only ids and statuses, so names
 * and prices have to come from elsewhere; the ids are what the shop/purchase request sends back.
 */
namespace Api.Ultimate.Shop.Top;

/// <summary>The shop rows on offer.</summary>
[MessagePackObject, Endpoint("ultimate/shop/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ShopItem[]? ItemList { get; set; }
}

[MessagePackObject]
public sealed class ShopItem
{
    [Key(0)]
    public uint ShopItemId { get; set; }

    /// <summary>0 on sale, 1 sold out, 2 suspended.</summary>
    [Key(1)]
    public uint SalesStatus { get; set; }
}

public interface IApiUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiUseCase : IApiUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
