/*
 * Fetches the shop's front page in one call: the shop items and the tip cards arrive as two
 * separate members of the reply.
 */
using Model.ShopItem;

namespace Api.Shop.Top;

/// <summary>Asks for the state of every shop item and tip card.</summary>
[MessagePackObject, Endpoint("shop/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ShopItemList? ShopItemList { get; set; }

    [Key(2)]
    public TipCardShopItem[]? TipCardShopItemList { get; set; }
}

[MessagePackObject]
public sealed class TipCardShopItem
{
    [Key(0)]
    public uint TipCardShopId { get; set; }

    [Key(1)]
    public TipCard? TipCard { get; set; }
}

public interface IApiShopTopUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiShopTopUseCase : IApiShopTopUseCase
{
    /// <summary>
    /// The reply is passed on untouched, so the caller must handle null for either list, and for
    /// TipCard inside an entry.
    /// </summary>
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
