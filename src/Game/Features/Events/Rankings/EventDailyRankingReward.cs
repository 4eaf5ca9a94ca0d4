/*
 * Shows what an event's daily ranking pays, today's standing and the player's past days. The use
 * case calls one API and lets EventDailyRankingRewardModel join the response with the event, term
 * and division masters. The presenter fills the head view at once and keeps the model for the
 * lists, which it fills from a subscription to the selected tab, with one flag per tab stopping a
 * second fill. That subscription has to stand before tab 0 is selected at the end of
 * InitializeAsync. Rank 0 means no rank and is shown as a text instead of a number.
 */
using Dorvel.Scene;
using Model.Event.Ranking;
using Model.Item;
using Zarvo.Common;
using Zarvo.DebugTool;
using Zarvo.Events.HeroineRescue;
using Zarvo.Events.Rewards;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Media;
using Zarvo.Widgets.Switching;
using RewardList = Api.Event.DailyRanking.RewardList;

namespace Zarvo.Events.Rankings;

/// <summary>A division of a daily ranking with its rewards, and what the player's day points lack of its last place.</summary>
interface IEventRankingRewardItemViewDataBase
{
    uint DivisionId { get; }
    bool IsUnRank { get; }
    string Name { get; }
    /// <summary>
    /// Rows show CurrentBottomPoint minus CurrentDailyPoint when that is above zero, so both must
    /// count the same day's points.
    /// </summary>
    ulong CurrentBottomPoint { get; }
    ulong CurrentDailyPoint { get; }
    ItemData[] ItemDataList { get; }
}

/// <summary>A division of an event's daily ranking, with its rewards for the day.</summary>
sealed class EventDailyRankingRewardItemViewData(
    Model.Event.Ranking.DailyRankingReward reward,
    ulong dailyPoint,
    (uint Id, bool IsUnRank, string Name) division
) : IEventRankingRewardItemViewDataBase
{
    /// <summary>
    /// Id, name and the unranked flag are read from the division tuple; the reward supplies only
    /// the points and items.
    /// </summary>
    public uint DivisionId => division.Id;
    public bool IsUnRank => division.IsUnRank;
    public string Name => division.Name;
    public ulong CurrentBottomPoint { get; } = reward.CurrentBottomPoint;
    public ulong CurrentDailyPoint { get; } = dailyPoint;
    /// <summary>
    /// A division sent without rewards gets an empty array, so the row view needs no null check.
    /// </summary>
    public ItemData[] ItemDataList { get; } = reward.ItemDataList ?? [];

    /// <summary>The day's divisions in their order, the one of the players without a rank last.</summary>
    public static IEventRankingRewardItemViewDataBase[] Sorted(
        IEnumerable<Model.Event.Ranking.DailyRankingReward> rewards,
        ulong dailyPoint,
        Func<uint, (uint Id, bool IsUnRank, string Name)> divisionOf
    ) =>
        [
            .. rewards
                .Select(reward => new EventDailyRankingRewardItemViewData(
                    reward,
                    dailyPoint,
                    divisionOf(reward.TargetRankingDivisionId)
                ))
                .OrderBy(row => row.IsUnRank)
                .ThenBy(row => row.DivisionId),
        ];
}

/// <summary>The player's result on one day that is over.</summary>
sealed class EventDailyRankingHistoryItemViewData(DailyRankingHistory history)
{
    /// <summary>
    /// The server's Unix time is turned into local time, and the history row shows just the month
    /// and day of it.
    /// </summary>
    public DateTime Time { get; } = TimeUtility.FromUnixTimeToLocalTime(history.Date);
    public uint Rank { get; } = history.Rank;
    public ulong DailyPoint { get; } = history.DailyPoint;
}

