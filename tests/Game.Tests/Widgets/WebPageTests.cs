/*
 * Tests how web pages of the server appear inside the game: how placeholders in an address are
 * filled in, how a page waits for the server's addresses, and how popups and the full-screen view
 * load, follow links and close. The addresses sit in the one shared WebViewManager, so each test
 * sets or drops them before it opens anything. Work on the frame loop moves on only when a test
 * steps the host or settles, so the checks come after such a call.
 */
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
        // The first address fills [WebViewUrl], the second [WebViewResUrl]. In the second row the
        // pages' kind is found, so the files' placeholder stays in the result; in the last row the
        // lower-case spelling matches neither.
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
        // The manager is shared, and addresses left in it by another test would end the wait that
        // is tested here.
        WebViewManager.Instance.Dispose();
        // Substituted before the popup opens, so that the page's request for the addresses stays
        // pending until this test answers it.
        Scope.Project.Substitute(typeof(IApiUserConnectUseCase), typeof(PendingConnect));
        // A source can be completed only once and this one is static, so each run needs a new one.
        PendingConnect.Answer = new();
        List<string> loads = [];
        WebViewPopupHelper.Open(null, "[WebViewUrl]/a.html");
        // A single frame brings the element up; the subscription below is then in place before any
        // load can start.
        Server.Host.Step();
        var page = Scenes.FindAll<WebViewElement>().Single();
        page.Node.GetChildren()
            .Select(node => node.Get<WebView>())
            .OfType<WebView>()
            .Single()
            .PageStarted.Subscribe(loads.Add);
        Settle();
        // Given while the page still waits, this address takes the place of a.html, which is why
        // only b.html is loaded at the end.
        page.LoadUrl("[WebViewUrl]/b.html");
        Settle();

        Assert.True(page.IsInitialized);
        Assert.False(page.Node.GetChildren().Single(node => node.Get<WaitRing>() is not null).Active);
        Assert.Empty(loads);

        // The addresses must be there before the answer releases the page, which then turns
        // [WebViewUrl]/b.html into the address checked below.
        WebViewManager.Instance.SetUrls("http://127.0.0.1:1/pages", "http://127.0.0.1:1/files");
        PendingConnect.Answer.SetResult(new());
        Settle();
        Assert.Equal(["http://127.0.0.1:1/pages/b.html"], loads);
    }

    /// <summary>
    /// Each sentence is both the argument shown for the test and the key by which its body picks
    /// the steps, by prefix or in full, so a change of wording has to be made in both places.
    /// </summary>
    public static TheoryData<string> Cases =>
        [
            "a link of the game's scheme on its own page is followed as a route and closes the popup",
            "a link to a route that the game does not know leaves the page open",
            "a page shown after the element was hidden neither announces itself nor fades in",
            "a popup without a header has an empty title, and its page loads once the popup has opened",
            "a full-screen page loads at once and closes by its button, telling so once",
        ];

    /// <summary>A page of the server in a popup, as the game's links open one; its load fails on this machine.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_page_in_the_game_follows_its_links_and_shows_as_the_element_allows(string @case)
    {
        WebViewManager.Instance.SetUrls("http://127.0.0.1:1/pages", "http://127.0.0.1:1/files");
        if (@case.StartsWith("a full-screen page"))
        {
            // Counts the announcements: the button closes the view and the further Hide must add
            // none, so the count stays 1.
            List<Unit> hidden = [];
            var view = FullScreenWebView.Open("[WebViewUrl]/full.html");
            view.OnHide.Subscribe(hidden.Add);
            Settle();
            var shown = view.Node.GetChildren().Select(node => node.Get<WebView>()).OfType<WebView>().Single();
            Assert.True(shown.IsShown);
            TapNode("Close");
            view.Hide();
            Settle();
            Assert.Equal((1, false), (hidden.Count, view.IsAlive));
            return;
        }
        var header = @case.StartsWith("a popup without a header") ? null : "說明";
        var closed = WebViewPopupHelper.OpenAsync(header, "[WebViewUrl]/a.html");
        Settle();
        var element = Scenes.FindAll<WebViewElement>().Single();
        var webView = element.Node.GetChildren().Select(node => node.Get<WebView>()).OfType<WebView>().Single();
        // Given to LoadHtml as the page's address, so that the test's own markup counts as the
        // page that the popup opened.
        var page = new Uri("http://127.0.0.1:1/pages/a.html");
        // Swaps the page's content for a single link, lets it be laid out so that there is a node
        // to tap, then lets the tap take effect.
        void Follow(string link)
        {
            webView.LoadHtml($"""<p><a href="{link}">go</a></p>""", page);
            Settle();
            TapNode("Link");
            Settle();
        }

        switch (@case)
        {
            case "a link of the game's scheme on its own page is followed as a route and closes the popup":
                // The game's scheme names the route, and the address in its url parameter is what
                // reaches the platform.
                Follow("zarvo-client://OpenURL?url=https://example.org/a");
                Assert.Equal([new Uri("https://example.org/a")], Platform.OpenedAddresses);
                Assert.True(closed.IsCompletedSuccessfully);
                Assert.Empty(Scenes.FindAll<WebViewElement>());
                break;
            case "a link to a route that the game does not know leaves the page open":
                Follow("zarvo-client://NoSuchPlace");
                Assert.False(closed.IsCompleted);
                Assert.Single(Scenes.FindAll<WebViewElement>());
                break;
            case "a page shown after the element was hidden neither announces itself nor fades in":
            {
                // Subscribed after the popup's first showing, so only what follows is recorded.
                List<string> started = [];
                element.OnShowStarted.Subscribe(started.Add);
                Assert.True(webView.IsShown);
                element.Hide(fade: false);
                Settle();
                // Loads through the inner view, past the element: the page starts but stays
                // hidden. Only the element's own LoadUrl below shows it again, and announces the
                // address with its placeholder filled in.
                webView.Load("http://127.0.0.1:1/pages/b.html");
                Settle();
                Assert.Equal((false, 0), (webView.IsShown, started.Count));
                element.LoadUrl("[WebViewUrl]/c.html");
                Settle();
                Assert.True(webView.IsShown);
                Assert.Equal(["http://127.0.0.1:1/pages/c.html"], started);
                break;
            }
            case "a popup without a header has an empty title, and its page loads once the popup has opened":
                Assert.True(element.IsInitialized);
                Assert.DoesNotContain("說明", Texts);
                Assert.True(webView.IsShown);
                break;
        }
    }

    /// <summary>
    /// Stands in for the server's connect call. The scope creates it from its type, so the test
    /// reaches the pending answer through a static property.
    /// </summary>
    sealed class PendingConnect : IApiUserConnectUseCase
    {
        public static TaskCompletionSource<Response> Answer { get; set; } = new();

        public Task<Response> ConnectAsync() => Answer.Task;
    }
}
