/// <summary>The three sheets on offer in a bingo term.</summary>
public enum MissionBingoDifficulty
{
    Easy = 1,
    Medium = 2,
    Hard = 3,
}