/// <summary>Everything a daily ranking pays, the player's standing today and his past days.</summary>
sealed class EventDailyRankingRewardModel(EventRewardFinishedReadUseCase.Factory finishedRead)
{
    /// <summary>
    /// Null until InitializeAsync has run, as is UserData; the use case hands the model out only
    /// afterwards.
    /// </summary>
    public EventMaster EventMaster { get; private set; } = null!;
    /// <summary>
    /// May stay null, in which case the head view loads no banner.
    /// </summary>
    public EventBasicRankingTermMaster? TermMaster { get; private set; }
    public RewardList.Response UserData { get; private set; } = null!;
    public DateTime EndAt { get; private set; }
    public EventPointRewardItemViewDataBase[] PointRewardListViewDataList { get; private set; } = [];
    public IEventRankingRewardItemViewDataBase[] DailyRankingRewardItemViewDataList { get; private set; } = [];
    public EventDailyRankingHistoryItemViewData[] DailyRankingHistoryItemViewDataList { get; private set; } = [];
    public EventFinishedReadItemViewData[]? FinishedReadStoryListViewDataList { get; private set; }
    public EventFinishedReadItemViewData[]? FinishedReadTalkListViewDataList { get; private set; }

    /// <summary>
    /// Null reward and history lists in the response become empty ones here, so the lists can be
    /// built without null checks. The read rewards are awaited last; until then their two
    /// properties are null.
    /// </summary>
    public async Task InitializeAsync(uint eventId, RewardList.Response response)
    {
        EventMaster = EventMaster.Get(eventId);
        TermMaster = EventBasicRankingTermMaster.GetCurrentTermMaster(eventId);
        (UserData, EndAt) = (response, TimeUtility.FromUnixTimeToLocalTime(response.TermLimitTime));
        // The selector receives another type, and the cast holds since the rows passed in are all
        // EventPointRewardMaster. response.Point is the event total, not the day's points used
        // below.
        PointRewardListViewDataList = EventRewardRows.PointRows(
            EventPointRewardMaster.GetList().Where(row => row.EventId == eventId),
            row => ((EventPointRewardMaster)row).IsRepeatGroup,
            response.Point
        );
        // Sorted asks the lambda for each reward's division and orders by the unranked flag, then
        // by id; false comes before true. Ids 7, 3 (unranked) and 4 come out as 4, 7, 3.
        DailyRankingRewardItemViewDataList = EventDailyRankingRewardItemViewData.Sorted(
            response.DailyRankingRewardList ?? [],
            response.DailyPoint,
            id =>
            {
                // Rewards carry just a division id, so the name and flag are looked up in the
                // master. A null name becomes empty, since the tuple's name is declared non-null.
                var division = EventBasicRankingDivisionMaster.Get(id);
                return (division.Id, division.IsUnRank, division.Name ?? "");
            }
        );
        // Kept in the order the server sent, without sorting, and the history tab lists the days
        // the same way.
        DailyRankingHistoryItemViewDataList =
        [
            .. (response.DailyRankingHistory ?? []).Select(history => new EventDailyRankingHistoryItemViewData(
                history
            )),
        ];
        (FinishedReadStoryListViewDataList, FinishedReadTalkListViewDataList) = EventFinishedReadRows.Split(
            await finishedRead.Create().GetReadItemViewDatasAsync(eventId, [])
        );
    }

    public sealed class Factory : Factory<EventDailyRankingRewardModel>;
}

sealed class EventDailyRankingRewardUseCase(
    RewardList.IApiEventDailyRankingRewardListUseCase api,
    EventDailyRankingRewardModel.Factory models
)
{
    public async Task<EventDailyRankingRewardModel> GetModelAsync(uint eventId)
    {
        var response = await api.ConnectAsync(eventId);
        var model = models.Create();
        await model.InitializeAsync(eventId, response);
        return model;
    }

    public sealed class Factory : Factory<EventDailyRankingRewardUseCase>;
}

sealed class EventDailyRankingRewardInstaller : IInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.Bind<
            RewardList.IApiEventDailyRankingRewardListUseCase,
            RewardList.ApiEventDailyRankingRewardListUseCase
        >();
}

