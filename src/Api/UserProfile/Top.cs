using Model.Card;

namespace Api.UserProfile.Top;

/// <summary>Asks for the profile message and the favourite cards.</summary>
[MessagePackObject, Endpoint("userprofile/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public string? Message { get; set; }

    [Key(2)]
    public UserFavoriteCard[]? FavoriteCardDataList { get; set; }
}
