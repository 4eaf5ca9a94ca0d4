using Dorvel.Network;
using Zarvo.Accounts.Title;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reports;

namespace Zarvo.UserData.Login;

/// <summary>What the connect call does when the device's list of downloaded files cannot be read.</summary>
static class BrokenCacheRecovery
{
    public static async Task RunAsync()
    {
        AnalyticsEventSender.Send(
            "FailLoadResource",
            new Dictionary<string, object> { ["userId"] = UserAccount.IsExist ? UserAccount.Load().UserId : 0 }
        );
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync("快取檔案損毀\n將進行清除快取，再次下載");
        CacheClearUseCase.DeleteCacheAll();
        await InnerLinkDefines.ResetGameAsync();
    }
}
