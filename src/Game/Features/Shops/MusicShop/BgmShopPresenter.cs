/*
 * Runs a shop that trades exchange tickets for goods. BgmShopUseCase fetches the offers and wraps
 * them in a BgmShopModel, which sorts them and merges their taps into one stream. BgmShopPresenter
 * listens to that stream, makes the trade and writes the returned stock into the offer. That one
 * write drives the rest: the stock text and CanPurchase follow it, the model sorts again when
 * CanPurchase flips, and the presenter hands the new order to the list. The presenter owns the
 * model, and the model owns its offers.
 */
using Api.BgmShop.Purchase;
using Api.BgmShop.Top;
using Dorvel.Popup;
using Model.Item;
using Zarvo.Common.Popup;
using Zarvo.Shell.Reactive;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Shop;

namespace Zarvo.Shops.MusicShop;

/// <summary>One offer of the exchange: what a trade gives, what it costs, and the trades left.</summary>
sealed class BgmShopListItemViewModel : IExchangeOffer, IDisposable
{
    readonly CompositeDisposable _disposables = [];

    /// <summary>A stock type that this build does not know reads as a plain stock, so the offer still shows.</summary>
    static (MessageData, MessageData) UnknownStockType(BgmShopMaster master)
    {
        Log.Warning($"BGM shop row {master.Id} has the unknown stock type {master.StockTypeEnum}.");
        return (MessageDataType.PointShopStockTypeNormal, MessageDataType.PointShopSoldOut);
    }

    /// <summary>
    /// Needs a master row for the record's id and throws KeyNotFoundException without one.
    /// BgmShopModel builds its offers in one go, so that exception ends the whole load.
    /// </summary>
    public BgmShopListItemViewModel(BgmShopItem record)
    {
        Master = BgmShopMaster.GetOrDefault(record.Id) ?? throw new KeyNotFoundException($"{record.Id}");
        ShopItemItemData = new(Master.ItemId, Master.ItemType, Master.ItemNumber);
        // Master.Cost is the number of tickets, and the ticket item is the same for all offers.
        CostItemItemData = new(ExtraItemDefines.BgmExchangePointItemId, ItemType.ExchangeTicket, Master.Cost);
        (MessageData Type, MessageData SoldOut) texts = Master.StockTypeEnum switch
        {
            PointShopItemStockType.Unlimited or PointShopItemStockType.NoReplenishment => (
                MessageDataType.PointShopStockTypeNormal,
                MessageDataType.PointShopSoldOut
            ),
            PointShopItemStockType.Monthly => (
                MessageDataType.PointShopStockTypeMonthly,
                MessageDataType.PointShopSoldOutMonthly
            ),
            PointShopItemStockType.Weekly => (
                MessageDataType.PointShopStockTypeWeekly,
                MessageDataType.PointShopSoldOutWeekly
            ),
            PointShopItemStockType.Daily => (
                MessageDataType.PointShopStockTypeDaily,
                MessageDataType.PointShopSoldOutDaily
            ),
            _ => UnknownStockType(Master),
        };
        (StockTypeMessage, SoldOutMessage) = (texts.Type, texts.SoldOut);
        FeatureMessageAndColorSet = (Master.FeatureMessage ?? "", Master.FeatureColorCode ?? "");
        // The one changing value of an offer. The text and CanPurchase below derive from it, so
        // setting Stock.Value is enough to update both.
        Stock = new ReactiveProperty<uint>(record.UserStock).AddTo(_disposables);
        var isUnlimited = Master.StockTypeEnum == PointShopItemStockType.Unlimited;
        StockValueMessage = Stock
            .Select(stock => isUnlimited ? (string)MessageDataType.PointShopStockUnlimited : $"{stock}")
            .ToReadOnlyReactiveProperty("")
            .AddTo(_disposables);
        // An unlimited offer ignores the number: stock 0 stays purchasable there, while a weekly
        // offer at 0 is sold out. A weekly offer going from 2 to 1 keeps the value true, and only
        // the step from 1 to 0 changes it.
        CanPurchase = Stock.Select(stock => stock != 0 || isUnlimited).ToReadOnlyReactiveProperty().AddTo(_disposables);
        OnClick.AddTo(_disposables);
    }

    public BgmShopMaster Master { get; }
    public ItemData ShopItemItemData { get; }
    public ItemData CostItemItemData { get; }
    public string StockTypeMessage { get; }
    public string SoldOutMessage { get; }
    public (string Message, string ColorCode) FeatureMessageAndColorSet { get; }
    /// <summary>
    /// Needs both a message and a color; with either one empty the row gets no feature label.
    /// </summary>
    public bool IsShowFeatureView => FeatureMessageAndColorSet is ({ Length: > 0 }, { Length: > 0 });
    public ReactiveProperty<uint> Stock { get; }
    public ReadOnlyReactiveProperty<string> StockValueMessage { get; }
    public ReadOnlyReactiveProperty<bool> CanPurchase { get; }
    public Subject<BgmShopListItemViewModel> OnClick { get; } = new();
    public DateTime EndAt => Master.EndAt;
    /// <summary>
    /// NoReplenishment counts as limited here, although it shares its texts with Unlimited.
    /// </summary>
    public bool IsLimitedStock => Master.StockTypeEnum != PointShopItemStockType.Unlimited;
    public uint CurrentStock => Stock.CurrentValue;

