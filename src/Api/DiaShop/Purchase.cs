namespace Api.DiaShop.Purchase;

/// <summary>Buys one item set for Dia.</summary>
[MessagePackObject, Endpoint("diashop/purchase")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint DiaShopItemId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint DiaShopItemId { get; set; }

    [Key(2)]
    public uint Stock { get; set; }

    [Key(3)]
    public uint FreeMedal { get; set; }

    [Key(4)]
    public uint PaidMedal { get; set; }
}

public interface IApiDiaShopPurchaseUseCase
{
    Task<Response> ConnectAsync(uint diaShopItemId);
}

public sealed class ApiDiaShopPurchaseUseCase : IApiDiaShopPurchaseUseCase
{
    public Task<Response> ConnectAsync(uint diaShopItemId) =>
        new Request { DiaShopItemId = diaShopItemId }.ConnectAsync();
}
