/*
 * Picks the message for a time left or a last login by the size of the span, and hands it the
 * count of whole units, fractions dropped.
 */
using Dorvel;

namespace Zarvo.Utility;

public static partial class TimeUtility
{
    /// <summary>
    /// A login 29 days and 23 hours ago still reads as 29 days.
    /// </summary>
    const int DaysInAMonth = 30;

    /// <summary>
    /// The limits are strict: exactly 24 hours reads as 24 hours, not 1 day, and one minute or
    /// less, even a negative span, takes the last text.
    /// </summary>
    public static string GetRemainTimeString(TimeSpan remainTime) =>
        remainTime switch
        {
            { TotalDays: > 1 } => MessageDataType.CommonRemainDayFormat.Get((int)remainTime.TotalDays),
            { TotalHours: > 1 } => MessageDataType.CommonRemainHourFormat.Get((int)remainTime.TotalHours),
            { TotalMinutes: > 1 } => MessageDataType.CommonRemainMinuteFormat.Get((int)remainTime.TotalMinutes),
            _ => MessageDataType.CommonRemainOneMinuteFormat.Get(),
        };

    /// <summary>Goes by the server's clock: another player's login knows nothing of a tester's time shift.</summary>
    public static string GetLastLoginTimeString(long unixTime) =>
        ToTimeSpan(UnixTime.Now, unixTime) switch
        {
            { TotalHours: < 1 } => MessageDataType.FriendLastLoginWithinOneHonor.Get(),
            { TotalDays: < 1 } span => MessageDataType.FriendLastLoginHonor.Get(span.Hours),
            { Days: >= DaysInAMonth } => MessageDataType.FriendLastLoginOverOneMonth.Get(),
            var span => MessageDataType.FriendLastLoginDay.Get(span.Days),
        };
}
