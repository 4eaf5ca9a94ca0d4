using SkiaSharp;

namespace Engine;

/// <summary>
/// Shows only what lies inside an outline in the node's rectangle. Pointers are not affected: a plain rectangle that
/// stops them too is <see cref="Node.ClipsChildren"/>.
/// </summary>
public sealed class Mask : Effect
{
    static readonly SKShader Fade = SKShader.CreateLinearGradient(
        new(0, 0),
        new(1, 0),
        [SKColors.Black, SKColors.Transparent],
        SKShaderTileMode.Clamp
    );

    (SKPath Path, Geometry Geometry, SKRect Box)? _outline;

    public Geometry Geometry { get; set; } = Geometry.Rectangle;

    /// <summary>The width over which things fade out towards the sides (x) and the top and bottom (y).</summary>
    public Vector2 Softness { get; set; }

    /// <summary>Hides what lies inside the outline instead, and shows all around it. It has no softness.</summary>
    public bool Inverted { get; set; }

    protected internal override SKRect Reach(SKRect content) => Inverted ? content : Box;

    protected internal override void Draw(SKCanvas canvas, Subtree content)
    {
        var box = Box;
        if (Inverted)
        {
            canvas.ClipPath(Outline(box), SKClipOperation.Difference, antialias: true);
            content.Draw(canvas);
            return;
        }
        if (box.Width <= 0 || box.Height <= 0 || canvas.QuickReject(box))
            return;

        if (Geometry == Geometry.Rectangle)
            canvas.ClipRect(box);
        else
            canvas.ClipPath(Outline(box), antialias: true);
        if (Softness != default)
            canvas.SaveLayer(box, null);
        content.Draw(canvas);

        if (Softness.X > 0)
        {
            FadeEdge(canvas, new(Softness.X, 0, 0, 0, box.Height, 0, 0, 0, 1));
            FadeEdge(canvas, new(-Softness.X, 0, box.Width, 0, box.Height, 0, 0, 0, 1));
        }
        if (Softness.Y > 0)
        {
            FadeEdge(canvas, new(0, box.Width, 0, Softness.Y, 0, 0, 0, 0, 1));
            FadeEdge(canvas, new(0, box.Width, 0, -Softness.Y, 0, box.Height, 0, 0, 1));
        }
    }

    /// <summary>Erases within the unit square, wholly at x = 0 and not at all at x = 1.</summary>
    static void FadeEdge(SKCanvas canvas, in SKMatrix squareToEdge)
    {
        var paint = FreshPaint;
        (paint.Shader, paint.BlendMode) = (Fade, SKBlendMode.DstOut);
        canvas.Save();
        canvas.Concat(squareToEdge);
        canvas.DrawRect(0, 0, 1, 1, paint);
        canvas.Restore();
    }

    SKPath Outline(SKRect box)
    {
        if (_outline is not { } kept || kept.Box != box || kept.Geometry != Geometry)
        {
            _outline?.Path.Dispose();
            _outline = kept = (Geometry.ToPath(box), Geometry, box);
        }
        return kept.Path;
    }
}

/// <summary>Shows things as far as a sprite, stretched over the node's rectangle, is opaque.</summary>
public sealed class SpriteMask : Effect
{
    public Sprite? Sprite { get; set; }

    /// <summary>Cuts the sprite out instead, leaving everything around it.</summary>
    public bool Inverted { get; set; }

    protected internal override void Draw(SKCanvas canvas, Subtree content)
    {
        if (Sprite is not { Texture.Image: { } image })
        {
            content.Draw(canvas);
            return;
        }
        if (!Inverted)
            canvas.ClipRect(Box);
        canvas.SaveLayer(content.Bounds, null);
        content.Draw(canvas);

        var paint = FreshPaint;
        paint.BlendMode = Inverted ? SKBlendMode.DstOut : SKBlendMode.DstIn;
        canvas.DrawImage(image, Sprite.Region, Box, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }
}
