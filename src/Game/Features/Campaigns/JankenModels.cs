/*
 * Turns the server's answers and the campaign's master tables into the numbers that the janken
 * screens show. The state passes along a chain: the top's model is built from the response, the
 * hand selection's model copies it, and the animation's model applies one judged result to that
 * copy. Rates come from the rate table, looked up by campaign and number of wins. The properties
 * have no setters, so a new round needs new models. Missing rows are not treated alike: some
 * lookups throw, others fall back to another rate or to zero.
 */
using Api.Campaign.Janken.History;
using Zarvo.Janken;
using Top = Api.Campaign.Janken.Top;

namespace Zarvo.Campaigns;

/// <summary>The top screen's state, built once per visit from the server's answers.</summary>
sealed class JankenTopModel
{
    /// <summary>
    /// Null when the table has no row for the campaign; construction still succeeds, and the
    /// failure waits until a resource name is read through Resource.
    /// </summary>
    readonly CampaignJankenResourceMaster? master;

    public JankenTopModel(uint campaignId, Top.Response response, IEnumerable<JankenLog>? logs)
    {
        CampaignId = campaignId;
        master = CampaignJankenResourceMaster.GetOrDefault(campaignId);
        RemainDiaCount = response.RemainMedal;
        BaseRewardCost = response.BaseRewardNum;
        CurrentRoundCount = response.CurrentRound;
        CurrentWinCount = response.CurrentWinCount;
        CurrentDrawCount = response.CurrentDrawCount;
        BeforeEnemyHand = response.PreviousCpuHand;
        // Needs CurrentWinCount assigned first. A win count without a row in the rate table throws
        // here, so the model is not built.
        CurrentRate = JankenRates.RateAt(campaignId, CurrentWinCount);
        // True once today's play is finished, which is why CanGameStart negates it.
        IsPlayToday = response.IsTodayFinished;
        IsPlayable = response.IsPlayable;
        IsRewardRemained = response.IsRewardRemained;
        StartTime = TimeUtility.FromUnixTimeToLocalTime(response.StartAt);
        EndTime = TimeUtility.FromUnixTimeToLocalTime(response.EndAt);
        PageEndTime = TimeUtility.FromUnixTimeToLocalTime(response.PageEndAt);
        // Must stay below the assignments of StartTime, EndTime and RemainDiaCount, which it
        // reads. It is judged once, at construction, and a remaining count of zero makes it false
        // even inside the window.
        IsCampaignHold = TimeUtility.IsRangeDateTime(TimeUtility.Now, StartTime, EndTime) && RemainDiaCount != 0;
        Logs = logs?.ToList() ?? [];
    }

    public uint CampaignId { get; }
    public uint RemainDiaCount { get; }
    public uint BaseRewardCost { get; }
    public uint CurrentRoundCount { get; }
    public uint CurrentRate { get; }
    public uint CurrentWinCount { get; }
    public uint CurrentDrawCount { get; }
    public uint BeforeEnemyHand { get; }
    public IReadOnlyList<JankenLog> Logs { get; }
    public bool IsPlayToday { get; }
    public bool IsPlayable { get; }
    public bool IsCampaignHold { get; }
    public bool IsRewardRemained { get; }
    public DateTime StartTime { get; }
    public DateTime EndTime { get; }
    public DateTime PageEndTime { get; }

    public string BannerResourceName => Resource.BannerResourceName ?? "";
    public string BackgroundResourceName => Resource.BackgroundResourceName ?? "";
    public string AudioResourceName => Resource.AudioResourceName ?? "";

    public bool CanGameStart => !IsPlayToday && IsPlayable && IsCampaignHold;

    /// <summary>
    /// Without a win the round number stands in for the rate: a base of 10 in round 3 gives 30.
    /// With wins at a rate of 5 the same base gives 50.
    /// </summary>
    public uint RewardCount => BaseRewardCost * (CurrentWinCount != 0 ? CurrentRate : CurrentRoundCount);

    CampaignJankenResourceMaster Resource =>
        master ?? throw new InvalidOperationException($"CampaignJankenResourceMasterが存在しません：{CampaignId}");
}

sealed class JankenHandSelectModel(JankenTopModel top)
{
    public uint CampaignId { get; } = top.CampaignId;
    public uint BaseRewardCost { get; } = top.BaseRewardCost;
    public uint CurrentRate { get; } = top.CurrentRate;
    /// <summary>
    /// With 2 wins this asks for the row of 3, and RateAt throws if the table ends at 2, so this
    /// model can be built only while a further win is listed.
    /// </summary>
    public uint AfterWinRate { get; } = JankenRates.RateAt(top.CampaignId, top.CurrentWinCount + 1);
    public uint CurrentWinCount { get; } = top.CurrentWinCount;
    public uint CurrentDrawCount { get; } = top.CurrentDrawCount;
    public uint CurrentRoundCount { get; } = top.CurrentRoundCount;
    public uint BeforeEnemyHand { get; } = top.BeforeEnemyHand;
    public string BackgroundResourceName { get; } = top.BackgroundResourceName;
    public string AudioResourceName { get; } = top.AudioResourceName;

