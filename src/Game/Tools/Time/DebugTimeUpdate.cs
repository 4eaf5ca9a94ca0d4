using System.Globalization;
using Dorvel.Network;
using Zarvo.Common.Popup;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.Tools.Times;

/// <summary>Moves the server's clock to a wall-clock time of the game's zone, and restarts the game on it.</summary>
static class DebugTimeUpdate
{
    public const string TimeFormat = "yyyyMMddHHmm";

    static readonly char[] ReplaceChar = [' ', '-', ':', '/', '"'];

    /// <param name="isLoginBonusDebug">The login-bonus check goes on at home: no popup on success, no restart.</param>
    /// <returns>Whether the server's clock moved.</returns>
    public static async Task<bool> ExecuteAsync(string targetTimeStr, bool isLoginBonusDebug)
    {
        var popups = ZarvoPopupManager.Instance;
        if (!UserAccount.IsExist || UserAccount.Load().UserId == 0)
        {
            popups.ShowErrorPopupAsync("時刻の更新に失敗しました\n登入後に実行してください").Forget();
            return false;
        }
        if (!TryParseStringToDateTime(targetTimeStr, out var target))
        {
            popups.ShowErrorPopupAsync("更新時間失敗\n請確認時間格式").Forget();
            return false;
        }
        var response = await new Api.Debug.TimeUpdate.Request
        {
            TargetTime = TimeUtility.ToUnixTime(target),
        }.ConnectAsync();
        if (!response.IsSuccess)
        {
            popups.ShowErrorPopupAsync("更新時間失敗").Forget();
            return false;
        }
        if (isLoginBonusDebug)
            return true;
        popups.ShowConfirmPopupAsync("更新時間成功").Forget();
        await InnerLinkDefines.ResetGameAsync();
        return true;
    }

    /// <summary>Reads a time written with or without separators, two digits to each part but the year.</summary>
    public static bool TryParseStringToDateTime(string str, out DateTime time)
    {
        var digits = string.Concat(str.Where(character => !ReplaceChar.Contains(character)));
        try
        {
            time = DateTime.ParseExact(digits, TimeFormat, CultureInfo.InvariantCulture);
            return true;
        }
        catch (FormatException exception)
        {
            Log.Exception(exception);
            time = DateTime.MinValue;
            return false;
        }
    }
}
