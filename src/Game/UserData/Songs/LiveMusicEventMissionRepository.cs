/*
 * Holds the event missions from the last Initialize, which replaces the whole list; null empties
 * it. Lookups by song scan that list and return new arrays, so callers cannot change which
 * missions are stored.
 */
using Model.Event.Mission;

namespace Zarvo.UserData.Songs;

/// <summary>The event story missions that are tied to songs.</summary>
interface ILiveMusicEventMissionRepository
{
    void Initialize(IEnumerable<EventScenarioMission>? missions);
    EventScenarioMission[] GetList();
    EventScenarioMission[] GetMissions(uint liveMusicId);
}

sealed class LiveMusicEventMissionRepository : ILiveMusicEventMissionRepository
{
    EventScenarioMission[] _missions = [];

    public void Initialize(IEnumerable<EventScenarioMission>? missions) => _missions = [.. missions ?? []];

    public EventScenarioMission[] GetList() => [.. _missions];

    public EventScenarioMission[] GetMissions(uint liveMusicId) =>
        Array.FindAll(_missions, mission => mission.LiveMusicId == liveMusicId);
}
