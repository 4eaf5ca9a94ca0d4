using Zarvo.RehearsalMain;
using Zarvo.Shell.Launch;

namespace Zarvo.Rehearsal.Play;

/// <summary>What the rehearsal's play shares: its report's call, the makers of its game and model, and the result's.</summary>
sealed class RehearsalMainInstaller : TInstaller<RehearsalMainInstaller>
{
    public override void InstallBindings(Binder binder)
    {
        // A stand-in answer bound further out is kept.
        binder.TryBind<
            Api.Rehearsal.Result.IApiRehearsalResultUseCase,
            Api.Rehearsal.Result.ApiRehearsalResultUseCase
        >();
        binder.Bind<RehearsalGameUseCase.Factory>();
        binder.Bind<RehearsalGameModel.Factory>();
        RehearsalResultUseCase.InstallBindings(binder);
    }
}
