using Api.Scenario.Flag.Get;
using Zarvo.Story.Triggers;
using Zarvo.Story.Unlocks;

namespace Zarvo.Story.Progress;

/// <summary>Rebuilds the player's story progress after a login. Nothing of an earlier account survives it.</summary>
sealed class InitializeScenarioUseCase(
    IScenarioRecordRepository records,
    IScenarioFlagRepository flags,
    IScenarioTalkRepository talks,
    IScenarioTriggerRepository triggers,
    ScenarioQueues queues,
    IApiScenarioFlagGetUseCase apiFlags,
    ReloadScenarioRecordListUseCase reloadRecords,
    ReloadScenarioTemporarilyRecordUseCase reloadTemporaryRecords,
    ReloadScenarioFavoriteListUseCase reloadFavorites,
    CheckScenarioTriggerUseCase.Factory checkTriggers,
    HiddenStoryChapterUseCase.Factory hiddenChapters
)
{
    public async Task InitializeAsync()
    {
        queues.Reload();
        triggers.Clear();
        await reloadRecords.DoAsync();
        await LoadFlagsAsync();
        CollectWaitingTalks();
        await checkTriggers.Create().CheckAllAsync();
        await hiddenChapters.Create().ForceReadHiddenScenarioAsync();
        await reloadTemporaryRecords.DoAsync();
        await reloadFavorites.DoAsync();
    }

    async Task LoadFlagsAsync()
    {
        var values = await apiFlags.ConnectAsync([.. ScenarioFlagMaster.GetList().Select(flag => flag.Id)]);
        flags.Clear();
        values.ForEach(flags.Update);
    }

    void CollectWaitingTalks()
    {
        talks.Clear();
        foreach (var talk in ScenarioTalkMaster.GetList().Where(talk => records.IsNew(talk)))
            talks.Add(talk);
    }

    public sealed class Factory : Factory<InitializeScenarioUseCase>;
}
