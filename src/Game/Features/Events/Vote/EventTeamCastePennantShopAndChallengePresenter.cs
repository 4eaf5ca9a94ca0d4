/*
 * Shows an event's exchange shop and its daily challenge as two tabs and carries out the
 * exchanges. LoadSceneAsync opens the screen and InitializeAsync has the use case build a model
 * from the shop's entries, then writes held counts into those entries and hands them to the tab
 * view. A tap comes back through OnClickItem, passes the confirm popup and the period check, and
 * ends in an exchange that updates the entry's stock. The same entry objects are shared by model,
 * list and popups, so a stock change can reach the model's sold-out stream and redraw the list.
 * The Build methods have to run before InitializeAsync, which uses the nodes they create.
 */
using Dorvel.Popup;
using Dorvel.Scene;
using Zarvo.Common.Popup;
using Zarvo.Events.ExchangeShop;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Shops.ExchangeShops;
using Zarvo.Store.Purchase;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Shop;
using Zarvo.Widgets.Switching;

namespace Zarvo.Events.Vote;

/// <summary>
/// The pennant shop's goods in the server's order, the item that pays for them, the banners of its header, and a
/// stream that fires whenever a good has just sold out.
/// </summary>
sealed class EventTeamCastePennantShopModel
{
    /// <summary>
    /// Kept in the order given; sorting happens on each request, because stock changes while the
    /// screen is open.
    /// </summary>
    readonly IReadOnlyList<ExchangeShopListItemModel> _shopListItemModels;

    public EventTeamCastePennantShopModel(uint eventId, IReadOnlyList<ExchangeShopListItemModel> entries)
    {
        _shopListItemModels = entries;
        // The first entry's cost item stands for the whole shop, since the header shows a single
        // item. An empty shop falls back to FreeDia, with the id of the first master row of that
        // type, or 0 if there is none.
        if (entries.Count > 0)
            (CostItemType, CostItemId) = ((ItemType)entries[0].CostItemData.ItemType, entries[0].CostItemData.ItemId);
        else
            (CostItemType, CostItemId) = (
                ItemType.FreeDia,
                ItemMaster.GetList(true).FirstOrDefault(row => row.TypeId == (uint)ItemType.FreeDia)?.Id ?? 0
            );
        // Pairwise compares each stock value with the one before it, so an entry that is already
        // sold out when subscribed fires nothing. Only true to false passes: going from in stock
        // to sold out fires once, a restock does not. Share lets several subscribers use one set
        // of subscriptions to the entries.
        OnChangeAnySaleStatus = Observable
            .Merge(
                entries.Select(entry =>
                    entry.HasStock.Pairwise().Where(pair => pair.Previous && !pair.Current).Select(_ => Unit.Default)
                )
            )
            .Share();
        BannerPathList = EventValueType.EventExchangeShopBannerPath.GetStringArray(eventId, ',');
    }

    public ItemType CostItemType { get; }
    public uint CostItemId { get; }
    public Observable<Unit> OnChangeAnySaleStatus { get; }
    public string[] BannerPathList { get; }

    /// <summary>Those with stock first, each group by id.</summary>
    public ExchangeShopListItemModel[] GetSortedShopListItemModels() =>
        [
            .. _shopListItemModels
                .OrderByDescending(entry => entry.HasStock.CurrentValue)
                .ThenBy(entry => entry.ShopItemId),
        ];
}

