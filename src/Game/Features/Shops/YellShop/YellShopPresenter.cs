/*
 * Runs the shop where an event's offers are traded for Yell. YellShopPresenter loads a
 * YellShopModel through YellShopUseCase, fills the banner and the list from it, and handles taps
 * and Back. A tap travels from the row's button through the list's subject to PurchaseAsync, which
 * confirms, sends the trade, updates header and model, and fills the list again. The presenter
 * keeps one model for the visit, and the rows show its offers, so a change in stock appears only
 * after the list is filled anew. InitializeAsync has to finish before FinishOpenAsync, which
 * decides by the loaded state whether the shop opens at all.
 */
using Api.Event.YellShop.Purchase;
using Api.Event.YellShop.Top;
using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Shops.ExchangeShops;
using Zarvo.Store.Purchase;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Shop;

namespace Zarvo.Shops.YellShop;

/// <summary>An offer of an event's yell shop.</summary>
sealed class YellShopListItemModel(EventYellShopMaster master, uint userItemNumber, uint userStock)
    : ExchangeShopListItemModelBase(master, userItemNumber, userStock)
{
    public uint EventYellShopId { get; } = master.EventYellShopId;
    public (string Message, string ColorCode) FeatureMessageAndColorSet { get; } =
        (master.FeatureMessage ?? "", master.FeatureColorCode ?? "");
    /// <summary>
    /// Needs both a message and a colour code; with either one empty there is no feature label.
    /// Nulls from the master were already turned into empty strings above, so lengths are enough to
    /// test.
    /// </summary>
    public bool IsShowFeatureView => FeatureMessageAndColorSet is ({ Length: > 0 }, { Length: > 0 });
}

/// <summary>The offers of one visit, those with trades left first.</summary>
sealed class YellShopModel(
    ISharedUserDataRepository sharedUserDataRepository,
    IUserDataRepository userDataRepository,
    IUserItemRepository userItemRepository
)
{
    /// <summary>
    /// Replaced by a new array at each sort. Whoever shows the offers has to fetch it again after
    /// UpdateList.
    /// </summary>
    public YellShopListItemModel[] ListItemModels { get; private set; } = [];
    public DateTime EventPageCloseTime { get; private set; }
    public bool IsClosed { get; private set; }

    public void Initialize(uint eventId, Api.Event.YellShop.Top.Response? response)
    {
        // Joins the server's stock with the master's row. An entry without a master row is dropped
        // instead of failing the whole shop, and a missing response gives an empty list.
        ListItemModels = Sorted(
            from entry in response?.ItemList ?? []
            let row = EventYellShopMaster.GetOrDefault(entry.YellShopItemId)
            where row is not null
            select new YellShopListItemModel(
                row,
                GetUserItemNumber((ItemType)row.ItemType, row.ItemId),
                entry.UserStock
            )
        );
        EventPageCloseTime = EventMaster.Get(eventId).PageCloseTime;
        // Closed means that no list came at all. An empty list is an open shop without offers, for
        // which the list shows its empty text.
        IsClosed = response?.ItemList is null;
    }

    public void UpdateList(uint yellShopItemId, uint newStock)
    {
        // An id that is not in the list changes no stock. The sort afterwards moves an offer that
        // has just sold out behind those that can still be traded.
        ListItemModels.FirstOrDefault(item => item.EventYellShopId == yellShopItemId)?.UpdateStock(newStock);
        ListItemModels = Sorted(ListItemModels);
    }

    /// <summary>
    /// Tip and Dia are balances in the user data and not item records, so they are looked up apart.
    /// FreeDia gives the total of Dia, and an item without a record counts as 0.
    /// </summary>
    public uint GetUserItemNumber(ItemType itemType, uint itemId) =>
        itemType switch
        {
            ItemType.Tip => userDataRepository.UserData.Tip,
            ItemType.FreeDia => sharedUserDataRepository.SharedUserData.TotalMedal,
            _ => userItemRepository.GetByMasterId(itemId)?.Number ?? 0,
        };

    /// <summary>
    /// False sorts before true, so offers with stock come first. OrderBy is stable: stocks A 0, B
    /// 2, C 1 become B, C, A, and B and C keep their order.
    /// </summary>
    static YellShopListItemModel[] Sorted(IEnumerable<YellShopListItemModel> items) =>
        [.. items.OrderBy(item => !item.HasStock)];
}

