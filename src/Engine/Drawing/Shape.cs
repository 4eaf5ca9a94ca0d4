using SkiaSharp;

namespace Engine;

/// <summary>A blurred copy behind a graphic; without an offset it is a glow. The offset's y is up.</summary>
public readonly record struct Shadow(Color Color, float Blur, Vector2 Offset = default)
{
    static readonly Dictionary<int, SKMaskFilter> Filters = [];

    internal bool IsVisible => Color.A > 0;

    /// <summary>Blurs in whole units, so that an animated glow shares its filters.</summary>
    internal SKMaskFilter? Filter
    {
        get
        {
            var blur = (int)MathF.Round(Blur);
            if (blur <= 0)
                return null;
            if (!Filters.TryGetValue(blur, out var filter))
                Filters[blur] = filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2f);
            return filter;
        }
    }

    internal SKRect Around(SKRect box) =>
        IsVisible ? SKRect.Inflate(box, Blur * 1.5f + Math.Abs(Offset.X), Blur * 1.5f + Math.Abs(Offset.Y)) : box;
}

/// <summary>A vector outline in the node's rectangle, sharp at any size. By default a white rectangle.</summary>
public class Shape : Graphic
{
    (SKPath Path, Geometry Geometry, SKRect Box)? _outline;
    (SKShader Shader, Gradient Gradient, SKRect Box)? _shading;

    public Geometry Geometry { get; set; } = Geometry.Rectangle;
    public Color Fill { get; set; } = Color.White;

    /// <summary>Takes the place of <see cref="Fill"/>.</summary>
    public Gradient? Gradient { get; set; }

    public Color Stroke { get; set; } = Color.White;

    /// <summary>In units. The stroke lies inside the rectangle.</summary>
    public float StrokeWidth { get; set; }

    /// <summary>Rounds the ends and the corners of the stroke, as line icons want.</summary>
    public bool RoundStroke { get; set; }

    public Shadow Shadow { get; set; }

    /// <summary>
    /// The share of the box, about its middle, that something opaque always covers. The fill is then a band around it,
    /// as thick as the rest of the shorter side, which spares shading the pixels beneath. For a shape without a stroke.
    /// </summary>
    public float Hole
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    }

    protected internal override SKRect Bounds => Shadow.Around(Box);

    bool IsFilled => Gradient is not null || Fill.A > 0;

    protected override void Draw(SKCanvas canvas, SKPaint paint, Color color)
    {
        var box = Box;
        if (box.Width <= 0 || box.Height <= 0)
            return;

        var band = Math.Min(box.Width, box.Height) * (1 - Hole) / 2;
        var path =
            Hole > 0
                ? Outline(SKRect.Inflate(box, -band / 2, -band / 2))
                : Outline(
                    SKRect.Inflate(box, -Math.Min(StrokeWidth, box.Width) / 2, -Math.Min(StrokeWidth, box.Height) / 2)
                );
        paint.StrokeWidth = StrokeWidth;
        if (RoundStroke)
            (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
        if (Shadow.IsVisible)
            DrawShadow(canvas, paint, path, color);
        if (IsFilled && Hole > 0)
        {
            (paint.IsStroke, paint.StrokeWidth) = (true, band);
            DrawFill(canvas, paint, path, color);
            return;
        }
        if (IsFilled)
            DrawFill(canvas, paint, path, color);
        if (StrokeWidth > 0 && Stroke.A > 0)
        {
            paint.IsStroke = true;
            paint.Color = Stroke * color;
            canvas.DrawPath(path, paint);
        }
    }

    private protected override bool DrawWithin(SKCanvas canvas, SKPaint paint, Color color, MaskOutline outline)
    {
        var box = Box;
        if (box.Width <= 0 || box.Height <= 0)
            return true;
        // A stroke or a shadow is clipped to the outline; an outline alone is not left out.
        if (StrokeWidth > 0 || Hole > 0 || Shadow.IsVisible)
            return false;
        if (!IsFilled)
            return true;
        // The ground of a framed picture is often the very outline of its mask.
        var path = outline.Is(Geometry, box) ? Outline(box) : KeptWithin(outline, Outline(box), box);
        if (path is null)
            return false;
        DrawFill(canvas, paint, path, color);
        return true;
    }

    protected override void OnDestroyed()
    {
        ForgetWithin();
        _outline?.Path.Dispose();
        _shading?.Shader.Dispose();
        (_outline, _shading) = (null, null);
    }

    void DrawShadow(SKCanvas canvas, SKPaint paint, SKPath path, Color color)
    {
        paint.IsStroke = !IsFilled;
        paint.Color = Shadow.Color * color;
        paint.MaskFilter = Shadow.Filter;
        canvas.Translate(Shadow.Offset.X, -Shadow.Offset.Y);
        canvas.DrawPath(path, paint);
        canvas.Translate(-Shadow.Offset.X, Shadow.Offset.Y);
        (paint.IsStroke, paint.MaskFilter) = (false, null);
    }

    void DrawFill(SKCanvas canvas, SKPaint paint, SKPath path, Color color)
    {
        if (Gradient is null)
        {
            paint.Color = Fill * color;
            canvas.DrawPath(path, paint);
            return;
        }
        Tint(paint, color);
        paint.Shader = Shading(Gradient, Box);
        canvas.DrawPath(path, paint);
        (paint.Shader, paint.ColorFilter) = (null, null);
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

    SKShader Shading(Gradient gradient, SKRect box)
    {
        if (_shading is not { } kept || kept.Box != box || kept.Gradient != gradient)
        {
            _shading?.Shader.Dispose();
            // Baking would blur the sharp steps that stops can make.
            var pixels = Math.Max(box.Width, box.Height) * Renderer.PixelsPerUnit;
            _shading = kept = (
                gradient.Stops is null ? gradient.ToBakedShader(box, pixels) : gradient.ToShader(box),
                gradient,
                box
            );
        }
        return kept.Shader;
    }
}
