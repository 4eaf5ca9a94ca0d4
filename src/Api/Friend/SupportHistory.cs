/*
 * Fetches the support history with a request that has no fields of its own, so the use case takes
 * no arguments and creates a new Request for each call.
 */
using Model.Friend;

namespace Api.Friend.SupportHistory;

/// <summary>Lists the support-card history.</summary>
[MessagePackObject, Endpoint("friend/supporthistory")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>
    /// Can be null as well as empty.
    /// </summary>
    [Key(1)]
    public ProfileFriend[]? Friends { get; set; }
}

public interface IApiFriendSupportHistoryUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiFriendSupportHistoryUseCase : IApiFriendSupportHistoryUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
