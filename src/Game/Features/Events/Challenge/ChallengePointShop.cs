/*
 * Runs the shop in which challenge points are traded for items. The presenter loads a model
 * through the use case, and the model wraps each offer of the response in a view model that the
 * list shows as a row. A press on a row goes through its view model into the model's merged click
 * stream, and from there to the presenter, which runs the trade. The stock in the answer then goes
 * back into the same view model, whose derived properties update the row and make the model sort
 * the offers again. The presenter disposes the model, which in turn disposes its offers.
 */
using Api.ChallengePointShop.Purchase;
using Api.ChallengePointShop.Top;
using Dorvel.Popup;
using Dorvel.Scene;
using Model.Item;
using Zarvo.Common.Popup;
using Zarvo.Shell.Reactive;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Shop;

namespace Zarvo.Events.Challenge;

/// <summary>
/// Binds the two server calls that ChallengePointShopUseCase takes in its constructor; the
/// Installer attribute on the presenter ties these bindings to its scene.
/// </summary>
sealed class ChallengePointShopInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IApiChallengePointShopTopUseCase, ApiChallengePointShopTopUseCase>();
        binder.Bind<
            IApiChallengePointShopPurchaseUseCase,
            Api.ChallengePointShop.Purchase.ApiChallengePointShopPurchaseUseCase
        >();
    }
}

/// <summary>One offer: what it gives for how many challenge points, and how many the player may still have.</summary>
sealed class ChallengePointShopItemViewModel : IExchangeOffer, IDisposable
{
    readonly CompositeDisposable _disposable = [];
    /// <summary>
    /// The only state of an offer that changes after construction. CanPurchase and
    /// StockValueMessage are derived from it, so setting it is enough to bring them up to date.
    /// </summary>
    readonly ReactiveProperty<uint> _stock;
    readonly Subject<ChallengePointShopItemViewModel> _onClick = new();

    /// <summary>
    /// Only the id and the stock come from the server; price, goods, texts and period come from the
    /// master row. A row with an unsupported cost or stock type throws, and since the model builds
    /// all offers at once, that fails the whole load.
    /// </summary>
    public ChallengePointShopItemViewModel(ChallengePointShopItem serverItem)
    {
        Master = ChallengePointShopItemV2Master.Get(serverItem.Id);
        // The cost item below and the header's count are fixed to challenge points, so a row
        // priced in anything else could not be shown or paid correctly.
        if (Master.CostType != (uint)ChallengePointShopItemCostType.ChallengePoint)
            throw new NotSupportedException($"Challenge point shop row {Master.Id} costs type {Master.CostType}.");
        (StockTypeMessage, SoldOutMessage) = Master.StockTypeEnum switch
        {
            ChallengePointShopItemStockType.Unlimited or ChallengePointShopItemStockType.NoReplenishment => (
                MessageDataType.ChallengePointShopStockTypeNormal,
                MessageDataType.ChallengePointShopSoldOut
            ),
            ChallengePointShopItemStockType.Monthly => (
                MessageDataType.ChallengePointShopStockTypeMonthly,
                MessageDataType.ChallengePointShopSoldOutMonthly
            ),
            ChallengePointShopItemStockType.Weekly => (
                MessageDataType.ChallengePointShopStockTypeWeekly,
                MessageDataType.ChallengePointShopSoldOutWeekly
            ),
            ChallengePointShopItemStockType.Daily => (
                MessageDataType.ChallengePointShopStockTypeDaily,
                MessageDataType.ChallengePointShopSoldOutDaily
            ),
            _ => throw new NotSupportedException(
                $"Challenge point shop row {Master.Id} has stock type {Master.StockType}."
            ),
        };
        ShopItemItemData = new(Master.ItemId, Master.ItemType, Master.ItemNumber);
        CostItemItemData = new(ExtraItemDefines.ChallengePointItemId, ItemType.ExchangeTicket, Master.Cost);
        _stock = new ReactiveProperty<uint>(serverItem.UserStock).AddTo(_disposable);
        var isUnlimited = Master.StockTypeEnum == ChallengePointShopItemStockType.Unlimited;
        // An unlimited offer can be bought even when the server reports a stock of 0. For the
        // others, going from 2 to 1 keeps this true and going from 1 to 0 turns it false.
        CanPurchase = _stock.Select(stock => stock > 0 || isUnlimited).ToReadOnlyReactiveProperty().AddTo(_disposable);
        // A limited offer with 5 left shows "5"; an unlimited one shows a fixed text whatever its
        // stock number is.
        StockValueMessage = _stock
            .Select(stock => isUnlimited ? (string)MessageDataType.ChallengePointShopStockUnlimited : $"{stock}")
            .ToReadOnlyReactiveProperty("")
            .AddTo(_disposable);
        _onClick.AddTo(_disposable);
    }

