using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Engine;

/// <summary>One code point of a text. Tags are not characters; spaces and line feeds are.</summary>
public struct TextCharacter
{
    internal FontGlyph? Glyph;
    internal Color? Color;
    internal float Alpha;
    internal bool Italic;

    /// <summary>From the left of the character's cell to its glyph, which is centred in a fixed pitch.</summary>
    internal float Inset;

    public int CodePoint { get; internal set; }

    /// <summary>Where the character starts in the text as it was given, tags included.</summary>
    public int SourceIndex { get; internal set; }
    public int Line { get; internal set; }
    public float Size { get; internal set; }
    public float X { get; internal set; }
    public float Width { get; internal set; }
    public readonly bool IsVisible => Glyph is { Ink.IsEmpty: false } or { IsMissing: true };
}

/// <summary>One line: its characters, the line feed included, and its box, y down from the top of the text.</summary>
public readonly record struct TextLine(int Start, int Count, float Width, float Top, float Height, float Size)
{
    /// <summary>The share of the ideographic em square that lies above the baseline.</summary>
    const float Ascent = 0.88f;

    public float Leading => Height - Size;
    public float Baseline => Top + Leading / 2 + Size * Ascent;
}

/// <summary>Turns a text into characters and lines. Reusing one for another text allocates nothing.</summary>
public sealed class TextLayout
{
    /// <summary>Rounding in a layout must not wrap a text that was given exactly its preferred width.</summary>
    internal const float Tolerance = 0.05f;
    internal const float ItalicSkew = -0.2f;
    const float SpacesPerTab = 4;

    readonly List<TextCharacter> _characters = [];
    readonly List<TextLine> _lines = [];
    readonly Markup _markup = new();
    TextStyle _style;
    float _wrapWidth;

    public ReadOnlySpan<TextCharacter> Characters => CollectionsMarshal.AsSpan(_characters);
    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(_lines);
    public Vector2 Size { get; private set; }

    /// <summary>The height without the blank above the first line and below the last.</summary>
    public float TightHeight => _lines.Count == 0 ? 0 : Size.Y - (_lines[0].Leading + _lines[^1].Leading) / 2;

    /// <summary>Takes a new text and breaks it at its line feeds only.</summary>
    public void Set(ReadOnlySpan<char> text, in TextStyle style)
    {
        _style = style;
        _characters.Clear();
        _markup.Reset(style);
        for (var index = 0; index < text.Length; )
        {
            var length = _markup.Read(text[index..]);
            if (length == 0)
            {
                Rune.DecodeFromUtf16(text[index..], out var rune, out length);
                _characters.Add(Shape(rune, index));
            }
            index += length;
        }
        _wrapWidth = float.NaN;
        Wrap(float.PositiveInfinity);
    }

    public void Wrap(float width)
    {
        if (width == _wrapWidth)
            return;
        _wrapWidth = width;
        _lines.Clear();
        Size = default;
        for (var start = 0; start < _characters.Count; start += _lines[^1].Count)
            AddLine(start, LineEnd(start, width + Tolerance));
        if (_characters is [.., { CodePoint: '\n' }])
            AddLine(_characters.Count, _characters.Count);
    }

    /// <summary>Where a line starts when lines are aligned to the left (0), the centre (0.5) or the right (1).</summary>
    public float Indent(int line, float alignment) => (Size.X - _lines[line].Width) * alignment;

    /// <summary>The box around what the glyphs cover, from the top left of the text.</summary>
    public SKRect Ink(float alignment)
    {
        var all = SKRect.Empty;
        foreach (ref readonly var character in Characters)
        {
            if (character is not { IsVisible: true, Glyph: { } glyph })
                continue;
            var origin = Origin(character, alignment);
            var size = character.Size;
            var skew = character.Italic ? ItalicSkew * size : 0;
            var ink = new SKMatrix(size, skew, origin.X, 0, size, origin.Y, 0, 0, 1).MapRect(glyph.Ink);
            all = all.IsEmpty ? ink : SKRect.Union(all, ink);
        }
        return all;
    }

    internal SKPoint Origin(in TextCharacter character, float alignment) =>
        new(Indent(character.Line, alignment) + character.X + character.Inset, _lines[character.Line].Baseline);

    TextCharacter Shape(Rune rune, int sourceIndex)
    {
        var isBlank = Rune.IsWhiteSpace(rune) && rune.Value is not ('\n' or '\r');
        var glyph =
            rune.Value is '\t' or '\u00A0' ? Fonts.GlyphOf(_style.Family, _markup.Bold, ' ')
            : !isBlank && TakesNoRoom(rune) ? null
            : Fonts.GlyphOf(_style.Family, _markup.Bold, rune.Value);
        var natural = (glyph?.Advance ?? 0) * _markup.Size * (rune.Value == '\t' ? SpacesPerTab : 1);
        var width = natural > 0 && _markup.Pitch > 0 ? _markup.Pitch : natural;
        return new()
        {
            CodePoint = rune.Value,
            SourceIndex = sourceIndex,
            Glyph = isBlank ? null : glyph,
            Color = _markup.Color,
            Alpha = _markup.Alpha,
            Italic = _markup.Italic,
            Size = _markup.Size,
            Width = width,
            Inset = (width - natural) / 2,
        };
    }

    static bool TakesNoRoom(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
        || rune.Value is (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF);

    float Advance(in TextCharacter character) => character.Width > 0 ? character.Width + _style.LetterSpacing : 0;

    int LineEnd(int start, float width)
    {
        var characters = Characters;
        var joins = _style.Joins;
        var lastBreak = start;
        var overflows = false;
        var x = 0f;
        for (var i = start; i < characters.Length; i++)
        {
            ref readonly var character = ref characters[i];
            if (character.CodePoint == '\n')
                return i + 1;
            if (i > start && character.Width > 0)
            {
                var before = characters[i - 1].CodePoint;
                if (
                    joins is null
                        ? LineBreaking.CanBreakBetween(before, character.CodePoint)
                        : !joins(before, character.CodePoint)
                )
                {
                    if (overflows)
                        return i;
                    lastBreak = i;
                }
                if (x + character.Width > width && (joins is not null || !LineBreaking.IsSpace(character.CodePoint)))
                {
                    if (lastBreak > start)
                        return lastBreak;
                    if (joins is null)
                        return i;
                    overflows = true;
                }
            }
            x += Advance(character);
        }
        return characters.Length;
    }

    void AddLine(int start, int end)
    {
        var isLast = end == _characters.Count;
        float x = 0,
            width = 0,
            size = 0;
        foreach (ref var character in CollectionsMarshal.AsSpan(_characters)[start..end])
        {
            (character.Line, character.X) = (_lines.Count, x);
            if (character.Width > 0)
            {
                size = Math.Max(size, character.Size);
                // Spaces hang over the edge, except those that end the text, which a caller put there for their room.
                if (
                    !LineBreaking.IsSpace(character.CodePoint)
                    || (isLast && x + character.Width <= _wrapWidth + Tolerance)
                )
                    width = x + character.Width;
            }
            x += Advance(character);
        }
        if (size == 0)
            size = _characters[end - 1].Size;
        var height = size * _style.LineHeight;
        _lines.Add(new(start, end - start, width, Size.Y, height, size));
        Size = new(Math.Max(Size.X, width), Size.Y + height);
    }
}
