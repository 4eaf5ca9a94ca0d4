/*
 * Fetches the entries of the music shop with the given id; the use case wraps that id in a Request
 * and returns its task.
 */
using Model.ShopItem;

namespace Api.MusicShop.Top;

/// <summary>Lists the entries of one music shop.</summary>
[MessagePackObject, Endpoint("musicshop/top")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint MusicShopId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public MusicShopItem[]? MusicShopItemList { get; set; }
}

[MessagePackObject]
public sealed class MusicShopItem
{
    /// <summary>
    /// This entry id is what musicshop/purchase expects, not the MusicShopId used to fetch the
    /// list.
    /// </summary>
    [Key(0)]
    public uint MusicShopItemId { get; set; }

    [Key(1)]
    public TipCard? TipCard { get; set; }
}

public interface IApiMusicShopTopUseCase
{
    Task<Response> ConnectAsync(uint musicShopId);
}

public sealed class ApiMusicShopTopUseCase : IApiMusicShopTopUseCase
{
    public Task<Response> ConnectAsync(uint musicShopId) => new Request { MusicShopId = musicShopId }.ConnectAsync();
}
