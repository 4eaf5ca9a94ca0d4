using Dorvel.ADV;
using Zarvo.Shell.Links;
using Zarvo.Shell.Reports;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Menu;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Media;

namespace Zarvo.Home.Controls;

sealed record MyPageBannerViewModel(MenuBannerEntity Banner, Sprite? Image)
{
    public string? MoviePath => Banner.BannerType == BannerType.Video ? Banner.ResourceName : null;

    public void Follow()
    {
        UserActionReportSender.Send(UserActionReportSender.ActionType.MyPageMenuBanner, Banner.ResourceName);
        InnerLinkManager.Instance.Eval(Banner.Action);
    }
}

sealed class MyPageBannerViewModelUseCase(IMenuBannerRepository banners)
{
    public Task<MyPageBannerViewModel[]> CreateViewModelAsync() => Task.WhenAll(banners.GetList().Select(LoadAsync));

    static async Task<MyPageBannerViewModel> LoadAsync(MenuBannerEntity banner) =>
        new(
            banner,
            banner is { BannerType: BannerType.Image, ResourceName: not "" }
                ? await ZarvoAssetLoader.LoadSpriteAsync(banner.ResourceName)
                : null
        );
}

/// <summary>
/// The banners, which turn by themselves, without a sound, once they have not moved for a while. Only movement counts:
/// a finger that holds them still lets the time run on.
/// </summary>
sealed class MyPageBannerSelectCarousel()
    : Carousel<MyPageBannerViewModel, MyPageBannerSelectCarouselCell>(BannerWidth + Gap.M)
{
    public const float BannerWidth = 620;
    public const float BannerHeight = 200;
    const float AutoScrollIntervalTimeSec = 5;

    bool _turnsByItself;
    float _restingSeconds;

    public void Show(IReadOnlyList<MyPageBannerViewModel> banners)
    {
        Initialize();
        SetLoop(banners.Count > 1);
        UpdateData(banners);
    }

    public bool IsAutoScrolling => _turnsByItself;

    public void StartAutoScroll() => (_turnsByItself, _restingSeconds) = (true, 0);

    protected override Node Build()
    {
        var strip = base.Build().Clipped();
        (HasArrows, Indicator) = (false, Add<Indicator>());
        return Stack(strip, Indicator.DockBottom(-Gap.XL + Gap.S / 2)).Size(BannerWidth, BannerHeight);
    }

    protected override void OnCreated()
    {
        OnScroll.Subscribe(_ => _restingSeconds = 0).AddTo(this);
        OnBeginDragAsObservable.Subscribe(_ => RegisterReelSE()).AddTo(this);
        Frame.Every(FrameStage.Update, Rest).AddTo(this);
    }

    void Rest()
    {
        if (!_turnsByItself || ADVInstanceManager.Current is not null)
            return;
        _restingSeconds += Time.Delta;
        if (_restingSeconds <= AutoScrollIntervalTimeSec)
            return;
        _restingSeconds = 0;
        UnregisterReelSE();
        SelectNextCell();
    }
}

sealed class MyPageBannerSelectCarouselCell : CarouselCell<MyPageBannerViewModel>
{
    readonly Image _image = Picture(ImageFit.Cover);
    readonly Label _text = Label(Font.Caption).Tinted(Palette.Lamp);
    MyPageBannerViewModel? _item;

    public override void UpdateContent(MyPageBannerViewModel item)
    {
        _item = item;
        Node.Get<VideoManager>()?.Stop();
        // A movie that could not start leaves the picture dark.
        (_image.Sprite, _image.Color) = (item.Image, Color.White);
        _image.Active = item.Image is not null || item.MoviePath is not null;
        _text.Text = item.Banner.BannerText;
        if (item.MoviePath is { } movie)
            PlayMovieAsync(item, movie).Forget();
    }

    /// <summary>The first download ships the movie, and a cleared cache takes it away until the next one.</summary>
    async Task PlayMovieAsync(MyPageBannerViewModel item, string movie)
    {
        _image.Sprite = null;
        if (await VideoManager.FetchAsync(movie) && IsAlive && _item == item)
            await Node.GetOrAdd<VideoManager>().PlayAsync(_image, movie, volume: 0, DestroyToken, loop: true);
    }

    public override void UpdatePosition(float position) => Recede(position, scale: 0.9f);

    protected override Node Build()
    {
        var button = Tappable(PictureFrame(_image).With(_text.Outlined().DockBottom(Gap.L + Gap.S, Gap.L + Gap.S)))
            .Named("Banner");
        button.OnClick.Subscribe(_ => Press());
        return Stack(button);
    }
}
