/*
 * Binds the quest store and the three announcement queues to their interfaces, so that the use
 * cases which fill them can receive them.
 */
using Zarvo.Shell.Launch;

namespace Zarvo.UserData.Quests;

sealed class UserQuestInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IQuestDataRepository, QuestDataRepository>();
        binder.Bind<IQuestClearDataRepository, QuestClearDataRepository>();
        binder.Bind<IMissionBoardClearDataRepository, MissionBoardClearDataRepository>();
        binder.Bind<IMissionBingoClearDataRepository, MissionBingoClearDataRepository>();
    }
}
