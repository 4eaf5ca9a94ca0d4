/*
 * Loads the state of one trade shop: points, end time, accepted items and the item given in
 * return. The use case forwards the reply without filling gaps.
 */
using Model.Item;

namespace Api.Campaign.TradeShop.Top;

/// <summary>What can be handed in, and for what.</summary>
[MessagePackObject, Endpoint("campaign/tradeshop/top")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint TradeShopId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint CurrentPoint { get; set; }

    [Key(2)]
    public uint NeedPoint { get; set; }

    [Key(3)]
    public long EndAt { get; set; }

    /// <summary>
    /// May be null as a whole, and an entry's own ItemData may be null too, so both levels need a
    /// check.
    /// </summary>
    [Key(4)]
    public TradeSourceItem[]? SourceItemList { get; set; }

    [Key(5)]
    public ItemData? DestinationItem { get; set; }
}

/// <summary>
/// Nested in the reply, with its own keys counted from 0; they are array positions and must match
/// the sender.
/// </summary>
[MessagePackObject]
public sealed class TradeSourceItem
{
    [Key(0)]
    public ItemData? ItemData { get; set; }

    [Key(1)]
    public uint BasePoint { get; set; }

    [Key(2)]
    public uint BonusRate { get; set; }
}

public interface IApiCampaignTradeShopTopUseCase
{
    Task<Response> ConnectAsync(uint tradeShopId);
}

public sealed class ApiCampaignTradeShopTopUseCase : IApiCampaignTradeShopTopUseCase
{
    public Task<Response> ConnectAsync(uint tradeShopId) => new Request { TradeShopId = tradeShopId }.ConnectAsync();
}
