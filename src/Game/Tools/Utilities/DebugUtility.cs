using Zarvo.Tools.Panels;

namespace Zarvo.Tools.Utilities;

/// <summary>Taps for the unattended debug loops, and a confirmed run of a slow debug action.</summary>
static class DebugUtility
{
    const double ClickIntervalSeconds = 1;

    /// <summary>
    /// Presses a button as a tap would, wherever it is and whatever covers it: like a tap, the press does nothing to a
    /// button that is not interactable or not shown.
    /// </summary>
    public static void Click(Button button)
    {
        if (button.Enabled && button.Interactable && button.Node.IsActiveInTree)
            button.Click();
    }

    /// <summary>Presses a button every second, the first a second from now, until the button is gone.</summary>
    public static void ClickEverySecond(Button button) => ClickUntilGoneAsync(button).Forget();

    public static async Task ExecuteWithConfirmAsync(string message, Action action)
    {
        SRDebugResolver.HideDebugPanel();
        try
        {
            var isYes = await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
                "Debug執行確認",
                IconType.Warning,
                message,
                new(MessageDataType.PopupYes, ButtonType.Decision),
                new(MessageDataType.PopupNo, ButtonType.Default)
            );
            if (!isYes)
                return;
            action();
            await ZarvoPopupManager.Instance.ShowConfirmPopupAsync("已處理結束。");
        }
        finally
        {
            SRDebugResolver.ShowDebugPanel();
        }
    }

    /// <summary>A copy cut at the end, or padded with copies of its first element. An empty list stays empty.</summary>
    public static List<T> DebugListResize<T>(IEnumerable<T> baseList, int newSize)
    {
        var list = baseList.ToList();
        if (list.Count == 0)
            return list;
        if (list.Count > newSize)
            list.RemoveRange(Math.Max(0, newSize), list.Count - Math.Max(0, newSize));
        while (list.Count < newSize)
            list.Add(list[0]);
        return list;
    }

    static async Task ClickUntilGoneAsync(Button button)
    {
        var token = button.DestroyToken;
        try
        {
            while (true)
            {
                await Frame.Delay(ClickIntervalSeconds, token);
                Click(button);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // The button is gone, and so are its presses.
        }
    }
}
