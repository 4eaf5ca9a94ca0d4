using Zarvo.ShopItem;
using Zarvo.ShopPurchase;

namespace Zarvo.ShopTop;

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
        Label(Font.Tag, MessageDataType.ShopCastRankingWillBeAdded).Tinted(Palette.Brass),
        Label(Font.Tag, MessageDataType.ShopCastRankingAdded).Tinted(Palette.Mist),
    ];
    readonly Node[] _statusParents =
    [
        Plaque(MessageDataType.ShopStatusOnSale, Palette.Teal),
        Plaque(MessageDataType.ShopSoldOut, Palette.Rose),
        Plaque(MessageDataType.ShopStatusInEffect, Palette.Brass),
        Plaque(MessageDataType.ShopStatusReady, Palette.Sky),
        Plaque(MessageDataType.ShopStatusSuspended, Palette.Mist),
    ];
    FramedButton _purchaseButton = null!,
        _purchaseButtonFree = null!;

    protected ShopItemIconView IconView { get; } = New<ShopItemIconView>();
    protected Node PurchaseButtonPaidOnlyLabel { get; } =
        Label(Font.Tag, MessageDataType.CommonPaid).Tinted(Palette.Amber);
    protected Node? ActiveFrame { get; set; }
    protected Label ReasonText { get; } = Paragraph(Font.Caption).Centered();

    public Observable<Unit> OnClick => _purchaseButton.OnClick.Merge(_purchaseButtonFree.OnClick);

    public void SetIcon(ShopItemModelBase model) => IconView.Initialize(model.ItemMaster);

    public void SetCost(ShopItemModelBase model)
    {
        var cost = model.ShopMaster.Cost;
        _purchaseButton.Text = cost.ToStringWithComma();
        (_purchaseButtonFree.Active, _purchaseButton.Active) = (cost == 0, cost != 0);
        PurchaseButtonPaidOnlyLabel.Active = model.ShopMaster.CostItemType == ItemType.PaidDia;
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
        var frame = ActiveFrame = Framed(Palette.Panel.WithAlpha(0), Palette.Brass).Hidden();
        return Stack(
            Panel()
                .Column(
                    Gap.M,
                    Row(Gap.M, IconView.Grow(), Column(Gap.S, [.. _statusParents]).Width(200)),
                    Row(Gap.M, [.. middle, .. _castRankingEffectTexts, Spacer(), PurchaseButtonPaidOnlyLabel]),
                    ReasonText,
                    Row(Gap.M, Spacer(), _purchaseButton.Width(300), _purchaseButtonFree.Width(300))
                ),
            frame
        );
    }
}

/// <summary>A flower stand, an accessory or a gift, with its count-down or its uses left.</summary>
sealed class ShopTopGiftListItemView : ShopTopListItemView
{
    readonly CastIcon _castIcon = New<CastIcon>().Size(96).Hidden();
    readonly TeamLogo _teamLogo = New<TeamLogo>().Size(140, 96).Hidden();
    readonly Node _featuredIcon = Plaque(MessageDataType.ShopRecommended, Palette.Rose).Hidden();
    readonly Node _labelOnlyOnce = Plaque(MessageDataType.ShopOnlyOnce, Palette.Violet).Hidden();
    readonly Image[] _omakeIconImages = [Picture().Size(40)];
    readonly TargetMarks _targetMarksTop = new(Palette.Teal);
    readonly TargetMarks _targetMarksBottom = new(Palette.Brass);
    Node _omakeItemView = null!;
    readonly Node _effectTimeViewRoot = Row(Gap.S).Hidden();
    readonly ShopItemEffectTimerView _effectTimerView = New<ShopItemEffectTimerView>();
    readonly Label _effectCountText = Label(Font.Body);
    readonly Node _effectCountViewRoot = Row(Gap.S).Hidden();
    ShopItemGiftTabItemModelBase _model = null!;
    ShopItemEffectStatus? _shownStatus;

