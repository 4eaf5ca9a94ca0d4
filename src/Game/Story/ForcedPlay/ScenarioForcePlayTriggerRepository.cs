/*
 * Keeps the list of pending triggers on the device across sessions. The list in memory is made of
 * ForcePlayTrigger values, while the save record holds three parallel arrays; Load joins them by
 * index and Save splits them again in list order.
 */
using Dorvel.SaveData;
using Zarvo.Story.Progress;
using Zarvo.UserData.Saves;

namespace Zarvo.UserData.Scenario;

/// <summary>Something that has happened and may call for a forced play.</summary>
readonly record struct ForcePlayTrigger(ScenarioForcePlayTiming Timing, uint TargetId = 0, uint CondValue = 0)
{
    /// <summary>
    /// All three parts must agree, and 0 is an ordinary value here, not a wildcard. A rule for
    /// target 7 with values [501] takes (timing, 7, 501) but not (timing, 7, 0).
    /// </summary>
    public bool Matches(ScenarioForcePlayMaster rule) =>
        rule.CheckTiming == (uint)Timing && rule.CheckTarget == TargetId && rule.CondValues.Contains(CondValue);
}

/// <summary>What has happened since the last forced-play check.</summary>
interface IScenarioForcePlayTriggerRepository : ISavedList<ForcePlayTrigger>;

sealed class ScenarioForcePlayTriggerSaveData : SaveData<ScenarioForcePlayTriggerSaveData>, IDeletableSaveData
{
    /// <summary>
    /// Must never be 0, because Load reads 0 as a slot without a version.
    /// </summary>
    public const uint CurrentVersion = 1;

    /// <summary>What a slot without a version holds is discarded.</summary>
    public uint Version;
    public ScenarioForcePlayTiming[] TargetTimings = [];
    public uint[] TargetIds = [];
    public uint[] CondValues = [];
}

sealed class ScenarioForcePlayTriggerRepository : SavedList<ForcePlayTrigger>, IScenarioForcePlayTriggerRepository
{
    /// <summary>
    /// Zip stops at the shortest array, so entries without a partner in the other two are dropped.
    /// </summary>
    protected override IEnumerable<ForcePlayTrigger> Load() =>
        SaveDataUtility.LoadOrNew<ScenarioForcePlayTriggerSaveData>() is { Version: not 0 } saved
            ? saved
                .TargetTimings.Zip(saved.TargetIds, saved.CondValues)
                .Select(entry => new ForcePlayTrigger(entry.First, entry.Second, entry.Third))
            : [];

    protected override void Save() =>
        new ScenarioForcePlayTriggerSaveData
        {
            Version = ScenarioForcePlayTriggerSaveData.CurrentVersion,
            TargetTimings = [.. this.Select(trigger => trigger.Timing)],
            TargetIds = [.. this.Select(trigger => trigger.TargetId)],
            CondValues = [.. this.Select(trigger => trigger.CondValue)],
        }.Save();
}
