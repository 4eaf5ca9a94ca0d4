using Api.Live.Result;
using Dorvel.Scene;
using Zarvo.Live.Result.CastPoints;
using Zarvo.Live.Result.Events;
using Zarvo.LiveResult;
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

    public override void Read(EventTopModel model) =>
        model.AddPart(
            new EventSideDailyRankingModel(model.EventId, model.UserEventData.SideDailyRankingInfoList ?? [])
        );

    public override void Wire(EventTopWiring wiring)
    {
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
        if (pages.Point.SideEventInfo is not { } info)
            return;
        pages.ReplaceCommonWith(ResultPage(pages.Point, info));
    }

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
    public CampData[] CampDatas { get; }
}

/// <summary>The two sides of a side daily ranking, one at a time: total, the next reward, and the day's points.</summary>
sealed class EventTopSideDailyRankingView : EventTopPart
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

    public override Task InitializeAsync(EventTopModel top)
    {
        if (top.Part<EventSideDailyRankingModel>() is { } model)
            Show(model);
        return Task.CompletedTask;
    }

    void Show(EventSideDailyRankingModel model)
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
