/*
 * Tracks which achievement steps a player has cleared on each song and gives out their rewards.
 * Advance compares the player's LiveRecords with the step table, stores each newly reached step
 * and presents its item, while Describe reads only what was stored. A play must therefore be in
 * the records before Advance runs to count in it. Nothing here removes a stored step, so it stays
 * cleared whatever the records say later.
 */
using Model.Live;

namespace Zarvo.Server;

/// <summary>The steps of each song's achievements that have been cleared. Their rewards go to the present box.</summary>
sealed class PlayAchievements
{
    const string RewardMessage = "樂曲成就報酬";

    /// <summary>The combo target past the three full combos: all Perfect on the Advanced chart, and on no other.</summary>
    const uint AllPerfect = 4;

    readonly List<Cleared> _cleared = [];

    /// <summary>
    /// Grouped by type so that a whole type can be tested for completion; the lookup is built anew
    /// on each read.
    /// </summary>
    static ILookup<uint, LivePlayAchievementDefineMaster> StepsByType =>
        LivePlayAchievementDefineMaster.GetList().ToLookup(step => step.AchievementType);

    /// <summary>
    /// A target that the records meet but Advance has not yet stored is still shown as open.
    /// </summary>
    public PlayAchievementInfo Describe(LiveMusicMaster live) =>
        new()
        {
            LiveMusicId = live.Id,
            TargetChartIdList = [.. live.Stages().Select(stage => stage.ChartId)],
            PlayAchievementDataList =
            [
                .. StepsByType.Select(steps => new PlayAchievementTypeData
                {
                    PlayAchievementType = steps.Key,
                    ClearStepList = [.. steps.Where(step => IsCleared(live, step)).Select(step => step.Step)],
                    IsClear = steps.All(step => IsCleared(live, step)),
                }),
            ],
        };

    /// <summary>Clears and rewards what the player's records on a song have newly reached.</summary>
    public PlayAchievementStepData[] Advance(LiveMusicMaster live, Player player)
    {
        List<PlayAchievementStepData> news = [];
        foreach (var steps in StepsByType)
        {
            foreach (
                var step in steps.Where(step =>
                    !IsCleared(live, step) && IsReached(live, step, player.State<LiveRecords>())
                )
            )
            {
                // Stored before the test for the whole type below, which reads the same list;
                // otherwise the final step would not count itself.
                _cleared.Add(new(live.Id, step.AchievementType, step.Step));
                player.PresentOnce(
                    new("achievement", $"{live.Id}/{step.AchievementType}/{step.Step}"),
                    new ItemData(step.ItemId, step.ItemType, step.ItemNum),
                    RewardMessage
                );
                // With steps 1 to 3, clearing all in one call makes this true only at the third.
                var isLast = steps.All(other => IsCleared(live, other));
                if (isLast && LivePlayAchievementAllClearRewardMaster.GetOrDefault(steps.Key) is { } all)
                    player.PresentOnce(
                        new("achievement-all", $"{live.Id}/{steps.Key}"),
                        new ItemData(all.ItemId, all.ItemType, all.ItemNum),
                        RewardMessage
                    );
                news.Add(
                    new()
                    {
                        PlayAchievementType = steps.Key,
                        Step = step.Step,
                        IsClear = true,
                    }
                );
            }
        }
        return [.. news];
    }

    static bool IsReached(LiveMusicMaster live, LivePlayAchievementDefineMaster step, LiveRecords records)
    {
        var stages = live.Stages().Select(stage => (Difficulty: stage.Difficulty(), Record: records[stage.Id]));
        // High score needs one chart to reach the target, while play counts add up over the song's
        // valid charts: 4 and 6 plays meet a target of 10. The all-perfect case must precede the
        // last one, which would take its target for a difficulty.
        return (LivePlayAchievementType)step.AchievementType switch
        {
            LivePlayAchievementType.HighScore => stages.Any(stage => stage.Record.BestScore >= step.TargetValue),
            LivePlayAchievementType.PlayCount => stages.Sum(stage => stage.Record.PlayCount) >= step.TargetValue,
            _ when step.TargetValue == AllPerfect => stages.Any(stage =>
                stage.Difficulty == (uint)ChartDifficulty.Advanced && stage.Record.IsAllPerfect
            ),
            _ => stages.Any(stage => stage.Difficulty == step.TargetValue && stage.Record.IsFullCombo),
        };
    }

    bool IsCleared(LiveMusicMaster live, LivePlayAchievementDefineMaster step) =>
        _cleared.Contains(new(live.Id, step.AchievementType, step.Step));

    /// <summary>
    /// Compared by value as a record, so a newly built key finds its stored equal.
    /// </summary>
    sealed record Cleared(uint LiveMusicId, uint Type, uint Step);
}
