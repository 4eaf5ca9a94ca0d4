namespace Zarvo.Widgets.Media;

/// <summary>Knows where the server keeps its web pages, which tables name by a placeholder.</summary>
sealed class WebViewManager : SingletonBase<WebViewManager>
{
    public const string StrWebViewUrl = "[WebViewUrl]";
    public const string StrWebViewResUrl = "[WebViewResUrl]";

    public string? WebViewUrl { get; private set; }
    public string? WebViewResUrl { get; private set; }
    public bool IsInitialized => WebViewUrl is not null;

    /// <summary>Asks the server for the addresses once; its answer sets them.</summary>
    public Task InitializeAsync() =>
        IsInitialized
            ? Task.CompletedTask
            : Scope.Project.Resolve<Api.User.Connect.IApiUserConnectUseCase>().ConnectAsync();

    public void SetUrls(string pages, string resources) => (WebViewUrl, WebViewResUrl) = (pages, resources);

    public string ReplaceUrl(string url) =>
        url.Contains(StrWebViewUrl)
            ? url.Replace(StrWebViewUrl, WebViewUrl)
            : url.Replace(StrWebViewResUrl, WebViewResUrl);
}
