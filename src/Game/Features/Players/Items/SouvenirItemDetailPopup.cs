/*
 * Holds what the souvenir popups share, the keepsake card and the zoom of its item picture. The
 * card fills its texts, loads its pictures one by one, starts the zoom view and only then listens
 * for the close button. Build has to run before InitializeAsync, because it creates the close
 * button and the zoom view. The zoom view owns the item's node and moves between rest and enlarged
 * by a single flag, which both of its tap sources share.
 */
using System.Globalization;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Assets;

namespace Zarvo.Players.Items;

/// <summary>A frameless card whose pictures a table names.</summary>
abstract class SouvenirPopupBase<TViewModel> : ZarvoNonFramePopupContentBase<TViewModel, Unit>
{
    /// <summary>
    /// The picture's name replaces {0}: "star" becomes "Souvenir/PopupParts/star".
    /// </summary>
    protected const string PopupPartResourceFolder = "Souvenir/PopupParts/{0}";

    protected override Unit CancelResult => Unit.Default;

    /// <summary>Without a name the image hides; with one it shows once its picture is on it.</summary>
    /// <param name="folderName">The path, with the name in place of {0}.</param>
    protected static async Task SetImageAsync(
        Image image,
        string? resourceName,
        string folderName = PopupPartResourceFolder
    )
    {
        if (string.IsNullOrEmpty(resourceName))
        {
            image.Active = false;
            return;
        }
        image.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            string.Format(CultureInfo.InvariantCulture, folderName, resourceName)
        );
        image.Active = true;
    }

    /// <summary>A round button of the theme, which a picture of the row's may cover.</summary>
    protected static Button PictureButton(Glyph glyph, Image picture) =>
        RoundButton(glyph, Metrics.Button).Overlay(picture);
}

/// <summary>A keepsake on its card, with its giver's words and autograph.</summary>
sealed class SouvenirItemDetailPopup : SouvenirPopupBase<SouvenirItemDetailPopupMaster>
{
    const string CastSdResourceFolder = "SD/{0}";
    const string CastSignResourceFolder = "CastSign/{0}";
    /// <summary>
    /// The glow, the motif and the item all take this offset, so the three stay on one centre when
    /// it changes.
    /// </summary>
    const float ItemLift = 260;

    readonly Label _itemName = Label(Font.Display).Centered();
    readonly Label _itemDescription = Paragraph(Font.Text).Centered();
    readonly Label _message = Paragraph(Font.Title);
    readonly Image _backGround = Picture(ImageFit.Cover);
    readonly Image _motif = Picture();
    readonly Image _souvenirItem = Picture();
    readonly Image _castSd = Picture();
    readonly Image _castSign = Picture();
    readonly Image _closeButtonImage = Picture();
    Button _closeButton = null!;
    SouvenirItemScaleAnimation _souvenirItemScaleAnimation = null!;

    protected override async Task InitializeAsync(SouvenirItemDetailPopupMaster master)
    {
        (_itemName.Text, _itemDescription.Text, _message.Text) = (
            master.ItemName ?? "",
            master.ItemDescription ?? "",
            master.Message ?? ""
        );
        // Each load is awaited before the next begins, so the pictures are set in this order.
        await SetImageAsync(_backGround, master.BackgroundResourceName);
        await SetImageAsync(_motif, master.MotifResourceName);
        await SetImageAsync(_souvenirItem, master.ItemResourceName);
        await SetImageAsync(_castSd, master.CastSdResourceName, CastSdResourceFolder);
        await SetImageAsync(_castSign, master.CastSignResourceName, CastSignResourceFolder);
        await SetImageAsync(_closeButtonImage, master.CloseButtonResourceName);
        // Records the item's present scale and offset as its resting state, so the item must
        // already be placed by Build.
        _souvenirItemScaleAnimation.Initialize();
        AddCloseTask(_closeButton.OnClickAsync(), CancelResult);
    }

    /// <summary>
    /// The item picture is not placed in the stack directly but handed to the zoom view, which
    /// places it together with its veil. That view is added last so that both lie over the rest of
    /// the card.
    /// </summary>
    protected override Node Build() =>
        Stack(
                DialogFrame().With(_backGround.Inset(Gap.L).Clipped()),
                Glow(Palette.Brass).Size(760).At(Anchor.Center, 0, ItemLift),
                _motif.Size(720).At(Anchor.Center, 0, ItemLift),
                _itemName.DockTop(Metrics.Touch, Metrics.Margin),
                Column(
                        Gap.L,
                        _itemDescription,
                        Row(
                            Gap.L,
                            _castSd.Size(280, 364),
                            Plate().With(_message, _castSign.Size(320, 160).AlignSelf(Align.End)).Grow()
                        )
                    )
                    .DockBottom(Metrics.Touch, Metrics.Margin),
                _closeButton = PictureButton(Glyph.Close, _closeButtonImage)
                    .Named("CloseSouvenir")
                    .At(Anchor.Bottom, 0, -Metrics.Button / 2),
                Add(
                    _souvenirItemScaleAnimation = new SouvenirItemScaleAnimation(
                        _souvenirItem.Size(440).At(Anchor.Center, 0, ItemLift)
                    )
                )
            )
            .Size(920, 1440);
}

