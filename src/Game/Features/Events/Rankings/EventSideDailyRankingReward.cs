/*
 * Shows the rewards and standings of a side daily ranking, one camp at a time. The presenter has
 * the use case fetch the server's response, from which the model builds one reward data object per
 * camp. One index ties the rest together: the same position picks the carousel cell, the camp's
 * data and the camp's view. The view must be initialised with the model before a camp can be
 * switched to, because that step creates the camp views. Two tab controllers are shared by the
 * camp views, and the active one answers them by showing one of its three lists.
 */
using Dorvel.Scene;
using Model.Event.Ranking;
using Model.Item;
using Zarvo.Common;
using Zarvo.DebugTool;
using Zarvo.Events.HeroineRescue;
using Zarvo.Events.Rewards;
using Zarvo.Shell.Reactive;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Assets;
using Zarvo.Utility;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Media;
using Zarvo.Widgets.Switching;
using RewardList = Api.Event.SideDailyRanking.RewardList;

namespace Zarvo.Events.Rankings;

/// <summary>One camp: its points, today's standing, its own point track, its divisions and its past days.</summary>
sealed class EventSideDailyRankingCampRewardData
{
    /// <summary>
    /// Joins three sources for one camp: its master row, the player's standing in it and the
    /// server's rewards for it. The caller has to pass parts that belong to the same camp, as
    /// nothing here compares their ids.
    /// </summary>
    public EventSideDailyRankingCampRewardData(
        EventCampMaster camp,
        RewardList.UserDailyRankingData user,
        RewardList.SideDailyRankingReward rewards
    )
    {
        (CampId, CampName, CampColor) = (
            camp.CampId,
            camp.CampName ?? "",
            ZarvoColorUtility.ToColor(camp.CampColor ?? "")
        );
        (TotalEventPoint, CurrentDailyPoint, CurrentRankingRank) = (user.Point, user.DailyPoint, user.Rank);
        // The point track depends on the camp's total points, user.Point, and not on the day's
        // points that the divisions below use.
        PointRewardListViewDataList = EventRewardRows.PointRows(
            EventSidePointRewardMaster.GetByEventIdAndCampId(camp.EventId, camp.CampId),
            row => ((EventSidePointRewardMaster)row).IsRepeatGroup,
            user.Point,
            inTableOrder: true
        );
        // False sorts before true, so the division for unranked players goes to the end and the
        // others run by rising id. With ids 1 (unranked), 2 and 3 the order is 2, 3, 1. A list
        // missing from the response stays null rather than turning into an empty one.
        DailyRankingRewardItemViewDataList = rewards.DailyRankingRewardList is { } list
            ?
            [
                .. list.Select(reward => new EventSideDailyRankingRewardItemViewData(reward, user.DailyPoint))
                    .OrderBy(row => row.IsUnRank)
                    .ThenBy(row => row.DivisionId),
            ]
            : null;
        // Past days run from the newest to the oldest, and a missing history stays null as above.
        DailyRankingHistoryItemViewDataList = rewards.DailyRankingHistory is { } history
            ?
            [
                .. history
                    .Select(day => new EventDailyRankingHistoryItemViewData(day))
                    .OrderByDescending(day => day.Time),
            ]
            : null;
        // The banner belongs to the term running now. Without a current term, a matching resource
        // row or a name in that row, the result is an empty string, which SwitchCampViewAsync
        // reads as no banner.
        var term = EventSideRankingTermMaster.GetCurrentTermMaster(camp.EventId);
        DailyRankingRewardBannerName = term is null
            ? ""
            : EventSideRankingResourceMaster
                .GetList()
                .FirstOrDefault(row =>
                    row.EventId == camp.EventId && row.TermId == term.TermId && row.Category == camp.CampId
                )
                ?.RewardBannerName
                ?? "";
    }

    public uint CampId { get; }
    public string CampName { get; }
    public Color CampColor { get; }
    public ulong TotalEventPoint { get; }
    public ulong CurrentDailyPoint { get; }
    public uint CurrentRankingRank { get; }
    public EventPointRewardItemViewDataBase[] PointRewardListViewDataList { get; }
    public IEventRankingRewardItemViewDataBase[]? DailyRankingRewardItemViewDataList { get; }
    public EventDailyRankingHistoryItemViewData[]? DailyRankingHistoryItemViewDataList { get; }
    public string DailyRankingRewardBannerName { get; }
}

