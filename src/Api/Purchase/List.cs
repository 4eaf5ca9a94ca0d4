/*
 * Fetches the products on sale through a use case that sends a request without parameters and
 * hands back the response, whose list can be null.
 */
namespace Api.Purchase.List;

/// <summary>Lists the paid-currency products on sale.</summary>
[MessagePackObject, Endpoint("purchase/list")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public PurchaseItem[]? PurchaseItemList { get; set; }
}

[MessagePackObject]
public sealed class PurchaseItem
{
    [Key(0)]
    public string? Name { get; set; }

    [Key(1)]
    public string? ProductId { get; set; }

    [Key(2)]
    public uint Count { get; set; }

    /// <summary>
    /// Set for each product, so being in the list does not by itself mean that a product can be
    /// bought.
    /// </summary>
    [Key(3)]
    public bool CanPurchase { get; set; }

    [Key(4)]
    public uint Cost { get; set; }
}

public interface IApiPurchaseListUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiPurchaseListUseCase : IApiPurchaseListUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
