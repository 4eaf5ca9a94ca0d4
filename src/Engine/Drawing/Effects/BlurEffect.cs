using SkiaSharp;

namespace Engine;

/// <summary>Blurs a node and its descendants every frame. For a still picture, <see cref="Texture.Blurred"/> is cheaper.</summary>
public sealed class BlurEffect : Effect
{
    SKImageFilter? _filter;
    float _filterRadius;

    /// <summary>In units.</summary>
    public float Radius { get; set; } = 16;

    protected internal override SKRect Reach(SKRect content) => SKRect.Inflate(content, Radius * 1.5f, Radius * 1.5f);

    protected internal override void Draw(SKCanvas canvas, Subtree content)
    {
        if (Radius > 0)
        {
            if (_filterRadius != Radius)
            {
                _filter?.Dispose();
                (_filter, _filterRadius) = (SKImageFilter.CreateBlur(Radius / 2, Radius / 2), Radius);
            }
            var paint = FreshPaint;
            paint.ImageFilter = _filter;
            canvas.SaveLayer(Reach(content.Bounds), paint);
        }
        content.Draw(canvas);
    }
}
