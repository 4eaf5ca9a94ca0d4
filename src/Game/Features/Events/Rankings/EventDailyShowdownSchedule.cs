using Dorvel.Scene;
using Zarvo.Common;
using Zarvo.DebugTool;
using Zarvo.Events.Showdown;
using Zarvo.EventTop;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Controls;
using RoundList = Api.Event.DailyShowdown.RoundList;

namespace Zarvo.Events.Rankings;

/// <summary>Every round of a daily showdown and the camps' scores, as the server gave them.</summary>
sealed class DailyShowdownStatusModel(uint eventId, RoundList.Response response)
{
    public uint EventId { get; } = eventId;

    /// <summary>By camp id: the first is the left one.</summary>
    public IReadOnlyList<DailyShowdownCampModel> CampModels { get; } =
    [
        .. (response.CampScoreList ?? [])
            .OrderBy(camp => camp.CampId)
            .Select(camp => new DailyShowdownCampModel(eventId, camp)),
    ];

    public IReadOnlyList<DailyShowdownRoundModel> RoundModels { get; } =
    [
        .. (response.RoundInfoList ?? [])
            .Select(round => new DailyShowdownRoundModel(eventId, round))
            .OrderBy(round => round.StartAt),
    ];
}

/// <summary>Asks the server for a daily showdown's rounds and scores, afresh at every call.</summary>
sealed class DailyShowdownStatusUseCase(Factory<RoundList.IApiEventDailyShowdownRoundListUseCase> roundLists)
{
    public async Task<DailyShowdownStatusModel> GetStatusModelAsync(uint eventId) =>
        new(eventId, await roundLists.Create().ConnectAsync(eventId));

    public sealed class Factory : Factory<DailyShowdownStatusUseCase>;
}

/// <summary>
/// The bout points of a round on a bar of two sides that meet where the points divide it, each side a little wider
/// than its share so that the two overlap beneath the pointer. The bar shines while the round runs.
/// </summary>
sealed class DailyShowdownRoundGaugeView : View
{
    public const float GaugeMarginX = -2.0f;
    public const float GaugeWidth = EventTopTwoSideGauge.GaugeWidth;
    const float GaugeHeight = EventTopTwoSideGauge.GaugeHeight;

    readonly Label _camp1PointText = Label(Font.Value).Named("Camp1Point");
    readonly Label _camp2PointText = Label(Font.Value).RightAligned().Named("Camp2Point");
    readonly Shape _camp1Gauge = EventTopTwoSideGauge.SideBar(Palette.Rose, "Side1");
    readonly Shape _camp2Gauge = EventTopTwoSideGauge.SideBar(Palette.Teal, "Side2");
    readonly Node _gaugePointer = EventTopTwoSideGauge.Pointer();
    readonly ShineEffect _camp1GaugeEffect = new() { Enabled = false };
    readonly ShineEffect _camp2GaugeEffect = new() { Enabled = false };
    Node _gaugeRect = null!;

    public void Initialize(DailyShowdownRoundModel round, float pointFontSize)
    {
        var (camp1, camp2) = (round.CampModels[0], round.CampModels[1]);
        (_camp1PointText.Text, _camp2PointText.Text) = (
            camp1.BoutPoint.ToStringWithComma(),
            camp2.BoutPoint.ToStringWithComma()
        );
        (_camp1PointText.FontSize, _camp2PointText.FontSize) = (pointFontSize, pointFontSize);
        _camp1GaugeEffect.Sweep(round.IsInProgress, period: 2);
        _camp2GaugeEffect.Sweep(round.IsInProgress, period: 2);
        SetGaugeSize(camp1.BoutPoint, camp2.BoutPoint);
    }

    public void SetGaugeSize(ulong camp1BoutPoint, ulong camp2BoutPoint)
    {
        var width = GaugeWidth;
        if (camp1BoutPoint + camp2BoutPoint == 0)
            (camp1BoutPoint, camp2BoutPoint) = (1, 1);
        var ratio = (float)camp1BoutPoint / ((float)camp1BoutPoint + camp2BoutPoint);
        _gaugePointer.At(Anchor.Center, (ratio - 0.5f) * width, 0);
        _camp1Gauge.Width(ratio * width - GaugeMarginX);
        _camp2Gauge.Width((1 - ratio) * width - GaugeMarginX);
    }

    protected override Node Build() =>
        Column(
            Gap.S,
            Row(Gap.M, _camp1PointText, Spacer(), _camp2PointText).Width(GaugeWidth).AlignItems(Align.Center),
            Stack(
                    _gaugeRect = Stack(
                            _camp1Gauge.Carrying(_camp1GaugeEffect).At(Anchor.Left),
                            _camp2Gauge.Carrying(_camp2GaugeEffect).At(Anchor.Right)
                        )
                        .Width(GaugeWidth)
                        .Height(GaugeHeight)
                        .Named("Bar"),
                    _gaugePointer
                )
                .Height(64)
                .Width(GaugeWidth)
        );
}

