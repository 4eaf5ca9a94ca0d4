/*
 * Looks up the server's record of the mission that gates a chapter's story, and can show it in a
 * popup. A locked story is matched through the mission table to one of the chapter's events, then
 * by mission id within that event's list. Lists are kept per event for as long as the instance
 * lives, and later lookups reuse them unless a refresh is forced.
 */
using Api.Event.ScenarioMission.List;
using Dorvel.Popup;
using Model.Event.Mission;

namespace Zarvo.Story.Missions;

/// <summary>Finds the event mission that still keeps one of a chapter's stories locked. Asks the server once per event.</summary>
sealed class ScenarioEventMissionPopupUseCase(
    StoryChapterMaster _chapter,
    IApiEventScenarioMissionListUseCase api,
    PopupFactory<ScenarioEventMissionProgressPopup> _missionPopupFactory
)
{
    readonly Dictionary<uint, EventScenarioMission[]> _missionDic = [];

    public async Task<EventScenarioMission?> CheckShowEventMissionAsync(
        ScenarioMaster master,
        bool isOpen,
        bool forceUpdate = false
    )
    {
        if (
            isOpen
            || EventScenarioMissionMaster
                .GetsByScenarioId(master.ScenarioId)
                .FirstOrDefault(row => _chapter.EventIds.Contains(row.EventId))
                is not { } gate
        )
            return null;
        // Null also when the event's list lacks the gate's id: gate 7 against missions 5 and 0
        // finds nothing.
        return (await GetMissionListAsync(gate.EventId, forceUpdate)).FirstOrDefault(mission => mission.Id == gate.Id);
    }

    public async Task<StoryListEventMissionModel?> ToEventMissionModelAsync(ScenarioMaster master, bool isOpen) =>
        await CheckShowEventMissionAsync(master, isOpen) is { } mission ? new(mission) : null;

    /// <summary>
    /// A missing list is kept as an empty one and not asked for again, while a failed call throws
    /// before the assignment and leaves the cache as it was. Callers get the cached array itself,
    /// so changing it would change later answers.
    /// </summary>
    public async Task<EventScenarioMission[]> GetMissionListAsync(uint eventId, bool forceUpdate = false) =>
        !forceUpdate && _missionDic.TryGetValue(eventId, out var known)
            ? known
            : _missionDic[eventId] = (await api.ConnectAsync(eventId)).EventScenarioMissions ?? [];

    public async Task<EventScenarioMission[]> GetMissionListAsync(IEnumerable<uint> eventIds, bool forceUpdate = false)
    {
        List<EventScenarioMission> all = [];
        foreach (var eventId in eventIds.Where(id => id != 0))
            all.AddRange(await GetMissionListAsync(eventId, forceUpdate));
        return [.. all.Distinct().Where(mission => mission.Id != 0)];
    }

    /// <summary>
    /// A story under a campaign gets no popup here, and the task then ends without telling the
    /// caller so.
    /// </summary>
    public async Task ShowEventMissionPopupAsync(EventScenarioMission missionData, bool isNextRead)
    {
        var model = new StoryListEventMissionModel(missionData);
        if (!model.IsTargetCampaign)
            await (await _missionPopupFactory.CreateAsync()).ShowAsync(
                model,
                withToLiveButton: true,
                isNextRead,
                withToFavoriteButton: true
            );
    }

    public sealed class Factory : Factory<StoryChapterMaster, ScenarioEventMissionPopupUseCase>;
}
