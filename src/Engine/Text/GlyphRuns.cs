/*
 * Turns laid-out characters into text blobs once, so that drawing only has to set a colour and
 * place each blob. Build takes one of two paths: short plain numbers borrow cached one-character
 * blobs, and other text gets blobs of its own, split where colour or opacity changes. Which path
 * ran decides who owns the blobs, and so what Dispose may free. The cache and the building tools
 * are kept per thread.
 */
using SkiaSharp;

namespace Engine;

/// <summary>A laid-out text made ready to draw: one blob for each stretch of one colour.</summary>
/// <remarks>A number is put together from shared blobs of single digits, so that a counter allocates nothing.</remarks>
public sealed class GlyphRuns : IDisposable
{
    const int LongestNumber = 16;

    /// <summary>
    /// Created on first use, because an initializer on a thread-static field runs for one thread
    /// only. A null blob is remembered too.
    /// </summary>
    [ThreadStatic]
    static Dictionary<(FontGlyph Glyph, float Size), SKTextBlob?>? _digits;

    /// <summary>
    /// The font keeps its last settings, so typeface, size and skew must be set before each run.
    /// </summary>
    [ThreadStatic]
    static (SKTextBlobBuilder Builder, SKFont Font)? _tools;

    /// <summary>
    /// Number blobs sit at zero and need their own origin; other blobs hold full positions and use
    /// the default one.
    /// </summary>
    readonly List<(SKTextBlob Blob, Color? Color, float Alpha, SKPoint Origin)> _runs = [];
    bool _isNumber;

    /// <param name="alphas">The opacity of each character; those beyond its end are left out.</param>
    public void Build(TextLayout layout, float alignment, ReadOnlySpan<float> alphas)
    {
        // Must come before _isNumber changes, as the old value tells whether the old blobs are
        // owned.
        Dispose();
        var (builder, font) = _tools ??= (new(), Fonts.CreateFont());
        var characters = layout.Characters[..alphas.Length];
        _isNumber = IsNumber(characters);
        if (_isNumber)
        {
            for (var i = 0; i < characters.Length; i++)
            {
                ref readonly var digit = ref characters[i];
                if (digit.Glyph is { } glyph && DigitBlob(glyph, digit.Size, builder, font) is { } blob)
                    _runs.Add((blob, digit.Color, digit.Alpha * alphas[i], layout.Origin(digit, alignment)));
            }
            return;
        }

        (Color? Color, float Alpha) ink = default;
        for (int start = 0, end; start < characters.Length; start = end)
        {
            ref readonly var first = ref characters[start];
            end = start + 1;
            // Invisible characters are skipped without closing the blob, so equal ink on both
            // sides still shares one.
            if (first.Glyph is null || first.Size <= 0 || first.Alpha * alphas[start] <= 0)
                continue;
            while (end < characters.Length && alphas[end] == alphas[start] && LookAlike(first, characters[end]))
                end++;

            // A new typeface, size or slant only starts another run in the same blob; new ink
            // closes it. The first pass closes nothing, as the default ink has zero alpha.
            if (ink != (first.Color, first.Alpha * alphas[start]))
                Finish(builder, ink);
            ink = (first.Color, first.Alpha * alphas[start]);
            font.Typeface = first.Glyph.Typeface;
            font.Size = first.Size;
            font.SkewX = first.Italic ? TextLayout.ItalicSkew : 0;
            var run = builder.AllocateRawPositionedRun(font, end - start);
            for (var i = start; i < end; i++)
            {
                run.Glyphs[i - start] = characters[i].Glyph?.Id ?? 0;
                run.Positions[i - start] = layout.Origin(characters[i], alignment);
            }
        }
        Finish(builder, ink);
    }

    /// <summary>Draws with the top left of the text at the origin. Tags replace the colour but not its alpha.</summary>
    public void Draw(SKCanvas canvas, SKPaint paint, Color color, bool obeyTags = true)
    {
        foreach (var (blob, tagged, alpha, origin) in _runs)
        {
            var shown = obeyTags ? tagged ?? color : color;
            // The alphas multiply: 0.5 for the colour, 0.8 for the character and 0.5 for the tag
            // give 0.2. The tag's share counts even when its colour is ignored.
            paint.Color = shown.WithAlpha(color.A * alpha * (tagged?.A ?? 1));
            canvas.DrawText(blob, origin.X, origin.Y, paint);
        }
    }

    public void Dispose()
    {
        // Digit blobs belong to the cache and may be in use by other texts.
        if (!_isNumber)
            foreach (var run in _runs)
                run.Blob.Dispose();
        _runs.Clear();
    }

    static bool IsNumber(ReadOnlySpan<TextCharacter> characters)
    {
        foreach (var character in characters)
            if (
                character.CodePoint is not ((>= '0' and <= '9') or ',' or '.')
                || character.Italic
                || character.Size <= 0
            )
                return false;
        // Empty text also passes and simply yields no runs.
        return characters.Length <= LongestNumber;
    }

    static SKTextBlob? DigitBlob(FontGlyph glyph, float size, SKTextBlobBuilder builder, SKFont font)
    {
        if ((_digits ??= []).TryGetValue((glyph, size), out var known))
            return known;
        (font.Typeface, font.Size, font.SkewX) = (glyph.Typeface, size, 0);
        var run = builder.AllocateRawPositionedRun(font, 1);
        (run.Glyphs[0], run.Positions[0]) = (glyph.Id, default);
        return _digits[(glyph, size)] = builder.Build();
    }

    static bool LookAlike(in TextCharacter a, in TextCharacter b) =>
        a.Glyph?.Typeface == b.Glyph?.Typeface
        && (a.Size, a.Italic, a.Color, a.Alpha) == (b.Size, b.Italic, b.Color, b.Alpha);

    void Finish(SKTextBlobBuilder builder, (Color? Color, float Alpha) ink)
    {
        // Building empties the shared builder for the next ink.
        if (ink.Alpha > 0 && builder.Build() is { } blob)
            _runs.Add((blob, ink.Color, ink.Alpha, default));
    }
}
