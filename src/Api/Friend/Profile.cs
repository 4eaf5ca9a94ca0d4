/*
 * Looks up another player by open id. The use case fills a Request and returns its Task as is, and
 * the answer joins the profile with follow counts.
 */
using Model.Friend;

namespace Api.Friend.Profile;

/// <summary>Asks for another player's profile.</summary>
[MessagePackObject, Endpoint("friend/profile")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public string? FriendUserOpenId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint CurrentFollowCount { get; set; }

    [Key(2)]
    public uint TodayUnFollowCount { get; set; }

    /// <summary>
    /// Friend is nullable and nothing here ties it to this flag, so check both before showing a
    /// profile.
    /// </summary>
    [Key(3)]
    public bool IsExistUser { get; set; }

    [Key(4)]
    public ProfileFriend? Friend { get; set; }
}

public interface IApiFriendProfileUseCase
{
    Task<Response> ConnectAsync(string userOpenId);
}

public sealed class ApiFriendProfileUseCase : IApiFriendProfileUseCase
{
    public Task<Response> ConnectAsync(string userOpenId) =>
        new Request { FriendUserOpenId = userOpenId }.ConnectAsync();
}
