using Model.Gacha;
using Model.SkillupStarPiece;

namespace Api.Gacha.Execute.Item;

/// <summary>A draw paid with a ticket.</summary>
[MessagePackObject, Endpoint("gacha/execute/item")]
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
    public ResultItemInfo? ResultItem { get; set; }

    [Key(2)]
    public GachaCard[]? CardList { get; set; }

    [Key(3)]
    public RewardPieceInfo? SkillupStarPiece { get; set; }

    [Key(4)]
    public bool IsDrawAgain { get; set; }

    [Key(5)]
    public StepupGachaInfo? NextStepupGachaInfo { get; set; }
}

[MessagePackObject]
public sealed class ResultItemInfo
{
    [Key(0)]
    public uint ItemId { get; set; }

    [Key(1)]
    public uint ItemType { get; set; }

    /// <summary>How many tickets the player still holds.</summary>
    [Key(2)]
    public uint ItemNumber { get; set; }
}
