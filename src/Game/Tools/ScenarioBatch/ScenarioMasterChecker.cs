/*
 * Compares rows of the story tables by ID and logs an error line for each mismatch, without
 * changing a table. DoCheck runs three passes that share no state, so their order only sets the
 * order of the log lines. The log is the only result: nothing is returned or thrown for a fault
 * found.
 */
using Dorvel.ADV;

namespace Zarvo.Tools.ScenarioBatch;

/// <summary>
/// Checks the story tables against each other: every unlock condition is used, every trigger names a scenario and
/// conditions that exist, and every scenario is opened by exactly one means.
/// </summary>
sealed class ScenarioMasterChecker
{
    public void DoCheck()
    {
        CheckTriggerCondition();
        CheckTrigger();
        CheckScenarioMaster();
    }

    static void CheckTriggerCondition()
    {
        // Trigger rows and cast-absence rows both use conditions, so one named only by an absence
        // row is not reported. An absence row with a null list counts as using none.
        HashSet<uint> used =
        [
            .. ScenarioTriggerMaster.GetList().SelectMany(row => row.ConditionIds),
            .. StoryCastAbsenceMaster.GetList().SelectMany(row => row.ConditionIds ?? []),
        ];
        foreach (var condition in ScenarioTriggerConditionMaster.GetList())
            if (!used.Contains(condition.ConditionId))
                ADVDebugLog.LogError($"未使用的ScenarioTriggerConditionMaster:ConditionId={condition.ConditionId}");
    }

    static void CheckTrigger()
    {
        var scenarios = ScenarioMaster.GetList().Select(row => row.ScenarioId).ToHashSet();
        var conditions = ScenarioTriggerConditionMaster.GetList().Select(row => row.ConditionId).ToHashSet();
        foreach (var trigger in ScenarioTriggerMaster.GetList())
        {
            if (!scenarios.Contains(trigger.ScenarioId))
                ADVDebugLog.LogError(
                    $"ScenarioTriggerMasterに指定されたシナリオが見つかりません:ScenarioId={trigger.ScenarioId}"
                );
            // Logs one line for a trigger, however many of its conditions are missing; a trigger
            // with an empty list passes.
            if (trigger.ConditionIds.Any(id => !conditions.Contains(id)))
                ADVDebugLog.LogError(
                    "ScenarioTriggerMasterに指定されたScenarioTriggerConditionMasterが見つかりません:"
                        + $"ScenarioId={trigger.ScenarioId}"
                );
        }
    }

    static void CheckScenarioMaster()
    {
        foreach (var scenario in ScenarioMaster.GetList())
        {
            var id = scenario.ScenarioId;
            var trigger = ScenarioTriggerMaster.GetListByScenarioId(id).Count > 0;
            var card = CardEvolutionMaster.GetList().FirstOrDefault(row => row.ScenarioId == id);
            var mission = EventScenarioMissionMaster.GetList().FirstOrDefault(row => row.ScenarioId == id);
            // Counts kinds of means, not rows: three triggers for one scenario still add 1. A
            // trigger and a card give 1 + 1 + 0 = 2, which logs the second error with the card's
            // ID.
            var means = (trigger ? 1 : 0) + (card is null ? 0 : 1) + (mission is null ? 0 : 1);
            if (means == 0)
                ADVDebugLog.LogError($"有開放手段不明的劇情:ScenarioId={id}");
            else if (means > 1)
                ADVDebugLog.LogError(
                    $"有複數個開放手段的劇情:ScenarioId={id}"
                        + (trigger ? "\nTrigger=true" : "")
                        + (card is null ? "" : $"\nCardId={card.ID}")
                        + (mission is null ? "" : $"\nEventScenarioMissionId={mission.Id}")
                );
        }
    }
}
