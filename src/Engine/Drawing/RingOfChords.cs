using SkiaSharp;

namespace Engine;

/// <summary>
/// Draws a thin ring as chords about its circle, each the band of the ring's smoothed thickness from one sheet, all in
/// one draw. Software GL shades a block of four pixels by four once for each triangle that touches it, and a stroked
/// circle is the band between an octagon about it and one within it, some three times the ring's area and shaded
/// again along its long thin triangles; the chords hug the ring. Each reaches as far as the next one's outer corner,
/// so that they overlap a little along the ring's inner side. It keeps the chords of each count for the next ring.
/// </summary>
public sealed class RingOfChords
{
    /// <summary>Thicknesses, in steps of an eighth of a pixel, up to eight pixels.</summary>
    const int Steps = 8;

    const int Thicknesses = 8 * Steps;
    const int Rows = 32;

    /// <summary>A band's rows and a clear row on either side, so that the smoothing takes nothing of the next band.</summary>
    const int Band = Rows + 2;

    const int Columns = 128;

    /// <summary>At most this far, in pixels, a chord's middle lies within the circle, or its ends without it.</summary>
    const float Error = 0.125f;

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    /// <summary>
    /// For each thickness, a band of a line's cover across its rows, from half a pixel before it to half a pixel after
    /// as a pixel's box takes it, the same along all its columns: a chord is such a band, scaled alike both ways.
    /// </summary>
    static readonly SKImage Sheet = Bands();

    readonly Dictionary<int, (SKRect[] Sprites, SKRotationScaleMatrix[] Places)> _chords = [];

    /// <summary>
    /// Draws the ring of the radius, its thickness <paramref name="width"/> about it, with the paint's colour. False
    /// where the canvas turns, skews or stretches, or the ring is thicker than eight pixels or as thick as it is wide.
    /// </summary>
    public bool Draw(SKCanvas canvas, SKPaint paint, SKPoint center, float radius, float width)
    {
        var matrix = canvas.TotalMatrix;
        var step = (int)MathF.Round(width * matrix.ScaleY * Steps);
        if (!matrix.KeepsUpright() || matrix.ScaleX != matrix.ScaleY || step < 1 || step > Thicknesses)
            return false;
        var (middle, pixels, thickness) = (matrix.MapPoint(center), radius * matrix.ScaleY, step / (float)Steps);
        if (!(pixels > thickness))
            return false;
        // Enough chords that none strays more than the error from the circle, and none longer than its band.
        var count = Math.Max(
            MathF.PI / MathF.Acos(1 - 2 * Error / pixels),
            2 * MathF.PI * pixels * Rows / (Columns - 8) / (thickness + 1)
        );
        var chords = (int)Math.Clamp(4 * MathF.Ceiling(count / 4), 8, 512);
        if (!_chords.TryGetValue(chords, out var kept))
            _chords[chords] = kept = (new SKRect[chords], new SKRotationScaleMatrix[chords]);
        var half = MathF.PI / chords;
        // The circle through the chords' ends, so that their middles lie as far within the ring as their ends without.
        var at = 2 * pixels / (1 + MathF.Cos(half));
        var across = (thickness + 1) / 2;
        var length = 2 * at * MathF.Sin(half) + 2 * across * MathF.Tan(half);
        var scale = (thickness + 1) / Rows;
        var band = new SKRect(0, (step - 1) * Band + 1, length / scale, (step - 1) * Band + 1 + Rows);
        var (sprites, places, distance) = (kept.Sprites, kept.Places, at * MathF.Cos(half));
        for (var i = 0; i < chords; i++)
        {
            // Out from the ring's middle through the chord's; the band's columns run along the chord, its rows inwards
            // from its outer side.
            var (outX, outY) = (MathF.Cos(2 * half * i + half), MathF.Sin(2 * half * i + half));
            sprites[i] = band;
            places[i] = new SKRotationScaleMatrix(
                -scale * outY,
                scale * outX,
                middle.X + outX * (distance + across) + outY * length / 2,
                middle.Y + outY * (distance + across) - outX * length / 2
            );
        }
        var isAntialias = paint.IsAntialias;
        paint.IsAntialias = false;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawAtlas(Sheet, sprites, places, Smooth, paint);
        canvas.Restore();
        paint.IsAntialias = isAntialias;
        return true;
    }

    static SKImage Bands()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Columns, Band * Thicknesses, SKColorType.Alpha8));
        var covers = bitmap.GetPixelSpan();
        covers.Clear();
        for (var step = 1; step <= Thicknesses; step++)
        {
            var thickness = step / (float)Steps;
            for (var row = 0; row < Rows; row++)
            {
                // The middle of a pixel this far into the rows, from half a pixel before the line.
                var y = (row + 0.5f) / Rows * (thickness + 1) - 0.5f;
                var cover = (byte)MathF.Round(255 * Math.Max(0, Math.Min(y + 0.5f, thickness) - Math.Max(y - 0.5f, 0)));
                covers.Slice(((step - 1) * Band + 1 + row) * bitmap.RowBytes, Columns).Fill(cover);
            }
        }
        return SKImage.FromBitmap(bitmap);
    }
}
