using Api.Live.Result;
using Zarvo.Live.Result.Events;
using Zarvo.LiveResult;

namespace Zarvo.Events.Rankings;

/// <summary>
/// A daily ranking's top: the player's total, the points to the next reward and the points of the running term, and
/// the rewards of the days' rankings.
/// </summary>
[EventTopKind(EnumEventType.DailyRanking)]
sealed class DailyRankingTopKind : EventTopKind, IEventResultKind
{
    public override string ViewName => "DailyRankingView";
    public override int Precedence => 130;
    public override EventTopCommonParts Commons => EventTopCommonParts.None;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopDailyRankingView()];

    public override void Wire(EventTopWiring wiring) => EventTopDailyRankingView.Wire(wiring);

    /// <summary>The common page counts the points of the running term.</summary>
    public static void AddResultPages(EventResultPages pages) =>
        pages.AmendCommon = page =>
            page with
            {
                TotalEventPoint = pages.Point.CurrentTermBasicRankingPoint,
                OverrideTotalEventPointName = MessageDataType.LiveResultDailyPointName,
            };
}

/// <summary>The player's total, the points to the next reward and the points of the running term.</summary>
sealed class EventTopDailyRankingView : EventTopPart
{
    readonly FramedButton _rewardButton = SmallButton(MessageDataType.EventRankingRewardLabel, glyph: Glyph.Crown)
        .Named("DailyRankingReward");
    readonly Label _totalText = Label(Font.Figure).RightAligned().Named("CurrentPoint");
    readonly Label _nextText = Label(Font.Value).RightAligned().Named("NextRewardPoint");
    readonly Label _termText = Label(Font.Value).RightAligned().Named("TermPoint");

    public Observable<Unit> OnReward => _rewardButton.OnClick;

    /// <summary>The rewards of the days' rankings, opened on the first press of each visit only.</summary>
    public static void Wire(EventTopWiring wiring) =>
        wiring
            .View.OnDailyRankingReward.Take(1)
            .Subscribe(_ => EventDailyRankingRewardPresenter.LoadSceneAsync(wiring.EventId).Forget())
            .AddTo(wiring.Owner);

    public override Task InitializeAsync(EventTopModel model)
    {
        var points = model.UserEventData.CurrentPoint;
        _totalText.Text = points.ToStringWithComma();
        var next = EventPointRewardMaster.GetNextRewardPoint(points, model.EventId);
        _nextText.Text = next == 0 ? "-" : next.ToStringWithComma();
        _termText.Text = model.EventMaster.IsOpenTime()
            ? model.UserEventData.CurrentTermBasicRankingPoint.ToStringWithComma()
            : "-";
        return Task.CompletedTask;
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                Column(
                        Gap.S,
                        Row(Gap.M, Label(Font.Caption, MessageDataType.LiveResultEventPointName), _totalText.Grow())
                            .AlignItems(Align.Center),
                        Row(Gap.M, Label(Font.Caption, "距離下個報酬"), _nextText.Grow()),
                        Row(Gap.M, Label(Font.Caption, "本日排名pt"), _termText.Grow())
                    )
                    .Grow(),
                _rewardButton
            )
            .AlignItems(Align.Center);
}
