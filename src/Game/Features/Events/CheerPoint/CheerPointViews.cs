/*
 * Draws the two camps of a cheer event, first as a gauge on the event's top and then as a popup
 * with two tabs. The gauge takes its standing from the event's model and stays as built when there
 * is none. The popup gets a finished model in ShowAsync and hands it down through
 * EventCheerPointView to the point tab and the reward tab. Both tabs keep a hidden template row
 * and clone it for the entries they list. Child views are made in Build, so Build has to run
 * before Initialize fills them. Pictures load in the background, after the texts are in place.
 */
using Zarvo.Cards.Views;
using Zarvo.Common.Popup;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Switching;

namespace Zarvo.Events.CheerPoint;

/// <summary>The tug of war on the event's top: the camp behind against the one ahead, and what that ratio is called.</summary>
sealed class EventTopCheerPointGaugeView : EventTopPart
{
    /// <summary>
    /// Highest percentage written out. The ratio itself has no cap, so a camp behind with 12 times
    /// the points gives 1200, which is shown as 999.9%.
    /// </summary>
    public const float MaxViewPercent = 999.9f;
    /// <summary>
    /// Shared by the bars, the pointer and the layout in Build; the pointer only sits on the bars'
    /// border while all three use the same width.
    /// </summary>
    const float GaugeWidth = 900;
    const float GaugeHeight = 32;

    /// <summary>
    /// Name, points, status and picture belong to the camp behind; the camp ahead appears only
    /// through the length and colour of its bar.
    /// </summary>
    readonly Label _rearwardCampNameText = Label(Font.Strong).Named("CheerCamp");
    readonly Label _rearwardCheerPointText = Label(Font.Value).Tinted(Palette.Ivory).Named("CheerPoint");
    readonly Label _percentText = Label(Font.Figure).RightAligned().Named("CheerPercent");
    readonly Label _rearwardStatusText = Label(Font.Strong).RightAligned().Named("CheerStatus");
    readonly Image _rearwardTeamImage = Picture(ImageFit.Cover).Hidden();
    readonly Shape _rearwardBar = Box(Palette.Rose, Geometry.Rounded(GaugeHeight / 2)).Height(GaugeHeight);
    readonly Shape _aheadBar = Box(Palette.Teal, Geometry.Rounded(GaugeHeight / 2)).Height(GaugeHeight);
    readonly Node _pointer = Star(60).Tinted(Palette.Ivory).Named("CheerPointer");

    /// <summary>The camps' share of the gauge, the one behind first: even while neither has points.</summary>
    public static float Split(CheerPointEventModel standing) =>
        HasPoints(standing) ? Math.Clamp(standing.NormalizedPercent, 0, 1) : 0.5f;

    /// <summary>
    /// Tells an event without any cheers from a real ratio of 0, which NormalizedPercent alone
    /// can't do: it gives 0 in both cases. The status, the percentage and the split all depend on
    /// this.
    /// </summary>
    public static bool HasPoints(CheerPointEventModel standing) =>
        standing.AheadCampModel.CurrentCheerPoint + standing.RearwardCampModel.CurrentCheerPoint != 0;

    /// <summary>
    /// One decimal, as in 600 against 800 points: 0.75 becomes "75.0%". Without points on either
    /// side the text is "-%" rather than "0.0%".
    /// </summary>
    public static string PercentText(CheerPointEventModel standing) =>
        HasPoints(standing) ? $"{Math.Min(standing.NormalizedPercent * 100, MaxViewPercent):0.0}%" : "-%";

    /// <summary>Thirty steps of 255 brighter, kept within the range of a value.</summary>
    public static Color Brighten(Color color)
    {
        // Only the value rises, by about 0.118, so hue and saturation stay those of the camp. A
        // value of 0.95 would come to 1.068 and is held at 1.
        var (hue, saturation, value) = color.ToHsv();
        return Color.FromHsv(hue, saturation, Math.Clamp(value + 30f / 255f, 0, 1));
    }

    /// <summary>
    /// Finishes at once: the team picture that Show starts is not waited for, so a slow load does
    /// not hold up the top.
    /// </summary>
    public override Task InitializeAsync(EventTopModel model)
    {
        if (model.Part<CheerPointEventModel>() is { } standing)
            Show(model.EventId, standing);
        return Task.CompletedTask;
    }

