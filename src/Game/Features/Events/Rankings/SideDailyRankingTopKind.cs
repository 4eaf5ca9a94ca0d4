/*
 * Shows a side daily ranking in two places: on the event's top and on the result page after a
 * live. For the top, Read turns the received sides into an EventSideDailyRankingModel and adds it
 * to the top's model, and EventTopSideDailyRankingView takes it back out by its type and fills two
 * fixed pages. A switcher shows the pages one at a time, and its index ties together the page, the
 * entry of CampDatas and the reward click, so the order of the sides must stay the same
 * throughout. The result page is separate: AddResultPages builds it from the live's own points and
 * uses neither the model nor the view.
 */
using Api.Live.Result;
using Dorvel.Scene;
using Zarvo.Live.Result.CastPoints;
using Zarvo.Live.Result.Events;
using Zarvo.LiveResult;
using Zarvo.Widgets.Switching;
using Top = Api.Event.Top;

namespace Zarvo.Events.Rankings;

/// <summary>
/// A side daily ranking's top: the two sides one at a time, each with its total, next reward and points of the day,
/// their rewards, and the casts' points beside the top.
/// </summary>
[EventTopKind(EnumEventType.SideDailyRanking)]
sealed class SideDailyRankingTopKind : EventTopKind, IEventResultKind
{
    public override string ViewName => "VsEventSideDailyRankingView";
    public override int Precedence => 120;
    public override EventTopCommonParts Commons => EventTopCommonParts.None;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopSideDailyRankingView()];

    /// <summary>
    /// A null list from the server becomes an empty one, so the part is added even without sides.
    /// The view then still finds its model and can write the text for a missing update time.
    /// </summary>
    public override void Read(EventTopModel model) =>
        model.AddPart(
            new EventSideDailyRankingModel(model.EventId, model.UserEventData.SideDailyRankingInfoList ?? [])
        );

    public override void Wire(EventTopWiring wiring)
    {
        // Copied to a local so that the handlers below capture the id alone and not the whole
        // wiring.
        var eventId = wiring.EventId;
        wiring
            .TopView.OnCastLiveScorePointButton.Subscribe(_ =>
                SceneManager
                    .LoadSceneAsync<CastLiveScorePointPresenter>(screen => screen.InitializeAsync(eventId))
                    .Forget()
            )
            .AddTo(wiring.Owner);
        wiring
            .View.OnSideDailyRankingReward.Subscribe(page =>
                EventSideDailyRankingRewardPresenter.LoadSceneAsync(eventId, page).Forget()
            )
            .AddTo(wiring.Owner);
    }

    /// <summary>The page of the side that the live counted for, in place of the common page.</summary>
    public static void AddResultPages(EventResultPages pages)
    {
        // Without side info the method leaves before it replaces anything, and the common page
        // stays.
        if (pages.Point.SideEventInfo is not { } info)
            return;
        pages.ReplaceCommonWith(ResultPage(pages.Point, info));
    }

    /// <summary>
    /// Starts from the page that Of builds for the point and overrides only the properties listed,
    /// so whatever is not named here keeps its common value. The total shown comes from
    /// SideRankingEventInfo, or is 0 without it, while the points missing to the next reward are
    /// measured from the side's own TotalSidePoint. A camp that the master lacks gives no banner,
    /// and a camp without name or colour gives one with empty strings.
    /// </summary>
    static LiveResultDetailEventPointModel ResultPage(EventPoint point, SideEventInfo info) =>
        LiveResultDetailEventPointModel.Of(point) with
        {
            OverrideTotalEventPointName = MessageDataType.LiveResultDailyPointName,
            BaseEventPoint = info.BaseSidePoint,
            RewardEventPoint = info.RewardSidePoint,
            TotalEventPoint = point.SideRankingEventInfo?.TotalSideRankingPoint ?? 0,
            SideRankingEventInfo = point.SideRankingEventInfo,
            NextRewardItem = info.NextRewardItem,
            NextRewardNeedPoint = LiveResultDetailEventPointModel.Missing(info.NextRewardPoint, info.TotalSidePoint),
            CastLiveScorePointInfos = point.CastLiveScorePointInfoList,
            Side = EventCampMaster.GetOrDefault((point.EventId, info.CampId)) is { } camp
                ? LiveResultDetailEventPointModel.CampBanner(camp.CampName ?? "", camp.CampColor ?? "")
                : null,
        };
}

/// <summary>The sides of a side daily ranking: each side's total, its next reward and its points of the day.</summary>
sealed class EventSideDailyRankingModel
{
    /// <summary>
    /// One side's figures as received, with the camp's short name joined from the master. Category
    /// doubles as the camp id: it is the second half of the master's key, and the view publishes it
    /// as CurrentCampId.
    /// </summary>
    public sealed record CampData(
        uint Category,
        ulong CurrentPoint,
        ulong NextRewardPoint,
        ulong DailyPoint,
        string ShortName
    );

    public EventSideDailyRankingModel(uint eventId, Top.SideDailyRankingInfo[] sides)
    {
        EventId = eventId;
        // Only the first side's time is read, and it stands for all of them. An empty list, or a
        // first time of 0, matches no pattern and gives null, which the view turns into its text
        // for no update.
        UpdateTime = sides is [{ LastUpdateTime: >= 1 } first, ..]
            ? TimeUtility.FromUnixTimeToLocalTime(first.LastUpdateTime)
            : null;
        CampDatas =
        [
            .. sides.Select(side => new CampData(
                side.Category,
                side.CurrentPoint,
                side.NextRewardPoint,
                side.DailyPoint,
                EventCampMaster.Get((eventId, side.Category)).CampShortName ?? ""
            )),
        ];
    }

