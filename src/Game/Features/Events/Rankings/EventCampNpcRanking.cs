/*
 * Shows a camp-NPC event's ranking as a scene with two tabs, one for the standings and one for the
 * rewards of each division. EventCampNpcRankingPresenter runs two use cases in turn, each calling
 * one API and wrapping its response in a model. The models join the server's figures with the
 * division and reward masters, so sorting, missing values and the out-of-ranking mark are settled
 * before a view sees a row. The views then fill their labels and lists from those models. RowsOf
 * and the division list view also serve the camp-NPC reward scene.
 */
using Dorvel.Scene;
using Model.Event.Ranking;
using Model.Item;
using Zarvo.Cards.Views;
using Zarvo.Common;
using Zarvo.DebugTool;
using Zarvo.Events.Rewards;
using Zarvo.Profile;
using Zarvo.Shell.Links.Routes;
using Zarvo.Social.Profile;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Friends;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Switching;
using Zarvo.Widgets.Text;
using Division = Api.Event.CampNpc.RankingDivision;
using RankingApi = Api.Event.CampNpc.Ranking;

namespace Zarvo.Events.Rankings;

/// <summary>A division of a camp-NPC event's ranking with its rewards, where the player stands and what he lacks.</summary>
sealed class EventCampNpcRankingRewardListItemViewModel(
    EventCampNpcRankingDivisionMaster divisionMaster,
    ulong currentBottomPoint,
    ulong userPoint,
    uint userRank
)
{
    public EventCampNpcRankingDivisionMaster DivisionMaster { get; } = divisionMaster;
    /// <summary>
    /// Points of the division's last place, or 0 when the response has no entry for the division.
    /// With 0 the row shows no missing points, because no unsigned total is below it.
    /// </summary>
    public ulong CurrentBottomPoint { get; } = currentBottomPoint;
    public ulong UserPoint { get; } = userPoint;
    public uint UserRank { get; } = userRank;

    /// <summary>
    /// Read once when the row model is built, in the master's order. A division without reward rows
    /// gets an empty list, which leaves the row without icons.
    /// </summary>
    public IReadOnlyList<ItemData> ItemDatas { get; } =
    [
        .. EventCampNpcRankingRewardMaster
            .GetList()
            .Where(reward => reward.DivisionId == divisionMaster.Id)
            .Select(reward => new ItemData(reward.ItemId, reward.ItemType, reward.ItemNumber)),
    ];

    /// <summary>
    /// Both ends belong to the division: with Top 101 and Bottom 500, ranks 101 and 500 match and
    /// 501 does not. A rank of 0 matches only a division whose Top is 0.
    /// </summary>
    public bool IsMine => DivisionMaster.Top <= UserRank && UserRank <= DivisionMaster.Bottom;

    /// <summary>
    /// The unranked division is tested first, so its Top and Bottom never reach the text. After
    /// that equal ends, such as 1 to 1, give the single-place name, and differing ends, such as 2
    /// to 10, give the name with both ranks.
    /// </summary>
    public string DivisionName =>
        DivisionMaster.IsUnRank ? MessageDataType.EventCampNpcOutOfRankingDivisionName
        : DivisionMaster.Top == DivisionMaster.Bottom
            ? MessageDataType.EventCampNpcRankingDivisionSingleName.Get(DivisionMaster.Top)
        : MessageDataType.EventCampNpcRankingDivisionName.Get(DivisionMaster.Top, DivisionMaster.Bottom);

    /// <summary>The event's divisions by their top rank, each with its last place's points as the server gave them.</summary>
    public static EventCampNpcRankingRewardListItemViewModel[] RowsOf(uint eventId, Division.Response response) =>
        [
            .. EventCampNpcRankingDivisionMaster
                .GetList()
                .Where(row => row.EventId == eventId)
                .Select(row => new EventCampNpcRankingRewardListItemViewModel(
                    row,
                    response
                        .CampNpcRankingDivisionList?.FirstOrDefault(division => division.DivisionId == row.Id)
                        ?.CurrentBottomPoint
                        ?? 0,
                    response.Point,
                    response.Rank
                ))
                .OrderBy(row => row.DivisionMaster.Top),
        ];
}