/// <summary>
/// What a daily ranking pays: the player's event points, today's rank and points and when the day ends, and on tabs the
/// point track, each division's rewards for the day, the player's past days and the rewards of the event's stories.
/// Each list is filled when its tab first shows. Back leads to the event's top.
/// </summary>
[Installer<EventDailyRankingRewardInstaller>]
sealed class EventDailyRankingRewardPresenter(EventDailyRankingRewardUseCase.Factory _useCaseFactory)
    : ScenePresenterBase
{
    /// <summary>
    /// The label order fixes the indexes 0 to 3 that the switch in InitializeAsync, Buttons[3] and
    /// SetContent all use. Moving or adding a label means changing all of them together.
    /// </summary>
    readonly TabController _tabController = Tabs(
        "活動pt報酬",
        MessageDataType.EventRankingRewardLabel,
        "過去紀錄",
        "劇情報酬"
    );
    readonly EventDailyRankingRewardView _view = New<EventDailyRankingRewardView>();

    readonly EventPointRewardListViewV2 _pointListView = New<EventPointRewardListViewV2>();

    readonly DailyRankingRewardListView _rankingListView = New<DailyRankingRewardListView>();
    readonly DailyRankingHistoryListView _historyListView = New<DailyRankingHistoryListView>();
    readonly EventFinishedReadHeaderListView _eventFinishedReadStoryListView = New(
        new EventFinishedReadHeaderListView("活動劇情")
    );
    readonly EventFinishedReadHeaderListView _eventFinishedReadTalkListView = New(
        new EventFinishedReadHeaderListView("活動對話")
    );
    Node _finishedRead = null!;

    public static Task LoadSceneAsync(uint eventId) =>
        SceneManager.LoadSceneAsync<EventDailyRankingRewardPresenter>(screen => screen.InitializeAsync(eventId));

    /// <summary>
    /// Only the head is filled directly. The subscriptions are made after both awaits, so leaving
    /// the scene while it loads makes none of them.
    /// </summary>
    public async Task InitializeAsync(uint eventId)
    {
        var model = await _useCaseFactory.Create().GetModelAsync(eventId);
        ThrowIfLeft();
        await _view.InitializeAsync(model);
        ThrowIfLeft();
        // One flag per tab, all false at first. The filter reads them at each change: tabs 0, 1, 0
        // fill the first two lists, and the return to 0 is dropped, so a list is not rebuilt.
        var filled = new bool[_tabController.Count];
        _tabController
            .TabIndex.Where(tab => !filled[tab])
            .Subscribe(tab =>
            {
                // Set before the fill, so a change to the same tab during it can't start a second
                // one; a fill that throws is not tried again either.
                filled[tab] = true;
                switch (tab)
                {
                    case 0:
                        var points = model.PointRewardListViewDataList;
                        _pointListView.SetList(points, []);
                        break;
                    case 1:
                        _rankingListView.Initialize(model.DailyRankingRewardItemViewDataList);
                        break;
                    case 2:
                        _historyListView.Initialize(model.DailyRankingHistoryItemViewDataList);
                        break;
                    case 3:
                        _eventFinishedReadStoryListView.Initialize(model.FinishedReadStoryListViewDataList);
                        _eventFinishedReadTalkListView.Initialize(model.FinishedReadTalkListViewDataList);
                        break;
                }
            })
            .AddTo(this);
        // The fourth tab depends on both read lists through EventFinishedReadRows.HasAny. Its
        // content is built in any case; only the button is switched.
        _tabController.Buttons[3].Node.Active = EventFinishedReadRows.HasAny(
            model.FinishedReadStoryListViewDataList,
            model.FinishedReadTalkListViewDataList
        );
        // The page address is looked up at each click, for the event the scene was opened with.
        _rankingListView
            .OnClickDetail.SubscribeWithAsyncLock(_ =>
                WebViewPopupHelper.OpenAsync(
                    MessageDataType.PopupInformationHeader,
                    EventValueType.EventDailyRankingScheduleURL.Get(eventId) ?? ""
                )
            )
            .AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToEventTop(eventId)).AddTo(this);
        // Comes last, so the subscription above is in place and receives the first tab.
        _tabController.Toggle(0);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Rose);

    protected override Node BuildContent()
    {
        _finishedRead = Scroll(Column(Gap.L, _eventFinishedReadStoryListView, _eventFinishedReadTalkListView))
            .Node.Named("FinishedRead");
        return Page(
            _view,
            _tabController
                .SetContent(0, _pointListView)
                .SetContent(1, _rankingListView)
                .SetContent(2, _historyListView)
                .SetContent(3, _finishedRead),
            Stack(_pointListView, _rankingListView, _historyListView, _finishedRead).Grow()
        );
    }
}