/// <summary>The pennant shop's goods, read from the event's exchange shop, exchanged, and the counts held.</summary>
sealed class EventTeamCastePennantShopUseCase(
    GetItemCountUseCase.Factory _getItemCountUseCaseFactory,
    GetEventExchangeShopListItemModelUseCase _getEventExchangeShopListItemModelUseCase,
    ExecuteEventExchangeShopExchangeUseCase _executeEventExchangeShopExchangeUseCase
)
{
    /// <summary>
    /// Created at the first count update and reused for the later ones.
    /// </summary>
    GetItemCountUseCase? _getItemCountUseCase;

    /// <summary>The event's own id names its shop.</summary>
    public async Task<EventTeamCastePennantShopModel> CreateModelAsync(uint eventId) =>
        new(eventId, [.. await _getEventExchangeShopListItemModelUseCase.GetModelListAsync(eventId)]);

    /// <summary>
    /// The stock is updated from the answer of the exchange, so an exchange that throws leaves the
    /// entry as it was. If the update turns HasStock false, the model's stream fires and the list
    /// is sorted again.
    /// </summary>
    public async Task ExchangeAsync(ExchangeShopListItemModel entry, uint exchangeNum) =>
        entry.UpdateStock(await _executeEventExchangeShopExchangeUseCase.ExecuteAsync(entry.ShopItemId, exchangeNum));

    /// <summary>
    /// Writes two counts into every entry: how many of the good are held and how many of the item
    /// that pays for it. It has to run again after an exchange, which changes both; the sorted
    /// order plays no part here.
    /// </summary>
    public void UpdateUserItemHaveCount(EventTeamCastePennantShopModel model)
    {
        _getItemCountUseCase ??= _getItemCountUseCaseFactory.Create();
        foreach (var entry in model.GetSortedShopListItemModels())
        {
            entry.UpdateUserItemNumber(_getItemCountUseCase.Get(entry.ShopItemData));
            entry.UpdateUserCostItemNumber(_getItemCountUseCase.Get(entry.CostItemData));
        }
    }
}

sealed class EventTeamCastePennantShopAndChallengeInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<EventTeamCastePennantShopUseCase>();
        binder.Bind<GetEventExchangeShopListItemModelUseCase>();
        binder.Bind<ExecuteEventExchangeShopExchangeUseCase>();
    }
}