/// <summary>The divisions of a camp-NPC event from the first, each a row at its own height.</summary>
sealed class EventCampNpcRankingRewardListView
    : RankingDivisionListView<EventCampNpcRankingRewardListItemView, EventCampNpcRankingRewardListItemViewModel>
{
    public static EventCampNpcRankingRewardListView Create() =>
        RankingDivisionList.Build(
            new EventCampNpcRankingRewardListView { EmptyMessage = EmptyState("沒有報酬") },
            "Divisions"
        );
}

/// <summary>One division: its ranks, its rewards, the player's mark and the points still missing to it.</summary>
sealed class EventCampNpcRankingRewardListItemView : ListItemViewAnimation<EventCampNpcRankingRewardListItemViewModel>
{
    readonly Label _divisionName = Label(Font.Strong).Tinted(Palette.Brass).Named("Division");
    readonly Node _itemParent = Row(Gap.S);
    readonly Label _needPointText = Label(Font.Caption).RightAligned().Named("NeedPoint");
    readonly Plaque _myRankImage = Plaque("目前排名", Palette.Rose, Font.Small).Named("MyDivision");
    /// <summary>
    /// Icons made so far for this row, kept between updates. The list grows to the largest reward
    /// count the row has shown and is never cut back; surplus icons are hidden.
    /// </summary>
    readonly List<CommonIconViewSelector> _commonIconViews = [];

    public override void UpdateData(EventCampNpcRankingRewardListItemViewModel model)
    {
        // Hiding all icons first clears the leftovers: after a division with 3 rewards, one with 1
        // reward shows the first icon again and leaves the other two hidden.
        foreach (var icon in _commonIconViews)
            icon.Node.Active = false;
        for (var i = 0; i < model.ItemDatas.Count; i++)
        {
            // The index rises by one and each pass adds the icon it lacks, so the list is never
            // more than one short and a single Add is enough.
            if (i >= _commonIconViews.Count)
                _commonIconViews.Add(Scope.Instantiate<CommonIconViewSelector>(_itemParent).Size(110));
            _commonIconViews[i].Node.Active = true;
            _commonIconViews[i].Initialize(model.ItemDatas[i], isShowValue: true);
        }
        // The comparison must guard the subtraction, since both totals are unsigned and a negative
        // difference would wrap to a huge number. With 9,500 points against 12,000 the text gets
        // 2,500; at 12,000 or more, null is passed in place of a text.
        _needPointText.ShowOrHide(
            model.UserPoint < model.CurrentBottomPoint
                ? MessageDataType.EventCampNpcRankingRewardNeedPoint.Get(
                    (model.CurrentBottomPoint - model.UserPoint).ToStringWithComma()
                )
                : null
        );
        _myRankImage.Active = model.IsMine;
        _divisionName.Text = model.DivisionName;
    }

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.S,
                Row(Gap.M, _divisionName, _myRankImage, Spacer(), _needPointText).AlignItems(Align.Center),
                _itemParent
            )
            .Height(230);
}

/// <summary>A row of the camp-NPC ranking, with the line where the ranked places end.</summary>
sealed class EventCampNpcRankingListItemViewModel(UserRankingData data, ulong userId, bool isOutOfRanking)
    : EventRankingListItemViewModelBase(data, userId, isOutOfRanking)
{
    /// <summary>
    /// False until SetOutOfDivision is called. The mark depends on a row's place in the sorted
    /// list, which the row can't know when it is built, so EventCampNpcRankingModel sets it
    /// afterwards, on one row at most.
    /// </summary>
    public bool IsOutOfDivision { get; private set; }

    public void SetOutOfDivision(bool isOutOfDivision) => IsOutOfDivision = isOutOfDivision;
}

sealed class EventCampNpcRankingListItemView : EventRankingListItemViewBase<EventCampNpcRankingListItemViewModel>
{
    readonly Node _outLine = Row(
            Gap.S,
            Box(Palette.Rose).Height(4).Grow(),
            Plaque("以下排名圏外", Palette.Rose, Font.Small)
        )
        .AlignItems(Align.Start)
        .Named("Border");

    /// <summary>
    /// The base fills the common parts. The line is then switched on or off on every update, so a
    /// row that showed it before does not carry it over to another entry.
    /// </summary>
    protected override void UpdateView(EventCampNpcRankingListItemViewModel model)
    {
        base.UpdateView(model);
        _outLine.Active = model.IsOutOfDivision;
    }

