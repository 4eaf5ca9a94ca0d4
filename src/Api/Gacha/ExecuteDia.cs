using Model.Gacha;
using Model.MissionBoard;
using Model.SkillupStarPiece;

namespace Api.Gacha.Execute.Dia;

/// <summary>A draw paid with free and paid currency.</summary>
[MessagePackObject, Endpoint("gacha/execute/dia")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint GachaId { get; set; }

    /// <summary>The card chosen in a selection gacha, otherwise 0.</summary>
    [Key(2)]
    public uint SelectionCardId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response, IDiaDraw
{
    /// <summary>The balance after the draw, as is <see cref="PaidMedal"/>.</summary>
    [Key(1)]
    public uint FreeMedal { get; set; }

    [Key(2)]
    public uint PaidMedal { get; set; }

    [Key(3)]
    public GachaCard[]? CardList { get; set; }

    [Key(4)]
    public RewardPieceInfo? SkillupStarPiece { get; set; }

    [Key(5)]
    public bool IsDrawAgain { get; set; }

    [Key(6)]
    public ClearData? MissionBoardClearData { get; set; }

    [Key(7)]
    public StepupGachaInfo? NextStepupGachaInfo { get; set; }
}
