using Dorvel.ADV;

namespace Zarvo.Story.Effects;

/// <summary>
/// A card's picture twice: the upper copy, close up, glides over the screen and fades into the lower, which settles at
/// its size and stays until it is hidden. A cover in front hides the change of picture.
/// </summary>
sealed class ZarvoADVCardAnimationView : View
{
    const float UnderImageStartScale = 1.3f;
    const float UpperImageStartScale = 2.1f;
    const float FadeDuration = 0.8f;
    const float ZoomDuration = 2;
    const int WaitMillSeconds = 1000;

    /// <summary>Seconds of the glide for each second that the script asks for.</summary>
    const float MoveDuration = 3;

    static readonly Vector2 CardSize = new(1000, 1500);

    readonly Image _underCardImage = Picture();
    readonly Image _upperCardImage = Picture();
    readonly Shape _cover = Box(Palette.Night).Faded(0);

    /// <summary>The frame and the finials around the card, shown while a card is up.</summary>
    readonly Node _object = new("Decorations");

    /// <summary>The whole view, flattened so that it fades out as one picture.</summary>
    Node _canvasGroup = null!;

    Vector2 _defaultUpperImagePosition;

    /// <summary>Covers the screen and lays the new card out under the cover.</summary>
    public async Task InitializeAsync(string imagePath, Vector2 from, CancellationToken token)
    {
        await EndAsync(_cover.FadeTo(1, FadeDuration), token);
        _object.Active = true;
        _underCardImage.Sprite = _upperCardImage.Sprite = await ADVAssetLoader.LoadAsync<Sprite>(imagePath);
        _upperCardImage.Scaled(UpperImageStartScale).Node.Position = _defaultUpperImagePosition + from;
        _underCardImage.Scaled(UnderImageStartScale);
        (_underCardImage.Node.Opacity, _upperCardImage.Node.Opacity) = (1, 1);
    }

    /// <summary>The glide, the pause, and the fade of the close-up into the whole card.</summary>
    public async Task PlayAsync(Vector2 from, Vector2 to, float duration, CancellationToken token)
    {
        await EndAsync(
            _upperCardImage.MoveTo(_upperCardImage.Node.Position + to - from, duration * MoveDuration, Ease.InOutQuad),
            token
        );
        await Frame.Delay(WaitMillSeconds / 1000.0, token);
        await Task.WhenAll(
            EndAsync(_upperCardImage.FadeTo(0, FadeDuration, Ease.InSine), token),
            EndAsync(_underCardImage.ScaleTo(1, ZoomDuration, Ease.OutSine), token)
        );
    }

    public Task CoverFadeAsync(float endValue, float duration, CancellationToken token) =>
        EndAsync(_cover.FadeTo(endValue, duration), token);

    /// <summary>
    /// A cut while a tween runs shows its end and goes on; a tween begun after the cut shows its end and stops the
    /// sequence, so that a card begun under the cut is never loaded.
    /// </summary>
    static async Task EndAsync(Tween tween, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            tween.Complete();
            token.ThrowIfCancellationRequested();
        }
        await tween.FinishAsync(token);
    }

    /// <summary>The end picture at once: the whole card, nothing over it.</summary>
    public void CompleteView()
    {
        _cover.Faded(0);
        _upperCardImage.Faded(0);
        _underCardImage.Scaled(1);
    }

    public Task HideAsync(CancellationToken token) =>
        _canvasGroup.FadeTo(0, ZarvoADVCardAnimationManager.BaseDuration).FinishAsync(token);

    public void ResetView()
    {
        _underCardImage.Sprite = _upperCardImage.Sprite = null;
        _object.Active = false;
        _cover.Faded(0);
        (Active, _canvasGroup.Opacity) = (false, 1);
    }

    protected override void OnCreated() => _defaultUpperImagePosition = _upperCardImage.Node.Position;

    protected override Node Build() =>
        _canvasGroup = Stack(
                _object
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
}

/// <summary>
/// Runs the card animation's sequences. Once the token is cancelled every step shows its end at once, and the card
/// stays on screen at its end.
/// </summary>
sealed class ZarvoADVCardAnimationManager : View
{
    /// <summary>The pause before the cover lifts, the cover's fade and the fade of a hide.</summary>
    public const float BaseDuration = 0.5f;

    readonly ZarvoADVCardAnimationView _cardAnimationView = New<ZarvoADVCardAnimationView>();

    /// <summary>A story starts with no card on screen.</summary>
    public Task InitializeAsync()
    {
        _cardAnimationView.Active = false;
        return Task.CompletedTask;
    }

    public async Task ShowAnimationAsync(
        string imagePath,
        Vector2 from,
        Vector2 to,
        float duration,
        CancellationToken token
    )
    {
        _cardAnimationView.Active = true;
        try
        {
            await _cardAnimationView.InitializeAsync(imagePath, from, token);
            await Frame.Delay(BaseDuration, token);
            await _cardAnimationView.CoverFadeAsync(0, BaseDuration, token);
            await _cardAnimationView.PlayAsync(from, to, duration, token);
        }
        catch (OperationCanceledException) { }
        finally
        {
            _cardAnimationView.CompleteView();
        }
    }

    public async Task HideAsync(CancellationToken token)
    {
        if (!_cardAnimationView.Active)
            return;
        await _cardAnimationView.HideAsync(token);
        _cardAnimationView.ResetView();
    }

    protected override Node Build() => _cardAnimationView.Node;
}
