/// <summary>What a title's condition counts. The server judges it; the game knows only the last two.</summary>
public enum HonorConditionType
{
    UserLevel = 1,
    LiveCount = 2,
    TipCardPurchase = 14,
    CastProficiency = 15,

    /// <summary>The reward of a mission board, which grants it.</summary>
    MissionBoard = 16,

    /// <summary>The reward of a step-up gacha's last step, which grants it.</summary>
    StepUpGacha = 17,

    /// <summary>Counted by no record: whatever hands the title out grants it.</summary>
    GrantedOnly = 18,
}
