/*
 * Lets the player choose a cast to vote for and look at the rankings, on two tabs of one screen.
 * The use case builds one EventVoteSelectModel from master data, the items held and a ranking
 * request, and the presenter hands its parts to the two views. A chosen cast, or one picked in the
 * ranking popup, leads to VoteDoAsync, which opens the vote overlay on top. One EventVoteItemModel
 * is shared by the screen, the popup and the overlay, so writing its ItemNum after a vote is
 * enough to bring the number held up to date.
 */
using Dorvel.Input;
using Dorvel.Popup;
using Dorvel.Scene;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Effects;
using Zarvo.Widgets.Switching;
using TeamRanking = Api.Event.TeamCaste.Ranking;
using TeamVote = Api.Event.TeamCaste.Vote;

namespace Zarvo.Events.Vote;

/// <summary>The tabs of the vote select screen.</summary>
enum EvenVoteSelectTab
{
    /// <summary>
    /// The values are the tab indexes: they must match the order of the tab labels and the
    /// SetContent calls in BuildContent.
    /// </summary>
    EventVoteSelect = 0,
    EventVoteRanking = 1,
}

/// <summary>The vote tab: the gift item, the pennant that buys it, and every target cast by id.</summary>
sealed class EventVoteSelectVoteModel(uint eventId, EventVoteItemModel itemModel)
{
    public uint EventId => eventId;
    /// <summary>
    /// Null when the pennant's item has no master row; the vote tab then leaves that icon without a
    /// sprite.
    /// </summary>
    public ItemMaster? PennantItem { get; } = ItemMaster.GetOrDefault(EventPennantMaster.Get(eventId).ItemId);
    public EventVoteItemModel ItemModel => itemModel;

    /// <summary>
    /// Worked out once when the model is made, in order of cast id, which is also the order of the
    /// buttons on the screen.
    /// </summary>
    public IReadOnlyList<EventVoteTargetCastModel> TargetCastModels { get; } =
    [
        .. EventTeamCasteTargetCastMaster
            .GetList()
            .Where(row => row.EventId == eventId)
            .OrderBy(row => row.CastId)
            .Select(row => new EventVoteTargetCastModel(row)),
    ];
}

/// <summary>
/// ItemModel here and the one inside VoteModel are the same object, as CreateModelAsync passes it
/// to both; the number held depends on that.
/// </summary>
sealed class EventVoteSelectModel(
    EventMaster eventMaster,
    EventVoteItemModel itemModel,
    EventVoteSelectVoteModel voteModel,
    EventVoteRankingModel rankingModel
)
{
    public EventMaster EventMaster => eventMaster;
    public EventVoteItemModel ItemModel => itemModel;
    public EventVoteSelectVoteModel VoteModel => voteModel;
    public EventVoteRankingModel RankingModel => rankingModel;
    /// <summary>
    /// Asked anew at each read, so a ranking popup opened later goes by the event's state at that
    /// time and not at entry.
    /// </summary>
    public bool IsOpenTime => eventMaster.IsOpenTime();
}

/// <summary>The votes' calls: the target casts with the rankings, and a vote of gifts for one cast.</summary>
sealed class EventVoteSelectUseCase(
    IUserItemRepository itemRepository,
    TeamRanking.IApiEventTeamCasteRankingUseCase rankingUseCase,
    TeamVote.IApiEventTeamCasteVoteUseCase voteUseCase
)
{
    /// <summary>
    /// Gathers what the screen needs for one event. The event must have a gift row, since its item
    /// id is read without a check.
    /// </summary>
    public async Task<EventVoteSelectModel> CreateModelAsync(uint eventId)
    {
        var gift = EventTeamCasteGiftMaster.GetOrDefault(eventId)!;
        var held = itemRepository.GetByMasterId(gift.ItemId);
        var response = await rankingUseCase.ConnectAsync(eventId);
        // An item that the player has not got counts as 0 held.
        var item = new EventVoteItemModel(gift, held?.Number ?? 0);
        return new(EventMaster.Get(eventId), item, new(eventId, item), new EventVoteRankingModel(eventId, response));
    }

    /// <summary>
    /// Sends the count that the model has when the call is made. The model's ItemNum is left alone;
    /// VoteDoAsync reads the new number from the repository when the overlay closes.
    /// </summary>
    public Task<TeamVote.Response> VoteAsync(uint eventId, EventVoteModel model) =>
        voteUseCase.ConnectAsync(
            new()
            {
                EventId = eventId,
                ItemId = model.CostItem.Id,
                CastId = model.TargetModel.Id,
                Count = model.VoteNum,
            }
        );

    public sealed class Factory : Factory<EventVoteSelectUseCase>;
}