/// <summary>A tap brings an item to the middle, large, over a veil. Another tap on it or anywhere puts it back.</summary>
sealed class SouvenirItemScaleAnimation(Node item) : View
{
    /// <summary>How the item zooms: the veil's opacity at rest, the seconds of a zoom, its easing and the zoomed scale.</summary>
    public sealed class AnimationValue(float alpha, float duration, Ease tweenEaseType, float size)
    {
        public readonly float _alpha = alpha;
        public readonly float _duration = duration;
        public readonly Ease _tweenEaseType = tweenEaseType;
        public readonly float _size = size;
    }

    /// <summary>
    /// The veil goes from clear to full and the item to twice its scale: a picture 440 wide grows
    /// to 880, still inside the card's 920.
    /// </summary>
    readonly AnimationValue _animationValue = new(0, Motion.Enter, Ease.OutCubic, 2);
    readonly Node _targetImage = item.Named("Keepsake");
    /// <summary>
    /// Sits on the item itself, so it moves and grows with it and a tap on the enlarged picture
    /// still reaches it.
    /// </summary>
    readonly Button _scaleUpButton = item.Add<Button>();
    /// <summary>
    /// The negative inset stretches the veil one display width past this view on each side, so it
    /// also covers the screen around the card.
    /// </summary>
    readonly Node _capturedImage = Dimmer().Named("KeepsakeVeil").Inset(-Display.Width).Hidden().Node;
    /// <summary>
    /// Created in Build as a child of the veil, so Initialize can use it only after that.
    /// </summary>
    Button _backgroundButton = null!;
    /// <summary>
    /// A scale and not a size in pixels: it is read from Scale and given back to ScaleTo.
    /// </summary>
    Vector2 _defaultSize = Vector2.One;
    Vector2 _defaultPos;
    /// <summary>
    /// Changes when a zoom starts, not when it ends, so it tells which state the item is heading
    /// for.
    /// </summary>
    bool _isScaleUp;

    /// <summary>Takes the item's resting place and size, and listens for the taps that zoom it.</summary>
    public void Initialize()
    {
        // Initialize is meant to run once for each view, since another call would add a second
        // subscription and a tap would be handled twice.
        _capturedImage.Active = false;
        (_defaultSize, _defaultPos, _isScaleUp) = (_targetImage.Scale, _targetImage.Offset, false);
        // Both buttons feed one toggle under one lock. The first tap on the item finds the flag
        // false and enlarges it; the next, on the item or on the veil, finds it true and puts it
        // back. Veil taps count only while the flag is true.
        _scaleUpButton
            .OnClick.Merge(_backgroundButton.OnClick.Where(_ => _isScaleUp))
            .SubscribeWithAsyncLock(_ => _isScaleUp ? ScaleDownAsync() : ScaleUpAsync())
            .AddTo(this);
    }

    public async Task ScaleUpAsync()
    {
        _isScaleUp = true;
        (_capturedImage.Active, _capturedImage.Opacity) = (true, _animationValue._alpha);
        var (duration, ease) = (_animationValue._duration, _animationValue._tweenEaseType);
        await Tween.Together(
            _capturedImage.FadeTo(1, duration, ease),
            _targetImage.SlideTo(-_targetImage.Position.X, -_targetImage.Position.Y, duration, ease),
            _targetImage.ScaleTo(_animationValue._size, duration, ease)
        );
    }

    public async Task ScaleDownAsync()
    {
        _isScaleUp = false;
        // Starts the fade from a full veil, whatever opacity it was left with.
        _capturedImage.Opacity = 1;
        var (duration, ease) = (_animationValue._duration, _animationValue._tweenEaseType);
        // The way back uses the offset and scale recorded by Initialize, so the item returns to
        // its place however the way up was worked out.
        await Tween.Together(
            _capturedImage.FadeTo(_animationValue._alpha, duration, ease),
            _targetImage.SlideTo(_defaultPos.X, _defaultPos.Y, duration, ease),
            _targetImage.ScaleTo(_defaultSize, duration, ease)
        );
        // Only after the tween, because hiding the veil earlier would cut its fade short.
        _capturedImage.Active = false;
        _scaleUpButton.Interactable = true;
    }

    protected override Node Build()
    {
        _backgroundButton = _capturedImage.Add<Button>();
        // The veil comes first so that the item is drawn over it.
        return Stack(_capturedImage, _targetImage);
    }
}
