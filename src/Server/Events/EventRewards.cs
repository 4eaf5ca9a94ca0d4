namespace Zarvo.Server;

/// <summary>
/// The reward lists of an event: the totals that its point and pennant tracks are measured against. What the tracks
/// grant is booked by the lives that cross them (<see cref="EventStandings"/>); these pages only read.
/// </summary>
static class EventRewards
{
    [Handler]
    static Api.Event.Reward.Top.Response RewardTop(Api.Event.Reward.Top.Request request, Player player)
    {
        var row = EventMaster.GetOrDefault(request.EventId) ?? throw new Refusal("No such event.");
        Require(
            TimeUtility.IsRangeDateTime(TimeUtility.Now, row.PageOpenTime, row.PageCloseTime),
            "That event's page is closed."
        );
        var record = player.State<EventStandings>().Of(row.EventId);
        return new() { CurrentPoint = record.Points, CurrentPennantNum = record.Pennants };
    }

    /// <summary>Stands in for many lives: the totals move, and the rewards they cross are not granted.</summary>
    [Control("event-points", "every player's points and pennants in an event become POINTS and PENNANTS")]
    static void SetPoints(Player player, int eventId, int points, int pennants)
    {
        var record = player.State<EventStandings>().Of((uint)eventId);
        (record.Participates, record.Points, record.Pennants) = (true, (ulong)points, (uint)pennants);
    }
}
