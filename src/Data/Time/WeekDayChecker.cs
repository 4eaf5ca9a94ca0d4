namespace Zarvo.Utility;

/// <summary>Tests a moment against seven flags "0" or "1", Sunday first.</summary>
public sealed class WeekDayChecker
{
    readonly string _flags;

    WeekDayChecker(string flags) => _flags = flags;

    /// <summary>Other characters are ignored. Null unless exactly seven flags remain.</summary>
    public static WeekDayChecker? Create(string weekDayFlags)
    {
        var flags = string.Concat(weekDayFlags.Where(flag => flag is '0' or '1'));
        if (flags.Length == 7)
            return new(flags);
        Log.Error("WeekDayFlagのフォーマットが正しくありません。" + weekDayFlags);
        return null;
    }

    public bool Check(long targetTime, out DateTime? nextCheckTime)
    {
        var now = TimeUtility.FromUnixTimeToLocalTime(targetTime);
        nextCheckTime = now.Date.AddDays(1);
        return _flags[(int)now.DayOfWeek] == '1';
    }
}
