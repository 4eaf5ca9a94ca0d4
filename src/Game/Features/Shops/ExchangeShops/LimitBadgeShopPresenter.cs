/*
 * Runs the screen on which the player picks bundles of source items and trades them for badge
 * points. A row's slider and buttons write TradeNum on its LimitBadgeShopListItemModel; the
 * presenter listens to that number on each item, redraws the trade info from Simulate and switches
 * the trade button. A trade passes the limit check, the confirm popup and the use case, which
 * sends it and writes the answer to the repository and the model. These steps share one
 * LimitBadgeShopModel, and because a trade replaces its item array, the list and the subscriptions
 * are renewed afterwards.
 */
using Api.LimitBadgeShop.Execute;
using Api.LimitBadgeShop.Top;
using Dorvel.Popup;
using Model.Item;
using Zarvo.Cards.Dialogs;
using Zarvo.Common.Popup;
using Zarvo.Shell.Links;
using Zarvo.Shell.Reactive;
using Zarvo.Store.Purchase;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Shop;

namespace Zarvo.Shops.ExchangeShops;

/// <summary>The points now and after the chosen trade, and the badges held now and after it.</summary>
sealed class LimitBadgeShopTradeInfoView : View
{
    readonly Label _pointCurrent = Label(Font.Figure).Named("PointCurrent");
    readonly Label _pointNeed = Label(Font.Body).Tinted(Palette.Mist).Named("PointNeed");
    readonly Label _pointAdd = Label(Font.Value).Tinted(Palette.Teal).Named("PointAdd");
    readonly Image _targetItemMiniIcon = Picture().Size(56);
    readonly Label _targetItemBeforeNum = Label(Font.Value).Named("TargetBefore");
    readonly Label _targetItemAfterNum = Label(Font.Figure).Named("TargetAfter");
    /// <summary>
    /// The two gauges lie on one another with the same range, 0 to NeedPoint: brass for the points
    /// held, teal for the points left after the chosen trade.
    /// </summary>
    readonly Gauge _beforeGauge = New(new Gauge(Palette.Brass));
    readonly Gauge _afterGauge = New(new Gauge(Palette.Teal));

    /// <summary>
    /// Sets what a choice of bundles cannot change, such as the needed points, the badges held and
    /// the gauges' range, so it has to run before UpdateView. The text colours and the visibility
    /// of _beforeGauge stay as the last UpdateView left them.
    /// </summary>
    public async Task InitializeAsync(LimitBadgeShopModel model)
    {
        _pointCurrent.Text = model.CurrentPoint.ToStringWithComma();
        _pointNeed.Text = model.NeedPoint.ToStringWithComma();
        _targetItemMiniIcon.Sprite = await model.TargetItemMaster.LoadMiniIconSpriteAsync();
        _targetItemBeforeNum.Text = _targetItemAfterNum.Text = $"{model.TargetItemNum}";
        _beforeGauge.Initialize(0, model.NeedPoint, model.CurrentPoint);
        _afterGauge.Initialize(0, model.NeedPoint, model.CurrentPoint);
        _afterGauge.Active = false;
        SetPointAdd(0);
    }

    /// <summary>
    /// Redraws only what depends on the chosen bundles. With 40 points held, 100 needed and 170
    /// added, Simulate makes 210 in total, so 10 points are left and 2 badges are gained; the label
    /// and the teal gauge show 10, and the badge number rises by 2.
    /// </summary>
    public void UpdateView(LimitBadgeShopModel model)
    {
        var (left, gained, added) = model.Simulate();
        _pointCurrent.Text = $"{left}";
        _pointCurrent.Color = added > 0 ? ColorDefines.StatusUp : Color.White;
        _targetItemAfterNum.Text = $"{model.TargetItemNum + gained}";
        _targetItemAfterNum.Color = gained > 0 ? ColorDefines.StatusUp : Color.White;
        _afterGauge.Value = left;
        _afterGauge.Active = added > 0;
        // Once a badge is gained the bar starts over, as from 40 points to 10 left, and the old,
        // longer bar would hide what the new one says.
        _beforeGauge.Active = gained == 0;
        SetPointAdd(added);
    }

