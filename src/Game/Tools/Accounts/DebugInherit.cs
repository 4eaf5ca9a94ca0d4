using Dorvel.Network;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.Tools.Accounts;

/// <summary>Switches the device to another user by id, and restarts the game on that user.</summary>
static class DebugInherit
{
    public static async Task ExecuteAsync(ulong userId)
    {
        if (userId == 0)
            return;
        await InnerLinkDefines.ResetGameAsync();
        await new Api.User.Connect.Request().ConnectAsync();
        var popups = ZarvoPopupManager.Instance;
        try
        {
            var account = UserAccount.IsExist ? UserAccount.Load() : null;
            var response = await new Api.Debug.Inherit.Execute.Request { NewUserId = userId }.ConnectAsync(account);
            if (!response.IsSuccess)
            {
                popups
                    .ShowErrorPopupAsync(
                        "引き継ぎに失敗しました\nサーバー認証に失敗しました\n用戶が作成されていない可能性があります"
                    )
                    .Forget();
                return;
            }
            DebugUpdateAccount.UpdateAccount(response.UserId, response.HmacKey, response.UserOpenId, response.Uuid);
            popups.ShowConfirmPopupAsync("引繼成功").Forget();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Warning($"{exception}");
            popups.ShowErrorPopupAsync("引き継ぎに失敗しました\n不明なエラーが發生しました").Forget();
        }
    }
}
