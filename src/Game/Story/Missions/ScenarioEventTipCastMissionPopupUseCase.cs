using Api.Event.TipCastMission.List;
using Dorvel.Popup;
using Model.Event.Mission;

namespace Zarvo.Story.Missions;

/// <summary>
/// Finds the tip mission that still keeps one of a chapter's talks locked. Asks the server once per event that answers
/// with a list.
/// </summary>
sealed class ScenarioEventTipCastMissionPopupUseCase(
    StoryChapterMaster _chapter,
    IApiEventTipCastMissionListUseCase api,
    PopupFactory<ScenarioTipCastMissionProgressPopup> _missionPopupFactory
)
{
    readonly Dictionary<uint, EventTipCastMission[]> _missions = [];

    public async Task<EventTipCastMission?> CheckShowTipCastMissionAsync(ScenarioMaster master, bool isOpen)
    {
        if (
            isOpen
            || EventTipCastScenarioMaster
                .GetsByScenarioId(master.ScenarioId)
                .FirstOrDefault(row => _chapter.EventIds.Contains(row.EventId))
                is not { } gate
        )
            return null;
        return (await GetMissionListAsync(gate.EventId)).FirstOrDefault(mission => mission.Id == gate.Id);
    }

    /// <summary>An answer without a list is not kept, so the next look asks again.</summary>
    public async Task<EventTipCastMission[]> GetMissionListAsync(uint eventId)
    {
        if (_missions.TryGetValue(eventId, out var known))
            return known;
        if ((await api.ConnectAsync(eventId)).EventTipCastMissions is not { } missions)
            return [];
        return _missions[eventId] = missions;
    }

    /// <returns>Whether there was a mission to show.</returns>
    public async Task<bool> ShowTipCastMissionPopupAsync(ScenarioMaster master, bool isOpen, bool isNextRead)
    {
        if (await CheckShowTipCastMissionAsync(master, isOpen) is not { } mission)
            return false;
        await (await _missionPopupFactory.CreateAsync()).ShowAsync(
            new(mission),
            withToLiveButton: true,
            isNextRead,
            withToFavoriteButton: true
        );
        return true;
    }

    public sealed class Factory : Factory<StoryChapterMaster, ScenarioEventTipCastMissionPopupUseCase>;
}
