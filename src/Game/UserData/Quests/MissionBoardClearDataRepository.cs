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
    readonly List<uint> _queue = [];

    public void AddClearData(ClearData? data)
    {
        foreach (var panelId in data?.ClearMissionPanelIds ?? [])
        {
            story.NotifyMissionPanelCleared(panelId);
            _queue.Add(panelId);
        }
    }

    public uint[] DequeueAllClearAnnounceMissionPanelIds()
    {
        uint[] panelIds = [.. _queue.Distinct()];
        _queue.Clear();
        return panelIds;
    }
}