    public void SetPointAdd(ulong addPoint) => _pointAdd.Text = "＋ " + addPoint.ToStringWithComma();

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.M,
                Row(
                    Gap.M,
                    Label(Font.Caption, ShopTexts.LimitBadgeShopPoint),
                    Spacer(),
                    _pointCurrent,
                    Label(Font.Body, "/").Tinted(Palette.Mist),
                    _pointNeed,
                    _pointAdd
                ),
                Stack(_beforeGauge, _afterGauge).Height(28),
                Row(
                    Gap.M,
                    _targetItemMiniIcon,
                    _targetItemBeforeNum,
                    Icon(Glyph.Next, 32).Tinted(Palette.Mist),
                    _targetItemAfterNum
                )
            );
}

/// <summary>Loads the shop and carries out one exchange.</summary>
sealed class LimitBadgeShopUseCase(
    IApiLimitBadgeShopTopUseCase _apiTopUseCase,
    IApiLimitBadgeShopExecuteUseCase _apiExecuteUseCase,
    IUserItemRepository _userItemRepository,
    PopupFactory<CommonPurchasePopup> _purchasePopupFactory
)
{
    /// <summary>
    /// The use case keeps no state between calls, so the presenter creates one to load and another
    /// to trade; what must last is in the model.
    /// </summary>
    public sealed class Factory : Factory<LimitBadgeShopUseCase>;

    /// <summary>
    /// The model copies the held numbers out of the repository as it is built, and from then on
    /// they change only through its Update. An unknown target item makes the constructor throw.
    /// </summary>
    public async Task<LimitBadgeShopModel> GetModelAsync() =>
        new(await _apiTopUseCase.ConnectAsync(), _userItemRepository);

    /// <returns>False when an item's exchange period has ended, and nothing was sent.</returns>
    public async Task<bool> ExecuteAsync(LimitBadgeShopModel model)
    {
        var chosen = model.ListItemModels.Where(item => item.TradeNum != 0).ToList();
        // The ended items were dropped when the list was last sorted, but the screen may have
        // stood open since, so the clock is read again before anything is sent. One ended item
        // stops the whole trade.
        if (chosen.Any(item => item.EndAt < TimeUtility.Now))
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupIncludingExchangePeriodEndItem);
            return false;
        }
        // The server is told pieces, not bundles: 3 bundles of 5 pieces are sent as 15.
        ItemData[] sources =
        [
            .. chosen.Select(item => new ItemData(
                item.SourceItemMaster.Id,
                item.SourceItemMaster.TypeId,
                item.TradeNum * item.SourceItemNumber
            )),
        ];
        // Nothing local has changed up to here, so a call that throws leaves the repository and
        // the model as they were.
        var response = await _apiExecuteUseCase.ConnectAsync(sources);
        if (response.TargetItem is { } target)
            UpdateItemDataRepository(target);
        foreach (var source in response.SourceItemList ?? [])
            UpdateItemDataRepository(source);

        // The badge as the server's answer names it, in the number gained.
        if (response.TargetItem is { } granted && model.TargetItemNum < granted.ItemNumber)
        {
            // The answer holds the new total, not the gain: with 7 badges before and 9 in the
            // answer, the popup shows 2. The comparison above keeps this unsigned subtraction from
            // wrapping; a trade that only adds points gains no badge and gets the plain popup.
            var gained = new ItemData(granted.ItemId, granted.ItemType, granted.ItemNumber - model.TargetItemNum);
            var popup = await _purchasePopupFactory.CreateAsync();
            await popup.ShowAsync(
                gained,
                1,
                MessageDataType.PopupTradeShopCompleteTitle,
                MessageDataType.PopupTradeShopCompleteBody
            );
        }
        else
            await ZarvoPopupManager.Instance.ShowOkPopupAsync(
                MessageDataType.PopupTradeShopCompleteTitle,
                IconType.Information,
                MessageDataType.PopupTradeShopCompleteBody
            );
        // Has to come after the popup is prepared, because the gain is measured against the
        // model's old TargetItemNum.
        model.Update(response);
        return true;
    }

    /// <summary>
    /// Takes an item with its new total, as the server's answer gives it, not with the difference
    /// made by the trade.
    /// </summary>
    public void UpdateItemDataRepository(ItemData itemData) =>
        _userItemRepository.Update(new() { MasterId = itemData.ItemId, Number = itemData.ItemNumber });
}

