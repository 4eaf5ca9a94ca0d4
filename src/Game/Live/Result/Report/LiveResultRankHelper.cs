using Zarvo.Live;
using Zarvo.MusicGame;

namespace Zarvo.LiveResult;

static class LiveResultRankHelper
{
    const float RankSssPerfectRate = 0.99f;
    const float RankSsPerfectRate = 0.95f;
    const float RankSPerfectRate = 0.92f;
    const float RankAOverGreatRate = 0.90f;
    const float RankBOverGreatRate = 0.60f;

    /// <summary>An automatic live ranks A at best.</summary>
    public static LiveResultRank CalcResultRank(LivePlayMode playMode, JudgmentResultCounter counts)
    {
        var perfect = playMode == LivePlayMode.Auto ? 0 : counts[JudgmentResultType.Perfect];
        var overGreat = counts[JudgmentResultType.Perfect] + counts[JudgmentResultType.Great];
        bool Reaches(float count, float rate) => counts.Total > 0 && counts.Total * rate <= count;
        return Reaches(perfect, RankSssPerfectRate) ? LiveResultRank.SSS
            : Reaches(perfect, RankSsPerfectRate) ? LiveResultRank.SS
            : Reaches(perfect, RankSPerfectRate) ? LiveResultRank.S
            : Reaches(overGreat, RankAOverGreatRate) ? LiveResultRank.A
            : Reaches(overGreat, RankBOverGreatRate) ? LiveResultRank.B
            : LiveResultRank.C;
    }

    public static UltLiveResultRank CalcUltimateResultRank(int score, float groovePercent) =>
        UltLiveResultRanks.Of(score, groovePercent);
}
