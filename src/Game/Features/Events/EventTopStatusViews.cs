using Zarvo.UserData.Naming;

namespace Zarvo.Events;

static class EventTopTexts
{
    /// <summary>What is still missing to a goal, or "-" when there is none left or the count has passed it.</summary>
    public static string Missing(ulong current, ulong next) =>
        next == 0 || current >= next ? "-" : (next - current).ToStringWithComma();

    /// <summary>
    /// The pennants still missing to the next pennant reward: "-" when there is none, 0 on reaching it; a count past
    /// it, which the server does not report, shows "-" rather than a difference below zero.
    /// </summary>
    public static string MissingPennants(ulong current, ulong next) =>
        next == 0 || current > next ? "-" : (next - current).ToStringWithComma();
}

/// <summary>Two bars that share a width by two values, with a star where they meet.</summary>
sealed class EventTopTwoSideGauge : View
{
    public const float GaugeWidth = 900;
    public const float GaugeHeight = 28;

    readonly Shape _camp1Gauge = SideBar(Palette.Rose, "Side1");
    readonly Shape _camp2Gauge = SideBar(Palette.Teal, "Side2");
    readonly Node _gaugePointer = Pointer();
    readonly ShineEffect[] _gaugeUiShinies = [new() { Enabled = false }];

    /// <summary>One side's bar, rounded at both ends; its width follows that side's share.</summary>
    public static Shape SideBar(Color color, string name) =>
        Box(color, Geometry.Rounded(GaugeHeight / 2)).Height(GaugeHeight).Named(name);

    /// <summary>The star where the two sides meet.</summary>
    public static Node Pointer() => Star(56).Tinted(Palette.Ivory).Named("Pointer");

    /// <summary>Equal values and two zeros alike put the pointer in the middle.</summary>
    public static float Ratio(ulong a, ulong b) => a + b == 0 ? 0.5f : (float)(double)a / (float)((double)a + b);

    public void Layout(ulong a, ulong b)
    {
        var ratio = Ratio(a, b);
        _camp1Gauge.Width(ratio * GaugeWidth);
        _camp2Gauge.Width((1 - ratio) * GaugeWidth);
        _gaugePointer.At(Anchor.Center, (ratio - 0.5f) * GaugeWidth, 0);
    }

    /// <summary>Each side's bar running from its first colour on the left to its second on the right.</summary>
    public void SetGradients(Color side1Left, Color side1Right, Color side2Left, Color side2Right)
    {
        // The bars' own colours would tint the gradients.
        (_camp1Gauge.Color, _camp2Gauge.Color) = (Color.White, Color.White);
        _camp1Gauge.Gradient = Gradient.Horizontal(side1Left, side1Right);
        _camp2Gauge.Gradient = Gradient.Horizontal(side2Left, side2Right);
    }

    /// <summary>A band of light crosses the gauge every two seconds, while the round that it shows runs.</summary>
    public void SetShining(bool on)
    {
        foreach (var shine in _gaugeUiShinies)
            shine.Sweep(on, period: 2);
    }

    protected override Node Build()
    {
        var gauge = Stack(
                Row(0, _camp1Gauge, _camp2Gauge).Width(GaugeWidth).Height(GaugeHeight).Named("Bar"),
                _gaugePointer
            )
            .Height(64)
            .Width(GaugeWidth);
        foreach (var shine in _gaugeUiShinies)
            gauge.Add(shine);
        return gauge;
    }
}

/// <summary>The player's event points and those still missing to the next reward, and the way to the reward list.</summary>
sealed class EventTopRewardView : View
{
    readonly Label _pointNameText = Label(Font.Caption, MessageDataType.LiveResultEventPointName)
        .Tinted(Palette.Mist)
        .Named("PointName");
    readonly Label _currentEventPointText = Label(Font.Figure).RightAligned().Named("CurrentPoint");
    readonly Label _untilNextRewardEventPointText = Label(Font.Value).RightAligned().Named("NextRewardPoint");
    readonly Label _rewardItemName = Label(Font.Caption).Named("RewardItemName");
    readonly FramedButton _rewardListButton = SmallButton("報酬", glyph: Glyph.Gift).Named("RewardList");
    readonly Label _rewardGroupName = Label(Font.Value).Named("RewardGroup").Hidden();
    readonly Node _isReceived = Events.Rewards.RewardRowText.ReceivedMark().Hidden();
    Widgets.Icons.CommonIconViewSelector _iconView = null!;
    Node _rewardRow = null!;

