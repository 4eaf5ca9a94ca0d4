/*
 * Carries a chance raise for one owned card and its outcome.
 */
using Model.MissionBoard;

namespace Api.Card.Chanceup;

/// <summary>Raises a card's chance value to a target.</summary>
[MessagePackObject, Endpoint("card/chanceup")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public ulong UserCardId { get; set; }

    [Key(2)]
    public uint Chance { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    /// <summary>
    /// Nullable independently of IsSuccess, so a success doesn't prove that board data is present.
    /// </summary>
    [Key(2)]
    public ClearData? MissionBoardClearData { get; set; }
}
