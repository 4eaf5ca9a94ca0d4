/*
 * Fills the event top's panel for a daily showdown from DailyShowdownEventModel and keeps its camp
 * score line in step with the carousel. InitializeAsync writes the current round, then chooses
 * between two nested views by whether a previous round exists, and fills the chosen one alone.
 * OnChangeCarousel works apart from this and touches nothing but the camp score plate, which it
 * shows for a side cell. The gauge is made in Build, so the tree has to be built before
 * InitializeAsync reaches it.
 */
using Zarvo.UserData.Assets;

namespace Zarvo.Events.Showdown;

/// <summary>
/// The round of a daily showdown: its name and hours, both camps' bout points, when they were tallied, and either the
/// two camps facing each other before any round has ended or the winner of the round before.
/// </summary>
sealed class EventTopDailyShowdownEventView : EventTopPart
{
    const string ImageFolder = "Event/DailyShowdown/";
    const float PointFontSize = 32;

    readonly Label _roundScheduleText = Label(Font.Value).Named("RoundSchedule");
    readonly Label _lastUpdateText = Label(Font.Small).Centered().Named("LastUpdate");
    readonly Label[] _campNames = [Label(Font.Value), Label(Font.Value).RightAligned()];
    readonly Node _campScore = Plate().Hidden().Named("CampScore");
    readonly Label _campScoreValueText = Label(Font.Value).Tinted(Palette.Brass).Named("CampScoreValue");
    readonly Label[] _campScoreNameTexts =
    [
        Label(Font.Value).Named("CampScoreName0"),
        Label(Font.Value).Named("CampScoreName1"),
    ];
    readonly FirstRoundView _firstRoundView = New<FirstRoundView>();
    readonly PreviousRoundResultView _previousRoundResultView = New<PreviousRoundResultView>();
    Rankings.DailyShowdownRoundGaugeView _gauge = null!;

    /// <summary>
    /// Joins the clicks of both nested views, as either may be the one on show. Both buttons exist
    /// from construction, so a listener can subscribe before InitializeAsync has chosen a view.
    /// </summary>
    public Observable<Unit> OnClickScheduleButton =>
        _firstRoundView.OnClickSchedule.Merge(_previousRoundResultView.OnClickSchedule);

    /// <summary>
    /// Leaves the panel as built when the event has no daily showdown part. Otherwise the texts and
    /// the gauge are set before the first await, and the task ends once the chosen view has its
    /// images.
    /// </summary>
    public override async Task InitializeAsync(EventTopModel model)
    {
        if (model.Part<DailyShowdownEventModel>() is not { } daily)
            return;
        // The panel has two name labels: a third camp is ignored, and with a single camp the
        // second label keeps its text.
        for (var i = 0; i < 2 && i < daily.CampModelList.Count; i++)
            _campNames[i].Text = daily.CampModelList[i].ShowdownCampMaster.CampName ?? "";
        var round = daily.CurrentRoundModel;
        _roundScheduleText.Text = MessageDataType.EventDailyShowdownRoundNameWithTime.Get(
            round.RoundName,
            round.StartAt.ToString("H:mm"),
            round.EndAt.ToString("H:mm")
        );
        _lastUpdateText.Text = daily.LastUpdatedAt is { } at
            ? MessageDataType.EventDailyShowdownRoundUpdatedAt.Get(at.ToString("yyyy/MM/dd HH:mm"))
            : MessageDataType.EventDailyShowdownRoundUpdatedAtEmpty;
        // The gauge sets two camps against each other, so with fewer it is left as it was built.
        if (round.CampModels.Count >= 2)
            _gauge.Initialize(round, PointFontSize);
        // A missing previous round is what marks the first one. The flag switches the two views in
        // opposite ways, so exactly one is active, and it also decides which is filled:
        // PreviousRoundResultView reads PreviousRoundModel without a null check and must not be
        // initialised while that is null.
        var isFirstRound = daily.PreviousRoundModel is null;
        _firstRoundView.SetActive(isFirstRound);
        _previousRoundResultView.SetActive(!isFirstRound);
        await (isFirstRound ? _firstRoundView.InitializeAsync(model) : _previousRoundResultView.InitializeAsync(model));
    }

