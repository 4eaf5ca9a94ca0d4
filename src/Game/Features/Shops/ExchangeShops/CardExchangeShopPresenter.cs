/*
 * Runs the scene of a shop that trades one cost item for cards. The presenter loads a model by
 * shop id, fills the header, banner and list from it, and only then listens for taps. The filter
 * and its reset both work on the filter data held by that model and end in Refill, which decides
 * what the list shows. A tap travels from a row view through the list's subject to ExchangeAsync,
 * which confirms, calls the server and brings the row, the stored holding and the header up to
 * date. A debug starter at the end opens the scene by itself.
 */
using Dorvel.Popup;
using Zarvo.Cards.Sorting;
using Zarvo.Cards.Views;
using Zarvo.Common.Popup;
using Zarvo.Shell.Reactive;
using Zarvo.SortFilter;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Shop;

namespace Zarvo.Shops.ExchangeShops;

/// <summary>The shop's three calls, one of each for the visit.</summary>
sealed class CardExchangeShopInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<
            Api.CardExchangeShop.Top.IApiCardExchangeShopTopUseCase,
            Api.CardExchangeShop.Top.ApiCardExchangeShopTopUseCase
        >();
        binder.Bind<
            Api.CardExchangeShop.BundleItems.IApiCardExchangeShopBundleItemsUseCase,
            Api.CardExchangeShop.BundleItems.ApiCardExchangeShopBundleItemsUseCase
        >();
        binder.Bind<
            Api.CardExchangeShop.Exchange.IApiCardExchangeShopExchangeUseCase,
            Api.CardExchangeShop.Exchange.ApiCardExchangeShopExchangeUseCase
        >();
    }
}

