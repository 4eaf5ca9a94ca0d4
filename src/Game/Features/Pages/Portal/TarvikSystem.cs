using System.Net;
using System.Net.Sockets;
using Dorvel.Network;
using Zarvo.Shell.Screens;
using Zarvo.Widgets.Media;

namespace Zarvo.Pages.Portal;

/// <summary>Signed links to the publisher's portal. They carry the account, so they are never logged.</summary>
static class TarvikSystem
{
    /// <summary>A desktop has no advertising identifier.</summary>
    const string NoAdvertisingId = "0000";

    public static string TarvikMemberTop => TarvikWeb.Portal.MemberTopUrl;

    /// <summary>
    /// The customer service's page, also before any connect has told where the server keeps its pages, as on the title:
    /// the server is asked first.
    /// </summary>
    public static Task<string> GetTarvikMemberTopAsync() =>
        WebViewManager.Instance.ResolveAsync(Secrets.Portal.MemberTopUrl);

    public static string GetTarvikMemberURL() => TarvikWeb.getHtmlUrl(Collect());

    public static void OpenTarvikBill() => TarvikWeb.billing(Collect());

    public static string TarvikTrace() => TarvikWeb.traceUrl(Collect(), GetIDFA());

    /// <summary>The advertising identifier as far as it is known now; a desktop never has one.</summary>
    public static string GetIDFA() => NoAdvertisingId;

    public static Task SendTrace(string url) => Http.GetAsync(url);

    static TarvikData Collect()
    {
        var account = UserAccount.Load();
        var data = new TarvikData(account.UserId, account.Uuid ?? "", GetLocalIPAddress(), Time.UtcNow)
        {
            ClientVersion = Device.AppVersion,
        };
        return ResidentScenes.UserData.Resolve<IUserDataRepository>().UserData is { OpenUserId.Length: > 0 } user
            ? data with
            {
                CharName = user.UserName,
                CharLevel = user.Level,
                CharId = user.OpenUserId,
            }
            : data;
    }

    static string GetLocalIPAddress()
    {
        try
        {
            return Dns.GetHostAddresses(Dns.GetHostName(), AddressFamily.InterNetwork).FirstOrDefault()?.ToString()
                ?? "";
        }
        catch (SocketException)
        {
            return "";
        }
    }
}
