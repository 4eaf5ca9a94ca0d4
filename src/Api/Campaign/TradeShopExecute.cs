/*
 * Trades a list of items at one shop; the use case packs the shop id and items into a request and
 * returns the reply whole.
 */
using Model.Item;

namespace Api.Campaign.TradeShop.Execute;

/// <summary>Hands in items for points.</summary>
[MessagePackObject, Endpoint("campaign/tradeshop/execute")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint TradeShopId { get; set; }

    [Key(2)]
    public ItemData[]? SourceItemList { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint CurrentPoint { get; set; }

    /// <summary>
    /// Shares its name and type with the request's list but is a separate array filled from the
    /// reply; it can be null, as can DestinationItem.
    /// </summary>
    [Key(2)]
    public ItemData[]? SourceItemList { get; set; }

    [Key(3)]
    public ItemData? DestinationItem { get; set; }
}

public interface IApiCampaignTradeShopExecuteUseCase
{
    Task<Response> ConnectAsync(uint tradeShopId, ItemData[] sourceItems);
}

public sealed class ApiCampaignTradeShopExecuteUseCase : IApiCampaignTradeShopExecuteUseCase
{
    public Task<Response> ConnectAsync(uint tradeShopId, ItemData[] sourceItems) =>
        new Request { TradeShopId = tradeShopId, SourceItemList = sourceItems }.ConnectAsync();
}
