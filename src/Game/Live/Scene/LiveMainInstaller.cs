using Zarvo.Live;
using Zarvo.MusicGame;
using Zarvo.Sound;

namespace Zarvo.LiveMain;

sealed class LiveMainInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Install(new MusicGameInstaller(GameMode.IsNormal ? LiveLaneType.Normal : LiveLaneType.Ultimate));
        binder.Bind<SabiCutInVoiceManager>();
        binder.Bind<LiveVenueManager>();
        binder.Bind<LiveSabiCutInManager>();
        binder.Bind<LiveMainView>();
        binder.Bind<LiveGrooveGaugeView>();
        binder.Bind<LiveDebugControls>();
        if (GameMode.IsNormal)
            binder.Install(new SkillInstaller());
    }
}
