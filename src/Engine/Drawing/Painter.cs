using SkiaSharp;

namespace Engine;

/// <summary>
/// A still picture painted by code, in units from the top left of the node's rectangle and clipped to it. It is
/// painted once at the window's resolution, so it may be as elaborate as it likes. For something that changes every
/// frame, derive from <see cref="Graphic"/>.
/// </summary>
public sealed class Painter : Graphic
{
    const int LongestSide = 4096;

    Texture? _picture;
    SKRect _paintedBox;
    float _paintedDensity;

    public Action<SKCanvas, Vector2>? Paint
    {
        get;
        set
        {
            field = value;
            Repaint();
        }
    }

    public void Repaint()
    {
        _picture?.Dispose();
        _picture = null;
    }

    protected override void Draw(SKCanvas canvas, SKPaint paint, Color color)
    {
        var box = Box;
        if (Paint is null || box.Width <= 0 || box.Height <= 0)
            return;
        var density = Math.Min(Renderer.PixelsPerUnit, LongestSide / Math.Max(box.Width, box.Height));
        if (_picture is null || box != _paintedBox || density != _paintedDensity)
        {
            Repaint();
            (_picture, _paintedBox, _paintedDensity) = (
                Rasterize(Paint, new(box.Width, box.Height), density),
                box,
                density
            );
        }
        Tint(paint, color);
        canvas.DrawImage(_picture.Image, box, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    protected override void OnDestroyed() => Repaint();

    static Texture Rasterize(Action<SKCanvas, Vector2> paint, Vector2 size, float density)
    {
        var pixels = Vector2.Max(Vector2.One, Vector2.Round(size * density));
        return Texture.Paint(
            (int)pixels.X,
            (int)pixels.Y,
            canvas =>
            {
                canvas.Scale(pixels.X / size.X, pixels.Y / size.Y);
                paint(canvas, size);
            }
        );
    }
}
