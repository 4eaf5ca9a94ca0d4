/*
 * Wraps an event's story missions for the song list, and tells a mission ended by its deadline
 * from one cleared by play. The repository extensions fetch the missions, all or for one song, and
 * pass them through ToModels.
 */
using Model.Event.Mission;
using Zarvo.Live.Stage;
using Zarvo.Story.Missions;
using Zarvo.UserData.Live;
using Zarvo.UserData.Songs;

namespace Zarvo.Live.MusicSelect.Events;

/// <summary>
/// The open category 0 row with the highest Order sets the deadline. Without such a row the
/// comparison is with null and gives false. The clock is read on each call, so the answer can
/// change during the model's life.
/// </summary>
sealed class LiveMusicSelectEventMissionModel(EventScenarioMission mission) : EventMissionModelBase(mission)
{
    /// <summary>The chain was finished by time, not by play. Category 0 decides for its whole group.</summary>
    public bool IsForceCleared() =>
        IsCleared
        && EventScenarioMissionMaster
            .GetsByEventIdAndGroupId(EventMaster.EventId, GroupId)
            .Where(row => row.CategoryId == 0 && row.IsOpenTime())
            .MaxBy(row => row.Order)
            ?.ForcedClearAt <= TimeUtility.Now;
}

static class LiveMusicEventMissionRepositoryExtensions
{
    extension(ILiveMusicEventMissionRepository repository)
    {
        public LiveMusicSelectEventMissionModel[] GetModels() => ToModels(repository.GetList());

        public LiveMusicSelectEventMissionModel[] GetModels(uint liveMusicId) =>
            ToModels(repository.GetMissions(liveMusicId));

        public LiveMusicSelectEventMissionModel[] GetModels(LiveStageModel stage) =>
            repository.GetModels(stage.LiveMusicId);
    }

    static LiveMusicSelectEventMissionModel[] ToModels(EventScenarioMission[] missions) =>
        Array.ConvertAll(missions, mission => new LiveMusicSelectEventMissionModel(mission));
}
