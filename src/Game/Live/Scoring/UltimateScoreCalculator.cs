using Zarvo.Live.Judgment;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using static Zarvo.Live.Lanes.UltimateLaneModeConstants;

namespace Zarvo.Live.Scoring;

/// <summary>The score of the eight-lane mode, which depends on the grades alone.</summary>
sealed class UltimateScoreCalculator(MusicGameState _state)
{
    public static float GetRatio(JudgmentResultType judge) =>
        0.01f
        * judge switch
        {
            >= JudgmentResultType.Perfect => UltimateSettingsService.ScoreRatioPerfect,
            JudgmentResultType.Great => UltimateSettingsService.ScoreRatioGreat,
            JudgmentResultType.Good => UltimateSettingsService.ScoreRatioGood,
            JudgmentResultType.Pass => 0,
            _ => throw new KeyNotFoundException($"No score ratio for {judge}."),
        };

    /// <summary>Each note's fraction of a point is dropped, and made up for only by a flawless play.</summary>
    public float AddScore(JudgmentResult result)
    {
        var increment = ScoreMax / _state.ScoreNoteCount * GetRatio(result.Type);
        var counter = _state.JudgementResultCounter;
        _state.UltimateScore =
            counter.IsAllPerfect && counter.Total == _state.ScoreNoteCount
                ? ScoreMax
                : (int)((decimal)_state.UltimateScore + (decimal)increment);
        return increment;
    }
}
