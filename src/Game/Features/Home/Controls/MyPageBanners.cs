using Dorvel.ADV;
using Zarvo.Shell.Links;
using Zarvo.Shell.Reports;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Menu;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Media;

namespace Zarvo.Home.Controls;

/// <summary>One banner of home: its picture or its movie, its caption and what a tap on it does.</summary>
sealed class MyPageBannerViewModel
{
    readonly string? _spritePath;

    public MyPageBannerViewModel(MenuBannerEntity menuBanner)
    {
        _spritePath = menuBanner.BannerType == BannerType.Image ? menuBanner.ResourceName : null;
        MoviePath = menuBanner.BannerType == BannerType.Video ? menuBanner.ResourceName : null;
        BannerText = menuBanner.BannerText;
        // The tap is reported before its link is followed, as the link may leave home.
        OnClickAction = () =>
        {
            UserActionReportSender.Send(UserActionReportSender.ActionType.MyPageMenuBanner, menuBanner.ResourceName);
            InnerLinkManager.Instance.Eval(menuBanner.Action);
        };
    }

    public string? MoviePath { get; }
    public string BannerText { get; }
    public Action OnClickAction { get; }

    /// <summary>The banner's picture once it is loaded; none for a movie or a banner without a picture.</summary>
    public Sprite? Image { get; set; }

    public async Task PreLoadImageAsync() =>
        Image = string.IsNullOrEmpty(_spritePath) ? null : await ZarvoAssetLoader.LoadSpriteAsync(_spritePath);
}

sealed class MyPageBannerViewModelUseCase(IMenuBannerRepository banners)
{
    /// <summary>A model for each stored banner, in their order, with every picture loaded side by side.</summary>
    public async Task<MyPageBannerViewModel[]> CreateViewModelAsync()
    {
        MyPageBannerViewModel[] models = [.. banners.GetList().Select(banner => new MyPageBannerViewModel(banner))];
        await Task.WhenAll(models.Select(model => model.PreLoadImageAsync()));
        return models;
    }

    public sealed class Factory : Factory<MyPageBannerViewModelUseCase>;
}

/// <summary>What the banners' cells share: the taps on them, each as what it does.</summary>
sealed class MyPageBannerSelectCarouselContext : CarouselContext<MyPageBannerViewModel>
{
    public Subject<Action> OnClick { get; } = new();
}

/// <summary>
/// The banners, which turn by themselves, without a sound, once they have not moved for a while. Only movement counts:
/// a finger that holds them still lets the time run on. They stand at one of two places and sizes, measured from the
/// foot of the frame that holds them by their top left corner.
/// </summary>
sealed class MyPageBannerSelectCarousel()
    : Carousel<MyPageBannerViewModel, MyPageBannerSelectCarouselCell, MyPageBannerSelectCarouselContext>(
        BannerWidth + Gap.M
    )
{
    public const float BannerWidth = 620;
    public const float BannerHeight = 200;

    public enum ViewType
    {
        Normal = 0,

        /// <summary>Lower and smaller, to make room beside them.</summary>
        Small = 1,
    }

    public static readonly IReadOnlyDictionary<ViewType, (Vector2 AnchoredPosition, Vector3 Scale)> ViewSizeSettingMap =
        new Dictionary<ViewType, (Vector2, Vector3)>
        {
            [ViewType.Normal] = (new(0, 600), new(1, 1, 1)),
            [ViewType.Small] = (new(5, 500), new(0.72f, 0.72f, 1)),
        };

    readonly float _autoScrollIntervalTimeSec = 5;
    IDisposable? _autoScrollDisposables;
    IDisposable? _restoreReelSEDisposable;
    IDisposable? _dotsFollowData;
    float _restingSeconds;

    /// <summary>Puts the banners in their place for the view type; the dots show only when there is more than one.</summary>
    public void Initialize(ViewType viewType)
    {
        var (position, scale) = ViewSizeSettingMap[viewType];
        (Node.Position, Node.Scale) = (position, new(scale.X, scale.Y));
        _dotsFollowData ??= OnUpdateData.Subscribe(list => Indicator?.SetActive(list.Count > 1)).AddTo(this);
        Initialize(SE.se_system_6_toggle, startReelSE: true);
    }

    /// <summary>What a tap on a banner does, once for each tap.</summary>
    public Observable<Action> OnClick => Context.OnClick;

    public bool IsAutoScrolling => _autoScrollDisposables is not null;

    /// <summary>Starts the count again; a second start replaces the first.</summary>
    public void StartAutoScroll()
    {
        _autoScrollDisposables?.Dispose();
        _restingSeconds = 0;
        _autoScrollDisposables = Disposable.Combine(
            Frame.Every(FrameStage.Update, Rest),
            OnScroll.Subscribe(_ => _restingSeconds = 0)
        );
    }

    protected override Node Build()
    {
        var strip = base.Build().Clipped();
        (HasArrows, Indicator) = (false, Add<MyPageBannerIndicator>());
        return Stack(strip, Indicator.DockBottom(-Gap.XL + Gap.S / 2)).Size(BannerWidth, BannerHeight);
    }

    protected override void OnDestroyed()
    {
        _autoScrollDisposables?.Dispose();
        _restoreReelSEDisposable?.Dispose();
    }

    void Rest()
    {
        if (ADVInstanceManager.Current is not null)
            return;
        _restingSeconds += Time.Delta;
        if (_restingSeconds <= _autoScrollIntervalTimeSec)
            return;
        // The turn's own notch is silent; the sound is back for whatever moves the banners next.
        UnregisterReelSE();
        _restoreReelSEDisposable?.Dispose();
        _restoreReelSEDisposable = OnEngrave.Take(1).DelayFrame(1).Subscribe(_ => RegisterReelSE());
        SelectNextCell();
        _restingSeconds = 0;
    }
}

