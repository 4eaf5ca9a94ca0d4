using Zarvo.ShopItem;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Shops;

/// <summary>What the gift and goods rows share: the item, its price, its status and its buy buttons.</summary>
abstract class ShopTopListItemView : View
{
    protected enum StatusParentsIndex
    {
        OnSale = 0,
        SoldOut = 1,
        InEffect = 2,
        Ready = 3,
        Suspended = 4,
    }

    protected enum CastRankingEffectTextType
    {
        ShowWillBeAdded = 0,
        ShowAdded = 1,
        Hide = 2,
    }

    readonly Label[] _castRankingEffectTexts =
    [
        Label(Font.Tag, ShopTexts.ShopCastRankingWillBeAdded).Tinted(Palette.Brass),
        Label(Font.Tag, ShopTexts.ShopCastRankingAdded).Tinted(Palette.Mist),
    ];
    readonly Node[] _statusParents =
    [
        Plaque(ShopTexts.ShopStatusOnSale, Palette.Teal),
        Plaque(MessageDataType.ShopSoldOut, Palette.Rose),
        Plaque(ShopTexts.ShopStatusInEffect, Palette.Brass),
        Plaque(ShopTexts.ShopStatusReady, Palette.Sky),
        Plaque(ShopTexts.ShopStatusSuspended, Palette.Mist),
    ];
    FramedButton _purchaseButton = null!,
        _purchaseButtonFree = null!;

    readonly ShopItemIconView _shopItemIconView = New<ShopItemIconView>();
    readonly Node _purchaseButtonPaidOnlyLabel = Label(Font.Tag, MessageDataType.CommonPaid).Tinted(Palette.Amber);
    readonly Label _reasonText = Paragraph(Font.Caption).Centered();

    protected ShopItemIconView IconView => _shopItemIconView;
    protected Node? ActiveFrame { get; set; }
    protected Label ReasonText => _reasonText;

    public Observable<Unit> OnClick => _purchaseButton.OnClick.Merge(_purchaseButtonFree.OnClick);

    public void SetIcon(ShopItemModelBase model) => _shopItemIconView.Initialize(model.ItemMaster);

    public void SetCost(ShopItemModelBase model)
    {
        var cost = model.ShopMaster.Cost;
        _purchaseButton.Text = cost.ToStringWithComma();
        (_purchaseButtonFree.Active, _purchaseButton.Active) = (cost == 0, cost != 0);
        _purchaseButtonPaidOnlyLabel.Active = model.ShopMaster.CostItemType == ItemType.PaidDia;
    }

    /// <summary>An item that cannot be bought now keeps its button, but the button does nothing.</summary>
    public void UpdateItemStatus(ShopItemSalesStatus salesStatus, ShopItemEffectStatus effectStatus)
    {
        var shown = GetStatusParentsIndex(salesStatus, effectStatus);
        foreach (var (index, overlay) in _statusParents.Index())
            overlay.Active = index == (int)shown;
        ActiveFrame?.Active = effectStatus is ShopItemEffectStatus.Ready or ShopItemEffectStatus.InEffect;
        var canBuy = salesStatus == ShopItemSalesStatus.OnSale;
        (_purchaseButton.Interactable, _purchaseButtonFree.Interactable) = (canBuy, canBuy);
    }

    protected static StatusParentsIndex GetStatusParentsIndex(
        ShopItemSalesStatus salesStatus,
        ShopItemEffectStatus effectStatus
    ) =>
        (effectStatus, salesStatus) switch
        {
            (ShopItemEffectStatus.Ready, _) => StatusParentsIndex.Ready,
            (ShopItemEffectStatus.InEffect, _) => StatusParentsIndex.InEffect,
            (_, ShopItemSalesStatus.SoldOut) => StatusParentsIndex.SoldOut,
            (_, ShopItemSalesStatus.Suspended) => StatusParentsIndex.Suspended,
            _ => StatusParentsIndex.OnSale,
        };

    protected void UpdateCastEffectText(CastRankingEffectTextType textType)
    {
        _castRankingEffectTexts[0].Active = textType == CastRankingEffectTextType.ShowWillBeAdded;
        _castRankingEffectTexts[1].Active = textType == CastRankingEffectTextType.ShowAdded;
    }

    /// <summary>The bonus item's mini icon, from its kind's picture where the kind has one, in every place given.</summary>
    protected static async Task SetOmakeIconsAsync(Image[] images, Model.Item.ItemData omake)
    {
        var sprite = await ItemMaster.Get(omake.ItemId).LoadMiniIconSpriteAsync();
        foreach (var image in images)
            image.Sprite = sprite;
    }