/// <summary>The head: the logo and the day's banner, the event points, today's rank and points, and the day's end.</summary>
sealed class EventDailyRankingRewardView : Engine.View
{
    readonly Image _eventLogo = Picture().Named("EventLogo");
    readonly Image _rankingRewardBanner = Picture();
    readonly Label _eventPointText = Label(Font.Value).Named("EventPoint");
    readonly Label _rank = Label(Font.Value).Tinted(Palette.Brass).Named("DayRank");
    readonly Label _dailyPoint = Label(Font.Value).Named("DayPoint");
    readonly Label _termLimit = Label(Font.Caption).Centered().Named("TermLimit");

    /// <summary>
    /// The images are loaded one after the other and the texts are set after both, so the head
    /// stays without figures until then.
    /// </summary>
    public async Task InitializeAsync(EventDailyRankingRewardModel model)
    {
        _eventLogo.Sprite = await EventImageHelper.LoadEventLogoAsync(model.EventMaster);
        // The pattern passes only if there is a term and its banner name is neither null nor
        // empty; otherwise nothing is loaded.
        if (model.TermMaster is { RewardBannerName.Length: > 0 } term)
            _rankingRewardBanner.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(term.RewardBannerName);
        // Covers both ways of having no picture, none to load and none received, and hides the
        // banner.
        _rankingRewardBanner.Active = _rankingRewardBanner.Sprite is not null;
        var user = model.UserData;
        _eventPointText.Text = user.Point.ToStringWithComma();
        var isOpen = model.EventMaster.IsOpenTime();
        // A closed event is tested first and gives a dash, whatever rank was sent. While it is
        // open, rank 0 gives the text for no rank, and a rank such as 5 gives the rank text with
        // that number.
        _rank.Text =
            !isOpen ? "-"
            : user.Rank == 0 ? MessageDataType.CommonRankingNonRankText
            : MessageDataType.CommonRankingRankText.Get(user.Rank);
        // Follows the same open test as the rank; the event total above is shown either way.
        _dailyPoint.Text = isOpen ? user.DailyPoint.ToStringWithComma() : "-";
        _termLimit.Text = MessageDataType.EventSideRankingDailyEndAt.Get(model.EndAt.ToStringCommon());
    }

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.S,
                Row(
                        Gap.L,
                        _eventLogo.Size(300, 125),
                        Column(
                                Gap.S,
                                Row(
                                    Gap.M,
                                    Label(Font.Caption, MessageDataType.LiveResultEventPointName).Tinted(Palette.Mist),
                                    Spacer(),
                                    _eventPointText
                                ),
                                Row(Gap.M, Label(Font.Caption, "今日排名").Tinted(Palette.Mist), Spacer(), _rank),
                                Row(Gap.M, Label(Font.Caption, "今日pt").Tinted(Palette.Mist), Spacer(), _dailyPoint)
                            )
                            .Grow()
                    )
                    .AlignItems(Align.Center),
                _rankingRewardBanner.Height(120),
                _termLimit
            );
}

/// <summary>Every division of the day with its rewards, and the way to the ranking's schedule.</summary>
sealed class DailyRankingRewardListView : Engine.View
{
    readonly FramedButton _detailButton = SmallButton("排名說明", glyph: Glyph.Info).Named("RankingDetail");

    readonly VerticalGridListManager<DailyRankingRewardListItemView, IEventRankingRewardItemViewDataBase> _list =
        VerticalList<DailyRankingRewardListItemView, IEventRankingRewardItemViewDataBase>("沒有報酬")
            .Named("DayRewards");

    public Observable<Unit> OnClickDetail => _detailButton.OnClick;

    /// <summary>
    /// Null leaves the list as it is, while an empty array is still passed on to SetList.
    /// </summary>
    public void Initialize(IEventRankingRewardItemViewDataBase[]? rows)
    {
        if (rows is not null)
            _list.SetList(rows);
    }

    protected override Node Build() => Column(Gap.M, Row(Gap.M, Spacer(), _detailButton), _list);
}

/// <summary>A division of the day: its name, its rewards, and what the player lacks of its last place today.</summary>
sealed class DailyRankingRewardListItemView : ListItemViewAnimation<IEventRankingRewardItemViewDataBase>
{
    readonly Node _iconViewRoot = Row(Gap.S);
    readonly Label _divisionName = Label(Font.Strong).Tinted(Palette.Brass).Named("Division");
    readonly Label _needPointText = Label(Font.Caption).RightAligned().Named("NeedPoint");

