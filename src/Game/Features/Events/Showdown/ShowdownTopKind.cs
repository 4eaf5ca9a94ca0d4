/*
 * Joins the showdown to the event top and to the live result. CreateShowdownCells turns missions
 * into carousel cells, and CellPart gives a cell its ShowdownCustomViewModel, which knows whether
 * it stands for one team or for all. EventTopShowdownEventView writes both teams' standings in
 * InitializeAsync, then reads the chosen cell's view model in OnChangeCarousel to show what a
 * victory adds. The cell's index ties these together: 0 for the main cell, then the teams in the
 * server's order. Apart from that path, Wire opens the showdown's other screens and AddResultPages
 * adds a page after a live.
 */
using Api.Live.Result;
using Zarvo.Live.Result.Events;
using Zarvo.LiveResult;

namespace Zarvo.Events.Showdown;

/// <summary>
/// A showdown's top: the main cell of all teams with a cell for each team beside it, the two teams' bout points with
/// the player's part and division, the rewards and ranking of the showdown, and its schedule beside the top.
/// </summary>
[EventTopKind(EnumEventType.Showdown)]
sealed class ShowdownTopKind : EventTopKind, IEventResultKind
{
    public override string ViewName => "ShowdownEventView";
    public override int Precedence => 190;
    public override float MovePosition => 130;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopShowdownEventView()];

    /// <summary>
    /// The main cell, then a cell for each team of the round, in the server's order; for any event whose answer has a
    /// showdown's block.
    /// </summary>
    public static List<EventTopCarouselModel> CreateShowdownCells(
        EventTopModel model,
        EventTopCells cells,
        Api.Event.Top.ShowdownInfo showdown
    )
    {
        // Group 0 is the main cell's. With teams 11 and 12 the list is 0, 11, 12, and it serves
        // both as the filter and as the sort order below. Without team infos only group 0 is left.
        List<uint> groups = [0, .. (showdown.ShowdownTeamInfos ?? []).Select(team => team.TeamId)];
        // The index is given after filtering and sorting, so with one mission per group the main
        // cell gets 0 and the teams 1 and 2, which OnChangeCarousel relies on to pick a label. A
        // group without a mission leaves no gap: the later cells move up by one. ToList makes the
        // cells once, so the ones evened out below are the ones returned.
        var made = (model.UserEventData.EventScenarioMissions ?? [])
            .Where(mission => model.Belongs(mission) && groups.Contains(mission.GroupId))
            .OrderBy(mission => groups.IndexOf(mission.GroupId))
            .Select((mission, index) => cells.Create((uint)index, mission))
            .ToList();
        // Each cell is weighed by its team's bout points. The main cell counts as 0, since its
        // view model never sets them, and so does a cell without a showdown view model.
        EventTopCells.EvenOutPickupSongs(
            made,
            cell => cell.GetCustomViewModel<ShowdownCustomViewModel>()?.BoutPoint ?? 0
        );
        return made;
    }

    public override EventTopCarouselModel.ICustomViewModel CellPart(EventTopModel model, EventTopCarouselModel cell) =>
        new ShowdownCustomViewModel(model, cell);

    /// <summary>
    /// Ties each subscription to the wiring's owner, so that it ends with it. The screens load
    /// without being awaited. Rewards and ranking open the same screen and differ only in the last
    /// argument, 0 or 1.
    /// </summary>
    public override void Wire(EventTopWiring wiring)
    {
        var eventId = wiring.EventId;
        wiring
            .TopView.OnShowDownSchedule.Subscribe(_ =>
                Events.Showdown.EventShowdownSchedulePresenter.LoadSceneAsync(eventId).Forget()
            )
            .AddTo(wiring.Owner);
        wiring
            .View.OnShowdownReward.Subscribe(_ => EventShowdownRewardPresenter.LoadSceneAsync(eventId, 0).Forget())
            .AddTo(wiring.Owner);
        wiring
            .View.OnShowdownRanking.Subscribe(_ => EventShowdownRewardPresenter.LoadSceneAsync(eventId, 1).Forget())
            .AddTo(wiring.Owner);
    }

    /// <summary>The page of the team that the live counted for.</summary>
    public static void AddResultPages(EventResultPages pages)
    {
        // A live that carries no showdown info adds no page.
        if (pages.Point.ShowdownEventInfo is { } info)
            pages.Own.Add(ResultPage(pages.Point, info));
    }

    /// <summary>
    /// Starts from the page that WithBonuses makes of the event point, then replaces its name,
    /// points, next reward and camp values with the team's own. What is not named in the
    /// with-expression stays as WithBonuses set it. Side takes its colour from TeamIndex, 1 or 2;
    /// any other index gives no side, and so no banner.
    /// </summary>
    static LiveResultDetailEventPointModel ResultPage(EventPoint point, ShowdownEventInfo info)
    {
        var team = Events.Showdown.EventShowdownHelper.GetTeamName(point.EventId, info.TeamId);
        var banner = MessageDataType.LiveResultShowdownTeamNameFormat.Get(team);
        return LiveResultDetailEventPointModel.WithBonuses(point) with
        {
            PointName = MessageDataType.LiveResultShowdownEventPointName.Get(team),
            BaseEventPoint = info.BaseRoundTeamPoint,
            RewardEventPoint = info.RewardRoundTeamPoint,
            TotalEventPoint = info.TotalRoundTeamPoint,
            NextRewardItem = info.NextRewardItem,
            NextRewardNeedPoint = LiveResultDetailEventPointModel.Missing(
                info.NextRewardPoint,
                info.TotalRoundTeamPoint
            ),
            IsEventRewarded = info.IsRoundTeamPointRewarded,
            CampPoint = CampPointWithReasonsMigrator.MigrateFrom(info.BoutPoint, info.BoutPoint, 1),
            TotalCampPoint = info.TotalBoutPoint,
            Side = info.TeamIndex switch
            {
                1 => new(banner, ColorDefines.SideA),
                2 => new(banner, ColorDefines.SideB),
                _ => null,
            },
        };
    }
}

