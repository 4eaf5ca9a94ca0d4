/*
 * Runs the two-tab shop screen: the presenter builds a model for the visit, loads the banners,
 * sets up both tab views, shows the first tab and only then listens for taps. Taps travel up from
 * the rows through a list context and the tab view's subjects to the presenter, which hands the
 * row to a use case. The use case's answer decides between loading the screen again, playing the
 * gain animation and doing nothing. Both sides share the row view models, whose reactive
 * properties hold stock, favourite and held count, so the same row objects must stay in use for
 * the visit.
 */
using Dorvel.Input;
using Dorvel.Popup;
using Model.SkillupStarPiece;
using Zarvo.Shell.Launch;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Items;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Rewards;
using Zarvo.Widgets.Shop;
using Zarvo.Widgets.Switching;

namespace Zarvo.Store.SkillPieceShop;

/// <summary>The tabs of the skill piece shop; the tab index is the same number.</summary>
enum ShopType
{
    /// <summary>
    /// The numbers are cast to and from the tab controller's index, and BuildContent places the tab
    /// contents by the same 0 and 1, so the three must change together.
    /// </summary>
    CastSkillupStarShop = 0,
    SkillupStarPieceShop = 1,
}

/// <summary>One visit's banners and the rows of both tabs, each fetched at the first showing of its tab.</summary>
sealed class SkillPieceShopModel
{
    public const string ShopBannerResourcePathBase = "ShopBanner/";

    /// <summary>
    /// Takes the fetches as functions, so building the model starts no request; the first read of a
    /// list's Value does.
    /// </summary>
    public SkillPieceShopModel(
        Func<Task<IReadOnlyList<CastSkillupStarShopListItemViewModel>>> castRows,
        Func<Task<IReadOnlyList<SkillupStarPieceShopListItemViewModel>>> pieceRows
    )
    {
        // The Lazy keeps the task itself: the first await starts the fetch, and later awaits get
        // the same task with the same row objects. Fresh rows therefore need a new model, which
        // InitializeAsync makes.
        CastSkillupStarShopItemList = new(castRows);
        SkillupStarPieceShopItemList = new(pieceRows);
        var banner = SkillPieceShopBannerMaster.GetCurrentOrDefault();
        // Both tabs get an entry even when there is no current banner master, so the lookup by tab
        // in OnChangeTabAsync finds its key.
        ShopBannerMap = new Dictionary<ShopType, string>
        {
            [ShopType.CastSkillupStarShop] = ShopBannerResourcePathBase + (banner?.CastSkillupStarBanner ?? ""),
            [ShopType.SkillupStarPieceShop] = ShopBannerResourcePathBase + (banner?.SkillupStarPieceBanner ?? ""),
        };
    }

    public IReadOnlyDictionary<ShopType, string> ShopBannerMap { get; }
    public Lazy<Task<IReadOnlyList<CastSkillupStarShopListItemViewModel>>> CastSkillupStarShopItemList { get; }
    public Lazy<Task<IReadOnlyList<SkillupStarPieceShopListItemViewModel>>> SkillupStarPieceShopItemList { get; }
}

/// <summary>The skill piece shop's use cases and calls, each one for the screen.</summary>
sealed class SkillPieceShopInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        // The use cases are bound by their own type because the presenter's constructor asks for
        // them that way.
        binder.TryBind<GetCastSkillupStarShopItemListUseCase>();
        binder.TryBind<ExchangeCastSkillupStarUseCase>();
        binder.TryBind<UpdateCastSkillupStarFavoriteUseCase>();
        binder.TryBind<GetSkillupStarPieceShopItemListUseCase>();
        binder.TryBind<ExchangeSkillupStarPieceUseCase>();
        binder.TryBind<GetItemCountUseCase>();
        // The API calls are bound by interface, since the use cases take the interface;
        // GetSkillupStarPieceShopItemListUseCase, for one, asks for
        // IApiSkillupStarPieceShopTopUseCase.
        binder.TryBind<
            Api.CastSkillupStarShop.Exchange.IApiCastSkillupStarShopExchangeUseCase,
            Api.CastSkillupStarShop.Exchange.ApiCastSkillupStarShopExchangeUseCase
        >();
        binder.TryBind<
            Api.CastSkillupStarShop.Favorite.IApiCastSkillupStarShopFavoriteUseCase,
            Api.CastSkillupStarShop.Favorite.ApiCastSkillupStarShopFavoriteUseCase
        >();
        binder.TryBind<
            Api.CastSkillupStarShop.Top.IApiCastSkillupStarShopTopUseCase,
            Api.CastSkillupStarShop.Top.ApiCastSkillupStarShopTopUseCase
        >();
        binder.TryBind<
            Api.SkillupStarPieceShop.Exchange.IApiSkillupStarPieceShopExchangeUseCase,
            Api.SkillupStarPieceShop.Exchange.ApiSkillupStarPieceShopExchangeUseCase
        >();
        binder.TryBind<
            Api.SkillupStarPieceShop.Top.IApiSkillupStarPieceShopTopUseCase,
            Api.SkillupStarPieceShop.Top.ApiSkillupStarPieceShopTopUseCase
        >();
    }
}

