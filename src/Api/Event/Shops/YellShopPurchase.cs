namespace Api.Event.YellShop.Purchase;

/// <summary>Buys a number of one line with yell.</summary>
[MessagePackObject, Endpoint("event/yellshop/purchase")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint YellShopItemId { get; set; }

    [Key(2)]
    public uint PurchaseNum { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint YellShopItemId { get; set; }

    [Key(2)]
    public uint Stock { get; set; }

    /// <summary>The balance after the purchase.</summary>
    [Key(3)]
    public uint Yell { get; set; }
}

public interface IApiEventYellShopPurchaseUseCase
{
    Task<Response> ConnectAsync(uint yellShopItemId, uint purchaseNum);
}

public sealed class ApiEventYellShopPurchaseUseCase : IApiEventYellShopPurchaseUseCase
{
    public Task<Response> ConnectAsync(uint yellShopItemId, uint purchaseNum) =>
        new Request { YellShopItemId = yellShopItemId, PurchaseNum = purchaseNum }.ConnectAsync();
}
