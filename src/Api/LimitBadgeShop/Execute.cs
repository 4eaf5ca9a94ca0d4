/*
 * Trades a list of items through limitbadgeshop/execute: the use case puts the caller's array into
 * a Request, and the Response gives the points and item numbers that result.
 */
using Model.Item;

namespace Api.LimitBadgeShop.Execute;

/// <summary>Trades items for points, and points for limited badges.</summary>
[MessagePackObject, Endpoint("limitbadgeshop/execute")]
public sealed class Request : ApiRequest<Request, Response>
{
    /// <summary>
    /// Shares its name and type with a Response property but not its key or meaning: this one is
    /// what is traded in, while the other is what is still held.
    /// </summary>
    [Key(1)]
    public ItemData[]? SourceItemList { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint CurrentPoint { get; set; }

    /// <summary>The numbers held afterwards.</summary>
    [Key(2)]
    public ItemData[]? SourceItemList { get; set; }

    /// <summary>The number held afterwards.</summary>
    [Key(3)]
    public ItemData? TargetItem { get; set; }
}

public interface IApiLimitBadgeShopExecuteUseCase
{
    Task<Response> ConnectAsync(ItemData[] sourceItems);
}

public sealed class ApiLimitBadgeShopExecuteUseCase : IApiLimitBadgeShopExecuteUseCase
{
    public Task<Response> ConnectAsync(ItemData[] sourceItems) =>
        new Request { SourceItemList = sourceItems }.ConnectAsync();
}
