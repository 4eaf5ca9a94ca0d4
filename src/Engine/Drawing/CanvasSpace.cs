using SkiaSharp;

namespace Engine;

/// <summary>Nodes have y up from their pivot; each one is drawn on a canvas with y down from its top left.</summary>
public static class CanvasSpace
{
    public static SKRect CanvasBox(this Node node) => new(0, 0, node.Rect.Width, node.Rect.Height);

    public static Matrix3x2 LocalToCanvas(this Node node) =>
        new(1, 0, 0, -1, -node.Rect.X, node.Rect.Y + node.Rect.Height);

    public static Matrix3x2 CanvasToLocal(this Node node) =>
        new(1, 0, 0, -1, node.Rect.X, node.Rect.Y + node.Rect.Height);

    public static Matrix3x2 ScreenToCanvas(this Node node) =>
        Matrix3x2.Invert(node.CanvasToLocal() * node.WorldMatrix, out var inverse) ? inverse : default;

    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    public static Matrix3x2 ToAffine(this SKMatrix m) => new(m.ScaleX, m.SkewY, m.SkewX, m.ScaleY, m.TransX, m.TransY);

    /// <summary>
    /// Whether the matrix only scales up or down, by a positive amount along each axis, and moves: no turn, skew,
    /// mirror or perspective, so that what is upright on the canvas stays upright on the device.
    /// </summary>
    public static bool KeepsUpright(this SKMatrix m) =>
        m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0 && m.Persp2 == 1 && m.ScaleX > 0 && m.ScaleY > 0;

    /// <summary>The upright box on the screen around a box of a node's canvas.</summary>
    public static Rect CanvasToScreen(this Node node, SKRect box)
    {
        var mapped = (node.CanvasToLocal() * node.WorldMatrix).ToSkia().MapRect(box);
        return new(mapped.Left, mapped.Top, mapped.Width, mapped.Height);
    }
}
