using Model.Item;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Widgets.Shop;

/// <summary>
/// One offer of a shop that trades one kind of point for items: the item, its stock, when it ends, its cost and the
/// exchange button. A sold-out offer is covered with the text of when its stock comes back, and its button does
/// nothing unless the shop lets it ask anyway. A shop adds lines of its own beneath the name in
/// <see cref="BuildExtraLines"/>.
/// </summary>
abstract class ShopOfferItemViewBase<TViewModel> : ListItemViewAnimation<TViewModel>
{
    readonly Label _itemNameText = Label(Font.Strong);
    readonly CommonIconViewSelector _commonIconViewSelector = New<CommonIconViewSelector>().Size(140);
    readonly Label _stockTypeText = Label(Font.Caption).Tinted(Palette.Mist);
    readonly Label _stockValueText = Label(Font.Value);
    readonly Label _endTimeText = Label(Font.Tag).Tinted(Palette.Mist);
    readonly Image _costItemIconImage = Picture().Size(40);
    readonly Label _costItemNumberText = Label(Font.Value);

    // The text names the reset beneath in a smaller size of its own, so the first line reads the larger.
    readonly Label _soldOutText = Paragraph(Font.Heading).Centered().Tinted(Palette.Rose);
    readonly ShopFeatureView _shopFeatureView = New<ShopFeatureView>();
    readonly FramedButton _button = SmallButton(MessageDataType.PopupDoExchange, ButtonType.Decision).Named("Exchange");
    readonly CompositeDisposable _disposable = [];
    Node _soldOut = null!;

    /// <summary>What a shop shows of one offer; a null end or feature is not shown.</summary>
    protected sealed record Offer(
        ItemData Item,
        string StockType,
        ReadOnlyReactiveProperty<string> StockValue,
        string SoldOut,
        string? EndTime,
        uint CostItemId,
        uint Cost,
        ShopFeatureView.Setting? Feature,
        ReadOnlyReactiveProperty<bool> CanPurchase
    );

    /// <summary>The exchange button was tapped.</summary>
    protected abstract void OnExchange();

    /// <summary>Whether a sold-out offer's button still opens its confirmation, which then tells that none is left.</summary>
    protected virtual bool AsksWhenSoldOut => false;

    /// <summary>Lines of the shop's own, beneath the offer's name.</summary>
    protected virtual Node[] BuildExtraLines() => [];

    protected void Show(Offer offer)
    {
        _disposable.Clear();
        _itemNameText.Text = offer.Item.GetDetailName();
        _soldOutText.Text = offer.SoldOut;
        _commonIconViewSelector.Initialize(offer.Item, isShowValue: true);
        _stockTypeText.Text = offer.StockType;
        offer.StockValue.Subscribe(text => _stockValueText.Text = text).AddTo(_disposable);
        _endTimeText.ShowOrHide(offer.EndTime);
        _costItemIconImage.Active = false;
        LoadCostIconAsync(offer.CostItemId).Forget();
        _costItemNumberText.Text = offer.Cost.ToStringWithComma();
        if (offer.Feature is { } feature)
            _shopFeatureView.Initialize(feature);
        offer
            .CanPurchase.Subscribe(canPurchase =>
            {
                _soldOut.Active = !canPurchase;
                _button.Interactable = canPurchase || AsksWhenSoldOut;
                _shopFeatureView.Active = canPurchase && offer.Feature is not null;
            })
            .AddTo(_disposable);
    }

    protected override void OnCreated() => _disposable.AddTo(this);

    protected override Node Build()
    {
        _button.OnClick.Subscribe(_ => OnExchange());
        _soldOut = Box(Palette.Night.WithAlpha(0.7f), Geometry.Rounded(Metrics.Radius)).With(_soldOutText).Hidden();
        return Stack(
            Panel()
                .Row(
                    Gap.M,
                    _commonIconViewSelector,
                    Column(
                            Gap.S,
                            [
                                Row(_itemNameText.Grow(), _shopFeatureView),
                                .. BuildExtraLines(),
                                Row(Gap.S, _stockTypeText, _stockValueText),
                                _endTimeText,
                                Row(Gap.S, _costItemIconImage, _costItemNumberText, Spacer(), _button),
                            ]
                        )
                        .Grow()
                ),
            _soldOut
        );
    }

    async Task LoadCostIconAsync(uint costItemId)
    {
        var sprite = await ItemMaster.Get(costItemId).LoadMiniIconSpriteAsync();
        _costItemIconImage.Sprite = sprite;
        _costItemIconImage.Active = true;
    }
}
