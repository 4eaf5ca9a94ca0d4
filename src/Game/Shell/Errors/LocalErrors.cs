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
