using Zarvo.Shell.Launch;

namespace Zarvo.UserData;

sealed class UserCardInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IUserCardRepository, UserCardRepository>();
        binder.Bind<IUserCardWaitingRoomRepository, UserCardWaitingRoomRepository>();
        binder.Bind<IUserCardStatusReportRepository, UserCardStatusReportRepository>();
        binder.Bind<IUserUnitRepository, UserUnitRepository>();
        binder.Bind<ICardLevelTableUseCase, CachedCardLevelTableUseCase>();
        binder.Bind<ICardEntityUseCase, CardEntityUseCase>();
        binder.Bind<CardLevelTableCache>();
    }
}
