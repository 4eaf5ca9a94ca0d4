/*
 * Shows a web page in a dialog or over the whole screen, both around a WebViewElement that needs
 * an address and a call to Initialize before it loads. The dialog puts Initialize off until its
 * opening has finished, while the full-screen view calls it at once. The dialog can close through
 * the page's CloseTask, the full-screen view through its button or once the page has hidden.
 */
using Zarvo.Widgets.Chrome;

namespace Zarvo.Widgets.Media;

/// <summary>Shows a page in a dialog.</summary>
static class WebViewPopupHelper
{
    /// <summary>The tallest a page stands before it scrolls; a shorter one takes only its own height.</summary>
    const float PageHeight = 1180;

    public static void Open(string? header, string url) => OpenAsync(header, url).Forget();

    public static async Task OpenAsync(string? header, string url)
    {
        var popup = await ZarvoPopupManager.Instance.CreateSimplePopupAsync();
        var page = popup.Scope.Instantiate<WebViewElement>(popup).FitsPage(PageHeight);
        popup.SetHeader(header ?? "");
        popup.OnFinishShow += page.Initialize;
        popup.AddCloseTask(page.CloseTask, ZarvoPopupContentBase.OutsideId);
        // Only stores the address, as nothing has loaded yet; it must be set before the dialog
        // shows, because Initialize then loads it.
        page.LoadUrl(url);
        await popup.ShowOkPopupAsync();
    }
}

/// <summary>A page over the whole screen, with a button to close it.</summary>
sealed class FullScreenWebView : View
{
    readonly Subject<Unit> _onHide = new();
    readonly Button _closeButton = IconButton(Glyph.Close).Named("Close");
    WebViewElement _webViewElement = null!;

    public Observable<Unit> OnHide => _onHide;

    public static FullScreenWebView Open(string url)
    {
        var view = Scope.Project.Instantiate<FullScreenWebView>();
        // The element exists only once Build has run, which Instantiate must have done by now.
        view._webViewElement.LoadUrl(url);
        view._webViewElement.Initialize();
        return view;
    }

    public void Hide()
    {
        // A second call, such as a click after the page has hidden, must not announce the hiding
        // again.
        if (!IsAlive)
            return;
        _onHide.OnNext(Unit.Default);
        Node.Destroy();
    }

    protected override Node Build() =>
        Box(Palette.Ink)
            .Blocking()
            .Lifted((int)CanvasSortOrder.Popup)
            .With(
                _webViewElement = Add<WebViewElement>().Inset(new Insets(Gap.L, Metrics.Header, Gap.L, 0)),
                TopBar().Row(0, Spacer(), _closeButton).Pad(Gap.L, 0)
            );

    protected override void OnCreated() =>
        _closeButton.OnClick.Merge(_webViewElement.OnHideFinished).Subscribe(_ => Hide()).AddTo(this);
}