/// <summary>A showdown's cell: the main cell of all teams, or one team's.</summary>
sealed class ShowdownCustomViewModel : EventTopCarouselModel.ICustomViewModel
{
    /// <summary>
    /// Kept whole because GetArrowViewModel reads ModelIndex when it is asked, not at construction.
    /// </summary>
    readonly EventTopCarouselModel _model;
    /// <summary>
    /// Null when the cell's GroupId names no team, which is how the main cell is told from a team's
    /// throughout this class.
    /// </summary>
    readonly TeamMaster? _teamMaster;
    readonly string _bgResourceSuffix;

    /// <summary>
    /// Looks the cell's team up twice: in the master for its name, and in the user's ShowdownInfo
    /// for its numbers. A team known to the master must also have an entry there, or First throws.
    /// </summary>
    public ShowdownCustomViewModel(EventTopModel topModel, EventTopCarouselModel model)
    {
        _model = model;
        _teamMaster = TeamMaster.GetOrDefault(model.GroupId);
        var teams = topModel.UserEventData.ShowdownInfo?.ShowdownTeamInfos ?? [];
        // A team's cell uses the team's name. The main cell joins the names of all teams, so "Red"
        // and "Blue" give "RedvsBlue"; a team whose name is empty falls back to this joined form
        // too.
        _bgResourceSuffix = _teamMaster is { Name: { Length: > 0 } } team
            ? team.Name
            : string.Join("vs", teams.Select(info => TeamMaster.GetOrDefault(info.TeamId)?.Name ?? ""));
        // The main cell has no entry of its own, so its score and points stay 0.
        if (_teamMaster is null)
            return;
        var entry = teams.First(info => info.TeamId == model.GroupId);
        (BoutScoreOnVictory, BoutPoint) = (entry.BoutScoreOnVictory, entry.BoutPoint);
    }

    public uint BoutScoreOnVictory { get; }
    public ulong BoutPoint { get; }
    public bool IsTeamView => _teamMaster is not null;
    public string TeamName => _teamMaster?.Name ?? "";

    /// <summary>
    /// The main cell offers no arrow; a team's cell gives its index and name.
    /// </summary>
    public EventTopCarouselModel.ArrowViewModel? GetArrowViewModel() =>
        _teamMaster is null ? null : new((int)_model.ModelIndex, "Team", TeamName);

    public bool IsHideMissionInfo() => IsTeamView;

    public bool IsHideStoryButton() => IsTeamView;

    public string? GetCustomBackgroundResourceSuffix() => _bgResourceSuffix;
}

/// <summary>The two teams of a showdown's round: their bout points on a gauge, the player's part and division.</summary>
sealed class EventTopShowdownEventView : EventTopPart
{
    readonly Label[] _team1Names = [Label(Font.Value)];
    readonly Label[] _team2Names = [Label(Font.Value).RightAligned()];
    readonly Label _team1UserPoint = Label(Font.Caption);
    readonly Label _team2UserPoint = Label(Font.Caption).RightAligned();
    readonly Label _team1UserRank = Label(Font.Caption);
    readonly Label _team2UserRank = Label(Font.Caption).RightAligned();
    readonly Label _team1BoutPoint = Label(Font.Figure);
    readonly Label _team2BoutPoint = Label(Font.Figure).RightAligned();
    readonly Node _boutScoreInfoView = Plate().Hidden().Named("BoutScoreInfo");
    readonly Label _boutScoreInfoTeam1Text = Label(Font.Value).Named("BoutScoreTeam1");
    readonly Label _boutScoreInfoTeam2Text = Label(Font.Value).Named("BoutScoreTeam2");
    readonly Label _boutScoreInfoCommonText = Label(Font.Value).Tinted(Palette.Brass).Named("BoutScoreValue");
    readonly FramedButton _rewardButton = SmallButton("報酬").Named("ShowdownReward");
    readonly FramedButton _rankingButton = SmallButton("排名").Named("ShowdownRanking");
    EventTopTwoSideGauge _gaugeRect = null!;

