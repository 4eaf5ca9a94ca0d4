namespace Zarvo.CastRanking;

/// <summary>Local is the player's own ranking, World the one over all servers.</summary>
public enum CastRankingMode
{
    Local = 0,
    World = 1,
}

/// <summary>A cast's move since the previous term.</summary>
public enum CastRankDiffType
{
    Up = 0,
    Stay = 1,
    Down = 2,
}
