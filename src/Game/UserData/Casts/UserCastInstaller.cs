/*
 * Binds the cast store, the use case that reads cast growth, and the stores for current and past
 * cast rankings to their interfaces.
 */
using Zarvo.CastRanking;
using Zarvo.Shell.Launch;

namespace Zarvo.UserData.Casts;

sealed class UserCastInstaller : TInstaller<UserCastInstaller>, IUserDataInstaller
{
    public override void InstallBindings(Binder binder)
    {
        binder.Bind<IUserCastRepository, UserCastRepository>();
        binder.Bind<IUserCastUseCase, UserCastUseCase>();
        binder.Bind<ICastRankingRepository, CastRankingRepository>();
        binder.Bind<ICastRankingHistoryRepository, CastRankingHistoryRepository>();
    }
}
