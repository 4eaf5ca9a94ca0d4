using Api.Live.Result;
using Zarvo.Live.Result.Events;
using Zarvo.LiveResult;
using Zarvo.Widgets.Switching;

namespace Zarvo.Events.Parallel;

/// <summary>
/// A parallel event's top: its tracks as pages of their own, each with its points and line of missions in place of
/// the common ones; the carousel is one cell, and the reward list opens on the track chosen.
/// </summary>
[EventTopKind(EnumEventType.Parallel)]
sealed class ParallelTopKind : EventTopKind, IEventResultKind
{
    public override string ViewName => "ParallelEventView";
    public override int Precedence => 80;
    public override EventTopCommonParts Commons => EventTopCommonParts.None;
    public override bool HasMissionPanel => false;

    public override IEnumerable<EventTopPart> CreateParts() => [new ParallelEventView()];

    public override void Read(EventTopModel model)
    {
        var answer = model.UserEventData;
        if (answer.ParallelInfoList is { } tracks)
            model.AddPart(new ParallelEventModel(model.EventId, tracks, answer.EventScenarioMissions ?? []));
    }

    public override void Wire(EventTopWiring wiring) =>
        wiring
            .View.OnParallelReward.Subscribe(parallelId =>
                Events
                    .Rewards.EventRewardPresenter.LoadSceneAsync(wiring.EventId, TabButton.LeftButton, parallelId)
                    .Forget()
            )
            .AddTo(wiring.Owner);

    /// <summary>The page of the track that the live counted for.</summary>
    public static void AddResultPages(EventResultPages pages)
    {
        if (pages.Point.ParallelEventInfo is { } info)
            pages.Own.Add(ResultPage(pages.Point, info));
    }

    static LiveResultDetailEventPointModel ResultPage(EventPoint point, ParallelEventInfo info) =>
        LiveResultDetailEventPointModel.WithCampPoints(point) with
        {
            PointName = EventParallelMaster.Get((point.EventId, info.ParallelId)).PointName ?? "",
            BaseEventPoint = info.BaseParallelPoint,
            RewardEventPoint = info.RewardParallelPoint,
            TotalEventPoint = info.TotalParallelPoint,
            NextRewardItem = info.NextRewardItem,
            NextRewardNeedPoint = LiveResultDetailEventPointModel.Missing(
                info.NextRewardPoint,
                info.TotalParallelPoint
            ),
            IsEventRewarded = info.IsParallelPointRewarded,
        };
}