sealed class EventVoteSelectInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<TeamRanking.IApiEventTeamCasteRankingUseCase, TeamRanking.ApiEventTeamCasteRankingUseCase>();
        // This also binds the vote call that EventVoteSelectUseCase takes in its constructor, so
        // the screen itself needs it and not just the overlay.
        EventVotePresenter.Bind(binder);
    }
}

/// <summary>
/// A team caste's votes: the target casts with the gift item held, and the rankings fetched on entry. A cast chosen
/// opens the vote over this screen; a ranked cast opens its page, from which a vote can start too.
/// </summary>
[Installer<EventVoteSelectInstaller>]
sealed class EventVoteSelectPresenter(
    EventVoteSelectUseCase.Factory useCaseFactory,
    EventVotePresenter.Factory votePresenterFactory,
    PopupFactory<EventTeamCasteRankingPopup> rankingPopupFactory,
    IUserItemRepository itemRepository
) : ScenePresenterBase
{
    readonly TabController _tabController = Tabs("投票", "排名");
    readonly EventVoteSelectView _voteView = New<EventVoteSelectView>();
    readonly EventVoteRankingView _rankingView = New<EventVoteRankingView>();
    /// <summary>
    /// Kept for VoteDoAsync, which is not given the event by its callers.
    /// </summary>
    uint _eventId;

    /// <summary>
    /// Stacked on the current scene, to which the back button returns.
    /// </summary>
    public static Task LoadSceneAsync(uint eventId, EvenVoteSelectTab tab) =>
        SceneManager.LoadSceneAsync<EventVoteSelectPresenter>(
            screen => screen.InitializeAsync(eventId, (int)tab),
            isStackScene: true
        );

    /// <summary>The pennant shop, where the gift item is had.</summary>
    public static void OpenPennantShop(uint eventId) =>
        EventTeamCastePennantShopAndChallengePresenter.LoadSceneAsync(eventId, 0).Forget();

    /// <summary>
    /// Loads the model, then the vote tab, then the rankings, and connects the tabs last.
    /// ThrowIfLeft after each wait ends the method when the player has gone in the meantime.
    /// </summary>
    public async Task InitializeAsync(uint eventId, int index)
    {
        _eventId = eventId;
        var model = await useCaseFactory.Create().CreateModelAsync(eventId);
        ThrowIfLeft();
        await _voteView.InitializeAsync(model.VoteModel);
        ThrowIfLeft();
        _voteView.OnSelect.Subscribe(target => VoteDoAsync(target, model.ItemModel).Forget()).AddTo(this);
        _voteView.OnGetItem.Subscribe(_ => OpenPennantShop(eventId)).AddTo(this);
        await _rankingView.InitializeAsync(model.RankingModel);
        ThrowIfLeft();
        var ranking = model.RankingModel.CastRankModel!;
        // The number from the list is a zero-based position and is used as the index into the
        // carousel models, so both must be in the same order. The caste ranking below works alike
        // with its own models.
        _rankingView
            .OnSelectAllCastRanking.Subscribe(i =>
                ShowRankingPopupAsync(
                        eventId,
                        model.ItemModel,
                        ranking.AllRankingCarouselViewModels,
                        (int)i,
                        model.IsOpenTime
                    )
                    .Forget()
            )
            .AddTo(this);
        _rankingView
            .OnSelectTeamCasteRanking.Subscribe(i =>
                ShowRankingPopupAsync(
                        eventId,
                        model.ItemModel,
                        ranking.TeamRankingCarouselViewModels,
                        (int)i,
                        model.IsOpenTime
                    )
                    .Forget()
            )
            .AddTo(this);
        // Subscribed before Toggle, so that the first switch of tabs reaches the ranking view,
        // which has its data by now.
        _tabController.TabIndex.Subscribe(tab => _rankingView.SetActive(tab == 1)).AddTo(this);
        if (!model.IsOpenTime)
        {
            // Outside the event's open time there is no voting: the first tab is locked and the
            // requested index overruled, so a call with 0 opens the rankings.
            _tabController.SetDisabled(0);
            index = (int)EvenVoteSelectTab.EventVoteRanking;
        }
        _tabController.Toggle(index);
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
    }

    /// <summary>
    /// Opens the overlay and returns once it is up, while the vote goes on by itself. The input
    /// block is released once, either when the overlay has opened or when opening failed.
    /// </summary>
    public async Task VoteDoAsync(EventVoteTargetCastModel target, EventVoteItemModel costItem)
    {
        InputBlockController.Block();
        // Held in a variable and not in a using statement, because the controls must stay hidden
        // after this method returns. The onBack callback or the catch gives them back.
        var hidden = HideControlsWithUsing();
        var isOpen = false;
        EventVotePresenter? overlay = null;
        try
        {
            overlay = votePresenterFactory.CreateView(Node);
            await overlay.InitializeAsync(
                _eventId,
                target,
                costItem,
                () =>
                {
                    hidden.Dispose();
                    // Runs after a cancel too, where it reads the number again. After a vote this
                    // is what updates the number held.
                    costItem.ItemNum = itemRepository.GetNumber(costItem.Id);
                },
                () =>
                {
                    // Set before the release, so that an exception from here on does not enter the
                    // catch and release the block a second time.
                    isOpen = true;
                    InputBlockController.Release(1);
                }
            );
        }
        catch when (!isOpen)
        {
            // An overlay that could not be made leaves this screen as it was, and takes its block with it.
            overlay?.Node.Destroy();
            hidden.Dispose();
            InputBlockController.Release(1);
            // Passed on after the cleanup, so the failure still reaches whoever started the vote.
            throw;
        }
    }

    /// <summary>
    /// Shows the ranked casts from the tapped one on, and starts a vote when the popup returns a
    /// target.
    /// </summary>
    public async Task ShowRankingPopupAsync(
        uint eventId,
        EventVoteItemModel itemModel,
        List<RankingCarouselViewModel> carouselViewModels,
        int carouselIndex,
        bool canVote
    )
    {
        var popup = await rankingPopupFactory.CreateAsync();
        var target = await popup.ShowAsync(eventId, itemModel.ItemMaster, carouselViewModels, carouselIndex, canVote);
        // Null means that the popup ended without a cast to vote for.
        if (target is not null)
            await VoteDoAsync(target, itemModel);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Leaf);

    protected override Node BuildContent() =>
        Page(
            _tabController.SetContent(0, _voteView).SetContent(1, _rankingView),
            Stack(_voteView, _rankingView).Grow()
        );
}