    public void Dispose() => _disposables.Dispose();
}

/// <summary>The offers in order: what can be had first, then by priority, end and id.</summary>
sealed class BgmShopModel : IDisposable
{
    readonly CompositeDisposable _disposables = [];
    readonly Subject<BgmShopListItemViewModel[]> _onSortedItems = new();

    public BgmShopModel(Api.BgmShop.Top.Response response)
    {
        _onSortedItems.AddTo(_disposables);
        HeaderBannerList = CommonValueType.ShopBannerBgm.GetShopBannerNames();
        ItemViewModels = [.. (response.ItemList ?? []).Select(record => new BgmShopListItemViewModel(record))];
        // Sorting reorders the same offer objects and makes no new ones, so this merged stream
        // stays valid after each later sort.
        OnClickItem = ItemViewModels.Select(item => item.OnClick).Merge();
        if (ItemViewModels.Length > 0)
            ItemViewModels = SortItems();
        // Skip(1) drops the value that is replayed on subscribing; without it each offer would
        // trigger a sort during construction. The loop runs over the array as it is now, and
        // replacing ItemViewModels later does not disturb it.
        foreach (var item in ItemViewModels)
            item.CanPurchase.Skip(1)
                .Subscribe(_ =>
                {
                    // Stored before it is published, because the presenter's handler reads
                    // ItemViewModels and ignores the array it is sent.
                    ItemViewModels = SortItems();
                    _onSortedItems.OnNext(ItemViewModels);
                })
                .AddTo(_disposables);
    }

    public string[] HeaderBannerList { get; }
    public BgmShopListItemViewModel[] ItemViewModels { get; private set; }
    public Observable<BgmShopListItemViewModel[]> OnSortedItems => _onSortedItems;
    public Observable<BgmShopListItemViewModel> OnClickItem { get; }

    /// <summary>
    /// Returns a new array and leaves storing it to the caller. False sorts before true, so the
    /// negated CanPurchase puts purchasable offers first: with A purchasable at priority 1, B sold
    /// out at 9 and C purchasable at 5, the order is C, A, B. The id settles what is still equal.
    /// </summary>
    public BgmShopListItemViewModel[] SortItems() =>
        [
            .. ItemViewModels
                .OrderBy(item => !item.CanPurchase.CurrentValue)
                .ThenByDescending(item => item.Master.Priority)
                .ThenBy(item => item.Master.EndAt)
                .ThenBy(item => item.Master.Id),
        ];

    /// <summary>
    /// The model's own subscriptions go first, so taking down the offers cannot start another sort.
    /// </summary>
    public void Dispose()
    {
        _disposables.Dispose();
        foreach (var item in ItemViewModels)
            item.Dispose();
    }
}

/// <summary>The shop's calls, each on a use case of its own: its offers with the tickets held, and a trade.</summary>
sealed class BgmShopUseCase(
    Factory<IApiBgmShopTopUseCase> _topUseCase,
    Factory<IApiBgmShopPurchaseUseCase> _purchaseUseCase
)
{
    /// <summary>
    /// The caller owns the returned model and has to dispose it.
    /// </summary>
    public async Task<BgmShopModel> LoadAsync() => new(await _topUseCase.Create().ConnectAsync());

    /// <summary>
    /// itemId is the id of the shop row, Master.Id, and not the id of the goods it gives,
    /// Master.ItemId.
    /// </summary>
    public Task<Api.BgmShop.Purchase.Response> PurchaseAsync(uint itemId, uint count) =>
        _purchaseUseCase.Create().ConnectAsync(itemId, count);
}

/// <summary>The shop's two calls, a new use case for each.</summary>
sealed class BgmShopInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<Factory<IApiBgmShopTopUseCase>>();
        binder.BindFactory<IApiBgmShopTopUseCase, ApiBgmShopTopUseCase>();
        binder.Bind<Factory<IApiBgmShopPurchaseUseCase>>();
        binder.BindFactory<IApiBgmShopPurchaseUseCase, ApiBgmShopPurchaseUseCase>();
    }
}

/// <summary>Trades BGM exchange tickets for goods, which the server sends to the present box.</summary>
[Installer<BgmShopInstaller>]
sealed class BgmShopPresenter(BgmShopUseCase shop, ExchangeTrade trade) : ScenePresenterBase
{
    BgmShopView _view = null!;
    ItemHeader _itemHeader = null!;

