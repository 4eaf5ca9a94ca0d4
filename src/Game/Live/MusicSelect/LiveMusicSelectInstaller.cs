using Zarvo.EventTop;
using Zarvo.LiveMusicSelect;
using Zarvo.Shell.Launch;

namespace Zarvo.Live.MusicSelect;

/// <summary>What the song list shares for one visit: the record of charts seen locked is read afresh each time.</summary>
sealed class LiveMusicSelectInstaller : TInstaller<LiveMusicSelectInstaller>
{
    public override void InstallBindings(Binder binder)
    {
        binder.Bind<ILiveMusicLockedChartRepository, LiveMusicLockedChartRepository>();
        // The panels and the seeding of the missions' record share one list, loaded when the screen opens.
        binder.Bind<IEventMissionStatusRepository, EventMissionStatusRepository>();
    }
}
