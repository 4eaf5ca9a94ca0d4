namespace Zarvo.Live;

/// <summary>The grade of a second-mode play. A finished play is never <see cref="None"/>.</summary>
public enum UltLiveResultRank
{
    None = 0,
    D = 1,
    C = 2,
    B = 3,
    A = 4,
    S = 5,
    SS = 6,
    SSS = 7,
}
