/*
 * Keeps the queue of unlock popups and saves it on the device. In memory an entry is a pair of
 * scenario and event id; on saving the pairs are split into two parallel arrays, and on loading
 * they are joined again. The extension methods search that queue by scenario or by event.
 */
using Dorvel.SaveData;
using Zarvo.Story.Progress;
using Zarvo.UserData.Saves;

namespace Zarvo.UserData.Scenario;

/// <summary>The unlock popups still to show. Event id 0 stands for an ordinary popup.</summary>
interface IScenarioPopupRepository : ISavedList<(uint ScenarioId, uint EventId)>;

sealed class ScenarioPopupListSaveData : SaveData<ScenarioPopupListSaveData>, IDeletableSaveData
{
    /// <summary>
    /// Entries at the same index in both arrays form one popup, so the two must keep equal length
    /// and order.
    /// </summary>
    public uint[] ScenarioIds = [];
    public uint[] EventIds = [];
}

sealed class ScenarioPopupRepository : SavedList<(uint ScenarioId, uint EventId)>, IScenarioPopupRepository
{
    protected override IEnumerable<(uint ScenarioId, uint EventId)> Load()
    {
        var saved = SaveDataUtility.LoadOrNew<ScenarioPopupListSaveData>();
        // Pairs by index: scenarios [5, 8] and events [0, 12] become (5, 0) and (8, 12). Zip stops
        // at the shorter array.
        return saved.ScenarioIds.Zip(saved.EventIds);
    }

    protected override void Save() =>
        new ScenarioPopupListSaveData
        {
            ScenarioIds = [.. this.Select(popup => popup.ScenarioId)],
            EventIds = [.. this.Select(popup => popup.EventId)],
        }.Save();
}

static class IScenarioPopupRepositoryHelper
{
    extension(IScenarioPopupRepository popups)
    {
        /// <summary>Removes the scenario's first popup only.</summary>
        public void RemoveScenarioId(uint scenarioId)
        {
            // First throws when nothing matches, so a scenario without a popup is ruled out
            // beforehand.
            if (popups.Any(popup => popup.ScenarioId == scenarioId))
                popups.Remove(popups.First(popup => popup.ScenarioId == scenarioId));
        }

        // Null selects the ordinary popups, those with event id 0, and not the whole queue.
        public List<uint> GetScenarioIdList(EventMaster? eventMaster = null) =>
            [.. popups.Where(popup => popup.EventId == (eventMaster?.EventId ?? 0)).Select(popup => popup.ScenarioId)];
    }
}
