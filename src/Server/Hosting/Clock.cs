using Dorvel;

namespace Zarvo.Server;

/// <summary>The server's time: the machine's, or where it was stopped, moved by what a tester has asked for.</summary>
sealed class Clock
{
    /// <summary>Seconds.</summary>
    public long Shift { get; set; }

    /// <summary>Unix seconds of the machine's time at which the clock was stopped, if it stands; the shift moves it still.</summary>
    public long? StoppedAt { get; set; }

    /// <summary>Unix seconds.</summary>
    public static long Now => UnixTime.Now;

    /// <summary>Counts game days from 1970. They begin at the date change hour of the game's zone.</summary>
    public static int Today => (int)((Now - StartOf(0)) / TimeSpan.SecondsPerDay);

    /// <summary>The game day on which a Unix time falls.</summary>
    public static int DayOf(long unixTime) => (int)Math.Floor((unixTime - StartOf(0)) / (double)TimeSpan.SecondsPerDay);

    /// <summary>The Monday of this week, as a game day. Day 0 was a Thursday.</summary>
    public static int Monday => Today - (Today + 3) % 7;

    /// <summary>
    /// The end that a player is told of a period that runs on for more than a year: the close of the next month's last
    /// day, so that an offer without an end reads as running through this game day's month and the next, wherever the
    /// clock stands. A nearer end is told as it is. What the period allows is still decided by its real end.
    /// </summary>
    public static long ToldEnd(long end)
    {
        if (end - Now <= DaysOfOpenEnd * TimeSpan.SecondsPerDay)
            return end;
        var today = TimeUtility.FromUnixTimeToLocalTime(StartOf(Today));
        return TimeUtility.MasterDateTimeToLocalUnixTime(new DateTime(today.Year, today.Month, 1).AddMonths(2)) - 1;
    }

    /// <summary>The same for a table's date, a wall-clock time of the game's zone marked as UTC.</summary>
    public static DateTime ToldEnd(DateTime end)
    {
        var unixTime = TimeUtility.MasterDateTimeToLocalUnixTime(end);
        var told = ToldEnd(unixTime);
        return told == unixTime
            ? end
            : DateTime.SpecifyKind(TimeUtility.FromUnixTimeToLocalTime(told), DateTimeKind.Utc);
    }

    /// <summary>
    /// The month of this game day, counted from January 2000: the one whose next month <see cref="ToldEnd(long)"/>
    /// closes, and so changes with it.
    /// </summary>
    public static int ToldMonth
    {
        get
        {
            var today = TimeUtility.FromUnixTimeToLocalTime(StartOf(Today));
            return (today.Year - 2000) * 12 + today.Month - 1;
        }
    }

    const long DaysOfOpenEnd = 365;

    /// <summary>Unix seconds.</summary>
    public static long StartOf(int day) =>
        day * TimeSpan.SecondsPerDay
        + GetCommonValue.GetInt(CommonValueType.DateChangeHour) * TimeSpan.SecondsPerHour
        - TimeUtility.JstTimeZoneOffset;

    /// <summary>Unix seconds: noon of the game day on which the time falls, twelve hours from either day change.</summary>
    public static long MiddayOf(long unixTime) => StartOf(DayOf(unixTime)) + TimeSpan.SecondsPerDay / 2;

    /// <summary>Sets the clock to the Unix time, from where it goes on at the machine's pace unless it stands. Returns the shift.</summary>
    public long Begin(long unixTime) => Shift = unixTime - Running;

    /// <summary>Makes the clock stand at its time, from where only a move of the shift takes it.</summary>
    public void Stop() => StoppedAt ??= MachineTime;

    [Control(
        "clock",
        "moves the server's clock on; the game follows with the next answer, and the day of a running session moves with it"
    )]
    static void Move(int seconds, Store store) => store.Shared<Clock>().Shift += seconds;

    /// <summary>Makes this the time that the tables and the handlers see.</summary>
    public void Apply() => UnixTime.Now = Running + Shift;

    /// <summary>Unix seconds: the time from which the shift counts, the machine's unless the clock stands.</summary>
    long Running => StoppedAt ?? MachineTime;

    static long MachineTime => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}
