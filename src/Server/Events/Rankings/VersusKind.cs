/*
 * Finds the latest fixed tally hour that is not past the present moment, and gives it as unix
 * time, or 0 while that tally does not fall after the preview start.
 */
namespace Zarvo.Server;

/// <summary>Two camps, whose standings are tallied at 0, 6, 12, 15 and 18 o'clock, as the top announces.</summary>
[EventKind(EnumEventType.Versus)]
sealed class VersusKind : CampKind
{
    static readonly int[] TallyHours = [0, 6, 12, 15, 18];

    public override long LastTally(EventCrowd crowd)
    {
        var start = EventCrowd.UnixOf(crowd.Row.PreviewStartTime);
        // Time stops at the event's end: one that closes at 14:00 keeps its 12 o'clock tally from
        // then on.
        var now = Math.Min(Clock.Now, EventCrowd.UnixOf(crowd.Row.EventEndTime));
        var local = TimeUtility.FromUnixTimeToLocalTime(now);
        var day = local.Date;
        var hour = TallyHours.Where(hour => day.AddHours(hour) <= local).DefaultIfEmpty(-1).Max();
        var tally = hour < 0 ? day.AddDays(-1).AddHours(TallyHours[^1]) : day.AddHours(hour);
        var unix = TimeUtility.MasterDateTimeToLocalUnixTime(tally);
        return unix <= start ? 0 : unix;
    }
}
