using System.Text.RegularExpressions;
using Zarvo.Shell.Utilities;

namespace Zarvo.UserData.Naming;

/// <summary>Puts the heroine's names, as the player chose them, into texts.</summary>
static class CastNameConverter
{
    public static Dictionary<string, string> GetHeroineNameTableDic(UserDataEntity user) =>
        new()
        {
            ["主人公姓"] = StringUtility.EscapeRichTextTag(user.LastName),
            ["主人公名"] = StringUtility.EscapeRichTextTag(user.FirstName),
            ["主人公愛称"] = StringUtility.EscapeRichTextTag(user.NickName),
        };

    /// <summary>
    /// The pattern's first group is the key. The placeholders are those of the given text, taken in turn: a known one is
    /// replaced wherever it stands in the text so far, also where an earlier name brought it in; an unknown one is
    /// reported, and stays.
    /// </summary>
    public static string ReplaceTextWithDictionary(
        string text,
        string pattern,
        IReadOnlyDictionary<string, string> dictionary,
        Action<string>? onError = null
    )
    {
        var result = text;
        foreach (Match match in Regex.Matches(text, pattern))
        {
            var key = match.Groups[1].Value;
            if (!dictionary.TryGetValue(key, out var value))
                onError?.Invoke(key);
            else if (match.Length > 0)
                result = result.Replace(match.Value, value, StringComparison.Ordinal);
        }
        return result;
    }
}