    void Show(uint eventId, CheerPointEventModel standing)
    {
        // The rest of the method reads the camp behind from the model's own choice, which goes by
        // the camps' IsAhead flag and not by their points.
        var (rearward, ahead) = (standing.RearwardCampModel, standing.AheadCampModel);
        _rearwardCampNameText.Text = MessageDataType.EventTopCheerPointCamp.Get(rearward.Name);
        _rearwardCheerPointText.Text = rearward.CurrentCheerPoint.ToStringWithComma();
        // The model looks up a status for ratio 0 even when nobody has cheered yet, so it is
        // blanked here to agree with the "-%" beside it.
        _rearwardStatusText.Text = HasPoints(standing) ? standing.Status : "";
        _rearwardStatusText.Color = standing.StatusColor;
        _percentText.Text = PercentText(standing);
        // At a ratio of 0.8 the bar behind is 720 wide and the one ahead 180. At a ratio of 1 or
        // more the bar behind fills the whole 900 and the other has no width.
        var split = Split(standing);
        _rearwardBar.Width(GaugeWidth * split);
        _aheadBar.Width(GaugeWidth * (1 - split));
        // The position counts from the gauge's centre, hence the half width taken off: a split of
        // 0.8 gives 720 - 450 = 270, right where the two bars meet, and 0.5 gives 0.
        _pointer.At(Anchor.Center, GaugeWidth * split - GaugeWidth * 0.5f, 0);
        // The two gradients mirror each other, so that the brightened ends meet at the pointer and
        // the camps' plain colours lie at the outer ends.
        _rearwardBar.Gradient = Gradient.Horizontal(rearward.Color, Brighten(rearward.Color));
        _aheadBar.Gradient = Gradient.Horizontal(Brighten(ahead.Color), ahead.Color);
        LoadTeamImageAsync(eventId, rearward.CampId).Forget();
    }

    async Task LoadTeamImageAsync(uint eventId, uint campId)
    {
        // Hidden until the new sprite is set, so no earlier picture shows during the load. A camp
        // that is not of the cast type has no team to look up and keeps the picture hidden.
        _rearwardTeamImage.Active = false;
        var camp = EventCheerCampMaster.Get((eventId, campId));
        if (camp.EnumCampType != EventCheerCampType.Cast)
            return;
        var team = TeamTypeHelper.GetTeamType(CastMaster.Get(camp.CampTypeId).MainTeamId);
        _rearwardTeamImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetBackgroundSmallResourcePath());
        _rearwardTeamImage.Active = true;
    }

    /// <summary>
    /// The bars stand in a row without a gap, so their widths add up to exactly GaugeWidth; a gap
    /// would shift their border away from the pointer.
    /// </summary>
    protected override Node Build() =>
        Panel()
            .Column(
                Gap.S,
                Row(
                        Gap.M,
                        PictureFrame(_rearwardTeamImage).Size(96),
                        Column(0, _rearwardCampNameText, _rearwardCheerPointText).Grow(),
                        Column(0, _rearwardStatusText, _percentText)
                    )
                    .AlignItems(Align.Center),
                Stack(
                        Row(0, _rearwardBar, _aheadBar).Width(GaugeWidth).Height(GaugeHeight).Named("CheerGauge"),
                        _pointer
                    )
                    .Height(68)
                    .Width(GaugeWidth)
            )
            .AlignItems(Align.Center)
            .Named("CheerPointGauge");
}

/// <summary>The player's cheer: where the points come from, and the camps' reward conditions with their next talks.</summary>
sealed class EventCheerPointView : View
{
    /// <summary>
    /// The titles are in the same order as the nodes given to Showing in Build: points first,
    /// rewards second. Change both together, as Initialize opens the tab by its index.
    /// </summary>
    readonly TabController _tabController = Tabs("應援分數", "獲得報酬");
    CheerPointPopupPointDetailTabView _pointDetail = null!;
    CheerPointPopupRewardTabView _reward = null!;

    /// <summary>
    /// Needs the tabs that Build creates. Both tabs add rows to their lists without removing
    /// earlier ones, so one view is meant to be filled once.
    /// </summary>
    public void Initialize(uint eventId, EventCheerPointModel model)
    {
        _tabController.Toggle(0);
        _pointDetail.Initialize(eventId, model.Camps);
        _reward.Initialize(
            model.Camps,
            model.RearwardCampNextReward,
            model.AheadCampNextReward,
            model.RewardConditions
        );
    }

    protected override Node Build()
    {
        _pointDetail = Add<CheerPointPopupPointDetailTabView>();
        _reward = Add<CheerPointPopupRewardTabView>();
        return Column(Gap.M, _tabController.Showing(_pointDetail.Node, _reward.Node), _pointDetail, _reward)
            .Named("CheerPoints");
    }
}

