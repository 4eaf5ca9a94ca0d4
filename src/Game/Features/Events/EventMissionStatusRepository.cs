using Dorvel.SaveData;
using Zarvo.Story.Missions;
using Zarvo.Story.Progress;
using Zarvo.UserData.Saves;

namespace Zarvo.EventTop;

/// <summary>How one chain of missions stood when the player last saw it.</summary>
/// <param name="MissionId">0 once the chain is finished.</param>
sealed record EventTopMissionRepositoryData(uint EventId, uint CategoryId, uint GroupId, uint MissionId, uint Progress)
{
    public bool IsFor(IEventMissionModel model) =>
        (EventId, CategoryId, GroupId) == (model.EventMaster.EventId, model.CategoryId, model.GroupId);
}

/// <summary>The records column by column.</summary>
sealed class EventTopMissionListSaveData : SaveData<EventTopMissionListSaveData>, IDeletableSaveData
{
    public uint[] EventIds = [];
    public uint[] CategoryIds = [];
    public uint[] GroupIds = [];
    public uint[] MissionIds = [];
    public uint[] Progresses = [];
}

/// <summary>
/// What the mission panels last showed, one record a line, so that they can replay the progress made since. Every
/// insertion and removal is saved at once.
/// </summary>
interface IEventMissionStatusRepository : ISavedList<EventTopMissionRepositoryData>;

/// <summary>Loaded when a screen makes it; a column shorter than the event ids reads as zeros.</summary>
sealed class EventMissionStatusRepository : SavedList<EventTopMissionRepositoryData>, IEventMissionStatusRepository
{
    protected override IEnumerable<EventTopMissionRepositoryData> Load()
    {
        var saved = SaveDataUtility.LoadOrNew<EventTopMissionListSaveData>();
        uint At(uint[] column, int index) => column.Length < saved.EventIds.Length ? 0 : column[index];
        return saved.EventIds.Select(
            (eventId, i) =>
                new EventTopMissionRepositoryData(
                    eventId,
                    At(saved.CategoryIds, i),
                    At(saved.GroupIds, i),
                    At(saved.MissionIds, i),
                    At(saved.Progresses, i)
                )
        );
    }

    protected override void Save() =>
        new EventTopMissionListSaveData
        {
            EventIds = [.. this.Select(record => record.EventId)],
            CategoryIds = [.. this.Select(record => record.CategoryId)],
            GroupIds = [.. this.Select(record => record.GroupId)],
            MissionIds = [.. this.Select(record => record.MissionId)],
            Progresses = [.. this.Select(record => record.Progress)],
        }.Save();
}

static class IEventMissionStatusRepositoryHelper
{
    /// <returns>A progress of -1 for a line that was never recorded.</returns>
    public static (EventScenarioMissionMaster? Mission, int Progress) GetState(
        this IEventMissionStatusRepository repository,
        IEventMissionModel model
    ) =>
        repository.FirstOrDefault(record => record.IsFor(model)) is { EventId: not 0 } seen
            ? (EventScenarioMissionMaster.GetOrDefault(seen.MissionId), (int)seen.Progress)
            : (null, -1);

    /// <summary>Moves the line's record to the end, with its present mission and progress.</summary>
    public static void SetCurrentState(this IEventMissionStatusRepository repository, IEventMissionModel model)
    {
        var index = repository.IndexOf(repository.FirstOrDefault(record => record.IsFor(model))!);
        if (index >= 0)
            repository.RemoveAt(index);
        repository.Add(
            new(
                model.EventMaster.EventId,
                model.CategoryId,
                model.GroupId,
                model.EventScenarioMissionMaster?.Id ?? 0,
                model.CurrentMissionTotalScore
            )
        );
    }
}

/// <summary>On a device without the record, starts from the present state, so that nothing old is replayed.</summary>
sealed class RestoreEventMissionRepositoryUseCase(IEventMissionStatusRepository _missionStatusRepository)
{
    public void Do(IEnumerable<IEventMissionModel>? models)
    {
        if (models is null || EventTopMissionListSaveData.IsExist)
            return;
        // Each line's record is saved as it moves: the device's store is written once, after the last.
        using (Preferences.DeferSaving())
        {
            foreach (var model in models)
                _missionStatusRepository.SetCurrentState(model);
        }
    }
}
