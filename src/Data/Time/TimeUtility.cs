using System.Globalization;

namespace Zarvo.Utility;

/// <summary>
/// Dates in the game's time zone, UTC+8, whatever the device's zone. A game-zone date is of unspecified kind.
/// </summary>
public static partial class TimeUtility
{
    public const DateTimeKind DateTimeKindJst = DateTimeKind.Unspecified;
    public const int JstTimeZoneOffset = 8 * 60 * 60;
    public const string DateTimeFormatForParse = "yyyyMMddHHmmss";
    public const string DateTimeFormatForDisplay = "yyyy/MM/dd HH:mm:ss";
    public const string DateTimeFormatToMonth = "yyyy/MM/dd HH:mm";

    static readonly char[] ReplacedChar = [' ', '-', ':', '/', '"'];

    public static readonly DateTime UnixEpoch = DateTime.UnixEpoch;

    /// <summary>The end of a master row's period that has no end.</summary>
    public static readonly DateTime MaxTime = new(2050, 12, 31, 23, 59, 59);

    public static DateTime Now => FromUnixTimeToLocalTime(GameTime.Now);

    public static DateTime FromUnixTimeToUTC(long unixTime) => UnixEpoch.AddSeconds(unixTime);

    public static DateTime FromUnixTimeToLocalTime(long unixTime) =>
        ToJstSameTime(FromUnixTimeToUTC(unixTime).AddSeconds(JstTimeZoneOffset));

    /// <summary>The same wall-clock reading, to the millisecond, as a game-zone date.</summary>
    public static DateTime ToJstSameTime(DateTime date) =>
        new(date.Ticks - date.Ticks % TimeSpan.TicksPerMillisecond, DateTimeKindJst);

    /// <summary>Goes by the date's kind. For a master date use <see cref="MasterDateTimeToLocalUnixTime"/>.</summary>
    public static long ToUnixTime(DateTime date)
    {
        var utcTicks =
            date.Kind == DateTimeKindJst
                ? date.Ticks - JstTimeZoneOffset * TimeSpan.TicksPerSecond
                : date.ToUniversalTime().Ticks;
        return (utcTicks - UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;
    }

    /// <summary>Master dates are game-zone wall time, although they are read marked as UTC.</summary>
    public static DateTime MasterDateTimeToLocalTime(DateTime date) => ToJstSameTime(date);

    public static long MasterDateTimeToLocalUnixTime(DateTime date) => ToUnixTime(ToJstSameTime(date));

    /// <summary>Reads fourteen digits, with or without separators.</summary>
    public static DateTime ToDateTime(string text) =>
        DateTime.ParseExact(
            string.Concat(text.Split(ReplacedChar)),
            DateTimeFormatForParse,
            CultureInfo.InvariantCulture
        );

    public static string ToString(DateTime date) =>
        date.ToString(DateTimeFormatForDisplay, CultureInfo.InvariantCulture);

    public static string ToStringCommon(DateTime date) =>
        date.ToString(DateTimeFormatToMonth, CultureInfo.InvariantCulture);

    /// <summary>Both ends are included.</summary>
    public static bool IsRangeDateTime(DateTime target, DateTime from, DateTime to) => from <= target && target <= to;

    public static bool IsRangeDateTime(long target, long from, long to) => from <= target && target <= to;

    public static bool IsNowBetween(DateTime from, DateTime to) => IsRangeDateTime(Now, from, to);

    public static bool IsMaxTimeOver(DateTime date) => date >= MaxTime;

    public static TimeSpan ToTimeSpan(long unixTimeTo, long unixTimeFrom) =>
        TimeSpan.FromSeconds(unixTimeTo - unixTimeFrom);

    /// <summary>Counts game days, which start at <paramref name="dateChangeHour"/> and not at midnight.</summary>
    public static int CalcElapsedDays(DateTime targetTime, DateTime initTime, int dateChangeHour)
    {
        var firstDay = UnixEpoch.AddHours(dateChangeHour);
        return (targetTime - firstDay).Days - (initTime - firstDay).Days;
    }

    /// <summary>
    /// Whether the local day is the birthday of one born at the local time <paramref name="birthDate"/> (unix seconds);
    /// one born on 29 February has it on 1 March of a year without that day.
    /// </summary>
    public static bool IsBirthDay(long birthDate, DateTime today)
    {
        var birth = FromUnixTimeToLocalTime(birthDate);
        return birth is { Month: 2, Day: 29 } && !DateTime.IsLeapYear(today.Year)
            ? today is { Month: 3, Day: 1 }
            : (birth.Month, birth.Day) == (today.Month, today.Day);
    }

    public static DateTime CalcNextDateChangeTime(DateTime targetTime, int dateChangeHour)
    {
        var today = targetTime.Date.AddHours(dateChangeHour);
        return targetTime > today ? today.AddDays(1) : today;
    }

    public static int CalcCastAge(int year, int month, int day)
    {
        var now = Now;
        var age = now.Year - year;
        return new DateTime(year, month, day).AddYears(age) > now ? age - 1 : age;
    }
}