/// <summary>Trades the shop's cost item for its cards, one at a time, with a card filter.</summary>
[Installer<CardExchangeShopInstaller>]
sealed class CardExchangeShopPresenter(
    Factory<CardExchangeShopUseCase> useCaseFactory,
    PopupFactory<CardExchangeShopConfirmPopup> confirmPopupFactory,
    PopupFactory<CardExchangeShopExchangePopup> exchangePopupFactory,
    CardSortFilterDialogs filterDialogs,
    IUserItemRepository userItemRepository,
    CardSortFilterUseCase cardSortFilterUseCase
) : ScenePresenterBase
{
    readonly CardExchangeShopView _view = New<CardExchangeShopView>();
    readonly CardExchangeShopListView _list = ListOf(new CardExchangeShopListView(), itemsPerLine: 2);
    /// <summary>
    /// Built on the first read of Value and reused for every later filtering.
    /// </summary>
    readonly Lazy<CardSortData> _sortData = new(() => new CardSortData().Setup());
    /// <summary>
    /// Assigned in BuildHeaderItems, so the header must be built before InitializeAsync uses it.
    /// </summary>
    ItemHeader _itemHeader = null!;
    CardExchangeShopModel _model = null!;

    public async Task InitializeAsync(uint shopId)
    {
        // ThrowIfLeft follows each await in this method because the scene can be left while a load
        // is pending; when it throws, the remaining steps and the subscriptions are skipped.
        _model = await useCaseFactory.Create().GetModelAsync(shopId);
        ThrowIfLeft();
        // Reading Value builds the sort data during loading. Without this the cost would fall on
        // the first Refill that has a filter, since the unfiltered path never reads it.
        _ = _sortData.Value;
        // A shop without a cost item master gives the header id 0.
        await _itemHeader.InitializeAsync(_model.CostItemMaster?.Id ?? 0);
        ThrowIfLeft();
        await _view.InitializeAsync(_model);
        ThrowIfLeft();
        // The list is filled before the handlers are attached, so no tap or filter can run against
        // a missing model. A filter already present in the model takes effect here too.
        Refill();
        _view.OnClickFilter.SubscribeWithAsyncLock(_ => FilterAsync()).AddTo(this);
        _view.OnClickFilterReset.SubscribeWithAsyncLock(_ => ResetFilterAsync()).AddTo(this);
        _list.OnClick.SubscribeWithAsyncLock(ExchangeAsync).AddTo(this);
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node[] BuildHeaderItems() => [_itemHeader = Add<ItemHeader>()];

    protected override Node BuildContent() => Page(_view, _list);

    /// <summary>
    /// Rebuilds the list from the model's full set of rows, not from what is shown, so a looser
    /// filter brings rows back.
    /// </summary>
    void Refill()
    {
        var filter = _model.CardFilterData;
        if (!filter.ExistsAnyFilter())
            _list.UpdateList(_model.ListItemModels);
        else
        {
            // Only the ids of the surviving cards are taken, so the rows keep the model's order
            // whatever order the use case returns. With rows for cards 5, 9 and 5 and a filter
            // that keeps 5, the first and third rows remain.
            var kept = cardSortFilterUseCase
                .SortFilter(_model.ListItemModels.Select(row => row.CardModel), filter, _sortData.Value)
                .Select(card => card.MasterId)
                .ToHashSet();
            _list.UpdateList([.. _model.ListItemModels.Where(row => kept.Contains(row.CardModel.MasterId))]);
        }
        _view.SetActiveFilterResetButton(filter.ExistsAnyFilter());
    }

    /// <summary>
    /// The dialog receives the model's own filter data, and Refill reads the choice from there; the
    /// awaited answer only tells whether to rebuild. The cards passed are those of all rows,
    /// including rows now filtered out.
    /// </summary>
    async Task FilterAsync()
    {
        if (
            await filterDialogs.ShowFilterOnlyAsync(
                new(_model.ListItemModels.Select(row => row.CardModel), _model.CardFilterData)
            )
        )
            Refill();
    }

    async Task ResetFilterAsync()
    {
        var isReset = await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            MessageDataType.PopupFilterResetConfirmTitle,
            IconType.Information,
            MessageDataType.PopupFilterResetConfirmBody,
            new(MessageDataType.PopupFilterResetYes, ButtonType.Decision),
            new(MessageDataType.PopupCancel, ButtonType.Default),
            openSE: SE.se_system_5_tab
        );
        if (!isReset)
            return;
        // Must come before Refill, which reads the filter again for both the rows and the reset
        // button.
        _model.ResetCardFilter();
        Refill();
    }

    async Task ExchangeAsync(CardExchangeShopListItemModel row)
    {
        if (!await (await confirmPopupFactory.CreateAsync()).ShowAsync(row))
            return;
        // Checked after the confirmation because that popup can stay open past closing time. The
        // comparison is strict: with a close at 12:00:00, a trade at exactly 12:00:00 goes on and
        // one at 12:00:01 stops before the server is called.
        if (_model.EventPageCloseTime < TimeUtility.Now)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupShopItemPeriodEnd);
            return;
        }
        // If this call throws, the row, the stored holding and the header all stay as they were.
        var answer = await useCaseFactory.Create().ExchangeAsync(row.ShopCardId);
        await (await exchangePopupFactory.CreateAsync()).ShowAsync(row);
        // The row takes its state from the server's answer, and only after the exchange popup's
        // ShowAsync has completed.
        row.UpdateData(answer.IsExchanged);
        // The answer carries the new total, which replaces the stored number instead of being
        // added to it. An answer without item data leaves the holding alone.
        if (answer.ItemData is { } held)
            userItemRepository.Update(new(ItemMaster.Get(held.ItemId)) { Number = held.ItemNumber });
        // Repeats the call made at load, after the repository update, so the header is set up
        // again once the new holding is stored.
        await _itemHeader.InitializeAsync(_model.CostItemMaster?.Id ?? 0);
    }
}

/// <summary>The shop's banner and note, and its filter and filter-reset buttons.</summary>
sealed class CardExchangeShopView : View
{
    readonly ShopHeaderBannerView _banner = New<ShopHeaderBannerView>();
    readonly Label _headerDescription = Paragraph(Font.Caption).Centered();
    readonly FramedButton _filterButton = SmallButton(MessageDataType.PopupHeaderFilter, glyph: Glyph.Filter)
        .Named("Filter");
    readonly FramedButton _filterResetButton = SmallButton(MessageDataType.PopupFilterResetYes).Named("FilterReset");

    public Observable<Unit> OnClickFilter => _filterButton.OnClick;
    public Observable<Unit> OnClickFilterReset => _filterResetButton.OnClick;

    public async Task InitializeAsync(CardExchangeShopModel model)
    {
        // A resource name of "abc" asks for "ShopBanner/abc".
        await _banner.InitializeAsync(["ShopBanner/" + model.BannerResourceName]);
        _headerDescription.ShowOrHide(model.HeaderDescription);
    }

