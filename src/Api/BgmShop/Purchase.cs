/*
 * Defines the message pair and the calling interface for a BGM shop purchase; the request names
 * one item and a quantity.
 */
namespace Api.BgmShop.Purchase;

/// <summary>Buys goods for BGM exchange points.</summary>
[MessagePackObject, Endpoint("bgmshop/purchase")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint Id { get; set; }

    [Key(2)]
    public uint PurchaseNum { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint Id { get; set; }

    [Key(2)]
    public uint UserStock { get; set; }

    [Key(3)]
    public uint BgmExchangePoint { get; set; }
}

public interface IApiBgmShopPurchaseUseCase
{
    /// <summary>
    /// Both arguments are uint, so swapping them still compiles; the item id comes first.
    /// </summary>
    Task<Response> ConnectAsync(uint bgmShopItemId, uint purchaseNum);
}
