using SkiaSharp;

namespace Engine;

/// <summary>
/// Leaves unpainted the part of a node's picture that an opaque node drawn over it hides. The content is drawn in up to
/// four bands around the cover's box, each clipped to whole pixels of the device, which GL scissors, so that software GL
/// shades none of the pixels under the cover; what shows is the same pixel for pixel. For content behind a node that is
/// opaque all over its box, less <see cref="Inset"/>, and drawn after it in the same frame.
/// </summary>
public sealed class Occluded : Effect
{
    /// <summary>The node over the content; while it is inactive or not wholly opaque, the content is drawn whole.</summary>
    public Node? By { get; set; }

    /// <summary>The parts of the cover's width (x) and height (y), at each side, that may not be opaque.</summary>
    public Vector2 Inset { get; set; }

    protected internal override void Draw(SKCanvas canvas, Subtree content)
    {
        var matrix = canvas.TotalMatrix;
        if (Hole(matrix) is not { } hole)
        {
            content.Draw(canvas);
            return;
        }
        var whole = matrix.MapRect(content.Bounds);
        whole.Intersect(canvas.DeviceClipBounds);
        var (left, top, right, bottom) = (
            MathF.Floor(whole.Left),
            MathF.Floor(whole.Top),
            MathF.Ceiling(whole.Right),
            MathF.Ceiling(whole.Bottom)
        );
        Band(canvas, content, matrix, new(left, top, right, hole.Top));
        Band(canvas, content, matrix, new(left, hole.Bottom, right, bottom));
        Band(canvas, content, matrix, new(left, hole.Top, hole.Left, hole.Bottom));
        Band(canvas, content, matrix, new(hole.Right, hole.Top, right, hole.Bottom));
    }

    /// <summary>The whole pixels of the device that the cover hides, a pixel within its smoothed edges; null for none.</summary>
    SKRect? Hole(SKMatrix matrix)
    {
        if (
            By is not { IsActiveInTree: true } cover
            || cover.WorldOpacity < 1
            || !matrix.KeepsUpright()
            || cover.Rect.Width <= 0
            || cover.Rect.Height <= 0
        )
            return null;
        var coverToCanvas = (cover.CanvasToLocal() * cover.WorldMatrix * Node.ScreenToCanvas()).ToSkia();
        if (!coverToCanvas.KeepsUpright())
            return null;
        var box = cover.CanvasBox();
        box.Inflate(-box.Width * Inset.X, -box.Height * Inset.Y);
        var device = matrix.PreConcat(coverToCanvas).MapRect(box);
        var hole = new SKRect(
            MathF.Ceiling(device.Left) + 1,
            MathF.Ceiling(device.Top) + 1,
            MathF.Floor(device.Right) - 1,
            MathF.Floor(device.Bottom) - 1
        );
        return hole.Width > 0 && hole.Height > 0 ? hole : null;
    }

    static void Band(SKCanvas canvas, Subtree content, SKMatrix matrix, SKRect band)
    {
        if (band.Width <= 0 || band.Height <= 0)
            return;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(band);
        canvas.SetMatrix(in matrix);
        if (!canvas.IsClipEmpty)
            content.Draw(canvas);
        canvas.Restore();
    }
}
