/*
 * Pairs the numbers of two descriptions by position and colours those that grew. From "10秒 1,000"
 * to "12秒 1,000" the pairs are 10 with 12 and 1000 with 1000, so just the 12 is coloured.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Zarvo.Cards.Skills;

static partial class SkillDescriptionConverter
{
    /// <summary>The later text, in which each number that exceeds its counterpart in the earlier one is coloured.</summary>
    public static string GetReinforcedValuesAreColoredSkillDescription(string before, string after, string colorCode)
    {
        if (before == after)
            return after;
        var (result, rest) = (new StringBuilder(), after);
        foreach (var (old, raised) in ExtractInteger(before).Zip(ExtractInteger(after)))
        {
            var token = raised.ToStringWithComma();
            var start = rest.IndexOf(token, StringComparison.Ordinal);
            // A number written otherwise than its comma form, such as 1200 for 1,200, is not found
            // and stays uncoloured.
            if (start < 0)
                continue;
            result.Append(rest[..start]).Append(raised > old ? $"<color={colorCode}>{token}</color>" : token);
            // Searching on behind the match keeps a repeated number from matching the same place
            // twice.
            rest = rest[(start + token.Length)..];
        }
        return result + rest;
    }

    public static int[] ExtractInteger(string text) =>
        [
            .. Number()
                .Matches(text)
                .Select(match => match.Value.Replace(",", ""))
                .Where(digits => digits != "")
                .Select(int.Parse),
        ];

    [GeneratedRegex("[0-9,]+")]
    private static partial Regex Number();
}
