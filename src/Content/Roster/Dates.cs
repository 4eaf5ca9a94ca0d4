namespace Zarvo.Content;

/// <summary>The ends of a period that is always running. Like every date in a table: UTC+8 wall time, marked as UTC.</summary>
static class Dates
{
    public static readonly DateTime Opening = On(2020, 1, 1);
    public static readonly DateTime Forever = On(2099, 12, 31).AddDays(1).AddSeconds(-1);

    /// <summary>The one day on which the limited shop rests, long after every dated event; the season's button ends there.</summary>
    public static readonly DateTime RestDay = On(2040, 12, 31);

    public static DateTime On(int year, int month, int day) => new(year, month, day, 0, 0, 0, DateTimeKind.Utc);
}