    protected static CastRankingEffectTextType CastEffectTextOf(ShopItemModelBase model, ShopItemEffectStatus status) =>
        !model.IsIncreaseCastRankingPoint ? CastRankingEffectTextType.Hide
        : model.SalesStatus != ShopItemSalesStatus.OnSale || status != ShopItemEffectStatus.None
            ? CastRankingEffectTextType.ShowAdded
        : CastRankingEffectTextType.ShowWillBeAdded;

    /// <summary>The row: the item at the left, what the kind adds in the middle, the price at the right.</summary>
    protected Node Frame(params ReadOnlySpan<Node> middle)
    {
        _purchaseButton = SmallButton(type: ButtonType.Decision, glyph: Glyph.Star).Named("Buy");
        _purchaseButtonFree = SmallButton(MessageDataType.PurchaseGetFree, ButtonType.Decision).Named("BuyFree");
        var frame = ActiveFrame = Framed(Palette.Panel.WithAlpha(0), Palette.Brass).Hidden().Named("ActiveFrame");
        return Stack(
            Panel()
                .Column(
                    Gap.M,
                    Row(Gap.M, _shopItemIconView.Grow(), Column(Gap.S, [.. _statusParents]).Width(200)),
                    Row(Gap.M, [.. middle, .. _castRankingEffectTexts, Spacer(), _purchaseButtonPaidOnlyLabel]),
                    _reasonText,
                    Row(Gap.M, Spacer(), _purchaseButton.Width(300), _purchaseButtonFree.Width(300))
                ),
            frame
        );
    }
}

/// <summary>Goods or a hood towel on sale, or one cast or song that holds them.</summary>
sealed class ShopTopGoodsListItemView : ShopTopListItemView
{
    public enum ViewType
    {
        Selling = 0,
        Effecting = 1,
    }

    readonly Label _effectCountText = Label(Font.Body).Hidden();
    readonly Node _featuredIcon = Plaque(ShopTexts.ShopRecommended, Palette.Rose).Hidden();
    readonly Node _forYouMark = Icon(Glyph.Person, 32).Tinted(Palette.Teal).Hidden();
    readonly Node _forCastMark = Icon(Glyph.Star, 32).Tinted(Palette.Brass).Hidden();
    readonly Image[] _omakeIconImages = [Picture().Size(40)];
    Node _omakeItemView = null!;

    /// <summary>The row is drawn at once; the bonus item's icon follows when it has loaded.</summary>
    public Task InitializeAsync(ShopItemGoodsTabItemModelBase model, ViewType viewType, EffectTargetStatus? holder)
    {
        _featuredIcon.Active = model.ShopMaster.IsRecommended;
        SetCost(model);
        if (viewType == ViewType.Selling)
            InitializeForSelling(model);
        else
            InitializeForEffecting(model, holder!);
        return SetOmakeViewAsync(model);
    }

    protected override Node Build()
    {
        _omakeItemView = Row(Gap.S, [Icon(Glyph.Gift, 32).Tinted(Palette.Brass), .. _omakeIconImages]).Hidden();
        return Frame(_featuredIcon, _forYouMark, _forCastMark, _effectCountText, _omakeItemView);
    }

    /// <summary>The bonus that comes with a purchase, in every place the row shows it.</summary>
    Task SetOmakeViewAsync(ShopItemGoodsTabItemModelBase model)
    {
        _omakeItemView.Active = model.OmakeItem is not null;
        return model.OmakeItem is { } omake ? SetOmakeIconsAsync(_omakeIconImages, omake) : Task.CompletedTask;
    }

    /// <summary>Goods are bought by the player, and raise the casts' ranking points when their casts rank.</summary>
    void SetMarks(ShopItemGoodsTabItemModelBase model)
    {
        var isGoods = model is ShopItemGoodsModel;
        _forYouMark.Active = isGoods;
        _forCastMark.Active = isGoods && model.IsIncreaseCastRankingPoint;
    }

    void InitializeForSelling(ShopItemGoodsTabItemModelBase model)
    {
        SetIcon(model);
        SetMarks(model);
        UpdateCastEffectText(
            model is ShopItemGoodsModel
                ? CastEffectTextOf(model, model.GetCurrentEffectStatus())
                : CastRankingEffectTextType.Hide
        );
        ReasonText.ShowOrHide(
            model.SalesStatus == ShopItemSalesStatus.Suspended
                ? MessageDataType.ShopSuspend.Get(model.SuspendedReasonItemMaster?.Name ?? "")
                : null
        );
        // An item on sale that some cast or song holds shows it is in effect; suspended or sold out shows why not.
        UpdateItemStatus(
            model.SalesStatus,
            model.SalesStatus is ShopItemSalesStatus.Suspended or ShopItemSalesStatus.SoldOut
                ? ShopItemEffectStatus.None
                : model.GetCurrentEffectStatus()
        );
    }

