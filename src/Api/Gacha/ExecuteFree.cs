using Model.Gacha;
using Model.SkillupStarPiece;

namespace Api.Gacha.Execute.Free;

/// <summary>A draw that costs nothing.</summary>
[MessagePackObject, Endpoint("gacha/execute/free")]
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
    [Key(1)]
    public GachaCard[]? CardList { get; set; }

    [Key(2)]
    public RewardPieceInfo? SkillupStarPiece { get; set; }

    [Key(3)]
    public bool IsDrawAgain { get; set; }
}
