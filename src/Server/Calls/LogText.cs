using System.Globalization;
using System.Text;

namespace Zarvo.Server;

/// <summary>
/// What a client sent, made fit for the log: control characters written as escapes, so that nothing reaches the
/// operator's terminal as a command or a line of its own, and a long text cut short.
/// </summary>
static class LogText
{
    public const int Longest = 500;

    public static string Of(string? text, int longest = Longest)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var cut = text.Length > longest ? longest - (char.IsHighSurrogate(text[longest - 1]) ? 1 : 0) : text.Length;
        var line = new StringBuilder(cut + 16);
        foreach (var letter in text.AsSpan(0, cut))
            line.Append(
                letter switch
                {
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    '\\' => "\\\\",
                    _ when IsUnsafe(letter) => $"\\u{(int)letter:X4}",
                    _ => letter,
                }
            );
        if (cut < text.Length)
            line.Append(CultureInfo.InvariantCulture, $"… ({text.Length - cut} more)");
        return line.ToString();
    }

    /// <summary>Controls, and the marks that turn the direction of the text or hide it.</summary>
    static bool IsUnsafe(char letter) =>
        char.IsControl(letter)
        || CharUnicodeInfo.GetUnicodeCategory(letter) == UnicodeCategory.Format
        || letter is '\u2028' or '\u2029';
}
