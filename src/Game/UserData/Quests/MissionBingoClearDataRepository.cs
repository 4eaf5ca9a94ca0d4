/*
 * Collects cleared bingo panels from answers until a reader takes them all at once. Null adds
 * nothing.
 */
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
    readonly List<Panel> _missionBingoPanelDataQueue = [];

    public void AddPanelData(Panel[]? panels) => _missionBingoPanelDataQueue.AddRange(panels ?? []);

    public Panel[] DequeueAllClearAnnounceMissionPanelIds()
    {
        // Copied before the clear, so each panel is handed out once; repeats collapse by the panel
        // type's own equality.
        Panel[] panels = [.. _missionBingoPanelDataQueue.Distinct()];
        _missionBingoPanelDataQueue.Clear();
        return panels;
    }
}
