/*
 * Fetches the entries for premium currency spent, through a use case that sends a request without
 * parameters and passes the response on as it came.
 */
namespace Api.Purchase.History.Use;

/// <summary>Lists the premium currency spent.</summary>
[MessagePackObject, Endpoint("purchase/history/use")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public UsedHistoryItem[]? UsedHistoryItemList { get; set; }
}

/// <summary>
/// An entry carries no cost type, unlike one of the obtained history, so paid and free currency
/// cannot be told apart here.
/// </summary>
[MessagePackObject]
public sealed class UsedHistoryItem
{
    /// <summary>Unix seconds.</summary>
    [Key(0)]
    public long UseTimeAt { get; set; }

    [Key(1)]
    public string? Purpose { get; set; }

    [Key(2)]
    public uint Count { get; set; }
}

public interface IApiPurchaseUseHistoryUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiPurchaseUseHistoryUseCase : IApiPurchaseUseHistoryUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
