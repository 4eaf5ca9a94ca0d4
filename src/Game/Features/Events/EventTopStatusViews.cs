namespace Zarvo.EventTop;

static class EventTopTexts
{
    /// <summary>What is still missing to a goal, or "-" when there is none left or the count has passed it.</summary>
    public static string Missing(ulong current, ulong next) =>
        next == 0 || current >= next ? "-" : (next - current).ToStringWithComma();
}

/// <summary>Two bars that share a width by two values, with a star where they meet.</summary>
sealed class EventTopTwoSideGauge : View
{
    public const float GaugeWidth = 900;
    const float GaugeHeight = 28;

    readonly Shape _side1 = Box(Palette.Rose, Geometry.Rounded(GaugeHeight / 2)).Height(GaugeHeight);
    readonly Shape _side2 = Box(Palette.Teal, Geometry.Rounded(GaugeHeight / 2)).Height(GaugeHeight);
    readonly Node _pointer = Star(56).Tinted(Palette.Ivory);

    /// <summary>Equal values and two zeros alike put the pointer in the middle.</summary>
    public static float Ratio(ulong a, ulong b) => a + b == 0 ? 0.5f : (float)(double)a / (float)((double)a + b);

    public void Layout(ulong a, ulong b)
    {
        var ratio = Ratio(a, b);
        _side1.Width(ratio * GaugeWidth);
        _side2.Width((1 - ratio) * GaugeWidth);
        _pointer.At(Anchor.Center, (ratio - 0.5f) * GaugeWidth, 0);
    }

    public void SetColors(Color side1, Color side2)
    {
        _side1.Fill = side1;
        _side2.Fill = side2;
    }

    protected override Node Build() =>
        Stack(Row(0, _side1, _side2).Width(GaugeWidth).Height(GaugeHeight), _pointer).Height(64).Width(GaugeWidth);
}

/// <summary>The player's event points and those still missing to the next reward, and the way to the reward list.</summary>
sealed class EventTopRewardView : View
{
    readonly Label _pointNameText = Label(Font.Caption, "活動pt").Tinted(Palette.Mist);
    readonly Label _currentEventPointText = Label(Font.Figure).RightAligned().Named("CurrentPoint");
    readonly Label _untilNextRewardEventPointText = Label(Font.Value).RightAligned().Named("NextRewardPoint");
    readonly Label _rewardItemName = Label(Font.Caption);
    readonly FramedButton _rewardListButton = SmallButton("報酬", glyph: Glyph.Gift).Named("RewardList");

    public Observable<Unit> OnClickRewardList => _rewardListButton.OnClick;

    public void SetEventPointName(string eventPointName) => _pointNameText.Text = eventPointName;

    /// <summary>A next reward of 0 means that none is left.</summary>
    public void SetEventPoint(ulong currentPoint, ulong nextRewardPoint, uint eventId) =>
        SetEventPoint(currentPoint, nextRewardPoint, EventPointRewardMaster.GetNextRewardMaster(currentPoint, eventId));

    /// <summary>The points of a track of their own, measured against the track's next reward row.</summary>
    public void SetEventPoint(ulong currentPoint, ulong nextRewardPoint, IEventPointRewardMaster? next)
    {
        _currentEventPointText.Text = currentPoint.ToStringWithComma();
        _untilNextRewardEventPointText.Text = nextRewardPoint == 0 ? "-" : nextRewardPoint.ToStringWithComma();
        _rewardItemName.Text = next is null
            ? "所有報酬已達成"
            : $"下個報酬：{ItemMaster.GetOrDefault(next.ItemId)?.Name ?? ""} ×{next.ItemNumber.ToStringWithComma()}";
    }

