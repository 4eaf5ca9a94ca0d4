/*
 * Fetches the shop list: the use case sends a request with no fields of its own and hands the
 * reply back whole.
 */
namespace Api.BgmShop.Top;

/// <summary>Asks for the player's stock in the BGM shop.</summary>
[MessagePackObject, Endpoint("bgmshop/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>
    /// May be null, and the use case doesn't replace it with an empty array, so callers must allow
    /// for that.
    /// </summary>
    [Key(1)]
    public BgmShopItem[]? ItemList { get; set; }
}

[MessagePackObject]
public sealed class BgmShopItem
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint UserStock { get; set; }
}

public interface IApiBgmShopTopUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiBgmShopTopUseCase : IApiBgmShopTopUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
