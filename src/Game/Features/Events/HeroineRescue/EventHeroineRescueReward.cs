/*
 * Loads what a rescue event pays and shows it one camp at a time. The use case fetches the reward
 * list and the early rewards from the server, and the model turns them, with master data, into one
 * finished page per camp. The presenter links the carousel to the model's current page, and the
 * view redraws itself from whichever page becomes current. Pages are computed once while loading,
 * so moving between camps makes no further server call for rewards. The model must be initialized
 * before its current page is observed, because that value starts out null.
 */
using Dorvel.Scene;
using Zarvo.Events.Rewards;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Switching;
using Conditional = Api.Event.HeroineRescue.ConditionalList;
using RewardList = Api.Event.HeroineRescue.RewardList;

namespace Zarvo.Events.HeroineRescue;

/// <summary>
/// The page of one camp: a rescue camp measures its point's track, its early rewards and the talks of its missions
/// against the player's points there; any other camp the event's own track and stories against the event points.
/// </summary>
sealed class EventHeroineRescueCampRewardData(EventRewardFinishedReadUseCase.Factory _finishedReadUseCaseFactory)
{
    public sealed class Factory : Factory<EventHeroineRescueCampRewardData>;

    public EventHeroineRescueCampMaster Master { get; private set; } = null!;
    public uint CampId => Master.CampId;
    /// <summary>
    /// Points that the page's track is measured against: the camp's own rescue points for a rescue
    /// camp, the event points for another camp.
    /// </summary>
    public ulong CurrentPoint { get; private set; }
    /// <summary>
    /// Derived from master data: true when the camp's rescue point has at least one reward without
    /// a condition.
    /// </summary>
    public bool IsRescueCamp { get; private set; }
    public string PointRewardTabName { get; private set; } = "";
    public EventCampRewardCarouselData CarouselData { get; private set; } = null!;
    public EventPointRewardItemViewDataBase[] PointRewardListViewDataList { get; private set; } = [];
    /// <summary>
    /// Stays empty unless InitializeAsync is given early reward information for this camp.
    /// </summary>
    public EventConditionalRewardItemViewData[] ConditionalRewardItemViewDataList { get; private set; } = [];
    public EventFinishedReadItemViewData[] FinishedReadStoryListViewDataList { get; private set; } = [];
    /// <summary>
    /// Filled for rescue camps alone; other camps leave it empty.
    /// </summary>
    public EventFinishedReadItemViewData[] FinishedReadTalkListViewDataList { get; private set; } = [];

