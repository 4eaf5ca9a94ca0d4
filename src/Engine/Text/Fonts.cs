using System.Collections.Concurrent;
using SkiaSharp;

namespace Engine;

public enum FontFamily
{
    Sans,
    Serif,
}

/// <summary>One character in one typeface. Lengths are in ems; the ink is measured from the baseline, y down.</summary>
sealed record FontGlyph(SKTypeface Typeface, ushort Id, float Advance, SKRect Ink)
{
    public bool IsMissing => Id == 0;
}

/// <summary>The system's fonts, with a fallback for each character that the preferred face lacks.</summary>
public static class Fonts
{
    const float MeasuringSize = 256;

    /// <summary>
    /// The sizes of faces whose glyphs Skia keeps, the most recently drawn. Each holds the face's hinting tables at that
    /// size, tens of KB in a CJK face with its many subfonts: under Skia's own limits (2,048 sizes, 2 MB of glyphs) a
    /// new player's road kept about 250 sizes, and 15 MB of those tables at its peak.
    /// </summary>
    const int KeptSizes = 128;

    static readonly string[] SansNames = ["Noto Sans CJK TC", "Noto Sans TC", "Microsoft JhengHei", "PingFang TC"];
    static readonly string[] SerifNames = ["Noto Serif CJK TC", "Noto Serif TC", "Songti TC", "PMingLiU"];
    static readonly string[] Languages = ["ja", "zh-Hant"];

    static readonly ConcurrentDictionary<(FontFamily Family, bool Bold), SKTypeface> Faces = new();
    static readonly ConcurrentDictionary<(FontFamily Family, bool Bold, int CodePoint), FontGlyph> Glyphs = new();

    static Fonts() => SKGraphics.SetFontCacheCountLimit(KeptSizes);

    public static SKTypeface Typeface(FontFamily family, bool bold = false) =>
        Faces.GetOrAdd((family, bold), static key => FindFace(key.Family, key.Bold));

    internal static FontGlyph GlyphOf(FontFamily family, bool bold, int codePoint) =>
        Glyphs.GetOrAdd((family, bold, codePoint), static key => Measure(key.Family, key.Bold, key.CodePoint));

    /// <summary>Unhinted, so that text keeps its shape and width at every window size.</summary>
    internal static SKFont CreateFont(SKTypeface? typeface = null, float size = MeasuringSize) =>
        new(typeface ?? Typeface(FontFamily.Sans), size)
        {
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
            Subpixel = true,
            LinearMetrics = true,
        };

    static SKFontStyle Style(bool bold) => bold ? SKFontStyle.Bold : SKFontStyle.Normal;

    static SKTypeface FindFace(FontFamily family, bool bold)
    {
        var names = family == FontFamily.Serif ? [.. SerifNames, .. SansNames] : SansNames;
        var installed = SKFontManager.Default.GetFontFamilies();
        return names.FirstOrDefault(installed.Contains) is { } name
            ? SKFontManager.Default.MatchFamily(name, Style(bold))
            : SKTypeface.FromFamilyName(null, Style(bold));
    }

    static FontGlyph Measure(FontFamily family, bool bold, int codePoint)
    {
        var face = Typeface(family, bold);
        using var font = CreateFont(face);
        if (
            !font.ContainsGlyph(codePoint)
            && SKFontManager.Default.MatchCharacter(face.FamilyName, Style(bold), Languages, codePoint) is { } fallback
        )
            font.Typeface = face = fallback;

        var id = font.GetGlyph(codePoint);
        Span<float> advance = stackalloc float[1];
        Span<SKRect> ink = stackalloc SKRect[1];
        font.GetGlyphWidths([id], advance, ink);
        var toEms = SKMatrix.CreateScale(1 / MeasuringSize, 1 / MeasuringSize);
        return new(face, id, advance[0] / MeasuringSize, toEms.MapRect(ink[0]));
    }
}
