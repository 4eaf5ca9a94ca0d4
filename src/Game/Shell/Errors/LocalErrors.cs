namespace Zarvo.Shell.Errors;

enum FatalErrorType
{
    None,
    LocalFileIsBroken,
}

static class FatalErrorHandler
{
    // Not from the text table, which may be the very file that is broken.
    const string BrokenFileText =
        "因遊戲檔案毀損\n請再次啟用應用程式\n\n若重新啟動後沒有改善\n請從標題畫面的選單中\n嘗試使用清除快取";

    public static void HandleError(FatalErrorType errorType)
    {
        if (errorType == FatalErrorType.LocalFileIsBroken)
            HandleLocalFileBrokenAsync().Forget();
    }

    public static async Task HandleLocalFileBrokenAsync()
    {
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(BrokenFileText);
        Device.Quit();
    }
}

/// <summary>An inconsistency that the game found by itself, and goes on after.</summary>
enum ClientErrorCode
{
    Unknown,
    RewardUseCaseTypeError,
    NotFoundCastMaster,
    NotFoundItemMaster,
    CastLockTypeError,
}

static class ClientErrorExtension
{
    public static Task ShowErrorPopupAsync(this ClientErrorCode code) =>
        ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupCommonClientError.Get((int)code));
}

/// <summary>
/// Tells the player, once a sitting, that the device could not keep what the game saved. What was saved stays in
/// memory, and each later save tries again.
/// </summary>
static class SaveErrors
{
    /// <summary>ENOSPC, and ERROR_DISK_FULL, as an <see cref="IOException"/> carries them.</summary>
    const int DiskFullOnUnix = 28;
    const int DiskFullOnWindows = unchecked((int)0x80070070);

    // The game's own texts, which the server's text table does not hold.
    const string StorageFullText = "裝置的儲存空間已滿\n無法保存遊戲資料\n請空出儲存空間";
    const string StorageLockedText = "無法寫入遊戲的資料夾\n無法保存遊戲資料\n請確認資料夾的權限";

    static bool _hasTold;

    /// <summary>From any thread that saves.</summary>
    public static void Tell(Exception fault)
    {
        if (_hasTold)
            return;
        _hasTold = true;
        var text = fault is IOException { HResult: DiskFullOnUnix or DiskFullOnWindows }
            ? StorageFullText
            : StorageLockedText;
        Frame.Post(() => ZarvoPopupManager.Instance.ShowErrorPopupAsync(text).Forget());
    }
}
