using Zarvo.Shell.Links;

namespace Zarvo.Widgets.Media;

/// <summary>A server page inside the game. Give it a height, call <see cref="LoadUrl"/>, then <see cref="Initialize"/>.</summary>
sealed class WebViewElement : View
{
    const string Scheme = "zarvo-client";
    const float FadeSeconds = 0.4f;
    const float LoadingHeight = 320;

    readonly TaskCompletionSource _taskSource = new();
    readonly Subject<string> _onShowStarted = new();
    readonly Subject<Unit> _onShowFinished = new();
    readonly Subject<Unit> _onHideFinished = new();
    readonly Node _loading = WaitRing().At(Anchor.Center).Hidden();
    readonly Subject<string> _onReportedLink = new();
    readonly List<string> _reportedSchemes = [];
    WebView _webview = null!;
    string _targetUrl = "";
    string? _shownUrl;
    bool _isActive = true;
    bool _isInitialized;
    bool _hasLoaded;
    float? _fitLimit;

    public bool IsInitialized => _isInitialized;

    /// <summary>Completes when a link of the page was followed into the game, or at the back key.</summary>
    public Task CloseTask => _taskSource.Task;

    public Observable<string> OnShowStarted => _onShowStarted;

    /// <summary>A link of a scheme given to <see cref="Reports"/>, followed on one of our pages; it also closes.</summary>
    public Observable<string> OnReportedLink => _onReportedLink;
    public Observable<Unit> OnShowFinished => _onShowFinished;
    public Observable<Unit> OnHideFinished => _onHideFinished;

    /// <summary>Loads at once where a page was shown before; otherwise the address waits for the first load.</summary>
    public void LoadUrl(string url)
    {
        (_targetUrl, _isActive) = (url, true);
        if (_hasLoaded)
            Load();
    }

    /// <summary>
    /// Takes the height of its page, up to a limit, instead of a height of its own: a short article leaves no empty
    /// sheet under it, and a long one scrolls.
    /// </summary>
    public WebViewElement FitsPage(float maxHeight)
    {
        _fitLimit = maxHeight;
        return this;
    }

    /// <summary>Hands the links of another scheme to <see cref="OnReportedLink"/>, such as the store's.</summary>
    public WebViewElement Reports(string scheme)
    {
        _webview.AddScheme(scheme);
        _reportedSchemes.Add($"{scheme}://");
        return this;
    }

    public void Initialize()
    {
        _isInitialized = true;
        TryLoad();
    }

    public void Hide(bool fade)
    {
        (_loading.Active, _isActive) = (false, false);
        AnnounceAsync(_webview.HideAsync(fade ? FadeSeconds : 0), _onHideFinished).Forget();
    }

    protected override Node Build()
    {
        _webview = Add(new WebView { Look = new(Palette.Ivory, Palette.Brass, Palette.Line) });
        _webview.AddScheme(Scheme);
        _webview.PageStarted.Subscribe(BeginPage);
        _webview.PageFinished.Subscribe(page => FinishPage(page.Url));
        _webview.MessageReceived.Subscribe(FollowLink);
        return Stack(_webview, _loading);
    }

    protected override void OnCreated()
    {
        _webview.BackKeyPressed.Subscribe(_ => _taskSource.TrySetResult()).AddTo(this);
        if (!WebViewManager.Instance.IsInitialized)
            LoadOnceTheAddressesAreKnownAsync().Forget();
    }

    protected override void OnLateUpdate()
    {
        // While a page loads, the room of the last one stays, or the ring's while there was none.
        if (_fitLimit is { } limit && !_loading.Active)
            Node.Height = Math.Clamp(_webview.PageHeight, LoadingHeight, limit);
        else if (_fitLimit is not null && !Node.HasFixedSize(Axis.Vertical))
            Node.Height = LoadingHeight;
    }

    static async Task AnnounceAsync(Task transition, Subject<Unit> finished)
    {
        await transition;
        finished.OnNext(Unit.Default);
    }

    /// <summary>Only our own pages may steer the game; any other site that a link led to may not.</summary>
    static bool IsOurs(string? url) =>
        WebAddress.TryParse(url, out var page)
        && new[] { WebViewManager.Instance.WebViewUrl, WebViewManager.Instance.WebViewResUrl }.Any(root =>
            WebAddress.TryParse(root, out var ours)
            && ours.GetLeftPart(UriPartial.Authority) == page.GetLeftPart(UriPartial.Authority)
        );

    /// <summary>Asks the server where its pages are. If that fails, its call has told the player, and nothing loads.</summary>
    async Task LoadOnceTheAddressesAreKnownAsync()
    {
        await WebViewManager.Instance.InitializeAsync();
        TryLoad();
    }

    /// <summary>Loads once the caller has allowed it and the server's addresses are known, whichever comes last.</summary>
    void TryLoad()
    {
        if (_isInitialized && WebViewManager.Instance.IsInitialized && IsAlive)
            Load();
    }

    void Load()
    {
        _loading.Active = _hasLoaded = true;
        var address = WebViewManager.Instance.ReplaceUrl(_targetUrl);
        Log.Info("LoadUrl:" + address);
        _webview.Load(address);
    }

    void BeginPage(string url)
    {
        _loading.Active = true;
        if (_isActive)
            _onShowStarted.OnNext(url);
    }

    void FinishPage(string url)
    {
        (_loading.Active, _shownUrl) = (false, url);
        if (_isActive)
            AnnounceAsync(_webview.ShowAsync(FadeSeconds), _onShowFinished).Forget();
    }

    void FollowLink(string link)
    {
        if (IsOurs(_shownUrl) && _reportedSchemes.Any(reported => link.StartsWith(reported, StringComparison.Ordinal)))
        {
            _onReportedLink.OnNext(link);
            _taskSource.TrySetResult();
            return;
        }
        var prefix = $"{Scheme}://";
        if (!IsOurs(_shownUrl) || !link.StartsWith(prefix, StringComparison.Ordinal))
            return;
        // A sign-in page answers here as a browser would answer the game from outside.
        var isFollowed = link.StartsWith(InnerLinkFromExternal.Prefix, StringComparison.Ordinal)
            ? InnerLinkFromExternal.Open(link)
            : InnerLinkManager.Instance.Eval("/" + link[prefix.Length..]);
        if (isFollowed)
            _taskSource.TrySetResult();
    }
}