/// <summary>A division of a camp's daily ranking, named by the side ranking's own divisions, with its rewards today.</summary>
sealed class EventSideDailyRankingRewardItemViewData(DailyRankingReward reward, ulong dailyPoint)
    : IEventRankingRewardItemViewDataBase
{
    /// <summary>
    /// Looked up once when the row is made; the id, the name and the unranked flag are all read
    /// from this master row, while the points and items come from the response.
    /// </summary>
    readonly EventSideRankingDivisionMaster _division = EventSideRankingDivisionMaster.Get(
        reward.TargetRankingDivisionId
    );

    public uint DivisionId => _division.Id;
    public bool IsUnRank => _division.IsUnRank;
    public string Name => _division.Name ?? "";
    public ulong CurrentBottomPoint { get; } = reward.CurrentBottomPoint;

    /// <summary>The camp's points today.</summary>
    public ulong CurrentDailyPoint { get; } = dailyPoint;
    /// <summary>
    /// A missing item list becomes an empty one, so readers of the row need no null check.
    /// </summary>
    public ItemData[] ItemDataList { get; } = reward.ItemDataList ?? [];
}

/// <summary>
/// Holds the data of all camps and which of them is chosen. Initialize has to run before anything
/// is read, since EventMaster and CurrentViewModel are null until then.
/// </summary>
sealed class EventSideDailyRankingRewardModel
{
    public sealed class Factory : Factory<EventSideDailyRankingRewardModel>;

    public EventMaster EventMaster { get; private set; } = null!;
    /// <summary>
    /// The order is that of the camp master table after filtering by event, and carousel indexes
    /// count along it. Sorting or filtering it elsewhere would make an index point at the wrong
    /// camp.
    /// </summary>
    public EventSideDailyRankingCampRewardData[] CampRewardDataList { get; private set; } = [];
    public DateTime TermLimitTime { get; private set; }
    public EventSideDailyRankingCampRewardData CurrentViewModel { get; private set; } = null!;

    /// <summary>
    /// Fills the model from the response and returns itself, so that the use case can create and
    /// fill it in one expression.
    /// </summary>
    public EventSideDailyRankingRewardModel Initialize(uint eventId, int carouselIndex, RewardList.Response response)
    {
        EventMaster = EventMaster.Get(eventId);
        // Each camp of the event needs an entry in both lists of the response, matched by camp id
        // and not by position; First throws when one is missing.
        CampRewardDataList =
        [
            .. EventCampMaster
                .GetList()
                .Where(camp => camp.EventId == eventId)
                .Select(camp => new EventSideDailyRankingCampRewardData(
                    camp,
                    response.UserDailyRankingData!.First(user => user.CampId == camp.CampId),
                    response.SideDailyRankingRewardList!.First(reward => reward.CampId == camp.CampId)
                )),
        ];
        TermLimitTime = TimeUtility.FromUnixTimeToLocalTime(response.TermLimitTime);
        // Has to follow the filling of CampRewardDataList, which the index is applied to.
        ChangeCurrentCampModel(carouselIndex);
        return this;
    }

    /// <summary>
    /// An index outside the camps throws, and CurrentViewModel then keeps its former value.
    /// </summary>
    public void ChangeCurrentCampModel(int index) => CurrentViewModel = CampRewardDataList[index];
}

/// <summary>
/// Brings the server's answer and a fresh model together; it keeps no state between calls, so each
/// call asks the server again.
/// </summary>
sealed class EventSideDailyRankingRewardUseCase(
    RewardList.IApiEventSideDailyRankingRewardListUseCase api,
    EventSideDailyRankingRewardModel.Factory models
)
{
    public async Task<EventSideDailyRankingRewardModel> GetModelAsync(uint eventId, int carouselIndex)
    {
        var model = models.Create();
        return model.Initialize(eventId, carouselIndex, await api.ConnectAsync(eventId));
    }

    public sealed class Factory : Factory<EventSideDailyRankingRewardUseCase>;
}

/// <summary>
/// Binds the API's interface to its implementation, which the use case receives through its
/// constructor.
/// </summary>
sealed class EventSideDailyRankingRewardInstaller : IInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.Bind<
            RewardList.IApiEventSideDailyRankingRewardListUseCase,
            RewardList.ApiEventSideDailyRankingRewardListUseCase
        >();
}

