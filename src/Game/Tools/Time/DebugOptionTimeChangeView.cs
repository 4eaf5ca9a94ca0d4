/*
 * Lets a developer pick a date and time in a popup and hands the choice to DebugTimeUpdate.
 * ShowAsync hides the debug panel, fills the dropdowns, keeps the day list in step with year and
 * month, then waits for yes or no.
 */
using Zarvo.Tools.Panels;

namespace Zarvo.Tools.Times;

/// <summary>Sets the server's clock from five dropdowns that start at the game's time, and restarts the game on it.</summary>
static class DebugOptionTimeChangeView
{
    public static void Show() => ShowAsync().Forget();

    public static async Task ShowAsync()
    {
        if (!await DebugOptionPopup.HidePanelAsync("取得遊戲內時間失敗。請於登入後執行。"))
            return;
        var popups = ZarvoPopupManager.Instance;
        var now = TimeUtility.FromUnixTimeToLocalTime(GameTime.Now);
        var popup = await popups.CreateSimplePopupAsync();
        popup.SetHeader("變更遊戲內時間", IconType.Information);
        var date = await DebugDateDropdowns.AddAsync(popup, hasMinute: true, "TimeChange");
        var reset = await popup.AddComponentAsync<Tools.Elements.DebugTimeResetButtonElement>();
        popup.AddText("要保存變更內容嗎？");
        date.Select(now);

        // Subscribed after the first Select, so that filling in the current time does not run
        // these resets.
        date.Year.OnValueChanged.Subscribe(_ =>
            {
                date.Month.Value = 0;
                date.RebuildDays();
                date.Day.Value = 0;
            })
            .AddTo(popup);
        date.Month.OnValueChanged.Subscribe(_ =>
            {
                // The days depend on year and month: 31 January has no counterpart in February, so
                // the list is rebuilt before a day is chosen.
                date.RebuildDays();
                date.Day.Value = 0;
            })
            .AddTo(popup);
        reset.OnClick.Subscribe(_ => date.Select(DebugDateDropdowns.DeviceNow)).AddTo(popup);

        if (!await popup.ShowYesOrNoPopupAsync(ButtonType.Decision))
        {
            SRDebugResolver.ShowDebugPanel();
            return;
        }
        // ExecuteAsync drops separators and needs yyyyMMddHHmm, as in 202403050907 for 5 March
        // 2024, 09:07.
        var text = date.Text();
        Log.Info(text);
        await DebugTimeUpdate.ExecuteAsync(text, isLoginBonusDebug: false);
    }

    /// <summary>The day labels, 1日 to the last day, of the chosen month.</summary>
    public static List<string> UpdateDayList(int year, int month) => DebugDateDropdowns.UpdateDayList(year, month);
}
