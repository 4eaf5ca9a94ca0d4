using Zarvo.Shell.Reactive;
using Zarvo.UserData.Assets;

namespace Zarvo.Players.Items;

/// <summary>A frameless card whose pictures a table names.</summary>
abstract class SouvenirPopupBase<TViewModel> : ZarvoNonFramePopupContentBase<TViewModel, Unit>
{
    protected const string PopupPartResourceFolder = "Souvenir/PopupParts/";

    protected override Unit CancelResult => Unit.Default;

    /// <summary>Without a name the image hides.</summary>
    protected static async Task SetImageAsync(
        Image image,
        string? resourceName,
        string folder = PopupPartResourceFolder
    )
    {
        image.Active = !string.IsNullOrEmpty(resourceName);
        if (image.Active)
            image.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(folder + resourceName);
    }

    /// <summary>A round button of the theme, which a picture of the row's may cover.</summary>
    protected static Button PictureButton(Glyph glyph, Image picture) =>
        RoundButton(glyph, Metrics.Button).Overlay(picture);
}

/// <summary>A keepsake on its card, with its giver's words and autograph.</summary>
sealed class SouvenirItemDetailPopup : SouvenirPopupBase<SouvenirItemDetailPopupMaster>
{
    const string CastSdResourceFolder = "SD/";
    const string CastSignResourceFolder = "CastSign/";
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

    protected override async Task InitializeAsync(SouvenirItemDetailPopupMaster master)
    {
        (_itemName.Text, _itemDescription.Text, _message.Text) = (
            master.ItemName ?? "",
            master.ItemDescription ?? "",
            master.Message ?? ""
        );
        await SetImageAsync(_backGround, master.BackgroundResourceName);
        await SetImageAsync(_motif, master.MotifResourceName);
        await SetImageAsync(_souvenirItem, master.ItemResourceName);
        await SetImageAsync(_castSd, master.CastSdResourceName, CastSdResourceFolder);
        await SetImageAsync(_castSign, master.CastSignResourceName, CastSignResourceFolder);
        await SetImageAsync(_closeButtonImage, master.CloseButtonResourceName);
        AddCloseTask(_closeButton.OnClickAsync(), CancelResult);
    }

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
                Add(new SouvenirItemScaleAnimation(_souvenirItem.Size(440).At(Anchor.Center, 0, ItemLift)))
            )
            .Size(920, 1440);
}

/// <summary>A tap brings an item to the middle, large, over a veil. Another tap anywhere puts it back.</summary>
sealed class SouvenirItemScaleAnimation(Node item) : View
{
    const float Duration = Motion.Enter;
    const float ZoomedScale = 2;

    readonly Button _scaleUpButton = item.Named("Keepsake").Add<Button>();
    readonly Button _backgroundButton = Dimmer()
        .Named("KeepsakeVeil")
        .Inset(-Display.Width)
        .Faded(0)
        .Hidden()
        .Node.Add<Button>();
    bool _isScaleUp;

    protected override Node Build() => Stack(_backgroundButton, item);

    protected override void OnCreated() =>
        _scaleUpButton.OnClick.Merge(_backgroundButton.OnClick).SubscribeWithAsyncLock(_ => ToggleAsync()).AddTo(this);

    async Task ToggleAsync()
    {
        _isScaleUp ^= true;
        var way = _isScaleUp ? -item.Position : Vector2.Zero;
        _backgroundButton.Active = true;
        await Tween.Together(
            _backgroundButton.FadeTo(_isScaleUp ? 1 : 0, Duration),
            item.SlideTo(way.X, way.Y, Duration, Ease.OutCubic),
            item.ScaleTo(_isScaleUp ? ZoomedScale : 1, Duration, Ease.OutCubic)
        );
        _backgroundButton.Active = _isScaleUp;
    }
}
