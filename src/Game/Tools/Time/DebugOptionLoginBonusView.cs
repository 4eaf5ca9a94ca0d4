/*
 * Asks for a start and a final date in a popup, turns them into one login time per day, and hands
 * these either to CheckLoginBonus, which plays them at home one by one, or to
 * DeleteLoginBonusData, which sends them to the server in one request. The last selection stays in
 * static fields, so the view can close and reopen itself after an error or a finished check
 * without losing it. Only cancelling returns to the debug panel, and a successful deletion
 * restarts the game.
 */
using Dorvel.Popup;
using Zarvo.Home;
using Zarvo.MyPage;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.Panels;

namespace Zarvo.Tools.Times;

/// <summary>
/// Plays the login bonus of every day of a period at home, the server's clock moved to each day in turn, or resets the
/// server's login-bonus records of those days.
/// </summary>
static class DebugOptionLoginBonusView
{
    public const string TimeFormat = DebugTimeUpdate.TimeFormat;
    const int DefaultLoginHour = 18;
    /// <summary>
    /// These three follow the order in which the buttons are passed to the selection popup;
    /// reordering the buttons means renumbering them.
    /// </summary>
    const int Cancel = 0;
    const int Execute = 1;
    const int Delete = 2;

    /// <summary>
    /// Kept as dropdown positions, not as dates: with 2019 as the first year, 2024/03/05 is held as
    /// 5, 2 and 4. The hour's position equals the hour.
    /// </summary>
    static int _lastSelectedStartYearIndex,
        _lastSelectedStartMonthIndex,
        _lastSelectedStartDayIndex;
    static int _lastSelectedStartHourIndex;
    static int _lastSelectedFinalYearIndex,
        _lastSelectedFinalMonthIndex,
        _lastSelectedFinalDayIndex;
    static int _lastSelectedFinalHourIndex;
    static bool _isInitialized;

    public static void Show() => ShowAsync().Forget();

    public static async Task ShowAsync()
    {
        if (!await DebugOptionPopup.HidePanelAsync("取得遊戲內時間失敗。請於登入後執行。"))
            return;
        var popups = ZarvoPopupManager.Instance;
        var now = TimeUtility.FromUnixTimeToLocalTime(GameTime.Now);
        // Today's date is the default only at the first opening; later ones restore the last
        // selection, even if the game's clock has moved since.
        if (!_isInitialized)
        {
            (_lastSelectedStartYearIndex, _lastSelectedFinalYearIndex) = (
                now.Year - DebugDateDropdowns.FirstYear,
                now.Year - DebugDateDropdowns.FirstYear
            );
            (_lastSelectedStartMonthIndex, _lastSelectedFinalMonthIndex) = (now.Month - 1, now.Month - 1);
            (_lastSelectedStartDayIndex, _lastSelectedFinalDayIndex) = (now.Day - 1, now.Day - 1);
            (_lastSelectedStartHourIndex, _lastSelectedFinalHourIndex) = (DefaultLoginHour, DefaultLoginHour);
            _isInitialized = true;
        }

        var popup = await popups.CreateSimplePopupAsync();
        popup.SetHeader("指定期間登入獎勵確認", IconType.Information);
        popup.AddText(
            $"請指定現在登入日({now.Year}/{now.Month}/{now.Day})以後的期間\n＊回溯過去的話挑戰一覧即無法正確顯示"
        );
        var start = await DebugDateDropdowns.AddAsync(popup, hasMinute: false, "Start");
        var final = await DebugDateDropdowns.AddAsync(popup, hasMinute: false, "Final");
        popup.AddText("要進行上述期間的登入獎勵確認嗎？\n＊請務必在刪除登入獎勵檔案後執行");
        // Both dates are restored before the handlers below are attached, so that setting them
        // cannot throw the day back to the 1st or copy the start over the final date.
        Restore(
            start,
            _lastSelectedStartYearIndex,
            _lastSelectedStartMonthIndex,
            _lastSelectedStartDayIndex,
            _lastSelectedStartHourIndex
        );
        Restore(
            final,
            _lastSelectedFinalYearIndex,
            _lastSelectedFinalMonthIndex,
            _lastSelectedFinalDayIndex,
            _lastSelectedFinalHourIndex
        );

        FollowMonth(start).AddTo(popup);
        FollowMonth(final).AddTo(popup);
        start
            .Day.OnValueChanged.Subscribe(day =>
            {
                // Picking a start day moves the final date to the same day, while its hour stays.
                // The day comes last: its list must first fit the month, and a change of month
                // selects the 1st.
                final.Year.Value = start.Year.Value;
                final.Month.Value = start.Month.Value;
                final.RebuildDays();
                final.Day.Value = day;
            })
            .AddTo(popup);

        var choice = await popup.ShowSelectionPopupAsync(
            new ButtonData(MessageDataType.PopupCancel, ButtonType.Default),
            new ButtonData("執行", ButtonType.Decision),
            new ButtonData("刪除", ButtonType.Attention)
        );
        (_lastSelectedStartYearIndex, _lastSelectedStartMonthIndex) = (start.Year.Value, start.Month.Value);
        (_lastSelectedStartDayIndex, _lastSelectedStartHourIndex) = (start.Day.Value, start.Hour.Value);
        (_lastSelectedFinalYearIndex, _lastSelectedFinalMonthIndex) = (final.Year.Value, final.Month.Value);
        (_lastSelectedFinalDayIndex, _lastSelectedFinalHourIndex) = (final.Day.Value, final.Hour.Value);
        // Only the cancel button goes back to the panel; a tap outside, like any other answer, opens the view again.
        if (choice is Cancel)
        {
            SRDebugResolver.ShowDebugPanel();
            return;
        }

        // The dropdowns have no minute here, so Text writes 00, as in 2024/01/05 18:00.
        if (
            !TryParseStringToDateTime(start.Text(), out var first)
            || !TryParseStringToDateTime(final.Text(), out var last)
        )
        {
            await popups.ShowErrorPopupAsync("更新時間失敗\n請確認時間格式");
            Show();
            return;
        }
        // Equal times pass and give a single day.
        if (last < first)
        {
            await popups.ShowErrorPopupAsync("沒有指定的日期時間");
            Show();
            return;
        }
        var loginDates = LoginDates(first, last);
        switch (choice)
        {
            case Execute:
                await CheckLoginBonus(loginDates);
                await popups.ShowConfirmPopupAsync("指定期間登入加成チェックが終了しました");
                Show();
                break;
            case Delete:
                // No Show here: the deletion reopens the view itself when it fails, and resets the
                // game when it succeeds.
                await DeleteLoginBonusData([.. loginDates.Select(date => date.ToUnixTime())]);
                break;
            default:
                Show();
                break;
        }
    }

