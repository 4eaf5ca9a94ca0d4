/*
 * Pins how the game reads time: zone conversion, wildcard schedules, date texts and running
 * timers. Many tests set UnixTime.Now or the tester's shift first, because the code under test
 * reads these statics instead of taking them as arguments. The timer tests also push frames
 * through the headless host to let their counts go on. The shift and the supplied masters outlive
 * a test object, so Dispose puts both back before the next case. Wall-clock texts are read in the
 * game's zone, eight hours ahead of UTC.
 */
using Dorvel;
using R3;

namespace Data.Tests;

public sealed class GameClockTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new object of this class for each test case, so each data row starts its own
    /// host, before the test body touches the clock.
    /// </summary>
    readonly HeadlessHost _host = HeadlessHost.Start();

    /// <summary>
    /// Lets a test hand raw schedule texts straight to ScheduleChecker, with no master table behind
    /// them.
    /// </summary>
    sealed record Row(string StartTimeAt, string EndTimeAt, string WeekDayFlag) : ScheduledMasterBase;

    /// <summary>
    /// The shift and the masters are static: left in place, a shift of days or a supplied nightly
    /// value would leak into later tests.
    /// </summary>
    public void Dispose()
    {
        DebugTools.Current = new();
        MasterLoader.ClearSupplied();
        _host.Dispose();
    }

    /// <summary>
    /// 15:00Z is 23:00 in the game's zone and 20:00Z is 04:00, both inside 22:00 to 05:00, while
    /// 04:00Z is noon. Read as UTC, the first two would fall outside the night and give "day".
    /// </summary>
    [Theory]
    [InlineData("2024-05-01T15:00:00Z", "night")]
    [InlineData("2024-05-01T20:00:00Z", "night")]
    [InlineData("2024-05-01T04:00:00Z", "day")]
    public void A_nightly_value_follows_the_games_zone(string instant, string expected)
    {
        const CommonValueType type = CommonValueType.MaxReinforceMaterialCount;
        // The plain master holds the value for hours outside the schedule; the scheduled row with
        // the same id wins while its period holds.
        CommonValueMaster.Supply(row => row.Id, new CommonValueMaster { Id = (uint)type, Value = "day" });
        ScheduledValueMaster.Supply(
            row => (row.Id, row.ValueIndex),
            new ScheduledValueMaster
            {
                Id = (uint)type,
                Value = "night",
                StartTimeAt = "*/*/* 22:00:00",
                EndTimeAt = "*/*/* 05:00:00",
            }
        );
        UnixTime.Now = DateTimeOffset.Parse(instant).ToUnixTimeSeconds();

        Assert.Equal(expected, GetCommonValue.GetString(type));
    }

    /// <summary>
    /// The next check is the earliest moment at which the answer may change, or null if none is to
    /// come. Weekday flags run from Sunday, so "0001000" is Wednesday: at 23:00 on Wednesday
    /// 2024/05/01 the 22:00 to 05:00 period holds, but the next check is midnight, when the weekday
    /// ends, not 05:00. Empty flags set no limit, whereas six flags, or a term text that cannot be
    /// read, give false with no next check.
    /// </summary>
    [Theory]
    [InlineData("*/*/* 22:00:00", "*/*/* 05:00:00", "", "2024/05/01 12:00:00", false, "2024/05/01 22:00:00")]
    [InlineData("*/*/* 22:00:00", "*/*/* 05:00:00", "0001000", "2024/05/01 23:00:00", true, "2024/05/02 00:00:00")]
    [InlineData("*/*/* 10:00:00", "*/*/* 20:00:00", "1111111", "2024/05/01 12:00:00", true, "2024/05/01 20:00:00")]
    [InlineData(
        "*/*/* 22:00:00",
        "*/*/* 05:00:00",
        "0,0,0,1,0,0,0",
        "2024/05/02 04:00:00",
        false,
        "2024/05/02 05:00:00"
    )]
    [InlineData("*/12/24 00:00:00", "*/12/25 23:59:59", "", "2031/12/25 23:59:59", true, "2032/12/24 00:00:00")]
    [InlineData("*/*/25 00:00:00", "*/*/31 23:59:59", "", "2024/04/30 12:00:00", true, "2024/04/30 23:59:59")]
    [InlineData("2024/5/1 12:00:00", "2024/5/1 12:00:00", "", "2024/05/01 12:00:00", false, null)]
    [InlineData("2024/*/1 00:00:00", "2024/*/9 00:00:00", "", "2024/05/01 12:00:00", false, null)]
    [InlineData("*/*/* 10:00:00", "*/*/* 10:00:00", "", "2024/05/01 12:00:00", true, "2024/05/02 10:00:00")]
    [InlineData("*/05/10 00:00:00", "*/05/11 00:00:00", "", "2025/05/10 12:00:00", true, "2025/05/11 00:00:00")]
    [InlineData("*/*/* 10:*:00", "*/*/* 11:*:00", "", "2024/05/01 10:30:00", false, null)]
    [InlineData("2024/05/10 12:00:00", "2024/05/12 12:00:00", "", "2024/05/12 12:00:00", true, null)]
    [InlineData("2024/05/10 12:00:00", "2024/05/12 12:00:00", "", "2024/05/12 12:00:01", false, null)]
    [InlineData("", "", "111111", "2024/05/01 12:00:00", false, null)]
    [InlineData("", "", "0000000", "2024/05/01 12:00:00", false, "2024/05/02 00:00:00")]
    [InlineData("", "", "1111111", "2024/05/01 12:00:00", true, "2024/05/02 00:00:00")]
    [InlineData("", "", "", "2024/05/01 12:00:00", true, null)]
    [InlineData("*/-1/10 00:00:00", "*/-1/11 00:00:00", "", "2024/05/10 12:00:00", false, null)]
    [InlineData("", "*/*/* 10:00:00", "", "2024/05/10 10:00:00", false, null)]
    [InlineData("2024/05/10", "2024/05/11 00:00:00", "", "2024/05/10 12:00:00", false, null)]
    [InlineData("*/*/* 22:00:00", "*/*/* 02:00:00", "", "2024/05/01 21:00:00", false, "2024/05/01 22:00:00")]
    [InlineData("*/*/* 22:00:00", "*/*/* 02:00:00", "", "2024/05/01 23:00:00", true, "2024/05/02 02:00:00")]
    [InlineData("*/*/25 00:00:00", "*/*/05 00:00:00", "", "2024/05/28 12:00:00", true, "2024/06/05 00:00:00")]
    [InlineData("*/*/25 00:00:00", "*/*/05 00:00:00", "", "2024/05/10 12:00:00", false, "2024/05/25 00:00:00")]
    [InlineData("", "", "0100000", "2024/05/06 12:00:00", true, "2024/05/07 00:00:00")]
    [InlineData("", "", "0100000", "2024/05/07 12:00:00", false, "2024/05/08 00:00:00")]
    public void A_schedule_tells_whether_it_holds_and_when_to_look_again(
        string from,
        string to,
        string weekDays,
        string now,
        bool holds,
        string? next
    )
    {
        var checker = ScheduleChecker.Create(new Row(from, to, weekDays));
        // The text is wall time in the game's zone, so it has to become Unix seconds before the
        // checker can take it.
        Assert.Equal(holds, checker.Check(TimeUtility.ToDateTime(now).ToUnixTime(), out var nextCheck));
        Assert.Equal(next, nextCheck is { } time ? TimeUtility.ToString(time) : null);
    }

    /// <summary>
    /// Both ends belong to the period, to the second: 22:00 to 02:00 still holds at 02:00:00 and no
    /// longer at 02:00:01. An end before its start wraps over the finest wildcard, here the day;
    /// with fixed dates there is nothing to wrap over, so the period does not hold. Ends with
    /// different wildcards do not hold either. In the flag rows, 2024/05/04 is a Saturday and
    /// 2024/05/06 a Monday.
    /// </summary>
    [Theory]
    [InlineData("2024/01/01 00:00:00", "2024/01/31 23:59:59", "", "2024/01/01 00:00:00", true)]
    [InlineData("2024/05/10 12:00:00", "2024/05/12 12:00:00", "", "2024/05/10 12:00:00", true)]
    [InlineData("2024/05/10 12:00:00", "2024/05/12 12:00:00", "", "2024/05/10 11:59:59", false)]
    [InlineData("2024/01/01 00:00:00", "2024/01/31 23:59:59", "", "2024/01/31 23:59:59", true)]
    [InlineData("2024/01/01 00:00:00", "2024/01/31 23:59:59", "", "2024/02/01 00:00:00", false)]
    [InlineData("*/12/25 00:00:00", "*/12/25 23:59:59", "", "2030/12/25 12:00:00", true)]
    [InlineData("*/12/25 00:00:00", "*/12/25 23:59:59", "", "2030/12/26 00:00:00", false)]
    [InlineData("*/*/* 22:00:00", "*/*/* 02:00:00", "", "2024/05/01 21:59:59", false)]
    [InlineData("*/*/* 22:00:00", "*/*/* 02:00:00", "", "2024/05/01 22:00:00", true)]
    [InlineData("*/*/* 22:00:00", "*/*/* 02:00:00", "", "2024/05/02 02:00:00", true)]
    [InlineData("*/*/* 22:00:00", "*/*/* 02:00:00", "", "2024/05/02 02:00:01", false)]
    [InlineData("2024/05/12 12:00:00", "2024/05/10 12:00:00", "", "2024/05/11 12:00:00", false)]
    [InlineData("*/05/10 00:00:00", "2025/05/11 00:00:00", "", "2025/05/10 12:00:00", false)]
    [InlineData("2025/05/10 00:00:00", "*/05/11 00:00:00", "", "2025/05/10 12:00:00", false)]
    [InlineData("", "", "0,1,1,1,1,1,0", "2024/05/04 12:00:00", false)]
    [InlineData("", "", "0,1,1,1,1,1,0", "2024/05/05 12:00:00", false)]
    [InlineData("", "", "0,1,1,1,1,1,0", "2024/05/06 00:00:00", true)]
    [InlineData("", "", "0,1,1,1,1,1,0", "2024/05/10 23:59:59", true)]
    public void A_schedule_holds_at_both_ends_and_wraps_only_over_its_finest_wildcard(
        string from,
        string to,
        string weekDays,
        string now,
        bool holds
    ) => Assert.Equal(holds, ScheduleChecker.Create(new Row(from, to, weekDays)).IsInPeriod(Unix(now)));

    static long Unix(string wallClock) => TimeUtility.ToDateTime(wallClock).ToUnixTime();

    /// <summary>
    /// A date of unspecified kind counts as the game's wall time, so 08:00 on the first Unix day is
    /// second 0. Marked as UTC, the same reading is 8 * 3600 = 28800. The master conversion ignores
    /// the mark and gives 0 again.
    /// </summary>
    [Fact]
    public void A_date_is_converted_by_its_kind_and_a_master_date_as_wall_time()
    {
        var eight = new DateTime(1970, 1, 1, 8, 0, 0);
        var markedUtc = DateTime.SpecifyKind(eight, DateTimeKind.Utc);
        Assert.Equal(eight, TimeUtility.FromUnixTimeToLocalTime(0));
        Assert.Equal(
            (0, 28800, 0),
            (eight.ToUnixTime(), markedUtc.ToUnixTime(), TimeUtility.MasterDateTimeToLocalUnixTime(markedUtc))
        );
    }

    /// <summary>
    /// With a change hour of 4, 03:59:59 still belongs to the day before, so a single second can
    /// make one elapsed day, while 23 hours from 04:00 make none. The later date is the first
    /// argument.
    /// </summary>
    [Fact]
    public void A_game_day_starts_at_the_change_hour()
    {
        var change = new DateTime(2024, 5, 1, 4, 0, 0);
        Assert.Equal(1, TimeUtility.CalcElapsedDays(change, change.AddSeconds(-1), 4));
        Assert.Equal(0, TimeUtility.CalcElapsedDays(change.AddHours(23), change, 4));
        // A time exactly on the change hour is its own next change; one second later the answer
        // moves on to tomorrow.
        Assert.Equal(change, TimeUtility.CalcNextDateChangeTime(change, 4));
        Assert.Equal(change.AddDays(1), TimeUtility.CalcNextDateChangeTime(change.AddSeconds(1), 4));
    }

    /// <summary>A period without an end runs to the last second of 2050, which already counts as past it.</summary>
    [Theory]
    [InlineData("2050/12/31 23:59:58", false)]
    [InlineData("2050/12/31 23:59:59", true)]
    [InlineData("2051/01/01 00:00:00", true)]
    public void An_open_end_is_the_last_second_of_2050(string date, bool isOver)
    {
        Assert.Equal(
            (new DateTime(2050, 12, 31, 23, 59, 59), DateTimeKind.Unspecified),
            (TimeUtility.MaxTime, TimeUtility.MaxTime.Kind)
        );
        Assert.Equal(isOver, TimeUtility.IsMaxTimeOver(TimeUtility.ToDateTime(date)));
    }

    /// <summary>
    /// One day less two hours is 86400 - 7200 = 79200 seconds. A million hours is 3,600,000,000
    /// seconds, more than an int can hold, so the shift has to be worked out in 64 bits. UnixTime
    /// stays as it was and only GameTime carries the shift.
    /// </summary>
    [Theory]
    [InlineData(1, -2, 79200L)]
    [InlineData(0, 1_000_000, 3_600_000_000L)]
    public void A_testers_shift_moves_the_games_clock_only(int days, int hours, long seconds)
    {
        (DebugTools.Current.TimeDiffDate, DebugTools.Current.TimeDiffHour) = (days, hours);
        Assert.Equal(seconds, GameTime.Now - UnixTime.Now);
    }

    /// <summary>
    /// The comparison is strict: exactly 1440 minutes still reads as 24 hours and 1441 as one day.
    /// Likewise, exactly 60 minutes is told in minutes.
    /// </summary>
    [Theory]
    [InlineData(24 * 60 + 1, "還有1天")]
    [InlineData(24 * 60, "還有24小時")]
    [InlineData(60, "還有60分")]
    [InlineData(1, "1分鐘以內")]
    public void A_remaining_time_takes_the_larger_unit_only_beyond_it(int minutes, string text) =>
        Assert.Equal(text, TimeUtility.GetRemainTimeString(TimeSpan.FromMinutes(minutes)));

    /// <summary>
    /// Both timers aim at second 1003 from second 1000. The count-down gives 3, 2, 1 and then
    /// completes its stream without a zero; the due-date timer does give the zero and raises its
    /// completion separately.
    /// </summary>
    [Fact]
    public void Timers_count_down_and_end_once()
    {
        UnixTime.Now = 1000;
        using var countDown = new CountDownTimer();
        // This timer runs from its constructor, while the count-down waits for a start call.
        using var dueDate = new DueDateTimer(1003);
        countDown.StartByUnixTime(1003);
        using var counts = countDown.OnCountDown.ToLiveList();
        using var remaining = dueDate.RemainSeconds.ToLiveList();
        using var completions = dueDate.OnComplete.ToLiveList();

        // Six seconds is twice the time needed, so a count below zero or a second completion would
        // show up in the lists.
        _host.Advance(6);

        Assert.Equal([3, 2, 1], counts);
        Assert.True(countDown.IsCompleted && counts.IsCompleted);
        Assert.Equal([3, 2, 1, 0], remaining);
        Assert.Single(completions);
    }

    /// <summary>
    /// Starting from zero completes the timer at once and its stream without a value. A completed
    /// stream cannot speak again, so after the restart only Value and IsCompleted tell how the
    /// count goes.
    /// </summary>
    [Fact]
    public void A_count_down_from_nothing_completes_without_a_count_and_a_restart_counts_unheard()
    {
        using var countDown = new CountDownTimer();
        using var counts = countDown.OnCountDown.ToLiveList();
        countDown.StartBySeconds(0);
        Assert.True(countDown.IsCompleted);
        _host.Advance(2);
        Assert.True(counts.IsCompleted);
        Assert.Empty(counts);

        // The clock counts whole seconds from where it was last set: set it here, so the frames below never cross one more.
        UnixTime.Now = UnixTime.Now;
        countDown.StartBySeconds(2);
        Assert.Equal((2, false), (countDown.Value, countDown.IsCompleted));
        // After 1.5 seconds one whole second has passed, so 2 becomes 1. At 2.5 seconds the count
        // is over, yet Value stays at 1, the last count given, and only IsCompleted turns true.
        _host.Advance(1.5);
        Assert.Equal((1, false), (countDown.Value, countDown.IsCompleted));
        _host.Advance(1);
        Assert.Equal((1, true), (countDown.Value, countDown.IsCompleted));
        Assert.Empty(counts);
    }

    [Theory]
    [InlineData("*/05/01 00:00:00", "2024/05/02 00:00:00")]
    [InlineData("*/*/01 00:00:00", "*/05/02 00:00:00")]
    [InlineData("*/*/* 00:*:00", "*/*/* 00:*:00")]
    [InlineData("2024/*/01 00:00:00", "2024/*/02 00:00:00")]
    public void A_term_whose_wildcards_differ_or_skip_a_field_has_no_checker(string from, string to) =>
        Assert.Null(WildTermChecker.Create(from, to));

    /// <summary>
    /// Null is kept for readable patterns that do not fit together; a text that is no pattern
    /// raises. Seconds are required, and a negative field is refused. ScheduleChecker answers false
    /// for such texts, so it does not let this exception out.
    /// </summary>
    [Theory]
    [InlineData("2024/05/01")]
    [InlineData("2024/05/01 00:00")]
    [InlineData("2024/05/xx 00:00:00")]
    [InlineData("*/-1/10 00:00:00")]
    public void A_term_that_is_no_date_pattern_raises(string from) =>
        Assert.Throws<FormatException>(() => WildTermChecker.Create(from, "*/*/* 00:00:00"));

    /// <summary>
    /// The remaining time comes from the clock, not from counted frames: 1010 - 1005 = 5 after a
    /// single frame.
    /// </summary>
    [Fact]
    public void A_due_date_timer_counts_again_as_soon_as_the_game_comes_back()
    {
        UnixTime.Now = 1000;
        using var dueDate = new DueDateTimer(1010);
        // A frame has to run after the focus is lost, so that the game is away before the clock
        // moves.
        Input.FeedFocus(false);
        _host.Step();

        // Moves the clock without running frames, as time passes while the game is in the
        // background.
        _host.ClockSet += TimeSpan.FromSeconds(5);
        Input.FeedFocus(true);
        _host.Step();

        Assert.Equal(5, dueDate.RemainSeconds.CurrentValue);
    }

    /// <summary>
    /// Below one hour, and for a login in the future, the text is "within an hour". After that
    /// whole hours count up to 23, then whole days up to 29, both rounded down; from exactly 30
    /// days the text no longer changes.
    /// </summary>
    [Theory]
    [InlineData(0, "1小時以內")]
    [InlineData(-60, "1小時以內")]
    [InlineData(3599, "1小時以內")]
    [InlineData(3600, "1小時前")]
    [InlineData(86399, "23小時前")]
    [InlineData(86400, "1日前")]
    [InlineData(30 * 86400 - 1, "29日前")]
    [InlineData(30 * 86400, "30天以上")]
    public void A_last_login_is_told_in_hours_then_days_up_to_a_month(int secondsAgo, string text)
    {
        UnixTime.Now = 1_700_000_000;
        // The age of a login must be measured on the unshifted clock. With the shift counted in, a
        // login of this very second would read as three days ago.
        DebugTools.Current.TimeDiffDate = 3;
        Assert.Equal(text, TimeUtility.GetLastLoginTimeString(UnixTime.Now - secondsAgo));
    }

    /// <summary>
    /// Someone born on 29 February turns a year older on 28 February in a common year: 24 until
    /// 2025/02/27 23:59:59 and 25 a second later.
    /// </summary>
    [Theory]
    [InlineData("2000/02/29 00:00:00", "2025/02/28 00:00:00", 25)]
    [InlineData("2000/02/29 00:00:00", "2025/02/27 23:59:59", 24)]
    [InlineData("2000/05/01 00:00:00", "2024/05/01 00:00:00", 24)]
    [InlineData("2000/05/01 00:00:00", "2024/04/30 23:59:59", 23)]
    public void A_cast_is_a_year_older_from_the_start_of_its_birthday_in_the_games_zone(
        string birthday,
        string now,
        int age
    )
    {
        var birth = TimeUtility.ToDateTime(birthday);
        UnixTime.Now = TimeUtility.ToDateTime(now).ToUnixTime();
        Assert.Equal(age, TimeUtility.CalcCastAge(birth.Year, birth.Month, birth.Day));
    }

    /// <summary>
    /// Slashes, dashes, no separators at all and surrounding quotes lead to one date of unspecified
    /// kind. The common text then drops the seconds.
    /// </summary>
    [Theory]
    [InlineData("2024/05/01 12:34:56")]
    [InlineData("20240501123456")]
    [InlineData("\"2024-05-01 12:34:56\"")]
    public void A_date_text_reads_the_same_with_or_without_separators(string text)
    {
        var date = TimeUtility.ToDateTime(text);
        Assert.Equal(
            (new DateTime(2024, 5, 1, 12, 34, 56), DateTimeKind.Unspecified, "2024/05/01 12:34"),
            (date, date.Kind, date.ToStringCommon())
        );
    }

    /// <summary>
    /// A date shows to the second or to the minute, keeps only whole milliseconds in the game's zone, and reaches the open
    /// end of master periods at its last second; weekday flags of any other count are refused with their own text.
    /// </summary>
    [Fact]
    public void DatesShowInTheirFormatsAndWrongWeekDayFlagsAreLoggedAsTheyCame()
    {
        // 1,234,567 ticks are 123.4567 milliseconds; the conversion cuts them to 123, which is
        // 1,230,000 ticks, and drops the UTC mark.
        var date = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc).AddTicks(1_234_567);
        var sameTime = TimeUtility.ToJstSameTime(date);
        Assert.Equal(
            ("2024/05/06 07:08:09", "2024/05/06 07:08", 1_230_000L, DateTimeKind.Unspecified),
            (TimeUtility.ToString(date), date.ToStringCommon(), sameTime.Ticks % TimeSpan.TicksPerSecond, sameTime.Kind)
        );
        Assert.Equal(
            (true, false),
            (
                TimeUtility.IsMaxTimeOver(new DateTime(2050, 12, 31, 23, 59, 59)),
                TimeUtility.IsMaxTimeOver(new DateTime(2050, 12, 31, 23, 59, 58))
            )
        );

        List<string> logged = [];
        // A named function, so that the same handler can be taken off again; the log event is
        // static and would otherwise keep calling into this test.
        void Keep(LogEntry entry) => logged.Add(entry.Message);
        Log.Written += Keep;
        try
        {
            // Six flags instead of seven give no checker, and the log line ends with the text as
            // it came.
            Assert.Null(WeekDayChecker.Create("1,0,0,0,0,1"));
        }
        finally
        {
            Log.Written -= Keep;
        }
        Assert.Contains(
            logged,
            message => message.EndsWith("WeekDayFlagのフォーマットが正しくありません。1,0,0,0,0,1")
        );
    }
}
