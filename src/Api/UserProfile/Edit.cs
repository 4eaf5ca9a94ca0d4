/*
 * Declares the MessagePack request and response for saving a user's names, message and favourite
 * cards. The integer keys, not the member names, identify the fields on the wire, so a number must
 * stay with its member or the two ends misread each other.
 */
using Model.Card;
using Model.MissionBoard;

namespace Api.UserProfile.Edit;

/// <summary>Stores the whole editable profile.</summary>
[MessagePackObject, Endpoint("userprofile/edit")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public string? UserName { get; set; }

    [Key(2)]
    public string? FirstName { get; set; }

    [Key(3)]
    public string? LastName { get; set; }

    [Key(4)]
    public string? NickName { get; set; }

    [Key(5)]
    public string? Message { get; set; }

    [Key(6)]
    public UserFavoriteCard[]? FavoriteCardDataList { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    /// <summary>The forbidden word that was found; null or empty for none.</summary>
    [Key(2)]
    public string? NGWord { get; set; }

    [Key(3)]
    public ClearData? MissionBoardClearData { get; set; }
}
