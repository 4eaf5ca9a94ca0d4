namespace Zarvo.Common;

/// <summary>A master row that applies only in a period and on some weekdays. An empty text sets no limit.</summary>
public interface ScheduledMasterBase
{
    /// <summary>"yyyy/MM/dd HH:mm:ss", whose leading fields may be "*".</summary>
    string? StartTimeAt { get; }
    string? EndTimeAt { get; }

    /// <summary>Seven flags "0" or "1", Sunday first.</summary>
    string? WeekDayFlag { get; }
}

/// <summary>Tells whether a scheduled row applies. A row with an invalid schedule never does.</summary>
public sealed class ScheduleChecker
{
    readonly bool _skipTermCheck;
    readonly WildTermChecker? _termChecker;
    readonly bool _skipWeekDayCheck;
    readonly WeekDayChecker? _weekDayChecker;

    ScheduleChecker(ScheduledMasterBase row)
    {
        _skipTermCheck = string.IsNullOrEmpty(row.StartTimeAt) && string.IsNullOrEmpty(row.EndTimeAt);
        if (!_skipTermCheck)
            _termChecker = CreateTermChecker(row.StartTimeAt ?? "", row.EndTimeAt ?? "");
        _skipWeekDayCheck = string.IsNullOrEmpty(row.WeekDayFlag);
        if (!_skipWeekDayCheck)
            _weekDayChecker = WeekDayChecker.Create(row.WeekDayFlag!);
    }

    public static ScheduleChecker Create(ScheduledMasterBase row) => new(row);

    /// <summary>
    /// A period that cannot be read counts as invalid, as one with mismatched wildcards does, so that one bad row
    /// never stops every read of its table.
    /// </summary>
    static WildTermChecker? CreateTermChecker(string termFrom, string termTo)
    {
        try
        {
            var checker = WildTermChecker.Create(termFrom, termTo);
            // A fixed field out of its range (month 13, hour 24) fails whatever the time, so one trial finds it.
            checker?.Check(0, out _);
            return checker;
        }
        catch (Exception exception)
            when (exception is FormatException or OverflowException or ArgumentOutOfRangeException)
        {
            Log.Error($"期間のフォーマットが正しくありません。{termFrom} ~ {termTo} : {exception.Message}");
            return null;
        }
    }

    public bool IsInPeriod(long targetTime) => Check(targetTime, out _);

    /// <param name="nextCheckTime">The earliest moment after which the answer may change.</param>
    public bool Check(long targetTime, out DateTime? nextCheckTime)
    {
        nextCheckTime = null;
        if ((!_skipTermCheck && _termChecker == null) || (!_skipWeekDayCheck && _weekDayChecker == null))
            return false;

        DateTime? nextBoundary = null;
        DateTime? nextMidnight = null;
        var inTerm = _termChecker?.Check(targetTime, out nextBoundary) ?? true;
        var onWeekDay = _weekDayChecker?.Check(targetTime, out nextMidnight) ?? true;
        nextCheckTime = new[] { nextBoundary, nextMidnight }.Min();
        return inTerm && onWeekDay;
    }
}
