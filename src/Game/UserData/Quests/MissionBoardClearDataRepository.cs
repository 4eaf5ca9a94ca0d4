/*
 * Collects the ids of cleared mission panels until a reader takes them all, and tells the story
 * triggers about each one as it arrives.
 */
using Model.MissionBoard;

namespace Zarvo.UserData.Quests;

/// <summary>The cleared mission panels that are still to be announced.</summary>
interface IMissionBoardClearDataRepository
{
    void AddClearData(ClearData? data);
    uint[] DequeueAllClearAnnounceMissionPanelIds();
}

sealed class MissionBoardClearDataRepository(ScenarioTriggerSignals story) : IMissionBoardClearDataRepository
{
    readonly List<uint> _clearAnnounceMissionPanelIdQueue = [];

    public void AddClearData(ClearData? data)
    {
        foreach (var panelId in data?.ClearMissionPanelIds ?? [])
        {
            // Signalled per entry, before any duplicates are removed.
            story.NotifyMissionPanelCleared(panelId);
            _clearAnnounceMissionPanelIdQueue.Add(panelId);
        }
    }

    public uint[] DequeueAllClearAnnounceMissionPanelIds()
    {
        // Ids 7, 7, 9 come out as 7 and 9, and the next call returns an empty array.
        uint[] panelIds = [.. _clearAnnounceMissionPanelIdQueue.Distinct()];
        _clearAnnounceMissionPanelIdQueue.Clear();
        return panelIds;
    }
}