/// <summary>
/// A side daily ranking's rewards, a camp at a time: the carousel of camps chooses one, and the screen shows its
/// colour, name, points, today's rank and points, and on tabs its point track, its divisions for the day and its past
/// days. Back returns to the screen before.
/// </summary>
[Installer<EventSideDailyRankingRewardInstaller>]
sealed class EventSideDailyRankingRewardPresenter(EventSideDailyRankingRewardUseCase.Factory _useCaseFactory)
    : ScenePresenterBase
{
    readonly EventSideDailyRankingCampCarousel _campCarousel = New<EventSideDailyRankingCampCarousel>();
    readonly EventSideDailyRankingRewardView _view = New<EventSideDailyRankingRewardView>();

    /// <summary>
    /// Passes the arguments on to InitializeAsync through the callback, as the presenter's
    /// constructor takes only what is injected.
    /// </summary>
    public static Task LoadSceneAsync(uint eventId, int carouselIndex) =>
        SceneManager.LoadSceneAsync<EventSideDailyRankingRewardPresenter>(screen =>
            screen.InitializeAsync(eventId, carouselIndex)
        );

    /// <summary>
    /// Loads the data, builds the view, shows the first camp and only then connects the input, so
    /// no handler can run against a half-built screen. The check after each await stops the work if
    /// the screen was left meanwhile.
    /// </summary>
    public async Task InitializeAsync(uint eventId, int carouselIndex)
    {
        var model = await _useCaseFactory.Create().GetModelAsync(eventId, carouselIndex);
        ThrowIfLeft();
        await _view.InitializeAsync(model);
        ThrowIfLeft();
        // The first camp is shown by this direct call and does not wait for the carousel to report
        // a selection.
        await _view.SwitchCampViewAsync(carouselIndex, model.CurrentViewModel, !model.EventMaster.IsBeforeEndTime());
        ThrowIfLeft();
        // Subscribed after the view's InitializeAsync, because OnClickSchedule merges the clicks
        // of the camp views that exist at the moment it is read.
        _view
            .OnClickSchedule.SubscribeWithAsyncLock(_ =>
                WebViewPopupHelper.OpenAsync(
                    MessageDataType.PopupInformationHeader,
                    GetCommonValue.GetString(CommonValueType.UrlEventSideDailyRankingSchedule) ?? ""
                )
            )
            .AddTo(this);
        _campCarousel.Initialize();
        // The carousel gets its camps in the model's order and the same starting index as the
        // view, which keeps the two in step.
        _campCarousel.UpdateData(
            model.CampRewardDataList.Select(camp => (camp.CampName, camp.CampColor)),
            carouselIndex
        );
        _campCarousel
            .OnSelected.Subscribe(_ =>
            {
                // The index is read instead of the item passed along, since a name and a colour
                // would not identify the camp's data or its view.
                var index = _campCarousel.CurrentSelectedIndex;
                model.ChangeCurrentCampModel(index);
                // Whether the event is over is asked anew at each choice, so a screen left open
                // past the end shows the closed standing from the next camp chosen.
                _view.SwitchCampViewAsync(index, model.CurrentViewModel, !model.EventMaster.IsBeforeEndTime()).Forget();
            })
            .AddTo(this);
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Sky);

    protected override Node BuildContent() => Page(_campCarousel.Height(140), _view.Grow());
}

/// <summary>The camps' names in their colours, one at a time, the backdrop taking the colour of the chosen one.</summary>
sealed class EventSideDailyRankingCampCarousel()
    : Carousel<(string Name, Color Color), EventSideDailyRankingCampCarouselCell>(pitch: 620)
{
    readonly Shape _bgImage = Box(Palette.Panel, Geometry.Rounded(Metrics.Radius));

    public int CurrentSelectedIndex => Context.SelectedIndex;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Follows the selected item, at alpha 0.45 so that the camp's colour stays a tint behind
        // the names.
        OnSelected.Subscribe(camp => _bgImage.Color = camp.Color.WithAlpha(0.45f)).AddTo(this);
    }

    protected override Node Build() => Stack(_bgImage, base.Build()).Named("Camps");
}

/// <summary>
/// Writes just the name of its item; the colour in the same tuple is used by the carousel's
/// backdrop.
/// </summary>
sealed class EventSideDailyRankingCampCarouselCell : CarouselCell<(string Name, Color Color)>
{
    readonly Label _campNameText = Label(Font.Heading).Centered().Outlined();

    public override void UpdateContent((string Name, Color Color) item) => _campNameText.Text = item.Name;

