using System.Globalization;
using System.Text;

namespace Zarvo.Server;

/// <summary>
/// What a player may not put in a name or a comment: words that would pass for the operators' own. They are looked for
/// as a reader sees the text: without its invisible format characters, and with wide, narrow and other compatibility
/// forms taken as the letters that they show.
/// </summary>
static class ForbiddenWords
{
    static readonly string[] Words = ["官方", "管理員", "營運"];

    /// <summary>The first forbidden word in any of the texts, as it stands in our list.</summary>
    public static string? FindIn(params string?[] texts)
    {
        var seen = texts.Select(text => Fold(text ?? "")).ToArray();
        return Words.FirstOrDefault(word => seen.Any(text => text.Contains(word, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The text without its format characters (joiners, marks of direction, soft hyphens and the like), which have no
    /// place in a name: they show nothing, and would let one name pass for another.
    /// </summary>
    public static string Clean(string text)
    {
        var kept = new StringBuilder(text.Length);
        for (var at = 0; at < text.Length; at++)
        {
            var isPair = char.IsHighSurrogate(text[at]) && at + 1 < text.Length && char.IsLowSurrogate(text[at + 1]);
            if (CharUnicodeInfo.GetUnicodeCategory(text, at) != UnicodeCategory.Format)
                kept.Append(text, at, isPair ? 2 : 1);
            if (isPair)
                at++;
        }
        return kept.ToString();
    }

    static string Fold(string text)
    {
        var clean = Clean(text);
        try
        {
            // The compatibility forms can bring format characters of their own.
            return Clean(clean.Normalize(NormalizationForm.FormKC)).ToLowerInvariant();
        }
        catch (ArgumentException)
        {
            // A lone surrogate cannot be normalized; it is looked at as it is.
            return clean.ToLowerInvariant();
        }
    }
}
