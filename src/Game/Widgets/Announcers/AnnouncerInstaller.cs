using Zarvo.Shell.Launch;

namespace Zarvo.Widgets.Announcers;

/// <summary>Each asker of an announcer gets one of its own: it reads and clears what was recorded when it is asked.</summary>
sealed class AnnouncerInstaller : IProjectInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.BindFactory<IQuestClearAnnounceUseCase, QuestClearAnnounceUseCase>();
        binder.BindFactory<IMissionBoardClearAnnounceUseCase, MissionBoardClearAnnounceUseCase>();
        binder.BindFactory<IMissionBingoClearAnnounceUseCase, MissionBingoClearAnnounceUseCase>();
        binder.BindFactory<IMissionBingoTextUseCase, MissionBingoTextUseCase>();
    }
}
