using Dorvel.SaveData;
using Zarvo.Story.Missions;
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

/// <summary>What the mission panels last showed, so that they can replay the progress made since.</summary>
sealed class EventMissionStatusRepository
{
    /// <returns>A progress of -1 for a chain that was never recorded.</returns>
    public (EventScenarioMissionMaster? Mission, int Progress) GetState(IEventMissionModel model) =>
        Load().Find(record => record.IsFor(model)) is { } seen
            ? (EventScenarioMissionMaster.GetOrDefault(seen.MissionId), (int)seen.Progress)
            : (null, -1);

    public void SetCurrentState(IEventMissionModel model) => SetCurrentStates([model]);

    /// <summary>Records several chains with one write.</summary>
    public void SetCurrentStates(IEnumerable<IEventMissionModel> models)
    {
        var records = Load();
        foreach (var model in models)
        {
            records.RemoveAll(record => record.IsFor(model));
            records.Add(
                new(
                    model.EventMaster.EventId,
                    model.CategoryId,
                    model.GroupId,
                    model.EventScenarioMissionMaster?.Id ?? 0,
                    model.CurrentMissionTotalScore
                )
            );
        }
        new EventTopMissionListSaveData
        {
            EventIds = [.. records.Select(record => record.EventId)],
            CategoryIds = [.. records.Select(record => record.CategoryId)],
            GroupIds = [.. records.Select(record => record.GroupId)],
            MissionIds = [.. records.Select(record => record.MissionId)],
            Progresses = [.. records.Select(record => record.Progress)],
        }.Save();
    }

    static List<EventTopMissionRepositoryData> Load()
    {
        var saved = SaveDataUtility.LoadOrNew<EventTopMissionListSaveData>();
        uint At(uint[] column, int index) => column.Length < saved.EventIds.Length ? 0 : column[index];
        return
        [
            .. saved.EventIds.Select(
                (eventId, i) =>
                    new EventTopMissionRepositoryData(
                        eventId,
                        At(saved.CategoryIds, i),
                        At(saved.GroupIds, i),
                        At(saved.MissionIds, i),
                        At(saved.Progresses, i)
                    )
            ),
        ];
    }
}

/// <summary>On a device without the record, starts from the present state, so that nothing old is replayed.</summary>
sealed class RestoreEventMissionRepositoryUseCase(EventMissionStatusRepository repository)
{
    public void Do(IEnumerable<IEventMissionModel>? models)
    {
        if (EventTopMissionListSaveData.IsExist || models?.ToList() is not [_, ..] all)
            return;
        repository.SetCurrentStates(all);
    }
}
