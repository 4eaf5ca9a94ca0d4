/*
 * Registers the services and views that the live scene resolves, according to the game mode at the
 * time of binding.
 */
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Resume;
using Zarvo.Live.Skills;
using Zarvo.Live.Venues;
using Zarvo.MusicGame;
using Zarvo.Sound;

namespace Zarvo.Live.Scene;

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
        binder.Bind<UltimateSkillGaugeView>();
        // On eight lanes neither the skills nor this resume record is bound, so code shared by
        // both modes must not resolve them there.
        if (GameMode.IsNormal)
        {
            binder.Install(new SkillInstaller());
            binder.Bind<MusicGameBreakSaveDataV2UseCase>();
        }
    }
}