    public override void UpdatePosition(float position) => Recede(position);

    protected override Node Build() => _campNameText;
}

/// <summary>
/// The head with the chosen camp's standing and the day's end, and on tabs each camp's point track, its divisions of the
/// day with its past days beside them, and the page of the daily challenge, which closes once the event is over.
/// </summary>
sealed class EventSideDailyRankingRewardView : Engine.View
{
    /// <summary>
    /// The numbers are tab positions: they are cast to int for the controller and must match the
    /// order of the labels given to _tabController.
    /// </summary>
    public enum RewardTab
    {
        EventPoint = 0,
        DailyRanking = 1,
        DailyChallenge = 2,
    }

    /// <summary>Where the pictures of the daily challenge's banners lie.</summary>
    public const string DailyChallengeBannerPath = "ShopBanner/";

    /// <summary>The day's divisions and the past days share the ranking tab, each on a tab of its own.</summary>
    public enum RankingTab
    {
        /// <summary>
        /// These too are positions, in the order of the labels of _rankingTabController.
        /// </summary>
        Rewards = 0,
        History = 1,
    }

    readonly TabController _tabController = Tabs(
        "活動pt報酬",
        MessageDataType.EventRankingRewardLabel,
        MessageDataType.EventDailyChallengePopupHeader
    );
    readonly TabController _rankingTabController = Tabs("報酬一覽", "過去紀錄").Named("RankingTabs");
    readonly Image _eventLogo = Picture().Named("EventLogo");
    readonly Image _rankingRewardBanner = Picture();
    readonly Image _challengeRewardBanner = Picture().Named("ChallengeBanner");
    readonly Label _challengeLimitText = Label(Font.Caption, "挑戰內容每天0點更新").Tinted(Palette.Mist);
    readonly CampInfoView _campInfoView = New<CampInfoView>();
    readonly Label _termLimitText = Label(Font.Caption).Centered().Named("TermLimit");
    /// <summary>
    /// Parent of all the camp views. Both the point tab and the ranking tab use it as their
    /// content, and the camp view inside decides which list is seen.
    /// </summary>
    readonly Node _campRoot = Stack();
    /// <summary>
    /// Runs parallel to the model's CampRewardDataList, so a carousel index fits both. It is empty
    /// until InitializeAsync has run.
    /// </summary>
    EventSideDailyRankingCampRewardView[] _campViews = [];

    /// <summary>
    /// Merged afresh at each read from the views present then; read before InitializeAsync, it
    /// would carry no clicks at all.
    /// </summary>
    public Observable<Unit> OnClickSchedule => _campViews.Select(view => view.OnClickDetail).Merge();