/// <summary>The chosen items and the trade's outcome; true exchanges them.</summary>
sealed class LimitBadgeShopConfirmPopup : ZarvoPopupContentBase
{
    /// <summary>The icons that a row of the popup holds; more wrap onto a second row, and the list scrolls beyond it.</summary>
    const int ItemsPerRow = 4;

    readonly LimitBadgeShopConfirmListView _sourceListView = ListOf(new LimitBadgeShopConfirmListView());
    /// <summary>
    /// Null until Build has run, which both creates the view and places it under the list.
    /// </summary>
    LimitBadgeShopTradeInfoView _infoView = null!;

    public async Task<bool> ShowAsync(LimitBadgeShopModel model)
    {
        LimitBadgeShopListItemModel[] chosen = [.. model.ListItemModels.Where(item => item.TradeNum != 0)];
        _sourceListView.Initialize(Unit.Default);
        // Up to 4 chosen items take one row's height; from 5 on the height stays at 2.4 icons,
        // however many there are.
        _sourceListView.Height(ItemIconView.Side * (chosen.Length > ItemsPerRow ? 2.4f : 1));
        _sourceListView.SetList(chosen, 0);
        SetHeader(MessageDataType.TradeShopTradeConfirmPopupHeader, IconType.Information);
        // The popup has its own info view, which starts without a choice. InitializeAsync
        // therefore fills in the present numbers first, and UpdateView then lays the chosen trade
        // over them.
        await _infoView.InitializeAsync(model);
        _infoView.UpdateView(model);
        return await ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupDoExchange, ButtonType.Decision),
            new(MessageDataType.PopupCancel, ButtonType.Default)
        );
    }

    protected override Node Build() => DialogBody(_sourceListView, _infoView = Add<LimitBadgeShopTradeInfoView>());
}

/// <summary>The source items that a trade spends.</summary>
sealed class LimitBadgeShopConfirmListView
    : VerticalGridListManager<LimitBadgeShopConfirmListItemView, LimitBadgeShopListItemModel>;

/// <summary>One chosen source item, with the pieces that its bundles take.</summary>
sealed class LimitBadgeShopConfirmListItemView : ListItemViewAnimation<LimitBadgeShopListItemModel>
{
    readonly ItemIconView _itemIcon = New<ItemIconView>();

    /// <summary>
    /// Shows the pieces that leave the player's holdings, so 3 bundles of 5 appear as 15, the same
    /// product that ExecuteAsync sends.
    /// </summary>
    public override void UpdateData(LimitBadgeShopListItemModel data) =>
        _itemIcon.Initialize(new ItemModel(data.SourceItemMaster, data.TradeNum * data.SourceItemNumber), true, false);

    protected override Node Build() => _itemIcon.Node;
}

/// <summary>The shop's two calls, each one instance for the screen.</summary>
sealed class LimitBadgeShopInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IApiLimitBadgeShopTopUseCase, ApiLimitBadgeShopTopUseCase>();
        binder.Bind<IApiLimitBadgeShopExecuteUseCase, ApiLimitBadgeShopExecuteUseCase>();
    }
}

