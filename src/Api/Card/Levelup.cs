using Model.MissionBoard;

namespace Api.Card.Levelup;

/// <summary>Raises a card to a level up to the normal maximum.</summary>
[MessagePackObject, Endpoint("card/levelup")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public ulong UserCardId { get; set; }

    /// <summary>The level to reach, not the number to add.</summary>
    [Key(2)]
    public uint Level { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    [Key(2)]
    public ClearData? MissionBoardClearData { get; set; }
}
