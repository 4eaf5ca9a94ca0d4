/*
 * Buys one music shop entry by its id; the use case wraps the id in a Request, and the answer
 * holds the medal figures and the items received.
 */
using Model.Reward;

namespace Api.MusicShop.Purchase;

/// <summary>Buys an entry of a music shop.</summary>
[MessagePackObject, Endpoint("musicshop/purchase")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint MusicShopItemId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint FreeMedal { get; set; }

    [Key(2)]
    public uint PaidMedal { get; set; }

    /// <summary>
    /// Can be null, so check it before listing what was bought.
    /// </summary>
    [Key(3)]
    public RewardItem[]? RewardItems { get; set; }
}

public interface IApiMusicShopPurchaseUseCase
{
    Task<Response> ConnectAsync(uint musicShopItemId);
}

public sealed class ApiMusicShopPurchaseUseCase : IApiMusicShopPurchaseUseCase
{
    public Task<Response> ConnectAsync(uint musicShopItemId) =>
        new Request { MusicShopItemId = musicShopItemId }.ConnectAsync();
}