    void InitializeForEffecting(ShopItemGoodsTabItemModelBase model, EffectTargetStatus holder)
    {
        _effectCountText.Active = true;
        _effectCountText.Text = MessageDataType.ShopShopGoodsRemainCount.Get(holder.RemainEffectCount);
        SetMarks(model);
        if (model is ShopItemGoodsModel)
        {
            IconView.InitializeForCastPresentedGoods(model.ItemMaster, CastMaster.Get(holder.TargetId));
            UpdateCastEffectText(
                model.IsIncreaseCastRankingPoint ? CastRankingEffectTextType.ShowAdded : CastRankingEffectTextType.Hide
            );
        }
        else
        {
            IconView.InitializeForMusicPresentedGoods(model.ItemMaster, MusicMaster.Get(holder.TargetId));
            UpdateCastEffectText(CastRankingEffectTextType.Hide);
        }
        // A holder's row takes no taps, so its buttons are not interactable.
        UpdateItemStatus(ShopItemSalesStatus.SoldOut, ShopItemEffectStatus.InEffect);
    }
}

/// <summary>The gift tab: a row for each item, built one after another; a row's buy buttons choose its item.</summary>
sealed class ShopTopGiftListView : View
{
    readonly Subject<ShopItemModelBase> _onSelectItem = new();

    public Observable<ShopItemModelBase> OnSelectItem => _onSelectItem;

    public async Task InitializeAsync(IEnumerable<ShopItemGiftTabItemModelBase>? viewModelList)
    {
        if (viewModelList is null)
            return;
        foreach (var model in viewModelList)
        {
            var row = Scope.Instantiate<ShopTopGiftListItemView>(Node);
            await row.InitializeAsync(model);
            DestroyToken.ThrowIfCancellationRequested();
            row.OnClick.Subscribe(_ => _onSelectItem.OnNext(model)).AddTo(row);
        }
    }

    protected override Node Build() => Column(Gap.M);
}

/// <summary>
/// The goods tab: first a row for each item on sale, which a tap chooses, then a row for each cast or song that holds
/// an item, on sale or not, which takes no taps. The rows are drawn at once and fill in as their pictures load.
/// </summary>
sealed class ShopTopGoodsListView : View
{
    readonly Subject<ShopItemGoodsTabItemModelBase> _onSelectItem = new();

    public Observable<ShopItemGoodsTabItemModelBase> OnSelectItem => _onSelectItem;

    public void Initialize(IEnumerable<ShopItemGoodsTabItemModelBase>? goodsModels)
    {
        if (goodsModels is null)
            return;
        ShopItemGoodsTabItemModelBase[] models = [.. goodsModels];
        foreach (var model in models.Where(model => model.ShopMaster.IsOnSalePeriod))
            if (AddRow(model, ShopTopGoodsListItemView.ViewType.Selling, null) is { } row)
                row.OnClick.Subscribe(_ => _onSelectItem.OnNext(model)).AddTo(row);
        foreach (var model in models)
        foreach (var holder in model.EffectTargetStatuses)
            AddRow(model, ShopTopGoodsListItemView.ViewType.Effecting, holder);
    }

    protected override Node Build() => Column(Gap.M);

    /// <summary>
    /// A row whose cast or song is missing from the tables is left out, so that the rest of the tab still shows.
    /// </summary>
    ShopTopGoodsListItemView? AddRow(
        ShopItemGoodsTabItemModelBase model,
        ShopTopGoodsListItemView.ViewType viewType,
        EffectTargetStatus? holder
    )
    {
        var row = Scope.Instantiate<ShopTopGoodsListItemView>(Node);
        try
        {
            row.InitializeAsync(model, viewType, holder).Forget();
            return row;
        }
        catch (KeyNotFoundException)
        {
            Log.Warning($"Goods row of shop item {model.ShopMaster.ShopItemId} for {holder?.TargetId} left out.");
            row.Node.Destroy();
            return null;
        }
    }
}

/// <summary>The tip card tab: a row for each card, built one after another; a row's buy buttons choose its card.</summary>
sealed class ShopTopTipCardListView : View
{
    readonly Subject<ShopTopTipCardModel> _onSelectItem = new();

    public Observable<ShopTopTipCardModel> OnSelectItem => _onSelectItem;

    public async Task InitializeAsync(IEnumerable<ShopTopTipCardModel>? viewModelList)
    {
        if (viewModelList is null)
            return;
        foreach (var model in viewModelList)
        {
            var row = Scope.Instantiate<ShopTopTipCardListItemView>(Node);
            await row.InitializeAsync(model);
            DestroyToken.ThrowIfCancellationRequested();
            row.OnClick.Subscribe(_ => _onSelectItem.OnNext(model)).AddTo(row);
        }
    }

    protected override Node Build() => Column(Gap.M);
}
