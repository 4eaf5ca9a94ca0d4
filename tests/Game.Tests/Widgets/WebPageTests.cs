using Api.User.Connect;
using Zarvo.Widgets.Media;

namespace Zarvo.Tests;

/// <summary>Pages of the server shown inside the game.</summary>
public sealed class WebPageTests : PopupTest
{
    /// <summary>Every placeholder of one kind is replaced, the pages' kind first and then no other.</summary>
    [Theory]
    [InlineData("[WebViewUrl]/a/[WebViewUrl]", "http://h/pages/a/http://h/pages")]
    [InlineData("[WebViewUrl]/a/[WebViewResUrl]", "http://h/pages/a/[WebViewResUrl]")]
    [InlineData("[WebViewResUrl]/i.png?[WebViewResUrl]", "http://h/files/i.png?http://h/files")]
    [InlineData("http://elsewhere/[webviewurl]", "http://elsewhere/[webviewurl]")]
    public void AnAddressTakesTheServersPlaceForOneKindOfPlaceholder(string url, string replaced)
    {
        WebViewManager.Instance.SetUrls("http://h/pages", "http://h/files");
        Assert.Equal(replaced, WebViewManager.Instance.ReplaceUrl(url));
    }

    /// <summary>
    /// A page named by its placeholder waits for the server to tell where its pages are, with no ring of its own and
    /// nothing loaded, and then loads once, the address it was last given.
    /// </summary>
    [Fact]
    public void APageWaitsForTheServersAddressesWithoutItsRingAndThenLoadsOnce()
    {
        WebViewManager.Instance.Dispose();
        Scope.Project.Substitute(typeof(IApiUserConnectUseCase), typeof(PendingConnect));
        PendingConnect.Answer = new();
        List<string> loads = [];
        WebViewPopupHelper.Open(null, "[WebViewUrl]/a.html");
        Server.Host.Step();
        var page = Scenes.FindAll<WebViewElement>().Single();
        page.Node.Descendants()
            .Select(node => node.Get<WebView>())
            .OfType<WebView>()
            .Single()
            .PageStarted.Subscribe(loads.Add);
        Settle();
        page.LoadUrl("[WebViewUrl]/b.html");
        Settle();

        Assert.True(page.IsInitialized);
        Assert.False(page.Node.Descendants().Single(node => node.Get<WaitRing>() is not null).Active);
        Assert.Empty(loads);

        WebViewManager.Instance.SetUrls("http://127.0.0.1:1/pages", "http://127.0.0.1:1/files");
        PendingConnect.Answer.SetResult(new());
        Settle();
        Assert.Equal(["http://127.0.0.1:1/pages/b.html"], loads);
    }

    sealed class PendingConnect : IApiUserConnectUseCase
    {
        public static TaskCompletionSource<Response> Answer { get; set; } = new();

        public Task<Response> ConnectAsync() => Answer.Task;
    }
}