    public Observable<Unit> OnClickRewardList => _rewardListButton.OnClick;

    public void SetEventPointName(string eventPointName) => _pointNameText.Text = eventPointName;

    /// <summary>The points still missing to the next reward; 0 means that none is left.</summary>
    public void SetEventPoint(ulong currentPoint, ulong nextRewardPoint)
    {
        _currentEventPointText.Text = currentPoint.ToStringWithComma();
        _untilNextRewardEventPointText.Text = nextRewardPoint == 0 ? "-" : nextRewardPoint.ToStringWithComma();
    }

    public void SetEventPointByEventId(ulong currentPoint, uint eventId) =>
        SetEventPoint(currentPoint, EventPointRewardMaster.GetNextRewardPoint(currentPoint, eventId));

    /// <summary>
    /// The points of a group of events run again, under the group's name, with the reward that they go for next, or the
    /// last one marked received once every reward is reached.
    /// </summary>
    public void SetFullRewardView(string rewardGroupName, ulong currentPoint, uint eventId)
    {
        SetEventPointByEventId(currentPoint, eventId);
        _rewardGroupName.Text = MessageDataType
            .EventRevivalGroupTopEventRewardGroupName.Get(rewardGroupName)
            .Replace(MessageDataType.EventRevivalGroupTopEventRewardGroupCuttingPrefix, "");
        _rewardGroupName.Active = true;
        _pointNameText.Text = MessageDataType.EventRevivalGroupTopEventRewardPointName.Get(rewardGroupName);
        var reward =
            EventPointRewardMaster.GetNextRewardMaster(currentPoint, eventId)
            ?? EventPointRewardMaster.GetLastRewardMaster(eventId);
        if (reward is null)
        {
            Log.Error("報酬データが存在しません");
            return;
        }
        _iconView.Initialize((ItemType)reward.ItemType, reward.ItemId, reward.ItemNumber, false);
        _rewardRow.Active = true;
        _rewardItemName.Text = ItemMaster.GetOrDefault(reward.ItemId)?.Name ?? "";
        _isReceived.Active = currentPoint >= reward.Point;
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
                        _rewardGroupName,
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
                _rewardRow = Stack(
                        (_iconView = Add<Widgets.Icons.CommonIconViewSelector>()).Size(80),
                        _isReceived.At(Anchor.Center)
                    )
                    .Size(80)
                    .Named("RewardRow")
                    .Hidden(),
                _rewardListButton
            )
            .AlignItems(Align.Center)
            .Named("Reward");
}

/// <summary>Two camps and their totals, on a gauge in their colours, and when they were tallied.</summary>
sealed class EventTopVsGaugeView(Func<EventCampModel, string> tallied) : EventTopPart
{
    /// <summary>The camps of a contest that is tallied on a schedule.</summary>
    public EventTopVsGaugeView()
        : this(_ => MessageDataType.EventVsUpdateSchedule) { }

    readonly Label _camp1Name = Label(Font.Value);
    readonly Label _camp2Name = Label(Font.Value).RightAligned();
    readonly Label _camp1Point = Label(Font.Value).Tinted(Palette.Ivory);
    readonly Label _camp2Point = Label(Font.Value).Tinted(Palette.Ivory).RightAligned();
    readonly Label _lastUpdateText = Label(Font.Small).Centered().Named("LastUpdate");

