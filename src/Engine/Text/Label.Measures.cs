using SkiaSharp;

namespace Engine;

// What came of the layout, for carets, paging and picture checks.
public partial class Label
{
    /// <summary>The characters in their lines as they are drawn, at full scale.</summary>
    public TextLayout Layout
    {
        get
        {
            Fit();
            return _layout;
        }
    }

    public int CharacterCount => Layout.Characters.Length;
    public int LineCount => Layout.Lines.Length;

    /// <summary>The text without its tags.</summary>
    public string PlainText =>
        string.Concat(Layout.Characters.ToArray().Select(c => char.ConvertFromUtf32(c.CodePoint)));

    /// <summary>Below 1 when the text was shrunk to fit.</summary>
    public float FittedScale => Fit().Scale;

    /// <summary>Whether the text leaves its rectangle although it has shrunk as far as it may.</summary>
    public bool IsOverflowing => !Fits(Fit().Room, FittedScale);

    /// <summary>The characters that no installed font has.</summary>
    public string MissingGlyphs =>
        string.Concat(
            Layout
                .Characters.ToArray()
                .Where(c => c.Glyph is { IsMissing: true })
                .Select(c => char.ConvertFromUtf32(c.CodePoint))
        );

    /// <summary>The box on the screen around the glyphs and their outline, whether or not a mask hides them.</summary>
    public Rect InkBounds => Node.CanvasToScreen(Ink);

    SKRect Ink => TextToCanvas().MapRect(SKRect.Inflate(Fit().Ink, OutlineWidth, OutlineWidth));

    /// <summary>The caret before a position in <see cref="Text"/>: a box without width, in the node's own space.</summary>
    public Rect CaretAt(int textIndex)
    {
        var toLocal = Node.LocalToCanvas().ToSkia().Invert().PreConcat(TextToCanvas());
        var characters = _layout.Characters;
        var index = 0;
        while (index < characters.Length && characters[index].SourceIndex < textIndex)
            index++;

        SKRect caret;
        if (characters.IsEmpty)
            caret = SKRect.Create(0, -FontSize * Down, 0, FontSize);
        else
        {
            var (number, x) =
                index < characters.Length ? (characters[index].Line, characters[index].X)
                : characters[^1].CodePoint == '\n' ? (characters[^1].Line + 1, 0)
                : (characters[^1].Line, characters[^1].X + characters[^1].Width);
            var line = _layout.Lines[number];
            caret = SKRect.Create(_layout.Indent(number, Across) + x, line.Top + line.Leading / 2, 0, line.Size);
        }
        caret = toLocal.MapRect(caret);
        return new(caret.Left, caret.Top, 0, caret.Height);
    }

    /// <summary>The position in <see cref="Text"/> whose caret is nearest to a point in the node's own space.</summary>
    public int IndexAt(Vector2 localPoint)
    {
        var point = TextToCanvas().Invert().MapPoint(Vector2.Transform(localPoint, Node.LocalToCanvas()));
        var lines = _layout.Lines;
        if (lines.IsEmpty)
            return 0;
        var number = 0;
        while (number < lines.Length - 1 && point.Y >= lines[number + 1].Top)
            number++;

        var x = point.X - _layout.Indent(number, Across);
        var characters = _layout.Characters.Slice(lines[number].Start, lines[number].Count);
        foreach (ref readonly var character in characters)
            if (x < character.X + character.Width / 2)
                return character.SourceIndex;
        return number < lines.Length - 1 ? characters[^1].SourceIndex : _text.Count;
    }
}
