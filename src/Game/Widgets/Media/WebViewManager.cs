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

    /// <summary>
    /// An address as the browser or a download takes it: one that names our server by a placeholder asks for the
    /// addresses first, where no answer has brought them yet.
    /// </summary>
    public async Task<string> ResolveAsync(string url)
    {
        if (url.Contains(StrWebViewUrl) || url.Contains(StrWebViewResUrl))
            await InitializeAsync();
        return ReplaceUrl(url);
    }

    public string ReplaceUrl(string url) =>
        url.Contains(StrWebViewUrl)
            ? url.Replace(StrWebViewUrl, WebViewUrl)
            : url.Replace(StrWebViewResUrl, WebViewResUrl);
}
