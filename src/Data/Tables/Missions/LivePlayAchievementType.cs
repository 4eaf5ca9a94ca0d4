/// <summary>
/// Numbers the kinds of play achievement as the AchievementType columns store them.
/// </summary>
public enum LivePlayAchievementType
{
    Combo = 1,
    HighScore = 2,
    PlayCount = 3,
}