    /// <summary>Names the points, outlined in a colour; a clear colour draws no outline.</summary>
    public void SetEventPointName(string name, Color outline)
    {
        _pointNameText.Text = name;
        (_pointNameText.Color, _pointNameText.OutlineColor) = (Palette.Ivory, outline);
        _pointNameText.OutlineWidth = outline.A > 0 ? Math.Max(1.5f, _pointNameText.FontSize / 20) : 0;
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                Column(
                        Gap.S,
                        Row(Gap.M, _pointNameText, _currentEventPointText.Grow()).AlignItems(Align.Center),
                        Row(
                                Gap.M,
                                Label(Font.Caption, "距離下個報酬").Tinted(Palette.Mist),
                                _untilNextRewardEventPointText.Grow()
                            )
                            .AlignItems(Align.Center),
                        _rewardItemName
                    )
                    .Grow(),
                _rewardListButton
            )
            .AlignItems(Align.Center)
            .Named("Reward");
}

/// <summary>Two camps and their totals, on a gauge in their colours.</summary>
sealed class EventTopVsGaugeView : View
{
    readonly Label _camp1Name = Label(Font.Value);
    readonly Label _camp2Name = Label(Font.Value).RightAligned();
    readonly Label _camp1Point = Label(Font.Value).Tinted(Palette.Ivory);
    readonly Label _camp2Point = Label(Font.Value).Tinted(Palette.Ivory).RightAligned();
    readonly Label _lastUpdateText = Label(Font.Small).Centered().Named("LastUpdate");
    EventTopTwoSideGauge _gauge = null!;

    public void Initialize(EventTopModel model)
    {
        var camp1 = model.CampList.FirstOrDefault(camp => camp.CampId == 1);
        var camp2 = model.CampList.FirstOrDefault(camp => camp.CampId == 2);
        if (camp1 is null || camp2 is null)
        {
            Log.Error($"EventCampMaster not found.:{model.EventId}");
            return;
        }
        Initialize(model, camp1, camp2);
    }

    /// <summary>Two camps in the order given, the first on the left.</summary>
    public void Initialize(EventTopModel model, EventCampModel camp1, EventCampModel camp2)
    {
        _lastUpdateText.Text = model.IsCampDailyRanking
            ? camp1.LastUpdateTime is { } at
                ? MessageDataType.EventCampDailyRankingLastUpdateFormat.Get(at.ToStringCommon())
                : MessageDataType.EventCampDailyRankingUpdatedAtEmpty
            : model.IsCampNpc
                ? camp1.LastUpdateTime is { } npcAt
                    ? MessageDataType.EventCampNpcRankingLastUpdateFormat.Get(npcAt.ToStringCommon())
                    : MessageDataType.EventCampNpcRankingUpdatedAtEmpty
                : MessageDataType.EventVsUpdateSchedule;
        _camp1Name.Text = camp1.IsNpc ? MessageDataType.EventTopCampNpcCommonName : camp1.CampName;
        _camp2Name.Text = camp2.IsNpc ? MessageDataType.EventTopCampNpcCommonName : camp2.CampName;
        _camp1Point.Text = camp1.CurrentPoint.ToStringWithComma();
        _camp2Point.Text = camp2.CurrentPoint.ToStringWithComma();
        _gauge.Layout(camp1.CurrentPoint, camp2.CurrentPoint);
        string[] codes =
        [
            camp1.CampColorGradationLeft,
            camp1.CampColorGradationRight,
            camp2.CampColorGradationLeft,
            camp2.CampColorGradationRight,
        ];
        if (codes.All(code => code != ""))
            _gauge.SetColors(ZarvoColorUtility.ToColor(codes[0]), ZarvoColorUtility.ToColor(codes[2]));
        else
            _gauge.SetColors(ZarvoColorUtility.ToColor(camp1.CampColor), ZarvoColorUtility.ToColor(camp2.CampColor));
    }

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.S,
                Row(Gap.M, Column(0, _camp1Name, _camp1Point).Grow(), Column(0, _camp2Name, _camp2Point).Grow()),
                _gauge = Add<EventTopTwoSideGauge>(),
                _lastUpdateText
            )
            .AlignItems(Align.Center)
            .Named("VsGauge");
}

/// <summary>The player's rank in the half of a medley that runs, and which of its three periods it is.</summary>
sealed class EventTopMedleyView : View
{
    readonly Label _eventRanking = Label(Font.Figure).Tinted(Palette.Brass).Named("MedleyRank");
    readonly Label _currentRankingUnit = Label(Font.Strong, "位").Tinted(Palette.Brass);
    readonly FramedButton _rankingButton = SmallButton("排名", glyph: Glyph.Crown).Named("MedleyRanking");

