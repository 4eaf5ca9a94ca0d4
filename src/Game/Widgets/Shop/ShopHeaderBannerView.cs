using Zarvo.UserData.Assets;

namespace Zarvo.Widgets.Shop;

/// <summary>The banner at the top of a shop. Several take turns, fading into one another.</summary>
sealed class ShopHeaderBannerView : View
{
    const float HoldSeconds = 4;
    const float FadeSeconds = 0.5f;

    // The banners are drawn 980 by 280: a narrower frame would crop their titles, which start near the left edge.
    const float Proportion = 980f / 280;

    readonly Image _bannerImage1 = Picture(ImageFit.Cover);
    readonly Image _bannerImage2 = Picture(ImageFit.Cover);
    Node _frame = null!;
    Tween? _disposable;
    int _request;

    /// <param name="banners">Asset paths.</param>
    public async Task InitializeAsync(IEnumerable<string>? banners)
    {
        var request = ++_request;
        _disposable?.Kill();
        _frame.Active = false;
        var sprites = await Task.WhenAll((banners ?? []).Select(ZarvoAssetLoader.LoadSpriteAsync));
        if (request != _request || sprites.Length == 0)
            return;
        _frame.Active = true;
        Show(sprites, 0);
    }

    protected override Node Build() =>
        Stack(_frame = PictureFrame(Stack(_bannerImage1, _bannerImage2)).Hidden()).Aspect(Proportion);

    void Show(Sprite[] sprites, int index)
    {
        var following = (index + 1) % sprites.Length;
        (_bannerImage1.Sprite, _bannerImage2.Sprite) = (sprites[index], sprites[following]);
        (_bannerImage1.Node.Opacity, _bannerImage2.Node.Opacity) = (1, 0);
        // The one fades out as the other fades in.
        if (sprites.Length > 1)
            _disposable = _bannerImage2
                .FadeTo(1, FadeSeconds)
                .After(HoldSeconds)
                .OnUpdate(() => _bannerImage1.Node.Opacity = 1 - _bannerImage2.Node.Opacity)
                .OnComplete(() => Show(sprites, following));
    }
}