    /// <summary>
    /// Builds the page from master data, the server's figures and the finished stories. Call it
    /// once on a newly created page. The two info arguments may be null, meaning no rescue points
    /// gathered and no early rewards to show.
    /// </summary>
    public async Task InitializeAsync(
        EventHeroineRescueCampMaster master,
        RewardList.RescueInfo? rescueInfo,
        Conditional.RescuePointRewardInfo? conditionalInfo,
        ulong currentPoint
    )
    {
        Master = master;
        CarouselData = new(master.CampId, master.CampName ?? "", ZarvoColorUtility.ToColor(master.CampColor ?? ""));
        // Fetched for the whole event and narrowed to this camp below. A null result ends the
        // build early: the page keeps its name and colour for the carousel, with zero points and
        // empty lists.
        var finished = await _finishedReadUseCaseFactory.Create().GetReadItemViewDatasAsync(master.EventId, []);
        if (finished is null)
            return;
        // Rewards with a condition are left out of this track; they arrive separately through
        // conditionalInfo. Sorting by point puts the rows in the order the player reaches them.
        var rewards = EventHeroineRescuePointRewardMaster
            .GetNoConditionListByRescueId(master.RescuePointId)
            .OrderBy(row => row.Point)
            .ToArray();
        // The presence of rows decides the kind of camp, and with it which points, stories and tab
        // name the page gets.
        IsRescueCamp = rewards.Length > 0;
        if (IsRescueCamp)
        {
            // A rescue camp that the server did not list has gathered nothing yet.
            var own = rescueInfo?.CurrentRescuePoint ?? 0;
            // The selector casts each row back to its concrete master type to read the repeat
            // flag. The cast holds because the array contains just that type.
            PointRewardListViewDataList = EventRewardRows.PointRows(
                rewards,
                row => ((EventHeroineRescuePointRewardMaster)row).IsRepeatGroup,
                own
            );
            // Scenario ids opened by the missions of this camp's rescue point. A set gives quick
            // lookups in the two filters below and folds together missions that share a scenario.
            var talks = EventHeroineRescueTalkOpenMissionMaster
                .GetList()
                .Where(mission => mission.RescuePointId == master.RescuePointId)
                .Select(mission => mission.ScenarioId)
                .ToHashSet();
            // A story must be an event story and also be opened by one of this camp's missions, so
            // another camp's stories stay off this page.
            FinishedReadStoryListViewDataList =
            [
                .. finished.Where(row =>
                    row.ScenarioMaster.IsEventStory && talks.Contains(row.ScenarioMaster.ScenarioId)
                ),
            ];
            // The same filter applied to talks. A finished scenario belonging to neither kind
            // appears in neither list.
            FinishedReadTalkListViewDataList =
            [
                .. finished.Where(row =>
                    row.ScenarioMaster.IsEventTalk && talks.Contains(row.ScenarioMaster.ScenarioId)
                ),
            ];
            CurrentPoint = own;
            PointRewardTabName = MessageDataType.HeroineRescueRewardRescuePointName.Get(master.Name);
        }
        else
        {
            // For a camp without rescue rewards the event's own track is used, with the event
            // points passed in by the model.
            PointRewardListViewDataList = EventRewardRows.PointRows(
                EventPointRewardMaster.GetNoConditionListByEventId(master.EventId).OrderBy(row => row.Point),
                row => ((EventPointRewardMaster)row).IsRepeatGroup,
                currentPoint
            );
            // No mission filter applies here, so the event's finished-read rows that are event
            // stories are listed whichever camp they relate to.
            FinishedReadStoryListViewDataList = [.. finished.Where(row => row.ScenarioMaster.IsEventStory)];
            CurrentPoint = currentPoint;
            PointRewardTabName = MessageDataType.HeroineRescueRewardEventPointName.Get();
        }
        if (conditionalInfo is not null)
        {
            // Read once, so the rows below are judged against the same moment.
            var now = TimeUtility.Now;
            // Joins each reward the server sent to its master row by reward id; a null list gives
            // no rows.
            ConditionalRewardItemViewDataList =
            [
                .. (conditionalInfo.RewardInfos ?? []).Select(info => new EventConditionalRewardItemViewData(
                    info,
                    EventHeroineRescuePointRewardMaster.Get(info.RewardId),
                    now
                )),
            ];
        }
    }
}

/// <summary>The pages of every camp of the event, by camp, and the one shown.</summary>
sealed class EventHeroineRescueRewardModel(EventHeroineRescueCampRewardData.Factory campFactory)
{
    public sealed class Factory : Factory<EventHeroineRescueRewardModel>;

    public List<EventHeroineRescueCampRewardData> CampRewardDataList { get; } = [];
    /// <summary>
    /// Holds null until InitializeAsync picks a page, so subscribe after that call. Changing the
    /// value is what makes the screen redraw.
    /// </summary>
    public ReactiveProperty<EventHeroineRescueCampRewardData> CurrentViewCampData { get; } = new(null!);

    /// <summary>
    /// Builds a page for each of the event's camps and chooses the one to open on. The points in
    /// the response serve the camps that have no rescue rewards.
    /// </summary>
    public async Task InitializeAsync(
        uint eventId,
        uint? initialCampId,
        RewardList.Response res,
        Conditional.RescuePointRewardInfo[] conditionalInfoList
    )
    {
        var now = TimeUtility.Now;
        // Flattened across camps because the decision below is made for the event as a whole. If
        // one camp's early reward was received, another camp's still show after their limit has
        // passed; with none received and none still open, no camp shows them.
        var infos = conditionalInfoList.SelectMany(point => point.RewardInfos ?? []).ToArray();
        // Early rewards show while one is received or one can still be reached.
        var showConditional =
            infos.Any(info => info.IsReceived)
            || infos.Any(info =>
                EventHeroineRescuePointRewardMaster.Get(info.RewardId).GetConditionMaster() is { } condition
                && condition.LimitAt > now
            );
        foreach (var camp in EventHeroineRescueCampMaster.GetList().Where(camp => camp.EventId == eventId))
        {
            // Null when the server sent no entry for the camp's rescue point; the page then counts
            // zero rescue points.
            var rescueInfo = (res.RewardInfos ?? []).FirstOrDefault(info =>
                info.HeroineRescuePointId == camp.RescuePointId
            );
            // Passing null here is how early rewards are hidden, since the page builds those rows
            // just for non-null information.
            var conditional = showConditional
                ? conditionalInfoList.FirstOrDefault(info => info.HeroineRescuePointId == camp.RescuePointId)
                : null;
            var page = campFactory.Create();
            await page.InitializeAsync(camp, rescueInfo, conditional, res.CurrentPoint);
            CampRewardDataList.Add(page);
        }
        // Puts the pages in order of camp id, which is also the carousel's order, whatever order
        // the master data has.
        CampRewardDataList.Sort((x, y) => x.CampId.CompareTo(y.CampId));
        // Camps 3, 1 and 2 are sorted to 1, 2, 3: no requested camp opens 1, a request for 2 opens
        // 2, and a request for 9 throws. An event without camps throws as well.
        CurrentViewCampData.Value = initialCampId is { } campId
            ? CampRewardDataList.FirstOrDefault(page => page.CampId == campId)
                ?? throw new InvalidOperationException($"Camp {campId} is not one of event {eventId}.")
            : CampRewardDataList.FirstOrDefault()
                ?? throw new InvalidOperationException($"Event {eventId} has no camp.");
    }
}

