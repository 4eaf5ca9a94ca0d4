/*
 * Chooses the suffix by the last digit, except that 11, 12 and 13 take "th": 21 gives "21st", 111
 * gives "111th".
 */
namespace Dorvel.Extensions;

public static class IntExtensions
{
    /// <summary>The English ordinal suffix.</summary>
    public static string GetOrdinal(this int number) =>
        (number % 10, number % 100) switch
        {
            (1, not 11) => "st",
            (2, not 12) => "nd",
            (3, not 13) => "rd",
            _ => "th",
        };

    public static string AddOrdinal(this int number) => number + number.GetOrdinal();
}