    public uint CurrentReward => BaseRewardCost * CurrentRate;
}

/// <summary>The run after the round that the server has judged.</summary>
sealed class JankenAnimationModel
{
    public JankenAnimationModel(JankenHandSelectModel h, JankenResult result)
    {
        (CampaignId, BaseRewardCost, CurrentWinCount, CurrentDrawCount) = (
            h.CampaignId,
            h.BaseRewardCost,
            h.CurrentWinCount,
            h.CurrentDrawCount
        );
        (BackgroundResourceName, AudioResourceName) = (h.BackgroundResourceName, h.AudioResourceName);
        BeforeRate = h.CurrentRate;
        // Only NextRoundCount moves below; CurrentRoundCount stays at the round just played,
        // because GetRewardNum pays a loss by it.
        CurrentRoundCount = NextRoundCount = h.CurrentRoundCount;
        Result = result;
        var rows = JankenRates.RowsOf(CampaignId);
        switch (result)
        {
            case JankenResult.Win:
                CurrentWinCount++;
                NextRoundCount++;
                // A win count that the table leaves out rates nothing.
                CurrentRate = rows.FirstOrDefault(row => row.WinCount == CurrentWinCount)?.Rate ?? 0;
                break;
            case JankenResult.Lose:
                CurrentRate = BeforeRate;
                // A loss restarts the rounds at 1 but leaves the win count and the rate as they
                // were before it.
                NextRoundCount = 1;
                break;
            case JankenResult.Draw:
                CurrentDrawCount++;
                NextRoundCount++;
                CurrentRate = BeforeRate;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result, null);
        }
        // Max throws on an empty array, so the campaign needs at least one rate row.
        AllWinCount = rows.Max(row => row.WinCount);
        // Runs after the switch, on the updated win count. With rows for 0 to 3 wins, a third win
        // looks for 4, finds none and keeps CurrentRate.
        AfterRate = rows.FirstOrDefault(row => row.WinCount == CurrentWinCount + 1)?.Rate ?? CurrentRate;
        MaxRate = rows.LastOrDefault(row => row.WinCount == AllWinCount)?.Rate ?? CurrentRate;
    }

    public uint CampaignId { get; }
    public JankenResult Result { get; }
    public uint BaseRewardCost { get; }
    public uint BeforeRate { get; }
    public uint CurrentRate { get; }
    public uint AfterRate { get; }
    public uint MaxRate { get; }
    public uint CurrentWinCount { get; }
    public uint CurrentDrawCount { get; }
    public uint CurrentRoundCount { get; }
    public uint NextRoundCount { get; }
    public uint AllWinCount { get; }
    public string BackgroundResourceName { get; }
    public string AudioResourceName { get; }

    public bool IsAllWin => CurrentWinCount == AllWinCount;
    /// <summary>
    /// With a base of 10, a loss in round 3 gives 30, while a win that brings the rate to 4 gives
    /// 40.
    /// </summary>
    public uint GetRewardNum => BaseRewardCost * (Result == JankenResult.Lose ? CurrentRoundCount : CurrentRate);
    public uint GetMaxRewardNum => BaseRewardCost * MaxRate;

    /// <summary>The computer's hand is taken from the verdict, never the other way round.</summary>
    public static JankenHand EnemyHand(JankenHand hand, JankenResult result)
    {
        // Keeps the index below inside the three entries; a value outside the hands comes back
        // unchanged.
        if (hand is < JankenHand.Rock or > JankenHand.Paper)
            return hand;
        // Indexed by the player's hand minus one: Rock, the first, with Lose gives 3, which is
        // Paper. A draw gives the same hand back.
        uint[] table = result switch
        {
            JankenResult.Lose => [3, 1, 2],
            JankenResult.Win => [2, 3, 1],
            _ => [1, 2, 3],
        };
        return (JankenHand)table[(int)hand - 1];
    }
}

static class JankenRates
{
    /// <summary>
    /// Sorted by win count, an order that the detail popup's lines follow. An unknown campaign
    /// gives an empty array here, where RateAt throws.
    /// </summary>
    public static CampaignJankenRewardRateMaster[] RowsOf(uint campaignId) =>
        [
            .. CampaignJankenRewardRateMaster
                .GetList()
                .Where(row => row.CampaignId == campaignId)
                .OrderBy(row => row.WinCount),
        ];

    /// <summary>The table must hold a row for every win count that the screens show.</summary>
    public static uint RateAt(uint campaignId, uint wins) =>
        CampaignJankenRewardRateMaster
            .GetList()
            .FirstOrDefault(row => row.CampaignId == campaignId && row.WinCount == wins)
            ?.Rate
        ?? throw new InvalidOperationException($"CampaignJankenRewardRateMasterが存在しません：{campaignId} {wins}");
}
