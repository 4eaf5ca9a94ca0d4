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
    /// A plain shape on a child node that covers this one's rectangle in the same geometry and fills a share of it from
    /// one side, as a gauge's fill lies over its track. While both are plain fills, this one is drawn only where that
    /// one does not reach, and that one in the colour of the two laid together, so the pixels under the fill are shaded
    /// once.
    /// </summary>
    public Shape? Filling { get; set; }

    /// <summary>
    /// The colour of the track that this shape fills, and the frame in which the track left the part under it to this
    /// one.
    /// </summary>
    (Color Color, long Frame)? _under;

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
        if (box.Width <= 0 || box.Height <= 0 || !LeaveToFilling(canvas, box, color))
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
        if (IsFilled && !(StrokeWidth <= 0 && !Shadow.IsVisible && DrawnThinPill(canvas, paint, box, color)))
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
        // A track that leaves part of itself to its fill is clipped to the rest.
        if (Filling is { } filling && IsPlainTrackOf(filling))
            return false;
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
        _pill?.Shader.Dispose();
        _pillCover?.Path.Dispose();
        (_outline, _shading, _pill, _pillCover) = (null, null, null, null);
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
        var under = _under;
        _under = null;
        if (Gradient is null)
        {
            paint.Color =
                under is { } track && track.Frame == Time.FrameCount ? (Fill * color).Over(track.Color) : Fill * color;
            canvas.DrawPath(path, paint);
            return;
        }
        Tint(paint, color);
        paint.Shader = Shading(Gradient, Box);
        canvas.DrawPath(path, paint);
        (paint.Shader, paint.ColorFilter) = (null, null);
    }

    /// <summary>
    /// A plain pill at most this thick on the device is drawn by a shader that works out its edge, on GL's blocks:
    /// smoothed, its mesh of thin triangles shades some five times its area. A thicker one shades little more than
    /// its area, and would take more bands than it is worth.
    /// </summary>
    const float ThinPill = 24;

    (SKShader Shader, SKRect Box, float Pixels)? _pill;
    (SKPath Path, SKRect Box)? _pillCover;

    bool DrawnThinPill(SKCanvas canvas, SKPaint paint, SKRect box, Color color)
    {
        var under = _under;
        if (Gradient is not null || Geometry != Geometry.Pill || PillProgram() is not { } program)
            return false;
        var pixels = RoundOnBlocks.PixelsOn(canvas);
        if (Math.Min(box.Width, box.Height) * pixels > ThinPill)
            return false;
        if (_pill is not { } kept || kept.Box != box || kept.Pixels != pixels)
        {
            _pill?.Shader.Dispose();
            _pill = (PillShader(program, box, pixels), box, pixels);
        }
        if (_pillCover is not { } cover || cover.Box != box)
        {
            _pillCover?.Path.Dispose();
            _pillCover = (RoundOnBlocks.Cover(box), box);
        }
        Tint(
            paint,
            under is { } track && track.Frame == Time.FrameCount ? (Fill * color).Over(track.Color) : Fill * color
        );
        paint.Shader = _pill.Value.Shader;
        var isDrawn = RoundOnBlocks.Draw(canvas, paint, _pillCover.Value.Path, box);
        (paint.Shader, paint.ColorFilter) = (null, null);
        if (isDrawn)
            _under = null;
        return isDrawn;
    }

    const string PillSource = """
        uniform float2 from;
        uniform float2 to;
        uniform float radius;
        uniform float feather;

        half4 main(float2 p) {
            float2 along = to - from;
            float share = clamp(dot(p - from, along) / max(dot(along, along), 1e-6), 0, 1);
            float outside = distance(p, from + along * share) - radius;
            return half4(half(clamp(0.5 - outside / (2 * feather), 0, 1)));
        }
        """;

    static SKRuntimeEffect? _pillProgram;
    static bool _isPillCompiled;
    static readonly Lock PillCompiling = new();

    static SKRuntimeEffect? PillProgram()
    {
        if (Volatile.Read(ref _isPillCompiled))
            return _pillProgram;
        lock (PillCompiling)
        {
            if (!_isPillCompiled)
            {
                _pillProgram = SKRuntimeEffect.CreateShader(PillSource, out var errors);
                if (_pillProgram is null)
                    Log.Error($"The shader of a thin pill does not compile: {errors}");
                Volatile.Write(ref _isPillCompiled, true);
            }
            return _pillProgram;
        }
    }

    /// <summary>Opacity of the pill in the box, white, with a pixel's width of smoothed edge.</summary>
    static SKShader PillShader(SKRuntimeEffect program, SKRect box, float pixels)
    {
        var radius = Math.Min(box.Width, box.Height) / 2;
        var (from, to) =
            box.Width >= box.Height
                ? (new[] { box.Left + radius, box.MidY }, new[] { box.Right - radius, box.MidY })
                : (new[] { box.MidX, box.Top + radius }, new[] { box.MidX, box.Bottom - radius });
        using var uniforms = new SKRuntimeEffectUniforms(program)
        {
            ["from"] = from,
            ["to"] = to,
            ["radius"] = radius,
            ["feather"] = 0.5f / pixels,
        };
        return program.ToShader(uniforms);
    }

    /// <summary>
    /// Clips a track to the part that its fill does not reach, and hands the fill the track's colour. False when the
    /// fill is whole.
    /// </summary>
    bool LeaveToFilling(SKCanvas canvas, SKRect box, Color color)
    {
        if (Filling is not { } filling)
            return true;
        filling._under = null;
        if (!IsPlainTrackOf(filling))
            return true;
        filling._under = (Fill * color, Time.FrameCount);
        // The clip is bounded only where the fill ends, so that it cuts none of the track's smoothed edges.
        var (amount, rest) = (filling.FillAmount, Renderer.Everywhere);
        switch (filling.FillMethod)
        {
            case FillMethod.FromLeft:
                rest.Left = box.Width * amount;
                break;
            case FillMethod.FromRight:
                rest.Right = box.Width * (1 - amount);
                break;
            case FillMethod.FromBottom:
                rest.Bottom = box.Height * (1 - amount);
                break;
            default:
                rest.Top = box.Height * amount;
                break;
        }
        // A sliver of either is left out, as the fill leaves out its own.
        if (amount >= 1 || IsSliver(canvas, box, filling.FillMethod, 1 - amount))
            return false;
        if (IsSliver(canvas, box, filling.FillMethod, amount))
        {
            filling._under = null;
            return true;
        }
        canvas.ClipRect(rest);
        return true;
    }

    /// <summary>Whether the fill is drawn over all of this shape's rectangle, both plainly and in one geometry.</summary>
    bool IsPlainTrackOf(Shape filling)
    {
        var node = filling.Node;
        if (
            !IsPlain
            || !filling.IsPlain
            || FillAmount < 1
            || filling.FillMethod > FillMethod.FromTop
            || filling.Geometry != Geometry
            || !filling.Enabled
            || filling.Alpha <= 0
            || node.Parent != Node
            || node is not { Active: true, Opacity: 1, Order: null }
            || !Covers(node, Node)
            || Renderer.IsLeftOut(node)
        )
            return false;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Effect { Enabled: true })
                return false;
        }
        return true;
    }

    /// <summary>Whether a child lies upright and unscaled over all of its parent's rectangle and no further.</summary>
    static bool Covers(Node child, Node parent)
    {
        const float Near = 0.01f;
        var matrix = child.LocalMatrix;
        if (matrix is not { M11: 1, M12: 0, M21: 0, M22: 1 })
            return false;
        var (rect, within) = (child.Rect, parent.Rect);
        var (x, y) = (rect.X + matrix.M31, rect.Y + matrix.M32);
        return MathF.Abs(x - within.X) < Near
            && MathF.Abs(y - within.Y) < Near
            && MathF.Abs(rect.Width - within.Width) < Near
            && MathF.Abs(rect.Height - within.Height) < Near;
    }

    /// <summary>A fill of one colour, drawn over what lies behind, and nothing else.</summary>
    bool IsPlain =>
        Gradient is null
        && Fill.A > 0
        && !Additive
        && Hole == 0
        && !Shadow.IsVisible
        && (StrokeWidth <= 0 || Stroke.A <= 0);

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
