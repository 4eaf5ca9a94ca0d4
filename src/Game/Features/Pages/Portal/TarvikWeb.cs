using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Zarvo.Widgets.Media;

namespace Zarvo.Pages.Portal;

/// <summary>Who follows a link, from where and when. The character is unknown before the login.</summary>
sealed record TarvikData(ulong Account, string Token, string ClientAddress, DateTimeOffset Time)
{
    public string CharName { get; init; } = "";
    public uint CharLevel { get; init; }
    public string CharId { get; init; } = "0000";

    /// <summary>The game's version, which the member link carries as its page.</summary>
    public string ClientVersion { get; init; } = "";
}

/// <summary>Writes links in the form that the portal checks.</summary>
static class TarvikWeb
{
    const string MemberAction = "6";
    const string BillingAction = "3";
    const string TraceAction = "10";
    const string AccountType = "0";
    const string ServerId = "1";
    const string ServerName = "1";
    const string NoPage = "0";
    static readonly TimeSpan PortalZone = TimeSpan.FromHours(8);

    /// <summary>The settings, with the addresses that name the server's pages by their placeholder filled in.</summary>
    public static PortalSettings Portal =>
        Secrets.Portal with
        {
            PageUrl = WebViewManager.Instance.ReplaceUrl(Secrets.Portal.PageUrl),
            PayUrl = WebViewManager.Instance.ReplaceUrl(Secrets.Portal.PayUrl),
            MemberTopUrl = WebViewManager.Instance.ReplaceUrl(Secrets.Portal.MemberTopUrl),
        };
    static (string, string)[] DeviceFields => [("os", Device.OperatingSystem), ("device", Device.Model)];

    /// <summary>The member page's link.</summary>
    public static string getHtmlUrl(TarvikData data) => genUrl(data);

    /// <summary>Opens the billing page in the browser.</summary>
    public static void billing(TarvikData data) => Device.OpenUrl(genUrlPay(data));

    /// <summary>The tracking link, which carries the advertising identifier where the others carry the device's.</summary>
    public static string traceUrl(TarvikData data, string idfa) => genUrltrace(data with { Token = idfa });

    public static string genUrl(TarvikData data) =>
        $"{Portal.PageUrl}?{Query([.. Fields(data, MemberAction, Portal.MemberKey, data.ClientVersion), .. DeviceFields])}";

    public static string genUrlPay(TarvikData data) =>
        PayUrl([.. Fields(data, BillingAction, Portal.BillingKey, NoPage), .. DeviceFields]);

    public static string genUrltrace(TarvikData data) => PayUrl(Fields(data, TraceAction, Portal.TrackingKey, NoPage));

    /// <summary>Two lowercase hexadecimal digits for each byte of the text's digest.</summary>
    public static string toMD5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Base64 without its padding, with "-" and "_" for "+" and "/".</summary>
    public static string base64UrlEncode(string text) => Base64Url.EncodeToString(Encoding.UTF8.GetBytes(text));

    static (string, string)[] Fields(TarvikData data, string actionKey, string key, string page)
    {
        var time = data.Time.ToOffset(PortalZone).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        var signed = $"{actionKey}{Portal.GameCode}{AccountType}{data.Account}{data.Token}{key}{time}";
        return
        [
            ("action", actionKey),
            ("gamecd", Portal.GameCode),
            ("accttype", AccountType),
            ("account", $"{data.Account}"),
            ("clientip", data.ClientAddress),
            ("datetime", time),
            ("token", data.Token),
            ("param1", $"{data.Account}"),
            ("param2", ServerId),
            ("param3", ServerName),
            ("param4", data.CharName),
            ("param5", $"{data.CharLevel}"),
            ("param6", data.CharId),
            ("page", page),
            ("signature", toMD5(signed)),
            ("channel", "Android"),
        ];
    }

    static string Query((string Key, string Value)[] fields) =>
        string.Join('&', fields.Select(field => $"{field.Key}={Uri.EscapeDataString(field.Value)}"));

    /// <summary>
    /// The packed query carries its values as they stand, which the portal checks the signature against; only an
    /// ampersand is escaped, so that a name cannot start a field of its own.
    /// </summary>
    static string PayUrl((string Key, string Value)[] fields)
    {
        var query = string.Join('&', fields.Select(field => $"{field.Key}={field.Value.Replace("&", "%26")}"));
        return $"{Portal.PayUrl}?act={base64UrlEncode(query)}";
    }
}
