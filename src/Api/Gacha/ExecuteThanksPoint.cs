using Model.Gacha;
using Model.SkillupStarPiece;

namespace Api.Gacha.Execute.ThanksPoint;

/// <summary>A draw paid with thanks points.</summary>
[MessagePackObject, Endpoint("gacha/execute/thankspoint")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint GachaId { get; set; }

    /// <summary>The card chosen in a selection gacha, otherwise 0.</summary>
    [Key(2)]
    public uint SelectionCardId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>The balance after the draw.</summary>
    [Key(1)]
    public uint ThanksPoint { get; set; }

    [Key(2)]
    public GachaCard[]? CardList { get; set; }

    [Key(3)]
    public RewardPieceInfo? SkillupStarPiece { get; set; }

    [Key(4)]
    public bool IsDrawAgain { get; set; }
}
