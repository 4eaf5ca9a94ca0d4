/*
 * Lists open shops by id alone, so their details need a separate call for each shop.
 */
namespace Api.CardExchangeShopPortal.Top;

/// <summary>Lists the card exchange shops that are open.</summary>
[MessagePackObject, Endpoint("cardexchangeshopportal/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>
    /// May be null, which the use case leaves for the caller to handle.
    /// </summary>
    [Key(1)]
    public uint[]? ExchangeShopIds { get; set; }
}

public interface IApiCardExchangeShopPortalTopUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiCardExchangeShopPortalTopUseCase : IApiCardExchangeShopPortalTopUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
