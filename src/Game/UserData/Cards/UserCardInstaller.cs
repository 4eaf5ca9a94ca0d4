/*
 * Binds the repositories and use cases for the player's cards to the interfaces through which they
 * are requested; only the level table cache is bound as its own concrete type, with no interface.
 */
using Zarvo.Shell.Launch;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.UserData.Cards;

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
