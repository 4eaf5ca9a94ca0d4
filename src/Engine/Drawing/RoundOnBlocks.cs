using SkiaSharp;

namespace Engine;

/// <summary>
/// Draws a paint whose shader works out its own smoothed edge, round or a pill's, as bands of whole blocks of four
/// device pixels by four, each one triangle that a clip cuts back. Software GL shades a block once for each triangle
/// that touches it, so only the blocks that the figure reaches are shaded, where a smoothed oval's octagon shades its
/// box and the blocks along its inner edges twice, and a smoothed pill's mesh of thin triangles some five times its
/// area.
/// </summary>
static class RoundOnBlocks
{
    const int Block = 4;

    /// <summary>A little past the smoothed edge, which fades out half a pixel beyond the figure.</summary>
    const float Feather = 0.75f;

    /// <summary>
    /// Draws the pill within the rectangle (the circle, where it is square) with the triangle that holds it. Answers
    /// false where the canvas turns or skews, as the bands are upright on the device.
    /// </summary>
    public static bool Draw(SKCanvas canvas, SKPaint paint, SKPath cover, SKRect pill)
    {
        var matrix = canvas.TotalMatrix;
        if (!matrix.KeepsUpright() || pill.IsEmpty)
            return false;
        var box = matrix.MapRect(pill);
        // The round ends lie across the shorter side; a band's reach is worked out along the longer one.
        var isUpright = box.Height > box.Width;
        if (isUpright)
            box = new(box.Top, box.Left, box.Bottom, box.Right);
        var radius = box.Height / 2 + Feather;
        var (ends, middle) = ((box.Left + box.Height / 2, box.Right - box.Height / 2), box.MidY);
        var isAntialias = paint.IsAntialias;
        paint.IsAntialias = false;
        var (bandStart, bandFrom, bandTo) = (0f, 0f, 0f);
        var row = MathF.Floor((middle - radius) / Block) * Block;
        for (; row < middle + radius; row += Block)
        {
            var across = Math.Max(0, Math.Max(row - middle, middle - (row + Block)));
            var reach = MathF.Sqrt(Math.Max(0, radius * radius - across * across));
            var (from, to) = (
                MathF.Floor((ends.Item1 - reach) / Block) * Block,
                MathF.Ceiling((ends.Item2 + reach) / Block) * Block
            );
            if (from == bandFrom && to == bandTo)
                continue;
            DrawBand(bandStart);
            (bandStart, bandFrom, bandTo) = (row, from, to);
        }
        DrawBand(bandStart);
        paint.IsAntialias = isAntialias;
        return true;

        void DrawBand(float start)
        {
            if (bandTo <= bandFrom || row <= start)
                return;
            canvas.Save();
            canvas.ResetMatrix();
            canvas.ClipRect(
                isUpright ? new SKRect(start, bandFrom, row, bandTo) : new SKRect(bandFrom, start, bandTo, row),
                antialias: false
            );
            canvas.SetMatrix(in matrix);
            canvas.DrawPath(cover, paint);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Pixels to a unit on the canvas, in steps of a quarter of an octave, so that a figure that shrinks and grows back
    /// makes few shaders.
    /// </summary>
    public static float PixelsOn(SKCanvas canvas) =>
        MathF.Pow(2, MathF.Round(MathF.Log2(Math.Max(Math.Abs(canvas.TotalMatrix.ScaleY), 1e-3f)) * 4) / 4);

    /// <summary>One triangle that holds the rectangle, with its sides well away from it.</summary>
    public static SKPath Cover(SKRect box)
    {
        var margin = Math.Max(box.Width, box.Height);
        var (left, top, side) = (box.Left - margin, box.Top - margin, 4 * (box.Width + box.Height) + 4 * margin);
        using var triangle = new SKPathBuilder();
        triangle.AddPoly([new(left, top), new(left + side, top), new(left, top + side)]);
        return triangle.Detach();
    }
}
