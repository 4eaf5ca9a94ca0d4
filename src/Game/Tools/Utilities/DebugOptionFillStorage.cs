using System.Globalization;
using Zarvo.DebugTool;
using Zarvo.Shell.Devices;
using Zarvo.Tools.Panels;

namespace Zarvo.Tools.Utilities;

/// <summary>
/// Fills the device's storage with real resource files of the current revision, to see the game run short of room.
/// It stops where the game's own check says the next file would not fit, or when a download fails; the files stay in
/// the scratch folder until the game's data is cleared.
/// </summary>
static class DebugOptionFillStorage
{
    const string ScratchFolder = "dummy/";
    const long FileSizeThreshold = 1048576;
    const string PlainMarker = "plain";
    const string EncryptedSuffix = ".enc";
    const int ScratchNameLength = 30;

    public static void Start() => StartAsync().Forget();

    public static async Task StartAsync()
    {
        SRDebugResolver.HideDebugPanel();
        try
        {
            if (!await ConfirmAsync())
                return;
            DebugOption.Current.ShowVerboseLog = true;
            var revisions = RevisionManager.Instance;
            var root = revisions.LocalRootPath;
            var candidates = revisions.HasServerItems
                ? revisions.ServerItems.Where(entry => entry.Value.Size > FileSizeThreshold).ToList()
                : [];
            // With no file above the threshold the pick is the empty pair, which has no path: the flow ends.
            while (candidates.Random() is { Key: { } path, Value.Size: var size })
            {
                if (FileSizeCheck.IsUnavailable(root, size))
                    return;
                var scratch = $"{root}{ScratchFolder}{Guid.NewGuid().ToString()[..ScratchNameLength]}";
                if (!await FileDownloader.DownloadAsync(revisions.CurrentAssetBaseUrl + ToEncryptedPath(path), scratch))
                    return;
            }
        }
        finally
        {
            SRDebugResolver.ShowDebugPanel();
        }
    }

    public static async Task<bool> ConfirmAsync()
    {
        var free = FileSizeCheck.GetStorageFreeSize(RevisionManager.Instance.LocalRootPath);
        return await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            "確認儲存容量",
            IconType.Warning,
            "この処理を行うとストレージが一杯になる為止ファイルコピーをし続けます。\nストレージの空き容量は「"
                + free.ToString("#,##0", CultureInfo.InvariantCulture)
                + "MB」です。\n開始しても大丈夫ですか？",
            new(MessageDataType.PopupYes, ButtonType.Decision),
            new(MessageDataType.PopupNo, ButtonType.Default)
        );
    }

    public static string ToEncryptedPath(string path) =>
        path.Contains(PlainMarker, StringComparison.OrdinalIgnoreCase) ? path : path + EncryptedSuffix;
}
