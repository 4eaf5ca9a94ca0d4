/*
 * Shows a full card by loading up to four pictures and setting them together, so that a
 * half-loaded card is never seen. InitializeAsync covers the view with the waiting image, awaits
 * LoadPicturesAsync and passes the result to Show. Callers that already hold the pictures can call
 * Show directly. Both paths advance one request counter, which is how a slow, older load finds out
 * that it must not draw.
 */
using Zarvo.UserData.Assets;

namespace Zarvo.Cards.Views;

/// <summary>A whole card, two wide to three high: art, frame, name and dots. The latest request wins.</summary>
sealed class CastCardView : View
{
    public const float AspectRatio = 2f / 3;

    const string LoadRootPath = "Cards/";
    const string LoadCardFrame = "card_frame_";
    const string LoadCardImage = "card_image_";
    const string LoadCardImageMask = "card_mask_";
    const string LoadCardName = "card_frame_name_";
    const string LoadBlankCardName = "card_frame_name_c";
    const string PathFormat = "{0}{1}{2}";

    readonly Node _waitImage = Framed(Palette.Ink, Palette.Line).With(WaitRing().At(Anchor.Center));
    readonly Image _cardImage = Picture(ImageFit.Stretch);
    readonly Image _cardImageMask = Picture(ImageFit.Stretch).Named("CardMask");
    readonly Image _cardFrame = Picture(ImageFit.Stretch);
    readonly Image _cardName = Picture(ImageFit.Stretch);
    readonly CardReinforceDotsView _reinforceDotsView = New(new CardReinforceDotsView(24));
    Button? _button;
    /// <summary>
    /// Number of the newest request. InitializeAsync keeps its own copy and compares after loading:
    /// if a second call has raised 1 to 2, the first one drops its pictures.
    /// </summary>
    int _latestRequest;

    /// <summary>
    /// Reading OnClick or OnHold also creates the button, so a mere subscription makes the card
    /// take taps.
    /// </summary>
    public Observable<Unit> OnClick => GetButton().OnClick;
    public Observable<Unit> OnHold => GetButton().OnLongPress;

    /// <summary>
    /// Rank 4 gives "Cards/card_frame_4". The suffix "_evo0" is added for a card of the
    /// versus-result rarity whose kind cannot evolve, and for a versus-result card still at
    /// evolution 0.
    /// </summary>
    public static string FramePath(ICardModel card)
    {
        var master = card.CardMaster;
        var isUnevolved =
            (card.RarityRank == CardMaster.VsResultCardRarity && master.MaxEvolutionValue == 0)
            || (master.IsVsResultCard && card.EvolutionValue == 0);
        return string.Format(PathFormat, LoadRootPath, LoadCardFrame, card.RarityRank) + (isUnevolved ? "_evo0" : "");
    }

    /// <summary>
    /// Cast 12 gives "Cards/card_frame_name_12". A card with an empty cast has its own name
    /// picture, chosen by the card's master id: 7 gives "Cards/card_frame_name_c7".
    /// </summary>
    public static string NamePath(ICardModel card) =>
        card.CardMaster.IsEmptyCast
            ? LoadRootPath + LoadBlankCardName + card.MasterId
            : string.Format(PathFormat, LoadRootPath, LoadCardName, card.CardMaster.CastId);

    /// <summary>A card takes no taps until somebody asks for its button.</summary>
    public Button GetButton() => _button ??= Tappable(Node);

    public void Initialize(ICardModel card, bool useSmallImage = false) =>
        InitializeAsync(card, useSmallImage).Forget();

    public async Task InitializeAsync(ICardModel card, bool useSmallImage = false)
    {
        var request = ++_latestRequest;
        _waitImage.Active = true;
        var pictures = await LoadPicturesAsync(card, useSmallImage);
        // The view may have been destroyed during the load, so IsAlive is checked as well as the
        // request number.
        if (request == _latestRequest && IsAlive)
            Show(card, pictures);
    }

    /// <summary>Shows a card whose pictures are loaded already; it wins over any request still loading.</summary>
    public void Show(ICardModel card, Pictures pictures)
    {
        // Also runs when InitializeAsync calls Show, which only skips a number; for a direct call
        // it is what makes pending loads stale.
        ++_latestRequest;
        _reinforceDotsView.UpdateView(card, showIfFrameOnly: false);
        (_cardImage.Sprite, _cardFrame.Sprite, _cardName.Sprite, _cardImageMask.Sprite) = (
            pictures.Art,
            pictures.Frame,
            pictures.Name,
            pictures.Mask
        );
        (_cardImageMask.Active, _waitImage.Active) = (true, false);
    }

    /// <summary>The pictures that a card shows, read side by side.</summary>
    public static async Task<Pictures> LoadPicturesAsync(ICardModel card, bool useSmallImage = false)
    {
        // Only the art has a small version. Frame, name and mask keep their usual paths, and the
        // mask is stretched over the art at either size.
        var artPath = useSmallImage ? "CardsSmall/card_image_small_" : LoadRootPath + LoadCardImage;
        var loadingArt = ZarvoAssetLoader.LoadSpriteAsync(artPath + card.ResourceName);
        var loadingFrame = ZarvoAssetLoader.LoadSpriteAsync(FramePath(card));
        var loadingName = ZarvoAssetLoader.LoadSpriteAsync(NamePath(card));
        var loadingMask = card.ShowMaskImage
            ? ZarvoAssetLoader.LoadSpriteAsync(LoadRootPath + LoadCardImageMask + card.ResourceName)
            : null;
        // All the loads have started by now, so awaiting them in turn costs no more than the
        // slowest.
        var (art, frame, name) = (await loadingArt, await loadingFrame, await loadingName);
        return new(art, frame, name, loadingMask is null ? null : await loadingMask);
    }

    /// <summary>A card's art, frame, name and the mask over its art, where it has one.</summary>
    public sealed record Pictures(Sprite Art, Sprite Frame, Sprite Name, Sprite? Mask)
    {
        public IEnumerable<Sprite> All => Mask is null ? [Art, Frame, Name] : [Art, Frame, Name, Mask];
    }

    /// <summary>
    /// Switches only the mask over the art. Show turns the mask on again, so call this after the
    /// card has been shown.
    /// </summary>
    public void ChangeViewImage(bool show) => _cardImageMask.Active = show;

    /// <summary>
    /// The name and dots stay outside the clipped stack, and the waiting image comes last to cover
    /// everything. The size is 400 by 600.
    /// </summary>
    protected override Node Build() =>
        Stack(
                Stack(_cardImage, _cardImageMask, _cardFrame).Carrying(new Mask { Geometry = CardOutline }),
                _cardName,
                _reinforceDotsView.At(Anchor.TopRight, -Gap.L, -Gap.L),
                _waitImage
            )
            .Size(400, 400 / AspectRatio);

    /// <summary>The cut corners of the frame pictures, which keep their proportion at any size.</summary>
    static readonly Geometry CardOutline = Geometry.Polygon(
        new(0.055f, 0),
        new(0.945f, 0),
        new(1, 0.037f),
        new(1, 0.963f),
        new(0.945f, 1),
        new(0.055f, 1),
        new(0, 0.963f),
        new(0, 0.037f)
    );
}
