using Zarvo.Download;
using Zarvo.Shell.Devices;
using Zarvo.Shell.Links.Routes;
using Zarvo.UserData.Assets;

namespace Zarvo.Accounts.Download;

/// <summary>The way to a screen that needs the device's files to be up to date.</summary>
static class DownloadSceneManager
{
    /// <summary>The tables that the download screens themselves read.</summary>
    public static Type[] GetPreDownloadMasterTypes() =>
        [
            typeof(CommonValueMaster),
            typeof(ScheduledValueMaster),
            typeof(MessageDataV2Master),
            typeof(DownloadCastListMaster),
            typeof(DownloadTipsMaster),
            typeof(DownloadTipsDetailMaster),
            typeof(CastMaster),
            typeof(CastTeamScheduleMaster),
            typeof(CastStatusScheduleMaster),
            typeof(AdvCostumeScheduleMaster),
        ];

    /// <param name="onDownloadComplete">Runs once the files are in, before <typeparamref name="T"/> opens.</param>
    public static async Task LoadSceneAsync<T>(
        DownloadModel model,
        Func<Task>? onDownloadComplete = null,
        Func<T, Task>? nextSceneInitializer = null
    )
        where T : ModuleBase
    {
        var revisions = RevisionManager.Instance;
        if (await FileSizeCheck.CheckUnavailableWithPopup(revisions.LocalRootPath, 0))
            return;
        revisions.CheckRecoverDownloadedFiles();
        var files = revisions.NeedsUpdateBatchFiles;
        if (files.Length == 0 && !model.IsForceDisplay)
        {
            revisions.OnBatchDownloadCompleted();
            await ZarvoAssetLoader.Instance.ClearAllCacheAsync();
            // The first screen's frames make GL compile, its compiler's code back: what the title, the tutorial
            // and the download left, and the pictures let go of, are given back before it is made.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            if (onDownloadComplete is not null)
                await onDownloadComplete();
            await SceneManager.LoadSceneAsync(nextSceneInitializer);
            return;
        }
        await OpenScreenAsync(model, files, onDownloadComplete, nextSceneInitializer);
    }

    /// <summary>Fetches exactly these files on the model's screen, and then goes on to <typeparamref name="T"/>.</summary>
    public static async Task OpenScreenAsync<T>(
        DownloadModel model,
        IEnumerable<(string Path, int Size)> files,
        Func<Task>? onDownloadComplete = null,
        Func<T, Task>? nextSceneInitializer = null
    )
        where T : ModuleBase
    {
        var resets = InnerLinkDefines.Resets;
        await (
            model.ShowType == DownloadPresenter.ShowType.Simple
                ? SceneManager.LoadSceneAsync<SimpleDownloadPresenter>()
                : SceneManager.LoadSceneAsync<DownloadPresenter>()
        );
        // A reset meanwhile is on its way to the boot screen, which starts afresh.
        if (InnerLinkDefines.Resets != resets)
            return;
        model.SetDownloadTargetFiles(files);
        if (SceneManager.CurrentScene is DownloadPresenterBase screen)
            await screen.StartDownloadAsync(model, onDownloadComplete, nextSceneInitializer);
    }
}
