using System.Text;

namespace Engine;

/// <summary>How a page looks where its HTML does not say.</summary>
public sealed record WebLook(Color Text, Color Link, Color Rule, float TextSize = 32, float Margin = 24);

/// <summary>
/// Shows UTF-8 pages in the HTML that <see cref="HtmlReader"/> knows, on a clear ground. It starts hidden. Links to
/// web addresses load in place, those of a registered scheme are reported, and all others do nothing.
/// </summary>
public sealed class WebView : View
{
    readonly HashSet<string> _schemes = [];
    readonly Subject<string> _pageStarted = new();
    readonly Subject<(int Status, string Url)> _pageFinished = new();
    readonly Subject<string> _messageReceived = new();
    readonly ScrollView _scroll = new(Axis.Vertical, Nodes.Column());
    CancellationTokenSource? _page;
    int _fadeCount;

    /// <summary>The look of the views made from now on. The theme sets it.</summary>
    public static WebLook DefaultLook { get; set; } = new(Color.White, Color.Hex(0x7FD0FF), Color.Gray);

    public WebLook Look { get; set; } = DefaultLook;
    public bool IsShown { get; private set; }

    /// <summary>The height of the page as laid out at the view's width, margins included; 0 before a page is there.</summary>
    public float PageHeight => _scroll.Content.Size.Y;

    public Observable<string> PageStarted => _pageStarted;

    /// <summary>Also raised for a page that failed, with the status 0 if no server answered.</summary>
    public Observable<(int Status, string Url)> PageFinished => _pageFinished;

    /// <summary>The whole address of a tapped link whose scheme was registered.</summary>
    public Observable<string> MessageReceived => _messageReceived;

    /// <summary>The back key, while the view is shown.</summary>
    public Observable<Unit> BackKeyPressed =>
        Input.KeyPressed.Where(key => key == Key.Escape && IsShown && IsRunning).AsUnitObservable();

    public void AddScheme(string scheme) => _schemes.Add(scheme.ToLowerInvariant());

    /// <summary>Loads an http or https address, giving up any page that is still loading.</summary>
    public void Load(string url) => LoadAsync(url, BeginPage()).Forget();

    /// <summary>Shows a page at once. Its relative links and pictures start from <paramref name="address"/>.</summary>
    public void LoadHtml(string html, Uri? address = null) => Present(html, address, BeginPage());

    /// <summary>Completes when the fade has ended or another has taken over.</summary>
    public Task ShowAsync(float fadeSeconds = 0) => FadeAsync(isShown: true, fadeSeconds);

    /// <inheritdoc cref="ShowAsync"/>
    public Task HideAsync(float fadeSeconds = 0) => FadeAsync(isShown: false, fadeSeconds);

    protected override Node Build()
    {
        var page = Nodes.New(_scroll).Named("Page").Faded(0);
        page.Node.IgnoresPointer = true;
        return Nodes.Stack(page);
    }

    protected override void OnDestroyed()
    {
        _page?.Cancel();
        _pageStarted.OnCompleted();
        _pageFinished.OnCompleted();
        _messageReceived.OnCompleted();
    }

    CancellationToken BeginPage()
    {
        _page?.Cancel();
        return (_page = new()).Token;
    }

    async Task LoadAsync(string url, CancellationToken token)
    {
        _pageStarted.OnNext(url);
        var answer = WebAddress.TryParse(url, out var address) ? await WebFetcher.GetAsync(address, token) : null;
        if (token.IsCancellationRequested)
            return;
        var status = answer?.Status ?? 0;
        Present(
            answer is { IsSuccess: true }
                ? Encoding.UTF8.GetString(answer.Body).TrimStart('\uFEFF')
                : FailurePage(status),
            answer?.Address,
            token
        );
        _pageFinished.OnNext((status, answer?.Address.AbsoluteUri ?? url));
    }

    static string FailurePage(int status) =>
        $"<h2 align=center>無法顯示網頁</h2><center>{(status == 0 ? "" : status)}</center>";

    void Present(string html, Uri? address, CancellationToken token)
    {
        var builder = new WebPageBuilder(Look, address, link => Follow(address, link), token);
        _scroll.Content.DestroyChildren();
        _scroll.Content.AddChild(builder.Build(HtmlReader.Read(html, Look.Link)).Pad(Look.Margin));
        _scroll.StopMovement();
        _scroll.Position = 0;
    }

    void Follow(Uri? page, string link)
    {
        if (link.Split(':', 2) is [var scheme, _] && _schemes.Contains(scheme.ToLowerInvariant()))
            _messageReceived.OnNext(link);
        else if (!link.StartsWith('#') && WebPageBuilder.Resolve(page, link) is { } target)
            Load(target.AbsoluteUri);
    }

    async Task FadeAsync(bool isShown, float seconds)
    {
        var fade = ++_fadeCount;
        var page = _scroll.Node;
        var (from, to, start) = (page.Opacity, isShown ? 1 : 0, Time.UnscaledElapsed);
        (IsShown, page.IgnoresPointer) = (isShown, !isShown);
        for (var age = 0f; age < seconds; age = (float)(Time.UnscaledElapsed - start))
        {
            page.Opacity = float.Lerp(from, to, age / seconds);
            await Frame.Next(DestroyToken);
            if (fade != _fadeCount)
                return;
        }
        page.Opacity = to;
    }
}
