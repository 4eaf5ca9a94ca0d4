/*
 * Compares a download's size with the free space of the drive, both in megabytes, and can turn the
 * shortage into a popup and a game reset. IsUnavailable only answers; CheckUnavailableWithPopup
 * builds on it and also acts. A shared flag, held through DisableWithUsing, makes both let every
 * download pass.
 */
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Shell.Utilities;

namespace Zarvo.Shell.Devices;

/// <summary>Asks, before a download, whether the device has room for it.</summary>
static class FileSizeCheck
{
    /// <summary>Megabytes. With less than this free, nothing is downloaded.</summary>
    const int MarginFileSize = 30;

    const string PopupErrorStorageSizeTitle = "容量不足";
    const string PopupErrorStorageSize =
        "因此裝置中容量不足\n所以無法進行下載\n\n請將不需要的應用程式或內容\n進行刪除後\n再次重新嘗試";

    static bool _skipCheck;

    /// <summary>
    /// Skips the check until the result is disposed.
    /// </summary>
    public static IDisposable DisableWithUsing() =>
        new DisposeObject(() => _skipCheck = true, () => _skipCheck = false).Using();

    /// <summary>In whole megabytes.</summary>
    public static long GetStorageFreeSize(string rootPath) =>
        DebugTools.Current.AvailableStorageSize is > 0 and var pretended
            ? pretended
            : new DriveInfo(rootPath).AvailableFreeSpace >> 20;

    public static bool IsUnavailable(string rootPath, long fileSizeBytes)
    {
        if (_skipCheck)
            return false;
        var (free, needed) = (GetStorageFreeSize(rootPath), SystemUtility.ToMB(fileSizeBytes));
        if (DebugOption.Current.ShowVerboseLog)
            Log.Info($"Path:{rootPath}, FreeSize:{free}, FileSize:{needed}");
        // The margin is not added to the need: 100 free for 100 passes, while 29 free fails even
        // for 1.
        return needed > free || free < MarginFileSize;
    }

    /// <summary>Without room, tells the player so and resets the game.</summary>
    public static async Task<bool> CheckUnavailableWithPopup(string path, long fileSizeBytes)
    {
        if (!IsUnavailable(path, fileSizeBytes))
            return false;
        // The popup needs input, so a block held by the caller is lifted while it shows.
        using (Dorvel.Input.InputBlockController.TempReleaseWithUsing())
            await ZarvoPopupManager.Instance.ShowOkPopupAsync(
                PopupErrorStorageSizeTitle,
                IconType.Information,
                PopupErrorStorageSize
            );
        InnerLinkDefines.ResetGame();
        return true;
    }
}