    /// <summary>
    /// Runs on the cell now chosen. A cell without a daily showdown view model, or whose view model
    /// is no side view, hides the plate and leaves its texts alone, as they are rewritten before
    /// the plate is next shown.
    /// </summary>
    public override void OnChangeCarousel(EventTopCarouselModel model)
    {
        var side = model.GetCustomViewModel<DailyShowdownCustomViewModel>();
        _campScore.Active = side?.IsSideView == true;
        if (side is not { IsSideView: true })
            return;
        // Both names go dark first, because the cell chosen before may have lit the other one.
        foreach (var text in _campScoreNameTexts)
            text.Active = false;
        // Side cells count from 1 and the labels from 0: ModelIndex 1 gives label 0 and 2 gives
        // label 1. The cast comes before the subtraction, so 0 becomes -1 and is clamped to 0,
        // while 5 is clamped to 1.
        var index = Math.Clamp((int)model.ModelIndex - 1, 0, _campScoreNameTexts.Length - 1);
        _campScoreNameTexts[index].Active = true;
        _campScoreNameTexts[index].Text = MessageDataType.EventDailyShowdownAddCampScoreWhenWin.Get(side.CampName);
        _campScoreValueText.Text = MessageDataType.EventShowdownBoutScoreAddValue.Get(
            side.AddCampScoreWhenWin.ToStringWithComma()
        );
    }

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.S / 2,
                _roundScheduleText,
                Row(Gap.M, _campNames[0].Grow(), _campNames[1].Grow())
                    .Width(Rankings.DailyShowdownRoundGaugeView.GaugeWidth)
                    // The help stands in the panel's top right corner.
                    .Pad(new Insets(0, 0, Metrics.Touch, 0)),
                _gauge = Add<Rankings.DailyShowdownRoundGaugeView>(),
                _lastUpdateText,
                _campScore.With(Row(Gap.M, _campScoreNameTexts[0], _campScoreNameTexts[1], _campScoreValueText)),
                // Until a round has ended, and while the answer has no rounds, the two camps face each other.
                Stack(_firstRoundView, _previousRoundResultView.Hidden())
            )
            .AlignItems(Align.Center)
            .Named("DailyShowdown");

    /// <summary>
    /// Builds the path from the picture's kind, the event and the camp: "camp_win", event 12 and
    /// camp 2 give "Event/DailyShowdown/event_daily_showdown_camp_win_12_2". A new event therefore
    /// needs its own pictures under these names.
    /// </summary>
    static Task<Sprite> LoadAsync(string name, uint eventId, uint camp) =>
        ZarvoAssetLoader.LoadSpriteAsync($"{ImageFolder}event_daily_showdown_{name}_{eventId}_{camp}");

    /// <summary>Before any round has ended: the two camps facing each other.</summary>
    sealed class FirstRoundView : View
    {
        readonly Image[] _campImages = [Picture(), Picture()];
        readonly FramedButton _scheduleButton = SmallButton("賽程", glyph: Glyph.Task).Named("Schedule");

        public Observable<Unit> OnClickSchedule => _scheduleButton.OnClick;

        public void SetActive(bool isActive) => Active = isActive;

        /// <summary>
        /// Asks for camps 1 and 2 by fixed number, not by the model's camp list. The pictures load
        /// one after the other, so the left one can appear before the right.
        /// </summary>
        public async Task InitializeAsync(EventTopModel model)
        {
            _campImages[0].Sprite = await LoadAsync("camp_fight", model.EventId, 1);
            _campImages[1].Sprite = await LoadAsync("camp_fight", model.EventId, 2);
        }

        protected override Node Build() =>
            Row(
                    Gap.M,
                    _campImages[0].Size(120, 72),
                    Label(Font.Heading, "VS").Tinted(Palette.Brass),
                    _campImages[1].Size(120, 72),
                    _scheduleButton
                )
                .AlignItems(Align.Center);
    }

    /// <summary>The round before: its name and winner, lit in the winner's colour; the badge while it is news.</summary>
    sealed class PreviousRoundResultView : View
    {
        readonly Label _roundNameText = Label(Font.Value);
        readonly Label _winnerCampNameText = Label(Font.Heading).Tinted(Palette.Brass).Named("Winner");
        readonly Image _winnerCampImage = Picture();
        /// <summary>
        /// The index is the camp's position in the round's camp list, the same number that
        /// WinnerIndexOf gives: 0 lights the left star, 1 the right.
        /// </summary>
        readonly Node[] _flares =
        [
            Star(40).Tinted(Palette.Rose).Hidden().Named("Flare0"),
            Star(40).Tinted(Palette.Teal).Hidden().Named("Flare1"),
        ];
        readonly FramedButton _scheduleButton = SmallButton("賽程", glyph: Glyph.Task).Named("Schedule");
        readonly Badge _newBadge = Badge();

        public Observable<Unit> OnClickSchedule => _scheduleButton.OnClick;

        public void SetActive(bool isActive) => Active = isActive;

        /// <summary>
        /// Needs both the daily part and its previous round; the outer InitializeAsync calls this
        /// only when it has found them.
        /// </summary>
        public async Task InitializeAsync(EventTopModel model)
        {
            var daily = model.Part<DailyShowdownEventModel>()!;
            var previous = daily.PreviousRoundModel!;
            _roundNameText.Text = previous.RoundName;
            // A negative position means that no camp won. It matches no index in the loop below,
            // so both flares go dark in that case.
            var position = DailyShowdownRoundModel.WinnerIndexOf(previous.CampModels);
            for (var i = 0; i < _flares.Length; i++)
                _flares[i].Active = i == position;
            _newBadge.Show(daily.IsExistScheduleUpdate, "NEW");
            _newBadge.Node.Name = daily.IsExistScheduleUpdate ? "NewRoundBadge" : "Badge";
            // Stands after the flares and the badge, which have to be set with or without a
            // winner. From here on the position is used as an index, and a negative one would
            // throw.
            if (position < 0)
                return;
            var winner = previous.CampModels[position];
            _winnerCampNameText.Text = winner.Master.CampName ?? "";
            _winnerCampImage.Sprite = await LoadAsync("camp_win", model.EventId, winner.CampId);
        }

        protected override Node Build() =>
            Row(
                    Gap.M,
                    Stack(_winnerCampImage, _flares[0].At(Anchor.TopLeft), _flares[1].At(Anchor.TopRight))
                        .Size(120, 72),
                    Column(
                            0,
                            Row(Gap.S, _roundNameText, Label(Font.Value, "結果")),
                            Row(Gap.S, _winnerCampNameText, Label(Font.Heading, "勝利").Tinted(Palette.Brass))
                        )
                        .Grow(),
                    _scheduleButton.Overlay(_newBadge.At(Anchor.TopRight, 8, 8))
                )
                .AlignItems(Align.Center);
    }
}
