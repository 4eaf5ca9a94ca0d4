using Zarvo.Live.Options;
using Zarvo.Live.Skills.Appeals;
using Zarvo.Live.Skills.Passive;
using Zarvo.Live.Stage;
using Zarvo.Shell.Launch;

namespace Zarvo.Live.Scene;

/// <summary>
/// The live flow's services in the live scene, one each: the player's live options, the appeal and support skills of
/// the unit, and the factory that builds the unit's model for a song. The options and the factory are kept where the
/// player's data already binds them; the skills are made only when a live on five lanes asks for them.
/// </summary>
sealed class LiveInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.TryBind<LiveUseCase>();
        binder.Bind<AppealSkillManager>();
        binder.Bind<SupportSkillManager>();
        binder.TryBind<LiveUnitModel.Factory>();
    }
}