    public Observable<Unit> OnReward => _rewardButton.OnClick;
    public Observable<Unit> OnRanking => _rankingButton.OnClick;

    /// <summary>
    /// The team points still missing to the next reward, 0 on reaching it; "-" when none is left, or when the count has
    /// passed it and the difference would wrap.
    /// </summary>
    public static string UserPointText(uint roundTeamPoint, uint nextRewardRoundTeamPoint) =>
        nextRewardRoundTeamPoint == 0 || roundTeamPoint > nextRewardRoundTeamPoint
            ? "-"
            : ((ulong)(nextRewardRoundTeamPoint - roundTeamPoint)).ToStringWithComma();

    /// <summary>
    /// Pairs the teams with the two sides by position: the first entry goes left, the second right,
    /// and further ones are ignored. A side without a team keeps its labels as they were. Nothing
    /// here is awaited, so the texts are set by the time the call returns.
    /// </summary>
    public override Task InitializeAsync(EventTopModel model)
    {
        var teams = model.UserEventData.ShowdownInfo?.ShowdownTeamInfos ?? [];
        (Label[] Names, Label UserPoint, Label UserRank, Label BoutPoint)[] sides =
        [
            (_team1Names, _team1UserPoint, _team1UserRank, _team1BoutPoint),
            (_team2Names, _team2UserPoint, _team2UserRank, _team2BoutPoint),
        ];
        for (var t = 0; t < sides.Length && t < teams.Length; t++)
        {
            var (team, side) = (teams[t], sides[t]);
            var name = MessageDataType.EventShowdownTeamName.Get(TeamMaster.GetOrDefault(team.TeamId)?.Name ?? "");
            foreach (var text in side.Names)
                text.Text = name;
            // With 300 points and the next reward at 1000 this shows "700", at exactly 1000 it
            // shows "0", and at 1200 or with no next reward "-".
            side.UserPoint.Text = UserPointText(team.RoundTeamPoint, team.NextRewardRoundTeamPoint);
            // A division that the master does not know leaves the line empty instead of failing.
            side.UserRank.Text =
                EventShowdownRankingDivisionMaster.GetOrDefault(team.RoundTeamRankingDivisionId)?.Name ?? "";
            side.BoutPoint.Text = team.BoutPoint.ToStringWithComma();
        }
        // The gauge compares two teams, so it is left untouched when there are fewer.
        if (teams.Length >= 2)
            _gaugeRect.Layout(teams[0].BoutPoint, teams[1].BoutPoint);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Hides the plate first, so the main cell and cells without a showdown view model end with
    /// none. A team's cell then shows it again with its own texts.
    /// </summary>
    public override void OnChangeCarousel(EventTopCarouselModel model)
    {
        _boutScoreInfoView.Active = false;
        if (model.GetCustomViewModel<ShowdownCustomViewModel>() is not { IsTeamView: true } team)
            return;
        _boutScoreInfoView.Active = true;
        // Clears the label that the team chosen before may have lit; at most one is lit again
        // below.
        _boutScoreInfoTeam1Text.Active = _boutScoreInfoTeam2Text.Active = false;
        // Index 1 is the first team and 2 the second, as CreateShowdownCells numbers them. For any
        // other index neither name is shown, but the value still is.
        var text = model.ModelIndex switch
        {
            1 => _boutScoreInfoTeam1Text,
            2 => _boutScoreInfoTeam2Text,
            _ => null,
        };
        if (text is not null)
            (text.Active, text.Text) = (true, MessageDataType.EventShowdownBoutScoreAddTarget.Get(team.TeamName));
        _boutScoreInfoCommonText.Text = MessageDataType.EventShowdownBoutScoreAddValue.Get(
            team.BoutScoreOnVictory.ToStringWithComma()
        );
    }

    /// <summary>
    /// Creates the gauge that InitializeAsync lays out, so it has to run first. The names' row
    /// takes the gauge's width, which keeps each team's column above its own end.
    /// </summary>
    protected override Node Build() =>
        Panel()
            .Column(
                Gap.S,
                Row(
                        Gap.M,
                        Column(0, [.. _team1Names, _team1BoutPoint, _team1UserRank, _team1UserPoint]).Grow(),
                        Column(0, [.. _team2Names, _team2BoutPoint, _team2UserRank, _team2UserPoint]).Grow()
                    )
                    .Width(EventTopTwoSideGauge.GaugeWidth)
                    // The help stands in the panel's top right corner.
                    .Pad(new Insets(0, 0, Metrics.Touch, 0)),
                _gaugeRect = Add<EventTopTwoSideGauge>(),
                _boutScoreInfoView.With(
                    Row(Gap.M, _boutScoreInfoTeam1Text, _boutScoreInfoTeam2Text, _boutScoreInfoCommonText)
                ),
                Row(Gap.M, _rewardButton.Grow(), _rankingButton.Grow())
            )
            .AlignItems(Align.Center)
            .Named("Showdown");
}
