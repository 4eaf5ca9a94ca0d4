/*
 * Splits the body of a scene into pieces that keep their line and position, and answers what kind
 * a piece is. Create walks the text once with a three-state reader, and Emit closes the current
 * piece whenever the state or line changes. ADVCommandParser then asks the Is methods and
 * InvokeComment how to treat each piece.
 */
using System.Text;

namespace Dorvel.ADV.Parser;

/// <summary>A piece of a scene's body: a line of text, a bracketed command or a line break.</summary>
/// <param name="Word">The number of characters before it in its line.</param>
public sealed record ADVSeparatedText(int Line, int Word, string Text)
{
    public const string EndCommand = "［@End：］";
    public const string Newline = "\n";

    enum Reading
    {
        Gap,
        Dialogue,
        Command,
    }

    /// <summary>A piece that comes from no file.</summary>
    public static ADVSeparatedText NewData(string value) => new(-1, -1, value);

    public static ADVSeparatedText NewLine() => NewData(Newline);

    public static List<ADVSeparatedText> Create(string text, int startLine)
    {
        List<ADVSeparatedText> pieces = [];
        var piece = new StringBuilder();
        var (line, word) = (startLine, 0);
        var start = (Line: line, Word: word);
        var reading = Reading.Gap;

        foreach (var c in ADVUtility.ReplaceNewlineCode(text).Replace("\r\n", "\n"))
        {
            word++;
            if (c == '\n')
            {
                // Closes the line's text first, so the break becomes a piece of its own that still
                // carries the old line number; the next piece starts on the new one.
                Emit();
                (line, word) = (line + 1, 0);
                EndWith(c);
            }
            else if (c == '］' && reading != Reading.Dialogue)
                EndWith(c);
            else
            {
                // A full-width space begins dialogue, while other white space stays in the gap: "
                // ［A：1］ text" gives "  ", "［A：1］", " " and "text".
                if (reading == Reading.Gap && (c == '　' || !char.IsWhiteSpace(c)))
                {
                    Emit();
                    reading = c == '［' ? Reading.Command : Reading.Dialogue;
                }
                piece.Append(c);
            }
        }
        Emit();
        return pieces;

        void EndWith(char last)
        {
            piece.Append(last);
            Emit();
            reading = Reading.Gap;
        }

        void Emit()
        {
            if (piece.Length == 0)
                return;
            pieces.Add(new(start.Line, start.Word, piece.ToString()));
            piece.Clear();
            start = (line, word);
        }
    }

    public bool IsNewline() => Text == Newline;

    public bool IsEmpty() => !IsNewline() && string.IsNullOrWhiteSpace(Text);

    /// <summary>
    /// Also true of the end command, so callers that care must test IsEndCommand as well.
    /// </summary>
    public bool IsCommand() => Text.StartsWith('［');

    public bool IsEndCommand() => Text == EndCommand;

    public bool IsComment() => CommentPrefix() is not null;

    /// <summary>Whether this is a comment, and the command that its rule makes of it, if any.</summary>
    public bool InvokeComment(out ADVCommandBase? command)
    {
        var prefix = CommentPrefix();
        command = prefix is null ? null : ADVCommandParseRules.Instance.CommentRules[prefix]?.Invoke(Text);
        return prefix is not null;
    }

    /// <summary>
    /// The first matching prefix in the order of the rules wins, so a longer prefix must stand
    /// before a shorter one that begins it.
    /// </summary>
    string? CommentPrefix() =>
        ADVCommandParseRules.Instance.CommentRules.Keys.FirstOrDefault(prefix =>
            Text.StartsWith(prefix, StringComparison.Ordinal)
        );
}