/// <summary>The shop's calls: its offers, and a purchase, which leaves the player's Yell as the server counts it.</summary>
sealed class YellShopUseCase(
    Factory<YellShopModel> modelFactory,
    IApiEventYellShopTopUseCase top,
    IApiEventYellShopPurchaseUseCase purchase,
    IUserDataRepository userDataRepository
)
{
    public async Task<Api.Event.YellShop.Purchase.Response> PurchaseAsync(uint yellShopId, uint count)
    {
        var response = await purchase.ConnectAsync(yellShopId, count);
        // Takes the balance from the answer instead of subtracting the price here, so the client
        // cannot drift from the server. If the request throws, the old balance stays.
        userDataRepository.UserData.Yell = response.Yell;
        return response;
    }

    public async Task<YellShopModel> GetModelAsync(uint eventId)
    {
        var row = EventMaster.Get(eventId);
        // The request wants the schedule's id, not the event's, so the event row is read first.
        // The event's id is still needed by the model for the closing time.
        var response = await top.ConnectAsync(row.EventYellShopScheduleId);
        var model = modelFactory.Create();
        model.Initialize(eventId, response);
        return model;
    }
}

/// <summary>The Yell shop's calls, use case, model and popups, each one for the screen.</summary>
sealed class YellShopInstaller : IInstaller
{
    /// <summary>
    /// Covers what the presenter's constructor asks for, and beneath it what the use case and its
    /// model factory need. A new dependency of theirs that is not bound elsewhere belongs here too.
    /// </summary>
    public void InstallBindings(Binder binder)
    {
        binder.TryBind<IApiEventYellShopTopUseCase, ApiEventYellShopTopUseCase>();
        binder.TryBind<IApiEventYellShopPurchaseUseCase, ApiEventYellShopPurchaseUseCase>();
        binder.TryBindIFactory<YellShopUseCase>();
        binder.TryBindIFactory<YellShopModel>();
        binder.TryBind<PopupFactory<ExchangeShopConfirmPopup>>();
        binder.TryBind<PopupFactory<CommonPurchasePopup>>();
    }
}

/// <summary>Sells an event's offers for Yell, as many at once as the player chooses. Back leads to the event.</summary>
[Installer<YellShopInstaller>]
sealed class YellShopPresenter(
    Factory<YellShopUseCase> useCaseFactory,
    PopupFactory<ExchangeShopConfirmPopup> confirmPopupFactory,
    PopupFactory<CommonPurchasePopup> purchasePopupFactory
) : ScenePresenterBase
{
    /// <summary>
    /// How long the header takes to count the spent Yell.
    /// </summary>
    const float CountDownSeconds = 1;

    readonly YellShopView _view = New<YellShopView>();
    readonly YellShopListView _listView = ListOf(new YellShopListView(), ShopTexts.LimitBadgeShopEmpty);
    YellHeader _yellHeader = null!;
    YellShopModel _model = null!;
    /// <summary>
    /// Set by InitializeAsync and read once the screen finishes opening.
    /// </summary>
    bool _isClosed;

    public async Task InitializeAsync(uint eventId)
    {
        _model = await useCaseFactory.Create().GetModelAsync(eventId);
        // The player may leave during a wait. This check follows each of the two waits so that no
        // view is filled and no subscription made for a screen that is gone.
        ThrowIfLeft();
        _isClosed = _model.IsClosed;
        await _view.InitializeAsync(_model);
        ThrowIfLeft();
        _listView.Initialize(_model.ListItemModels);
        // The lock keeps two trades from running at once; they would share the model, the header's
        // animation and the saved scroll position.
        _listView.OnClickItem.SubscribeWithAsyncLock(PurchaseAsync).AddTo(this);
        _yellHeader.Initialize();
        OnBack.Subscribe(_ => InnerLinkDefines.ToEventTop(eventId)).AddTo(this);
    }

    public override async Task FinishOpenAsync()
    {
        if (!_isClosed)
        {
            await base.FinishOpenAsync();
            return;
        }
        // A closed shop skips the base step, tells the player, and moves on to My Page once the
        // popup has been answered.
        await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(MessageDataType.PopupEventClosed);
        InnerLinkDefines.ToMyPage();
    }

    protected override Node BuildBackground() => Backdrop(Palette.Leaf);

    protected override Node[] BuildHeaderItems() => [_yellHeader = Add<YellHeader>().Width(320)];

    protected override Node BuildContent() => Page(_view, _listView);

    async Task PurchaseAsync(YellShopListItemModel item)
    {
        var popup = await confirmPopupFactory.CreateAsync();
        // Null means that the player cancelled. Otherwise the answer carries the number of trades
        // chosen.
        if (await popup.ShowAsync(ExchangeShopConfirmPopupViewModel.From(item)) is not { } answer)
            return;
        // The offer may run out while the confirmation is open, so the time is checked after it.
        // At the exact EndAt a trade still goes through; later the player gets an error and
        // nothing is sent.
        if (item.EndAt < TimeUtility.Now)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupShopItemPeriodEnd);
            return;
        }
        var count = answer.ExchangeNum;
        var response = await useCaseFactory.Create().PurchaseAsync(item.EventYellShopId, count);
        // The answer holds the balance after the trade, so the cost is added back to start the
        // animation from the old one. With 700 left, a price of 50 and a count of 3, the header
        // first shows 850 and then animates the 150 spent.
        _yellHeader.UpdateView(response.Yell + item.CostItemData.ItemNumber * count);
        _yellHeader.StartChangeAnimation(item.CostItemData.ItemNumber * count, CountDownSeconds);
        var body =
            item.ItemType == ItemType.Expansion
                ? MessageDataType.PopupExchangeCompleteCardExpansionBody
                : MessageDataType.PopupExchangeCompleteBody;
        var result = await purchasePopupFactory.CreateAsync();
        // Waits for the popup, so the rows are only rebuilt and sorted after the player has seen
        // the result.
        await result.ShowAsync(item.ShopItemData, count, MessageDataType.PopupExchangeCompleteTitle, body);
        _model.UpdateList(response.YellShopItemId, response.Stock);
        // Filling the list replaces every row, so the position is kept before and set again after.
        // The frame between gives the new rows time to be laid out. The sort may have moved the
        // traded offer, so the same position can show another one.
        var scroll = _listView.ScrollPositionY;
        _listView.Initialize(_model.ListItemModels);
        await Frame.Next();
        _listView.ScrollPositionY = scroll;
    }
}

