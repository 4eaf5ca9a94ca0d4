/*
 * Lists the casts of one valentine campaign and opens the giving screen for the one chosen. MoveTo
 * loads the scene, and InitializeAsync has the use case join table rows, the held item count and
 * the server's answer into one model, which fills the header and the view. A tile's press travels
 * through the view's OnSelect to GiveAsync, which closes the list to choices and hides the
 * controls. OnGiveClosed undoes both and brings the count up to date, so the giving screen has to
 * call it back however it ends.
 */
using Api.Campaign.Valentine.List;
using Dorvel.Input;
using Model.Item;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Effects;
using Give = Api.Campaign.Valentine.Give;

namespace Zarvo.Campaigns.Valentine;

/// <summary>A cast who can receive a gift. The selection screen alone marks it as given.</summary>
sealed class CampaignValentineSelectTargetModel(
    CampaignValentineTargetCastMaster targetMaster,
    CastMaster castMaster,
    bool isAlreadyGive
)
{
    public CampaignValentineTargetCastMaster TargetMaster => targetMaster;
    public CastMaster CastMaster => castMaster;
    /// <summary>
    /// Begins with what the server answered and is set by OnGiveClosed after a gift, so the mark
    /// changes without the list being fetched again.
    /// </summary>
    public bool IsAlreadyGive { get; set; } = isAlreadyGive;
    public uint CastId => castMaster.Id;
    public string TargetCastName => castMaster.NonSpaceCharacterName;
    public string DefaultFaceName => targetMaster.DefaultFaceName ?? "";
}

/// <summary>
/// What the selection screen needs, gathered once by CreateModelAsync. The list of casts is fixed
/// from then on; only the mark on a single target is meant to change.
/// </summary>
sealed class CampaignValentineSelectModel(
    CampaignValentineMaster master,
    CampaignValentineResourceMaster resourceMaster,
    DateTime limitTime,
    ItemData costItem,
    IReadOnlyList<CampaignValentineSelectTargetModel> targetCastModels
)
{
    public CampaignValentineMaster Master => master;
    public CampaignValentineResourceMaster ResourceMaster => resourceMaster;

    /// <summary>The end of the give period that the screen shows.</summary>
    public DateTime LimitTime => limitTime;

    /// <summary>The gift item with the player's count, shared with the giving screen.</summary>
    public ItemData CostItem => costItem;
    public IReadOnlyList<CampaignValentineSelectTargetModel> TargetCastModels => targetCastModels;
    public uint GiveItemId => master.GiveItemId;
}

/// <summary>The valentine's calls: who has a gift already, and a gift to one cast.</summary>
sealed class CampaignValentineSelectUseCase(
    Factory<GetItemCountUseCase> _itemCountUseCaseFactory,
    IApiCampaignValentineListUseCase _useCase,
    Give.IApiCampaignValentineGiveUseCase giveUseCase
)
{
    /// <summary>Who can receive a gift is the table's; the server adds who already has one.</summary>
    public async Task<CampaignValentineSelectModel> CreateModelAsync(uint campaignId)
    {
        // The id must have a row in the campaign table. The row is read on the very next line,
        // before the server is asked anything.
        var master = CampaignValentineMaster.GetOrDefault(campaignId)!;
        var held = _itemCountUseCaseFactory.Create().Get(master.GiveItemId);
        var costItem = new ItemData(master.GiveItemId, master.GiveItemType, held);
        var response = await _useCase.ConnectAsync(campaignId);
        // An answer without a list counts as nobody having received a gift yet.
        var sent = response.AlreadySentCastIds ?? [];
        // The table decides which casts appear and the server only sets their mark, so a sent id
        // without a row in this campaign adds no entry. Sorting by cast id keeps the order of the
        // tiles independent of the order of the rows.
        CampaignValentineSelectTargetModel[] targets =
        [
            .. CampaignValentineTargetCastMaster
                .GetList()
                .Where(row => row.CampaignId == campaignId)
                .OrderBy(row => row.CastId)
                .Select(row => new CampaignValentineSelectTargetModel(
                    row,
                    CastMaster.Get(row.CastId),
                    sent.Contains(row.CastId)
                )),
        ];
        // The end of the period is not in the campaign's own row. It is the page closing time of
        // the event that GiveEventId points to.
        return new(
            master,
            CampaignValentineResourceMaster.Get(master.CampaignId),
            EventMaster.Get(master.GiveEventId).PageCloseTime,
            costItem,
            targets
        );
    }

    /// <summary>
    /// Sends the gift and returns the server's answer untouched. No local count is lowered here;
    /// OnGiveClosed reads the count again once the giving screen has closed.
    /// </summary>
    public Task<Give.Response> GiveAsync(CampaignValentineGiveModel model) =>
        giveUseCase.ConnectAsync(
            new()
            {
                CampaignId = model.CampaignId,
                CastId = model.TargetModel.CastId,
                ItemId = model.UserCostItem.ItemId,
                GiveNum = model.GiveNum,
            }
        );

    public sealed class Factory : Factory<CampaignValentineSelectUseCase>;
}