    /// <summary>
    /// The line runs along the row's top edge and its words hang below it at the right, clear of the name, all within
    /// the row, so that the list's edge cuts neither when the row stands first.
    /// </summary>
    protected override Node BuildExtra() => _outLine.Height(44).DockTop(0);
}

/// <summary>A list of camp-NPC ranking rows, drawn from its first.</summary>
sealed class EventCampNpcRankingListView
    : VerticalGridListManager<EventCampNpcRankingListItemView, EventCampNpcRankingListItemViewModel>
{
    public void Initialize(IEnumerable<EventCampNpcRankingListItemViewModel> models) => SetList(models, 0);
}

/// <summary>The player's entry, the best players and those just above the player.</summary>
sealed class EventCampNpcRankingModel
{
    /// <summary>A row is the player's own when its user is that of the player's entry.</summary>
    public EventCampNpcRankingModel(uint eventId, RankingDataSet set)
    {
        // Without an entry in the response a blank one is used, so the lines below need no null
        // check. Its UserId is then the default value, which is what each row receives as the
        // player's id.
        MyUserRankingData = set.UserRanking ?? new();
        var userId = MyUserRankingData.UserId;
        var rank = MyUserRankingData.LastRank;
        // Ranks 1 to 3 pass: 3 - 1 = 2 is below 3, while 4 - 1 = 3 is not. If LastRank is
        // unsigned, 0 - 1 wraps to a huge number and rank 0 fails too, which a plain rank <= 3
        // would let through.
        IsTopRank = rank - 1 < 3;
        IsOutOfRanking = EventCampNpcRankingDivisionMaster.IsOutOfRank(eventId, rank);
        TopTierItemDataList =
        [
            .. (set.TopTierRankingData ?? [])
                .Select(entry => Row(eventId, entry, userId))
                .OrderBy(row => row.RankingRank),
        ];
        // Rank 0 is sorted to the end, because false comes before true: ranks 0, 12 and 10 come
        // out as 10, 12, 0. Sorted by rank alone, the 0 would stand first.
        AboveUserItemDataList =
        [
            .. (set.AboveUserRankRankingData ?? [])
                .Select(entry => Row(eventId, entry, userId))
                .OrderBy(row => row.RankingRank == 0)
                .ThenBy(row => row.RankingRank),
        ];
        // Needs the sorted list above: the first row outside the ranking is where the ranked
        // places end, and the line is drawn at its top edge. If every row is ranked, or there are
        // none, no row is marked.
        AboveUserItemDataList.FirstOrDefault(row => row.IsOutOfRanking)?.SetOutOfDivision(true);
        // The card is taken over only when there is one and its CardMasterId is not 0. Otherwise
        // FavoriteCard stays null, and the view passes that null on to the card icon.
        if (MyUserRankingData.MainFavoriteCard is { CardMasterId: not 0 } card)
            FavoriteCard = FriendCardModel.From(card);
    }

    public IReadOnlyList<EventCampNpcRankingListItemViewModel> TopTierItemDataList { get; }
    public IReadOnlyList<EventCampNpcRankingListItemViewModel> AboveUserItemDataList { get; }
    public bool IsTopRank { get; }
    public bool IsOutOfRanking { get; }
    public UserRankingData MyUserRankingData { get; }
    public FriendCardModel? FavoriteCard { get; }

    static EventCampNpcRankingListItemViewModel Row(uint eventId, UserRankingData entry, ulong userId) =>
        new(entry, userId, EventCampNpcRankingDivisionMaster.IsOutOfRank(eventId, entry.LastRank));
}

/// <summary>The player's ranking points and the divisions with their rewards.</summary>
sealed class EventCampNpcRankingRewardModel(uint eventId, Division.Response response)
{
    public IReadOnlyList<EventCampNpcRankingRewardListItemViewModel> ItemViewModels { get; } =
        EventCampNpcRankingRewardListItemViewModel.RowsOf(eventId, response);

    public ulong UserPoint { get; } = response.Point;
    public EventMaster EventMaster { get; } = EventMaster.Get(eventId);
}

