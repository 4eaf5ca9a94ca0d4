/*
 * Fills the story repositories from the server and then derives from them what is waiting for the
 * player. The steps are awaited one by one because later ones read what earlier ones stored: the
 * waiting talks and the hidden chapters both depend on the records. The repositories that the
 * steps fill are shared with the use cases that play stories.
 */
using Api.Scenario.Flag.Get;
using Zarvo.Story.Triggers;
using Zarvo.Story.Unlocks;

namespace Zarvo.Story.Progress;

/// <summary>Rebuilds the player's story progress after a login. Nothing of an earlier account survives it.</summary>
sealed class InitializeScenarioUseCase(
    IScenarioRecordRepository _recordRepository,
    IScenarioFlagRepository _flagRepository,
    IScenarioTalkRepository _talkRepository,
    IScenarioTriggerRepository triggers,
    ScenarioQueues queues,
    IApiScenarioFlagGetUseCase _apiScenarioFlagGetUseCase,
    ReloadScenarioRecordListUseCase reloadRecords,
    ReloadScenarioTemporarilyRecordUseCase reloadTemporaryRecords,
    ReloadScenarioFavoriteListUseCase reloadFavorites,
    CheckScenarioTriggerUseCase.Factory _checkTriggerUseCase,
    HiddenStoryChapterUseCase.Factory _hiddenStoryChapterUseCase
)
{
    public async Task InitializeAsync()
    {
        queues.Reload();
        // Triggers marked before this login must not be checked against the new account's
        // progress.
        triggers.Clear();
        await reloadRecords.DoAsync();
        await LoadFlagsAsync();
        CollectWaitingTalks();
        await _checkTriggerUseCase.Create().CheckAllAsync();
        // Needs the records, since a scenario without one does not count as new and would be
        // passed over.
        await _hiddenStoryChapterUseCase.Create().ForceReadHiddenScenarioAsync();
        await reloadTemporaryRecords.DoAsync();
        await reloadFavorites.DoAsync();
    }

    async Task LoadFlagsAsync()
    {
        var values = await _apiScenarioFlagGetUseCase.ConnectAsync([
            .. ScenarioFlagMaster.GetList().Select(flag => flag.Id),
        ]);
        // Cleared after the answer has arrived, so a request that throws leaves the old values in
        // place.
        _flagRepository.Clear();
        values.ForEach(_flagRepository.Update);
    }

    void CollectWaitingTalks()
    {
        _talkRepository.Clear();
        // IsNew looks at the records, so this has to follow their reload. A talk waits when its
        // scenario is open, unread and may be read now.
        foreach (var talk in ScenarioTalkMaster.GetList().Where(talk => _recordRepository.IsNew(talk)))
            _talkRepository.Add(talk);
    }

    public sealed class Factory : Factory<InitializeScenarioUseCase>;
}
