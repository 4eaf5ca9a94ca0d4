using Model.Item;

namespace Api.DiaShop.Top;

/// <summary>Lists the item sets on sale for Dia.</summary>
[MessagePackObject, Endpoint("diashop/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public DiaShopItem[]? ItemList { get; set; }
}

[MessagePackObject]
public sealed class DiaShopItem
{
    [Key(0)]
    public uint DiaShopItemId { get; set; }

    [Key(1)]
    public uint ItemSetId { get; set; }

    [Key(2)]
    public ItemData[]? ItemSetList { get; set; }

    /// <summary>A value of <c>ShopCostType</c>.</summary>
    [Key(3)]
    public uint CostType { get; set; }

    [Key(4)]
    public uint Cost { get; set; }

    [Key(5)]
    public uint UserStock { get; set; }

    [Key(6)]
    public uint MaxStock { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(7)]
    public long EndAt { get; set; }

    [Key(8)]
    public string? Description { get; set; }

    [Key(9)]
    public string? DetailButtonAction { get; set; }
}

public interface IApiDiaShopTopUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiDiaShopTopUseCase : IApiDiaShopTopUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
