using SkiaSharp;

namespace Engine;

/// <summary>How a partly filled graphic grows: from one side, or round its centre starting at the top.</summary>
public enum FillMethod
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
    CounterClockwise,
}

/// <summary>Something drawn in a node's rectangle, behind the node's children.</summary>
public abstract class Graphic : Component
{
    /// <summary>Multiplies everything that the graphic draws.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Multiplies <see cref="Color"/> as it draws, for a look laid over a whole subtree (a control greyed out) that
    /// keeps the graphic's own colour beneath it.
    /// </summary>
    public Color Shade { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Adds its light to what lies behind instead of covering it.</summary>
    public bool Additive { get; set; }

    /// <summary>How much of the graphic shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    public FillMethod FillMethod { get; set; }

    /// <summary>The node's rectangle on the canvas that <see cref="Draw"/> is given.</summary>
    protected SKRect Box => Node.CanvasBox();

    /// <summary>A box around all that <see cref="Draw"/> touches. The graphic is skipped while it is out of sight.</summary>
    protected internal virtual SKRect Bounds => Box;

    /// <summary>Draws with the origin at the top left of the node's rectangle and y down.</summary>
    /// <param name="paint">Fresh, anti-aliased and set to the colour and the blending; free to change.</param>
    /// <param name="color"><see cref="Color"/> with the opacity of the node and its ancestors.</param>
    protected abstract void Draw(SKCanvas canvas, SKPaint paint, Color color);

    /// <summary>Makes a paint multiply a picture or a gradient by a colour.</summary>
    protected static void Tint(SKPaint paint, Color color)
    {
        paint.Color = Color.White.WithAlpha(color.A);
        paint.ColorFilter = TintFilters.For(color);
    }

    /// <summary>
    /// Draws each way in which the graphic will draw, with the canvas placed as <see cref="Draw"/>'s, for
    /// <see cref="Renderer.DrawAhead"/>; by default as it stands.
    /// </summary>
    protected internal virtual void DrawWays(SKCanvas canvas, SKPaint paint) => Render(canvas, paint, 1);

    internal void Render(SKCanvas canvas, SKPaint paint, float opacity)
    {
        var color = (Color * Shade).WithAlpha(Alpha * Shade.A * opacity);
        if (
            FillAmount <= 0
            || canvas.QuickReject(Bounds)
            || FillAmount < 1 && IsSliver(canvas, Box, FillMethod, FillAmount)
        )
            return;

        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = color;
        if (Additive)
            paint.BlendMode = SKBlendMode.Plus;
        if (MaskOutline.Current is { } outline && !outline.Holds(canvas, Bounds, out var isTraceable))
        {
            if (FillAmount < 1 || !isTraceable || !DrawWithin(canvas, paint, color, outline))
            {
                outline.Clip(canvas);
                if (FillAmount < 1)
                    ClipToFill(canvas);
                Draw(canvas, paint, color);
            }
            return;
        }
        if (FillAmount < 1)
            ClipToFill(canvas);
        Draw(canvas, paint, color);
    }

    /// <summary>
    /// Draws only what lies within a mask's outline, by tracing it, and answers whether it could. Otherwise the graphic
    /// is drawn clipped to the outline.
    /// </summary>
    private protected virtual bool DrawWithin(SKCanvas canvas, SKPaint paint, Color color, MaskOutline outline) =>
        false;

    static readonly SKPath UnitSquare = Geometry.Rectangle.ToPath(SKRect.Create(1, 1));

    (SKPath Outline, SKMatrix Place, SKPath? Own, SKRect Box, SKPath? Kept)? _within;

    /// <summary>
    /// The part of an outline on the canvas, or of a box without one, that lies within a mask's outline. It is kept
    /// while they stay where they are, and a box that holds the mask's outline keeps all of it.
    /// </summary>
    private protected SKPath? KeptWithin(MaskOutline outline, SKPath? own, SKRect box)
    {
        // Tracing the outline onto the canvas can move its bounds by a rounding error.
        if ((own is null || own.IsRect) && SKRect.Inflate(box, 0.01f, 0.01f).Contains(outline.Traced.Bounds))
            return outline.Traced;
        var (mask, place) = outline.Key;
        if (_within is { } kept && kept.Outline == mask && kept.Place == place && kept.Own == own && kept.Box == box)
            return kept.Kept;

        var into = _within?.Kept ?? new SKPath();
        if (own is null)
            UnitSquare.Transform(SKMatrix.CreateScaleTranslation(box.Width, box.Height, box.Left, box.Top), into);
        var isKept = (own ?? into).Op(outline.Traced, SKPathOp.Intersect, into);
        if (!isKept)
            into.Dispose();
        _within = (mask, place, own, box, isKept ? into : null);
        return _within.Value.Kept;
    }

    private protected void ForgetWithin()
    {
        _within?.Kept?.Dispose();
        _within = null;
    }

    /// <summary>
    /// Whether the share of the box that a fill from a side draws is thinner than a pixel of the device. Such a sliver
    /// would be drawn under a clip off the grid of pixels that GL cannot scissor, in a way of its own that software GL
    /// compiles at its first draw (about 30 ms), as a bar's fill first shows or its track last does; it would show at
    /// most a column of pixels, for a frame or two, so it is left out.
    /// </summary>
    internal static bool IsSliver(SKCanvas canvas, SKRect box, FillMethod method, float share)
    {
        if (method > FillMethod.FromTop)
            return false;
        var matrix = canvas.TotalMatrix;
        var across = method <= FillMethod.FromRight ? new SKPoint(box.Width * share, 0) : new(0, box.Height * share);
        return matrix.MapVector(across).Length < 1;
    }

    void ClipToFill(SKCanvas canvas)
    {
        var (box, shown) = (Box, Bounds);
        switch (FillMethod)
        {
            case FillMethod.FromLeft:
                shown.Right = box.Width * FillAmount;
                break;
            case FillMethod.FromRight:
                shown.Left = box.Width * (1 - FillAmount);
                break;
            case FillMethod.FromBottom:
                shown.Top = box.Height * (1 - FillAmount);
                break;
            case FillMethod.FromTop:
                shown.Bottom = box.Height * FillAmount;
                break;
            default:
                ClipToWedge(canvas, box, turn: FillMethod == FillMethod.Clockwise ? 1 : -1);
                return;
        }
        canvas.ClipRect(shown);
    }

    /// <param name="turn">1 for clockwise, and -1 for the other way.</param>
    void ClipToWedge(SKCanvas canvas, SKRect box, int turn)
    {
        var matrix = canvas.TotalMatrix;
        canvas.Translate(box.MidX, box.MidY);
        canvas.Scale(turn * box.Width / Wedges.BoxSide, box.Height / Wedges.BoxSide);
        canvas.ClipPath(Wedges.Of(FillAmount), antialias: true);
        canvas.SetMatrix(in matrix);
    }
}

/// <summary>Clockwise wedges around the origin, shared so that a turning fill allocates nothing.</summary>
static class Wedges
{
    /// <summary>The wedges reach well beyond a box of this side.</summary>
    public const float BoxSide = 100;