    /// <summary>The start and each day after it at the start's hour, up to the last that is not later than the final.</summary>
    public static List<DateTime> LoginDates(DateTime start, DateTime final)
    {
        var dates = new List<DateTime>();
        // From 01/05 18:00 to 01/07 17:00 this gives the 5th and the 6th only, as 18:00 on the 7th
        // is past the final time. A start later than the final gives an empty list.
        for (var date = start; date <= final; date = date.AddDays(1))
            dates.Add(date);
        return dates;
    }

    /// <summary>
    /// Goes through the days in the order given, each awaited to its end before the clock moves on.
    /// The wait before the loop also ends when home is not found; the lookup inside the loop is
    /// what then throws.
    /// </summary>
    public static async Task CheckLoginBonus(List<DateTime> loginDates)
    {
        await SceneManager.LoadSceneAsync<MyPagePresenter>();
        // The entry of home would otherwise show what the first of the new days brings, over the check.
        await Frame.Until(() => FindHome() is not { IsEntryOver: false });
        foreach (var date in loginDates)
        {
            Log.Info($"登入日:{date}");
            await DebugTimeUpdate.ExecuteAsync(
                $"{date.Year}/{date.Month:D2}/{date.Day:D2} {date.Hour:D2}:00",
                isLoginBonusDebug: true
            );
            // Looked up anew for each day, after the clock has moved, rather than held from before
            // the loop.
            var home = FindHome() ?? throw new InvalidOperationException("Home is not open.");
            await home.DoLoginBonusDebugAsync();
            home.KillTweens();
        }
    }

    /// <summary>
    /// Looks only at the roots of the last scene in the loaded list, so it gives null when another
    /// screen lies over home.
    /// </summary>
    static MyPagePresenter? FindHome() =>
        Scenes
            .Loaded[^1]
            .Root.Children.Select(root => root.Get<MyPagePresenter>())
            .OfType<MyPagePresenter>()
            .FirstOrDefault();

    public static async Task DeleteLoginBonusData(long[] loginDates)
    {
        var popups = ZarvoPopupManager.Instance;
        var response = await new Api.Debug.LoginBonusReset.Request { LoginBonusResetDates = loginDates }.ConnectAsync();
        if (response.IsSuccessResetLoginBonus)
        {
            await popups.ShowConfirmPopupAsync("登入資訊取代成功\n將回到標題畫面");
            await InnerLinkDefines.ResetGameAsync();
            return;
        }
        await popups.ShowErrorPopupAsync("登入資訊取代失敗");
        Show();
    }

    public static List<string> UpdateDayList(int year, int month) => DebugDateDropdowns.UpdateDayList(year, month);

    public static bool TryParseStringToDateTime(string str, out DateTime time) =>
        DebugTimeUpdate.TryParseStringToDateTime(str, out time);

    static void Restore(DebugDateDropdowns date, int year, int month, int day, int hour)
    {
        (date.Year.Value, date.Month.Value) = (year, month);
        // The day list is built from the selected year and month, so it must come after them and
        // before the day, whose position might otherwise lie outside the list.
        date.RebuildDays();
        (date.Day.Value, date.Hour.Value) = (day, hour);
    }

    /// <summary>
    /// The caller owns the subscription and ties it to the popup.
    /// </summary>
    static IDisposable FollowMonth(DebugDateDropdowns date) =>
        Observable
            .Merge(date.Year.OnValueChanged, date.Month.OnValueChanged)
            .Subscribe(_ =>
            {
                date.RebuildDays();
                // The old day may not exist in the new month: the 31st of January is position 30,
                // but February ends at 27 or 28.
                date.Day.Value = 0;
            });
}
