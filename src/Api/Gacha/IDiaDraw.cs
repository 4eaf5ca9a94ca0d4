using Model.Gacha;
using Model.MissionBoard;
using Model.SkillupStarPiece;

namespace Api.Gacha.Execute;

/// <summary>The answer to a draw paid in Dia, whichever of the balances pays it.</summary>
public interface IDiaDraw
{
    /// <summary>The balance after the draw, as is <see cref="PaidMedal"/>.</summary>
    uint FreeMedal { get; }
    uint PaidMedal { get; }
    GachaCard[]? CardList { get; }
    RewardPieceInfo? SkillupStarPiece { get; }
    bool IsDrawAgain { get; }
    ClearData? MissionBoardClearData { get; }
    StepupGachaInfo? NextStepupGachaInfo { get; }
}