    readonly Node[] _eventStatusList =
    [
        Plaque(MessageDataType.EventMedleyFirstHalfName, Palette.Teal).Named("FirstHalf"),
        Plaque("區塊分組中", Palette.Brass).Named("HalfTime"),
        Plaque(MessageDataType.EventMedleySecondHalfName, Palette.Rose).Named("SecondHalf"),
    ];

    public Observable<Unit> OnRanking => _rankingButton.OnClick;

    public void Initialize(EventTopModel model)
    {
        var info = model.UserEventData.MedleyInfo ?? new();
        if (info.PeriodId == 2)
        {
            _eventRanking.Text = MessageDataType.EventTopMedleyHalfTimeRankingText;
            _currentRankingUnit.Active = true;
        }
        else
        {
            var bound = EventMedleyRankingDivisionMaster
                .GetList()
                .FirstOrDefault(row => row.EventId == model.EventId && row.PeriodId == info.PeriodId && row.IsUnRank)
                ?.Top;
            var ranked = info.LastRank != 0 && (bound is null || info.LastRank < bound);
            _eventRanking.Text = ranked ? $"{info.LastRank}" : MessageDataType.EventTopMedleyOutOfRankingText;
            _currentRankingUnit.Active = ranked;
        }
        var running = TimeUtility.Now < model.EndEventTime;
        for (var i = 0; i < _eventStatusList.Length; i++)
            _eventStatusList[i].Active = running && i == info.PeriodId - 1;
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                Column(
                        Gap.S,
                        Row(Gap.M, [Label(Font.Caption, "目前排名"), .. _eventStatusList]).AlignItems(Align.Center),
                        Row(Gap.S, _eventRanking, _currentRankingUnit).AlignItems(Align.End)
                    )
                    .Grow(),
                _rankingButton
            )
            .AlignItems(Align.Center)
            .Named("Medley");
}

/// <summary>The event's gift item and how many the player holds.</summary>
sealed class EventTopGiftView : View
{
    readonly Label _itemNameText = Label(Font.Value);
    readonly Label _itemCountText = Label(Font.Value).RightAligned();
    readonly Image _itemIcon = Picture();
    readonly FramedButton _giftButton = SmallButton("贈送", glyph: Glyph.Gift).Named("Gift");

    public Observable<Unit> OnGift => _giftButton.OnClick;

    public void Initialize(EventTopModel model)
    {
        if (model.GiftItem is not { } gift)
            return;
        (_itemNameText.Text, _itemCountText.Text) = (gift.Name, $"{gift.Number}");
        _itemIcon.Active = false;
        ShowIconAsync(gift.Master).Forget();
    }

    async Task ShowIconAsync(ItemMaster item)
    {
        _itemIcon.Sprite = await item.LoadMiniIconSpriteAsync();
        _itemIcon.Active = true;
    }

    protected override Node Build() =>
        Panel()
            .Row(Gap.M, _itemIcon.Size(56), _itemNameText.Grow(), _itemCountText, _giftButton)
            .AlignItems(Align.Center);
}

/// <summary>The side of the selected cell, the player's division in it and the points to the next one.</summary>
sealed class EventTopSideRankingEventView : EventTopTypedViewCarouselExtension
{
    readonly Node _ranking = Column(Gap.S).Hidden();
    readonly Label _eventRanking = Label(Font.Figure).Named("Division");
    readonly Label _nextRankingPoint = Label(Font.Value).Named("NextDivisionPoint");
    readonly Node _sideALabel = Plaque("Side A", Palette.Rose);
    readonly Node _sideBLabel = Plaque("Side B", Palette.Teal);
    readonly Label _emptyText = Label(Font.Caption, "選擇Side A或Side B以查看排名").Centered();
    readonly FramedButton _rankingButton = SmallButton("排名", glyph: Glyph.Crown).Named("SideRanking");
    EventTopModel? _eventTopModel;

    public Observable<Unit> OnRanking => _rankingButton.OnClick;

    public void Initialize(EventTopModel model)
    {
        _eventTopModel = model;
        (_ranking.Active, _emptyText.Active) = (false, true);
    }

