using Api.Live.Result;
using Zarvo.Live.Result.Events;
using Zarvo.LiveResult;

namespace Zarvo.Events.Rankings;

/// <summary>Two camps in a contest: their gauge on the top, and each side's cell featuring its camp's song.</summary>
[EventTopKind(EnumEventType.Versus)]
sealed class VersusTopKind : EventTopKind, IEventResultKind
{
    public override string ViewName => "VsEventView";
    public override int Precedence => 30;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopVsGaugeView()];

    public override uint? CellSong(EventTopModel model, EventTopCarouselModel cell) =>
        EventCampModel.SongOf(model, cell.CategoryId);

    /// <summary>The common page bears the camp that the live counted for, when the camp says so.</summary>
    public static void AddResultPages(EventResultPages pages) =>
        pages.AmendCommon = page =>
            page with
            {
                Side = LiveResultDetailEventPointModel.CampOverride(page.EventId, pages.Point.CampId) ?? page.Side,
            };
}