    public Task InitializeAsync(ShopItemGiftTabItemModelBase model)
    {
        _model = model;
        _featuredIcon.Active = model.ShopMaster.IsRecommended;
        _omakeItemView.Active = model.OmakeItem is not null;
        if (model.OmakeItem is { } omake)
            foreach (var image in _omakeIconImages)
                image.AssetLoadAndSetSprite("ItemIcons/MiniIcon/" + ItemMaster.Get(omake.ItemId).GetResourceName());
        var ranks = model.IsIncreaseCastRankingPoint;
        _targetMarksTop.Set(TargetType.You);
        _targetMarksBottom.SetActive(ranks || model is ShopItemGiftModel);
        switch (model)
        {
            case ShopItemFlowerStandModel stand:
                var hasCast = stand.CastTargetModels.Count > 0;
                var hasTeam = stand.TeamTargetModels.Count > 0;
                _targetMarksBottom.Set(
                    (ranks && hasCast ? TargetType.Cast : TargetType.None)
                        | (ranks && hasTeam ? TargetType.Team : TargetType.None)
                );
                if (stand.ApiResult.PresentedCast != 0)
                    _targetMarksBottom.Set(ranks ? TargetType.Cast : TargetType.None);
                else if (stand.ApiResult.PresentedTeamId != 0)
                    _targetMarksBottom.Set(ranks ? TargetType.Team : TargetType.None);
                ShowPresented(stand.ApiResult.PresentedCast, stand.ApiResult.PresentedTeamId);
                break;
            case ShopItemAccessoryModel accessory:
                _targetMarksBottom.Set(ranks ? TargetType.Cast : TargetType.None);
                ShowPresented(accessory.ApiResult.PresentedCast, 0);
                break;
            case ShopItemGiftModel gift:
                _targetMarksBottom.Set(TargetType.Cast);
                ShowPresented(gift.ApiResult.PresentedCast, 0);
                break;
        }
        SetIcon(model);
        SetCost(model);
        _labelOnlyOnce.Active = model.ShopMaster.PurchaseLimit == (uint)ShopPurchaseLimitType.OnlyOnce;
        if (model is ShopItemTimedModelBase timed)
        {
            _effectTimeViewRoot.Active = true;
            _effectTimerView.CountDownTimerText = timed.TryGetRunningEffectTimer(out var timer)
                ? timer.Value
                : (int)model.ShopItemEffectMaster.EffectTime * 60;
        }
        Refresh(model.GetCurrentEffectStatus());
        return Task.CompletedTask;
    }

    protected override Node Build()
    {
        _effectTimeViewRoot.AddChild(Icon(Glyph.Clock, 36).Tinted(Palette.Mist));
        _effectTimeViewRoot.AddChild(_effectTimerView);
        _effectCountViewRoot.AddChild(_effectCountText);
        _omakeItemView = Row(Gap.S, [Icon(Glyph.Gift, 32).Tinted(Palette.Brass), .. _omakeIconImages]).Hidden();
        return Frame(
            _featuredIcon,
            _labelOnlyOnce,
            _targetMarksTop.Root,
            _targetMarksBottom.Root,
            _castIcon,
            _teamLogo,
            _effectTimeViewRoot,
            _effectCountViewRoot,
            _omakeItemView
        );
    }

    protected override void OnUpdate()
    {
        if (_model is { } model && model.GetCurrentEffectStatus() is var status && status != _shownStatus)
            Refresh(status);
    }

    void ShowPresented(uint castId, uint teamId)
    {
        if (castId != 0)
        {
            _castIcon.Initialize(castId);
            (_castIcon.Active, _teamLogo.Active) = (true, false);
        }
        else if (teamId != 0)
        {
            _teamLogo.Initialize(teamId);
            (_castIcon.Active, _teamLogo.Active) = (false, true);
        }
    }

    void Refresh(ShopItemEffectStatus status)
    {
        _shownStatus = status;
        UpdateItemStatus(_model.SalesStatus, status);
        UpdateCastEffectText(CastEffectTextOf(_model, status));
        ReasonText.ShowOrHide(null);
        if (status == ShopItemEffectStatus.InEffect)
        {
            if (_model is ShopItemTimedModelBase timed && timed.TryGetRunningEffectTimer(out var timer))
                _effectTimerView.StartCountDown(timer);
            else if (_model is ShopItemAccessoryModel accessory)
            {
                _effectCountViewRoot.Active = true;
                _effectCountText.Text = MessageDataType.ShopShopGoodsRemainCount.Get(accessory.RemainEffectCount);
            }
            return;
        }
        ReasonText.ShowOrHide(
            _model.SalesStatus switch
            {
                ShopItemSalesStatus.Suspended => MessageDataType.ShopSuspend.Get(
                    _model.SuspendedReasonItemMaster?.Name ?? ""
                ),
                ShopItemSalesStatus.SoldOut => _model.ShopMaster.PurchaseLimit == (uint)ShopPurchaseLimitType.OnlyOnce
                    ? MessageDataType.ShopSoldOutEver
                    : MessageDataType.ShopSoldOutUntilTomorrow,
                _ => null,
            }
        );
    }
}

[Flags]
enum TargetType
{
    None = 0,
    You = 1,
    Cast = 2,
    Team = 4,
}