sealed class EventVoteSelectDebugStarter : ZarvoDebugStarter<EventVoteSelectPresenter>
{
    /// <summary>The event to open; without one, the content's open team-caste event.</summary>
    public uint? EventId { get; init; }

    /// <summary>
    /// Takes the given event, else the first open team-caste event in the list, else 0. It asks for
    /// the vote tab, which InitializeAsync overrules when the event is closed.
    /// </summary>
    public override Task InitializeAsync(EventVoteSelectPresenter presenter) =>
        presenter.InitializeAsync(
            EventId
                ?? EventMaster.GetList().FirstOrDefault(row => row.IsTeamCasteEvent && row.IsOpenTime())?.EventId
                ?? 0,
            0
        );
}

/// <summary>The vote tab: the gift item held, where more is had, and a button for each target cast.</summary>
sealed class EventVoteSelectView : Engine.View
{
    readonly Label _possessionText = Label(Font.Figure).Named("Possession");
    readonly FramedButton _getItemButton = SmallButton("取得道具", glyph: Glyph.Shop).Named("GetItem");
    readonly Image _voteItemIcon = Picture();
    readonly Image _pennantItemIcon = Picture();
    readonly Node _targetContainer = Grid(3, Gap.L);
    readonly Subject<EventVoteTargetCastModel> _onSelect = new();
    /// <summary>
    /// Remembered so that a second InitializeAsync can destroy the old buttons before it makes new
    /// ones.
    /// </summary>
    readonly List<EventVoteSelectTargetCastListItemView> _targetCastListItemViews = [];
    EventVoteItemIconView _itemIconView = null!;
    EventVoteSelectTargetCastListItemView _template = null!;
    /// <summary>
    /// Hidden by Build and shown once there is a cast to vote for.
    /// </summary>
    Node _targetArea = null!;

