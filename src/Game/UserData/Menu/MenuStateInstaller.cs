using Zarvo.Shell.Launch;
using Zarvo.UserData.Flag;
using Zarvo.UserData.GlobalMenu;
using Zarvo.UserData.LocalCache;

namespace Zarvo.UserData;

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
