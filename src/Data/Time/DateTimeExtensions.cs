namespace Zarvo.Utility;

/// <summary>The game-zone conversions of <see cref="TimeUtility"/>, called on the date itself.</summary>
public static class DateTimeExtensions
{
    public static string ToStringCommon(this DateTime date) => TimeUtility.ToStringCommon(date);

    public static long ToUnixTime(this DateTime date) => TimeUtility.ToUnixTime(date);
}
