using System.Globalization;
using System.Text.RegularExpressions;

namespace Zarvo.Tools.Utilities;

/// <summary>
/// Orders texts as people read them: the text before each run of digits by code unit, then the run by its value, so
/// that a2 comes before a10. A text whose pieces run out first comes after the other.
/// </summary>
sealed partial class DebugNumericComparer : IComparer<string?>
{
    public static readonly DebugNumericComparer Instance = new();

    [GeneratedRegex("^([^0-9]*)([0-9]+)")]
    private static partial Regex Piece();

    public int Compare(string? s1, string? s2)
    {
        while (true)
        {
            var (prefix1, number1) = CutOut(s1, out var rest1);
            var (prefix2, number2) = CutOut(s2, out var rest2);
            if (prefix1 is null)
                return prefix2 is null ? 0 : 1;
            if (prefix2 is null)
                return -1;
            var byText = string.CompareOrdinal(prefix1, prefix2);
            if (byText != 0)
                return byText;
            var byNumber = number1.CompareTo(number2);
            if (byNumber != 0)
                return byNumber;
            (s1, s2) = (rest1, rest2);
        }
    }

    /// <summary>The text before the first run of digits, and the run's value; a run too long for it counts as the greatest.</summary>
    public static (string? Prefix, uint Number) CutOut(string? baseString, out string? restStr)
    {
        if (string.IsNullOrEmpty(baseString))
        {
            restStr = baseString;
            return (null, 0);
        }
        var match = Piece().Match(baseString);
        if (!match.Success)
        {
            restStr = null;
            return (baseString, 0);
        }
        restStr = baseString[match.Length..];
        var number = uint.TryParse(
            match.Groups[2].Value,
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out var value
        )
            ? value
            : uint.MaxValue;
        return (match.Groups[1].Value, number);
    }
}
