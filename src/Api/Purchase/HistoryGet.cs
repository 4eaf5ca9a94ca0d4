/*
 * Fetches the entries for premium currency obtained, through a use case that sends a request
 * without parameters. The response is passed on as it came, so the caller has to handle a null
 * list and turn the Unix seconds into a date.
 */
namespace Api.Purchase.History.Get;

/// <summary>Lists the premium currency obtained.</summary>
[MessagePackObject, Endpoint("purchase/history/get")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public GetHistoryItem[]? GetHistoryItemList { get; set; }
}

[MessagePackObject]
public sealed class GetHistoryItem
{
    /// <summary>Unix seconds.</summary>
    [Key(0)]
    public long GetTimeAt { get; set; }

    [Key(1)]
    public uint Cost { get; set; }

    [Key(2)]
    public uint Count { get; set; }

    /// <summary>1 paid, 2 free.</summary>
    [Key(3)]
    public uint CostType { get; set; }
}

public interface IApiPurchaseGetHistoryUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiPurchaseGetHistoryUseCase : IApiPurchaseGetHistoryUseCase
{
    /// <summary>
    /// Hands back the request's own task, so nothing is cached and each call asks the server again.
    /// </summary>
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