/// <summary>The schedule's snapshot: the rounds, the camps and how many rounds are not yet over.</summary>
sealed class EventDailyShowdownScheduleModel(DailyShowdownStatusModel status)
{
    public uint EventId { get; } = status.EventId;
    public IReadOnlyList<DailyShowdownCampModel> CampModels { get; } = status.CampModels;
    public IReadOnlyList<DailyShowdownRoundModel> RoundModels { get; } = status.RoundModels;

    /// <summary>The rounds not yet over, the running one with them; one that ends at this moment is over.</summary>
    public int RoundLeft { get; } = RoundsLeft(status.RoundModels, TimeUtility.Now);

    /// <summary>The row that opens at the top: the one above the first running round, else the first.</summary>
    public int TopRowIndex { get; } =
        Math.Clamp(
            status.RoundModels.ToList().FindIndex(round => round.IsInProgress) - 1,
            0,
            Math.Max(0, status.RoundModels.Count - 1)
        );

    static int RoundsLeft(IEnumerable<DailyShowdownRoundModel> rounds, DateTime now) =>
        rounds.Count(round => now < round.EndAt);

    /// <summary>The index of the camp that won an ended round, the later of camps with equal points; none while it runs.</summary>
    public static int? WinnerOf(DailyShowdownRoundModel round) =>
        round.IsEnded && round.CampModels.Count > 0 ? DailyShowdownRoundModel.WinnerIndexOf(round.CampModels) : null;
}

sealed class EventDailyShowdownScheduleInstaller : IInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.Bind<
            RoundList.IApiEventDailyShowdownRoundListUseCase,
            RoundList.ApiEventDailyShowdownRoundListUseCase
        >();
}

/// <summary>
/// The rounds of a daily showdown, one row each with its hours and the camps' bout points, the running round lit and
/// the winner of each ended round marked, or the draw. Opens with the round before the running one at the top.
/// </summary>
[Installer<EventDailyShowdownScheduleInstaller>]
sealed class EventDailyShowdownSchedulePresenter(DailyShowdownStatusUseCase.Factory useCaseFactory) : ScenePresenterBase
{
    readonly EventDailyShowdownScheduleView _view = New<EventDailyShowdownScheduleView>();
    EventDailyShowdownScheduleModel _model = null!;

    public static Task LoadSceneAsync(uint eventId) =>
        SceneManager.LoadSceneAsync<EventDailyShowdownSchedulePresenter>(screen => screen.InitializeAsync(eventId));

    public async Task InitializeAsync(uint eventId)
    {
        _model = new EventDailyShowdownScheduleModel(await useCaseFactory.Create().GetStatusModelAsync(eventId));
        ThrowIfLeft();
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
        await _view.InitializeAsync(_model);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Amber);

    protected override Node BuildContent() => _view;
}

/// <summary>The header, the camps' scores, the rounds left, and a row for each round.</summary>
sealed class EventDailyShowdownScheduleView : View
{
    readonly Label _camp1Name = Label(Font.Strong);
    readonly Label _camp2Name = Label(Font.Strong);
    readonly Label _camp1ScoreText = Label(Font.Figure).Tinted(Palette.Rose).Named("Camp1Score");
    readonly Label _camp2ScoreText = Label(Font.Figure).Tinted(Palette.Teal).Named("Camp2Score");
    readonly Label _roundLeftText = Label(Font.Value).Tinted(Palette.Brass).Named("RoundLeft");
    readonly Node _roundViewRoot = Column(Gap.M);
    readonly Image _headerImage = Picture(ImageFit.Cover).Named("Header");
    ScrollView _roundScrollRect = null!;
    EventDailyShowdownScheduleModel _model = null!;

