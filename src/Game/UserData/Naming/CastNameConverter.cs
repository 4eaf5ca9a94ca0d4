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

    /// <summary>The pattern's first group is the key. An unknown key is reported, and its placeholder stays.</summary>
    public static string ReplaceTextWithDictionary(
        string text,
        string pattern,
        IReadOnlyDictionary<string, string> dictionary,
        Action<string>? onError = null
    ) =>
        Regex.Replace(
            text,
            pattern,
            match =>
            {
                var key = match.Groups[1].Value;
                if (dictionary.TryGetValue(key, out var value))
                    return value;
                onError?.Invoke(key);
                return match.Value;
            }
        );
}