    public override void UpdateData(IEventRankingRewardItemViewDataBase data)
    {
        this.ShowRewards(_iconViewRoot, data.ItemDataList);
        _divisionName.Text = data.Name;
        // The unsigned totals are subtracted only after the comparison, or the result could wrap
        // around. With 320 points against 500 the text gets 180; from 500 on, null goes in its
        // place.
        _needPointText.ShowOrHide(
            data.CurrentDailyPoint < data.CurrentBottomPoint
                ? MessageDataType.EventSideRankingNeedPoint.Get(
                    (data.CurrentBottomPoint - data.CurrentDailyPoint).ToStringWithComma()
                )
                : null
        );
    }

    protected override Node Build() =>
        Panel()
            .Column(Gap.S, Row(Gap.M, _divisionName, Spacer(), _needPointText).AlignItems(Align.Center), _iconViewRoot)
            .Height(220);
}

/// <summary>The player's past days: the date, the rank and the points of each.</summary>
sealed class DailyRankingHistoryListView : Engine.View
{
    readonly Node _itemRoot = Column(Gap.S);
    /// <summary>
    /// Made in Build, so Initialize must not run before Build has; it uses this node in its first
    /// line.
    /// </summary>
    Node _listViewRoot = null!;

    public void Initialize(EventDailyRankingHistoryItemViewData[]? rows)
    {
        // A null or empty array hides the scroll together with its headings. Nothing else is
        // touched then, so earlier rows stay under the hidden node.
        _listViewRoot.Active = rows is [_, ..];
        if (!_listViewRoot.Active)
            return;
        // Old rows are destroyed first, or a second call would add to them. ToList takes a copy,
        // since destroying a child can change the collection being walked.
        foreach (var row in _itemRoot.Children.ToList())
            row.Destroy();
        foreach (var row in rows!)
            Scope.Instantiate<DailyRankingHistoryListItemView>(_itemRoot).Initialize(row);
    }

    // The root stays the view's own node, which the tabs show and hide.
    protected override Node Build() =>
        Stack(
            _listViewRoot = Scroll(
                Column(
                    Gap.S,
                    Row(
                            Gap.M,
                            Label(Font.Caption, "日期").Tinted(Palette.Mist).Width(200),
                            Label(Font.Caption, "排名").Tinted(Palette.Mist).Grow(),
                            Label(Font.Caption, "當日pt").Tinted(Palette.Mist)
                        )
                        .Inset(Gap.L, 0),
                    _itemRoot
                )
            )
                .Node.Named("History")
        );
}

sealed class DailyRankingHistoryListItemView : Engine.View
{
    readonly Label _dateTime = Label(Font.Value).Width(200);
    readonly Label _rank = Label(Font.Value).Tinted(Palette.Brass);
    readonly Label _point = Label(Font.Value).RightAligned();

    public void Initialize(EventDailyRankingHistoryItemViewData row)
    {
        // Month and day without leading zeros, and no year: 5 March gives 3/5. The slash is the
        // current culture's date separator, so it can come out as another character.
        _dateTime.Text = row.Time.ToString("M/d");
        // Only 0 is special here; unlike the head, a past day is shown without testing whether the
        // event is open.
        _rank.Text =
            row.Rank == 0
                ? MessageDataType.EventSideRankingOutOfRankingText
                : MessageDataType.EventSideRankingRank.Get(row.Rank);
        _point.Text = row.DailyPoint.ToStringWithComma();
    }

    protected override Node Build() =>
        Panel().Row(Gap.M, _dateTime, _rank.Grow(), _point).AlignItems(Align.Center).Height(100);
}

/// <summary>The rewards of the daily ranking that is always open.</summary>
sealed class EventDailyRankingRewardDebugStarter : ZarvoDebugStarter<EventDailyRankingRewardPresenter>
{
    /// <summary>The event to open; without one, the content's open daily ranking.</summary>
    public uint? EventId { get; init; }

    /// <summary>
    /// Goes through the same InitializeAsync as LoadSceneAsync, so the rewards are requested
    /// through the use case here too.
    /// </summary>
    public override Task InitializeAsync(EventDailyRankingRewardPresenter scene) =>
        scene.InitializeAsync(EventId ?? EventStarterChoice.Of(EnumEventType.DailyRanking));
}