    public ChallengePointShopItemV2Master Master { get; }
    public ReadOnlyReactiveProperty<uint> Stock => _stock;
    public ReadOnlyReactiveProperty<bool> CanPurchase { get; }
    public string StockTypeMessage { get; }
    public ReadOnlyReactiveProperty<string> StockValueMessage { get; }
    public string SoldOutMessage { get; }
    public ItemData ShopItemItemData { get; }
    public ItemData CostItemItemData { get; }
    public Observable<ChallengePointShopItemViewModel> OnClick => _onClick;
    /// <summary>
    /// An end that TimeUtility counts as the maximum time stands for no end, so the row leaves the
    /// date out.
    /// </summary>
    public bool IsShowEndTime => !TimeUtility.IsMaxTimeOver(Master.EndAt);
    public DateTime EndAt => Master.EndAt;
    public bool IsLimitedStock => Master.StockTypeEnum != ChallengePointShopItemStockType.Unlimited;
    public uint CurrentStock => _stock.Value;

    /// <summary>The offer's label; none when the row leaves it out or empty.</summary>
    public ShopFeatureView.Setting? Feature =>
        Master.FeatureMessage is { Length: > 0 } message ? new(message, Master.FeatureColorCode ?? "") : null;

    /// <summary>
    /// Takes the new remaining amount as the server states it, not the number bought.
    /// </summary>
    public void UpdateStock(uint stock) => _stock.Value = stock;

    /// <summary>
    /// Sends the offer itself, so that a listener on the merged stream can tell which row was
    /// pressed.
    /// </summary>
    public void RaiseClickEvent() => _onClick.OnNext(this);

    public void Dispose() => _disposable.Dispose();
}

/// <summary>The shop of one visit: its banners and its offers, sorted again whenever one sells out or comes back.</summary>
sealed class ChallengePointShopModel : IDisposable
{
    /// <summary>
    /// Holds the offers in the order of the response and owns them. The sorted arrays contain these
    /// same instances, so a stock change reaches the rows without a new view model.
    /// </summary>
    readonly ChallengePointShopItemViewModel[] _baseItemViewModels;
    readonly ReactiveProperty<ChallengePointShopItemViewModel[]> _itemViewModels;
    readonly CompositeDisposable _disposable = [];

    public ChallengePointShopModel(Api.ChallengePointShop.Top.Response response)
    {
        HeaderBannerList = [.. CommonValueType.ShopBannerChallengePoint.GetShopBannerNames()];
        // A missing list counts as an empty shop. The offers are put into an array at once,
        // because enumerating the Select again would create new view models with their own stock
        // and clicks.
        _baseItemViewModels = [.. (response.ItemList ?? []).Select(item => new ChallengePointShopItemViewModel(item))];
        // False sorts before true, so ordering by "cannot be purchased" puts sold-out offers last
        // whatever their priority: priorities 5 (sold out), 3 and 1 come out as 3, 1, 5.
        _itemViewModels = new(SortItems(_baseItemViewModels));
        OnClickItem = _baseItemViewModels.Select(item => item.OnClick).Merge();
        // Skip(1) drops the value that each subscription receives immediately, since the list has
        // just been sorted. Later changes assign a new array, which is what notifies the
        // subscribers of ItemViewModels.
        foreach (var item in _baseItemViewModels)
            item.CanPurchase.Skip(1)
                .Subscribe(_ => _itemViewModels.Value = SortItems(_baseItemViewModels))
                .AddTo(_disposable);
    }

    public IReadOnlyList<string> HeaderBannerList { get; }
    public Observable<ChallengePointShopItemViewModel> OnClickItem { get; }
    public ReadOnlyReactiveProperty<ChallengePointShopItemViewModel[]> ItemViewModels => _itemViewModels;

