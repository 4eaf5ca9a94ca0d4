/*
 * Opens web pages and notices from links. The information and event routes build an address and go
 * through OpenWebView, which shows it in a popup, while OpenURL hands its address to the device.
 */
using Zarvo.Widgets.Media;

namespace Zarvo.Shell.Links.Routes;

static partial class InnerLinkDefines
{
    [RequestMapping("/WebView")]
    public static void OpenWebView([RequestParam(IsRequired = true)] string url, [RequestParam] string title) =>
        WebViewPopupHelper.Open(title, url);

    [RequestMapping("/OpenURL")]
    public static void OpenURL([RequestParam(IsRequired = true)] string url) => Device.OpenUrl(url);

    /// <summary>
    /// A title that is absent or empty is replaced by the common information header, so the
    /// two-part variant gets a usable one.
    /// </summary>
    [RequestMapping("/OpenInformation/{infoKey}")]
    public static void OpenInformation(string infoKey, [RequestParam] string? title = null) =>
        OpenInformationWithTitle(
            infoKey,
            string.IsNullOrEmpty(title) ? MessageDataType.PopupInformationHeader.Get() : title
        );

    [RequestMapping("/OpenInformation/{infoKey}/{title}")]
    public static void OpenInformationWithTitle(string infoKey, string title) =>
        OpenWebView(string.Format(GetCommonValue.GetString(CommonValueType.UrlInformation) ?? "", infoKey), title);

    /// <summary>
    /// The value becomes the page's file name: "abc" opens /webview/abc.html under the resource
    /// address.
    /// </summary>
    [RequestMapping("/OpenEventBonusDetail/{eventValue}")]
    public static void OpenEventBonusDetail(string eventValue) =>
        OpenWebView(
            $"{WebViewManager.StrWebViewResUrl}/webview/{eventValue}.html",
            MessageDataType.PopupEventBonusDetailHeader
        );
}
