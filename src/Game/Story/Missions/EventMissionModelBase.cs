using Model.Event.Mission;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.Story.Missions;

/// <summary>Where the player stands in one chain of an event's story missions.</summary>
interface IEventMissionModel
{
    /// <summary>Null once the chain is finished.</summary>
    EventScenarioMissionMaster? EventScenarioMissionMaster { get; }
    ScenarioMaster TargetScenarioMaster { get; }
    uint CurrentMissionTotalScore { get; }
    EventMaster EventMaster { get; }
    uint CategoryId { get; }
    uint GroupId { get; }
    uint LiveMusicId { get; }
    bool IsCleared { get; }

    /// <summary>A campaign lets the story be read without the mission.</summary>
    bool IsTargetCampaign { get; }
}

abstract class EventMissionModelBase(EventScenarioMission mission) : IEventMissionModel
{
    public EventScenarioMissionMaster? EventScenarioMissionMaster { get; } =
        mission.Id == 0 ? null : global::EventScenarioMissionMaster.Get(mission.Id);
    public EventMaster EventMaster { get; } = global::EventMaster.Get(mission.EventId);
    public bool IsTargetCampaign { get; } =
        mission.Id != 0
        && EventScenarioMissionConditionIgnoreMaster.IsIgnoreTarget(
            global::EventScenarioMissionMaster.Get(mission.Id).ScenarioId
        );

    public ScenarioMaster TargetScenarioMaster => ScenarioMaster.Get(EventScenarioMissionMaster?.ScenarioId ?? 0);
    public uint CurrentMissionTotalScore => mission.CurrentPoint;
    public uint CategoryId => mission.CategoryId;
    public uint GroupId => mission.GroupId;
    public uint LiveMusicId => mission.LiveMusicId;
    public bool IsCleared => EventScenarioMissionMaster is null;

    /// <summary>A current mission, with the story that it opens in the tables.</summary>
    public bool HasTargetScenario =>
        EventScenarioMissionMaster is { } row && ScenarioMaster.GetOrDefault(row.ScenarioId) is not null;
}

sealed class StoryListEventMissionModel(EventScenarioMission mission) : EventMissionModelBase(mission);

static class IEventMissionModelHelper
{
    extension(IEventMissionModel model)
    {
        public bool IsOpenTime => model.EventScenarioMissionMaster?.IsOpenTime() is true;

        public void GoToLive() => InnerLinkDefines.ToLiveMusicSelect(model.LiveMusicId);

        /// <summary>The whole chain in order, with the missions that it shares with re-runs.</summary>
        public IEnumerable<EventScenarioMissionMaster> GetEventScenarioMissionList() =>
            EventScenarioMissionMaster
                .GetList()
                .Where(row =>
                    row.EventId == model.EventMaster.EventId
                    || model.EventScenarioMissionMaster?.RevivalEventIds.Contains(row.EventId) is true
                )
                .Where(row => row.CategoryId == model.CategoryId && row.GroupId == model.GroupId)
                .OrderBy(row => row.Order);
    }
}
