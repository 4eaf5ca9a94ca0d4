using Zarvo.EventTop;

namespace Zarvo.Event.CheerPoint;

/// <summary>
/// A cheer event's top: the tug of war of its two camps over the event points; its cheer talks open from the talk
/// button, from the rewards of cheer points that this top asks for.
/// </summary>
[EventTopKind(EnumEventType.CheerPoint)]
sealed class CheerPointTopKind(
    GetCheerPointPopupViewModelUseCase.Factory cheerTalks,
    CheerPointEventModelUseCase.Factory standings
) : EventTopKind
{
    public override string ViewName => "CheerPointEventView";
    public override int Precedence => 10;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopCheerPointGaugeView()];

    public override async Task LoadAsync(EventTopLoad load) =>
        load.Extras.CheerModel = await cheerTalks.Create().GetAsync(load.EventId);

    public override void Read(EventTopModel model) =>
        model.AddPart(standings.Create().CreateModel(model.EventId, model.UserEventData.CheerPointCampInfoList ?? []));
}
