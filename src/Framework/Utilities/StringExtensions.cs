/*
 * Converts names between camel and snake case, edits rich text and line breaks, and formats
 * numbers with commas. The methods return new text or the text they were given, and do not depend
 * on each other, apart from the number overloads, which share one formatter.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Dorvel.Extensions;

public static class StringExtensions
{
    /// <summary>
    /// Whatever stands between angle brackets counts as a tag, known or not; "&lt;&gt;" has no
    /// content and stays.
    /// </summary>
    static readonly Regex RichTextTag = new("<[^>]+>");

    /// <summary>
    /// CamelToSnake reuses this buffer and clears it first, so its calls must not overlap.
    /// </summary>
    static readonly StringBuilder Builder = new();

    /// <summary>Capitals after the first character get a "_" before them; other characters stay as they are.</summary>
    public static string CamelToSnake(this string text)
    {
        if (text.Length == 0)
            return text;
        // The first character gets no "_", and each later capital gets its own: "UserID" becomes
        // "user_i_d".
        Builder.Clear().Append(char.ToLowerInvariant(text[0]));
        foreach (var character in text.AsSpan(1))
            if (char.IsUpper(character))
                Builder.Append('_').Append(char.ToLowerInvariant(character));
            else
                Builder.Append(character);
        return Builder.ToString();
    }

    /// <summary>
    /// Keeps only the last character of each match, which drops the "_": "user_name" becomes
    /// "UserName". The first letter is raised too, so "userName" does not survive a round trip.
    /// </summary>
    public static string SnakeToCamel(this string text) =>
        Regex.Replace(text, "^(.)|_(.)", match => match.Value[^1..].ToUpperInvariant(), RegexOptions.Singleline);

    public static string SetColor(this string text, Color color) =>
        $"<color=#{color.ToHex(withAlpha: true)}>{text}</color>";

    public static string RemoveRichTextTag(this string text) => RichTextTag.Replace(text, "");

    public static string ToNonBreakingSpace(this string text) => text.Replace(' ', '\u00A0');

    public static string ToStringWithComma(this int value) => WithComma(value);

    public static string ToStringWithComma(this uint value) => WithComma(value);

    public static string ToStringWithComma(this long value) => WithComma(value);

    public static string ToStringWithComma(this ulong value) => WithComma(value);

    public static string ToStringWithComma(this decimal value) => WithComma(value);

    /// <summary>Empty lines are kept, and a lone "\r" is no line break.</summary>
    public static string[] SplitByNewline(this string text) => text.Replace("\r\n", "\n").Split('\n');

    /// <summary>
    /// Joins the lines with nothing between them, and removes a lone "\r" as well.
    /// </summary>
    public static string RemoveNewLine(this string text) => text.Replace("\n", "").Replace("\r", "");

    /// <summary>
    /// The invariant culture keeps the comma on every device: 1234567 gives "1,234,567" and 0 gives
    /// "0". A decimal is rounded to a whole number.
    /// </summary>
    static string WithComma<T>(T value)
        where T : IFormattable => value.ToString("#,##0", CultureInfo.InvariantCulture);
}
