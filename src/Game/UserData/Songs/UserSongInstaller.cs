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
    }
}

/// <summary>
/// The songs' play achievements, which the home, the song list and the live result fill from their answers and the
/// screens of a live read, so they live with the player's state rather than with one screen.
/// </summary>
sealed class LivePlayAchievementInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.Bind<ILivePlayAchievementRepository, LivePlayAchievementRepository>();
}

/// <summary>The event story missions tied to songs, which the song list fills and the screens of a live read.</summary>
sealed class LiveMusicEventMissionInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.Bind<ILiveMusicEventMissionRepository, LiveMusicEventMissionRepository>();
}
