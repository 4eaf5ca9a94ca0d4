/*
 * Formats counts of seconds as text, and converts and compares dates. The formatters split a count
 * with UnitsOf into days, hours, minutes and seconds, and find amounts, labels and lengths by the
 * same index, which is also the number of the ENUM_TimeStringUnit member. The checks against the
 * present use UTC, and subtracting dates ignores their kind, so dates passed in must be UTC too.
 */
namespace Zarvo.Shell.Utilities;

enum ENUM_TimeStringUnit
{
    Day,
    Hour,
    Minute,
    Second,
    End,
}

static partial class PendrelUtility
{
    const int SecondsPerHour = 3600;
    const int SecondsPerDay = 24 * SecondsPerHour;

    static DateTime UtcNow => Time.UtcNow.UtcDateTime;

    /// <param name="format">0: the two largest units, "2h5m". 1: the same as "02:05". 2: only days or hours.</param>
    public static string TimeSecondToString(int value, int format, bool showChinese = false)
    {
        var (amounts, labels) = (UnitsOf(value), showChinese ? "日時分秒" : "dhms");
        // Stays -1 when no unit is above zero, as for 0 or a negative count.
        var first = Array.FindIndex(amounts, amount => amount > 0);
        // 7500 splits into 0, 2, 5 and 0, so first is 1: format 0 gives "2h5m", 1 gives "02:05"
        // and 2 gives "2h". Index 3 has arms of its own because first + 1 would run past the end.
        // Format 2 below one hour ends in the empty text.
        return (format, first) switch
        {
            (0, -1) => "0s",
            (0, 3) or (2, 0 or 1) => $"{amounts[first]}{labels[first]}",
            (0, _) => $"{amounts[first]}{labels[first]}{amounts[first + 1]}{labels[first + 1]}",
            (1, -1) => "00:00",
            (1, 3) => $"00:{amounts[3]:00}",
            (1, _) => $"{amounts[first]:00}:{amounts[first + 1]:00}",
            _ => "",
        };
    }

    /// <summary>The largest unit alone.</summary>
    public static string TimeSecondToStringForInfinityLife(int value) =>
        UnitsOf(value)
            .Zip("dhms")
            .Where(unit => unit.First > 0)
            .Select(unit => $"{unit.First}{unit.Second}")
            .FirstOrDefault("0s");

    /// <param name="firstUnitTotal">The first unit also takes up the larger ones that are not shown.</param>
    public static string TimeSecondToString(
        int seconds,
        ENUM_TimeStringUnit startUnit,
        ENUM_TimeStringUnit endUnit,
        bool firstUnitTotal,
        bool fillZero
    )
    {
        var amounts = UnitsOf(seconds);
        int[] lengths = [SecondsPerDay, SecondsPerHour, 60, 1];
        // 93784 seconds are 1 day, 2 hours, 3 minutes and 4 seconds. From Hour to Minute with
        // fillZero that is "02:03", or "26:03" with firstUnitTotal, since 93784 / 3600 is 26.
        return string.Concat(
            from unit in Enumerable.Range(0, amounts.Length)
            where unit >= (int)startUnit && unit <= (int)endUnit
            let amount = firstUnitTotal && unit == (int)startUnit ? seconds / lengths[unit] : amounts[unit]
            select amount.ToString(fillZero ? "00" : "0") + (unit < (int)endUnit ? ":" : "")
        );
    }

    public static long DatetimeToJavascriptDate(DateTime dateTime) =>
        (long)(dateTime - DateTime.UnixEpoch).TotalMilliseconds;

    public static long GetJSDateGettime() => DatetimeToJavascriptDate(UtcNow);

    /// <summary>
    /// Counts changes of date, not spans of 24 hours: 23:59 to 00:01 gives 1. It is negative when
    /// the second date is earlier.
    /// </summary>
    public static int DaysBetween(DateTime first, DateTime second) => (second.Date - first.Date).Days;

    public static DateTime ConvertMSToDateTime(double ms) => DateTime.UnixEpoch.AddMilliseconds(ms);

    /// <summary>
    /// True up to a second early: 0.9 seconds left counts as expired, exactly 1 does not.
    /// </summary>
    public static bool CheckTimeExpired(DateTime nowTime, DateTime checkTime) => (checkTime - nowTime).TotalSeconds < 1;

    public static bool CheckTimeExpired(DateTime nowTime, double msCheckTime) =>
        CheckTimeExpired(nowTime, ConvertMSToDateTime(msCheckTime));

    public static bool CheckTimeExpired(DateTime checkTime) => CheckTimeExpired(UtcNow, checkTime);

    public static TimeSpan RemainTime(DateTime date) => date - UtcNow;

    public static int GetDaysFromTimeSeconds(int timeSeconds) => timeSeconds / SecondsPerDay;

    public static int GetItemTimeTotalSeconds(int itemTime) => itemTime * SecondsPerHour;

    /// <summary>
    /// Rounds to the nearest second, so it can be half a second ahead of the clock.
    /// </summary>
    public static long GetTimeStamp() => (long)Math.Round((UtcNow - DateTime.UnixEpoch).TotalSeconds);

    /// <summary>Whether a whole day has passed since a time stamp.</summary>
    public static bool CheckTimeOver(long checkTime) => GetTimeStamp() - checkTime >= SecondsPerDay;

    static int[] UnitsOf(int seconds) =>
        [seconds / SecondsPerDay, seconds / SecondsPerHour % 24, seconds / 60 % 60, seconds % 60];
}
