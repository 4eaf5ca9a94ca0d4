using Api.Event.ExchangeShop.Top;
using Model.Item;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Shops.ExchangeShops;

/// <summary>One exchange offer: what a trade gives and costs, the trades left, and how many of the reward are held.</summary>
class ExchangeShopListItemModelBase
{
    readonly ReactiveProperty<uint> _userItemNumber;
    readonly ReactiveProperty<uint> _userStock;

    /// <summary>From an event exchange shop's record.</summary>
    public ExchangeShopListItemModelBase(ExchangeShopItem record, uint userItemNumber)
    {
        ShopItemData = record.ItemData ?? new();
        CostItemData = record.CostItemData ?? new();
        IsLimitedStock = record.IsLimitedStock;
        CostItemMasterData = ItemMaster.Get(CostItemData.ItemId);
        EndAt = TimeUtility.FromUnixTimeToLocalTime(record.EndAt);
        _userStock = new(record.UserStock);
        _userItemNumber = new(userItemNumber);
    }

    /// <summary>From a yell shop's row: it always costs Yell and is always limited.</summary>
    public ExchangeShopListItemModelBase(EventYellShopMaster row, uint userItemNumber, uint userStock)
    {
        ShopItemData = new(row.ItemId, row.ItemType, row.ItemNumber);
        CostItemData = new(ItemMaster.YellItemId.Value, ItemType.Yell, row.Cost);
        IsLimitedStock = true;
        CostItemMasterData = ItemMaster.GetOrDefault(ItemMaster.YellItemId.Value);
        EndAt = row.EndAt;
        _userStock = new(userStock);
        _userItemNumber = new(userItemNumber);
    }

    public ItemData ShopItemData { get; }
    public ItemData CostItemData { get; }
    public bool IsLimitedStock { get; }
    public ItemMaster? CostItemMasterData { get; }
    public DateTime EndAt { get; }
    public ReadOnlyReactiveProperty<uint> UserItemNumber => _userItemNumber;
    public ReadOnlyReactiveProperty<uint> UserStock => _userStock;
    public ItemType ItemType => (ItemType)ShopItemData.ItemType;
    public string ItemName => ItemType.GetDetailNameByItemId(ShopItemData.ItemId);

    /// <summary>Looks at the number only, limited or not.</summary>
    public bool HasStock => UserStock.CurrentValue != 0;

    public bool IsShowUserItemNumber() => ItemType.IsShowHavingNum();

    public void UpdateStock(uint stock) => _userStock.Value = stock;

    protected void SetUserItemNumber(uint number) => _userItemNumber.Value = number;
}

/// <summary>A row of an event exchange shop, found again by its id after a trade.</summary>
sealed class ExchangeShopListItemModel : ExchangeShopListItemModelBase
{
    readonly ReactiveProperty<uint> _userCostItemNumber = new(0);

    public ExchangeShopListItemModel(ExchangeShopItem record, uint userItemNumber)
        : base(record, userItemNumber)
    {
        ShopItemId = record.ExchangeShopItemId;
        MaxStock = record.MaxStock;
        EndAt = record.EndAt;
        TabId = record.TabId;
        IsSpecialHonor = ItemType == ItemType.Honor && HonorMaster.Get(ShopItemData.ItemId).HasSkill;
        HasStock = UserStock.Select(stock => stock != 0 || !IsLimitedStock).ToReadOnlyReactiveProperty();
    }

    public uint ShopItemId { get; }
    public uint MaxStock { get; }

    /// <summary>Unix seconds, as sent.</summary>
    public new long EndAt { get; }

    /// <summary>The good's exchanges have ended; one that ends this very second can still be had.</summary>
    public bool IsPastEnd => TimeUtility.FromUnixTimeToLocalTime(EndAt) < TimeUtility.Now;

    public bool IsRecommend { get; set; }
    public uint TabId { get; }
    public bool IsSpecialHonor { get; }
    public ReadOnlyReactiveProperty<uint> UserCostItemNumber => _userCostItemNumber;
    public new ReadOnlyReactiveProperty<bool> HasStock { get; }

    public new ExchangeShopListItemModel UpdateStock(uint stock)
    {
        base.UpdateStock(stock);
        return this;
    }

    public ExchangeShopListItemModel UpdateUserItemNumber(uint number)
    {
        SetUserItemNumber(number);
        return this;
    }

    public ExchangeShopListItemModel UpdateUserCostItemNumber(uint number)
    {
        _userCostItemNumber.Value = number;
        return this;
    }
}

/// <summary>What the rows of one exchange list share: the taps on them.</summary>
sealed class ExchangeShopListContext
{
    public Subject<ExchangeShopListItemModel> OnClickItem { get; } = new();
}

/// <summary>
/// An exchange offer: the reward, or a special title on its plate, the trades left, the owned count and the price. A
/// sold-out offer is greyed when it is bound; the shop that owns the list decides what a tap on it does.
/// </summary>
sealed class ExchangeShopListItemView : ListItemViewAnimation<ExchangeShopListItemModel, ExchangeShopListContext>
{
    readonly Label _itemNameText = Label(Font.Strong);
    readonly Label _honorHeader = Label(Font.Tag, MessageDataType.EventExchangeItemDetailSpecialHonorHeader)
        .Tinted(Palette.Brass);