/// <summary>Both camps' points for the player, and what each action gives.</summary>
sealed class CheerPointPopupPointDetailTabView : View
{
    /// <summary>
    /// Stays in the list as the hidden pattern for the rows; it is cloned but not filled itself.
    /// </summary>
    readonly CheerPointPopupPointDetailElement _template = New<CheerPointPopupPointDetailElement>();
    readonly Node _rows = Column(Gap.S).Named("CheerWays");
    readonly CampSide _rearward = new(),
        _ahead = new();
    readonly Label _description = DialogNote();

    /// <summary>The rows that the list shows: one of each description, by id.</summary>
    public static IEnumerable<EventCheerPointMaster> Rows(uint eventId) =>
        EventCheerPointMaster
            .GetListBy(eventId)
            .Where(row => !string.IsNullOrEmpty(row.Description))
            .DistinctBy(row => row.Description)
            .OrderBy(row => row.Id);

    public void Initialize(uint eventId, IReadOnlyList<UserCheerCampViewModel> camps)
    {
        // Rows come out in id order because the clones are added in the order of this loop.
        foreach (var row in Rows(eventId))
            _template.Clone().UpdateView(row);
        // Either camp may be missing from the list. Its side then stays as built, and the note
        // below gets an empty name in its place.
        var ahead = camps.FirstOrDefault(camp => camp.IsAhead);
        var rearward = camps.FirstOrDefault(camp => !camp.IsAhead);
        _ahead.Show(ahead);
        _rearward.Show(rearward);
        _description.Text = MessageDataType.EventCheerPointPopupDesc.Get(
            rearward?.CampName ?? "",
            ahead?.CampName ?? ""
        );
    }

    protected override Node Build()
    {
        // Hidden first, as an unfilled row would otherwise show. It must also be a child of the
        // list, because Clone puts the copies under the template's parent.
        _template.Active = false;
        _rows.AddChild(_template.Node);
        return Column(
            Gap.M,
            Row(Gap.M, _rearward.Build(), _ahead.Build()),
            Section("應援分數的獲得方式"),
            _rows,
            _description
        );
    }

    /// <summary>
    /// A plain holder of nodes and not a view of its own: the tab calls Build once to place it, and
    /// Show then fills the same labels.
    /// </summary>
    sealed class CampSide
    {
        readonly Label _name = Label(Font.Strong).Centered();
        readonly Label _point = Label(Font.Figure).Centered().Named("OwnCheer");
        readonly Shape _decoration = Box(Palette.Brass, Geometry.Rounded(Metrics.Radius)).Height(8);

        /// <summary>
        /// Without a camp nothing is written, so the labels stay empty and the strip keeps its
        /// brass colour.
        /// </summary>
        public void Show(UserCheerCampViewModel? camp)
        {
            if (camp is null)
                return;
            (_name.Text, _point.Text) = (camp.CampName, ((ulong)camp.TotalCheerPoint).ToStringWithComma());
            _decoration.Color = camp.CampColor;
        }

        public Node Build() => Panel().Column(Gap.S, _decoration, _name, _point).Grow();
    }
}

/// <summary>One action and the cheer points that it gives.</summary>
sealed class CheerPointPopupPointDetailElement : View
{
    readonly Label _description = Label(Font.Body);
    readonly Label _count = Label(Font.Caption).Tinted(Palette.Mist);
    readonly Label _point = Label(Font.Value).RightAligned().Tinted(Palette.Brass);

    /// <summary>
    /// Fills the row and switches it on, since the pattern is hidden. The count is the fixed text
    /// "1" and does not come from the row.
    /// </summary>
    public void UpdateView(EventCheerPointMaster row)
    {
        Active = true;
        (_description.Text, _count.Text, _point.Text) = (
            row.Description ?? "",
            "1",
            row.CheerPoint.ToStringWithComma()
        );
    }

    /// <summary>A copy beside this one.</summary>
    public CheerPointPopupPointDetailElement Clone() =>
        Scope.Instantiate<CheerPointPopupPointDetailElement>(Node.Parent!);

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.M,
                _description.Grow(),
                Row(Gap.S, Label(Font.Caption, "次數").Tinted(Palette.Mist), _count),
                _point
            )
            .AlignItems(Align.Center)
            .Named("CheerWay");
}