sealed class EventCampNpcRankingUseCase(RankingApi.IApiEventCampNpcRankingUseCase _rankingUseCase)
{
    /// <summary>
    /// A response without a data set is replaced by a blank one, so the model is built either way;
    /// its constructor copes with a missing entry and missing lists.
    /// </summary>
    public async Task<EventCampNpcRankingModel> GetModelAsync(uint eventId) =>
        new(eventId, (await _rankingUseCase.ConnectAsync(eventId)).RankingDataSet ?? new());

    public sealed class Factory : Factory<EventCampNpcRankingUseCase>;
}

sealed class EventCampNpcRankingRewardUseCase(Division.IApiEventCampNpcRankingDivisionUseCase _apiUseCase)
{
    public async Task<EventCampNpcRankingRewardModel> GetModelAsync(uint eventId) =>
        new(eventId, await _apiUseCase.ConnectAsync(eventId));

    public sealed class Factory : Factory<EventCampNpcRankingRewardUseCase>;
}

sealed class EventCampNpcRankingInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<Division.IApiEventCampNpcRankingDivisionUseCase, Division.ApiEventCampNpcRankingDivisionUseCase>();
        binder.Bind<RankingApi.IApiEventCampNpcRankingUseCase, RankingApi.ApiEventCampNpcRankingUseCase>();
    }
}

