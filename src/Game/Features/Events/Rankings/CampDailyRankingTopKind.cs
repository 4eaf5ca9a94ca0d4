using Api.Live.Result;
using Zarvo.Live.Result.Events;
using Zarvo.LiveResult;

namespace Zarvo.Events.Rankings;

/// <summary>
/// Two camps ranked day by day: their gauge, tallied at each update, over the player's points of the day; each side's
/// cell features its camp's song.
/// </summary>
[EventTopKind(EnumEventType.CampDailyRanking)]
sealed class CampDailyRankingTopKind : EventTopKind, IEventResultKind
{
    public override string ViewName => "VsEventDailyRankingView";
    public override int Precedence => 140;
    public override EventTopCommonParts Commons => EventTopCommonParts.None;

    public override IEnumerable<EventTopPart> CreateParts() =>
        [
            new EventTopVsGaugeView(camp =>
                camp.LastUpdateTime is { } at
                    ? MessageDataType.EventCampDailyRankingLastUpdateFormat.Get(at.ToStringCommon())
                    : MessageDataType.EventCampDailyRankingUpdatedAtEmpty
            ),
            new EventTopDailyRankingView(),
        ];

    public override uint? CellSong(EventTopModel model, EventTopCarouselModel cell) =>
        EventCampModel.SongOf(model, cell.CategoryId);

    public override void Wire(EventTopWiring wiring) => EventTopDailyRankingView.Wire(wiring);

    /// <summary>The common page bears the camp that the live counted for, when the camp says so.</summary>
    public static void AddResultPages(EventResultPages pages) =>
        pages.AmendCommon = page =>
            page with
            {
                Side = LiveResultDetailEventPointModel.CampOverride(page.EventId, pages.Point.CampId) ?? page.Side,
            };
}
