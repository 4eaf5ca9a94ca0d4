using Zarvo.Shell.Reactive;

namespace Zarvo.Events.Rankings;

/// <summary>
/// The contest with the computer's camp: its gauge, its points and its character on the top, its own rewards, and its
/// ranking beside the top.
/// </summary>
[EventTopKind(EnumEventType.CampNpc)]
sealed class CampNpcTopKind : EventTopKind
{
    public override string ViewName => "CampNpcEventView";
    public override int Precedence => 170;
    public override EventTopCommonParts Commons => EventTopCommonParts.None;

    public override bool HasMissionCells => false;

    // Its one cell names no mission, so a mission panel would stand empty above the buttons.
    public override bool HasMissionPanel => false;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopCampNpcView()];

    /// <summary>The contest's own music, when the server names one.</summary>
    public override string? CellAudioSource(EventTopCarouselModel cell) =>
        GetCommonValue.GetString(CommonValueType.EventCampNpcBgmName) is { Length: > 0 } music ? music : null;

    public override void Wire(EventTopWiring wiring)
    {
        var eventId = wiring.EventId;
        // Each screen opens once however often it is pressed while it loads.
        wiring
            .TopView.OnClickCampNpcRankingButton.SubscribeWithAsyncLock(_ =>
                EventCampNpcRankingPresenter.LoadSceneAsync(eventId)
            )
            .AddTo(wiring.Owner);
        wiring
            .View.OnCampNpcReward.SubscribeWithAsyncLock(_ =>
                EventCampNpcRewardPresenter.LoadSceneAsync(eventId, wiring.Model.UserEventData.CurrentPoint)
            )
            .AddTo(wiring.Owner);
    }
}