    public Observable<EventVoteTargetCastModel> OnSelect => _onSelect;
    public Observable<Unit> OnGetItem => _getItemButton.OnClick;

    public async Task InitializeAsync(EventVoteSelectVoteModel model)
    {
        foreach (var old in _targetCastListItemViews)
            old.Node.Destroy();
        _targetCastListItemViews.Clear();
        _itemIconView.Initialize(model.ItemModel.ItemMaster);
        // Without target casts just the gift item is shown: the area below is not switched on, and
        // the number held is not followed.
        if (model.TargetCastModels.Count == 0)
            return;
        _targetArea.Active = true;
        _template.Active = false;
        foreach (var target in model.TargetCastModels)
        {
            var entry = Scope.Instantiate<EventVoteSelectTargetCastListItemView>(_targetContainer);
            entry.Active = true;
            entry.Initialize(target);
            // Tied to the entry and not to the view, so the handler ends when the entry is
            // destroyed.
            entry.OnClick.Subscribe(_ => _onSelect.OnNext(target)).AddTo(entry);
            _targetCastListItemViews.Add(entry);
        }
        // Follows the shared item model, so the number changes here when VoteDoAsync writes it
        // after the overlay closes.
        model.ItemModel.OnItemNumChanged.Subscribe(num => _possessionText.Text = num.ToStringWithComma()).AddTo(this);
        // Icons come last, so the cast buttons are already there while these load.
        _voteItemIcon.Sprite = await model.ItemModel.ItemMaster.LoadMiniIconSpriteAsync();
        if (model.PennantItem is { } pennant)
            _pennantItemIcon.Sprite = await pennant.LoadMiniIconSpriteAsync();
    }

    protected override Node Build()
    {
        _itemIconView = Add<EventVoteItemIconView>();
        _template = Add<EventVoteSelectTargetCastListItemView>();
        // The template sits in the grid but is hidden when casts are shown; the real entries are
        // new instances.
        _targetContainer.AddChild(_template.Node);
        _targetArea = Column(
            Gap.M,
            Panel()
                .Row(
                    Gap.M,
                    _voteItemIcon.Size(56),
                    Label(Font.Text, "持有數"),
                    _possessionText.Grow(),
                    _pennantItemIcon.Size(48),
                    _getItemButton
                )
                .AlignItems(Align.Center),
            Section("選擇要投票的藝人"),
            Scroll(_targetContainer.AlignSelf(Align.Center)).Grow()
        );
        _targetArea.Active = false;
        return Column(Gap.M, Plate().With(_itemIconView), _targetArea.Grow());
    }
}

/// <summary>One target cast's icon and name.</summary>
sealed class EventVoteSelectTargetCastListItemView() : GiftTargetTile(Palette.Leaf)
{
    /// <summary>
    /// A missing picture or name becomes an empty string, so the tile is still shown.
    /// </summary>
    public void Initialize(EventVoteTargetCastModel model) =>
        Show(model.TargetMaster.GetImageIdByTeamId() ?? "", model.CastMaster.CharacterName ?? "", model.Id);
}