    /// <summary>
    /// Makes one view per camp, loads the pictures that don't depend on the camp and sets the
    /// starting tabs. Showing a camp is left to SwitchCampViewAsync.
    /// </summary>
    public async Task InitializeAsync(EventSideDailyRankingRewardModel model)
    {
        _campViews =
        [
            .. model.CampRewardDataList.Select(camp =>
            {
                var view = Scope.Instantiate<EventSideDailyRankingCampRewardView>(_campRoot);
                // Each camp view receives the same two controllers, which is why the chosen tab
                // stays the same when the camp changes.
                view.Initialize(camp, _tabController, _rankingTabController);
                return view;
            }),
        ];
        _eventLogo.Sprite = await EventImageHelper.LoadEventLogoAsync(model.EventMaster);
        _challengeRewardBanner.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            DailyChallengeBannerPath + "side_daily_challenge"
        );
        _termLimitText.Text = MessageDataType.EventSideRankingDailyEndAt.Get(
            model.TermLimitTime.ToString("yyyy/MM/dd HH:mm")
        );
        _rankingTabController.Toggle((int)RankingTab.Rewards);
        _tabController.Toggle((int)RewardTab.EventPoint);
        // Once the event has ended there is no day left to take on.
        if (!model.EventMaster.IsBeforeEndTime())
            _tabController.SetDisabled((int)RewardTab.DailyChallenge);
    }

    /// <summary>
    /// Swaps the visible camp and refreshes the head. The index and the camp data must belong
    /// together, as the view is found by the one and the head filled from the other.
    /// </summary>
    public async Task SwitchCampViewAsync(int carouselIndex, EventSideDailyRankingCampRewardData camp, bool isEndTime)
    {
        // All views are switched off before one is switched on, so the former camp's index need
        // not be remembered.
        foreach (var view in _campViews)
            view.Active = false;
        _campViews[carouselIndex].Active = true;
        // Needed because a view ignores tab changes while inactive: if the tab moved from points
        // to ranking in the meantime, this camp would still show its points.
        _campViews[carouselIndex].ShowCurrent();
        _campInfoView.SetView(camp, isEndTime);
        // An empty name skips the load and clears the sprite, and the line after hides the image,
        // so the previous camp's banner does not remain.
        _rankingRewardBanner.Sprite =
            camp.DailyRankingRewardBannerName == ""
                ? null
                : await ZarvoAssetLoader.LoadSpriteAsync(camp.DailyRankingRewardBannerName);
        _rankingRewardBanner.Active = _rankingRewardBanner.Sprite is not null;
    }

    protected override Node Build()
    {
        var challenge = Column(
                Gap.M,
                _challengeRewardBanner.Height(120),
                _challengeLimitText,
                Panel()
                    .Column(
                        Gap.M,
                        Paragraph(Font.Body, "每天在活動公演中為各陣營累積當天的pt，挑戰陣營的每日排名。"),
                        Paragraph(Font.Body, "當天的名次在每天0點結算，名次的報酬會送至禮物盒。"),
                        Paragraph(Font.Caption, "活動結束後便無法再挑戰。").Tinted(Palette.Mist)
                    )
            )
            .Named("ChallengePage");
        // The ranking tab has two contents, its inner tab bar and the camp root, so the inner bar
        // belongs to that tab alone.
        _tabController
            .SetContent((int)RewardTab.EventPoint, _campRoot)
            .SetContent((int)RewardTab.DailyRanking, _rankingTabController.Node, _campRoot)
            .SetContent((int)RewardTab.DailyChallenge, challenge);
        return Column(
            Gap.M,
            Panel()
                .Column(
                    Gap.S,
                    Row(Gap.L, _eventLogo.Size(260, 110), _campInfoView.Grow()).AlignItems(Align.Center),
                    _rankingRewardBanner.Height(120),
                    _termLimitText
                ),
            _tabController,
            _rankingTabController,
            Stack(_campRoot, challenge).Grow()
        );
    }
}

/// <summary>The chosen camp: its colour and name, its points, and today's rank and points.</summary>
sealed class CampInfoView : Engine.View
{
    readonly Shape _campColor = Box(Palette.Brass, Geometry.Pill);
    readonly Label _campName = Label(Font.Strong).Named("CampName");
    readonly Label _rank = Label(Font.Value).Tinted(Palette.Brass).Named("CampRank");
    readonly Label _totalEventPoint = Label(Font.Value).Named("CampPoint");
    readonly Label _dailyPoint = Label(Font.Value).Named("CampDayPoint");

    /// <summary>
    /// The total points are shown in either case, while the day's rank and points have a meaning
    /// only as long as the event runs.
    /// </summary>
    public void SetView(EventSideDailyRankingCampRewardData camp, bool isEndTime)
    {
        _campColor.Color = camp.CampColor;
        _campName.Text = camp.CampName;
        _totalEventPoint.Text = camp.TotalEventPoint.ToStringWithComma();
        // After the end both daily values take the text for no rank, whatever numbers the response
        // held, and the method stops before they could be written.
        if (isEndTime)
        {
            _rank.Text = MessageDataType.EventSideRankingRank.Get(MessageDataType.EventSideDailyRankingNonRank);
            _dailyPoint.Text = MessageDataType.EventSideDailyRankingNonRank;
            return;
        }
        // Rank 0 stands for no place and gets its own text; rank 5 is put into the rank format.
        _rank.Text =
            camp.CurrentRankingRank == 0
                ? MessageDataType.EventSideRankingOutOfRankingText
                : MessageDataType.EventSideRankingRank.Get(camp.CurrentRankingRank);
        _dailyPoint.Text = camp.CurrentDailyPoint.ToStringWithComma();
    }

    protected override Node Build() =>
        Column(
            Gap.S,
            Row(Gap.M, _campColor.Size(16, 44), _campName.Grow(), _rank).AlignItems(Align.Center),
            Row(Gap.M, Label(Font.Caption, "累計pt").Tinted(Palette.Mist), Spacer(), _totalEventPoint),
            Row(Gap.M, Label(Font.Caption, "本日pt").Tinted(Palette.Mist), Spacer(), _dailyPoint)
        );
}

