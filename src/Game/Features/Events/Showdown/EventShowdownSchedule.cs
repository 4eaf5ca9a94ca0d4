using Dorvel.Scene;
using Zarvo.Common;
using Zarvo.DebugTool;
using Zarvo.EventTop;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Effects;
using Zarvo.Widgets.Lists;
using RoundList = Api.Event.Showdown.RoundList;

namespace Zarvo.Events.Showdown;

/// <summary>Names a showdown's team as the live's result and the schedule show it.</summary>
static class EventShowdownHelper
{
    /// <summary>The team's name; it is the same in every event.</summary>
    public static string GetTeamName(uint eventId, uint teamId) => TeamMaster.Get(teamId).Name ?? "";
}

/// <summary>The days of a showdown with the teams' bout points, and each team's bout score so far.</summary>
sealed class EventShowdownScheduleModel
{
    public sealed class Factory : Factory<EventShowdownScheduleModel>;

    public EventShowdownScheduleListItemData[] ItemDataList { get; private set; } = [];
    public Dictionary<TeamType, uint> TeamBoutScore { get; private set; } = [];

    public EventShowdownScheduleModel Initialize(RoundList.Response response)
    {
        ItemDataList =
        [
            .. (response.RoundInfoList ?? []).Select(
                (round, index) =>
                    new EventShowdownScheduleListItemData(
                        index + 1,
                        TimeUtility.FromUnixTimeToLocalTime(round.StartAt),
                        TimeUtility.FromUnixTimeToLocalTime(round.EndAt),
                        round.IsEnded,
                        round.TeamInfoList ?? []
                    )
            ),
        ];
        // Two entries of one team are a fault of the answer, and fail here.
        TeamBoutScore = [];
        foreach (var team in response.TeamBoutScoreList ?? [])
            TeamBoutScore.Add((TeamType)team.TeamId, team.CurrentBoutScore);
        return this;
    }

    /// <summary>One day of the showdown as the server gave it.</summary>
    public sealed record EventShowdownScheduleListItemData(
        int Day,
        DateTime StartAt,
        DateTime EndAt,
        bool IsEnded,
        RoundList.TeamInfo[] TeamInfos
    )
    {
        /// <summary>Whether the day runs now, read from the clock at each look.</summary>
        public bool IsHold => TimeUtility.IsNowBetween(StartAt, EndAt);
    }
}

sealed class EventShowdownScheduleUseCase(
    RoundList.IApiEventShowdownRoundListUseCase _roundUseCase,
    EventShowdownScheduleModel.Factory _modelFactory
)
{
    public async Task<EventShowdownScheduleModel> GetModelAsync(uint eventId)
    {
        var response = await _roundUseCase.ConnectAsync(eventId);
        return _modelFactory.Create().Initialize(response);
    }

    public sealed class Factory : Factory<EventShowdownScheduleUseCase>;
}

sealed class EventShowdownScheduleInstaller : IInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.Bind<RoundList.IApiEventShowdownRoundListUseCase, RoundList.ApiEventShowdownRoundListUseCase>();
}

/// <summary>
/// The days of a showdown: each team's bout score over its backdrop, and a row a day with the two teams' bout points,
/// the running day lit, and after a day has ended its winner marked and the loser dimmed; a draw marks no winner and
/// dims both.
/// Back returns to the screen before.
/// </summary>
[Installer<EventShowdownScheduleInstaller>]
sealed class EventShowdownSchedulePresenter(EventShowdownScheduleUseCase.Factory _useCase) : ScenePresenterBase
{
    readonly EventShowdownScheduleView _view = New<EventShowdownScheduleView>();

    public static Task LoadSceneAsync(uint eventId) =>
        SceneManager.LoadSceneAsync<EventShowdownSchedulePresenter>(screen => screen.InitializeAsync(eventId));

    public async Task InitializeAsync(uint eventId)
    {
        var model = await _useCase.Create().GetModelAsync(eventId);
        ThrowIfLeft();
        await _view.InitializeAsync(model);
        ThrowIfLeft();
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node BuildContent() => _view;
}

/// <summary>A row for each day, from the first.</summary>
sealed class EventShowdownScheduleListView
    : VerticalGridListManager<
        EventShowdownScheduleListItemView,
        EventShowdownScheduleModel.EventShowdownScheduleListItemData
    >
{
    public void Initialize(IReadOnlyList<EventShowdownScheduleModel.EventShowdownScheduleListItemData> itemDataList) =>
        SetList(itemDataList);
}

/// <summary>Each team's bout score over its background, and a row for each day.</summary>
sealed class EventShowdownScheduleView : View
{
    readonly Label[] _teamTexts = [Label(Font.Figure).Named("Team1Score"), Label(Font.Figure).Named("Team2Score")];
    readonly Image[] _teamBackgrounds = [Picture(ImageFit.Cover), Picture(ImageFit.Cover)];

    readonly EventShowdownScheduleListView _listView = ListOf(new EventShowdownScheduleListView(), "沒有對決日程")
        .Named("Days");

    /// <exception cref="KeyNotFoundException">A team has no bout score.</exception>
    public async Task InitializeAsync(EventShowdownScheduleModel model)
    {
        _listView.Initialize(model.ItemDataList);
        for (var i = 0; i < _teamTexts.Length; i++)
        {
            var team = TeamTypeHelper.GetTeamType((uint)i + 1);
            _teamTexts[i].Text = model.TeamBoutScore[team].ToString();
            _teamBackgrounds[i].Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetBackgroundSmallResourcePath());
            if (DestroyToken.IsCancellationRequested)
                return;
        }
    }

