/*
 * Runs the screen of an event's exchange shop, from loading its model to updating its lists after
 * an exchange. LoadSceneAsync opens the scene and calls InitializeAsync, which fetches the model,
 * fills one of two prebuilt views, one with tabs and one without, and subscribes to their taps. A
 * tapped good goes through ExchangeAsync, whose returned stock is written to the model before the
 * visible list is set again. The presenter keeps the model and the current tab index, while the
 * views hold only what they display.
 */
using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Shops.ExchangeShops;
using Zarvo.Store.Purchase;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Media;
using Zarvo.Widgets.Shop;
using Zarvo.Widgets.Switching;

namespace Zarvo.Events.ExchangeShop;

/// <summary>What the shop's parts share: one lister and one exchanger of goods for the visit.</summary>
sealed class EventExchangeShopInstaller : IInstaller
{
    /// <summary>
    /// EventExchangeShopUseCase takes both classes in its constructor, so the presenter's factory
    /// depends on these bindings.
    /// </summary>
    public void InstallBindings(Binder binder)
    {
        binder.Bind<GetEventExchangeShopListItemModelUseCase>();
        binder.Bind<ExecuteEventExchangeShopExchangeUseCase>();
    }
}

/// <summary>
/// An event's exchange shop: its goods bought with an event item, in one list or over its tabs, with the item held in
/// the header. A tap asks how many, checks the good's end, exchanges and counts the header down. Back returns.
/// </summary>
[Installer<EventExchangeShopInstaller>]
sealed class EventExchangeShopPresenter(
    EventExchangeShopUseCase.Factory _useCaseFactory,
    PopupFactory<ExchangeShopConfirmPopup> _confirmPopupFactory,
    PopupFactory<CommonPurchasePopup> _purchasePopupFactory,
    PopupFactory<EventExchangeItemDetailPopup> _itemDetailPopupFactory
) : ScenePresenterBase
{
    const float CountDownSeconds = 1;

    ItemHeader _costItemHeader = null!;
    EventExchangeShopView _normalShopView = null!;
    EventExchangeShopView _tabShopView = null!;
    EventExchangeShopModel _model = null!;
    /// <summary>
    /// Written by ChangeTab and read after an exchange to refresh the right tab; it stays 0 in a
    /// shop without tabs.
    /// </summary>
    int _currentTabIndex;

    public static Task LoadSceneAsync(uint eventShopScheduleId) =>
        SceneManager.LoadSceneAsync<EventExchangeShopPresenter>(screen => screen.InitializeAsync(eventShopScheduleId));

    /// <summary>
    /// Both views must be built by now. Each ThrowIfLeft follows an await, so that the rest doesn't
    /// run for a screen left in the meantime.
    /// </summary>
    public async Task InitializeAsync(uint eventShopScheduleId)
    {
        _model = await _useCaseFactory.Create().GetModelAsync(eventShopScheduleId);
        ThrowIfLeft();
        var shown = _model.IsTabbableShop ? _tabShopView : _normalShopView;
        await shown.InitializeAsync(_model);
        ThrowIfLeft();
        (_tabShopView.Active, _normalShopView.Active) = (_model.IsTabbableShop, !_model.IsTabbableShop);
        // Merging both views lets one handler serve either kind of shop. The async lock keeps a
        // second tap from starting another exchange while one is still running.
        _normalShopView
            .OnClickShopItem.Merge(_tabShopView.OnClickShopItem)
            .SubscribeWithAsyncLock(ExchangeAsync)
            .AddTo(this);
        _normalShopView
            .OnClickShopItemDetailButton.Merge(_tabShopView.OnClickShopItemDetailButton)
            .Subscribe(_ => ShowDetailAsync().Forget())
            .AddTo(this);
        SceneHeader.CustomHeader(_model.SceneHeaderTitle, _model.SceneHeaderEng);
        // The tab index is emitted on subscribing, so this line also loads the first tab's cost
        // item, banner and goods. It must follow the view's InitializeAsync, which selects tab 0.
        if (_model.IsTabbableShop)
            _tabShopView.OnChangedTabIndex.Subscribe(ChangeTab).AddTo(this);
        // A shop without goods has no cost item to show.
        else if (_model.ListItemModels.FirstOrDefault() is { } first)
        {
            // Without tabs the header shows a single cost item, that of the first good.
            await _costItemHeader.InitializeAsync(first.CostItemData.ItemId);
            ThrowIfLeft();
        }
        else
            _costItemHeader.Active = false;
        OnBack.Subscribe(_ => Back()).AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Rose);

    protected override Node[] BuildHeaderItems() => [_costItemHeader = Add<ItemHeader>().Width(320)];

    /// <summary>
    /// Both shops are built up front, since whether there are tabs is known only once the model
    /// arrives.
    /// </summary>
    protected override Node BuildContent() =>
        Stack(
            _normalShopView = Add(new EventExchangeShopView(withTabs: false)).Named("NormalShop"),
            _tabShopView = Add(new EventExchangeShopView(withTabs: true)).Named("TabShop")
        );

    static void Back()
    {
        if (SceneManager.CanBack)
            SceneManager.BackAsync().Forget();
        else
            InnerLinkDefines.ToMyPage();
    }

    /// <summary>
    /// The index is stored even when no tab matches it; in that case the header, banner and list
    /// stay as they are.
    /// </summary>
    void ChangeTab(int index)
    {
        _currentTabIndex = index;
        if (_model.TabModelArray?.ElementAtOrDefault(index) is not { } tab)
            return;
        // CostItemId comes from the tab's first good and is 0 for a tab without goods. Neither
        // this nor the banner is awaited, so the list changes without waiting for their loads.
        _costItemHeader.InitializeAsync(tab.CostItemId).Forget();
        _tabShopView.UpdateBannerAsync([tab.BannerPath]).Forget();
        _tabShopView.UpdateListView(tab.ItemList ?? []);
    }

    async Task ExchangeAsync(ExchangeShopListItemModel entry)
    {
        var popup = await _confirmPopupFactory.CreateAsync();
        // A null answer means the dialog was closed without confirming, and nothing is exchanged.
        if (await popup.ShowAsync(ExchangeShopConfirmPopupViewModel.From(entry), SE.se_system_5_tab) is not { } answer)
            return;
        var count = answer.ExchangeNum;
        // Checked after the dialog, because the good's period can end while the player is choosing
        // a count.
        if (entry.IsPastEnd)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(
                MessageDataType.PopupExchangePeriodEnd,
                SE.se_system_5_tab
            );
            return;
        }
        // By the time this returns, the use case has stored the card capacity and any cost item
        // count from the answer, so only the stock is left to apply here.
        var stock = await _useCaseFactory.Create().ExchangeAsync(entry.ShopItemId, count);
        var body =
            entry.ItemType == ItemType.Expansion
                ? MessageDataType.PopupExchangeCompleteCardExpansionBody
                : MessageDataType.PopupExchangeCompleteBody;
        var done = await _purchasePopupFactory.CreateAsync();
        await done.ShowAsync(entry.ShopItemData, count, MessageDataType.PopupExchangeCompleteTitle, body);
        await _costItemHeader.InitializeAsync(entry.CostItemData.ItemId);
        // The amount is the count times the unit cost: 3 goods at 50 each animate a change of 150
        // over one second.
        _costItemHeader.StartChangeAnimation(count * entry.CostItemData.ItemNumber, CountDownSeconds);
        // Must come before the list is read below: it reorders the goods and gives each tab a new
        // array, so a list fetched earlier would show the old order.
        _model.UpdateItemList(entry.ShopItemId, stock);
        if (_model.IsTabbableShop)
            _tabShopView.UpdateListView(_model.TabModelArray![_currentTabIndex].ItemList ?? []);
        else
            _normalShopView.UpdateListView(_model.ListItemModels);
    }

    /// <summary>
    /// The model picks SpecialHonor over Url when a shop has both, and None matches no case, so
    /// nothing opens.
    /// </summary>
    async Task ShowDetailAsync()
    {
        switch (_model.ItemDetailType)
        {
            case ItemDetailType.Url:
                // The URL can't be null here, as the model chooses Url only for a non-empty one.
                WebViewPopupHelper.OpenAsync(MessageDataType.PopupInformationHeader, _model.ItemDetailUrl!).Forget();
                break;
            case ItemDetailType.SpecialHonor:
                var popup = await _itemDetailPopupFactory.CreateAsync();
                await popup.ShowAsync(
                    new EventExchangeItemDetailPopup.ViewModel(
                        MessageDataType.EventExchangeItemDetailSpecialHonorHeader,
                        MessageDataType.EventExchangeItemDetailSpecialHonorMoviePath,
                        MessageDataType.EventExchangeItemDetailSpecialHonorDescription
                    ),
                    SE.se_system_5_tab
                );
                break;
        }
    }
}

