/*
 * Draws one tip card of the shop and, separately, the time an effect has left. The card view
 * creates its labels and plaques as fields, makes its two buttons and its frame in Build, and
 * fills them all from a model in InitializeAsync, so Build has to run before InitializeAsync. A
 * press on either button leaves through OnClick, and the purchase itself is left to whoever
 * subscribes. The timer view turns seconds into text, whether they are set directly or come from a
 * CountDownTimer.
 */
using Zarvo.ShopItem;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Shops;

/// <summary>A tip card with its picture, price and the days it has left.</summary>
sealed class ShopTopTipCardListItemView : View
{
    readonly Label _itemName = Label(Font.Strong);
    readonly Image _tipCardItemImage = Picture();
    readonly Node _paidLabel = Label(Font.Tag, MessageDataType.CommonPaid).Tinted(Palette.Amber);
    readonly Label _effectRemainDayText = Label(Font.Body);
    readonly Label _purchaseConditionText = Paragraph(Font.Caption).Tinted(Palette.Mist);
    /// <summary>
    /// InitializeAsync matches a plaque's position here to the number of the card's
    /// TipCardItemStatus, so this order has to follow the enum. A status outside 0 to 3 shows no
    /// plaque.
    /// </summary>
    readonly Node[] _statusParents =
    [
        Plaque(ShopTexts.ShopStatusOnSale, Palette.Teal),
        Plaque(MessageDataType.ShopSoldOut, Palette.Rose),
        Plaque(ShopTexts.ShopStatusInEffect, Palette.Brass),
        Plaque(ShopTexts.ShopStatusLock, Palette.Mist),
    ];
    FramedButton _purchaseButton = null!,
        _purchaseButtonFree = null!;
    Node _activeFrame = null!;

    public Observable<Unit> OnClick => _purchaseButton.OnClick.Merge(_purchaseButtonFree.OnClick);

    public async Task InitializeAsync(ShopTopTipCardModel model)
    {
        _itemName.Text = model.ItemMaster.Name ?? "";
        _purchaseButton.Text = model.TipCardMaster.Cost.ToStringWithComma();
        _effectRemainDayText.Text = MessageDataType.PurchasePurchaseRemainDay.Get(model.EffectRemainDay);
        _purchaseConditionText.Text = model.TipCardMaster.PurchaseConditionDescription ?? "";
        var isInEffect = model.ItemStatus == TipCardItemStatus.InEffect;
        // A card that runs and may be bought again for one more period tells its days too.
        (_activeFrame.Active, _effectRemainDayText.Active) = (isInEffect, model.EffectRemainDay != 0);
        (_purchaseButton.Interactable, _purchaseButtonFree.Interactable) = (model.CanPurchase, model.CanPurchase);
        // At most one of the two buttons shows: a cost of 500 shows the priced one, a cost of 0
        // the free one, and a card in effect neither, whatever CanPurchase says.
        _purchaseButton.Active = !isInEffect && model.TipCardMaster.Cost != 0;
        _purchaseButtonFree.Active = !isInEffect && model.TipCardMaster.Cost == 0;
        _paidLabel.Active = !model.IsFreeDia;
        foreach (var (index, overlay) in _statusParents.Index())
            overlay.Active = index == (int)model.ItemStatus;
        // The picture comes last because it is waited for; texts, buttons and plaques are already
        // right while it loads.
        _tipCardItemImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(model.ShopImageResourcePath);
    }

    protected override Node Build()
    {
        _purchaseButton = SmallButton(type: ButtonType.Decision, glyph: Glyph.Star).Named("Buy");
        _purchaseButtonFree = SmallButton(MessageDataType.PurchaseGetFree, ButtonType.Decision).Named("BuyFree");
        _activeFrame = Framed(Palette.Panel.WithAlpha(0), Palette.Brass).Hidden();
        return Stack(
            Panel()
                .Column(
                    Gap.M,
                    Row(
                        Gap.L,
                        PictureFrame(_tipCardItemImage).Size(320, 200),
                        Column(Gap.S, _itemName, Row([.. _statusParents, Spacer()]), _effectRemainDayText).Grow()
                    ),
                    _purchaseConditionText,
                    Row(Gap.M, _paidLabel, Spacer(), _purchaseButton.Width(300), _purchaseButtonFree.Width(300))
                ),
            _activeFrame
        );
    }
}

/// <summary>The time an effect lasts or has left.</summary>
sealed class ShopItemEffectTimerView : View
{
    readonly Label _countDownTimerText = Label(Font.Body);
    IDisposable? _disposable;

    /// <summary>Whole seconds.</summary>
    public int CountDownTimerText
    {
        set => _countDownTimerText.Text = ShopItemHelper.GetEffectTimeText(TimeSpan.FromSeconds(value));
    }

    public void StartCountDown(CountDownTimer timer)
    {
        // Ends the former subscription first, since otherwise two timers would write to the same
        // label in turn. AddTo ends the last one together with the view.
        _disposable?.Dispose();
        _disposable = timer.OnCountDown.Subscribe(seconds => CountDownTimerText = seconds).AddTo(this);
    }

    protected override Node Build() => _countDownTimerText;
}
