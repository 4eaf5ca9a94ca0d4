/*
 * Registers the player's basic data services with the binder. The shared repository goes in
 * through IProjectInstaller and the others through IUserDataInstaller, so moving a binding between
 * the two classes changes which group it is installed with. ScenarioTriggerSignals is registered
 * under its own type.
 */
using Api.Common.Present;
using Zarvo.Shell.Launch;
using Zarvo.UserData.Rewards;

namespace Zarvo.UserData;

/// <summary>Medals outlive a change of game mode.</summary>
sealed class SharedUserDataInstaller : IProjectInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.Bind<ISharedUserDataRepository, SharedSharedUserDataRepository>();
}

sealed class UserDataInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IUserDataRepository, UserDataRepository>();
        binder.Bind<IUserRecoveryRepository, UserRecoveryRepository>();
        binder.Bind<IUserUnlockFeatureRepository, UserUnlockFeatureRepository>();
        binder.Bind<RewardUseCase, NormalRewardUseCase>();
        binder.Bind<IApiPresentUseCase, NormalApiPresentUseCase>();
        binder.Bind<ScenarioTriggerSignals>();
    }
}
