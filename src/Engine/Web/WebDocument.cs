namespace Engine;

/// <summary>A page as the web view can show it: blocks from top to bottom.</summary>
public abstract record WebBlock;

/// <summary>Running text in the labels' markup. Its size is a multiple of the page's text size.</summary>
public sealed record WebText(string Markup, IReadOnlyList<WebLink> Links, WebTextFormat Format) : WebBlock;

public sealed record WebPicture(string Source, string? Link) : WebBlock;

public sealed record WebRule : WebBlock;

public sealed record WebTable(IReadOnlyList<IReadOnlyList<WebCell>> Rows) : WebBlock;

public sealed record WebCell(IReadOnlyList<WebBlock> Blocks, bool IsHeader, int ColumnSpan);

/// <summary>A link's address, and where its text lies in the markup.</summary>
public readonly record struct WebLink(string Address, int Start, int End);

/// <param name="Alignment">0 is left, 0.5 the centre and 1 right.</param>
/// <param name="Indent">The number of lists and quotations around the text.</param>
public readonly record struct WebTextFormat(float Scale, bool IsHeading = false, float Alignment = 0, int Indent = 0);