/// <summary>
/// The visible shop: its banner, the end of its exchanges, the detail button and the list of goods; the shop with tabs
/// also has its tab buttons, one for each of up to three tabs.
/// </summary>
sealed class EventExchangeShopView(bool withTabs) : View
{
    const int TabButtonCount = 3;

    readonly ShopHeaderBannerView _bannerImage = New<ShopHeaderBannerView>();
    readonly HeaderDescription _endAtText = New<HeaderDescription>();
    readonly ExchangeShopListView _listView = ListOf(new ExchangeShopListView(), "沒有可交換的道具", 1);
    /// <summary>
    /// Null marks the shop without tabs throughout this class. The labels start empty and get their
    /// names in InitializeAsync.
    /// </summary>
    readonly TabControllerV2? _tabController = withTabs
        ? TabsV2([.. Enumerable.Range(0, TabButtonCount).Select(_ => "")])
        : null;
    FramedButton _shopItemDetailButton = null!;

    public Observable<ExchangeShopListItemModel> OnClickShopItem => _listView.OnClickItem;
    public Observable<Unit> OnClickShopItemDetailButton => _shopItemDetailButton.OnClick;

    /// <summary>The selected tab at once, then every change; never for the shop without tabs.</summary>
    public Observable<int> OnChangedTabIndex => _tabController?.TabIndex ?? Observable.Never<int>();