/// <summary>Chooses bundles of source items for the badge points they are worth, and trades them.</summary>
[Installer<LimitBadgeShopInstaller>]
sealed class LimitBadgeShopPresenter(
    LimitBadgeShopUseCase.Factory _useCaseFactory,
    PopupFactory<LimitBadgeShopConfirmPopup> _confirmPopupFactory,
    PopupFactory<TransitionToCardTradePopup> _transitionToCardTradePopupFactory
) : ScenePresenterBase
{
    readonly LimitBadgeShopHeaderView _headerView = New<LimitBadgeShopHeaderView>();
    readonly LimitBadgeShopListView _listView = ListOf(new LimitBadgeShopListView(), ShopTexts.LimitBadgeShopEmpty);
    readonly FramedButton _tradeButton = Button(ButtonType.Decision, MessageDataType.PopupDoExchange).Named("Trade");
    readonly FramedButton _resetButton = Button(ButtonType.Default, ShopTexts.LimitBadgeShopReset).Named("Reset");
    LimitBadgeShopTradeInfoView _infoView = null!;
    ItemHeader _targetItemHeader = null!;
    LimitBadgeShopModel _model = null!;
    /// <summary>
    /// The subscriptions to the items now in the model; WatchCounts empties and refills it after a
    /// trade replaces the item array.
    /// </summary>
    readonly CompositeDisposable _counts = [];

    /// <summary>
    /// Loads the model first, since each view is filled from it, and checks after each await
    /// whether the screen was left meanwhile, so that a late answer does not go on to fill it.
    /// Clicks are connected only once the model and the views are ready.
    /// </summary>
    public override async Task InitializeAsync()
    {
        _model = await _useCaseFactory.Create().GetModelAsync();
        ThrowIfLeft();
        await _headerView.InitializeAsync(_model);
        ThrowIfLeft();
        await _infoView.InitializeAsync(_model);
        ThrowIfLeft();
        _tradeButton.SetInteractableAndColorChange(false);
        await _targetItemHeader.InitializeAsync(_model.TargetItemMaster.Id);
        ThrowIfLeft();
        // Drops ended items and puts a new array in the model, so it must come before the list and
        // WatchCounts take that array.
        _model.UpdateItemModelsAndSort();
        _listView.Initialize(_model.ListItemModels);
        // Needs an initialized _infoView, because a subscription delivers the item's current count
        // at once and so already calls UpdateView.
        WatchCounts();
        _counts.AddTo(this);
        _listView.OnSelect.Subscribe(item => ShowSourceItemInfoPopup(item).Forget()).AddTo(this);
        _tradeButton.OnClick.SubscribeWithAsyncLock(_ => TradeAsync()).AddTo(this);
        _resetButton.OnClick.Subscribe(_ => Reset()).AddTo(this);
        EnableBack();
    }

    /// <summary>
    /// Opens the popup for the tapped item and follows the link it returns; a null result means
    /// that there is nowhere to go, and the player stays here.
    /// </summary>
    public async Task ShowSourceItemInfoPopup(LimitBadgeShopListItemModel item)
    {
        var popup = await _transitionToCardTradePopupFactory.CreateAsync();
        if (await popup.ShowAsync(new ItemModel(item.SourceItemMaster, 0)) is { } link)
            InnerLinkManager.Instance.Eval(link);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Rose);

    protected override Node[] BuildHeaderItems() => [_targetItemHeader = Add<ItemHeader>()];

    protected override Node BuildContent() =>
        Page(
            _headerView,
            _infoView = Add<LimitBadgeShopTradeInfoView>(),
            _listView,
            Row(Gap.L, _resetButton.Grow(), _tradeButton.Grow())
        );

    /// <summary>
    /// Ties the info view and the trade button to the items now in the model. Call it again
    /// whenever ListItemModels is replaced.
    /// </summary>
    void WatchCounts()
    {
        // Without this, items that outlast a trade would be subscribed twice, and dropped ones
        // would still redraw the view. Clear, unlike Dispose, lets the collection be filled again.
        _counts.Clear();
        foreach (var item in _model.ListItemModels)
            item.OnTradeNumChanged.Subscribe(_ =>
                {
                    _infoView.UpdateView(_model);
                    _tradeButton.SetInteractableAndColorChange(_model.SelectAny);
                })
                .AddTo(_counts);
    }

    /// <summary>
    /// Checks, confirms, sends and then refreshes the screen. Stopping at the limit or cancelling
    /// the popup returns early and keeps the player's choice.
    /// </summary>
    async Task TradeAsync()
    {
        // With a limit of 99 and 98 badges held, a gain of 2 makes 100 and stops here, before
        // anything is asked or sent; a gain of 1 just fits.
        if (_model.IsOverMax)
        {
            await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(MessageDataType.TradeShopConfirmOverMax);
            return;
        }
        if (!await (await _confirmPopupFactory.CreateAsync()).ShowAsync(_model))
            return;
        var isDone = await _useCaseFactory.Create().ExecuteAsync(_model);
        // Runs for a refused trade as well, since that is when an ended item has to leave the
        // list. The order matters: a new array, then the rows and subscriptions that use it, then
        // Reset, whose changes reach the info view through those subscriptions.
        _model.UpdateItemModelsAndSort();
        _listView.SetList(_model.ListItemModels);
        WatchCounts();
        Reset();
        if (isDone)
        {
            // UpdateView does not touch the number of badges held before a trade, so the new total
            // needs a full initialization. Reset has already cleared the counts, which fits the
            // zero that this shows as added.
            await _infoView.InitializeAsync(_model);
            _targetItemHeader.UpdateViewWithCurrentValue();
        }
    }

    /// <summary>
    /// Setting a count to 0 notifies the subscriptions of WatchCounts, which redraw the info view
    /// and turn the trade button off once no item is chosen.
    /// </summary>
    void Reset()
    {
        foreach (var item in _model.ListItemModels)
            item.TradeNum = 0;
        _listView.UpdateViews();
    }
}