    public override void OnChangeCarousel(EventTopCarouselModel model)
    {
        if (model.CategoryId == 0)
        {
            (_ranking.Active, _emptyText.Active) = (false, true);
            return;
        }
        if (model.CategoryId is not (1 or 2))
            return;
        (_ranking.Active, _emptyText.Active) = (true, false);
        (_sideALabel.Active, _sideBLabel.Active) = (model.CategoryId == 1, model.CategoryId == 2);
        if (
            _eventTopModel?.UserEventData.SideRankingInfoList?.FirstOrDefault(side =>
                side.Category == model.CategoryId
            ) is
            { } info
        )
        {
            _nextRankingPoint.Text = $"{info.NeedNextDivisionPoint}";
            _eventRanking.Text = EventSideRankingDivisionMaster.GetOrDefault(info.RankingDivisionId)?.Name ?? "";
        }
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                Stack(
                        _ranking.With(
                            Row(Gap.M, _sideALabel, _sideBLabel, _eventRanking).AlignItems(Align.Center),
                            Row(
                                Gap.M,
                                Label(Font.Caption, "距離下個區間"),
                                _nextRankingPoint,
                                Label(Font.Caption, "pt")
                            )
                        ),
                        _emptyText
                    )
                    .Grow(),
                _rankingButton
            )
            .AlignItems(Align.Center);
}

/// <summary>The two sides of a side daily ranking, one at a time: total, the next reward, and the day's points.</summary>
sealed class EventTopSideDailyRankingView : View
{
    readonly Subject<int> _onClickReward = new();
    readonly ReactiveProperty<uint> _currentCampId = new(0);
    readonly ReactiveProperty<int> _page = new(0);
    readonly Label _switcherLabel = Label(Font.Heading).Centered().Named("Side");
    readonly FramedButton _switchButton = SmallButton(glyph: Glyph.Next).Named("SwitchSide");
    readonly FramedButton _rewardButton = SmallButton("報酬", glyph: Glyph.Gift).Named("SideReward");
    readonly Label _totalEventPointValue = Label(Font.Figure).RightAligned();
    readonly Label _nextRewardEventPointValue = Label(Font.Value).RightAligned();
    readonly Label _dailyPointValue = Label(Font.Value).RightAligned();
    readonly Label _lastUpdateTime = Label(Font.Small).Centered();

    public Observable<int> OnClickReward => _onClickReward;
    public ReadOnlyReactiveProperty<uint> CurrentCampId => _currentCampId;

    public void Initialize(EventSideDailyRankingModel model)
    {
        _lastUpdateTime.Text = model.UpdateTime is { } at
            ? MessageDataType.EventSideRankingLastUpdate.Get(at.ToStringCommon())
            : MessageDataType.EventSideRankingUpdatedAtEmpty;
        if (model.CampDatas.Length == 0)
            return;
        _page
            .Subscribe(page =>
            {
                var side = model.CampDatas[page];
                (_switcherLabel.Text, _currentCampId.Value) = (side.ShortName, side.Category);
                _totalEventPointValue.Text = side.CurrentPoint.ToStringWithComma();
                _nextRewardEventPointValue.Text = EventTopTexts.Missing(side.CurrentPoint, side.NextRewardPoint);
                _dailyPointValue.Text = side.DailyPoint.ToStringWithComma();
            })
            .AddTo(this);
        _switchButton.OnClick.Subscribe(_ => _page.Value = (_page.Value + 1) % model.CampDatas.Length).AddTo(this);
        _rewardButton.OnClick.Subscribe(_ => _onClickReward.OnNext(_page.Value)).AddTo(this);
        _page.Value = 0;
    }

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.S,
                Row(Gap.M, _switcherLabel.Grow(), _switchButton, _rewardButton).AlignItems(Align.Center),
                Row(Gap.M, Label(Font.Caption, "累計pt"), _totalEventPointValue.Grow()).AlignItems(Align.Center),
                Row(Gap.M, Label(Font.Caption, "距離下個報酬"), _nextRewardEventPointValue.Grow()),
                Row(Gap.M, Label(Font.Caption, "本日pt"), _dailyPointValue.Grow()),
                _lastUpdateTime
            )
            .Named("SideDailyRanking");
}

