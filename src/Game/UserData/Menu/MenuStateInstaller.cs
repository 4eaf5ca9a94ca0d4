/*
 * Binds the repository interfaces for menu state and the local cache times to their
 * implementations, so that classes such as FlagUseCase can ask for the interface alone.
 */
using Zarvo.Shell.Launch;
using Zarvo.UserData.Login;

namespace Zarvo.UserData.Menu;

sealed class MenuStateInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IFlagOnMemoryRepository, FlagOnMemoryRepository>();
        binder.Bind<IGlobalMenuTextRepository, GlobalMenuTextRepository>();
        binder.Bind<IMenuBannerRepository, MenuBannerRepository>();
        binder.Bind<INotificationRepository, NotificationRepository>();
        binder.Bind<ILocalCacheUpdateTimeRepository, LocalCacheUpdateTimeRepository>();
    }
}