/// <summary>The shop's banner.</summary>
sealed class LimitBadgeShopHeaderView : View
{
    readonly ShopHeaderBannerView _bannerImage = New<ShopHeaderBannerView>();

    /// <summary>
    /// Without a banner path the banner view gets an empty list instead of a null entry.
    /// </summary>
    public Task InitializeAsync(LimitBadgeShopModel model) =>
        _bannerImage.InitializeAsync(model.BannerPath is { } banner ? [banner] : []);

    protected override Node Build() => Column(0, _bannerImage);
}

/// <summary>The source items; a tap on a row's icon tells which item it shows.</summary>
sealed class LimitBadgeShopListView
    : VerticalGridListManager<
        LimitBadgeShopListItemView,
        LimitBadgeShopListItemModel,
        Action<LimitBadgeShopListView.LimitBadgeShopListItemEvent>
    >
{
    /// <summary>A tap on the row at a list index.</summary>
    public readonly record struct LimitBadgeShopListItemEvent(int Id);

    readonly Subject<LimitBadgeShopListItemModel> _onSelect = new();

    public Observable<LimitBadgeShopListItemModel> OnSelect => _onSelect;

    /// <summary>
    /// Meant for one call per view, as it ties the subject to the view's lifetime and sets the
    /// rows' callback; later changes of the items go through SetList alone.
    /// </summary>
    public void Initialize(IReadOnlyList<LimitBadgeShopListItemModel> listItemModels)
    {
        _onSelect.AddTo(this);
        // A row reports just its index, which is looked up in DataList at the moment of the tap
        // and so refers to the list as it is then.
        Initialize(message => _onSelect.OnNext(DataList[message.Id]));
        SetList(listItemModels);
    }
}

