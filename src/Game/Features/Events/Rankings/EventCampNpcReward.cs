/*
 * Shows what a camp-NPC event pays, on a scene with up to three tabs. The presenter asks
 * EventCampNpcRewardUseCase for a model; the use case calls the division API, creates an empty
 * EventCampNpcRewardModel and has it filled before returning it, and the view then fills its
 * labels and lists from it. Event points are handed in by whoever opens the scene, while the
 * ranking points and rank come from the API. The division rows and their list view are shared with
 * the camp-NPC ranking scene.
 */
using Dorvel.Scene;
using Zarvo.Common;
using Zarvo.DebugTool;
using Zarvo.Events.HeroineRescue;
using Zarvo.Events.Rewards;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Switching;
using Division = Api.Event.CampNpc.RankingDivision;

namespace Zarvo.Events.Rankings;

/// <summary>Everything a camp-NPC event pays: its point track, its divisions and its stories, with the player's points.</summary>
sealed class EventCampNpcRewardModel(EventRewardFinishedReadUseCase.Factory _finishedReadUseCaseFactory)
{
    /// <summary>
    /// Event points as the caller of the scene passed them in; the point track is built from these.
    /// </summary>
    public ulong UserPoint { get; private set; }
    /// <summary>
    /// Ranking points from the division response, a separate total that the division rows are
    /// compared with.
    /// </summary>
    public ulong UserCampPoint { get; private set; }
    /// <summary>
    /// Null until InitializeAsync has run, despite its type; the use case returns the model only
    /// after that.
    /// </summary>
    public EventMaster EventMaster { get; private set; } = null!;
    public IReadOnlyList<EventPointRewardItemViewDataBase> PointRewardListViewDataList { get; private set; } = [];

    public IReadOnlyList<EventCampNpcRankingRewardListItemViewModel> RankingRewardListItemViewModels
    {
        get;
        private set;
    } = [];

    /// <summary>
    /// Null until the read rewards have arrived. The view treats null like an empty list when it
    /// decides on the story tab.
    /// </summary>
    public EventFinishedReadItemViewData[]? FinishedReadStoryListViewDataList { get; private set; }
    public EventFinishedReadItemViewData[]? FinishedReadTalkListViewDataList { get; private set; }

    /// <summary>
    /// Everything but the read rewards is set without waiting. Those come last, so the model is
    /// complete only when the task ends.
    /// </summary>
    public async Task InitializeAsync(uint eventId, ulong currentPoint, Division.Response response)
    {
        (UserPoint, UserCampPoint, EventMaster) = (currentPoint, response.Point, EventMaster.Get(eventId));
        // The selector gets its rows by another type; the cast holds because the list passed in
        // has only EventPointRewardMaster rows.
        PointRewardListViewDataList = EventRewardRows.PointRows(
            EventPointRewardMaster.GetList().Where(row => row.EventId == eventId),
            row => ((EventPointRewardMaster)row).IsRepeatGroup,
            currentPoint
        );
        RankingRewardListItemViewModels = EventCampNpcRankingRewardListItemViewModel.RowsOf(eventId, response);
        (FinishedReadStoryListViewDataList, FinishedReadTalkListViewDataList) = EventFinishedReadRows.Split(
            await _finishedReadUseCaseFactory.Create().GetReadItemViewDatasAsync(eventId, [])
        );
    }

    public sealed class Factory : Factory<EventCampNpcRewardModel>;
}

sealed class EventCampNpcRewardUseCase(
    Division.IApiEventCampNpcRankingDivisionUseCase _apiUseCase,
    EventCampNpcRewardModel.Factory _modelFactory
)
{
    /// <summary>
    /// The request comes first, so a failed one throws before a model exists. Each call makes its
    /// own model.
    /// </summary>
    public async Task<EventCampNpcRewardModel> GetModelAsync(uint eventId, ulong currentPoint)
    {
        var response = await _apiUseCase.ConnectAsync(eventId);
        var model = _modelFactory.Create();
        await model.InitializeAsync(eventId, currentPoint, response);
        return model;
    }

    public sealed class Factory : Factory<EventCampNpcRewardUseCase>;
}

sealed class EventCampNpcRewardInstaller : IInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.Bind<Division.IApiEventCampNpcRankingDivisionUseCase, Division.ApiEventCampNpcRankingDivisionUseCase>();
}

/// <summary>
/// The rewards of a camp-NPC event: the player's event and ranking points under the logo, and on three tabs the point
/// track, every division's rewards, and the rewards of reading the event's stories and talks, that last tab shown when
/// the event has both stories and talks to list. Back leads to the event's top.
/// </summary>
[Installer<EventCampNpcRewardInstaller>]
sealed class EventCampNpcRewardPresenter(EventCampNpcRewardUseCase.Factory _useCaseFactory) : ScenePresenterBase
{
    readonly EventCampNpcRewardView _view = New<EventCampNpcRewardView>();

