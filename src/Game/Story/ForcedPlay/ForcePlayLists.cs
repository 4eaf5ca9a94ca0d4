/*
 * Stores two separate lists of scenario ids, one to be played and one held back. Each repository
 * supplies the Load and Save steps of SavedList and converts between the list and a save record
 * with a plain array.
 */
using Dorvel.SaveData;
using Zarvo.Story.Progress;
using Zarvo.UserData.Saves;

namespace Zarvo.UserData.Scenario;

/// <summary>The scenarios that the next check plays unasked.</summary>
interface IScenarioForcePlayListRepository : ISavedList<uint>;

/// <summary>The forced plays that a limitation holds back for now.</summary>
interface IScenarioForcePlayLimitationListRepository : ISavedList<uint>;

sealed class ScenarioForcePlayListSaveData : SaveData<ScenarioForcePlayListSaveData>, IDeletableSaveData
{
    /// <summary>
    /// Starts empty, so a record that has not been saved yet loads as an empty list.
    /// </summary>
    public uint[] ScenarioIds = [];
}

sealed class ScenarioForcePlayLimitationListSaveData
    : SaveData<ScenarioForcePlayLimitationListSaveData>,
        IDeletableSaveData
{
    public uint[] ScenarioIds = [];
}

sealed class ScenarioForcePlayListRepository : SavedList<uint>, IScenarioForcePlayListRepository
{
    protected override IEnumerable<uint> Load() =>
        SaveDataUtility.LoadOrNew<ScenarioForcePlayListSaveData>().ScenarioIds;

    /// <summary>
    /// Writes the whole list into a new record, not just the change.
    /// </summary>
    protected override void Save() => new ScenarioForcePlayListSaveData { ScenarioIds = [.. this] }.Save();
}

sealed class ScenarioForcePlayLimitationListRepository : SavedList<uint>, IScenarioForcePlayLimitationListRepository
{
    protected override IEnumerable<uint> Load() =>
        SaveDataUtility.LoadOrNew<ScenarioForcePlayLimitationListSaveData>().ScenarioIds;

    protected override void Save() => new ScenarioForcePlayLimitationListSaveData { ScenarioIds = [.. this] }.Save();
}

static class IScenarioForcePlayListRepositoryHelper
{
    public static void AddScenarioId(this IScenarioForcePlayListRepository list, IEnumerable<uint>? scenarioIds)
    {
        // Except drops ids already listed and repeats within the input: adding 3, 5, 5 to a list
        // holding 3 adds 5 once. ToList completes the query before the list it reads is changed,
        // and null adds nothing.
        foreach (var id in scenarioIds?.Except(list).ToList() ?? [])
            list.Add(id);
    }
}
