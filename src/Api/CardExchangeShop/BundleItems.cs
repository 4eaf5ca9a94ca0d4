/*
 * Fetches the bundle of one shop card and unwraps the reply to a plain item array.
 */
using Model.Item;

namespace Api.CardExchangeShop.BundleItems;

/// <summary>Lists the items that come with one card.</summary>
[MessagePackObject, Endpoint("cardexchangeshop/bundleitems")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint ExchangeShopCardId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ItemData[]? BundleItemList { get; set; }
}

public interface IApiCardExchangeShopBundleItemsUseCase
{
    Task<ItemData[]> ConnectAsync(uint exchangeShopCardId);
}

public sealed class ApiCardExchangeShopBundleItemsUseCase : IApiCardExchangeShopBundleItemsUseCase
{
    /// <summary>
    /// A null list becomes an empty array, so callers can loop or read Length without a null check.
    /// This replaces a missing list, not a failed call.
    /// </summary>
    public async Task<ItemData[]> ConnectAsync(uint exchangeShopCardId) =>
        (await new Request { ExchangeShopCardId = exchangeShopCardId }.ConnectAsync()).BundleItemList ?? [];
}
