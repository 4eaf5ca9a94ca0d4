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
    (SKShader Shader, Color Fill, Color Stroke, float Width, SKRect Box, float Pixels)? _framed;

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
        if (IsFramedCircle(box))
        {
            Tint(paint, color);
            paint.Shader = FramedCircle(box, PixelsOn(canvas));
            canvas.DrawOval(box, paint);
            (paint.Shader, paint.ColorFilter) = (null, null);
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
        _framed?.Shader.Dispose();
        (_outline, _shading, _framed) = (null, null, null);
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

    /// <summary>A plain circle with an edge, which one pass can draw with its edge.</summary>
    bool IsFramedCircle(SKRect box) =>
        Geometry == Geometry.Ellipse
        && Gradient is null
        && Fill.A > 0
        && StrokeWidth > 0
        && Stroke.A > 0
        && !RoundStroke
        && !Shadow.IsVisible
        && Hole == 0
        && Math.Abs(box.Width - box.Height) < 0.01f
        && StrokeWidth < box.Width / 2;

    /// <summary>Pixels to a unit on the canvas, in steps of a quarter of an octave.</summary>
    static float PixelsOn(SKCanvas canvas) =>
        MathF.Pow(2, MathF.Round(MathF.Log2(Math.Max(Math.Abs(canvas.TotalMatrix.ScaleY), 1e-3f)) * 4) / 4);

    /// <summary>
    /// The fill and the edge of a circle as rings of colour from its middle, kept while they stay the same: the fill,
    /// the edge over the fill as far as the fill reaches, which is the middle of the edge, and the edge alone beyond.
    /// </summary>
    SKShader FramedCircle(SKRect box, float pixels)
    {
        if (
            _framed is { } kept
            && kept.Fill == Fill
            && kept.Stroke == Stroke
            && kept.Width == StrokeWidth
            && kept.Box == box
            && kept.Pixels == pixels
        )
            return kept.Shader;
        _framed?.Shader.Dispose();
        var radius = box.Width / 2;
        // A pixel's width of ramp between the rings, as a smoothed edge has.
        var half = 0.5f / pixels / radius;
        var (inner, middle) = (1 - StrokeWidth / radius, 1 - StrokeWidth / 2 / radius);
        var over = Over(Stroke, Fill);
        SKColor[] colors = [Fill, Fill, over, over, Stroke, Stroke];
        float[] stops =
        [
            0,
            Math.Max(inner - half, 0),
            Math.Max(inner + half, 0),
            Math.Max(middle - half, inner + half),
            Math.Min(middle + half, 1),
            1,
        ];
        var shader = SKShader.CreateRadialGradient(
            new SKPoint(box.MidX, box.MidY),
            radius,
            colors,
            stops,
            SKShaderTileMode.Clamp
        );
        _framed = (shader, Fill, Stroke, StrokeWidth, box, pixels);
        return shader;

        static Color Over(Color top, Color under)
        {
            var alpha = top.A + under.A * (1 - top.A);
            if (alpha <= 0)
                return Color.Clear;
            var (a, b) = (top.A / alpha, under.A * (1 - top.A) / alpha);
            return new(top.R * a + under.R * b, top.G * a + under.G * b, top.B * a + under.B * b, alpha);
        }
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