/// <summary>
/// A team caste's pennant shop and its daily challenge: two tabs under one header. The shop trades pennants for the
/// event's goods, those sold out behind the rest; a good whose period has ended reloads the shop. Back returns.
/// </summary>
[Installer<EventTeamCastePennantShopAndChallengeInstaller>]
sealed class EventTeamCastePennantShopAndChallengePresenter(
    EventTeamCastePennantShopUseCase _shopUseCase,
    PopupFactory<ExchangeShopConfirmPopup> _confirmPopupFactory,
    PopupFactory<CommonPurchasePopup> _purchasePopupFactory
) : ScenePresenterBase
{
    /// <summary>
    /// The values are tab indexes and also positions in _tabContainers. They are cast to and from
    /// uint and int, so their order must match the titles given to Tabs and the SetContent calls.
    /// </summary>
    public enum ViewType
    {
        Shop = 0,
        Challenge = 1,
    }

    readonly TabController _tabController = Tabs("特別商店", MessageDataType.EventDailyChallengePopupHeader);
    readonly ShopHeaderBannerView _shopHeaderBannerView = New<ShopHeaderBannerView>();
    readonly Label _challengeEndTimeText = Paragraph(Font.Caption).Tinted(Palette.Mist).Named("ChallengeEndAt");
    /// <summary>
    /// Holds the subscriptions that belong to one initialization. Clear empties it for the next run
    /// and leaves it usable; Dispose ends it with the screen.
    /// </summary>
    readonly CompositeDisposable _compositeDisposable = new();
    Node[] _tabContainers = [];
    EventTeamCastePennantShopTabView _shopTabView = null!;
    ItemHeader _itemHeader = null!;
    EventTeamCastePennantShopModel _shopModel = null!;
    EventMaster _eventMaster = null!;
    uint _eventId;

    public static Task LoadSceneAsync(uint eventId, uint tabIndex) =>
        SceneManager.LoadSceneAsync<EventTeamCastePennantShopAndChallengePresenter>(
            screen => screen.InitializeAsync(eventId, tabIndex),
            isStackScene: true
        );

    /// <summary>
    /// Each awaited load is followed by ThrowIfLeft, so that the rest does not go on to fill a
    /// screen that was left during the wait.
    /// </summary>
    public async Task InitializeAsync(uint eventId, uint tabIndex)
    {
        _compositeDisposable.Clear();
        _eventId = eventId;
        _eventMaster = EventMaster.Get(eventId);
        _shopModel = await _shopUseCase.CreateModelAsync(eventId);
        ThrowIfLeft();
        // The counts go into the entries before SetList first hands them to the list.
        _shopUseCase.UpdateUserItemHaveCount(_shopModel);
        await _itemHeader.InitializeAsync(_shopModel.CostItemId);
        ThrowIfLeft();
        _itemHeader.UpdateViewWithCurrentValue();
        _shopTabView.Initialize(_eventMaster);
        _shopTabView.SetList(_shopModel.GetSortedShopListItemModels());
        // A good that sells out moves behind those with stock, because the sort reads HasStock
        // anew.
        _shopModel
            .OnChangeAnySaleStatus.Subscribe(_ => _shopTabView.SetList(_shopModel.GetSortedShopListItemModels()))
            .AddTo(_compositeDisposable);
        // The lock is held from the tap until the dialogs and the exchange are over, so that a
        // second tap cannot run another exchange alongside the first.
        _shopTabView
            .OnClickItem.SubscribeWithAsyncLock(async entry =>
            {
                // A cancelled dialog gives (false, false) and changes nothing, an ended period
                // gives (false, true), and a finished exchange gives (true, false), which
                // refreshes the counts and the header.
                var (exchanged, reload) = await OnClickShopItemAsync(entry);
                // The scene is loaded anew with the tab now open, which reads the shop's entries
                // again.
                if (reload)
                    LoadSceneAsync(_eventId, (uint)_tabController.TabIndex.CurrentValue).Forget();
                else if (exchanged)
                {
                    _shopUseCase.UpdateUserItemHaveCount(_shopModel);
                    _itemHeader.UpdateViewWithCurrentValue();
                }
            })
            .AddTo(_compositeDisposable);
        _challengeEndTimeText.Text = MessageDataType.EventTeamCasteChallengeEndAt.Get(
            _eventMaster.EventEndTime.ToStringCommon()
        );
        // The tab is chosen before the subscription, so that the first index SwitchView receives
        // is already the requested one. With tabIndex 1 the challenge opens without the shop's
        // header being set first.
        _tabController.Toggle((int)tabIndex);
        _tabController.TabIndex.Subscribe(index => SwitchView((ViewType)index)).AddTo(this);
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(_compositeDisposable);
    }

    /// <summary>
    /// Checks the end time once more as the screen opens. After the end, the player gets a notice
    /// and is sent to MyPage, and the base step is skipped. _eventMaster must have been set by
    /// InitializeAsync by then.
    /// </summary>
    public override async Task FinishOpenAsync()
    {
        if (!_eventMaster.IsBeforeEndTime())
        {
            await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(
                MessageDataType.PopupEventClosed,
                SE.se_system_5_tab
            );
            InnerLinkDefines.ToMyPage();
            return;
        }
        await base.FinishOpenAsync();
    }

    /// <summary>
    /// Shows one container, hides the other and sets the matching scene header. It needs
    /// _shopModel, whose banners are set up again at each switch without waiting for them.
    /// </summary>
    void SwitchView(ViewType viewType)
    {
        _tabContainers[0].Active = viewType == ViewType.Shop;
        _tabContainers[1].Active = viewType == ViewType.Challenge;
        if (viewType == ViewType.Shop)
            SceneHeader.CustomHeader(
                MessageDataType.SceneHeaderEventTeamCastePennantShopTitle,
                MessageDataType.SceneHeaderEventTeamCastePennantShopEng
            );
        else
            SceneHeader.CustomHeader(
                MessageDataType.SceneHeaderEventTeamCastePennantChallengeTitle,
                MessageDataType.SceneHeaderEventTeamCastePennantChallengeEng
            );
        _shopHeaderBannerView.InitializeAsync(_shopModel.BannerPathList).Forget();
    }

    /// <summary>How many, then the exchange; a good whose period has ended asks for the shop to be read again.</summary>
    async Task<(bool Exchanged, bool Reload)> OnClickShopItemAsync(ExchangeShopListItemModel entry)
    {
        var popup = await _confirmPopupFactory.CreateAsync();
        if (await popup.ShowAsync(ExchangeShopConfirmPopupViewModel.From(entry), SE.se_system_5_tab) is not { } answer)
            return (false, false);
        var exchangeNum = answer.ExchangeNum;
        // Checked after the dialog has closed, because the period can run out while the player is
        // still choosing a number. No exchange is sent in that case.
        if (entry.IsPastEnd)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(
                MessageDataType.PopupExchangePeriodEnd,
                SE.se_system_5_tab
            );
            return (false, true);
        }
        // Awaited before the completion popup is created, so an exchange that throws never reports
        // success.
        await _shopUseCase.ExchangeAsync(entry, exchangeNum);
        var body =
            entry.ShopItemData.ItemType == (uint)ItemType.Expansion
                ? MessageDataType.PopupExchangeCompleteCardExpansionBody
                : MessageDataType.PopupExchangeCompleteBody;
        var done = await _purchasePopupFactory.CreateAsync();
        await done.ShowAsync(entry.ShopItemData, exchangeNum, MessageDataType.PopupExchangeCompleteTitle, body);
        return (true, false);
    }

    protected override void OnDestroyed()
    {
        _compositeDisposable.Dispose();
        base.OnDestroyed();
    }

    protected override Node BuildBackground() => Backdrop(Palette.Leaf);

    protected override Node[] BuildHeaderItems() => [_itemHeader = Add<ItemHeader>().Width(320)];

    /// <summary>
    /// Fills _shopTabView and _tabContainers, on which InitializeAsync and SwitchView depend. The
    /// end time label stays empty here and gets its text once the event is known.
    /// </summary>
    protected override Node BuildContent()
    {
        _shopTabView = Add<EventTeamCastePennantShopTabView>();
        _tabContainers =
        [
            _shopTabView.Node.Named("ShopTab"),
            Column(
                    Gap.L,
                    _challengeEndTimeText,
                    Section(MessageDataType.EventDailyChallengePopupHeader),
                    Panel()
                        .Column(
                            Gap.M,
                            Paragraph(Font.Body, "活動公演的分數越高，獲得的應援旗就越多。"),
                            Paragraph(Font.Body, "在特別商店用應援旗交換應援燈，為喜歡的藝人投票吧！"),
                            Paragraph(Font.Caption, "挑戰內容每天5點更新。").Tinted(Palette.Mist)
                        )
                )
                .Named("ChallengeTab"),
        ];
        // Index 0 is the shop and 1 the challenge, as in ViewType.
        _tabController.SetContent(0, _tabContainers[0]).SetContent(1, _tabContainers[1]);
        return Page(_shopHeaderBannerView, _tabController, Stack(_tabContainers).Grow());
    }
}