/// <summary>The banner of the yell shops and the end of the event's sale.</summary>
sealed class YellShopView : View
{
    readonly ShopHeaderBannerView _bannerImage = New<ShopHeaderBannerView>();
    readonly Label _endAtText = Label(Font.Caption).Centered().Tinted(Palette.Mist);

    public async Task InitializeAsync(YellShopModel model)
    {
        await _bannerImage.InitializeAsync(CommonValueType.ShopBannerYell.GetShopBannerNames());
        // The view may be destroyed while the banner loads; the text is then not touched.
        DestroyToken.ThrowIfCancellationRequested();
        _endAtText.Text = MessageDataType.ShopEndAt.Get(model.EventPageCloseTime.ToString("yyyy/MM/dd H:mm"));
    }

    protected override Node Build() => Column(Gap.L, _bannerImage, _endAtText);
}

/// <summary>The offers, made afresh at every fill. A tap on a row tells the offer it shows, sold out or not.</summary>
sealed class YellShopListView
    : VerticalGridListManager<YellShopListItemView, YellShopListItemModel, Action<YellShopListItemModel>>
{
    readonly Subject<YellShopListItemModel> _onClickItem = new();

    public Observable<YellShopListItemModel> OnClickItem => _onClickItem;

    /// <summary>How far down the rows are scrolled.</summary>
    public float ScrollPositionY
    {
        get => ScrollView.Position;
        set => ScrollView.Position = value;
    }

    /// <summary>Replaces every row with one for each offer, from the first on.</summary>
    public void Initialize(IReadOnlyList<YellShopListItemModel> listItemModels)
    {
        // The subject's OnNext becomes the Context that each row calls with its offer, which is
        // how a tap reaches OnClickItem. It is handed over before SetList fills the rows.
        base.Initialize(_onClickItem.OnNext);
        SetList(listItemModels);
    }
}

/// <summary>An offer with its price in Yell and the trades left. A sold-out offer is covered.</summary>
sealed class YellShopListItemView : ListItemViewAnimation<YellShopListItemModel, Action<YellShopListItemModel>>
{
    readonly Label _itemNameText = Label(Font.Strong);
    readonly CommonIconViewSelector _itemIconView = New<CommonIconViewSelector>().Size(140);
    readonly Label _userItemNumberText = Label(Font.Caption).Tinted(Palette.Mist);
    readonly Label _itemLimitText = Label(Font.Tag).Tinted(Palette.Rose);
    readonly Label _itemStockText = Label(Font.Caption);
    readonly Label _itemPriceText = Label(Font.Value);
    readonly ShopFeatureView _shopFeatureView = New<ShopFeatureView>();
    readonly FramedButton _button = SmallButton(MessageDataType.PopupDoExchange, ButtonType.Decision).Named("Exchange");
    readonly Image _costIcon = Picture().Size(44);
    Node _userItemNumberParent = null!,
        _grayout = null!;
    /// <summary>
    /// The offer shown now. UpdateData replaces it, and the button reads it at the moment of the
    /// tap.
    /// </summary>
    YellShopListItemModel _model = null!;