/// <summary>The player's total, the points to the next reward and the points of the running term.</summary>
sealed class EventTopDailyRankingView : View
{
    readonly FramedButton _rewardButton = SmallButton("排名報酬", glyph: Glyph.Crown).Named("DailyRankingReward");
    readonly Label _totalText = Label(Font.Figure).RightAligned().Named("CurrentPoint");
    readonly Label _nextText = Label(Font.Value).RightAligned().Named("NextRewardPoint");
    readonly Label _termText = Label(Font.Value).RightAligned().Named("TermPoint");

    public Observable<Unit> OnReward => _rewardButton.OnClick;

    public void Initialize(EventTopModel model)
    {
        var points = model.UserEventData.CurrentPoint;
        _totalText.Text = points.ToStringWithComma();
        var next = EventPointRewardMaster.GetNextRewardPoint(points, model.EventId);
        _nextText.Text = next == 0 ? "-" : next.ToStringWithComma();
        _termText.Text = model.EventMaster.IsOpenTime()
            ? model.UserEventData.CurrentTermBasicRankingPoint.ToStringWithComma()
            : "-";
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                Column(
                        Gap.S,
                        Row(Gap.M, Label(Font.Caption, "活動pt"), _totalText.Grow()).AlignItems(Align.Center),
                        Row(Gap.M, Label(Font.Caption, "距離下個報酬"), _nextText.Grow()),
                        Row(Gap.M, Label(Font.Caption, "本日排名pt"), _termText.Grow())
                    )
                    .Grow(),
                _rewardButton
            )
            .AlignItems(Align.Center);
}

/// <summary>
/// The story and daily-challenge buttons in one of three layouts: the story alone, both, or the challenge alone.
/// </summary>
sealed class EventTopStoryAndChallengeButtonView : View
{
    readonly FramedButton[] _eventStoryButtonList =
    [
        Tile(Glyph.Book, "活動故事").Named("Story"),
        Tile(Glyph.Book, "故事").Named("Story"),
    ];
    readonly FramedButton[] _dailyChallengeButtonList =
    [
        Tile(Glyph.Trophy, "活動挑戰").Named("DailyChallenge"),
        Tile(Glyph.Trophy, "挑戰").Named("DailyChallenge"),
    ];
    Node[] _displayObjects = [];

    public Observable<Unit> OnClickStory => Observable.Merge(_eventStoryButtonList.Select(button => button.OnClick));

    public Observable<Unit> OnClickDailyChallenge =>
        Observable.Merge(_dailyChallengeButtonList.Select(button => button.OnClick));

    /// <summary>Shows the layout of the pair; it hides nothing shown before, and hiding both shows none.</summary>
    public void SetView(bool hideStory, bool hideChallenge)
    {
        if (hideStory && hideChallenge)
            return;
        _displayObjects[GetDisplayState(hideStory, hideChallenge)].Active = true;
    }

    /// <summary>0 the story alone, 1 both, 2 the challenge alone.</summary>
    public static int GetDisplayState(bool hideStory, bool hideChallenge) =>
        (hideStory, hideChallenge) switch
        {
            (false, false) => 1,
            (false, true) => 0,
            _ => 2,
        };

    protected override Node Build()
    {
        _displayObjects =
        [
            _eventStoryButtonList[0].Size(200, Metrics.Button + Gap.XL).Hidden(),
            Row(
                    Gap.S,
                    _eventStoryButtonList[1].Size(140, Metrics.Button + Gap.XL),
                    _dailyChallengeButtonList[1].Size(140, Metrics.Button + Gap.XL)
                )
                .Hidden(),
            _dailyChallengeButtonList[0].Size(200, Metrics.Button + Gap.XL).Hidden(),
        ];
        return Row(0, _displayObjects).Height(Metrics.Button + Gap.XL);
    }

    static FramedButton Tile(Glyph glyph, string caption) =>
        Ui.Tile(Icon(glyph, 56).Tinted(Palette.Brass), Label(Font.Caption, caption).Centered());
}
