using SkiaSharp;

namespace Engine;

/// <summary>A band of light that crosses the opaque parts of a node as <see cref="Progress"/> goes from 0 to 1.</summary>
public sealed class ShineEffect : Effect
{
    static readonly SKShader Band = Gradient
        .Horizontal(Color.White.WithAlpha(0), Color.White, Color.White.WithAlpha(0))
        .ToBakedShader(new(-0.5f, 0, 0.5f, 1), pixels: 256);

    public float Progress { get; set; }
    public Color Color { get; set; } = Color.White.WithAlpha(0.7f);

    /// <summary>As a share of the node's diagonal.</summary>
    public float Width { get; set; } = 0.3f;

    /// <summary>In degrees clockwise from upright.</summary>
    public float Angle { get; set; } = 25;

    Tween? _sweep;

    /// <summary>
    /// Turns the effect on, with a band that crosses the node once in each period of so many seconds and rests for the
    /// other half of it, or off. A sweep that is on already keeps its pace.
    /// </summary>
    public void Sweep(bool on, float period)
    {
        Enabled = on;
        if (!on)
        {
            _sweep?.Kill();
            _sweep = null;
            return;
        }
        _sweep ??= Node.TweenValue(0, 1, period, t => Progress = t * 2 - 0.5f, Ease.Linear)
            .Loop(Tween.Forever, LoopMode.Restart);
    }

    internal override bool StaysOnContent => true;

    protected internal override void Draw(SKCanvas canvas, Subtree content)
    {
        var isShining = Progress is > 0 and < 1;
        if (isShining)
            canvas.SaveLayer(content.Bounds, null);
        content.Draw(canvas);
        if (!isShining)
            return;

        var box = Box;
        var diagonal = float.Hypot(box.Width, box.Height);
        canvas.Translate(box.MidX, box.MidY);
        canvas.RotateDegrees(Angle);
        canvas.Translate((Progress - 0.5f) * diagonal * (1 + Width), 0);
        canvas.Scale(diagonal * Width, diagonal);
        var paint = FreshPaint;
        paint.Color = Color;
        (paint.Shader, paint.ColorFilter, paint.BlendMode) = (Band, TintFilters.For(Color), SKBlendMode.SrcATop);
        canvas.DrawRect(-0.5f, -0.5f, 1, 1, paint);
    }
}