sealed class MyPageBannerSelectCarouselCell : CarouselCell<MyPageBannerViewModel, MyPageBannerSelectCarouselContext>
{
    readonly Image _bannerImage = Picture(ImageFit.Cover);
    readonly Label _text = Label(Font.Caption).Tinted(Palette.Lamp);
    MyPageBannerViewModel? _viewModel;

    public override void UpdateContent(MyPageBannerViewModel item)
    {
        _viewModel = item;
        Node.Get<VideoManager>()?.Stop();
        // A movie that could not start leaves the picture dark.
        (_bannerImage.Sprite, _bannerImage.Color) = (item.Image, Color.White);
        _bannerImage.Active = item.Image is not null || item.MoviePath is not null;
        _text.Text = item.BannerText;
        if (item.MoviePath is { } movie)
            PlayMovieAsync(item, movie).Forget();
    }

    /// <summary>The first download ships the movie, and a cleared cache takes it away until the next one.</summary>
    async Task PlayMovieAsync(MyPageBannerViewModel item, string movie)
    {
        _bannerImage.Sprite = null;
        if (await VideoManager.FetchAsync(movie) && IsAlive && _viewModel == item)
            await Node.GetOrAddComponent<VideoManager>()
                .PlayAsync(_bannerImage, movie, volume: 0, DestroyToken, loop: true);
    }

    public override void UpdatePosition(float position) => Recede(position, scale: 0.9f);

    /// <summary>Hands on what the banner shown does, to be run where home takes taps.</summary>
    void Tap()
    {
        if (_viewModel is { } item)
            Context.OnClick.OnNext(() => item.OnClickAction());
    }

    protected override Node Build()
    {
        var button = Tappable(
                PictureFrame(_bannerImage).With(_text.Outlined().DockBottom(Gap.L + Gap.S, Gap.L + Gap.S))
            )
            .Named("Banner");
        button.OnClick.Subscribe(_ => Tap());
        return Stack(button);
    }
}

/// <summary>
/// The banners' dots. However many there are, the first one stands no further left than a fixed line of the row, once
/// the row has been laid out.
/// </summary>
sealed class MyPageBannerIndicator : Indicator
{
    const float FirstDotLeastX = 248;

    CancellationTokenSource? _cancellationTokenSource;
    Node? _rectTransform;
    Vector2 _defaultPosition;

    public override void Initialize(int count)
    {
        base.Initialize(count);
        RememberPlace();
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = new();
        AdjustAsync(_cancellationTokenSource.Token).Forget();
    }

    protected override void OnCreated() => RememberPlace();

    protected override void OnDestroyed()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
    }

    /// <summary>The place the layout gave the row, taken before any adjustment.</summary>
    void RememberPlace()
    {
        if (_rectTransform is not null)
            return;
        (_rectTransform, _defaultPosition) = (Node, Node.Position);
    }

    async Task AdjustAsync(CancellationToken token)
    {
        var row = _rectTransform!;
        row.Position = _defaultPosition;
        await Frame.Count(2, token);
        if (row.Children.Count == 0)
            return;
        var shortfall = FirstDotLeastX - row.Children[0].Position.X;
        if (shortfall > 0)
            row.Position += new Vector2(shortfall, 0);
    }
}
