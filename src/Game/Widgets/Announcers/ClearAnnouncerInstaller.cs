using Zarvo.Common.MissionBingo;
using Zarvo.Common.MissionBoard;
using Zarvo.Common.Quest;

namespace Zarvo.Common;

/// <summary>
/// Answers report cleared goals at any time. They wait in these queues until a screen reaches a quiet point and
/// announces them: quests first, then the mission board, then the bingo.
/// </summary>
sealed class ClearAnnouncerInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IQuestClearDataRepository, QuestClearDataRepository>();
        binder.Bind<IMissionBoardClearDataRepository, MissionBoardClearDataRepository>();
        binder.Bind<IMissionBingoClearDataRepository, MissionBingoClearDataRepository>();
    }
}