    public override async Task InitializeAsync()
    {
        var model = await shop.LoadAsync();
        // Tied to the screen before the check below, so that the model is still released when
        // ThrowIfLeft throws.
        Disposable.Create(model.Dispose).AddTo(this);
        ThrowIfLeft();
        await _view.InitializeAsync(model);
        ThrowIfLeft();
        model
            .OnClickItem.SubscribeWithAsyncLock(async item =>
            {
                // A null response means no trade, and the stock keeps its value. Otherwise the
                // server's remaining stock is taken over as it is, with no subtraction here, and
                // the list updates itself through the model's subscriptions.
                if (await PurchaseAsync(item) is { } response)
                    item.Stock.Value = response.UserStock;
            })
            .AddTo(this);
        model.OnSortedItems.Subscribe(_ => _view.UpdateListView(model.ItemViewModels)).AddTo(this);
        OnBack.SubscribeWithAsyncLock(_ => SceneManager.BackAsync()).AddTo(this);
    }

    /// <returns>Nothing when the trade was not made.</returns>
    public Task<Api.BgmShop.Purchase.Response?> PurchaseAsync(BgmShopListItemViewModel item) =>
        trade.TradeAsync(
            item,
            count => shop.PurchaseAsync(item.Master.Id, count),
            MessageDataType.PopupExchangeCompleteBody,
            _view.UpdateHeaderView
        );

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node[] BuildHeaderItems() => [_itemHeader = Add<ItemHeader>()];

    // The header's ticket count stands in the screen's chrome, which is built first; the view keeps it.
    protected override Node BuildContent() => _view = Add(new BgmShopView(_itemHeader));
}

/// <summary>The exchange's tickets in the header, its banners, and its offers.</summary>
sealed class BgmShopView(ItemHeader _itemHeader) : View
{
    readonly ShopHeaderBannerView _bannerImage = New<ShopHeaderBannerView>();
    readonly BgmShopListView _listView = ListOf(new BgmShopListView(), ShopTexts.LimitBadgeShopEmpty);

    /// <summary>
    /// Each wait is followed by a check of DestroyToken, so a view destroyed meanwhile stops here
    /// instead of filling parts that are gone.
    /// </summary>
    public async Task InitializeAsync(BgmShopModel model)
    {
        await _itemHeader.InitializeAsync(ExtraItemDefines.BgmExchangePointItemId);
        DestroyToken.ThrowIfCancellationRequested();
        await _bannerImage.InitializeAsync(model.HeaderBannerList);
        DestroyToken.ThrowIfCancellationRequested();
        _listView.Initialize(Unit.Default);
        _listView.SetList(model.ItemViewModels);
    }

    /// <summary>Shows the tickets held at once, then counts down to them from what was held before the exchange.</summary>
    public void UpdateHeaderView(uint count, uint usedCount) =>
        _itemHeader.ShowPayment(count, usedCount, ExchangeTrade.CountDownSeconds);

    public void UpdateListView(BgmShopListItemViewModel[] itemList) => _listView.SetList(itemList);

    protected override Node Build() => Page(_bannerImage, _listView);
}

/// <summary>The offers of the exchange, in the order of the model.</summary>
sealed class BgmShopListView : VerticalGridListManager<BgmShopListItemView, BgmShopListItemViewModel>;

/// <summary>One offer of the exchange.</summary>
sealed class BgmShopListItemView : ShopOfferItemViewBase<BgmShopListItemViewModel>
{
    BgmShopListItemViewModel _viewModel = null!;

    /// <summary>
    /// Keeps the offer so that OnExchange reports the one now shown in this row. The stock text and
    /// CanPurchase are passed as reactive properties rather than plain values, so they can change
    /// without another call. The end date is left out when IsMaxTimeOver holds for it.
    /// </summary>
    public override void UpdateData(BgmShopListItemViewModel viewModel)
    {
        _viewModel = viewModel;
        Show(
            new(
                viewModel.ShopItemItemData,
                viewModel.StockTypeMessage,
                viewModel.StockValueMessage,
                viewModel.SoldOutMessage,
                TimeUtility.IsMaxTimeOver(viewModel.Master.EndAt)
                    ? null
                    : MessageDataType.PointShopEndAtFormat.Get(viewModel.Master.EndAt.ToStringCommon()),
                ExtraItemDefines.BgmExchangePointItemId,
                viewModel.CostItemItemData.ItemNumber,
                viewModel.IsShowFeatureView
                    ? new(viewModel.FeatureMessageAndColorSet.Message, viewModel.FeatureMessageAndColorSet.ColorCode)
                    : null,
                viewModel.CanPurchase
            )
        );
    }

    protected override bool AsksWhenSoldOut => true;

    /// <summary>
    /// Goes out through the offer's own subject, which the model merges into OnClickItem for the
    /// presenter.
    /// </summary>
    protected override void OnExchange() => _viewModel.OnClick.OnNext(_viewModel);
}

/// <summary>The BGM exchange on its own: it needs no argument.</summary>
sealed class BgmShopDebugStarter : ZarvoDebugStarter<BgmShopPresenter>;
