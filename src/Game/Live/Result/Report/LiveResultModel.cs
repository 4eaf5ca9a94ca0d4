/*
 * Holds the client's figures for a finished live, with one score entry for each cast. The
 * constructor applies the lucky star bonus to the scores once, and tips are then added through the
 * CastResultScore entries. The totals are summed anew at each read, so they follow the tips.
 * CreateDummy fills the same model with random figures for a given unit.
 */
using Zarvo.DebugTool;
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Stage;
using Zarvo.MusicGame;

namespace Zarvo.Live.Result.Report;

/// <summary>The client's own account of a finished live. Only the tips change afterwards.</summary>
sealed class LiveResultModel
{
    const int SlotCount = 5;
    const int MaxLuckyStars = 9;
    const float RatePerLuckyStar = 0.05f;

    /// <summary>Needs the unit's five cards and five entries in each of the state's slot arrays.</summary>
    public LiveResultModel(
        LiveUnitModel unit,
        MusicGameStateForLiveResult state,
        LivePlayMode playMode,
        int luckyStarCount
    )
    {
        GameStateForLiveResult = state;
        (PlayMode, LuckyStarCount) = (playMode, luckyStarCount);
        (UnitProficiencies, HasProficiencyBonusList) = (unit.UnitProficiencies, unit.HasProficiencyBonusList);
        // Converting the float to decimal rounds it to about seven digits, so 3 stars give exactly
        // 1.15, and a slot score of 1001 becomes 1151 after Math.Floor.
        var multiplier = 1 + (decimal)GetLuckyStartBonusRate(luckyStarCount);
        var debug = DebugToolLive.Current;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var card = unit.Cards[slot];
            // Writing by cast id means that a second card of the same cast would replace the first
            // one's entry. Scores set from the debug menu go in without the star bonus.
            CastScores[card.CastId] = new(
                card.CastId,
                debug.IsLiveScoreSet ? debug.DividedScores[slot] : Math.Floor(state.CastScores[slot] * multiplier),
                state.CastTapCounts[slot],
                state.CastAppealSkillInvokeCounts[slot],
                card.UniqueId
            );
        }
    }

    public MusicGameStateForLiveResult GameStateForLiveResult { get; }

    /// <summary>By cast id, in the order of the unit.</summary>
    public OrderedDictionary<uint, CastResultScore> CastScores { get; } = [];
    public IReadOnlyList<uint> UnitProficiencies { get; }
    public IReadOnlyList<bool> HasProficiencyBonusList { get; }
    public LivePlayMode PlayMode { get; }
    public int LuckyStarCount { get; }
    public uint[]? InvokeAppealSkillList => GameStateForLiveResult.InvokeAppealSkillList;
    /// <summary>
    /// Sums as decimal, so large bonuses cannot overflow an int.
    /// </summary>
    public decimal TotalTipBonusScore => CastScores.Values.Sum(cast => (decimal)cast.TipBonusScore);
    public int TotalTipCount => CastScores.Values.Sum(cast => cast.TipCount);

    /// <summary>A score set from the debug menu counts for one read.</summary>
    public decimal TotalBaseScore
    {
        // Reading this can change state: it clears the debug flag, and the next read sums
        // CastScores instead. Keep the value if it is needed twice.
        get
        {
            if (!DebugToolLive.Current.IsLiveScoreSet)
                return CastScores.Values.Sum(cast => cast.BaseScore);
            DebugToolLive.Current.IsLiveScoreSet = false;
            return DebugToolLive.Current.LiveScore;
        }
    }

    /// <summary>
    /// Stars outside 0 to 9 are clamped: 12 stars count as 9 and give 0.45, and a negative count
    /// gives 0.
    /// </summary>
    public static float GetLuckyStartBonusRate(int stars) => Math.Clamp(stars, 0, MaxLuckyStars) * RatePerLuckyStar;

    public static LiveResultModel CreateDummy(LiveUnitModel unit)
    {
        // Draws one number for each card, so the unit must have the five cards that the
        // constructor reads.
        int[] Draw(int least, int most) => Repeat(unit.Cards.Length, _ => Dice.Shared.Next(least, most + 1));
        var state = new MusicGameStateForLiveResult(
            [.. Draw(99, 999_998)],
            Draw(1, 99),
            Draw(0, 4),
            null,
            new(),
            100,
            [],
            LivePlayMode.Manual,
            3
        );
        return new(unit, state, state.PlayMode, state.LuckyStarCount);
    }

    public LiveResultRank GetResultRank() =>
        LiveResultRankHelper.CalcResultRank(PlayMode, GameStateForLiveResult.JudgementCounts);

    /// <summary>
    /// Tips play no part, and on equal scores the cast that comes first in the unit wins, because
    /// the sort is stable.
    /// </summary>
    public uint GetBaseScoreTopCastId() => CastScores.Values.OrderByDescending(cast => cast.BaseScore).First().CastId;
}

/// <param name="BaseScore">A whole number, with the lucky stars and without the tips.</param>
sealed record CastResultScore(
    uint CastId,
    decimal BaseScore,
    int LaneTapCount,
    int AppealSkillInvokeCount,
    ulong CardUniqueId
)
{
    public int TipCount { get; set; }
    /// <summary>
    /// Replaced by SetTipBonusScore, not added to, so pass the whole bonus each time.
    /// </summary>
    public int TipBonusScore { get; set; }

    /// <summary>
    /// Returns the count with this tip included, so the first call gives 1.
    /// </summary>
    public int UseTip() => ++TipCount;

    public void SetTipBonusScore(int bonus) => TipBonusScore = bonus;
}