/// <summary>
/// The skill piece shop: a cast's pieces for a skill-up star card on one tab, items for star pieces on the other, whose
/// flower fills as pieces fly in. An exchange that fails or finds the offer changed loads the screen again.
/// </summary>
[Installer<SkillPieceShopInstaller>]
sealed class SkillPieceShopPresenter(
    IUserDataRepository _userDataRepository,
    GetCastSkillupStarShopItemListUseCase _getCastSkillupStarShopItemListUseCase,
    UpdateCastSkillupStarFavoriteUseCase _updateCastSkillupStarFavoriteUseCase,
    ExchangeCastSkillupStarUseCase _exchangeCastSkillupStarUseCase,
    GetSkillupStarPieceShopItemListUseCase _getSkillupStarPieceShopItemListUseCase,
    ExchangeSkillupStarPieceUseCase _exchangeSkillupStarPieceUseCase,
    GetItemCountUseCase _getItemCountUseCase,
    PopupFactory<CastSkillupStarDetailPopup> _castSkillupStarDetailPopupFactory,
    PopupFactory<SkillupStarDetailPopup> _skillupStarDetailPopupFactory,
    PopupFactory<GetRewardPopup> _rewardPopupFactory
) : ScenePresenterBase
{
    /// <summary>
    /// ThrottleFirst lets a tap through and drops those that follow within this time. Taps at 0,
    /// 0.3 and 0.6 seconds give two calls, for the first and the third.
    /// </summary>
    static readonly TimeSpan TapInterval = TimeSpan.FromSeconds(0.5);

    readonly ShopHeaderBannerView _shopHeaderBannerView = New<ShopHeaderBannerView>();
    readonly TabController _tabController = Tabs("技能之星交換", "技能之星碎片交換");
    readonly CastSkillupStarShopTabView _castSkillupStarShopTabView = New<CastSkillupStarShopTabView>();
    readonly SkillupStarPieceShopTabView _skillupStarPieceShopTabView = New<SkillupStarPieceShopTabView>();
    /// <summary>
    /// Null until InitializeAsync assigns it, which it does before anything calls OnChangeTabAsync.
    /// </summary>
    SkillPieceShopModel _model = null!;

    /// <summary>
    /// InitializeAsync runs as the load's callback, so the tab to open reaches the new screen
    /// before it shows rows.
    /// </summary>
    public static Task OpenAsync(ShopType shopType) =>
        SceneManager.LoadSceneAsync<SkillPieceShopPresenter>(screen => screen.InitializeAsync(shopType));

    /// <summary>
    /// The order matters: the model comes first, then the banners, then the tab views, then the
    /// first tab, and the subscriptions last, so that no tap or tab change is handled while these
    /// are still being prepared.
    /// </summary>
    public async Task InitializeAsync(ShopType initialShopType)
    {
        _model = new(
            _getCastSkillupStarShopItemListUseCase.GetListAsync,
            _getSkillupStarPieceShopItemListUseCase.GetListAsync
        );
        // Waits for the banners of both tabs, not just the one that opens first.
        await PreloadAsync(_model.ShopBannerMap.Values);
        ThrowIfLeft();
        // Both views hand their list its context here, which has to happen before OnChangeTabAsync
        // calls SetList.
        _castSkillupStarShopTabView.Initialize();
        _skillupStarPieceShopTabView.Initialize(_userDataRepository.UserData.SkillupStarPiece);
        // Selects the tab before TabIndex is subscribed to; its rows are loaded by the direct call
        // that follows, which can be awaited.
        _tabController.Toggle((int)initialShopType);
        await OnChangeTabAsync(initialShopType);
        ThrowIfLeft();

        EnableBack();
        // A reactive property sends its current value on subscribing. Skip(1) drops that one,
        // since the first tab has just been shown, and leaves the real changes.
        _tabController.TabIndex.Skip(1).Subscribe(index => OnChangeTabAsync((ShopType)index).Forget()).AddTo(this);
        _castSkillupStarShopTabView
            .OnClickFavorite.ThrottleFirst(TapInterval)
            .Subscribe(vm => SwitchCastSkillupStarShopItemFavoriteStateAsync(vm).Forget())
            .AddTo(this);
        _castSkillupStarShopTabView
            .OnClickExchange.Subscribe(vm => ExchangeCastSkillupStarAsync(vm).Forget())
            .AddTo(this);
        _castSkillupStarShopTabView
            .OnClickIcon.ThrottleFirst(TapInterval)
            .Subscribe(vm => ShowCastSkillupStarDetailAsync(vm).Forget())
            .AddTo(this);
        // A limited row with no stock left is dropped here, so tapping it does nothing. If it got
        // through, ConfirmAsync would answer true for it and the screen would load again. Rows
        // without a limit pass whatever their Stock says.
        _skillupStarPieceShopTabView
            .OnClickExchange.Where(pair => !pair.Row.IsLimitedStock || pair.Row.Stock.Value != 0)
            .Subscribe(pair => ExchangeSkillupStarPieceSequenceAsync(pair.Row, pair.View).Forget())
            .AddTo(this);
        // A row's icon and the flower open the same popup. Merging before the throttle gives them
        // one shared interval, so tapping one and then quickly the other opens it once.
        _skillupStarPieceShopTabView
            .OnClickIcon.Merge(_skillupStarPieceShopTabView.OnClickSkillupStarPieceView)
            .ThrottleFirst(TapInterval)
            .Subscribe(_ => ShowSkillupStarDetailAsync().Forget())
            .AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node BuildContent() =>
        Page(
            _shopHeaderBannerView,
            _tabController
                .SetContent(0, _castSkillupStarShopTabView.Node)
                .SetContent(1, _skillupStarPieceShopTabView.Node),
            Stack(_castSkillupStarShopTabView, _skillupStarPieceShopTabView).Grow()
        );

    /// <summary>
    /// Starts the loads together and ends when the last one has; a load that throws makes the await
    /// in InitializeAsync throw too.
    /// </summary>
    static Task PreloadAsync(IEnumerable<string> assetBundlePathList) =>
        Task.WhenAll(assetBundlePathList.Select(ZarvoAssetLoader.LoadSpriteAsync));

    /// <summary>
    /// Runs for the first tab, for each change of tab and after a favourite is switched. The rows
    /// come from the model's kept task, so only the first showing of a tab waits for the server.
    /// </summary>
    async Task OnChangeTabAsync(ShopType shopType)
    {
        // Not awaited, so the list does not wait for the banner.
        _shopHeaderBannerView.InitializeAsync([_model.ShopBannerMap[shopType]]).Forget();
        if (shopType == ShopType.CastSkillupStarShop)
        {
            var rows = (await _model.CastSkillupStarShopItemList.Value).ToArray();
            // The rows are reused while the held items change, for instance through an exchange on
            // the other tab, so the counts are read again at each showing.
            RefreshHeldCounts(rows);
            // True sorts above false, and the sort is stable, so the rest keep the order they came
            // in: A, B, C with C as favourite becomes C, A, B.
            _castSkillupStarShopTabView.SetList(rows.OrderByDescending(row => row.IsFavorite.Value));
        }
        else
        {
            var rows = await _model.SkillupStarPieceShopItemList.Value;
            RefreshHeldCounts(rows);
            _skillupStarPieceShopTabView.SetList(rows);
        }
        _tabController.UpdateContent();
    }

    /// <summary>
    /// Works on either tab's rows through their shared interface. Writing the count notifies
    /// whoever observes CostItemHaveCount, and ConfirmAsync compares that same count with the
    /// price.
    /// </summary>
    void RefreshHeldCounts(IEnumerable<ISkillPieceShopItemViewModel> rows)
    {
        foreach (var row in rows)
            row.UpdateCostItemHaveCount(_getItemCountUseCase.Get(row.CostItemModel.MasterId));
    }

    /// <summary>
    /// Opens the shop again at the tab now selected. InitializeAsync then builds a new model, and
    /// that is what makes the rows come from the server again.
    /// </summary>
    void ReloadPage() =>
        SceneManager
            .LoadSceneAsync<SkillPieceShopPresenter>(
                screen => screen.InitializeAsync((ShopType)_tabController.TabIndex.CurrentValue),
                isForceLoad: false,
                isStackScene: true
            )
            .Forget();

    /// <summary>
    /// Asks the server first and changes the rows only when it agrees, so a refusal leaves the list
    /// as it was. Unfavouriting needs no id, as at most one row is left marked by this method.
    /// </summary>
    async Task SwitchCastSkillupStarShopItemFavoriteStateAsync(CastSkillupStarShopListItemViewModel vm)
    {
        var isSuccess = vm.IsFavorite.Value
            ? await _updateCastSkillupStarFavoriteUseCase.UnfavoriteAsync()
            : await _updateCastSkillupStarFavoriteUseCase.FavoriteAsync(vm.CastSkillupStarShopItemId);
        if (!isSuccess)
            return;
        // Must be read before the loop, which clears this row as well. A row that was the
        // favourite ends at false; one that was not ends as the only true.
        var wasFavorite = vm.IsFavorite.Value;
        foreach (var row in await _model.CastSkillupStarShopItemList.Value)
            row.IsFavorite.Value = false;
        vm.IsFavorite.Value = !wasFavorite;
        // Shows the tab again so that the new favourite moves to the top.
        await OnChangeTabAsync(ShopType.CastSkillupStarShop);
    }

    async Task ExchangeCastSkillupStarAsync(CastSkillupStarShopListItemViewModel vm)
    {
        // Only the reload flag is used; whether the exchange went through makes no difference
        // here.
        var (_, needPageReload) = await _exchangeCastSkillupStarUseCase.ExchangeSequenceAsync(vm);
        if (needPageReload)
            ReloadPage();
    }

    async Task ShowCastSkillupStarDetailAsync(CastSkillupStarShopListItemViewModel vm) =>
        await (await _castSkillupStarDetailPopupFactory.CreateAsync()).ShowAsync(vm);

    async Task ShowSkillupStarDetailAsync() => await (await _skillupStarDetailPopupFactory.CreateAsync()).ShowAsync();

    /// <summary>
    /// Needs the row's view as well as its data, because the pieces fly out of that view.
    /// </summary>
    async Task ExchangeSkillupStarPieceSequenceAsync(
        SkillupStarPieceShopListItemViewModel vm,
        SkillupStarPieceShopListItemView listItem
    )
    {
        var (isExecuted, rewardPieceInfo, needPageReload) =
            await _exchangeSkillupStarPieceUseCase.ExchangeSequenceAsync(vm);
        // Checked first, since the screen is about to be replaced and there is nothing left to
        // animate.
        if (needPageReload)
        {
            ReloadPage();
            return;
        }
        // Reached with isExecuted false when the player declined the confirmation: nothing was
        // spent and the rows still hold.
        if (!isExecuted || rewardPieceInfo is null)
            return;
        // Held until the method returns, so it covers the animation and, when there is a reward,
        // its popup too.
        using var block = InputBlockController.BlockWithUsing();
        await _skillupStarPieceShopTabView.PlaySkillupStarPieceIncreaseAnimationAsync(listItem, rewardPieceInfo);
        // RewardItem is null when this exchange brought no reward, and the popup is then left out.
        if (rewardPieceInfo.RewardItem is { } reward)
            await _rewardPopupFactory.ShowCompletedStarAsync(reward);
    }
}

/// <summary>The cast skill-up stars' rows.</summary>
sealed class CastSkillupStarShopListView
    : VerticalGridListManager<
        CastSkillupStarShopListItemView,
        CastSkillupStarShopListItemViewModel,
        CastSkillupStarShopListContext
    >;

/// <summary>The star pieces' rows.</summary>
sealed class SkillupStarPieceShopListView
    : VerticalGridListManager<
        SkillupStarPieceShopListItemView,
        SkillupStarPieceShopListItemViewModel,
        SkillupStarPieceShopListContext
    >;

/// <summary>Tab 0: the skill-up stars of the casts, the favourite first.</summary>
sealed class CastSkillupStarShopTabView : View
{
    /// <summary>
    /// The subjects belong to the tab view and exist from its creation, so the presenter can
    /// subscribe without knowing the list's context, which is made in Initialize.
    /// </summary>
    readonly Subject<CastSkillupStarShopListItemViewModel> _onClickExchange = new();
    readonly Subject<CastSkillupStarShopListItemViewModel> _onClickIcon = new();
    readonly Subject<CastSkillupStarShopListItemViewModel> _onClickFavorite = new();
    readonly CastSkillupStarShopListView _listView = ListOf(new CastSkillupStarShopListView(), "目前沒有可交換的道具");
    bool _isInitialized;

    public Observable<CastSkillupStarShopListItemViewModel> OnClickExchange => _onClickExchange;
    public Observable<CastSkillupStarShopListItemViewModel> OnClickIcon => _onClickIcon;
    public Observable<CastSkillupStarShopListItemViewModel> OnClickFavorite => _onClickFavorite;

    /// <summary>
    /// The guard keeps a second call from subscribing again, which would pass each tap on twice and
    /// so start two exchanges.
    /// </summary>
    public void Initialize()
    {
        if (_isInitialized)
            return;
        var context = new CastSkillupStarShopListContext();
        _listView.Initialize(context);
        context.OnClickExchange.Subscribe(_onClickExchange.OnNext).AddTo(this);
        context.OnClickIcon.Subscribe(_onClickIcon.OnNext).AddTo(this);
        context.OnClickFavorite.Subscribe(_onClickFavorite.OnNext).AddTo(this);
        _isInitialized = true;
    }

    /// <summary>
    /// Copies the rows at once. The order given by the presenter is thus worked out now and does
    /// not shift when IsFavorite changes later.
    /// </summary>
    public void SetList(IEnumerable<CastSkillupStarShopListItemViewModel> rows) => _listView.SetList([.. rows], 0);

    protected override Node Build() => Stack(_listView);
}

/// <summary>Tab 1: the star pieces, under the flower that they fill.</summary>
sealed class SkillupStarPieceShopTabView : View
{
    /// <summary>
    /// Carries the row's view beside its data, for the animation that starts from that row.
    /// </summary>
    readonly Subject<(
        SkillupStarPieceShopListItemViewModel Row,
        SkillupStarPieceShopListItemView View
    )> _onClickExchange = new();
    readonly Subject<Unit> _onClickIcon = new();
    /// <summary>
    /// Has no size of its own; it is anchored at the flower's centre, so its world position is the
    /// point the pieces fly to.
    /// </summary>
    readonly Node _particleTarget = Stack().Size(0);
    readonly SkillupStarPieceShopListView _listView = ListOf(
        new SkillupStarPieceShopListView(),
        "目前沒有可交換的道具"
    );
    /// <summary>
    /// This and the button are assigned inside Build, so Initialize and OnClickSkillupStarPieceView
    /// need Build to have run.
    /// </summary>
    SkillupStarPieceView _skillupStarPieceView = null!;
    Button _skillupStarPieceViewButton = null!;
    bool _isInitialized;

    public Observable<(
        SkillupStarPieceShopListItemViewModel Row,
        SkillupStarPieceShopListItemView View
    )> OnClickExchange => _onClickExchange;
    public Observable<Unit> OnClickIcon => _onClickIcon;
    public Observable<Unit> OnClickSkillupStarPieceView => _skillupStarPieceViewButton.OnClick;

    /// <summary>
    /// Sets the flower to the count held on entry; later gains reach it through
    /// PlaySkillupStarPieceIncreaseAnimationAsync.
    /// </summary>
    public void Initialize(uint currentSkillupStarPieceCount)
    {
        if (_isInitialized)
            return;
        _skillupStarPieceView.Initialize(currentSkillupStarPieceCount);
        var context = new SkillupStarPieceShopListContext();
        _listView.Initialize(context);
        context.OnClickExchange.Subscribe(_onClickExchange.OnNext).AddTo(this);
        // The row is dropped because the detail popup is the same for each one, and Unit lets this
        // stream merge with the flower's own taps.
        context.OnClickIcon.Subscribe(_ => _onClickIcon.OnNext(Unit.Default)).AddTo(this);
        _isInitialized = true;
    }

    public void SetList(IEnumerable<SkillupStarPieceShopListItemViewModel> rows) => _listView.SetList([.. rows], 0);

    public async Task PlaySkillupStarPieceIncreaseAnimationAsync(
        SkillupStarPieceShopListItemView listItem,
        RewardPieceInfo rewardPieceInfo
    )
    {
        // Awaited before the flower moves, so that it starts to fill when a piece arrives rather
        // than when it sets out.
        await listItem.PlaySkillupStarPieceAnimationAsync(_particleTarget.WorldPosition, rewardPieceInfo.GetPiece);
        await _skillupStarPieceView.SetValueWithAnimationAsync(rewardPieceInfo);
    }

    protected override Node Build() =>
        Column(
            Gap.M,
            _skillupStarPieceViewButton = Tappable(
                Panel()
                    .Row(
                        Gap.L,
                        Stack(_skillupStarPieceView = Add<SkillupStarPieceView>(), _particleTarget.At(Anchor.Center)),
                        Label(Font.Caption, "集滿150個碎片\n會換成技能之星").Grow()
                    )
                    .Named("PieceFlower")
            ),
            _listView.Grow()
        );
}

/// <summary>The shop on its own, at its first tab.</summary>
sealed class SkillPieceShopDebugStarter : ZarvoDebugStarter<SkillPieceShopPresenter>
{
    public override Task InitializeAsync(SkillPieceShopPresenter scene) =>
        scene.InitializeAsync(ShopType.CastSkillupStarShop);
}
