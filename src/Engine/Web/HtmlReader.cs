/*
 * Turns an HTML string into a flat list of blocks in page order. Read parses the page and walks it
 * from the body: Inherit works out what an element passes on to its content, ReadElement chooses
 * between a block of its own and running text, and Write adds text with rich-text tags to one
 * pending buffer. EndText makes a text block of that buffer and resets it, so it has to run before
 * another kind of block is added and once at the end. Each table cell gets its own reader, which
 * keeps its text out of the buffer around the table.
 */
using System.Text;
using System.Text.RegularExpressions;
using AngleSharp.Dom;
using AngleSharp.Html.Dom;
using AngleSharp.Html.Parser;
using Element = AngleSharp.Dom.IElement;

namespace Engine;

/// <summary>
/// Reads the plain part of HTML: headings, paragraphs, lists, tables, rules, pictures, links, bold, italic, and a
/// <c>color</c> or <c>text-align</c> given on the element itself. Scripts and style sheets are ignored.
/// </summary>
public sealed partial class HtmlReader
{
    /// <summary>Deeper elements are dropped, so that no page can exhaust the stack.</summary>
    const int MaxDepth = 100;

    readonly Color _linkColor;
    readonly List<WebBlock> _blocks = [];
    readonly StringBuilder _markup = new();
    /// <summary>
    /// Holds offsets into the pending markup, so the two are reset together.
    /// </summary>
    List<WebLink> _links = [];
    WebTextFormat _format;
    bool _hasText;
    /// <summary>
    /// A blank was read but not yet written. This outlives a single Write, so that words from
    /// neighbouring elements stay apart.
    /// </summary>
    bool _owesSpace;
    bool _isAtLineStart = true;

    HtmlReader(Color linkColor) => _linkColor = linkColor;

    public static IReadOnlyList<WebBlock> Read(string html, Color linkColor)
    {
        using var document = new HtmlParser().ParseDocument(html);
        return document.Body is { } body ? new HtmlReader(linkColor).ReadAll(body, new(new(Scale: 1))) : [];
    }

    /// <summary>What a node inherits from the elements around it.</summary>
    readonly record struct Context(
        WebTextFormat Format,
        bool Bold = false,
        bool Italic = false,
        bool Verbatim = false,
        Color? Color = null,
        string? Link = null,
        int Depth = 0
    );

    /// <summary>
    /// A name includes its hyphens and must follow the start or a semicolon, so background-color is
    /// not taken for color.
    /// </summary>
    [GeneratedRegex(@"(?:^|;)\s*(?<name>[\w-]+)\s*:\s*(?<value>[^;]*)")]
    private static partial Regex Declaration { get; }

    List<WebBlock> ReadAll(Element root, Context context)
    {
        ReadChildren(root, Inherit(root, context));
        EndText();
        return _blocks;
    }

    void ReadChildren(Element parent, Context context)
    {
        foreach (var child in parent.ChildNodes)
        {
            // At the depth limit an element's own text is still written; only the elements inside
            // it are dropped, with all they contain.
            if (child is IText text)
                Write(text.Data, context);
            else if (child is Element element && context.Depth < MaxDepth)
                ReadElement(element, Inherit(element, context));
        }
    }

    void ReadElement(Element element, Context context)
    {
        switch (element.LocalName)
        {
            case "script" or "style" or "template" or "svg":
                break;
            case "br":
                // Verbatim keeps the line break from being collapsed like any other blank, and
                // discards a space still owed before it.
                Write("\n", context with { Verbatim = true });
                break;
            case "hr":
                Add(new WebRule());
                break;
            case "img" when element.GetAttribute("src") is { } source:
                Add(new WebPicture(source, context.Link));
                break;
            case "table" when element is IHtmlTableElement table:
                Add(
                    new WebTable([
                        .. table.Rows.Select(row => row.Cells.Select(cell => ReadCell(cell, context)).ToArray()),
                    ])
                );
                break;
            case "li":
                EndText();
                // The bullet counts as text, so even an empty item gives a block.
                Write(Bullet(element), context);
                ReadChildren(element, context);
                EndText();
                break;
            // The text before an item's first paragraph is not ended here, or the bullet would
            // become a block of its own.
            case "p" when element.ParentElement is { LocalName: "li" } item && item.FirstElementChild == element:
                ReadChildren(element, context);
                EndText();
                break;
            case "p"
            or "div"
            or "ul"
            or "ol"
            or "dl"
            or "dt"
            or "dd"
            or "pre"
            or "blockquote"
            or "center"
            or "section"
            or "article"
            or "header"
            or "footer"
            or ['h', >= '1' and <= '6']:
                EndText();
                ReadChildren(element, context);
                EndText();
                break;
            default:
                ReadChildren(element, context);
                break;
        }
    }