sealed class EventHeroineRescueRewardUseCase(
    RewardList.IApiEventHeroineRescueRewardListUseCase rewardList,
    Conditional.IApiEventHeroineRescueConditionalListUseCase conditionalList,
    EventHeroineRescueRewardModel.Factory modelFactory
)
{
    public sealed class Factory : Factory<EventHeroineRescueRewardUseCase>;

    /// <summary>
    /// Awaits the two server calls in turn, then builds the model, so a caller receives it with its
    /// pages ready. A null list of early rewards is treated as empty.
    /// </summary>
    public async Task<EventHeroineRescueRewardModel> GetModelAsync(uint eventId, uint? campId)
    {
        var model = modelFactory.Create();
        var rewards = await rewardList.ConnectAsync(eventId);
        var conditional = await conditionalList.ConnectAsync(eventId);
        await model.InitializeAsync(eventId, campId, rewards, conditional.RewardInfos ?? []);
        return model;
    }
}

sealed class EventHeroineRescueRewardInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<
            RewardList.IApiEventHeroineRescueRewardListUseCase,
            RewardList.ApiEventHeroineRescueRewardListUseCase
        >();
        binder.Bind<
            Conditional.IApiEventHeroineRescueConditionalListUseCase,
            Conditional.ApiEventHeroineRescueConditionalListUseCase
        >();
    }
}

