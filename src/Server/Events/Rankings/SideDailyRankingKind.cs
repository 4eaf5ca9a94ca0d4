/*
 * Adds the reward points of a live to one camp's running total and to that camp's total for the
 * day, then reports both. CountLive writes SidePoints and DailySidePoints in the player's record,
 * and FillTop reads them back for the top page. SideDailyRankings ranks and pays finished days
 * from the same daily entries, so both classes must build the day key alike.
 */
using Api.Live.Result;
using Top = Api.Event.Top;

namespace Zarvo.Server;

/// <summary>
/// Camps that each keep a total and a total of the day, each with a reward track of its own. A live counts for the camp
/// of its song or of the unit's team, as in camp events. Tallied every five minutes.
/// </summary>
[EventKind(EnumEventType.SideDailyRanking)]
sealed class SideDailyRankingKind : EventKind
{
    public override void FillTop(Top.Response top, EventPlay play) =>
        top.SideDailyRankingInfoList = [
            .. CampKind
                .CampsOf(play.EventId)
                .Select(camp =>
                {
                    var current = play.Record.SidePoints.GetValueOrDefault(camp.CampId);
                    // NextRewardPoint falls to 0 once no row of the track lies above the camp's
                    // total.
                    return new Top.SideDailyRankingInfo
                    {
                        LastUpdateTime = play.TallyTime,
                        Category = camp.CampId,
                        CurrentPoint = current,
                        NextRewardPoint = Track(play.EventId, camp.CampId)
                            .Where(row => row.Point > current)
                            .Select(row => row.Point)
                            .DefaultIfEmpty(0u)
                            .Min(),
                        DailyPoint = play.Record.DailySidePoints.GetValueOrDefault(DayKey(camp.CampId)),
                    };
                }),
        ];

    public override void CountLive(EventPoint point, EventPlay play, LiveOutcome live)
    {
        var campId = CampKind.CampOf(play, live);
        var earned = (ulong)point.RewardEventPoint;
        // Read before the store below overwrites it, since the reward step needs the totals on
        // both sides of this live.
        var before = play.Record.SidePoints.GetValueOrDefault(campId);
        play.Record.SidePoints[campId] = before + earned;
        // A new day has a new key and so starts from 0 without a reset; earlier days stay for the
        // ranking history and payout.
        var today = play.Record.DailySidePoints[DayKey(campId)] =
            play.Record.DailySidePoints.GetValueOrDefault(DayKey(campId)) + earned;
        point.CampId = campId;
        point.TotalCampPoint = before + earned;
        // Relies on Track's ascending order. With rows at 100 and 300, going from 80 to 130 gives
        // 300, and so does landing exactly on 100.
        var next = Track(play.EventId, campId).FirstOrDefault(row => row.Point > before + earned);
        point.SideEventInfo = new()
        {
            CampId = campId,
            BaseSidePoint = point.BaseEventPoint,
            RewardSidePoint = point.RewardEventPoint,
            TotalSidePoint = before + earned,
            NextRewardPoint = next?.Point ?? 0,
            NextRewardItem = next is null ? null : new(next.ItemId, next.ItemType, next.ItemNumber),
        };
        // The result's page of the camp shows the camp's points of the day as its total.
        point.SideRankingEventInfo = new()
        {
            CampId = campId,
            BaseSideRankingPoint = point.BaseEventPoint,
            RewardSideRankingPoint = point.RewardEventPoint,
            TotalSideRankingPoint = today,
        };
        // The |= runs the grant even when the flag is already true; a short-circuiting || would
        // skip it.
        point.IsEventRewarded |= EventStandings.GrantCrossed(
            play,
            $"side{campId}",
            Track(play.EventId, campId)
                .Select(row => (row.Id, (ulong)row.Point, new ItemData(row.ItemId, row.ItemType, row.ItemNumber))),
            before,
            before + earned,
            $"「{play.Row.EventName}」{EventCampMaster.Get((play.EventId, campId)).CampName}報酬"
        );
    }

    /// <summary>
    /// Day 20000 and camp 3 give 2000003, which SideDailyRankings splits with / 100 and % 100, so
    /// camp ids must stay below 100.
    /// </summary>
    static long DayKey(uint campId) => Clock.Today * 100L + campId;

    static IEnumerable<EventSidePointRewardMaster> Track(uint eventId, uint campId) =>
        EventSidePointRewardMaster.GetByEventIdAndCampId(eventId, campId).OrderBy(row => row.Point);
}
