namespace Zarvo.Utility;

static class DefaultTime
{
    /// <summary>The queries of the tables take the default date to mean the current game time.</summary>
    public static DateTime OrNow(this DateTime time) => time == default ? TimeUtility.Now : time;
}
