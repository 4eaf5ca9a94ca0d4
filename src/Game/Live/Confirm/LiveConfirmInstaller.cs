using Zarvo.Live.Skills.Firing;

namespace Zarvo.Live.Confirm;

/// <summary>The confirmation's own bindings: the skill lines of a daily showdown are chosen once for its start.</summary>
sealed class LiveConfirmInstaller : IInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.Bind<ILiveAppealSkillVoiceOverrideUseCase, EventLiveAppealSkillVoiceOverrideUseCase>();
}
