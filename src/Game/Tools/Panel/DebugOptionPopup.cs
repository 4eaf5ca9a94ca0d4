namespace Zarvo.Tools.Panels;

/// <summary>How a debug option that needs the server's resource list takes the place of the panel.</summary>
static class DebugOptionPopup
{
    const string NoServerItems = "ファイルリストの取得に失敗しました。登入後に実行してください。";

    /// <summary>
    /// Hides the panel and opens a popup under the header; without the server's resource list, tells so, shows the
    /// panel again and gives null.
    /// </summary>
    public static async Task<SimplePopup?> OpenAsync(string header)
    {
        if (!await HidePanelAsync(NoServerItems))
            return null;
        var popup = await ZarvoPopupManager.Instance.CreateSimplePopupAsync();
        popup.SetHeader(header, IconType.Information);
        return popup;
    }

    /// <summary>
    /// Hides the panel for an option that needs the server's resource list; without it, tells the message, shows the
    /// panel again and gives false.
    /// </summary>
    public static async Task<bool> HidePanelAsync(string noServerItems)
    {
        SRDebugResolver.HideDebugPanel();
        if (RevisionManager.Instance.HasServerItems)
            return true;
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(noServerItems);
        SRDebugResolver.ShowDebugPanel();
        return false;
    }
}