    /// <summary>What can be bought first, then the higher priority, the earlier end and the smaller id.</summary>
    public static ChallengePointShopItemViewModel[] SortItems(IEnumerable<ChallengePointShopItemViewModel> items) =>
        [
            .. items
                .OrderBy(item => !item.CanPurchase.CurrentValue)
                .ThenByDescending(item => item.Master.Priority)
                .ThenBy(item => item.Master.EndAt)
                .ThenBy(item => item.Master.Id),
        ];

    /// <summary>
    /// Finds the offer by its master id; an answer for an id that is not in this shop changes
    /// nothing. If the new stock changes whether the offer can be bought, the list is sorted again
    /// before this returns.
    /// </summary>
    public void UpdateStock(Api.ChallengePointShop.Purchase.Response response) =>
        _baseItemViewModels.FirstOrDefault(item => item.Master.Id == response.Id)?.UpdateStock(response.UserStock);

    /// <summary>
    /// Also disposes the offers, which this model created, so none of them may be used after it.
    /// </summary>
    public void Dispose()
    {
        _itemViewModels.Dispose();
        _disposable.Dispose();
        foreach (var item in _baseItemViewModels)
            item.Dispose();
    }
}

/// <summary>The shop's calls: its offers with the points held, and a trade of some of one offer.</summary>
sealed class ChallengePointShopUseCase(
    IApiChallengePointShopTopUseCase top,
    IApiChallengePointShopPurchaseUseCase purchase
)
{
    /// <summary>
    /// Each call asks the server and builds a new model, which the caller has to dispose.
    /// </summary>
    public async Task<ChallengePointShopModel> LoadAsync() => new(await top.ConnectAsync());

    public Task<Api.ChallengePointShop.Purchase.Response> PurchaseAsync(uint itemId, uint count) =>
        purchase.ConnectAsync(itemId, count);
}

/// <summary>Trades challenge points for goods within each offer's stock and period. Back returns to the screen before.</summary>
[Installer<ChallengePointShopInstaller>]
sealed class ChallengePointShopPresenter(ChallengePointShopUseCase shop, ExchangeTrade trade) : ScenePresenterBase
{
    readonly ChallengePointShopListView _listView = New<ChallengePointShopListView>();
    /// <summary>
    /// This and the item header are null until the build methods below have run, and
    /// InitializeAsync needs both.
    /// </summary>
    ChallengePointShopHeaderView _headerView = null!;
    ItemHeader _itemHeader = null!;

    public static Task LoadSceneAsync() =>
        SceneManager.LoadSceneAsync<ChallengePointShopPresenter>(screen => Task.CompletedTask);

    public override async Task InitializeAsync()
    {
        var model = await shop.LoadAsync();
        // Tied to the screen before the first check, so the model is disposed even if the player
        // left while it was loading.
        Disposable.Create(model.Dispose).AddTo(this);
        // Checked after each wait, so that a screen already left is not filled or subscribed to.
        ThrowIfLeft();
        await _headerView.InitializeAsync(model);
        ThrowIfLeft();
        _listView.Initialize();
        // Delivers the first order at once and each later one after a sort, and sets the list from
        // index 0 every time.
        model.ItemViewModels.Subscribe(items => _listView.SetList(items, 0)).AddTo(this);
        model
            .OnClickItem.SubscribeWithAsyncLock(async item =>
            {
                // The trade gets a callback that sends the chosen count to the server and another
                // that updates the points in the header. Only the stock is left to do here, and a
                // null answer, meaning nothing was bought, leaves it as it is.
                if (await PurchaseProcessAsync(item) is { } response)
                    model.UpdateStock(response);
            })
            .AddTo(this);
        OnBack.SubscribeWithAsyncLock(_ => SceneManager.BackAsync()).AddTo(this);
    }

    /// <returns>Nothing when nothing was bought.</returns>
    public Task<Api.ChallengePointShop.Purchase.Response?> PurchaseProcessAsync(ChallengePointShopItemViewModel item) =>
        trade.TradeAsync(
            item,
            count => shop.PurchaseAsync(item.Master.Id, count),
            (ItemType)item.ShopItemItemData.ItemType == ItemType.Expansion
                ? MessageDataType.PopupExchangeCompleteCardExpansionBody
                : MessageDataType.PopupExchangeCompleteBody,
            _headerView.UpdateHeaderCount
        );

    protected override Node BuildBackground() => Backdrop(Palette.Amber);

    protected override Node[] BuildHeaderItems() => [_itemHeader = Add<ItemHeader>()];

