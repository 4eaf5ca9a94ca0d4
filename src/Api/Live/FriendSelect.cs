/*
 * Describes the support card query sent to live/friendselect: a filter type and value go out, and
 * a nullable list of friends comes back with the terms for using cards.
 */
using Model.Friend;

namespace Api.Live.FriendSelect;

/// <summary>Lists the support cards on offer for the next live.</summary>
[MessagePackObject, Endpoint("live/friendselect")]
public sealed class Request : ApiRequest<Request, Response>
{
    /// <summary>A value of <c>SupportSkillFilterType</c>.</summary>
    [Key(1)]
    public uint FilterType { get; set; }

    [Key(2)]
    public uint FilterValue { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public LiveFriend[]? Friends { get; set; }

    [Key(2)]
    public bool CanUseOwnSupportCard { get; set; }

    [Key(3)]
    public uint LiveCountRequiredForReuse { get; set; }
}

public interface IApiLiveFriendSelectUseCase
{
    /// <summary>
    /// The request fields are uint, so an implementation has to convert both arguments; an
    /// unchecked cast would turn a filterValue of -1 into 4294967295.
    /// </summary>
    Task<Response> ConnectAsync(SupportSkillFilterType filterType, int filterValue);
}
