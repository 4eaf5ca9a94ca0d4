using Model.MissionBingo;

namespace Zarvo.UserData.Quests;

/// <summary>The cleared bingo panels that are still to be announced.</summary>
interface IMissionBingoClearDataRepository
{
    void AddPanelData(Panel[]? panels);
    Panel[] DequeueAllClearAnnounceMissionPanelIds();
}

sealed class MissionBingoClearDataRepository : IMissionBingoClearDataRepository
{
    readonly List<Panel> _queue = [];

    public void AddPanelData(Panel[]? panels) => _queue.AddRange(panels ?? []);

    public Panel[] DequeueAllClearAnnounceMissionPanelIds()
    {
        Panel[] panels = [.. _queue.Distinct()];
        _queue.Clear();
        return panels;
    }
}