    public async Task InitializeAsync(EventExchangeShopModel model)
    {
        // A shop with tabs gets its banner from ChangeTab instead, one for each tab.
        if (_tabController is null)
            await UpdateBannerAsync(model.ShopBannerPathArray);
        _endAtText.Text = MessageDataType.ExchangeEndAt.Get(model.EventPageCloseTime.ToString("yyyy/MM/dd H:mm"));
        _shopItemDetailButton.Active = model.ItemDetailType != ItemDetailType.None;
        if (model.ItemDetailButtonTitle is { Length: > 0 } title)
            _shopItemDetailButton.Label.Text = title;
        _listView.Initialize();
        // Sets the full list for both kinds; with tabs, ChangeTab then replaces it with the goods
        // of the selected tab.
        _listView.SetList(model.ListItemModels, 0);
        if (_tabController is null || model.TabModelArray is not { Length: > 0 } tabs)
            return;
        _tabController.Initialize(0);
        // There are always three buttons, so the spare ones are switched off: with two tabs,
        // buttons 0 and 1 get names and button 2 is hidden.
        for (var i = 0; i < _tabController.Count; i++)
        {
            _tabController.SetActiveTab(i, i < tabs.Length);
            if (i < tabs.Length)
                _tabController.SetText(i, tabs[i].Name);
        }
        _tabController.Active = true;
    }

    public Task UpdateBannerAsync(IEnumerable<string> bannerPath) => _bannerImage.InitializeAsync(bannerPath);

    public void UpdateListView(ExchangeShopListItemModel[] listItems) => _listView.SetList(listItems, 0);

    protected override Node Build()
    {
        // Inactive until InitializeAsync knows whether the shop has details to show; the tabs wait
        // in the same way.
        _shopItemDetailButton = SmallButton(glyph: Glyph.Info).Named("ItemDetail");
        _shopItemDetailButton.Active = false;
        if (_tabController is not null)
            _tabController.Active = false;
        var page = Page(_bannerImage, Row(Gap.M, _endAtText.Grow(), _shopItemDetailButton));
        // Added between the header row and the list, because the order of AddChild calls sets the
        // order on the page.
        if (_tabController is not null)
            page.AddChild(_tabController);
        page.AddChild(_listView);
        return page;
    }
}
