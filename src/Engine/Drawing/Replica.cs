using SkiaSharp;

namespace Engine;

/// <summary>
/// Shows another node and its descendants, live and as one picture, stretched over this node's rectangle: a
/// character's shadow, or a stack of layers that fades as a whole. The source's own place and opacity do not count,
/// so an opacity of 0 hides the original only.
/// </summary>
public sealed class Replica : Graphic
{
    bool _isDrawing;

    public Node? Source { get; set; }

    protected override void Draw(SKCanvas canvas, SKPaint paint, Color color)
    {
        if (_isDrawing || Source is not { IsAlive: true, Rect: { Width: > 0, Height: > 0 } original })
            return;

        Tint(paint, color);
        canvas.ClipRect(Box);
        canvas.SaveLayer(Box, paint);
        canvas.Scale(Box.Width / original.Width, Box.Height / original.Height);
        _isDrawing = true;
        try
        {
            new Subtree(Source).Draw(canvas);
        }
        finally
        {
            _isDrawing = false;
        }
    }
}