    const int Steps = 720;

    static readonly SKPath[] Paths = [.. Enumerable.Range(0, Steps).Select(Trace)];

    public static SKPath Of(float share) => Paths[Math.Clamp((int)MathF.Round(share * Steps), 0, Steps - 1)];

    static SKPath Trace(int step)
    {
        const float Reach = 1.5f * BoxSide;
        using var wedge = new SKPathBuilder();
        wedge.MoveTo(0, 0);
        wedge.ArcTo(new SKRect(-Reach, -Reach, Reach, Reach), -90, step * 360f / Steps, forceMoveTo: false);
        wedge.Close();
        return wedge.Detach();
    }
}

/// <summary>
/// Colour filters that multiply, shared so that a tinted picture allocates nothing from frame to frame. White has one
/// too: a picture or gradient drawn with a filter and one drawn without need different GPU programs, and each program
/// costs its memory and its first compile, so every picture and gradient is drawn the one way.
/// </summary>
static class TintFilters
{
    const int MostKept = 2048;

    static readonly Dictionary<uint, SKColorFilter> Filters = [];
    static readonly SKColorFilter White = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.Modulate);

    public static SKColorFilter For(Color color)
    {
        SKColor opaque = color.WithAlpha(1);
        if (opaque == SKColors.White)
            return White;
        if (Filters.TryGetValue((uint)opaque, out var filter))
            return filter;

        if (Filters.Count == MostKept)
        {
            foreach (var old in Filters.Values)
                old.Dispose();
            Filters.Clear();
        }
        return Filters[(uint)opaque] = SKColorFilter.CreateBlendMode(opaque, SKBlendMode.Modulate);
    }
}
