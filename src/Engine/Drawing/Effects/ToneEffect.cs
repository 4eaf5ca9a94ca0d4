using SkiaSharp;

namespace Engine;

/// <summary>Recolours a node and its descendants. The steps apply in the order of the properties.</summary>
public sealed class ToneEffect : Effect
{
    static readonly Vector3 Luminance = new(0.299f, 0.587f, 0.114f);
    static readonly Vector3 SepiaTone = new(1.07f, 0.74f, 0.43f);

    SKColorFilter? _filter;
    (float, float, Color, Color) _filterFor;

    /// <summary>From 0 (unchanged) to 1 (no colour left).</summary>
    public float Grey { get; set; }

    public float Sepia { get; set; }

    /// <summary>Multiplies the colours; grey dims.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Covers the colours as far as its alpha says, keeping the outline: a flash, or a silhouette.</summary>
    public Color Overlay { get; set; }

    internal override bool StaysOnContent => true;

    protected internal override void Draw(SKCanvas canvas, Subtree content)
    {
        if (Grey > 0 || Sepia > 0 || Tint != Color.White || Overlay.A > 0)
        {
            if (_filter is null || _filterFor != (Grey, Sepia, Tint, Overlay))
            {
                _filter?.Dispose();
                (_filter, _filterFor) = (CreateFilter(), (Grey, Sepia, Tint, Overlay));
            }
            var paint = FreshPaint;
            paint.ColorFilter = _filter;
            canvas.SaveLayer(content.Bounds, paint);
        }
        content.Draw(canvas);
    }

    SKColorFilter CreateFilter()
    {
        var r = Weights(Vector3.UnitX, SepiaTone.X, Tint.R);
        var g = Weights(Vector3.UnitY, SepiaTone.Y, Tint.G);
        var b = Weights(Vector3.UnitZ, SepiaTone.Z, Tint.B);
        var added = Overlay * Overlay.A;
        // csharpier-ignore
        ReadOnlySpan<float> matrix =
        [
            r.X, r.Y, r.Z, 0, added.R,
            g.X, g.Y, g.Z, 0, added.G,
            b.X, b.Y, b.Z, 0, added.B,
            0, 0, 0, Tint.A, 0,
        ];
        return SKColorFilter.CreateColorMatrix(matrix);
    }

    Vector3 Weights(Vector3 channel, float sepia, float tint) =>
        Vector3.Lerp(Vector3.Lerp(channel, Luminance, Grey), Luminance * sepia, Sepia) * tint * (1 - Overlay.A);
}
