/*
 * Paints path strings on a Skia canvas, mostly those that Outline builds. Shapes end in Fill or
 * Stroke, which parse the path, make a paint from the brush and dispose both after drawing. At,
 * Stretch and Clip change the canvas that later calls share and return a guard that undoes the
 * change, so callers hold it in a using and release nested guards innermost first.
 */
using SkiaSharp;

namespace Zarvo.Content;

/// <summary>Draws SVG path data on a picture of the given size, y down.</summary>
sealed class Pen(SKCanvas canvas, float width, float height)
{
    /// <summary>
    /// In drawing units, not pixels: PictureFiles.Paint scales the canvas but passes the unscaled
    /// size.
    /// </summary>
    public float Width => width;
    public float Height => height;

    public void Fill(string path, Brush brush)
    {
        using var outline = Parse(path);
        using var paint = brush.ToPaint();
        canvas.DrawPath(outline, paint);
    }

    public void Stroke(string path, Brush brush, float thickness)
    {
        using var outline = Parse(path);
        using var paint = Stroking(brush, thickness);
        canvas.DrawPath(outline, paint);
    }

    /// <summary>
    /// The stroke is centred on the path and comes second, so half its thickness covers the rim of
    /// the fill and half lies outside.
    /// </summary>
    public void Shape(string path, Brush fill, Brush edge, float thickness = 3)
    {
        Fill(path, fill);
        Stroke(path, edge, thickness);
    }

    /// <summary>A flat colour with its contour.</summary>
    public void Inked(string path, Color color, float thickness = 2.5f) => Shape(path, color, color.Edge(), thickness);

    /// <summary>Covers everything within the clip.</summary>
    public void Flood(Brush brush)
    {
        using var paint = brush.ToPaint();
        canvas.DrawPaint(paint);
    }

    public void Circle(float x, float y, float r, Brush brush) => Fill(Outline.Circle(x, y, r), brush);

    public void Ring(float x, float y, float r, Brush brush, float thickness) =>
        Stroke(Outline.Circle(x, y, r), brush, thickness);

    public void Oval(float x, float y, float rx, float ry, Brush brush) => Fill(Outline.Oval(x, y, rx, ry), brush);

    public void Box(float x, float y, float w, float h, Brush brush, float round = 0) =>
        Fill(Outline.Box(x, y, w, h, round), brush);

    public void Star(float x, float y, float r, Brush brush) => Fill(Outline.Star(x, y, r), brush);

    /// <summary>
    /// Faint sets the alpha outright, hence color.A * 0.35f: an alpha of 0.8 gives 0.28 at the
    /// middle stop. The last stop keeps the hue at alpha 0, so the rim fades without turning dark.
    /// </summary>
    public void Glow(float x, float y, float r, Color color) =>
        Circle(x, y, r, Brush.Radial(x, y, r, color, color.Faint(color.A * 0.35f), color.Faint(0)));

    /// <summary>Copies a finished picture to the origin.</summary>
    public void Picture(Texture picture) =>
        canvas.DrawImage(picture.Image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Nearest));

    /// <summary>One bold line on the baseline <paramref name="y"/>, made smaller if it is wider than <paramref name="fit"/>.</summary>
    /// <param name="align">0 starts at x, 0.5 is centred on it, 1 ends there.</param>
    public void Text(
        string text,
        float x,
        float y,
        float size,
        Brush brush,
        float align = 0.5f,
        float spacing = 0,
        float fit = float.MaxValue,
        Color? edge = null,
        FontFamily family = FontFamily.Serif
    )
    {
        using var font = new SKFont(Fonts.Typeface(family, bold: true), size)
        {
            Subpixel = true,
            Hinting = SKFontHinting.None,
        };
        // Split by rune, so that a surrogate pair stays one letter. Each letter is placed on its
        // own to allow for spacing, which means no kerning between them.
        var letters = text.EnumerateRunes().Select(rune => rune.ToString()).ToArray();
        // Spacing goes between letters, so the one after the last is taken off: three letters 10
        // wide with spacing 2 make 34.
        var length = letters.Sum(letter => font.MeasureText(letter) + spacing) - spacing;
        // Shrinks about (x, y), so the baseline stays put: a length of 34 with a fit of 17 gives
        // 0.5. Math.Min keeps short text from being enlarged.
        using var _ = At(x, y, Math.Min(1, fit / length));
        // The edge goes first, so that the letters cover the inner half of its stroke.
        if (edge is { } edgeColor)
            Write(Stroking(edgeColor, size / 7));
        Write(brush.ToPaint());

        // Takes ownership of the paint and disposes it, so each call needs a fresh one.
        void Write(SKPaint paint)
        {
            var left = -length * align;
            foreach (var letter in letters)
            {
                canvas.DrawText(letter, left, 0, SKTextAlign.Left, font, paint);
                left += font.MeasureText(letter) + spacing;
            }
            paint.Dispose();
        }
    }

    /// <summary>Moves the origin until the result is disposed.</summary>
    public SKAutoCanvasRestore At(float x, float y, float scale = 1, float degrees = 0)
    {
        // The state is saved before it changes. A drawn point is scaled first, then turned, then
        // moved, so x and y are not affected by the scale or the angle.
        var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        return restore;
    }

    public SKAutoCanvasRestore Stretch(float across, float down = 1)
    {
        var restore = new SKAutoCanvasRestore(canvas);
        canvas.Scale(across, down);
        return restore;
    }

    public SKAutoCanvasRestore Clip(string path)
    {
        var restore = new SKAutoCanvasRestore(canvas);
        using var outline = Parse(path);
        canvas.ClipPath(outline, antialias: true);
        return restore;
    }

    /// <summary>Draws once as it is and once reflected about the upright line through <paramref name="x"/>.</summary>
    public void Mirrored(Action draw, float x = 0)
    {
        // This first pass runs outside any guard, so the action must leave the canvas as it found
        // it, or the reflection is off. A point at p lands at 2 * x - p.
        draw();
        using var _ = new SKAutoCanvasRestore(canvas);
        canvas.Scale(-1, 1, x, 0);
        draw();
    }

    /// <summary>Draws something several times, turned evenly about the origin.</summary>
    public void Around(int count, Action draw)
    {
        for (var i = 0; i < count; i++)
        {
            // 360f keeps the division fractional; a count of 5 turns by 0, 72, 144, 216 and 288
            // degrees.
            using var _ = At(0, 0, 1, 360f * i / count);
            draw();
        }
    }

    static SKPath Parse(string path) =>
        SKPath.ParseSvgPathData(path) ?? throw new ContentException($"Not path data: {path}");

    static SKPaint Stroking(Brush brush, float thickness)
    {
        // The caller disposes the paint. Round caps matter to callers: a stroke of almost no
        // length comes out as a dot, which is how the freckles are drawn.
        var paint = brush.ToPaint();
        (paint.IsStroke, paint.StrokeWidth) = (true, thickness);
        (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
        return paint;
    }
}
