using Zarvo.Accounts.Title;
using Zarvo.DebugTool;
using Zarvo.Shell.Links.Routes;
using Zarvo.UserData.Saves;

namespace Zarvo.Tools.Accounts;

/// <summary>
/// Offers to delete the downloaded files when a developer's game starts towards another server than last time, so
/// that the files of two servers do not mix.
/// </summary>
static class DebugLastServerChecker
{
    /// <summary>Ends with a cancellation when the game is restarting instead.</summary>
    public static async Task CheckAsync(string baseUrl)
    {
        var last = SaveDataUtility.LoadOrNew<DebugLastConnectServerSaveData>();
        if (string.IsNullOrEmpty(last.BaseURL))
        {
            Remember(last, baseUrl);
            return;
        }
        if (last.BaseURL == baseUrl)
            return;
        var isClearing = await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            "變更連接端",
            IconType.Warning,
            "與上次和伺服器端的連接終端不同\n要清除快取嗎？",
            new(MessageDataType.PopupYes, ButtonType.Decision),
            new(MessageDataType.PopupNo, ButtonType.Default)
        );
        // Either way the game starts again: with the files gone, towards the new server, or with them kept, back at
        // the title, where the server can be switched back; the files of two servers are never mixed.
        if (isClearing)
        {
            CacheClearUseCase.DeleteCacheAll();
            Remember(last, baseUrl);
            await ZarvoPopupManager.Instance.ShowConfirmPopupAsync("已清除快取");
        }
        await InnerLinkDefines.ResetGameAsync();
        throw new OperationCanceledException("The game restarts.");
    }

    static void Remember(DebugLastConnectServerSaveData last, string baseUrl)
    {
        last.BaseURL = baseUrl;
        last.Save();
    }
}
