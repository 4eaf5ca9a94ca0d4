using Model.Item;

namespace Api.Event.ExchangeShop.Top;

/// <summary>The goods of an event's exchange shop.</summary>
[MessagePackObject, Endpoint("event/exchangeshop/top")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventShopScheduleId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ExchangeShopItem[]? ItemList { get; set; }
}

[MessagePackObject]
public sealed class ExchangeShopItem
{
    [Key(0)]
    public uint ExchangeShopItemId { get; set; }

    [Key(1)]
    public ItemData? ItemData { get; set; }

    [Key(2)]
    public ItemData? CostItemData { get; set; }

    [Key(3)]
    public uint UserStock { get; set; }

    [Key(4)]
    public uint MaxStock { get; set; }

    [Key(5)]
    public bool IsLimitedStock { get; set; }

    [Key(6)]
    public long EndAt { get; set; }

    /// <summary>0 for no tab.</summary>
    [Key(7)]
    public uint TabId { get; set; }
}

public interface IApiEventExchangeShopTopUseCase
{
    Task<Response> ConnectAsync(uint eventShopScheduleId);
}

public sealed class ApiEventExchangeShopTopUseCase : IApiEventExchangeShopTopUseCase
{
    public Task<Response> ConnectAsync(uint eventShopScheduleId) =>
        new Request { EventShopScheduleId = eventShopScheduleId }.ConnectAsync();
}