/// <summary>Whom an item is for, or whose ranking points it raises: the player, a cast, a team.</summary>
sealed class TargetMarks(Color color)
{
    readonly Node _you = Icon(Glyph.Person, 32).Tinted(color);
    readonly Node _cast = Icon(Glyph.Star, 32).Tinted(color);
    readonly Node _team = Icon(Glyph.People, 32).Tinted(color);

    public Node Root => field ??= Row(Gap.S, _you, _cast, _team);

    public void SetActive(bool active) => Root.Active = active;

    public void Set(TargetType flag)
    {
        _you.Active = flag.HasFlag(TargetType.You);
        _cast.Active = flag.HasFlag(TargetType.Cast);
        _team.Active = flag.HasFlag(TargetType.Team);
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
    readonly Node _featuredIcon = Plaque(MessageDataType.ShopRecommended, Palette.Rose).Hidden();

    public void Initialize(ShopItemGoodsTabItemModelBase model, ViewType viewType, EffectTargetStatus? holder)
    {
        _featuredIcon.Active = model.ShopMaster.IsRecommended;
        SetCost(model);
        if (viewType == ViewType.Selling)
            InitializeForSelling(model);
        else
            InitializeForEffecting(model, holder!);
    }

    protected override Node Build() => Frame(_featuredIcon, _effectCountText);

    void InitializeForSelling(ShopItemGoodsTabItemModelBase model)
    {
        SetIcon(model);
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
        // A holder does not stop the sale to the others, so the sale row shows only its sales status.
        UpdateItemStatus(model.SalesStatus, ShopItemEffectStatus.None);
    }

    void InitializeForEffecting(ShopItemGoodsTabItemModelBase model, EffectTargetStatus holder)
    {
        _effectCountText.Active = true;
        _effectCountText.Text = MessageDataType.ShopShopGoodsRemainCount.Get(holder.RemainEffectCount);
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
        UpdateItemStatus(ShopItemSalesStatus.SoldOut, ShopItemEffectStatus.InEffect);
        PurchaseButtonPaidOnlyLabel.Active = false;
    }
}

/// <summary>A tip card with its picture, price and the days it has left.</summary>
sealed class ShopTopTipCardListItemView : View
{
    readonly Label _itemName = Label(Font.Strong);
    readonly Image _tipCardItemImage = Picture();
    readonly Node _paidLabel = Label(Font.Tag, MessageDataType.CommonPaid).Tinted(Palette.Amber);
    readonly Label _effectRemainDayText = Label(Font.Body);
    readonly Label _purchaseConditionText = Paragraph(Font.Caption).Tinted(Palette.Mist);
    readonly Node[] _statusParents =
    [
        Plaque(MessageDataType.ShopStatusOnSale, Palette.Teal),
        Plaque(MessageDataType.ShopSoldOut, Palette.Rose),
        Plaque(MessageDataType.ShopStatusInEffect, Palette.Brass),
        Plaque(MessageDataType.ShopStatusLock, Palette.Mist),
    ];
    FramedButton _purchaseButton = null!,
        _purchaseButtonFree = null!;
    Node _activeFrame = null!;

    public Observable<Unit> OnClick => _purchaseButton.OnClick.Merge(_purchaseButtonFree.OnClick);

    public async Task InitializeAsync(ShopTopTipCardModel model)
    {
        _itemName.Text = model.ItemMaster.Name;
        _purchaseButton.Text = model.TipCardMaster.Cost.ToStringWithComma();
        _effectRemainDayText.Text = MessageDataType.PurchasePurchaseRemainDay.Get(model.EffectRemainDay);
        _purchaseConditionText.Text = model.TipCardMaster.PurchaseConditionDescription;
        var isInEffect = model.ItemStatus == TipCardItemStatus.InEffect;
        (_activeFrame.Active, _effectRemainDayText.Active) = (isInEffect, isInEffect);
        (_purchaseButton.Interactable, _purchaseButtonFree.Interactable) = (model.CanPurchase, model.CanPurchase);
        _purchaseButton.Active = !isInEffect && model.TipCardMaster.Cost != 0;
        _purchaseButtonFree.Active = !isInEffect && model.TipCardMaster.Cost == 0;
        _paidLabel.Active = !model.IsFreeDia;
        foreach (var (index, overlay) in _statusParents.Index())
            overlay.Active = index == (int)model.ItemStatus;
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
        _disposable?.Dispose();
        _disposable = timer.OnCountDown.Subscribe(seconds => CountDownTimerText = seconds).AddTo(this);
    }

    protected override Node Build() => _countDownTimerText;
}
