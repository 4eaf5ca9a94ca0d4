using System.Globalization;
using System.Text.RegularExpressions;

namespace Zarvo.Utility;

/// <summary>A period whose leading fields may be "*", so that it recurs: "*/*/* 22:00:00" to "*/*/* 05:00:00".</summary>
public sealed class WildTermChecker
{
    public const int WildCard = -1;

    static readonly Regex Pattern = new("^(.+)/(.+)/(.+) (.+):(.+):(.+)$");

    readonly int[] _from;
    readonly int[] _to;
    readonly Recurrence _recurrence;

    /// <summary>Numbered by the count of wildcards.</summary>
    enum Recurrence
    {
        Once,
        Yearly,
        Monthly,
        Daily,
        Hourly,
        EveryMinute,
        EverySecond,
    }

    WildTermChecker(int[] from, int[] to, Recurrence recurrence) => (_from, _to, _recurrence) = (from, to, recurrence);

    /// <summary>Null unless both ends have the same wildcards, in one run from the year down.</summary>
    public static WildTermChecker? Create(string termFrom, string termTo)
    {
        var (from, to) = (Parse(termFrom), Parse(termTo));
        var wildcards = from.TakeWhile(field => field == WildCard).Count();
        return HasShape(from) && HasShape(to) ? new(from, to, (Recurrence)wildcards) : null;

        bool HasShape(int[] fields) =>
            fields.Index().All(field => (field.Item == WildCard) == (field.Index < wildcards));
    }

    /// <param name="nextCheckTime">The next moment at which the answer may change.</param>
    public bool Check(long targetTime, out DateTime? nextCheckTime)
    {
        var now = TimeUtility.FromUnixTimeToLocalTime(targetTime);
        var (from, to) = (Fill(_from, now), Fill(_to, now));
        DateTime[] boundaries = [from, to, Step(from, 1), Step(to, 1)];
        nextCheckTime = boundaries.Where(boundary => boundary > now).Min(boundary => (DateTime?)boundary);

        if (from < to)
            return TimeUtility.IsRangeDateTime(now, from, to);
        return _recurrence != Recurrence.Once
            && (
                TimeUtility.IsRangeDateTime(now, Step(from, -1), to)
                || TimeUtility.IsRangeDateTime(now, from, Step(to, 1))
            );
    }

    static int[] Parse(string term)
    {
        var match = Pattern.Match(term);
        if (!match.Success)
            throw new FormatException(term);
        return [.. match.Groups.Values.Skip(1).Select(field => field.Value == "*" ? WildCard : Number(field.Value))];
    }

    /// <summary>A field below 0 is no date's, and would otherwise pass for the wildcard.</summary>
    static int Number(string field) =>
        int.Parse(field, CultureInfo.InvariantCulture) is var number and >= 0
            ? number
            : throw new FormatException(field);

    /// <summary>A day that the month lacks, such as the 31st of April, counts as the month's last day.</summary>
    static DateTime Fill(int[] fields, DateTime now)
    {
        var (year, month) = (Field(0, now.Year), Field(1, now.Month));
        var day = Math.Min(Field(2, now.Day), DateTime.DaysInMonth(year, month));
        return new(year, month, day, Field(3, now.Hour), Field(4, now.Minute), Field(5, now.Second));

        int Field(int index, int current) => fields[index] == WildCard ? current : fields[index];
    }

    DateTime Step(DateTime date, int count) =>
        _recurrence switch
        {
            Recurrence.Yearly => date.AddYears(count),
            Recurrence.Monthly => date.AddMonths(count),
            Recurrence.Daily => date.AddDays(count),
            Recurrence.Hourly => date.AddHours(count),
            Recurrence.EveryMinute => date.AddMinutes(count),
            Recurrence.EverySecond => date.AddSeconds(count),
            _ => date,
        };
}
