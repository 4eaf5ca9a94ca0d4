/*
 * Serves both directions with one call: IsFollow true follows the player, false unfollows. The use
 * case wraps its two arguments in a Request and returns the Task unchanged, so reading
 * RequestResultStatus and reacting to a refusal is left to the caller.
 */
using Model.MissionBoard;

namespace Api.Friend.Follow;

/// <summary>Follows or unfollows a player.</summary>
[MessagePackObject, Endpoint("friend/follow")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public bool IsFollow { get; set; }

    [Key(2)]
    public string? FriendUserOpenId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>A value of <c>FollowRequestResultType</c>.</summary>
    [Key(1)]
    public uint RequestResultStatus { get; set; }

    [Key(2)]
    public ClearData? MissionBoardClearData { get; set; }
}

public interface IApiFriendFollowUseCase
{
    Task<Response> ConnectAsync(bool isFollow, string? friendUserOpenId);
}

public sealed class ApiFriendFollowUseCase : IApiFriendFollowUseCase
{
    public Task<Response> ConnectAsync(bool isFollow, string? friendUserOpenId) =>
        new Request { IsFollow = isFollow, FriendUserOpenId = friendUserOpenId }.ConnectAsync();
}

/// <summary>The outcome of a follow or an unfollow.</summary>
public enum FollowRequestResultType
{
    /// <summary>
    /// Zero is a refusal, so a status left at its default reads as this value and not as Success,
    /// which is 100.
    /// </summary>
    FailureOverFollowCount = 0,
    FailureBanFollowInterval = 1,
    OverTodayUnFollowCount = 2,
    Success = 100,
}
