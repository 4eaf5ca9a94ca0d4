using SkiaSharp;

namespace Engine;

/// <summary>
/// Shows only what lies inside an outline in the node's rectangle. Pointers are not affected: a plain rectangle that
/// stops them too is <see cref="Node.ClipsChildren"/>.
/// </summary>
public sealed class Mask : Effect
{
    static readonly SKShader Fade = Gradient
        .Horizontal(Color.Black, Color.Clear)
        .ToBakedShader(SKRect.Create(1, 1), pixels: 256);

    (SKPath Path, Geometry Geometry, SKRect Box)? _outline;
    MaskOutline? _within;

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
        else if (Softness == default && Outline(box) is { IsConvex: true } outline)
        {
            // The graphics keep within the outline themselves, so that a clip of this shape need not join every kind
            // of drawing inside it on the GPU.
            canvas.ClipRect(box);
            _within ??= new();
            _within.Enter(outline, canvas.TotalMatrix, Geometry, box);
            try
            {
                content.Draw(canvas);
            }
            finally
            {
                _within.Leave();
            }
            return;
        }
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

    internal override bool StaysOnContent => true;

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

/// <summary>
/// A convex mask's outline while its content is drawn. A graphic that lies inside it is drawn as it is; one that can
/// trace its own part of the outline does (<see cref="Graphic.DrawWithin"/>); any other is clipped to it.
/// </summary>
sealed class MaskOutline
{
    [ThreadStatic]
    static MaskOutline? _current;

    [ThreadStatic]
    static SKPath? _traced;

    SKPath _path = null!;
    SKMatrix _toDevice;
    Geometry _geometry = Geometry.Rectangle;
    SKRect _box;
    MaskOutline? _outer;
    SKMatrix _toOutline;
    bool _isTraced;

    /// <summary>The outline that the graphics now being drawn keep within, on this thread.</summary>
    public static MaskOutline? Current => _current;

    /// <summary>What a graphic's part of the outline depends on: the outline and where the graphic lies on it.</summary>
    public (SKPath Outline, SKMatrix Place) Key => (_path, _toOutline);

    /// <summary>The outline on the canvas of the graphic that <see cref="Holds"/> was last asked about.</summary>
    public SKPath Traced
    {
        get
        {
            var traced = _traced ??= new();
            if (!_isTraced && _toOutline.TryInvert(out var fromOutline))
                _path.Transform(fromOutline, traced);
            _isTraced = true;
            return traced;
        }
    }

    public void Enter(SKPath path, SKMatrix toDevice, Geometry geometry, SKRect box)
    {
        (_path, _toDevice, _geometry, _box, _outer) = (path, toDevice, geometry, box, _current);
        _current = this;
    }

    /// <summary>Whether an outline of a box on the canvas, traced as <see cref="Holds"/> last found it, is this one.</summary>
    public bool Is(Geometry geometry, SKRect box) =>
        geometry == _geometry
        && _toOutline is { ScaleX: 1, ScaleY: 1 }
        && SKRect.Create(box.Left + _toOutline.TransX, box.Top + _toOutline.TransY, box.Width, box.Height) == _box;

    public void Leave() => _current = _outer;

    /// <summary>
    /// Whether a box on the canvas lies wholly inside the outline. A graphic can trace the outline only after this
    /// has answered false with <paramref name="isTraceable"/>, that is where its canvas is only moved and scaled from
    /// the mask's.
    /// </summary>
    public bool Holds(SKCanvas canvas, SKRect box, out bool isTraceable)
    {
        _isTraced = false;
        isTraceable =
            _outer is null
            && _toDevice.TryInvert(out var fromDevice)
            && (_toOutline = fromDevice.PreConcat(canvas.TotalMatrix)) is { SkewX: 0, SkewY: 0, Persp0: 0, Persp1: 0 }
            && _toOutline.ScaleX != 0
            && _toOutline.ScaleY != 0;
        if (!isTraceable)
            return false;
        var corners = _toOutline.MapRect(box);
        return _path.Contains(corners.Left, corners.Top)
            && _path.Contains(corners.Right, corners.Top)
            && _path.Contains(corners.Left, corners.Bottom)
            && _path.Contains(corners.Right, corners.Bottom);
    }

    /// <summary>Clips the canvas to the outline, for drawing that cannot keep within it itself.</summary>
    public void Clip(SKCanvas canvas)
    {
        var matrix = canvas.TotalMatrix;
        canvas.SetMatrix(in _toDevice);
        canvas.ClipPath(_path, antialias: true);
        canvas.SetMatrix(in matrix);
    }

    /// <summary>Stops graphics from keeping within the outline, once the canvas is clipped to it.</summary>
    public static void Suspend() => _current = null;

    public static void Resume(MaskOutline outline) => _current = outline;
}
