/*
 * Fetches one of two player lists through the same endpoint, chosen by a flag that the use case
 * copies into the Request. The answer does not say which list it holds, so the caller must
 * remember the flag it sent.
 */
using Model.Friend;

namespace Api.Friend.Top;

/// <summary>Lists the players followed, or the followers.</summary>
[MessagePackObject, Endpoint("friend/top")]
public sealed class Request : ApiRequest<Request, Response>
{
    /// <summary>False lists the followers.</summary>
    [Key(1)]
    public bool IsShowFollow { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ProfileFriend[]? Friends { get; set; }
}

public interface IApiFriendTopUseCase
{
    Task<Response> ConnectAsync(bool isShowFollow);
}

public sealed class ApiFriendTopUseCase : IApiFriendTopUseCase
{
    public Task<Response> ConnectAsync(bool isShowFollow) => new Request { IsShowFollow = isShowFollow }.ConnectAsync();
}
