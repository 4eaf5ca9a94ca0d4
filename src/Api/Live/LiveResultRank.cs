namespace Zarvo.Live;

/// <summary>The grade of a live, which the result shows and reports, and the music select keeps as the best.</summary>
public enum LiveResultRank
{
    None,
    C,
    B,
    A,
    S,
    SS,
    SSS,
}

/// <summary>The rank that a live's judgements earn, which the game shows and the server checks.</summary>
public static class LiveResultRanks
{
    const float RankSssPerfectRate = 0.99f;
    const float RankSsPerfectRate = 0.95f;
    const float RankSPerfectRate = 0.92f;
    const float RankAOverGreatRate = 0.90f;
    const float RankBOverGreatRate = 0.60f;

    /// <summary>An automatic live ranks A at best. The comparisons are in single precision.</summary>
    public static LiveResultRank Of(bool isAuto, long total, long great, long perfect)
    {
        var perfectUsed = isAuto ? 0 : perfect;
        var overGreat = perfect + great;
        bool Reaches(float count, float rate) => total > 0 && total * rate <= count;
        return Reaches(perfectUsed, RankSssPerfectRate) ? LiveResultRank.SSS
            : Reaches(perfectUsed, RankSsPerfectRate) ? LiveResultRank.SS
            : Reaches(perfectUsed, RankSPerfectRate) ? LiveResultRank.S
            : Reaches(overGreat, RankAOverGreatRate) ? LiveResultRank.A
            : Reaches(overGreat, RankBOverGreatRate) ? LiveResultRank.B
            : LiveResultRank.C;
    }
}
