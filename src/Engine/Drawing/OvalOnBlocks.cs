using SkiaSharp;

namespace Engine;

/// <summary>
/// Covers an ellipse with the diamond about it, whose corners lie on the corners of GL's blocks of four device pixels
/// by four, for a paint whose shader works out its own edge or fades out within the ellipse. Software GL shades a
/// block once for each triangle that touches it: the diamond's two triangles meet along one of its diagonals, on the
/// blocks' sides, so that no block is shaded twice, where a smoothed oval's fan of triangles shades the blocks along
/// each of its inner edges again. Within a clip to the ellipse's box it shades the octagon about the ellipse, about a
/// sixth less than the box.
/// </summary>
public static class OvalOnBlocks
{
    const float Block = 4;

    static readonly SKPath UnitDiamond = SKPath.ParseSvgPathData("M0 -1L1 0L0 1L-1 0Z");

    /// <summary>
    /// Traces into the path the diamond that holds the ellipse of the rectangle, in the canvas's units taken on by
    /// <paramref name="toPath"/>, where the shader lies. False where the canvas turns or skews, as the diamond's
    /// diagonals must be upright on the device.
    /// </summary>
    public static bool Trace(SKMatrix canvas, SKRect ellipse, in SKMatrix toPath, SKPath into)
    {
        if (!canvas.KeepsUpright())
            return false;
        var onDevice = canvas.MapRect(ellipse);
        var (halfWidth, halfHeight) = (onDevice.Width / 2, onDevice.Height / 2);
        if (!(halfWidth > 0) || !(halfHeight > 0))
            return false;
        var middle = new SKPoint(
            MathF.Round(onDevice.MidX / Block) * Block,
            MathF.Round(onDevice.MidY / Block) * Block
        );
        // The diamond of an ellipse's tangents at its diagonals, about a middle on a block's corner in place of the
        // ellipse's own, grown to hold the ellipse still.
        var grown =
            MathF.Sqrt(2)
            + MathF.Abs(middle.X - onDevice.MidX) / halfWidth
            + MathF.Abs(middle.Y - onDevice.MidY) / halfHeight
            + 0.01f;
        var toCanvas = SKMatrix.CreateScaleTranslation(
            1 / canvas.ScaleX,
            1 / canvas.ScaleY,
            -canvas.TransX / canvas.ScaleX,
            -canvas.TransY / canvas.ScaleY
        );
        var onPath = toPath
            .PreConcat(toCanvas)
            .PreConcat(SKMatrix.CreateScaleTranslation(grown * halfWidth, grown * halfHeight, middle.X, middle.Y));
        UnitDiamond.Transform(in onPath, into);
        return true;
    }
}