/// <summary>A camp's three lists, each filled the first time it shows, and kept when another camp is chosen.</summary>
sealed class EventSideDailyRankingCampRewardView : Engine.View
{
    readonly EventPointRewardListViewV2 _pointRewardListView = New<EventPointRewardListViewV2>();

    readonly DailyRankingRewardListView _dailyRewardListView = New<DailyRankingRewardListView>();
    readonly DailyRankingHistoryListView _dailyHistoryListView = New<DailyRankingHistoryListView>();
    /// <summary>
    /// One flag per list, by the numbers ShowCurrent uses: 0 points, 1 today's divisions, 2 past
    /// days.
    /// </summary>
    readonly bool[] _filled = new bool[3];
    EventSideDailyRankingCampRewardData _camp = null!;
    TabController _tabs = null!;
    TabController _rankingTabs = null!;

    public Observable<Unit> OnClickDetail => _dailyRewardListView.OnClickDetail;

    /// <param name="tabs">The screen's tabs: the point track, the ranking, the daily challenge.</param>
    /// <param name="rankingTabs">The ranking's own tabs: the day's divisions and the past days.</param>
    public void Initialize(EventSideDailyRankingCampRewardData camp, TabController tabs, TabController rankingTabs)
    {
        (_camp, _tabs, _rankingTabs) = (camp, tabs, rankingTabs);
        // A change on either tab bar leads to the same refresh. The Active filter keeps hidden
        // camps from filling lists nobody sees; they catch up when SwitchCampViewAsync calls
        // ShowCurrent.
        tabs.TabIndex.Merge(rankingTabs.TabIndex).Where(_ => Active).Subscribe(_ => ShowCurrent()).AddTo(this);
    }

    /// <summary>Shows the list of the tabs selected now, filling it the first time; none on the challenge's tab.</summary>
    public void ShowCurrent()
    {
        // Folds both tab bars into one number. Ranking tab with the inner tab on history gives 2,
        // the point tab gives 0 whatever the inner tab is, and the challenge gives -1, which turns
        // all three lists off below.
        var list = (EventSideDailyRankingRewardView.RewardTab)_tabs.TabIndex.CurrentValue switch
        {
            EventSideDailyRankingRewardView.RewardTab.EventPoint => 0,
            EventSideDailyRankingRewardView.RewardTab.DailyRanking => _rankingTabs.TabIndex.CurrentValue
            == (int)EventSideDailyRankingRewardView.RankingTab.Rewards
                ? 1
                : 2,
            _ => -1,
        };
        (_pointRewardListView.Active, _dailyRewardListView.Active, _dailyHistoryListView.Active) = (
            list == 0,
            list == 1,
            list == 2
        );
        // The test for a negative number has to come first, since -1 would be outside the array.
        if (list < 0 || _filled[list])
            return;
        // Filled lists are not built again, so coming back to a tab costs no more than switching
        // it on.
        _filled[list] = true;
        switch (list)
        {
            case 0:
                var points = _camp.PointRewardListViewDataList;
                _pointRewardListView.SetList(points, []);
                break;
            case 1:
                // The list may be null here when the response held no divisions; the history below
                // is handed over the same way.
                _dailyRewardListView.Initialize(_camp.DailyRankingRewardItemViewDataList);
                break;
            case 2:
                _dailyHistoryListView.Initialize(_camp.DailyRankingHistoryItemViewDataList);
                break;
        }
    }

    protected override Node Build() => Stack(_pointRewardListView, _dailyRewardListView, _dailyHistoryListView);
}

/// <summary>The rewards of the side daily ranking that is always open, on its first camp.</summary>
sealed class EventSideDailyRankingRewardDebugStarter : ZarvoDebugStarter<EventSideDailyRankingRewardPresenter>
{
    /// <summary>The event to open; without one, the content's open side daily ranking.</summary>
    public uint? EventId { get; init; }

    /// <summary>The day the carousel starts on, handed on as it stands.</summary>
    public int InitCarouselIndex { get; init; }

    /// <summary>
    /// The index ends up in ChangeCurrentCampModel, so it picks a camp by its position, 0 being the
    /// first.
    /// </summary>
    public override Task InitializeAsync(EventSideDailyRankingRewardPresenter scene) =>
        scene.InitializeAsync(EventId ?? EventStarterChoice.Of(EnumEventType.SideDailyRanking), InitCarouselIndex);
}
