using Model.Gacha;
using Model.SkillupStarPiece;

namespace Zarvo.UserData.Gacha;

/// <summary>What one draw gave, and whether another may follow.</summary>
sealed record GachaResultData(
    GachaResultCard[] ResultCard,
    RewardPieceInfo? RewardSkillupStarPiece,
    bool IsDrawAgain,
    StepupGachaInfo? NextStepGachaInfo = null,
    uint RightRemainEnableExecCount = 0
)
{
    /// <summary>Names a tutorial draw, whose cards are granted only once it is chosen.</summary>
    public ulong TutorialGachaLotteryId { get; init; }
}

sealed record GachaResultCard(CardModel Card, bool IsNew, uint SkillupStarPieceCount);