    public void SetActiveFilterResetButton(bool active) => _filterResetButton.Active = active;

    protected override Node Build() =>
        Column(Gap.M, _banner, _headerDescription, Row(Gap.M, Spacer(), _filterResetButton, _filterButton));
}

/// <summary>The cards on offer, two to a row; a tap on one tells its row.</summary>
sealed class CardExchangeShopListView
    : VerticalGridListManager<
        CardExchangeShopListItemView,
        CardExchangeShopListItemModel,
        Action<CardExchangeShopListItemModel>
    >
{
    /// <summary>
    /// Exists from construction, so the presenter may subscribe whether or not the list has been
    /// filled yet.
    /// </summary>
    readonly Subject<CardExchangeShopListItemModel> _onClick = new();
    bool _isInitialized;

    public Observable<CardExchangeShopListItemModel> OnClick => _onClick;

    /// <summary>Lists the rows from the top.</summary>
    public void UpdateList(IReadOnlyList<CardExchangeShopListItemModel> models)
    {
        // The first call ties the subject to the list's lifetime and gives the rows its OnNext as
        // their context. Later calls, one per Refill, only swap the rows.
        if (!_isInitialized)
        {
            _onClick.AddTo(this);
            Initialize(_onClick.OnNext);
            _isInitialized = true;
        }
        SetList(models);
    }
}

/// <summary>A card on offer with its price.</summary>
sealed class CardExchangeShopListItemView
    : ListItemViewAnimation<CardExchangeShopListItemModel, Action<CardExchangeShopListItemModel>>
{
    readonly CardIconView _cardIcon = New<CardIconView>().Size(150);
    readonly Label _setNameText = Paragraph(Font.Caption);
    readonly Image _costIcon = Picture().Size(40);
    readonly Label _costNumberText = Label(Font.Value);
    readonly Label _teamNameText = Label(Font.Tag).Tinted(Palette.Mist);
    CardExchangeShopListItemModel _model = null!;
    Button _button = null!;

    public override void UpdateData(CardExchangeShopListItemModel model)
    {
        // Kept for the tap handler, which is attached once in Build and reads this field at the
        // moment of the tap. A view given another row therefore reports the new one.
        _model = model;
        _cardIcon.Initialize(model.CardModel, isUnit: false, isSupportCard: false, isGrayOut: false);
        _setNameText.Text = model.BundleName;
        _costIcon.Sprite = model.ItemSprite;
        _costNumberText.Text = model.CostItemModel.Number.ToString();
        var team = TeamMaster.GetOrDefault(model.CardModel.TeamId);
        // Passing null for other casts, or for a card without a known team, also clears a name
        // left by the view's previous row.
        _teamNameText.ShowOrHide(
            model.CardModel.CastMaster?.CastFamilyType == CastFamilyType.Kalvenne && team is not null
                ? MessageDataType.ConfirmProficiencyTeamName.Get(team.Name)
                : null
        );
    }

    protected override Node Build()
    {
        _button = Tappable(
            Panel()
                .Column(
                    Gap.S,
                    Row(Gap.M, _cardIcon, Column(Gap.S, _setNameText, _teamNameText).Grow()),
                    Row(Gap.S, Spacer(), _costIcon, _costNumberText)
                )
                .Named("Card")
        );
        _button.OnClick.Subscribe(_ => Context(_model));
        return _button;
    }
}

/// <summary>A card exchange shop on its own: the one named here, or else the first open now.</summary>
sealed class CardExchangeShopDebugStarter : ZarvoDebugStarter<CardExchangeShopPresenter>
{
    uint _shopId = 20220606;

    public override Task InitializeAsync(CardExchangeShopPresenter scene)
    {
        // The preset id is used whenever its master exists, without a look at its dates. Otherwise
        // the first shop whose period includes the present is taken, and First throws if none is
        // open.
        if (CardExchangeShopMaster.GetOrDefault(_shopId) is null)
            _shopId = CardExchangeShopMaster
                .GetList()
                .First(shop => TimeUtility.IsNowBetween(shop.StartAt, shop.EndAt))
                .ShopId;
        return scene.InitializeAsync(_shopId);
    }
}
