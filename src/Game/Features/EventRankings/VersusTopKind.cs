namespace Zarvo.EventTop;

/// <summary>Two camps in a contest: their gauge on the top, and each side's cell featuring its camp's song.</summary>
[EventTopKind(EnumEventType.Versus)]
sealed class VersusTopKind : EventTopKind
{
    public override string ViewName => "VsEventView";
    public override int Precedence => 3;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopVsGaugeView()];

    public override uint? CellSong(EventTopModel model, EventTopCarouselModel cell) =>
        EventCampModel.SongOf(model, cell.CategoryId);
}
