using Dorvel.Network;
using Zarvo.Shell.Links.Routes;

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

    static FatalErrorHandler() => Runtime.Stopped += () => IsQuitting = false;

    /// <summary>The game is telling the player that it must quit; nothing else needs telling.</summary>
    public static bool IsQuitting { get; private set; }

    public static async Task HandleLocalFileBrokenAsync()
    {
        IsQuitting = true;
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

/// <summary>
/// A change of screen that failed, a table row missing for example, leaves the player on a screen that has gone: the
/// common error popup tells it, and the game goes back to the title, as after a failed call to the server.
/// </summary>
static class SceneErrors
{
    static Task? _telling;

    static SceneErrors() => Runtime.Stopped += () => _telling = null;

    public static void Tell(Exception failure)
    {
        // A failed call has its own popup and its own way back to the title, a broken file its own end; failures that
        // come together share one.
        if (failure is RequestException || FatalErrorHandler.IsQuitting || _telling is { IsCompleted: false })
            return;
        _telling = TellAsync();
        _telling.Forget();
    }

    static async Task TellAsync()
    {
        // After the failed switch has given its input block back.
        await Frame.Next();
        const uint code = (uint)ErrorCode.UnknownError;
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupReturnTitleWithError.Get(code), code);
        await InnerLinkDefines.ResetGameAsync();
    }
}
