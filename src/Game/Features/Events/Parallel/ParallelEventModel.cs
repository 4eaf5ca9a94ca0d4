using Model.Event.Mission;
using Zarvo.Story.Missions;
using Top = Api.Event.Top;

namespace Zarvo.Events.Parallel;

/// <summary>The tracks of a parallel event, in the order of the event's answer, each with its line of missions.</summary>
sealed class ParallelEventModel
{
    /// <summary>Every track needs its row and a line of missions of its group; a missing one is a fault of the tables.</summary>
    public ParallelEventModel(uint eventId, Top.ParallelInfoList parallelInfoList, EventScenarioMission[] missions)
    {
        var eventMaster = EventMaster.Get(eventId);
        ParallelInfoList =
        [
            .. (parallelInfoList.ParallelInfo ?? []).Select(entry =>
            {
                var row = EventParallelMaster.Get((eventId, entry.ParallelId));
                var mission =
                    missions.FirstOrDefault(mission => mission.GroupId == row.EventScenarioMissionGroupId)
                    ?? throw new KeyNotFoundException(
                        $"track {entry.ParallelId} of event {eventId} has no missions of group {row.EventScenarioMissionGroupId}"
                    );
                return new ParallelInfo(eventMaster, entry, row, mission);
            }),
        ];
    }

    public IReadOnlyList<ParallelInfo> ParallelInfoList { get; }

    /// <summary>Where the track of that id stands in the list; the first when it is not there.</summary>
    public int IndexOf(uint? parallelId) =>
        parallelId is { } id && ParallelInfoList.ToList().FindIndex(info => info.ParallelId == id) is >= 0 and var at
            ? at
            : 0;

    /// <summary>One track: its song, background, colour, points and the current mission of its line.</summary>
    public sealed class ParallelInfo : IEventMissionModel
    {
        public ParallelInfo(
            EventMaster eventMaster,
            Top.ParallelInfo entry,
            EventParallelMaster row,
            EventScenarioMission mission
        )
        {
            EventMaster = eventMaster;
            (ParallelId, CurrentEventPoint, NextRewardEventPoint) = (
                entry.ParallelId,
                entry.CurrentPoint,
                entry.NextRewardPoint
            );
            (Name, BgResourceName, EventPointName, AccentColor, LiveMusicId) = (
                row.Name ?? "",
                row.BgResourceName ?? "",
                row.PointName ?? "",
                row.AccentColor,
                row.LiveMusicId
            );
            JacketResourceName = LiveMusicMaster.Get(row.LiveMusicId).JacketResourceName ?? "";
            EventScenarioMissionMaster = mission.Id == 0 ? null : EventScenarioMissionMaster.GetOrDefault(mission.Id);
            (CurrentMissionTotalScore, CategoryId, GroupId) = (
                mission.CurrentPoint,
                mission.CategoryId,
                mission.GroupId
            );
        }

        public uint ParallelId { get; }
        public string Name { get; }
        public string JacketResourceName { get; }
        public string BgResourceName { get; }
        public string EventPointName { get; }
        public ulong CurrentEventPoint { get; }

        /// <summary>The goal of the track's next reward; 0 once none is left.</summary>
        public uint NextRewardEventPoint { get; }
        public Color AccentColor { get; }
        public EventScenarioMissionMaster? EventScenarioMissionMaster { get; }
        public uint CurrentMissionTotalScore { get; }
        public EventMaster EventMaster { get; }
        public uint CategoryId { get; }
        public uint GroupId { get; }
        public uint LiveMusicId { get; }

        /// <summary>Asked only while the line has a current mission.</summary>
        public ScenarioMaster TargetScenarioMaster => ScenarioMaster.Get(EventScenarioMissionMaster!.ScenarioId);
        public bool IsCleared => EventScenarioMissionMaster is null;
        public bool IsTargetCampaign => false;
    }
}
