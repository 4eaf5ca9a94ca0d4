using Zarvo.UserData.Assets;

namespace Zarvo.Widgets.Shop;

/// <summary>The banner at the top of a shop. Several take turns, fading into one another.</summary>
sealed class ShopHeaderBannerView : View
{
    const float HoldSeconds = 4;
    const float FadeSeconds = 0.5f;

    // The banners are drawn 980 by 280: a narrower frame would crop their titles, which start near the left edge.
    const float Proportion = 980f / 280;

    readonly Image _current = Picture(ImageFit.Cover);
    readonly Image _next = Picture(ImageFit.Cover);
    Node _frame = null!;
    Tween? _cycle;
    int _request;

    /// <param name="banners">Asset paths.</param>
    public async Task InitializeAsync(IEnumerable<string>? banners)
    {
        var request = ++_request;
        _cycle?.Kill();
        _frame.Active = false;
        var sprites = await Task.WhenAll((banners ?? []).Select(ZarvoAssetLoader.LoadSpriteAsync));
        if (request != _request || sprites.Length == 0)
            return;
        _frame.Active = true;
        Show(sprites, 0);
    }

    protected override Node Build() => Stack(_frame = PictureFrame(Stack(_current, _next)).Hidden()).Aspect(Proportion);

    void Show(Sprite[] sprites, int index)
    {
        var following = (index + 1) % sprites.Length;
        (_current.Sprite, _next.Sprite) = (sprites[index], sprites[following]);
        (_current.Node.Opacity, _next.Node.Opacity) = (1, 0);
        // The one fades out as the other fades in.
        if (sprites.Length > 1)
            _cycle = _next
                .FadeTo(1, FadeSeconds)
                .After(HoldSeconds)
                .OnUpdate(() => _current.Node.Opacity = 1 - _next.Node.Opacity)
                .OnComplete(() => Show(sprites, following));
    }
}