    // The whole row answers a tap, the reward's icon too.
    readonly CommonIconViewSelector _commonIconViewSelector = New(new CommonIconViewSelector(IconDetail.None))
        .Named("Reward")
        .Size(140);
    readonly Label _cardTeamNameText = Label(Font.Tag).Tinted(Palette.Mist);
    readonly Label _itemLimitText = Label(Font.Tag).Tinted(Palette.Rose);
    readonly Label _userItemNumberText = Label(Font.Caption).Tinted(Palette.Mist);
    readonly Label _itemStockText = Label(Font.Caption);
    readonly Image _costItemIconImage = Picture().Size(40);
    readonly Label _costItemNumberText = Label(Font.Value);
    readonly Node _recommend = Plaque(ShopTexts.ShopRecommended, Palette.Rose).Hidden();
    readonly CompositeDisposable _disposable = [];
    Social.Profile.HonorView _honorView = null!;
    Node _userItemNumberParent = null!,
        _grayout = null!;
    Button _button = null!;

    public override void UpdateData(ExchangeShopListItemModel model)
    {
        _disposable.Clear();
        _button.OnClick.Subscribe(_ => Context.OnClickItem.OnNext(model)).AddTo(_disposable);
        (_cardTeamNameText.Active, _itemLimitText.Active, _costItemIconImage.Active) = (false, false, false);
        _itemNameText.Text = MessageDataType.PresentBoxItemTitleFormat.Get(
            model.ItemName,
            $"{model.ShopItemData.ItemNumber:#,##0}"
        );
        (_honorHeader.Active, _honorView.Active, _commonIconViewSelector.Active) = (
            model.IsSpecialHonor,
            model.IsSpecialHonor,
            !model.IsSpecialHonor
        );
        if (model.IsSpecialHonor)
            _honorView.SetHonorImage(model.ShopItemData.ItemId);
        else
            _commonIconViewSelector.Initialize(model.ShopItemData, isShowValue: true);
        if (model.ItemType == ItemType.Card && CardMaster.Get(model.ShopItemData.ItemId).Team is not 0 and var team)
            _cardTeamNameText.ShowOrHide(MessageDataType.ConfirmProficiencyTeamName.Get(TeamMaster.Get(team).Name));
        if (
            model.ItemType is not (ItemType.Card or ItemType.Honor)
            && ItemDeadlineMaster.GetOrDefault(model.ShopItemData.ItemId) is { } deadline
        )
            _itemLimitText.ShowOrHide(
                MessageDataType.ItemUseLimitText.Get(deadline.DisableTime.ToString("yyyy/MM/dd HH:mm"))
            );
        _userItemNumberParent.Active = model.IsShowUserItemNumber();
        model
            .UserItemNumber.Subscribe(number =>
                _userItemNumberText.Text = MessageDataType.SortTopicInfoHavingNum.Get(number.ToStringWithComma())
            )
            .AddTo(_disposable);
        if (model.CostItemMasterData is { } cost)
            LoadCostIconAsync(cost).Forget();
        _costItemNumberText.Text = model.CostItemData.ItemNumber.ToStringWithComma();
        _grayout.Active = !model.HasStock.CurrentValue;
        if (model.IsLimitedStock)
            model
                .UserStock.Subscribe(stock => _itemStockText.Text = MessageDataType.ShopRemainExchangeCount.Get(stock))
                .AddTo(_disposable);
        else
            _itemStockText.Text = MessageDataType.ShopRemainExchangeCountUnlimit;
        _recommend.Active = model.IsRecommend;
    }

    protected override void OnCreated() => _disposable.AddTo(this);

    protected override Node Build()
    {
        _honorView = Add<Social.Profile.HonorView>();
        // The list measures one row before it is filled and gives every row its height, so what only some offers
        // show stays out of it.
        (_honorHeader.Active, _honorView.Active, _cardTeamNameText.Active, _itemLimitText.Active) = (
            false,
            false,
            false,
            false
        );
        _userItemNumberParent = Row(_userItemNumberText);
        _grayout = Box(Palette.Night.WithAlpha(0.6f), Geometry.Rounded(Metrics.Radius)).Named("SoldOut").Hidden();
        _button = Tappable(
            Panel()
                .Column(
                    Gap.S,
                    Row(Gap.S, _itemNameText.Grow(), _recommend),
                    Row(
                        Gap.M,
                        Column(Gap.S, _honorHeader, _honorView, _commonIconViewSelector),
                        Column(Gap.S, _cardTeamNameText, _itemLimitText, _userItemNumberParent, _itemStockText).Grow()
                    ),
                    Row(Gap.S, Spacer(), _costItemIconImage, _costItemNumberText)
                )
                .Named("Offer")
        );
        return Stack(_button, _grayout);
    }

    async Task LoadCostIconAsync(ItemMaster cost)
    {
        _costItemIconImage.Sprite = await cost.LoadMiniIconSpriteAsync();
        _costItemIconImage.Active = true;
    }
}

/// <summary>The list of an exchange shop's offers, with the stream of those tapped.</summary>
sealed class ExchangeShopListView
    : VerticalGridListManager<ExchangeShopListItemView, ExchangeShopListItemModel, ExchangeShopListContext>
{
    readonly ExchangeShopListContext _listContext = new();

    public Observable<ExchangeShopListItemModel> OnClickItem => _listContext.OnClickItem;

    public void Initialize() => Initialize(_listContext);
}