    public static Task LoadSceneAsync(uint eventId, ulong currentPoint) =>
        SceneManager.LoadSceneAsync<EventCampNpcRewardPresenter>(screen =>
            screen.InitializeAsync(eventId, currentPoint)
        );

    public async Task InitializeAsync(uint eventId, ulong currentPoint)
    {
        await _view.InitializeAsync(await _useCaseFactory.Create().GetModelAsync(eventId, currentPoint));
        // Follows the whole filling of the view, logo included, so Back gets its handler only if
        // the scene is still there.
        ThrowIfLeft();
        OnBack.Subscribe(_ => InnerLinkDefines.ToEventTop(eventId)).AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node BuildContent() => Page(_view.Grow());
}

sealed class EventCampNpcRewardView : Engine.View
{
    /// <summary>
    /// The label order sets the tab indexes, and Build must attach the contents in the same order:
    /// 0 point track, 1 divisions, 2 stories and talks.
    /// </summary>
    readonly TabController _tabController = Tabs("活動pt報酬", MessageDataType.EventRankingRewardLabel, "劇情報酬");
    readonly Label _userPoint = Label(Font.Value).Named("EventPoint");
    readonly Label _campPoint = Label(Font.Value).Named("RankingPoint");
    readonly Image _eventLogo = Picture().Named("EventLogo");

    readonly EventPointRewardListViewV2 _pointListView = New<EventPointRewardListViewV2>();

    readonly EventCampNpcRankingRewardListView _rankingRewardListView = EventCampNpcRankingRewardListView.Create();

    readonly EventFinishedReadHeaderListView _eventFinishedReadStoryListView = New(
        new EventFinishedReadHeaderListView("活動劇情")
    );
    readonly EventFinishedReadHeaderListView _eventFinishedReadTalkListView = New(
        new EventFinishedReadHeaderListView("活動對話")
    );

    /// <summary>
    /// The two totals are set at once, while the lists wait for the logo because they are filled
    /// after its await.
    /// </summary>
    public async Task InitializeAsync(EventCampNpcRewardModel model)
    {
        _userPoint.Text = model.UserPoint.ToStringWithComma();
        _campPoint.Text = model.UserCampPoint.ToStringWithComma();
        _eventLogo.Sprite = await EventImageHelper.LoadEventLogoAsync(model.EventMaster);
        var points = model.PointRewardListViewDataList;
        _pointListView.SetList(points, []);
        _rankingRewardListView.Initialize(model.RankingRewardListItemViewModels);
        _eventFinishedReadStoryListView.Initialize(model.FinishedReadStoryListViewDataList);
        _eventFinishedReadTalkListView.Initialize(model.FinishedReadTalkListViewDataList);
        _tabController.Toggle(0);
        // The list pattern fails on null as well as on an empty array, so 3 stories with a null or
        // empty talk list hide the button.
        _tabController.Buttons[(int)TabButton.RightButton].Node.Active =
            model.FinishedReadStoryListViewDataList is [_, ..] && model.FinishedReadTalkListViewDataList is [_, ..];
    }

    protected override Node Build()
    {
        // Both lists scroll as one. The resulting node is kept in a variable because the tab and
        // the Stack must be given the same node: the tab shows or hides what the Stack lays out.
        var finishedRead = Scroll(Column(Gap.L, _eventFinishedReadStoryListView, _eventFinishedReadTalkListView))
            .Node.Named("FinishedRead");
        return Column(
            Gap.M,
            Panel()
                .Row(
                    Gap.L,
                    _eventLogo.Size(360, 150),
                    Column(
                            Gap.S,
                            Row(
                                Gap.M,
                                Label(Font.Caption, MessageDataType.LiveResultEventPointName).Tinted(Palette.Mist),
                                _userPoint.Grow()
                            ),
                            Row(Gap.M, Label(Font.Caption, "排名pt").Tinted(Palette.Mist), _campPoint.Grow())
                        )
                        .Grow()
                )
                .AlignItems(Align.Center),
            _tabController
                .SetContent(0, _pointListView)
                .SetContent(1, _rankingRewardListView)
                .SetContent(2, finishedRead),
            Stack(_pointListView, _rankingRewardListView, finishedRead).Grow()
        );
    }
}

/// <summary>The rewards of the camp-NPC event that is always open, measured against no points of the player's.</summary>
sealed class EventCampNpcRewardDebugStarter : ZarvoDebugStarter<EventCampNpcRewardPresenter>
{
    /// <summary>The event to open; without one, the content's open camp event.</summary>
    public uint? EventId { get; init; }

    /// <summary>
    /// The 0 takes the place of the event points a caller passes to LoadSceneAsync; the ranking
    /// points still come from the API.
    /// </summary>
    public override Task InitializeAsync(EventCampNpcRewardPresenter scene) =>
        scene.InitializeAsync(EventId ?? EventStarterChoice.Of(EnumEventType.CampNpc), 0);
}
