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

/// <summary>How many casts the whole theatre has cleared, and when that was tallied.</summary>
sealed class EventTopBorderLineView : View
{
    readonly Label _castNumberText = Label(Font.Figure).Named("ClearedCasts");
    readonly Label _lastUpdateTimeText = Label(Font.Small);
    readonly FramedButton _borderLineButton = SmallButton("邊界線", glyph: Glyph.Flag).Named("BorderLine");

    public Observable<Unit> OnBorderLine => _borderLineButton.OnClick;

    public void Initialize(EventTopModel model)
    {
        _castNumberText.Text = $"{model.BorderLineClearCastCount}/{model.BorderLineTargetCastCount}";
        _lastUpdateTimeText.Text = MessageDataType.EventWorldBorderLineLastUpdateTime.Get(
            model.BorderLineLastUpdateTime.ToString("yyyy/MM/dd H:mm")
        );
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                Column(Gap.S, Label(Font.Caption, "達成邊界線的藝人"), _castNumberText, _lastUpdateTimeText).Grow(),
                _borderLineButton
            )
            .AlignItems(Align.Center);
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

/// <summary>The two teams of a showdown's round: their bout points on a gauge, the player's part and division.</summary>
sealed class EventTopShowdownEventView : EventTopTypedViewCarouselExtension
{
    readonly Label[] _teamNames = [Label(Font.Value), Label(Font.Value).RightAligned()];
    readonly Label[] _userPoints = [Label(Font.Caption), Label(Font.Caption).RightAligned()];
    readonly Label[] _userRanks = [Label(Font.Caption), Label(Font.Caption).RightAligned()];
    readonly Label[] _boutPoints = [Label(Font.Figure), Label(Font.Figure).RightAligned()];
    readonly Node _boutScoreInfoView = Plate().Hidden();
    readonly Label _boutScoreInfoTeam1Text = Label(Font.Value);
    readonly Label _boutScoreInfoTeam2Text = Label(Font.Value);
    readonly Label _boutScoreInfoCommonText = Label(Font.Value).Tinted(Palette.Brass);
    readonly FramedButton _rewardButton = SmallButton("報酬").Named("ShowdownReward");
    readonly FramedButton _rankingButton = SmallButton("排名").Named("ShowdownRanking");
    EventTopTwoSideGauge _gauge = null!;

    public Observable<Unit> OnReward => _rewardButton.OnClick;
    public Observable<Unit> OnRanking => _rankingButton.OnClick;

    public void Initialize(EventTopModel model)
    {
        var teams = model.UserEventData.ShowdownInfo?.ShowdownTeamInfos ?? [];
        for (var t = 0; t < 2 && t < teams.Length; t++)
        {
            var team = teams[t];
            _teamNames[t].Text = MessageDataType.EventShowdownTeamName.Get(
                TeamMaster.GetOrDefault(team.TeamId)?.Name ?? ""
            );
            // The team points still missing to the next reward; none when none is left or the goal is passed.
            _userPoints[t].Text = EventTopTexts.Missing(team.RoundTeamPoint, team.NextRewardRoundTeamPoint);
            _userRanks[t].Text =
                EventShowdownRankingDivisionMaster.GetOrDefault(team.RoundTeamRankingDivisionId)?.Name ?? "";
            _boutPoints[t].Text = team.BoutPoint.ToStringWithComma();
        }
        if (teams.Length >= 2)
            _gauge.Layout(teams[0].BoutPoint, teams[1].BoutPoint);
    }

    public override void OnChangeCarousel(EventTopCarouselModel model)
    {
        _boutScoreInfoView.Active = false;
        if (model.GetCustomViewModel<ShowdownCustomViewModel>() is not { IsTeamView: true } team)
            return;
        _boutScoreInfoView.Active = true;
        _boutScoreInfoTeam1Text.Active = _boutScoreInfoTeam2Text.Active = false;
        var text = model.ModelIndex switch
        {
            1 => _boutScoreInfoTeam1Text,
            2 => _boutScoreInfoTeam2Text,
            _ => null,
        };
        if (text is not null)
            (text.Active, text.Text) = (true, MessageDataType.EventShowdownBoutScoreAddTarget.Get(team.TeamName));
        _boutScoreInfoCommonText.Text = MessageDataType.EventShowdownBoutScoreAddValue.Get(team.BoutScoreOnVictory);
    }

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.S,
                Row(
                    Gap.M,
                    Column(0, _teamNames[0], _boutPoints[0], _userRanks[0], _userPoints[0]).Grow(),
                    Column(0, _teamNames[1], _boutPoints[1], _userRanks[1], _userPoints[1]).Grow()
                ),
                _gauge = Add<EventTopTwoSideGauge>(),
                _boutScoreInfoView.With(
                    Row(Gap.M, _boutScoreInfoTeam1Text, _boutScoreInfoTeam2Text, _boutScoreInfoCommonText)
                ),
                Row(Gap.M, _rewardButton.Grow(), _rankingButton.Grow())
            )
            .AlignItems(Align.Center)
            .Named("Showdown");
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

/// <summary>A team caste's gift item and pennants: send gifts, and take what the pennants buy.</summary>
sealed class EventTopTeamCasteGiftView : View
{
    readonly Label _giftItemName = Label(Font.Value);
    readonly Label _giftItemCount = Label(Font.Value).RightAligned();
    readonly Image _giftItemIcon = Picture();
    readonly Image _pennantItemIcon = Picture();
    readonly FramedButton _giftSendButton = SmallButton("贈送", glyph: Glyph.Gift).Named("GiftSend");
    readonly FramedButton _giftGetButton = SmallButton("交換", glyph: Glyph.Shop).Named("GiftGet");
    readonly Node _giftGetItemViewRoot = Row(Gap.S);

    public Observable<Unit> OnGiftSend => _giftSendButton.OnClick;
    public Observable<Unit> OnGiftGet => _giftGetButton.OnClick;

    public async Task InitializeAsync(EventTopModel model)
    {
        if (model.GiftItem is { } gift)
        {
            _giftItemName.Text = gift.Master.Name;
            _giftItemIcon.Sprite = await gift.Master.LoadMiniIconSpriteAsync();
            _giftItemCount.Text = gift.Number.ToStringWithComma();
        }
        if (model.PennantItem is { } pennant)
            _pennantItemIcon.Sprite = await pennant.Master.LoadMiniIconSpriteAsync();
        var open = model.EventMaster.IsOpenTime();
        (_giftGetButton.Interactable, _giftGetItemViewRoot.Active, _giftSendButton.Interactable) = (open, open, open);
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.M,
                _giftItemIcon.Size(56),
                _giftItemName.Grow(),
                _giftItemCount,
                _giftSendButton,
                _giftGetItemViewRoot.With(_pennantItemIcon.Size(48)),
                _giftGetButton
            )
            .AlignItems(Align.Center)
            .Named("TeamCasteGift");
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