/// <summary>
/// What a rescue event pays, a camp at a time: the camps in a carousel, and for the camp shown its total, its point
/// track with its early rewards, and the rewards of reading its stories and talks. Back leads to where it was opened.
/// </summary>
[Installer<EventHeroineRescueRewardInstaller>]
sealed class EventHeroineRescueRewardPresenter(EventHeroineRescueRewardUseCase.Factory _useCaseFactory)
    : ScenePresenterBase
{
    readonly EventCampRewardCarousel _campCarousel = New<EventCampRewardCarousel>().Named("CampCarousel");
    readonly EventHeroineRescueRewardView _view = New<EventHeroineRescueRewardView>();

    public static Task LoadSceneAsync(uint eventId, uint? campId) =>
        SceneManager.LoadSceneAsync<EventHeroineRescueRewardPresenter>(screen =>
            screen.InitializeAsync(eventId, campId)
        );

    /// <summary>
    /// Loads the model and logo before wiring anything, so the handlers below work on complete
    /// pages. The check after each await stops the set-up if the screen was left in the meantime.
    /// </summary>
    public async Task InitializeAsync(uint eventId, uint? campId)
    {
        var model = await _useCaseFactory.Create().GetModelAsync(eventId, campId);
        ThrowIfLeft();
        await _view.InitializeAsync(eventId);
        ThrowIfLeft();
        var tabs = _view.TabController;
        tabs.Toggle(0);
        var pages = model.CampRewardDataList;
        // Finds the page by reference. The current page was taken from this same list, so the
        // index is valid for the carousel.
        var index = pages.IndexOf(model.CurrentViewCampData.Value);
        _campCarousel.Initialize(SE.se_system_6_toggle, startReelSE: true);
        _campCarousel.UpdateData(pages.Select(page => page.CarouselData), index, immediate: false);
        // Cells carry a camp id rather than a page, so the page is looked up again. A match exists
        // because the cells were made from these pages.
        _campCarousel
            .OnSelected.Subscribe(cell =>
                model.CurrentViewCampData.Value = pages.First(page => page.CampId == cell.CampId)
            )
            .AddTo(this);
        // A reactive property passes its current value to a new subscriber, so this also draws the
        // opening camp; no separate first call to UpdateView is needed.
        model
            .CurrentViewCampData.Subscribe(page =>
            {
                // The first tab is renamed with the camp, as its track counts either rescue points
                // or event points.
                tabs.SetText(0, page.PointRewardTabName);
                _view.UpdateView(page);
            })
            .AddTo(this);
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node BuildContent() => Page(_campCarousel.Height(EventCampRewardCarousel.Height), _view.Grow());
}

/// <summary>The logo and the camp's total above, the point track and the read rewards below.</summary>
sealed class EventHeroineRescueRewardView : Engine.View
{
    readonly Image _eventLogo = Picture().Named("EventLogo");
    readonly Label _pointNameText = Label(Font.Strong).Outlined().Named("PointName");
    readonly Label _eventPointText = Label(Font.Figure).Named("EventPoint");
    readonly EventPointRewardListViewV2 _pointRewardListView = New<EventPointRewardListViewV2>();
    readonly EventFinishedReadHeaderListView _eventFinishedReadStoryListView = New(
        new EventFinishedReadHeaderListView("活動劇情")
    );
    readonly EventFinishedReadHeaderListView _eventFinishedReadTalkListView = New(
        new EventFinishedReadHeaderListView("搜索TALK")
    );
    readonly Label _noReward = Paragraph(Font.Text, "沒有閱讀劇情的報酬").Tinted(Palette.Mist);

    /// <summary>
    /// The first tab's text here is an initial one; the presenter replaces it with the page's own
    /// tab name.
    /// </summary>
    public TabController TabController { get; } = Tabs(MessageDataType.HeroineRescueRewardEventPointName, "劇情報酬");

    public async Task InitializeAsync(uint eventId) =>
        _eventLogo.Sprite = await EventImageHelper.LoadEventLogoAsync(EventMaster.Get(eventId));

    /// <summary>
    /// Redraws the whole view from one page. Each part is set on every call, including to an empty
    /// list, so nothing of the camp shown before remains.
    /// </summary>
    public void UpdateView(EventHeroineRescueCampRewardData data)
    {
        _pointNameText.Text = data.IsRescueCamp
            ? MessageDataType.HeroineRescueRewardTotalRescuePointName.Get(data.Master.Name)
            : MessageDataType.EventRewardEventPoint.Get();
        _pointNameText.Color = data.CarouselData.CampColor;
        _eventPointText.Text = data.CurrentPoint.ToStringWithComma();
        _pointRewardListView.SetList(data.PointRewardListViewDataList, data.ConditionalRewardItemViewDataList);
        _eventFinishedReadStoryListView.Initialize(data.FinishedReadStoryListViewDataList);
        _eventFinishedReadTalkListView.Initialize(data.FinishedReadTalkListViewDataList);
        // The notice appears when both read lists are empty, so a camp with talks but no stories
        // does not show it.
        _noReward.Active =
            data.FinishedReadStoryListViewDataList.Length + data.FinishedReadTalkListViewDataList.Length == 0;
    }

    protected override Node Build()
    {
        var header = Panel()
            .Row(
                Gap.L,
                _eventLogo.Size(360, 150),
                Column(Gap.S, _pointNameText, _eventPointText).Justify(Align.Center).Grow()
            )
            .AlignItems(Align.Center);
        var finishedRead = Scroll(
            Column(Gap.L, _eventFinishedReadStoryListView, _eventFinishedReadTalkListView, _noReward)
        )
            .Node.Named("FinishedRead");
        var points = _pointRewardListView.Node;
        // The point track and the read rewards share one stacked area, and the tab controller is
        // given the same two nodes to switch between. A new tab's node has to be added in both
        // places.
        return Column(
            Gap.M,
            header,
            TabController.SetContent(0, points).SetContent(1, finishedRead),
            Stack(points, finishedRead).Grow()
        );
    }
}

sealed class EventHeroineRescueRewardDebugStarter : ZarvoDebugStarter<EventHeroineRescueRewardPresenter>
{
    /// <summary>The event to open; without one, the content's open rescue event.</summary>
    public uint? EventId { get; init; }

    /// <summary>
    /// No camp is requested, so the screen opens on the event's camp with the lowest id.
    /// </summary>
    public override Task InitializeAsync(EventHeroineRescueRewardPresenter scene) =>
        scene.InitializeAsync(EventId ?? Events.HeroineRescue.HeroineRescueDebug.EventId, null);
}