    protected override Node BuildContent()
    {
        // Passes a way to look up the item header rather than its present value, so the content
        // may be built before BuildHeaderItems has set the field.
        _headerView = Add(new ChallengePointShopHeaderView(() => _itemHeader));
        return Page(_headerView, _listView);
    }
}

/// <summary>The challenge points held, in the screen's header, and the shop's banners.</summary>
sealed class ChallengePointShopHeaderView(Func<ItemHeader> itemHeader) : View
{
    readonly ShopHeaderBannerView _bannerImage = New<ShopHeaderBannerView>();

    ItemHeader _itemHeader => itemHeader();

    /// <summary>
    /// Loads the points first and the banners after them; the item header must exist by the time
    /// this is called.
    /// </summary>
    public async Task InitializeAsync(ChallengePointShopModel model)
    {
        await _itemHeader.InitializeAsync(ExtraItemDefines.ChallengePointItemId);
        await _bannerImage.InitializeAsync(model.HeaderBannerList);
    }

    /// <summary>Shows the points held after a trade, counting down from what was held before over a second.</summary>
    public void UpdateHeaderCount(uint count, uint usedCount) =>
        _itemHeader.ShowPayment(count, usedCount, ExchangeTrade.CountDownSeconds);

    protected override Node Build() => Stack(_bannerImage);
}

/// <summary>The offers, one a row.</summary>
sealed class ChallengePointShopListView : View
{
    readonly VerticalGridListManager<ChallengePointShopListItemView, ChallengePointShopItemViewModel> _list =
        VerticalList<ChallengePointShopListItemView, ChallengePointShopItemViewModel>("沒有可交換的道具")
            .Named("Offers");

    public void Initialize() { }

    public void SetList(IReadOnlyList<ChallengePointShopItemViewModel> items, int startIndex) =>
        _list.SetList(items, startIndex);

    protected override Node Build() => Stack(_list).Grow();
}

/// <summary>One offer, with the team of a card it gives.</summary>
sealed class ChallengePointShopListItemView : ShopOfferItemViewBase<ChallengePointShopItemViewModel>
{
    readonly Label _cardTeamNameText = Label(Font.Caption).Tinted(Palette.Brass);
    /// <summary>
    /// The offer last given to this row. A press must go to that one, so UpdateData replaces it
    /// before showing anything.
    /// </summary>
    ChallengePointShopItemViewModel _viewModel = null!;

    public override void UpdateData(ChallengePointShopItemViewModel viewModel)
    {
        _viewModel = viewModel;
        // A team is found only for a card whose master exists, has a non-zero team, and whose team
        // has a row of its own. Any other case gives null, which hides the line.
        var team =
            (ItemType)viewModel.ShopItemItemData.ItemType == ItemType.Card
            && CardMaster.GetOrDefault(viewModel.ShopItemItemData.ItemId) is { Team: not 0 } card
                ? TeamMaster.GetOrDefault(card.Team)
                : null;
        _cardTeamNameText.ShowOrHide(team is null ? null : MessageDataType.ConfirmProficiencyTeamName.Get(team.Name));
        var master = viewModel.Master;
        // The stock text and the purchasable state are handed over as reactive properties rather
        // than current values, so the row can follow a purchase without another UpdateData. The
        // end text is null for an offer without a shown end.
        Show(
            new(
                viewModel.ShopItemItemData,
                viewModel.StockTypeMessage,
                viewModel.StockValueMessage,
                viewModel.SoldOutMessage,
                viewModel.IsShowEndTime
                    ? MessageDataType.ChallengePointShopEndAtFormat.Get(master.EndAt.ToStringCommon())
                    : null,
                ExtraItemDefines.ChallengePointItemId,
                master.Cost,
                viewModel.Feature,
                viewModel.CanPurchase
            )
        );
    }

    /// <summary>
    /// Does not trade by itself: the event travels through the model to the presenter, which holds
    /// the trade and the server call.
    /// </summary>
    protected override void OnExchange() => _viewModel.RaiseClickEvent();

    protected override Node[] BuildExtraLines() => [_cardTeamNameText];
}

/// <summary>
/// Adds no code of its own; its behaviour comes from the base class, applied to this shop's
/// presenter.
/// </summary>
sealed class ChallengePointShopDebugStarter : ZarvoDebugStarter<ChallengePointShopPresenter>;
