using SkiaSharp;

namespace Engine;

/// <summary>
/// Outlines a node and its descendants with copies of them in one colour, spread evenly on a circle around them and
/// drawn beneath them. With the defaults the four copies lie one unit right, up, left and down, in half-clear black.
/// </summary>
public sealed class CircleOutline : Effect
{
    public static readonly Color White = new(1, 1, 1, 1);

    /// <summary>What a white outline becomes while filling, which must never be pure white.</summary>
    public static readonly Color NearlyWhite = new(0.99f, 0.99f, 0.99f, 1);

    SKColorFilter? _filter;
    SKColor _filterFor;

    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>In units.</summary>
    public float EffectDistance { get; set; } = 1;

    public int EffectNumber { get; set; } = 4;

    /// <summary>Whether the copies also take the opacity of what they outline.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    public bool Fill { get; set; }

    /// <summary>The copies' colour, in steps of 1/255, for content of the given alpha.</summary>
    public SKColor OutlineColor(byte graphicAlpha)
    {
        var isWhite = (EffectColor.R, EffectColor.G, EffectColor.B) == (White.R, White.G, White.B);
        var color = Fill && isWhite ? NearlyWhite : EffectColor;
        var (r, g, b, a) = (Step(color.R), Step(color.G), Step(color.B), Step(color.A));
        if (UseGraphicAlpha)
            a = (byte)(graphicAlpha * a / 255f);
        return new(r, g, b, a);
    }

    /// <summary>Where the copies lie, y up, counter-clockwise from the right.</summary>
    public Vector2 Offset(int index)
    {
        var angle = index * 6.2831855f / EffectNumber;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * EffectDistance;
    }

    protected internal override SKRect Reach(SKRect content) => SKRect.Inflate(content, EffectDistance, EffectDistance);

    protected internal override void Draw(SKCanvas canvas, Subtree content)
    {
        var color = OutlineColor((byte)MathF.Round(Math.Clamp(content.Opacity, 0, 1) * 255));
        if (color.Alpha > 0 && EffectNumber > 0)
        {
            if (_filter is null || _filterFor != color)
            {
                _filter?.Dispose();
                (_filter, _filterFor) = (SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn), color);
            }
            var solid = content with { Opacity = 1 };
            var bounds = solid.Bounds;
            for (var i = 0; i < EffectNumber; i++)
            {
                var offset = Offset(i);
                canvas.Save();
                canvas.Translate(offset.X, -offset.Y);
                var paint = FreshPaint;
                paint.ColorFilter = _filter;
                canvas.SaveLayer(bounds, paint);
                solid.Draw(canvas);
                canvas.Restore();
                canvas.Restore();
            }
        }
        content.Draw(canvas);
    }

    /// <summary>Clamped, then rounded to the nearest 255th with ties to even.</summary>
    static byte Step(float channel) => (byte)Math.Round(Math.Clamp(channel, 0, 1) * 255, MidpointRounding.ToEven);
}
