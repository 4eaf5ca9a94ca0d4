using Dorvel.Input;
using Dorvel.Network;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.Shell.Errors;

/// <summary>Decides what the player sees, and what the game does next, when a call to the server fails.</summary>
static class NetworkErrorHandler
{
    const string TitleSceneName = "Title";

    static Task? _restart;

    static NetworkErrorHandler() => Runtime.Stopped += () => _restart = null;

    static ZarvoPopupManager Popups => ZarvoPopupManager.Instance;
    static bool IsOnTitle => Scenes.Loaded.Any(scene => scene.Name == TitleSceneName);

    /// <summary>A code that is not named here goes to the handler of <see cref="ErrorCode.UnknownError"/>.</summary>
    public static void InitializeErrorHandler()
    {
        Request.AddErrorHandler(ErrorCode.TimeOut, (RetryConfirmErrorHandler)ShowRetryErrorPopupAsync);
        Request.AddErrorHandler(ErrorCode.Congestion, (RetryConfirmErrorHandler)ShowCongestionRetryErrorPopupAsync);
        FileDownloader.RetryConfirm = ShowRetryFileDownloadErrorPopupAsync;

        Handle(ShowMaintenancePopupAsync, ErrorCode.Maintenance);
        Handle(ShowRequireAppUpdatePopupAsync, ErrorCode.RequireAppUpdate);
        Handle(ShowRequireDownloadPopupAsync, ErrorCode.RequireResourceUpdate);
        Handle(ShowUltimateOutOfTermPopupAsync, ErrorCode.UltimateOutOfPeriod);
        Handle(
            ShowErrorPopupAsync,
            ErrorCode.InvalidRequestHash,
            ErrorCode.CommonServerError,
            ErrorCode.DayRefresh,
            ErrorCode.TimeLag,
            ErrorCode.Ban,
            ErrorCode.UnknownError,
            ErrorCode.InvalidResponseHash
        );
    }

    /// <summary>
    /// The texts of the codes by which our server tells what befell its data. They are the game's own: the server's
    /// text table has no entry for them.
    /// </summary>
    static readonly Dictionary<uint, string> StorageFaultTexts = new()
    {
        [20] = "伺服器的磁碟空間已滿\n無法保存遊戲資料\n回到標題畫面",
        [21] = "無法寫入伺服器的資料夾\n無法保存遊戲資料\n回到標題畫面",
        [22] = "伺服器的資料已毀損\n已還原為最後保存的備份\n之後的進度可能已遺失\n回到標題畫面",
        [23] = "伺服器的資料已毀損\n沒有可以還原的備份\n將以新的資料重新開始\n回到標題畫面",
    };

    public static string GetMessageByErrorCode(uint errorCode) =>
        MessageDataManager.Instance?.TryGetMessageDataByKeyName($"ServerErrorMessage_{errorCode}", out var message)
        == true
            ? message.Get(errorCode)
        : StorageFaultTexts.TryGetValue(errorCode, out var text) ? text
        : MessageDataType.PopupReturnTitleWithError.Get(errorCode);

    public static async Task ShowErrorPopupAsync(RequestException error)
    {
        await InterruptAsync(GetMessageByErrorCode(error.Code), error);
        if (error.Code == (uint)ErrorCode.UnknownUser)
        {
            Preferences.DeleteAll();
            Preferences.Save();
        }
        await RestartAsync();
    }

    public static Task<bool> ShowRetryErrorPopupAsync(RequestException error) =>
        RetryAfterAsync(MessageDataType.PopupRetryWithError.Get(error.Code), error.Code);

    public static Task<bool> ShowCongestionRetryErrorPopupAsync(RequestException error) =>
        RetryAfterAsync(GetMessageByErrorCode(error.Code), error.Code);

    /// <summary>Counts as a time-out whatever went wrong, so that the two share one popup.</summary>
    public static Task<bool> ShowRetryFileDownloadErrorPopupAsync(RequestException error) =>
        ShowRetryErrorPopupAsync(new(ErrorCode.TimeOut));

    public static async Task ShowRequireDownloadPopupAsync(RequestException error)
    {
        await InterruptAsync(MessageDataType.PopupRequireResourceUpdate, error);
        if (error.CommonResponse is { } common)
            await RevisionManager.Instance.UpdateServerRevisionAsync(common.ResourceVersion);
        await RestartAsync();
    }

    public static async Task ShowRequireAppUpdatePopupAsync(RequestException error)
    {
        await InterruptAsync(MessageDataType.ErrorRequireAppUpdate, error);
        Device.OpenUrl(error.ToUrl ?? "");
        await RestartAsync();
    }

    public static async Task ShowMaintenancePopupAsync(RequestException error)
    {
        if (!IsOnTitle)
        {
            await ShowErrorPopupAsync(error);
            return;
        }
        InputBlockController.ForceRelease();
        var answer = await Popups.ShowMaintenancePopupAsync(
            MessageDataType.PopupMaintenanceHeader,
            IconType.Information,
            error.DisplayMessage ?? "",
            new(MessageDataType.PopupHeaderOfficialTwitter, ButtonType.Decision),
            ButtonData.Close
        );
        if (answer == 0)
            Device.OpenUrl(GetCommonValue.GetString(CommonValueType.UrlOfficialTwitter) ?? "");
        await RestartAsync();
    }

    public static async Task ShowUltimateOutOfTermPopupAsync(RequestException error)
    {
        await InterruptAsync(GetMessageByErrorCode(error.Code), error);
        if (!IsOnTitle)
            await RestartAsync();
    }

    static void Handle(Func<RequestException, Task> flow, params ErrorCode[] codes)
    {
        foreach (var code in codes)
            Request.AddErrorHandler(code, error => flow(error).Forget());
    }

    static async Task<bool> RetryAfterAsync(string message, uint code)
    {
        await Popups.ShowErrorPopupAsync(message, code);
        return true;
    }

    /// <summary>The failed flow is abandoned, so nothing else will lift the input blocks that it holds.</summary>
    static Task InterruptAsync(string message, RequestException error)
    {
        InputBlockController.ForceRelease();
        return Popups.ShowErrorPopupAsync(message, error.Code);
    }

    /// <summary>Calls that failed together share one restart, as they shared one popup.</summary>
    static Task RestartAsync() => _restart is { IsCompleted: false } ? _restart : _restart = RestartOnceAsync();

    static async Task RestartOnceAsync()
    {
        await InnerLinkDefines.ResetGameAsync();

        // The others notice only in the next frame that the popup has closed.
        await Frame.Count(2);
    }
}