/// <summary>Each camp's next talk, and the player's conditions with the points reached.</summary>
sealed class CheerPointPopupRewardTabView : View
{
    readonly CheerPointPopupRewardElement _template = New<CheerPointPopupRewardElement>();
    readonly Node _rows = Column(Gap.S).Named("CheerConditions");
    readonly NextTalk _rearward = new(),
        _ahead = new();

    /// <summary>
    /// Camps and next talks come separately: the camp gives the colour and the name, the reward
    /// gives the talk. Conditions of both camps share one list, sorted by id and not grouped by
    /// camp.
    /// </summary>
    public void Initialize(
        IReadOnlyList<UserCheerCampViewModel> camps,
        CheerPointRewardViewModel? rearwardNextReward,
        CheerPointRewardViewModel? aheadNextReward,
        IReadOnlyList<CheerPointRewardConditionViewModel> rewardConditions
    )
    {
        _rearward.Show(camps.FirstOrDefault(camp => !camp.IsAhead), rearwardNextReward);
        _ahead.Show(camps.FirstOrDefault(camp => camp.IsAhead), aheadNextReward);
        foreach (var condition in rewardConditions.OrderBy(condition => condition.Id))
            _template.Clone().UpdateView(condition);
    }

    protected override Node Build()
    {
        // As in the point tab, the pattern is hidden and placed in the list before Initialize
        // clones it, because Clone needs its parent.
        _template.Active = false;
        _rows.AddChild(_template.Node);
        return Column(Gap.M, Row(Gap.M, _rearward.Build(), _ahead.Build()), Section("達成目標"), _rows);
    }

    sealed class NextTalk
    {
        readonly Label _scenarioName = Label(Font.Strong).Centered().Named("NextTalk");
        readonly Label _remain = Label(Font.Caption).Centered().Tinted(Palette.Mist);
        readonly Shape _decoration = Box(Palette.Brass, Geometry.Rounded(Metrics.Radius)).Height(8);

        /// <summary>
        /// A camp without a next reward has no further talk to open and shows the completion texts.
        /// Otherwise the talk's name appears with the conditions still missing: if it needs 5 and 3
        /// are cleared, the remainder is 2.
        /// </summary>
        public void Show(UserCheerCampViewModel? camp, CheerPointRewardViewModel? next)
        {
            if (camp is null)
                return;
            _decoration.Color = camp.CampColor;
            (_scenarioName.Text, _remain.Text) = next is null
                ? (
                    (string)MessageDataType.EventCheerPointRewardCompleteTitle.Get(camp.CampName),
                    (string)MessageDataType.EventCheerPointRewardCompleteBody
                )
                : (
                    next.ScenarioName,
                    MessageDataType.EventCheerPointRewardRemain.Get(next.RemainConditionCount.ToStringWithComma())
                );
        }

        public Node Build() => Panel().Column(Gap.S, _decoration, _scenarioName, _remain).Grow();
    }
}

/// <summary>One reward condition: the camp's cast, what to do, how far the player has come and whether it is met.</summary>
sealed class CheerPointPopupRewardElement : View
{
    readonly Label _campName = Label(Font.Caption);
    readonly Shape _decorationFrame = Box(Palette.Brass, Geometry.Rounded(Metrics.Radius)).Width(10);
    readonly Label _description = Label(Font.Body);
    readonly Gauge _pointGauge = New(new Gauge());
    readonly Label _point = Label(Font.Caption).RightAligned();
    readonly Node _clear = Plaque("達成", Palette.Teal, Font.Tag).Named("Cleared");
    readonly Node _notClear = Label(Font.Tag, "未達成").Tinted(Palette.Mist);
    readonly Image _face = Picture();
    readonly Image _faceShadow = Picture();
    /// <summary>
    /// Holds the face and its shadow, so that one switch shows or hides both.
    /// </summary>
    readonly Node _faceRoot;
    readonly Image _teamBackground = Picture(ImageFit.Cover);
    /// <summary>
    /// Covers the picture loads of the condition shown now. It is cancelled when the row gets
    /// another condition or is destroyed, so that a late load does not change what the row shows.
    /// </summary>
    CancellationTokenSource? _loads;

    /// <summary>
    /// The stack is put together here because a field initializer cannot refer to other instance
    /// fields.
    /// </summary>
    public CheerPointPopupRewardElement() =>
        _faceRoot = Stack(_faceShadow.Tinted(Palette.Night.WithAlpha(0.5f)), _face).Hidden();