    protected override float DelayTimeByItemIndex => 0;

    public override void UpdateData(YellShopListItemModel model)
    {
        _model = model;
        _itemNameText.Text = MessageDataType.PresentBoxItemTitleFormat.Get(
            model.ItemName,
            model.ShopItemData.ItemNumber.ToStringWithComma()
        );
        _itemIconView.Initialize(model.ItemType, model.ShopItemData.ItemId, model.ShopItemData.ItemNumber, true);
        _userItemNumberText.Text = MessageDataType.SortTopicInfoHavingNum.Get(
            model.UserItemNumber.CurrentValue.ToStringWithComma()
        );
        _itemStockText.Text = MessageDataType.ShopRemainPurchaseCount.Get(model.UserStock.CurrentValue);
        _itemPriceText.Text = model.CostItemData.ItemNumber.ToStringWithComma();
        // Not waited for, as UpdateData cannot wait: the row shows its texts at once and the cost
        // icon follows when loaded.
        ShowCostIconAsync((ItemType)model.CostItemData.ItemType).Forget();
        // For these three kinds the number owned is left out, and the row is hidden with it.
        _userItemNumberParent.Active = model.ItemType is not (ItemType.Card or ItemType.Honor or ItemType.Expansion);
        // A sold-out offer loses its feature label even if the master gives it one. Sold-out rows
        // are still filled below, only not shown.
        _shopFeatureView.Active = model.IsShowFeatureView && model.HasStock;
        if (model.IsShowFeatureView)
            _shopFeatureView.Initialize(
                new(model.FeatureMessageAndColorSet.Message, model.FeatureMessageAndColorSet.ColorCode)
            );
        _itemLimitText.ShowOrHide(
            ItemDeadlineMaster.GetOrDefault(model.ShopItemData.ItemId) is { } deadline
                ? MessageDataType.ItemUseLimitText.Get(deadline.DisableTime.ToStringCommon())
                : null
        );
        // Sold out is told by the cover; the button still opens the confirmation, which shows none left.
        _grayout.Active = !model.HasStock;
    }

    async Task ShowCostIconAsync(ItemType type) => _costIcon.Sprite = await ItemTypeIconMiniTable.LoadAsync(type);

    protected override Node Build()
    {
        // Subscribed once for the row's life. The lambda reads the field and not a captured offer,
        // so a row filled with another offer reports that one.
        _button.OnClick.Subscribe(_ => Context(_model));
        _userItemNumberParent = Row(_userItemNumberText);
        // Comes last in the stack so that it lies over the whole panel, and stays hidden until
        // UpdateData finds no stock.
        _grayout = Box(Palette.Night.WithAlpha(0.6f), Geometry.Rounded(Metrics.Radius)).Hidden();
        return Stack(
            Panel()
                .Row(
                    Gap.M,
                    _itemIconView,
                    Column(
                            Gap.S,
                            Row(_itemNameText.Grow(), _shopFeatureView),
                            _userItemNumberParent,
                            _itemLimitText,
                            Row(Gap.S, _costIcon, _itemPriceText, Spacer(), _itemStockText, _button)
                        )
                        .Grow()
                ),
            _grayout
        );
    }
}

/// <summary>The yell shop on its own, of the latest event whose pages are open now.</summary>
sealed class YellShopDebugStarter : ZarvoDebugStarter<YellShopPresenter>
{
    public override Task InitializeAsync(YellShopPresenter scene)
    {
        var now = TimeUtility.Now;
        // Goes through the list from its end, so of several open events the one listed last wins:
        // with 1, 2 and 3 listed and 2 and 3 open, it is 3. When no event is open, First throws
        // and the scene does not start.
        var open = EventMaster
            .GetList()
            .Reverse()
            .First(row => TimeUtility.IsRangeDateTime(now, row.MainStartTime, row.PageCloseTime));
        return scene.InitializeAsync(open.EventId);
    }
}