/// <summary>One source item: its worth, its end, and the bundles chosen of it.</summary>
sealed class LimitBadgeShopListItemView
    : ListItemViewAnimation<LimitBadgeShopListItemModel, Action<LimitBadgeShopListView.LimitBadgeShopListItemEvent>>
{
    static readonly (float Delay, float Interval) Repeating = (1, 0.1f);

    /// <summary>Repeats a held button: first after a second, then every tenth of a second.</summary>
    static void SetupButtonExConfig(Button buttonEx) => buttonEx.Repeat = Repeating;

    readonly ItemIconView _itemIconView = New<ItemIconView>().Size(130);
    readonly Label _name = Label(Font.Strong);
    readonly Label _beforeNum = Label(Font.Value);
    readonly Label _afterNum = Label(Font.Value).Named("AfterNum");
    readonly Button _buttonAdd = RoundButton(Glyph.Plus).Named("Plus");
    readonly Button _buttonSub = RoundButton(Glyph.Minus).Named("Minus");
    readonly Slider _slider = Slider(0, 1, 1);
    readonly Label _tradeNum = Label(Font.Value).Tinted(Palette.Brass).Named("TradeNum");
    readonly Label _bonusTradeNum = Label(Font.Value).Tinted(Palette.Amber).Named("BonusTradeNum");
    readonly Label _bonusTradeRate = Label(Font.Tag).Tinted(Palette.Rose).Named("BonusTradeRate");
    readonly Label _endAt = Label(Font.Tag).Tinted(Palette.Mist);
    /// <summary>
    /// Holds the subscriptions of the item that the row shows now, and is emptied each time the row
    /// gets data.
    /// </summary>
    readonly CompositeDisposable _disposable = [];
    Node _bonusTradeView = null!;
    LimitBadgeShopListItemModel _model = null!;

    /// <summary>
    /// A row can be given another item later, so the old subscriptions go first. Otherwise the
    /// former item's count would still move this slider, and setting the slider below would write
    /// into a model.
    /// </summary>
    public override void UpdateData(LimitBadgeShopListItemModel model)
    {
        _disposable.Clear();
        _model = model;
        _itemIconView.Initialize(new ItemModel(model.SourceItemMaster, 0), false, false);
        _name.Text = model.SourceItemMaster.Name ?? "";
        _beforeNum.Text = _afterNum.Text = model.UserItemNum.ToStringWithComma();
        _endAt.ShowOrHide(
            model.IsShowEndTime ? MessageDataType.ChallengePointShopEndAtFormat.Get(model.EndAt.ToStringCommon()) : null
        );
        // Points per piece, though the trade counts in bundles: 10 base points at a rate of 150
        // make 15 a bundle, and with 5 pieces to a bundle 3 a piece. A bundle size of 0 gives 0
        // rather than a division by zero.
        var perPiece = model.SourceItemNumber == 0 ? 0 : model.TradeRate / model.SourceItemNumber;
        var hasBonus = model.BonusRate > 100;
        (_bonusTradeView.Active, _tradeNum.Active) = (hasBonus, !hasBonus);
        if (hasBonus)
        {
            _bonusTradeNum.Text = MessageDataType.TradeShopItemTradeNum.Get(perPiece);
            _bonusTradeRate.Text = MessageDataType.TradeShopItemTradeRate.Get(model.BonusRate / 100f);
        }
        else
            _tradeNum.Text = MessageDataType.TradeShopItemTradeNum.Get(perPiece);
        var max = model.MaxTradeNum;
        // 23 pieces in bundles of 5 give a range of 0 to 4. With no full bundle the range is still
        // 0 to 1, so that it is not empty, and the slider is locked instead.
        _slider.SetRange(0, Math.Max(1, max), 1);
        _slider.Interactable = max != 0;
        _slider.Value = model.TradeNum;
        // Subscribed after the range and value are set, so that preparing the slider does not
        // change the count.
        _slider.OnValueChanged.Subscribe(value => _model.TradeNum = (uint)value).AddTo(_disposable);
        model
            .OnTradeNumChanged.Subscribe(count =>
            {
                // The count may also come from the buttons or from Reset, so the slider follows
                // the model. Delivery of the current count on subscribing gives the buttons and
                // the remaining number their first state.
                _slider.Value = count;
                _buttonAdd.Interactable = count < max;
                _buttonSub.Interactable = count != 0;
                _afterNum.Text = ((int)(model.UserItemNum - count * model.SourceItemNumber)).ToStringWithComma();
            })
            .AddTo(_disposable);
    }

    /// <summary>
    /// Handlers are attached once here and read _model or ID when they fire, so they act on
    /// whichever item the row shows by then.
    /// </summary>
    protected override Node Build()
    {
        SetupButtonExConfig(_buttonAdd);
        SetupButtonExConfig(_buttonSub);
        Step(_buttonAdd, +1);
        Step(_buttonSub, -1);
        var icon = Tappable(_itemIconView.Node);
        icon.OnClick.Subscribe(_ => Context(new(ID)));
        _bonusTradeView = Row(Gap.S, _bonusTradeNum, _bonusTradeRate).Named("BonusTrade");
        return Panel()
            .Column(
                Gap.S,
                Row(
                    Gap.M,
                    icon,
                    Column(
                            Gap.S,
                            _name,
                            Row(Gap.S, _tradeNum, _bonusTradeView),
                            _endAt,
                            Row(Gap.S, _beforeNum, Icon(Glyph.Next, 28).Tinted(Palette.Mist), _afterNum)
                        )
                        .Grow()
                ),
                Row(Gap.M, _buttonSub, _slider.Grow(), _buttonAdd)
            );
    }

    protected override void OnCreated() => _disposable.AddTo(this);

    void Step(Button button, int by) =>
        button
            .Sounding(null)
            .OnPress.Subscribe(_ =>
            {
                SE.se_rythm_10_score.Play();
                // Counted in signed numbers, because 0 - 1 in uint would wrap to a huge count;
                // here it is -1 and is clamped to 0. At the top, 4 + 1 with 4 full bundles stays
                // 4.
                _model.TradeNum = (uint)Math.Clamp((int)_model.TradeNum + by, 0, (int)_model.MaxTradeNum);
            });
}

/// <summary>The badge shop on its own: it needs no argument.</summary>
sealed class LimitBadgeShopDebugStarter : ZarvoDebugStarter<LimitBadgeShopPresenter>;
