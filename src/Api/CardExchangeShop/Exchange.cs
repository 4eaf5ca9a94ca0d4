/*
 * Exchanges a single shop card and returns the whole reply, so the caller can update both the cost
 * item and the exchanged mark.
 */
using Model.Item;

namespace Api.CardExchangeShop.Exchange;

/// <summary>Exchanges one card.</summary>
[MessagePackObject, Endpoint("cardexchangeshop/exchange")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint ExchangeShopCardId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>The cost item with the number held afterwards.</summary>
    [Key(1)]
    public ItemData? ItemData { get; set; }

    [Key(2)]
    public bool IsExchanged { get; set; }
}

public interface IApiCardExchangeShopExchangeUseCase
{
    /// <summary>
    /// Expects an ExchangeShopCardId, the shop's own entry id, not the CardId of the card offered;
    /// both are uint, so a mix-up compiles.
    /// </summary>
    Task<Response> ConnectAsync(uint shopCardId);
}

public sealed class ApiCardExchangeShopExchangeUseCase : IApiCardExchangeShopExchangeUseCase
{
    public Task<Response> ConnectAsync(uint shopCardId) =>
        new Request { ExchangeShopCardId = shopCardId }.ConnectAsync();
}
