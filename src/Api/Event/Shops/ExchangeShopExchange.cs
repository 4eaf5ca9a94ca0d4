using Model.Item;

namespace Api.Event.ExchangeShop.Exchange;

/// <summary>Exchanges one good a number of times.</summary>
[MessagePackObject, Endpoint("event/exchangeshop/exchange")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint ExchangeShopItemId { get; set; }

    [Key(2)]
    public uint ExchangeNum { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint ExchangeShopItemId { get; set; }

    [Key(2)]
    public uint Stock { get; set; }

    /// <summary>The cost item with the count that the player still holds.</summary>
    [Key(3)]
    public ItemData? ItemData { get; set; }

    /// <summary>The card capacity after the exchange, sent for every good.</summary>
    [Key(4)]
    public uint MaxCardNumber { get; set; }
}

public interface IApiEventExchangeShopExchangeUseCase
{
    Task<Response> ConnectAsync(uint exchangeShopItemId, uint exchangeNum);
}

public sealed class ApiEventExchangeShopExchangeUseCase : IApiEventExchangeShopExchangeUseCase
{
    public Task<Response> ConnectAsync(uint exchangeShopItemId, uint exchangeNum) =>
        new Request { ExchangeShopItemId = exchangeShopItemId, ExchangeNum = exchangeNum }.ConnectAsync();
}
