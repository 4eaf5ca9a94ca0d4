using Zarvo.Live.Skills.Firing;
using Zarvo.Shell.Launch;

namespace Zarvo.Live.Confirm;

/// <summary>The confirmation's own bindings: the skill lines of a daily showdown are chosen once for its start.</summary>
sealed class LiveConfirmInstaller : TInstaller<LiveConfirmInstaller>
{
    public override void InstallBindings(Binder binder) =>
        binder.Bind<ILiveAppealSkillVoiceOverrideUseCase, EventLiveAppealSkillVoiceOverrideUseCase>();
}
