/*
 * Loads one exchange shop. The use case sends the shop id and returns the reply untouched, and the
 * entry ids in its card list serve as input for the exchange and bundle calls.
 */
using Model.Item;

namespace Api.CardExchangeShop.Top;

/// <summary>Asks for the period, cost and cards of one card exchange shop.</summary>
[MessagePackObject, Endpoint("cardexchangeshop/top")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint ExchangeShopId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>Unix seconds.</summary>
    [Key(1)]
    public long ShopStartTime { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(2)]
    public long ShopEndTime { get; set; }

    [Key(3)]
    public string? BundleName { get; set; }

    /// <summary>
    /// May be null, so a price display has to check it before use.
    /// </summary>
    [Key(4)]
    public ItemData? CostItemData { get; set; }

    /// <summary>A value of <c>CardExchangeShopCostItemType</c>.</summary>
    [Key(5)]
    public uint CostItemGetType { get; set; }

    [Key(6)]
    public ExchangeShopCard[]? CardList { get; set; }
}

/// <summary>
/// Holds two different ids: ExchangeShopCardId names the shop entry and is what the exchange
/// request takes, while CardId names the card itself.
/// </summary>
[MessagePackObject]
public sealed class ExchangeShopCard
{
    [Key(0)]
    public uint ExchangeShopCardId { get; set; }

    [Key(1)]
    public uint CardId { get; set; }

    [Key(2)]
    public bool IsExchanged { get; set; }
}

public interface IApiCardExchangeShopTopUseCase
{
    Task<Response> ConnectAsync(uint shopId);
}

public sealed class ApiCardExchangeShopTopUseCase : IApiCardExchangeShopTopUseCase
{
    public Task<Response> ConnectAsync(uint shopId) => new Request { ExchangeShopId = shopId }.ConnectAsync();
}
