/*
 * Connects failures to what the player is told: server calls, missing items and failed saves each
 * get their handler here.
 */
using Zarvo.Shell.Launch;

namespace Zarvo.Shell.Errors;

sealed class ErrorInstaller : IProjectInstaller
{
    public void InstallBindings(Binder binder)
    {
        NetworkErrorHandler.InitializeErrorHandler();
        ItemTypeExtensions.OnItemNotFound = () => ClientErrorCode.NotFoundItemMaster.ShowErrorPopupAsync().Forget();
        Preferences.OnSaveFailed = SaveErrors.Tell;
    }
}
