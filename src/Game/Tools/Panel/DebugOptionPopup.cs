namespace Zarvo.DebugTool;

/// <summary>How a debug option that lists the server's resources opens its popup in place of the panel.</summary>
static class DebugOptionPopup
{
    const string NoServerItems = "ファイルリストの取得に失敗しました。登入後に実行してください。";

    /// <summary>
    /// Hides the panel and opens a popup under the header; without the server's resource list, tells so, shows the
    /// panel again and gives null.
    /// </summary>
    public static async Task<SimplePopup?> OpenAsync(string header)
    {
        SRDebugResolver.HideDebugPanel();
        var popups = ZarvoPopupManager.Instance;
        if (!RevisionManager.Instance.HasServerItems)
        {
            await popups.ShowErrorPopupAsync(NoServerItems);
            SRDebugResolver.ShowDebugPanel();
            return null;
        }
        var popup = await popups.CreateSimplePopupAsync();
        popup.SetHeader(header, IconType.Information);
        return popup;
    }
}
