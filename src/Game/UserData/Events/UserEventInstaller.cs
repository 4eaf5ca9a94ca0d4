using Zarvo.EventTop;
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
        // The event top and the song list each bind a list of their own, loaded when they open; this one serves a
        // mission panel made outside them.
        binder.Bind<IEventMissionStatusRepository, EventMissionStatusRepository>();
    }
}
