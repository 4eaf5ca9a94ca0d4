/*
 * Registers the encrypted bundle cache and the asset loader for injection, and fills the static
 * settings that master data and downloads read.
 */
using Zarvo.Shell.Devices;
using Zarvo.Shell.Launch;

namespace Zarvo.UserData.Assets;

sealed class AssetLoaderInstaller : IProjectInstaller
{
    public void InstallBindings(Binder binder)
    {
        MasterLoader.DirectoryName = "Assets/MasterData/";
        binder.Bind<EncryptedAssetBundleCache>().As<AssetBundleCache>();
        binder.Bind<ZarvoAssetLoader>().As<IAssetLoader>().Eagerly();

        // A new revision manager makes itself the process-wide one.
        _ = new RevisionManager(AssetManager.GetAssetBaseUrl);
        // The check answers whether the download is unavailable, so its result is negated to
        // become a confirmation.
        RevisionManager.DownloadConfirm = async (path, size) =>
            !await FileSizeCheck.CheckUnavailableWithPopup(path, size);
    }
}

static class AssetManager
{
    /// <summary>
    /// A null base stays null; base B with revision 12 gives B/v, the app version, then /r12/ with
    /// its closing slash.
    /// </summary>
    public static string? GetAssetBaseUrl(string? baseUrl, uint revision) =>
        baseUrl is null ? null : $"{baseUrl}/v{Device.AppVersion}/r{revision}/";
}
