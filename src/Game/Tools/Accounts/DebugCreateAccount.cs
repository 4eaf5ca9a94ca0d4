using Zarvo.Shell.Links.Routes;

namespace Zarvo.Tools.Accounts;

/// <summary>Makes a new server account the device's, past the tutorial if asked, and restarts the game on it.</summary>
static class DebugCreateAccount
{
    public static async Task ExecuteAsync(string? password, bool isClearTutorial)
    {
        if (!DebugOption.Current.IsDebugMode)
        {
            Log.Error("デバッグモードを有效にしてください");
            return;
        }
        await InnerLinkDefines.ResetGameAsync();
        await new Api.User.Connect.Request().ConnectAsync();
        try
        {
            var created = await new Api.Debug.User.Create.Request
            {
                Password = password,
                IsClearTutorial = isClearTutorial,
            }.ConnectAsync();
            DebugUpdateAccount.UpdateAccount(created.UserId, created.HmacKey, created.UserOpenId, created.Uuid);
            await ZarvoPopupManager.Instance.ShowConfirmPopupAsync("已建立新帳號");
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Warning($"{exception}");
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync("新帳號建立失敗");
        }
    }
}