    public uint EventId { get; }
    public DateTime? UpdateTime { get; }
    /// <summary>
    /// Keeps the order in which the sides were received; the view uses a position in this array as
    /// the index of a page.
    /// </summary>
    public CampData[] CampDatas { get; }
}

/// <summary>The two sides of a side daily ranking, one at a time: total, the next reward, and the day's points.</summary>
sealed class EventTopSideDailyRankingView : EventTopPart
{
    readonly Subject<int> _onClickReward = new();
    /// <summary>
    /// Stays 0 until a side is shown, so a subscriber can receive 0 before a real camp id.
    /// </summary>
    readonly ReactiveProperty<uint> _currentCampId = new(0);
    readonly Label _switcherLabel = Label(Font.Heading).Centered().Named("Side");
    readonly FramedButton _switchButton = SmallButton(glyph: Glyph.Next).Named("SwitchSide");
    readonly FramedButton _rewardButton = SmallButton("報酬", glyph: Glyph.Gift).Named("SideReward");
    readonly Label _sideATotalEventPointValue = Label(Font.Figure).RightAligned();
    readonly Label _sideBTotalEventPointValue = Label(Font.Figure).RightAligned();
    readonly Label _sideANextRewardEventPointValue = Label(Font.Value).RightAligned();
    readonly Label _sideBNextRewardEventPointValue = Label(Font.Value).RightAligned();
    readonly Label _sideADailyPointValue = Label(Font.Value).RightAligned();
    readonly Label _sideBDailyPointValue = Label(Font.Value).RightAligned();
    readonly Label _lastUpdateTime = Label(Font.Small).Centered();
    /// <summary>
    /// Assigned in Build, which therefore has to run before Show uses it.
    /// </summary>
    SimpleViewSwitcher _switcher = null!;

    public Observable<int> OnClickReward => _onClickReward;
    public ReadOnlyReactiveProperty<uint> CurrentCampId => _currentCampId;

    public override Task InitializeAsync(EventTopModel top)
    {
        if (top.Part<EventSideDailyRankingModel>() is { } model)
            Show(model);
        return Task.CompletedTask;
    }

    void Show(EventSideDailyRankingModel model)
    {
        // Written before the check for sides, so the line under the pages has its text even when
        // there are none.
        _lastUpdateTime.Text = model.UpdateTime is { } at
            ? MessageDataType.EventSideRankingLastUpdate.Get(at.ToStringCommon())
            : MessageDataType.EventSideRankingUpdatedAtEmpty;
        // With no sides there is nothing to switch or to reward, so neither the switcher nor the
        // reward button gets a subscription.
        if (model.CampDatas.Length == 0)
            return;
        (Label Total, Label NextReward, Label Daily)[] pages =
        [
            (_sideATotalEventPointValue, _sideANextRewardEventPointValue, _sideADailyPointValue),
            (_sideBTotalEventPointValue, _sideBNextRewardEventPointValue, _sideBDailyPointValue),
        ];
        // Zip pairs by position and stops at the shorter list: the first side fills the A labels
        // and the second the B labels. With one side the B labels are not written, and a third
        // side would have no page.
        foreach (var (page, side) in pages.Zip(model.CampDatas))
        {
            page.Total.Text = side.CurrentPoint.ToStringWithComma();
            page.NextReward.Text = EventTopTexts.Missing(side.CurrentPoint, side.NextRewardPoint);
            page.Daily.Text = side.DailyPoint.ToStringWithComma();
        }
        // Subscribed before SetIndex(0) below, so that the name and the camp id follow the index
        // from the first page on.
        _switcher
            .CurrentIndex.Subscribe(index =>
            {
                // There are two pages whatever the number of sides, so the index can pass the end
                // of CampDatas. With one side, index 1 skips the assignment instead of reading
                // outside the array.
                if (index < model.CampDatas.Length)
                    (_switcherLabel.Text, _currentCampId.Value) = (
                        model.CampDatas[index].ShortName,
                        model.CampDatas[index].Category
                    );
            })
            .AddTo(this);
        _switcher.SetIndex(0);
        // Reads the index at the moment of the click and sends that position, 0 or 1, not the camp
        // id.
        _rewardButton.OnClick.Subscribe(_ => _onClickReward.OnNext(_switcher.CurrentIndex.CurrentValue)).AddTo(this);
    }

    /// <summary>One side's points: the total, those missing to its next reward, and the day's.</summary>
    static Node SidePage(Label total, Label nextReward, Label daily) =>
        Column(
            Gap.S,
            Row(Gap.M, Label(Font.Caption, "累計pt"), total.Grow()).AlignItems(Align.Center),
            Row(Gap.M, Label(Font.Caption, "距離下個報酬"), nextReward.Grow()),
            Row(Gap.M, Label(Font.Caption, "本日pt"), daily.Grow())
        );

    protected override Node Build()
    {
        // The order here must match the tuples in Show: A first, then B. The same nodes go to the
        // switcher, which picks one by index, and into the Stack, which lays them out in one
        // place.
        Node[] pages =
        [
            SidePage(_sideATotalEventPointValue, _sideANextRewardEventPointValue, _sideADailyPointValue),
            SidePage(_sideBTotalEventPointValue, _sideBNextRewardEventPointValue, _sideBDailyPointValue),
        ];
        _switcher = new SimpleViewSwitcher(_switchButton, pages);
        return Panel()
            .Column(
                Gap.S,
                Row(Gap.M, _switcherLabel.Grow(), _switchButton, _rewardButton).AlignItems(Align.Center),
                Stack(pages),
                _lastUpdateTime
            )
            .Carrying(_switcher)
            .Named("SideDailyRanking");
    }
}
