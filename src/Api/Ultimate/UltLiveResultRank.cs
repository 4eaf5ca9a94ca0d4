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

/// <summary>The rank that a play's score and groove earn, which the game shows and the server checks.</summary>
public static class UltLiveResultRanks
{
    public static UltLiveResultRank Of(int score, float groovePercent) =>
        (score, groovePercent) switch
        {
            (>= 980_000, >= 100) => UltLiveResultRank.SSS,
            (>= 950_000, >= 90) => UltLiveResultRank.SS,
            (>= 900_000, >= 80) => UltLiveResultRank.S,
            (>= 850_000, _) => UltLiveResultRank.A,
            (>= 800_000, _) => UltLiveResultRank.B,
            (>= 700_000, _) => UltLiveResultRank.C,
            _ => UltLiveResultRank.D,
        };
}
