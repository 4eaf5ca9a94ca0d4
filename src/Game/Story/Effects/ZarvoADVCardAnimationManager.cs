using Dorvel.ADV;

namespace Zarvo.ADV;

/// <summary>
/// Shows a card's picture: a close-up glides over the screen and fades into the whole, which stays until it is hidden.
/// Once the token is cancelled every step shows its end at once.
/// </summary>
sealed class ZarvoADVCardAnimationManager : View
{
    const float UnderImageStartScale = 1.3f;
    const float UpperImageStartScale = 2.1f;
    const float BaseDuration = 0.5f;
    const float FadeDuration = 0.8f;
    const float ZoomDuration = 2;
    const float PauseDuration = 1;

    /// <summary>Seconds of the glide for each second that the script asks for.</summary>
    const float MoveDuration = 3;

    static readonly Vector2 CardSize = new(1000, 1500);

    readonly Image _underCardImage = Picture();
    readonly Image _upperCardImage = Picture();
    readonly Shape _cover = Box(Palette.Night).Faded(0);
    readonly Node _card = new();

    public async Task ShowAnimationAsync(
        string imagePath,
        Vector2 from,
        Vector2 to,
        float duration,
        CancellationToken token
    )
    {
        Active = true;
        try
        {
            await _cover.FadeTo(1, FadeDuration).FinishAsync(token);
            _underCardImage.Sprite = _upperCardImage.Sprite = await ADVAssetLoader.LoadAsync<Sprite>(imagePath);
            _card.Active = true;
            _upperCardImage.Faded(1).Scaled(UpperImageStartScale).Node.Position = from;
            _underCardImage.Scaled(UnderImageStartScale);
            await Tween
                .Sequence()
                .Wait(BaseDuration)
                .Then(_cover.FadeTo(0, BaseDuration))
                .Then(_upperCardImage.MoveTo(to, duration * MoveDuration, Ease.InOutQuad))
                .Wait(PauseDuration)
                .Then(_upperCardImage.FadeTo(0, FadeDuration, Ease.InSine))
                .With(_underCardImage.ScaleTo(1, ZoomDuration, Ease.OutSine))
                .FinishAsync(token);
        }
        finally
        {
            CompleteView();
        }
    }

    public async Task HideAsync(CancellationToken token)
    {
        if (!Active)
            return;
        await this.FadeTo(0, BaseDuration).FinishAsync(token);
        _underCardImage.Sprite = _upperCardImage.Sprite = null;
        (_card.Active, Active, Node.Opacity) = (false, false, 1);
    }

    protected override Node Build() =>
        Stack(
                _card
                    .With(
                        Box(Palette.NightSky),
                        _underCardImage
                            .Size(CardSize.X, CardSize.Y)
                            .With(
                                Framed(Color.Clear, Palette.Brass).Inset(-Gap.M, -Gap.M),
                                Finial(Anchor.Top),
                                Finial(Anchor.Bottom)
                            ),
                        _upperCardImage.Size(CardSize.X, CardSize.Y)
                    )
                    .Hidden(),
                _cover
            )
            .Named("CardAnimation")
            .Clipped()
            .Carrying(new Flatten())
            .Hidden();

    static Shape Finial(Vector2 edge) => Star(64).At(edge, 0, (edge.Y * 2 - 1) * Gap.M).Pivoted(Anchor.Center);

    void CompleteView()
    {
        _cover.Faded(0);
        _upperCardImage.Faded(0);
        _underCardImage.Scaled(1);
    }
}