sealed class EventTeamCastePennantShopAndChallengeDebugStarter
    : ZarvoDebugStarter<EventTeamCastePennantShopAndChallengePresenter>
{
    /// <summary>
    /// Starts with the first team caste event that is open now, on the shop tab; the event id is 0
    /// when none is open.
    /// </summary>
    public override Task InitializeAsync(EventTeamCastePennantShopAndChallengePresenter presenter) =>
        presenter.InitializeAsync(
            EventMaster.GetList().FirstOrDefault(row => row.IsTeamCasteEvent && row.IsOpenTime())?.EventId ?? 0,
            0
        );
}

/// <summary>The shop tab: the end of its exchanges and the list of its goods.</summary>
sealed class EventTeamCastePennantShopTabView : Engine.View
{
    readonly HeaderDescription _endTimeText = New<HeaderDescription>();
    /// <summary>
    /// The text is for a list without goods.
    /// </summary>
    readonly ExchangeShopListView _listView = ListOf(new ExchangeShopListView(), "沒有可交換的道具", 1);

    public Observable<ExchangeShopListItemModel> OnClickItem => _listView.OnClickItem;

    /// <summary>
    /// The end shown for the shop is the event's own end time, the same one that the challenge tab
    /// shows.
    /// </summary>
    public void Initialize(EventMaster eventMaster)
    {
        _endTimeText.Text = MessageDataType.EventTeamCasteShopEndAt.Get(eventMaster.EventEndTime.ToStringCommon());
        _listView.Initialize();
    }

    /// <summary>Drawn again from the first good.</summary>
    public void SetList(ExchangeShopListItemModel[] entries) => _listView.SetList(entries, 0);

    protected override Node Build() => Column(Gap.M, _endTimeText, _listView.Grow());
}
