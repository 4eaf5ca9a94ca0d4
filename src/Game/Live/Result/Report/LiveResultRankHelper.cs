/*
 * Turns the figures of a play into a rank by handing them to the rank rules. Judgments other than
 * Great and Perfect count only through the total, and no state is kept.
 */
using Zarvo.Live;
using Zarvo.Live.Judgment;
using Zarvo.Live.Options;
using Zarvo.MusicGame;

namespace Zarvo.Live.Result.Report;

static class LiveResultRankHelper
{
    /// <summary>An automatic live ranks A at best.</summary>
    public static LiveResultRank CalcResultRank(LivePlayMode playMode, JudgmentResultCounter counts) =>
        LiveResultRanks.Of(
            playMode == LivePlayMode.Auto,
            counts.Total,
            counts[JudgmentResultType.Great],
            counts[JudgmentResultType.Perfect]
        );

    public static UltLiveResultRank CalcUltimateResultRank(int score, float groovePercent) =>
        UltLiveResultRanks.Of(score, groovePercent);
}