    public async Task InitializeAsync(EventDailyShowdownScheduleModel model)
    {
        _model = model;
        if (model.CampModels is [var camp1, var camp2, ..])
        {
            (_camp1Name.Text, _camp2Name.Text) = (
                camp1.ShowdownCampMaster.CampName ?? "",
                camp2.ShowdownCampMaster.CampName ?? ""
            );
            _camp1ScoreText.Text = camp1.CurrentScore.ToStringWithComma();
            _camp2ScoreText.Text = camp2.CurrentScore.ToStringWithComma();
        }
        _roundLeftText.Text = MessageDataType.EventDailyShowdownScheduleRoundLeft.Get(model.RoundLeft);
        _headerImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            $"Event/DailyShowdown/event_daily_showdown_schedule_header_{model.EventId}"
        );
        if (DestroyToken.IsCancellationRequested)
            return;
        List<EventDailyShowdownScheduleRoundElement> rows = [];
        foreach (var round in model.RoundModels)
        {
            var row = Scope.Instantiate<EventDailyShowdownScheduleRoundElement>(_roundViewRoot);
            row.Initialize(round);
            rows.Add(row);
        }
        // The rows' layout settles in a frame before the list can scroll to one of them.
        await Frame.Next();
        if (DestroyToken.IsCancellationRequested)
            return;
        if (rows.Count > 0)
            _roundScrollRect.ScrollToBeTop(rows[_model.TopRowIndex].Node);
    }

    protected override Node Build() =>
        Page(
            PictureFrame(_headerImage, Palette.Line).Height(220),
            Panel()
                .Row(
                    Gap.L,
                    Column(Gap.S, _camp1Name, _camp1ScoreText).AlignItems(Align.Center).Grow(),
                    Label(Font.Heading, "VS").Tinted(Palette.Brass),
                    Column(Gap.S, _camp2Name, _camp2ScoreText).AlignItems(Align.Center).Grow()
                )
                .AlignItems(Align.Center),
            _roundLeftText,
            (_roundScrollRect = Scroll(_roundViewRoot)).Node.Named("Rounds").Grow()
        );
}

/// <summary>One round: its name and hours, the camps' bout points on the gauge, and who won it, or the draw.</summary>
sealed class EventDailyShowdownScheduleRoundElement : View
{
    static readonly Color[] ScheduleTextColors = [Color.FromBytes(0x9B, 0x83, 0x2A), Color.FromBytes(0xE1, 0xE1, 0x6C)];
    static readonly Color[] VersusTextColors = [new(0.5490196f, 0.5490196f, 0.5490196f, 0.847f), new(1, 1, 1, 0.847f)];
    static readonly float[] PointFontSizes = [32, 50];

    readonly Label _scheduleText = Label(Font.Strong);
    readonly Label _versusText = Label(Font.Strong, "VS");
    readonly Plaque _camp1WinObject = Plaque("WIN", Palette.Rose, Font.Value).Named("Camp1Win");
    readonly Plaque _camp2WinObject = Plaque("WIN", Palette.Teal, Font.Value).Named("Camp2Win");
    readonly Plaque _inProgress = Plaque("開催中", Palette.Brass, Font.Small).Named("InProgress");
    readonly Shape _frame = Framed(Palette.Panel, Palette.Brass, Geometry.Rounded(Metrics.Radius));
    DailyShowdownRoundGaugeView _gaugeView = null!;

    public DailyShowdownRoundModel RoundModel { get; private set; } = null!;

    public void Initialize(DailyShowdownRoundModel round)
    {
        RoundModel = round;
        _scheduleText.Text = MessageDataType.EventDailyShowdownRoundNameWithTime.Get(
            round.RoundName,
            round.StartAt.ToString("H:mm"),
            round.EndAt.ToString("H:mm")
        );
        var k = round.IsInProgress ? 1 : 0;
        (_scheduleText.Color, _versusText.Color) = (ScheduleTextColors[k], VersusTextColors[k]);
        // The gauge reads the round's first two camps; a round sent without them leaves it empty.
        if (round.CampModels.Count >= 2)
            _gaugeView.Initialize(round, PointFontSizes[k]);
        var running = TimeUtility.IsNowBetween(round.StartAt, round.EndAt);
        (_inProgress.Active, _frame.Stroke) = (running, running ? Palette.Brass : Palette.Panel);
        var winner = EventDailyShowdownScheduleModel.WinnerOf(round);
        _camp1WinObject.Active = winner == 0;
        _camp2WinObject.Active = winner == 1;
    }

    protected override Node Build() =>
        Stack(
            _frame,
            Column(
                    Gap.S,
                    Row(Gap.M, _scheduleText, Spacer(), _inProgress, _camp1WinObject, _camp2WinObject)
                        .AlignItems(Align.Center),
                    Stack(_gaugeView = Add<DailyShowdownRoundGaugeView>(), _versusText.At(Anchor.Top))
                        .Width(DailyShowdownRoundGaugeView.GaugeWidth)
                )
                .Inset(Gap.L, Gap.M)
        );
}

/// <summary>The rounds of the daily showdown that is always open.</summary>
sealed class EventDailyShowdownScheduleDebugStarter : ZarvoDebugStarter<EventDailyShowdownSchedulePresenter>
{
    public override Task InitializeAsync(EventDailyShowdownSchedulePresenter scene) =>
        scene.InitializeAsync(EventStarterChoice.Of(EnumEventType.DailyShowdown));
}
