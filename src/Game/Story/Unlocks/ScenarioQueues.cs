/*
 * Treats the separate stores of owed stories as one, so that a caller can reload them all or drop
 * a scenario from the queues in a single call.
 */
using Zarvo.UserData.Saves;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Unlocks;

/// <summary>Everything kept on the device about stories that the game still owes the player.</summary>
sealed class ScenarioQueues(
    IScenarioPopupRepository popups,
    IScenarioForcePlayListRepository forcePlays,
    IScenarioForcePlayLimitationListRepository heldBack,
    IScenarioForcePlayTriggerRepository forcePlayTriggers,
    IScenarioIntroductionFlagRepository introduction
)
{
    public void Reload()
    {
        popups.Reload();
        forcePlays.Reload();
        heldBack.Reload();
        forcePlayTriggers.Reload();
        // The flag is a single value, so it is read from a freshly loaded save and assigned.
        introduction.Value = SaveDataUtility.LoadOrNew<ScenarioIntroductionFlagSaveData>().Value;
    }

    /// <summary>
    /// The forced-play triggers and the introduction flag stay as they are.
    /// </summary>
    public void Remove(uint scenarioId)
    {
        popups.RemoveScenarioId(scenarioId);
        forcePlays.Remove(scenarioId);
        heldBack.Remove(scenarioId);
    }
}
