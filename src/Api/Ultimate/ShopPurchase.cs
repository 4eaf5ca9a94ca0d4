/*
 * Buys a single shop row, named by the ShopItemId that the shop/top answer lists. The use case
 * wraps the id in a new request and returns the answer whole, leaving the caller to apply the
 * medal, item and pass values to its own state.
 */
using Model.UltimateShopItem;

namespace Api.Ultimate.Shop.Purchase;

/// <summary>Buys one shop row.</summary>
[MessagePackObject, Endpoint("ultimate/shop/purchase")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint ShopItemId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint FreeMedal { get; set; }

    [Key(2)]
    public uint PaidMedal { get; set; }

    /// <summary>0 when no item count changed.</summary>
    [Key(3)]
    public uint ItemMasterId { get; set; }

    /// <summary>The new total, not the amount bought.</summary>
    [Key(4)]
    public uint Number { get; set; }

    /// <summary>
    /// Nullable, so check it before use.
    /// </summary>
    [Key(5)]
    public FreePlayPass? FreePlayPass { get; set; }
}

public interface IApiUseCase
{
    Task<Response> ConnectAsync(uint shopItemId);
}

public sealed class ApiUseCase : IApiUseCase
{
    public Task<Response> ConnectAsync(uint shopItemId) => new Request { ShopItemId = shopItemId }.ConnectAsync();
}
