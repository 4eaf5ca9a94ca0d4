using Zarvo.Shell.Launch;
using Zarvo.UserData.Live;

namespace Zarvo.UserData.Songs;

sealed class UserSongInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IUserMusicRepository, UserMusicRepository>();
        binder.Bind<IUserBuffRepository, UserBuffRepository>();
        binder.Bind<IUserLiveRecordRepository, LocalUserLiveRecordRepository>();
        binder.Bind<ILivePlayAchievementRepository, LivePlayAchievementRepository>();
        binder.Bind<ILiveMusicEventMissionRepository, LiveMusicEventMissionRepository>();
    }
}
