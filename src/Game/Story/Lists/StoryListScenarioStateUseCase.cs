/*
 * Answers from the player's records, held items and the master tables how a scenario stands (new,
 * open, read, locked by a key or fit to be listed), reading its sources again at each call, so
 * that callers who store an answer must ask again after a change.
 */
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Lists;

/// <summary>The rules by which every story screen lists and marks a scenario.</summary>
sealed class StoryListScenarioStateUseCase(IScenarioRecordRepository _repository, IUserItemRepository _itemRepository)
{
    public bool HasNewScenario(ScenarioMaster? master) => _repository.IsNew(master);

    public bool IsOpen(ScenarioMaster master) => _repository.IsOpen(master.ScenarioId);

    public bool IsRead(ScenarioMaster master) => _repository.IsRead(master.ScenarioId);

    public bool IsUseScenarioKey(ScenarioMaster master) => _repository.IsUseScenarioKey(master.ScenarioId);

    /// <summary>Whether a key is offered. Outside the period that shows it to all, only those who hold one see it.</summary>
    public bool IsKeyLock(ScenarioMaster master) =>
        !IsOpen(master)
        && ScenarioKeyTargetMaster.GetOrDefault(master.ScenarioId) is { } key
        && TimeUtility.IsNowBetween(key.EnableAt, key.DisableAt)
        && (
            TimeUtility.IsNowBetween(key.ForceDisplayStartAt, key.ForceDisplayEndAt)
            || _itemRepository.HasItem(key.CostItemId)
        );

    public bool IsDisplay(ScenarioMaster master)
    {
        if (IsOpen(master))
            return true;
        var id = master.ScenarioId;
        // Ids of 0 are dropped first: a list of 0 and 0 falls through to the key rule below, while
        // 0 and 12 shows the scenario once 12 is open.
        if (
            ScenarioListDisplayMaster.GetApplyMaster(id)?.PreOpenScenarioIds?.Where(earlier => earlier != 0).ToList()
            is [_, ..] required
        )
            return required.Any(_repository.IsOpen);
        // With a key row and no trigger row, the scenario stays unlisted until IsKeyLock holds or
        // it is opened.
        var opensOnlyByKey =
            ScenarioKeyTargetMaster.GetOrDefault(id) is not null && ScenarioTriggerMaster.GetListByScenarioId(id) is [];
        return !opensOnlyByKey || IsKeyLock(master);
    }

    public sealed class Factory : Factory<StoryListScenarioStateUseCase>;
}
