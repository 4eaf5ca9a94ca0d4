using Zarvo.Shell.Launch;
using Zarvo.UserData.Event;

namespace Zarvo.UserData.Events;

sealed class UserEventInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IUserEventDataRepository, UserEventDataRepository>();
        binder.Bind<IEventResultRepository, EventResultRepository>();
        binder.Bind<IEventBorderLineLocalRepository, EventBorderLineLocalRepository>();
        binder.Bind<IEventBorderLineGlobalRepository, EventBorderLineGlobalRepository>();
    }
}