    // Each camp's half of the panel, washed in its colours; the camps' own colours replace these.
    readonly Shape _camp1BackgroundGradient = Box(Color.Clear).Named("Camp1Background");
    readonly Shape _camp2BackgroundGradient = Box(Color.Clear).Named("Camp2Background");
    EventTopTwoSideGauge _gaugeRect = null!;

    public override Task InitializeAsync(EventTopModel model)
    {
        var camp1 = model.CampList.FirstOrDefault(camp => camp.CampId == 1);
        var camp2 = model.CampList.FirstOrDefault(camp => camp.CampId == 2);
        if (camp1 is null || camp2 is null)
            Log.Error($"EventCampMaster not found.:{model.EventId}");
        else
            Show(camp1, camp2);
        return Task.CompletedTask;
    }

    /// <summary>Two camps in the order given, the first on the left.</summary>
    public void Show(EventCampModel camp1, EventCampModel camp2)
    {
        _lastUpdateText.Text = tallied(camp1);
        _camp1Name.Text = camp1.IsNpc ? MessageDataType.EventTopCampNpcCommonName : camp1.CampName;
        _camp2Name.Text = camp2.IsNpc ? MessageDataType.EventTopCampNpcCommonName : camp2.CampName;
        _camp1Point.Text = camp1.CurrentPoint.ToStringWithComma();
        _camp2Point.Text = camp2.CurrentPoint.ToStringWithComma();
        _gaugeRect.Layout(camp1.CurrentPoint, camp2.CurrentPoint);
        string[] codes =
        [
            camp1.CampColorGradationLeft,
            camp1.CampColorGradationRight,
            camp2.CampColorGradationLeft,
            camp2.CampColorGradationRight,
        ];
        // Without all four gauge colours the gauge and the panel keep their own.
        if (codes.Any(code => code == ""))
            return;
        var colors = codes.Select(code => ZarvoColorUtility.ToColor(code)).ToArray();
        _gaugeRect.SetGradients(colors[0], colors[1], colors[2], colors[3]);
        Wash(_camp1BackgroundGradient, camp1.CampBackgroundColorGradationLeft, camp1.CampBackgroundColorGradationRight);
        Wash(_camp2BackgroundGradient, camp2.CampBackgroundColorGradationLeft, camp2.CampBackgroundColorGradationRight);
    }

    /// <summary>A camp's half in its two background colours, each as translucent as the wash it replaces.</summary>
    static void Wash(Shape half, string left, string right)
    {
        var (from, to) = half.Gradient is { Colors: [var a, .., var b] } ? (a.A, b.A) : (WashAlpha, 0f);
        half.Color = Color.White;
        half.Gradient = Gradient.Horizontal(
            ZarvoColorUtility.ToColor(left) with
            {
                A = from,
            },
            ZarvoColorUtility.ToColor(right) with
            {
                A = to,
            }
        );
    }

    const float WashAlpha = 0.35f;

    static Shape Half(Shape half, float from) =>
        half.Inset(0, 0).Configure(shape => shape.Node.SetAnchors(new(from, 0), new(from + 0.5f, 1)));

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.S,
                // Each camp stands over its own end of the gauge.
                Row(Gap.M, Column(0, _camp1Name, _camp1Point).Grow(), Column(0, _camp2Name, _camp2Point).Grow())
                    .Width(EventTopTwoSideGauge.GaugeWidth),
                _gaugeRect = Add<EventTopTwoSideGauge>(),
                _lastUpdateText
            )
            .AlignItems(Align.Center)
            .Behind(Stack(Half(_camp1BackgroundGradient, 0), Half(_camp2BackgroundGradient, 0.5f)).Inset(0, 0))
            .Named("VsGauge");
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

    /// <summary>Shows the layout of the pair and hides nothing shown before; hiding both hides every layout.</summary>
    public void SetView(bool hideStory, bool hideChallenge)
    {
        if (!(hideStory && hideChallenge))
            _displayObjects[GetDisplayState(hideStory, hideChallenge)].Active = true;
        else
            foreach (var layout in _displayObjects)
                layout.Active = false;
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
