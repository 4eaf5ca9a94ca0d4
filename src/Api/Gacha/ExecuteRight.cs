/*
 * Defines the exchange for a draw paid with a right instead of currency or a ticket. There is no
 * use case here: a caller fills the Request and awaits its ConnectAsync itself.
 */
using Model.Gacha;
using Model.MissionBingo;

namespace Api.Gacha.Execute.Right;

/// <summary>A draw that uses up a granted right.</summary>
[MessagePackObject, Endpoint("gacha/execute/right")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint GachaId { get; set; }

    /// <summary>The card chosen in a selection gacha, otherwise 0.</summary>
    [Key(2)]
    public uint SelectionCardId { get; set; }
}

/// <summary>
/// Unlike the other draw answers it has no SkillupStarPiece or IsDrawAgain, so handling shared
/// between draws cannot rely on them.
/// </summary>
[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ResultRightInfo? ResultItem { get; set; }

    [Key(2)]
    public GachaCard[]? CardList { get; set; }

    [Key(3)]
    public uint RemainExecutableCount { get; set; }

    [Key(4)]
    public Panel[]? BingoPanels { get; set; }
}

[MessagePackObject]
public sealed class ResultRightInfo
{
    [Key(0)]
    public uint GachaRightId { get; set; }

    [Key(1)]
    public uint ItemType { get; set; }

    [Key(2)]
    public uint RightNumber { get; set; }
}