sealed class CampaignValentineSelectInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IApiCampaignValentineListUseCase, ApiCampaignValentineListUseCase>();
        // The giving screen is opened from this one through its factory, so its bindings are added
        // together with this screen's own.
        CampaignValentineGivePresenter.Bind(binder);
    }
}

/// <summary>
/// The casts of a valentine campaign, the give period and the gifts held. A cast chosen opens the giving screen over
/// this one, which says when it closes whether a gift was given.
/// </summary>
[Installer<CampaignValentineSelectInstaller>]
sealed class CampaignValentineSelectPresenter(
    CampaignValentineSelectUseCase.Factory _selectUseCaseFactory,
    CampaignValentineGivePresenter.Factory _giveValentineFactory,
    Factory<GetItemCountUseCase> _itemCountUseCaseFactory
) : ScenePresenterBase
{
    readonly ItemHeader _itemHeader = New<ItemHeader>();
    readonly CampaignValentineSelectView _view = New<CampaignValentineSelectView>();
    /// <summary>
    /// Created when a giving screen first closes, then used again for the later ones.
    /// </summary>
    GetItemCountUseCase? _getItemCountUseCase;
    /// <summary>
    /// The hold on the hidden controls while a giving screen is open. It is let go in OnGiveClosed,
    /// or in GiveAsync when opening fails, and set to null so that it is not let go twice.
    /// </summary>
    IDisposable? _hiddenControls;
    uint _campaignId;
    /// <summary>
    /// Lasts longer than the input block in GiveAsync: that one ends as soon as the giving screen
    /// is ready, while this stays set until the screen has closed.
    /// </summary>
    bool _isTapBlock;

    /// <summary>
    /// Returns at once and leaves the loading to run by itself, so a caller cannot wait for the
    /// screen to be ready.
    /// </summary>
    public static void MoveTo(uint campaignId) =>
        SceneManager
            .LoadSceneAsync<CampaignValentineSelectPresenter>(
                select => select.InitializeAsync(campaignId),
                isStackScene: true
            )
            .Forget();

    public async Task InitializeAsync(uint campaignId)
    {
        _campaignId = campaignId;
        var model = await _selectUseCaseFactory.Create().CreateModelAsync(campaignId);
        // The player may leave during any of these waits. The check after each one stops the
        // method before it touches a screen that is gone.
        ThrowIfLeft();
        await _itemHeader.InitializeAsync(model.Master.GiveItemId);
        ThrowIfLeft();
        await _view.InitializeAsync(model);
        ThrowIfLeft();
        // Subscribed only after the model and the view are complete, so a choice cannot arrive
        // before there is a gift item to pass along. The filter drops presses made while a giving
        // screen is open; they are not kept for later.
        _view
            .OnSelect.Where(_ => !_isTapBlock)
            .Subscribe(target => GiveAsync(target, model.CostItem).Forget())
            .AddTo(this);
        // The screen before, or home when a story played from here has left nothing to go back to.
        EnableBack();
    }

    /// <summary>Opens the giving screen for one cast; a second choice waits until it has closed.</summary>
    public async Task GiveAsync(CampaignValentineSelectTargetModel target, ItemData costItem)
    {
        // Set before the first wait, so a second press that arrives while the giving screen is
        // still loading is already filtered out.
        _isTapBlock = true;
        CampaignValentineGivePresenter? give = null;
        using (InputBlockController.BlockWithUsing())
        {
            try
            {
                _hiddenControls = HideControlsWithUsing();
                // Kept in a variable outside the try, so that the catch can destroy a screen that
                // was created but failed while it was being initialised.
                give = _giveValentineFactory.CreateView(Node);
                // This wait ends when the giving screen is ready, not when it closes. The closing
                // is reported later through the callback, which carries the same target and item
                // that the screen was opened with.
                await give.InitializeAsync(
                    _campaignId,
                    target,
                    costItem,
                    isGive => OnGiveClosed(target, costItem, isGive)
                );
            }
            catch
            {
                // A giving screen that could not be made is taken away with its hold on the controls; the casts
                // stay closed to choices until the player leaves and comes back.
                give?.Node.Destroy();
                _hiddenControls?.Dispose();
                _hiddenControls = null;
                throw;
            }
        }
    }

    protected override Node[] BuildHeaderItems() => [_itemHeader];

    protected override Node BuildBackground() => Backdrop(Palette.Rose);

    protected override Node BuildContent() => _view;

    /// <summary>
    /// Runs for both endings of the giving screen. The controls, the count and the choices are
    /// restored in either case; the header and the mark on the cast change only when a gift was
    /// given.
    /// </summary>
    void OnGiveClosed(CampaignValentineSelectTargetModel target, ItemData costItem, bool isGive)
    {
        _hiddenControls?.Dispose();
        _hiddenControls = null;
        _getItemCountUseCase ??= _itemCountUseCaseFactory.Create();
        // The count is read again before choices reopen, so the next giving screen starts from the
        // present number. If 10 were held and the use case now answers 7, the next cast is offered
        // with 7.
        costItem.ItemNumber = _getItemCountUseCase.Get(costItem);
        _isTapBlock = false;
        if (!isGive)
            return;
        _itemHeader.UpdateView(costItem.ItemNumber);
        target.IsAlreadyGive = true;
    }
}