/// <summary>
/// The ranking of a camp-NPC event: the player's own entry over the best players and those just above the player, the
/// line where the ranked places end marked; and on the second tab the player's ranking points and every division's
/// rewards. Back leads to the event's top.
/// </summary>
[Installer<EventCampNpcRankingInstaller>]
sealed class EventCampNpcRankingPresenter(
    EventCampNpcRankingUseCase.Factory _rankingUseCaseFactory,
    EventCampNpcRankingRewardUseCase.Factory _rewardUseCaseFactory
) : ScenePresenterBase
{
    readonly EventCampNpcRankingView _rankingView = New<EventCampNpcRankingView>();
    readonly EventCampNpcRankingRewardView _rewardView = New<EventCampNpcRankingRewardView>();
    /// <summary>
    /// The label order matters: index 0 is the ranking and 1 the rewards, and BuildContent attaches
    /// the views by the same indexes.
    /// </summary>
    readonly TabController _tabController = Tabs("排名", MessageDataType.EventRankingRewardLabel);

    public static Task LoadSceneAsync(uint eventId) =>
        SceneManager.LoadSceneAsync<EventCampNpcRankingPresenter>(screen => screen.InitializeAsync(eventId));

    /// <summary>
    /// Loads both responses before filling either view, one request after the other. An exception
    /// from either leaves the views unfilled and Back without its handler.
    /// </summary>
    public async Task InitializeAsync(uint eventId)
    {
        var ranking = await _rankingUseCaseFactory.Create().GetModelAsync(eventId);
        // Repeated after each await, since the player may leave the scene while a request or an
        // image is loading; without it the code would go on to fill a scene that is gone.
        ThrowIfLeft();
        var reward = await _rewardUseCaseFactory.Create().GetModelAsync(eventId);
        ThrowIfLeft();
        _rankingView.Initialize(ranking);
        await _rewardView.InitializeAsync(reward);
        ThrowIfLeft();
        _tabController.Toggle(0);
        OnBack.Subscribe(_ => InnerLinkDefines.ToEventTop(eventId)).AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node BuildContent() =>
        Page(
            _tabController.SetContent(0, _rankingView).SetContent(1, _rewardView),
            _rankingView.Grow(),
            _rewardView.Grow()
        );
}

/// <summary>The player's own entry, and the best players or those just above, on two tabs.</summary>
sealed class EventCampNpcRankingView : View
{
    readonly LoopText _userName = New(new LoopText(Font.Strong));
    readonly Label _userLevel = Label(Font.Value);
    readonly FavoriteCardIconView _cardIconView = New<FavoriteCardIconView>();
    readonly Label _rankingRank = Label(Font.Figure).Tinted(Palette.Brass).Named("MyRank");
    readonly Label _rankingPoint = Label(Font.Value).Named("MyPoint");
    readonly SheetLight _myRankingLightImage = new();
    readonly TabController _tabController = Tabs("頂尖排名", "我的附近");

    readonly EventCampNpcRankingListView _topUserRankingListView = ListOf(new EventCampNpcRankingListView(), "尚無排名")
        .Named("TopTier");

    readonly EventCampNpcRankingListView _aboveUserRankingListView = ListOf(
            new EventCampNpcRankingListView(),
            "尚無排名"
        )
        .Named("AboveUser");

    public void Initialize(EventCampNpcRankingModel model)
    {
        var me = model.MyUserRankingData;
        // Switched off before the name is set, so that markup typed into a player name is shown as
        // plain characters.
        _userName.RichText = false;
        _userName.SetText(me.UserName ?? "", "\u3000\u3000");
        _userName.Play();
        _userLevel.Text = $"{me.UserLevel}";
        _cardIconView.Initialize(model.FavoriteCard);
        _rankingPoint.Text = me.RankingPoint.ToStringWithComma();
        // The model's flag decides, not a test for 0: outside the ranked places the text replaces
        // the number even when the server sent a rank.
        _rankingRank.Text = model.IsOutOfRanking ? MessageDataType.EventOutOfRankingText : $"{me.LastRank}";
        _myRankingLightImage.Active = model.IsTopRank;
        _topUserRankingListView.Initialize(model.TopTierItemDataList);
        _aboveUserRankingListView.Initialize(model.AboveUserItemDataList);
        _tabController.Toggle(0);
    }

    /// <summary>
    /// Both lists share one Stack, thus the same area, and the inner tabs decide which of them
    /// shows.
    /// </summary>
    protected override Node Build() =>
        Column(
            Gap.M,
            _myRankingLightImage
                .Round(
                    Panel()
                        .Row(
                            Gap.L,
                            Column(Gap.S, Label(Font.Caption, "我的排名").Tinted(Palette.Mist), _rankingRank)
                                .AlignItems(Align.Center)
                                .Width(220),
                            _cardIconView.Size(CardIconView.Side * 0.8f),
                            Column(
                                    Gap.S,
                                    _userName.Node.Height(56),
                                    EventRankingListItemViewBase<EventCampNpcRankingListItemViewModel>.LevelAndPoints(
                                        _userLevel,
                                        _rankingPoint
                                    )
                                )
                                .Grow()
                        )
                        .AlignItems(Align.Center)
                )
                .Named("Mine"),
            _tabController.SetContent(0, _topUserRankingListView).SetContent(1, _aboveUserRankingListView),
            Stack(_topUserRankingListView, _aboveUserRankingListView).Grow()
        );
}

/// <summary>The event's logo, the player's ranking points and every division's rewards.</summary>
sealed class EventCampNpcRankingRewardView : View
{
    readonly Image _eventLogo = Picture().Named("EventLogo");
    readonly Label _userPoint = Label(Font.Figure).Named("RankingPoint");

    readonly EventCampNpcRankingRewardListView _rewardListView = EventCampNpcRankingRewardListView.Create();

    /// <summary>
    /// The points and rows are set before the logo is awaited, so they do not wait for the image;
    /// the returned task ends when the logo is in place.
    /// </summary>
    public async Task InitializeAsync(EventCampNpcRankingRewardModel model)
    {
        _userPoint.Text = model.UserPoint.ToStringWithComma();
        _rewardListView.Initialize(model.ItemViewModels);
        _eventLogo.Sprite = await EventImageHelper.LoadEventLogoAsync(model.EventMaster);
    }

    protected override Node Build() =>
        Column(
            Gap.M,
            Panel()
                .Row(
                    Gap.L,
                    _eventLogo.Size(360, 150),
                    Column(Gap.S, Label(Font.Strong, "排名pt").Tinted(Palette.Brass), _userPoint).Grow()
                )
                .AlignItems(Align.Center),
            _rewardListView.Node.Grow()
        );
}

/// <summary>The ranking of the camp-NPC event that is always open.</summary>
sealed class EventCampNpcRankingDebugStarter : ZarvoDebugStarter<EventCampNpcRankingPresenter>
{
    /// <summary>The event to open; without one, the content's open camp event.</summary>
    public uint? EventId { get; init; }

    public override Task InitializeAsync(EventCampNpcRankingPresenter scene) =>
        scene.InitializeAsync(EventId ?? EventStarterChoice.Of(EnumEventType.CampNpc));
}