    public void UpdateView(CheerPointRewardConditionViewModel condition)
    {
        Active = true;
        _campName.Text = condition.CampName;
        _decorationFrame.Color = condition.CampColor;
        _description.Text = condition.Description;
        // The gauge runs from 0 to 1, so 30 of 120 points fill a quarter. A need of 0 counts as
        // full, which agrees with IsClear and avoids dividing by zero.
        _pointGauge.Initialize(
            0,
            1,
            condition.NeedPoint == 0 ? 1 : (float)condition.CurrentPoint / condition.NeedPoint
        );
        // The points are not cut off at the need, so a player who went past it sees, for example,
        // "1,500 / 1,000".
        _point.Text =
            $"{((ulong)condition.CurrentPoint).ToStringWithComma()} / {((ulong)condition.NeedPoint).ToStringWithComma()}";
        _clear.Active = condition.IsClear;
        _notClear.Active = !condition.IsClear;
        // The old loads are cancelled before the new source replaces them; afterwards their token
        // could no longer be reached from here.
        _loads?.Cancel();
        _loads = new();
        LoadFaceAsync(condition, _loads.Token).Forget();
        // The team background marks a cleared condition. It is switched off first, so a row that
        // is not cleared stays without one.
        _teamBackground.Active = false;
        if (condition.IsClear)
            LoadBackgroundAsync(condition, _loads.Token).Forget();
    }

    /// <summary>
    /// Only camps of the cast type have a face and a team here. For another type the exception ends
    /// up in the loading task, as both callers are async, and the row's texts are still filled in.
    /// </summary>
    static CastMaster CastOf(CheerPointRewardConditionViewModel condition) =>
        condition.CampType == EventCheerCampType.Cast
            ? CastMaster.Get(condition.CampTypeId)
            : throw new NotSupportedException("対応していない陣營タイプ" + condition.CampType);

    async Task LoadFaceAsync(CheerPointRewardConditionViewModel condition, CancellationToken cancel)
    {
        // Runs before the first await, so the face is already hidden when UpdateView returns.
        _faceRoot.Active = false;
        var cast = CastOf(condition);
        await CastImageHelper.LoadCastImageSmallAsync(_face, cast, cast.MainTeamId);
        // Cancelling does not stop the load itself, as the loader gets no token; it only keeps the
        // steps below from running.
        if (cancel.IsCancellationRequested)
            return;
        // The shadow uses the face's own sprite so that their outlines match. If the load left no
        // sprite, both stay hidden.
        _faceShadow.Sprite = _face.Sprite;
        _faceRoot.Active = _face.Sprite is not null;
    }

    async Task LoadBackgroundAsync(CheerPointRewardConditionViewModel condition, CancellationToken cancel)
    {
        var team = TeamTypeHelper.GetTeamType(CastOf(condition).MainTeamId);
        // Kept in a local until the token has been checked, so a cancelled load leaves the
        // background untouched.
        var sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetBackgroundSmallResourcePath());
        if (cancel.IsCancellationRequested)
            return;
        _teamBackground.Sprite = sprite;
        _teamBackground.Active = true;
    }

    /// <summary>A copy beside this one.</summary>
    public CheerPointPopupRewardElement Clone() => Scope.Instantiate<CheerPointPopupRewardElement>(Node.Parent!);

    protected override void OnDestroyed() => _loads?.Cancel();

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.M,
                _decorationFrame,
                PictureFrame(Stack(_teamBackground, _faceRoot), _decorationFrame.Fill).Size(120).Named("CheerFace"),
                Column(
                        Gap.S,
                        Row(Gap.M, _campName.Grow(), Stack(_clear, _notClear)),
                        _description,
                        Row(Gap.M, _pointGauge.Grow(), _point)
                    )
                    .Grow()
            )
            .AlignItems(Align.Center)
            .Named("CheerCondition");
}

/// <summary>The player's cheer for each camp, behind the cheer event's talk button.</summary>
sealed class CheerPointPopup : ZarvoPopupContentBase
{
    EventCheerPointView _view = null!;

    /// <summary>
    /// The view is filled before the popup opens, so it does not appear empty. The caller awaits
    /// the task of ShowOkPopupAsync itself.
    /// </summary>
    public Task ShowAsync(uint eventId, EventCheerPointModel model)
    {
        SetHeader(MessageDataType.EventCheerPointPopupHeader, IconType.Information);
        _view.Initialize(eventId, model);
        return ShowOkPopupAsync();
    }

    /// <summary>
    /// Also sets _view, which ShowAsync relies on.
    /// </summary>
    protected override Node Build() => DialogBody(_view = Add<EventCheerPointView>());
}