sealed class CampaignValentineSelectDebugStarter : ZarvoDebugStarter<CampaignValentineSelectPresenter>
{
    /// <summary>
    /// Starts with the first valentine campaign in the table. Without one the id is 0, which then
    /// needs a row of its own for the screen to load.
    /// </summary>
    public override Task InitializeAsync(CampaignValentineSelectPresenter presenter) =>
        presenter.InitializeAsync(CampaignMaster.GetList().FirstOrDefault(IsValentine)?.Id ?? 0);

    static bool IsValentine(CampaignMaster campaign) => campaign.CampaignType == (uint)CampaignType.Valentine;
}

/// <summary>The campaign's banner, the give period and one entry for each cast.</summary>
sealed class CampaignValentineSelectView : Engine.View
{
    const string BannerPath = "ShopBanner/";
    /// <summary>
    /// The hour runs to 23 and has no leading zero: five past nine in the morning reads 9:05, in
    /// the evening 21:05.
    /// </summary>
    const string LimitTimeFormat = "yyyy/MM/dd H:mm";

    readonly HeaderDescription _description = New<HeaderDescription>();
    readonly Image _bannerImage = Picture(ImageFit.Contain);
    readonly Node _list = Grid(3, Gap.L);
    readonly Subject<CampaignValentineSelectTargetModel> _onSelect = new();
    /// <summary>
    /// The entries made by the last InitializeAsync, remembered so that the next one can remove
    /// them. The hidden first tile is not among them.
    /// </summary>
    readonly List<CampaignValentineTargetListItemView> _listCache = [];
    /// <summary>
    /// A tile that Build places in the grid and InitializeAsync hides. The visible entries are
    /// created separately, one for each target.
    /// </summary>
    CampaignValentineTargetListItemView _targetView = null!;

    public Observable<CampaignValentineSelectTargetModel> OnSelect => _onSelect;

    public async Task InitializeAsync(CampaignValentineSelectModel model)
    {
        _description.Text = MessageDataType.CampaignValentineGivePeriodDisplay.Get(
            model.LimitTime.ToString(LimitTimeFormat)
        );
        _bannerImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            BannerPath + model.ResourceMaster.ValentineBannerResource
        );
        // The view may have been destroyed while the banner was loading. Stopping here keeps
        // entries from being added to a grid that no longer exists.
        DestroyToken.ThrowIfCancellationRequested();
        _targetView.Active = false;
        foreach (var old in _listCache)
            old.Node.Destroy();
        // The entries were destroyed just above. Without clearing the list, a further
        // InitializeAsync would destroy the same nodes again.
        _listCache.Clear();
        foreach (var target in model.TargetCastModels)
        {
            var entry = Scope.Instantiate<CampaignValentineTargetListItemView>(_list);
            entry.Active = true;
            entry.Initialize(target);
            // Each pass of the loop has its own target, so every tile reports its own cast. The
            // subscription is tied to the entry and ends with it.
            entry.OnClick.Subscribe(_ => _onSelect.OnNext(target)).AddTo(entry);
            _listCache.Add(entry);
        }
    }

    protected override Node Build()
    {
        _targetView = Add<CampaignValentineTargetListItemView>();
        _list.AddChild(_targetView.Node);
        return Page(
            _description,
            _bannerImage.Size(744, 240).AlignSelf(Align.Center),
            Section("選擇要贈送的藝人"),
            Scroll(_list.AlignSelf(Align.Center)).Grow()
        );
    }
}

/// <summary>One cast's icon and name.</summary>
sealed class CampaignValentineTargetListItemView() : GiftTargetTile(Palette.Brass)
{
    /// <summary>
    /// A missing image id or name is passed on as empty text instead of null.
    /// </summary>
    public void Initialize(CampaignValentineSelectTargetModel target) =>
        Show(target.TargetMaster.GetImageIdByTeamId() ?? "", target.CastMaster.CharacterName ?? "", target.CastId);
}
