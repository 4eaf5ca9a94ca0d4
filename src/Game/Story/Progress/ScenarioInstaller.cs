/*
 * Registers the story's repositories, the scenario player and two listeners with the container for
 * user data. The use cases take these through their constructors, mostly by interface.
 */
using Zarvo.Shell.Launch;
using Zarvo.Story.Triggers;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Progress;

sealed class ScenarioInstaller : IUserDataInstaller
{
    /// <summary>
    /// The repositories keep their state in memory, so the classes that use them must share one
    /// instance: records stored by the reload at login are the ones that PlayScenarioUseCase looks
    /// up later.
    /// </summary>
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IScenarioFlagRepository, ScenarioFlagRepository>();
        binder.Bind<IScenarioRecordRepository, ScenarioRecordRepository>();
        binder.Bind<IScenarioTemporarilyRecordRepository, ScenarioTemporarilyRecordRepository>();
        binder.Bind<IScenarioTriggerRepository, ScenarioTriggerRepository>();
        binder.Bind<IScenarioTalkRepository, ScenarioTalkRepository>();
        binder.Bind<IScenarioPopupRepository, ScenarioPopupRepository>();
        binder.Bind<IScenarioForcePlayListRepository, ScenarioForcePlayListRepository>();
        binder.Bind<IScenarioForcePlayTriggerRepository, ScenarioForcePlayTriggerRepository>();
        binder.Bind<IScenarioCheckPendingRepository, ScenarioCheckPendingRepository>();
        binder.Bind<IScenarioIntroductionFlagRepository, ScenarioIntroductionFlagRepository>();
        binder.Bind<IScenarioForcePlayLimitationListRepository, ScenarioForcePlayLimitationListRepository>();
        binder.Bind<IScenarioFavoriteRepository, ScenarioFavoriteRepository>();
        binder.Bind<IScenarioPlayer, ScenarioPlayer>();
        // This class and the next work by reacting to events, so they are created up front; one
        // created on first request would miss whatever happened before.
        binder.Bind<ScenarioSignalListener>().Eagerly();
        binder.Bind<UserItemRepositoryObserver>().Eagerly();
    }
}