    protected override Node Build() => Page(Row(Gap.M, TeamScore(0), TeamScore(1)), _listView);

    Node TeamScore(int index) =>
        PictureFrame(
                Stack(
                    _teamBackgrounds[index],
                    Column(
                            Gap.S,
                            Label(Font.Strong, $"Team {TeamMaster.GetOrDefault((uint)index + 1)?.Name}").Outlined(),
                            Row(Gap.S, Label(Font.Caption, "勝利點").Outlined(), _teamTexts[index].Outlined())
                                .AlignItems(Align.End)
                        )
                        .AlignItems(Align.Center)
                        .Justify(Align.Center)
                ),
                Palette.Line
            )
            .Height(170)
            .Grow();
}

/// <summary>One day of the showdown: its hours, both teams with their bout points on the gauge, and the result.</summary>
sealed class EventShowdownScheduleListItemView
    : ListItemViewAnimation<EventShowdownScheduleModel.EventShowdownScheduleListItemData, Unit>
{
    const float LoseAlpha = 0.5f;

    readonly Label _deteText = Label(Font.Strong).Named("Period");
    readonly Label _camp1Name = Label(Font.Value).Named("Team1");
    readonly Label _camp2Name = Label(Font.Value).RightAligned().Named("Team2");
    readonly Label _camp1Point = Label(Font.Figure).Named("Team1Point");
    readonly Label _camp2Point = Label(Font.Figure).RightAligned().Named("Team2Point");
    readonly Plaque _camp1win = Plaque("WIN", Palette.Rose, Font.Value).Named("Team1Win");
    readonly Plaque _camp2win = Plaque("WIN", Palette.Teal, Font.Value).Named("Team2Win");
    readonly Plaque _showdownHoldings = Plaque("開催中", Palette.Brass, Font.Small).Named("InProgress");
    readonly Shape _frame = Framed(Palette.Panel, Palette.Panel, Geometry.Rounded(Metrics.Radius));
    readonly SimplePerlinNoiseAnimator _perlinNoiseAnimator = new(new(6, 4), new(0.04f, 0.04f), 2);
    EventTopTwoSideGauge _gaugeRect = null!;

    public override void UpdateData(EventShowdownScheduleModel.EventShowdownScheduleListItemData data)
    {
        _deteText.Text = MessageDataType.EventShowdownSchedulePeriod.Get(
            data.Day,
            data.StartAt.ToString("MM/dd HH:mm"),
            data.EndAt.ToString("MM/dd HH:mm")
        );
        var hold = data.IsHold;
        _showdownHoldings.Active = hold;
        _frame.Stroke = hold ? Palette.Brass : Palette.Panel;
        _gaugeRect.SetShining(hold);
        if (data.TeamInfos.Length != 2)
        {
            Log.Error($"TeamInfo[] Incorrect Length.:{data.TeamInfos.Length}");
            // A recycled row would keep another day's teams: it shows none.
            Clear();
            return;
        }
        var (p1, p2) = (data.TeamInfos[0].BoutPoint, data.TeamInfos[1].BoutPoint);
        _camp1Name.Text = MessageDataType.ConfirmProficiencyTeamName.Get(TeamMaster.Get(data.TeamInfos[0].TeamId).Name);
        _camp2Name.Text = MessageDataType.ConfirmProficiencyTeamName.Get(TeamMaster.Get(data.TeamInfos[1].TeamId).Name);
        _camp1Point.Text = p1.ToStringWithComma();
        _camp2Point.Text = p2.ToStringWithComma();
        _camp1Name.Color = TeamNameColor(data.IsEnded && p2 >= p1, _camp1Name.Color);
        _camp2Name.Color = TeamNameColor(data.IsEnded && p1 >= p2, _camp2Name.Color);
        _camp1win.Active = data.IsEnded && p1 > p2;
        _camp2win.Active = data.IsEnded && p2 > p1;
        _gaugeRect.Layout(p1, p2);
    }

    /// <summary>The colour at half its alpha for the team that did not win, else whole.</summary>
    public static Color TeamNameColor(bool isLose, Color color) => color with { A = isLose ? LoseAlpha : 1 };

    void Clear()
    {
        foreach (var text in new[] { _camp1Name, _camp2Name, _camp1Point, _camp2Point })
            text.Text = "";
        (_camp1win.Active, _camp2win.Active) = (false, false);
        _gaugeRect.Layout(0, 0);
    }

    protected override Node Build() =>
        Stack(
                _frame,
                Column(
                        Gap.S,
                        Row(Gap.M, _deteText, Spacer(), _showdownHoldings.Carrying(_perlinNoiseAnimator))
                            .AlignItems(Align.Center),
                        Row(
                                Gap.M,
                                Column(0, Row(Gap.S, _camp1Name, _camp1win).AlignItems(Align.Center), _camp1Point)
                                    .Grow(),
                                Column(0, Row(Gap.S, _camp2win, _camp2Name).AlignItems(Align.Center), _camp2Point)
                                    .AlignItems(Align.End)
                                    .Grow()
                            )
                            .AlignItems(Align.Center),
                        _gaugeRect = Add<EventTopTwoSideGauge>()
                    )
                    .Inset(Gap.L, Gap.M)
            )
            .Height(300);
}

/// <summary>The days of the showdown that is always open.</summary>
sealed class EventShowdownScheduleDebugStarter : ZarvoDebugStarter<EventShowdownSchedulePresenter>
{
    public override Task InitializeAsync(EventShowdownSchedulePresenter scene) =>
        scene.InitializeAsync(EventStarterChoice.Of(EnumEventType.Showdown));
}