    /// <summary>
    /// The cell drops the indent, alignment and heading flag around the table but keeps scale,
    /// bold, italic, colour, link and depth. Tables within tables therefore still count towards
    /// MaxDepth.
    /// </summary>
    WebCell ReadCell(IHtmlTableCellElement cell, Context context) =>
        new(
            new HtmlReader(_linkColor).ReadAll(cell, context with { Format = new(context.Format.Scale) }),
            cell.LocalName == "th",
            Math.Max(1, cell.ColumnSpan)
        );

    /// <summary>
    /// The element's name is applied first, so a colour given on a link itself replaces the link
    /// colour. Heading scales are h1 1.4, h2 1.25 and h3 1.1; h4 would come to 0.95 and is held at
    /// 1, as are those below it.
    /// </summary>
    Context Inherit(Element element, Context context)
    {
        var format = context.Format;
        context = element.LocalName switch
        {
            ['h', >= '1' and <= '6' and var level] => context with
            {
                Format = format with { IsHeading = true, Scale = Math.Max(1, 1.4f - 0.15f * (level - '1')) },
            },
            "ul" or "ol" or "dd" or "blockquote" => context with
            {
                Format = format with { Indent = format.Indent + 1 },
            },
            "center" => context with { Format = format with { Alignment = 0.5f } },
            "b" or "strong" or "th" or "dt" => context with { Bold = true },
            "i" or "em" => context with { Italic = true },
            "pre" => context with { Verbatim = true },
            "a" when element.GetAttribute("href") is { } address => context with { Link = address, Color = _linkColor },
            _ => context,
        };
        // A style declaration hides the attribute even if its value does not parse; the colour so
        // far then stays.
        if (Color.TryParse(Style(element, "color") ?? element.GetAttribute("color"), out var color))
            context = context with { Color = color };
        // Any other value, such as justify, leaves the inherited alignment in force.
        var alignment = (Style(element, "text-align") ?? element.GetAttribute("align")) switch
        {
            "left" => 0,
            "center" => 0.5f,
            "right" => 1,
            _ => context.Format.Alignment,
        };
        return context with { Format = context.Format with { Alignment = alignment }, Depth = context.Depth + 1 };
    }

    /// <summary>
    /// The last declaration of a name wins: "color: red; color: blue" gives "blue". Names are
    /// compared case-sensitively.
    /// </summary>
    static string? Style(Element element, string name) =>
        Declaration
            .Matches(element.GetAttribute("style") ?? "")
            .LastOrDefault(match => match.Groups["name"].Value == name)
            ?.Groups["value"]
            .Value.Trim();

    /// <summary>
    /// The number is one more than the count of elements before the item, so the third child gets
    /// "3. ".
    /// </summary>
    static string Bullet(Element item) =>
        item.ParentElement is { LocalName: "ol" } list
            ? $"{list.Children.TakeWhile(other => other != item).Count() + 1}. "
            : "・";

    void Write(string text, Context context)
    {
        var plain = context.Verbatim ? text : CollapseSpaces(text);
        if (plain == "")
            return;
        _isAtLineStart = plain[^1] == '\n';
        _owesSpace &= !context.Verbatim;
        _hasText |= !string.IsNullOrWhiteSpace(plain);
        // A block has one format, that of the last text written to it.
        _format = context.Format;

        // A zero-width space keeps the page's own angle brackets from being read as tags.
        var markup = plain.Replace("<", "<\u200B");
        if (context.Bold)
            markup = $"<b>{markup}</b>";
        if (context.Italic)
            markup = $"<i>{markup}</i>";
        if (context.Color is { } color)
            markup = $"<color={color}>{markup}</color>";
        if (context.Link is { } address)
            _links.Add(new(address, _markup.Length, _markup.Length + markup.Length));
        _markup.Append(markup);
    }

    /// <summary>Runs of blanks become one space, which is written only once text follows on the same line.</summary>
    string CollapseSpaces(string text)
    {
        var plain = new StringBuilder();
        foreach (var character in text)
        {
            if (character is ' ' or '\t' or '\r' or '\n')
            {
                // Blanks at the start of a line are dropped. For "Hi <b> you</b>" the first call
                // returns "Hi" and owes a space, and the second returns " you", so one space
                // remains, inside the bold tags.
                _owesSpace = !_isAtLineStart;
                continue;
            }
            plain.Append(_owesSpace ? " " : "").Append(character);
            _owesSpace = _isAtLineStart = false;
        }
        return plain.ToString();
    }

    void Add(WebBlock block)
    {
        EndText();
        _blocks.Add(block);
    }

    void EndText()
    {
        // Markup with nothing but blanks and line breaks is discarded without a block.
        if (_hasText)
            _blocks.Add(new WebText(_markup.ToString().TrimEnd('\n'), _links, _format));
        _markup.Clear();
        // The old list was handed to the block, so a new one is begun instead of clearing it.
        _links = [];
        _hasText = _owesSpace = false;
        _isAtLineStart = true;
    }
}
