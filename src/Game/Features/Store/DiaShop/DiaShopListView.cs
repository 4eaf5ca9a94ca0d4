using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Store.DiaShop;

/// <summary>The offers. Only a row that shows an offer with stock has working buttons.</summary>
sealed class DiaShopListView : View
{
    readonly Subject<DiaShopListItemModel> _onClickPurchaseButton = new();
    readonly Subject<DiaShopListItemModel> _onClickDetailButton = new();
    readonly VerticalGridListManager<DiaShopListItemView, DiaShopListItemModel, DiaShopListView> _list = VerticalList<
        DiaShopListItemView,
        DiaShopListItemModel,
        DiaShopListView
    >("目前沒有販售中的商品");

    public Observable<DiaShopListItemModel> OnClickPurchaseButton => _onClickPurchaseButton;
    public Observable<DiaShopListItemModel> OnClickDetailButton => _onClickDetailButton;

    /// <summary>Fills the list again from its first row.</summary>
    public void Initialize(DiaShopListItemModel[] listItemModels)
    {
        _list.Initialize(this);
        _list.SetList(listItemModels, 0);
    }

    public void Purchase(DiaShopListItemModel model) => _onClickPurchaseButton.OnNext(model);

    public void ShowDetail(DiaShopListItemModel model) => _onClickDetailButton.OnNext(model);

    protected override Node Build() => Stack(_list);
}

/// <summary>One offer: its picture and name, the end of sale, the purchases left, the price and its buttons.</summary>
sealed class DiaShopListItemView : ListItemViewAnimation<DiaShopListItemModel, DiaShopListView>
{
    readonly Label _itemNameText = Label(Font.Value);
    readonly TextureLoader _textureLoader = New<TextureLoader>().Size(144);
    readonly Label _endAtText = Label(Font.Small).Named("EndAt");
    readonly Label _itemStockText = Label(Font.Caption).Tinted(Palette.Rose).Named("Stock");
    readonly Label _itemPriceText = Label(Font.Strong).Tinted(Palette.Brass).Named("Price");
    readonly Label _paidLabel = Label(Font.Tag, MessageDataType.CommonPaid).Tinted(Palette.Amber).Named("PaidOnly");
    readonly FramedButton _purchaseButton = SmallButton(MessageDataType.PopupDoPurchase, ButtonType.Decision);
    readonly FramedButton _detailButton = SmallButton(MessageDataType.PopupShowDetails);
    readonly Node _grayout = Box(Palette.Night.WithAlpha(0.55f), Geometry.Rounded(Metrics.Radius))
        // Over the buy button that it stands for, clear of the name and the sale period.
        .With(Plaque(MessageDataType.ShopSoldOut, Palette.Mist).At(Anchor.Right, -(Gap.XL + Gap.M), -Gap.M))
        .Named("SoldOut");
    DiaShopListItemModel? _model;

    public Observable<Unit> OnClickPurchaseButton => _purchaseButton.OnClick;
    public Observable<Unit> OnClickDetailButton => _detailButton.OnClick;

    public override void UpdateData(DiaShopListItemModel model)
    {
        _model = model;
        _itemNameText.Text = model.ItemName;
        _textureLoader.LoadTexture(model.ResourceName);
        _endAtText.Text = $"{model.EndAt:yyyy/MM/dd H:mm}";
        _itemStockText.Text = MessageDataType.ShopRemainPurchaseCount.Get(model.DiaShopItemData.UserStock);
        _itemPriceText.Text = model.DiaShopItemData.Cost.ToStringWithComma();
        _paidLabel.Active = model.IsOnlyPaid;
        _grayout.Active = !model.HasStock;
        _detailButton.Active = model.IsExistDetail;
        _purchaseButton.Interactable = model.HasStock;
        _purchaseButton.Named($"Buy{model.DiaShopItemData.DiaShopItemId}");
        _detailButton.Named($"Detail{model.DiaShopItemData.DiaShopItemId}");
    }

    protected override Node Build() =>
        Stack(
            Panel()
                .Row(
                    Gap.M,
                    _textureLoader,
                    Column(Gap.S, _itemNameText, _endAtText, _itemStockText).Grow(),
                    Column(
                            Gap.S,
                            Row(Gap.S, _paidLabel, Icon(Glyph.Star, 32).Tinted(Palette.Teal), _itemPriceText),
                            _purchaseButton,
                            _detailButton
                        )
                        .AlignItems(Align.Center)
                )
                .Pad(Gap.M),
            _grayout
        );

    protected override void OnCreated()
    {
        // Every row is wired, and acts on the offer it shows at the tap: a pooled row that showed a sold-out offer
        // before works again for the next one, and neither button of a sold-out offer does anything.
        OnClickPurchaseButton
            .Where(_ => _model is { HasStock: true })
            .Subscribe(_ => Context.Purchase(_model!))
            .AddTo(this);
        OnClickDetailButton
            .Where(_ => _model is { HasStock: true })
            .Subscribe(_ => Context.ShowDetail(_model!))
            .AddTo(this);
    }
}
