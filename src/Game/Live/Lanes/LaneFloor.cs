using SkiaSharp;

namespace Zarvo.Live.Lanes;

/// <summary>
/// The part of the play field that never changes: the runway and its rules. The deck that the cards stand on is the
/// venue's own dark floor, which the venue keeps clear of light, so the rule along its top is all that is drawn there.
/// </summary>
/// <param name="colorOf">Asked for each screen lane when the floor is first shown.</param>
sealed class LaneFloor(ILaneModeConstants lanes, Func<int, Color> colorOf)
{
    public const float DeckHeight = 420;
    const float TintDepth = 0.7f;

    /// <summary>How far the softened rules along the runway's sides reach beyond it, and then some.</summary>
    const float RuleReach = 12;

    /// <summary>How far the opaque brass rules along the runway's sides reach beyond it.</summary>
    static readonly SKPoint Edging = new(SideRuleWidth / 2 + 1, 0);

    const float SideRuleWidth = 3.5f;
    const float JudgeGlowWidth = 18;

    /// <summary>Where a lane's border lies inside it, as a share of the lane's width, and how it is drawn.</summary>
    const float BorderInset = 0.04f;

    const float BorderWidth = 3;
    const float BorderAlpha = 0.6f;

    /// <summary>
    /// In pixels, about the height of each strip of the runway's near part that the notes' measures may tint. GL
    /// shades in blocks of four pixels square, and thinner strips would shade many pixels twice along their edges.
    /// </summary>
    const int WashStripPixels = 16;

    /// <summary>In whole pixels at any common size of the window, so that its picture lies on the screen's pixels.</summary>
    static readonly float Height = MathF.Ceiling((LaneCamera.ToScreen(0, Lane.FarZ).Y + Gap.S) / 4) * 4;
    static readonly float Top = Display.Height - Height;

    /// <summary>In screen units, where the floor's picture about the rule along the deck begins.</summary>
    public const float RuleTop = Display.Height - DeckHeight - RuleReach;

    /// <summary>In screen units, where the part that a venue may carry ends: the top of the rule along the deck.</summary>
    public static float CarriedFoot => Row(RuleTop) / Renderer.PixelsPerUnit;

    readonly Painter _painter = new();
    bool _isCarried;

    /// <summary>
    /// In screen units, where the part that a venue may carry begins: the runway's far end. No other layer of the
    /// live lies between the runway and the venue.
    /// </summary>
    public static float CarriedTop => Row(Display.Height - FarY) / Renderer.PixelsPerUnit;

    /// <summary>
    /// The measures' colours over the carried runway, which the venue works out for each of its pixels in the pass that
    /// draws its picture, at the display time and the scroll speed that the notes give it in each frame
    /// (<see cref="TintAt"/>). It lays nothing until <see cref="TintWith"/> gives it the colours.
    /// </summary>
    public Shading Tints => _tints ??= new(TintsSource, SetTints);

    Shading? _tints;
    float _scrollSpeed = 1;
    (SKRect[] Boxes, float Density)? _tintsReach;

    /// <summary>How many boxes hold the carried runway for its tints; each is as wide as the runway at its foot.</summary>
    const int TintsBoxes = 3;

    /// <summary>
    /// Boxes that hold the carried runway, from the top of the screen in its units, ending on whole blocks of pixels:
    /// the rest of the venue's picture is drawn as it is.
    /// </summary>
    SKRect[] TintsReach(float density)
    {
        const float Block = 4;
        var corners = CarriedRunway(SKRect.Create(Display.Width, Display.Height), Display.Height);
        var (top, foot) = (CarriedTop, CarriedFoot);
        return
        [
            .. Enumerable
                .Range(0, TintsBoxes)
                .Select(box =>
                {
                    var (from, to) = (
                        OnBlock(float.Lerp(top, foot, box / (float)TintsBoxes)),
                        OnBlock(float.Lerp(top, foot, (box + 1f) / TintsBoxes))
                    );
                    // The first box begins on the block above the runway's far end: the program leaves the rows above
                    // that end as they are, and the pieces of the picture beside the box then meet on whole blocks.
                    if (box == 0)
                        from = MathF.Floor(top * density / Block) * Block / density;
                    if (box == TintsBoxes - 1)
                        to = foot;
                    var share = (to - corners[0].Y) / (corners[3].Y - corners[0].Y);
                    var (left, right) = (
                        float.Lerp(corners[0].X, corners[3].X, share),
                        float.Lerp(corners[1].X, corners[2].X, share)
                    );
                    return new SKRect(
                        MathF.Floor(left * density / Block) * Block / density,
                        from,
                        MathF.Ceiling(right * density / Block) * Block / density,
                        to
                    );
                }),
        ];

        float OnBlock(float y) => MathF.Round(y * density / Block) * Block / density;
    }

    (Texture Colors, SKShader Samples, float FirstTime, float PerSecond, int Count)? _tintColors;
    static readonly SKShader NoTints = SKShader.CreateColor(SKColors.Transparent);

    /// <summary>Each pixel works out only sums and products but for one division, as GL shades most of the screen with it.</summary>
    const string TintsSource = """
        uniform shader tints;
        // The rows of the carried runway, in pixels.
        uniform float2 band;
        // The runway's left and right edge in pixels, each as a start and a slope down the rows.
        uniform float4 edges;
        // How large things are on a row, as a start and a slope, and the eye's distance over the scroll speed.
        uniform float3 depth;
        // The time of the first sample, samples in a second, the share of a row of their picture that a sample
        // takes, its samples in a row, and the samples in all.
        uniform float4 timeline;
        uniform float samples;

        // The value is the display time.
        half4 shade(float2 pixel, half4 picture, float value) {
            if (
                pixel.y < band.x || pixel.y >= band.y
                || pixel.x < edges.x + edges.y * pixel.y || pixel.x >= edges.z + edges.w * pixel.y
            ) {
                return picture;
            }
            float time = value + depth.z / (depth.x + depth.y * pixel.y) - depth.z;
            float sample = floor((time - timeline.x) * timeline.y);
            if (sample < 0 || sample >= samples) {
                return picture;
            }
            float row = floor(sample * timeline.z);
            half4 tint = tints.eval(float2(sample - row * timeline.w + 0.5, row + 0.5));
            return tint + (1 - tint.a) * picture;
        }
        """;

    /// <summary>Where the song is, as the tints show it; a new speed makes their shader again.</summary>
    public void TintAt(float displayTime, float scrollSpeed)
    {
        Tints.Value = displayTime;
        if (scrollSpeed == _scrollSpeed)
            return;
        _scrollSpeed = scrollSpeed;
        Tints.Refresh();
    }

    /// <summary>
    /// Takes the measures' colours over display time, from <paramref name="firstTime"/> on in samples so many to a
    /// second, in rows of their picture; null lays none.
    /// </summary>
    public void TintWith(Texture? colors, float firstTime, float perSecond, int count)
    {
        _tintColors?.Samples.Dispose();
        _tintColors?.Colors.Dispose();
        _tintColors = colors?.Image is { } image
            ? (colors, image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp), firstTime, perSecond, count)
            : null;
        Tints.Refresh();
    }

    void SetTints(SKRuntimeEffectUniforms uniforms, SKRuntimeEffectChildren children)
    {
        var density = Renderer.PixelsPerUnit;
        if (_tintsReach?.Density != density)
            _tintsReach = (TintsReach(density), density);
        Tints.Reach = _tintsReach.Value.Boxes;
        uniforms["band"] = new[] { CarriedTop * density, CarriedFoot * density };
        // A row's scale: from the horizon, where it is none, to the judge line, where it is whole.
        var (horizon, judge) = (Display.Height - LaneCamera.HorizonY, Display.Height - LaneCamera.JudgeLineY);
        var (scaleAtTop, scalePerRow) = (-horizon / (judge - horizon), 1 / (density * (judge - horizon)));
        float[] Edge(float x) =>
            [
                density * (Display.Width / 2 + x * LaneCamera.JudgeLineWidth * scaleAtTop),
                density * x * LaneCamera.JudgeLineWidth * scalePerRow,
            ];
        uniforms["edges"] = (float[])
            [.. Edge(lanes.CenterOf(-0.5f)), .. Edge(lanes.CenterOf(lanes.LaneDivision - 0.5f))];
        uniforms["depth"] = new[] { scaleAtTop, scalePerRow, LaneCamera.Distance / _scrollSpeed };
        var (samples, first, perSecond, count) = _tintColors is { } tints
            ? (tints.Samples, tints.FirstTime, tints.PerSecond, tints.Count)
            : (NoTints, 0, 1, 0);
        var row = _tintColors?.Colors.Width ?? 1;
        uniforms["timeline"] = new[] { first, perSecond, 1f / row, row };
        uniforms["samples"] = (float)count;
        children["tints"] = samples;
    }

    /// <summary>
    /// Strips across the runway from the carried part to the judge line, which the floor lays over its own picture as
    /// it draws it; <see cref="NearWashDepths"/> holds the depth in the middle of each. Whether or not a venue carries
    /// the rest, the field tints only beyond them.
    /// </summary>
    public Wash NearWash => Washing().Near;

    public float[] NearWashDepths => Washing().NearDepths;

    /// <summary>The floor's picture as it draws with its near strips' colours over it (<see cref="Renderer.DrawAhead"/>).</summary>
    public Graphic WashedPicture
    {
        get
        {
            Washing();
            return _painter;
        }
    }

    (Wash Near, float[] NearDepths, float Density)? _washing;

    /// <summary>The depth below which the field tints the runway itself, where the venue's tints end.</summary>
    public static float WashedFromDepth => LaneCamera.DepthAt(Display.Height - CarriedFoot);

    static float FarY => LaneCamera.ToScreen(0, Lane.FarZ).Y;

    /// <summary>
    /// While carried, a venue paints the runway from <see cref="CarriedTop"/> to <see cref="CarriedFoot"/> into its
    /// scenery, beneath its lights, and the field paints only the rest, which spares shading those pixels twice.
    /// </summary>
    public bool IsCarried
    {
        get => _isCarried;
        set
        {
            if (value == _isCarried)
                return;
            _isCarried = value;
            Prepare();
        }
    }

    public Node Build()
    {
        Prepare();
        return New(_painter).Height(Height).DockBottom();
    }

    /// <summary>
    /// Paints the carried part into a picture painted from the screen's top, in screen units, <paramref name="height"/>
    /// tall: the very pixels that the field would paint there.
    /// </summary>
    public void PaintCarried(SKCanvas canvas, float height)
    {
        // Each picture is painted at whole pixels, and the field's is shown at a whole pixel from the screen's top.
        var venueScale = PixelsOf(height) / height;
        canvas.Save();
        canvas.ClipRect(
            new(
                0,
                CarriedTop * Renderer.PixelsPerUnit / venueScale,
                Display.Width,
                CarriedFoot * Renderer.PixelsPerUnit / venueScale
            )
        );
        canvas.Translate(0, Row(Top) / venueScale);
        canvas.Scale(1, PixelsOf(Height) / Height / venueScale);
        Paint(canvas, new(Display.Width, Height), lanes, colorOf);
        canvas.Restore();
    }

    /// <summary>
    /// The corners of the runway's outline from <see cref="CarriedTop"/> down, in order around it, in a box that shows
    /// the screen down to a depth.
    /// </summary>
    public SKPoint[] CarriedRunway(SKRect box, float depth)
    {
        var (scaleX, scaleY) = (box.Width / Display.Width, box.Height / depth);
        SKPoint Scaled(SKPoint point) => new(box.Left + point.X * scaleX, box.Top + point.Y * scaleY);
        return
        [
            Scaled(EdgeAt(0, CarriedTop) - Edging),
            Scaled(EdgeAt(lanes.LaneDivision, CarriedTop) + Edging),
            Scaled(EdgeAt(lanes.LaneDivision, Display.Height) + Edging),
            Scaled(EdgeAt(0, Display.Height) - Edging),
        ];

        SKPoint EdgeAt(int edge, float y)
        {
            var (near, far) = (Screen(edge, Lane.FloorEndZ), Screen(edge, Lane.FarZ));
            return new(float.Lerp(far.X, near.X, (y - far.Y) / (near.Y - far.Y)), y);
        }
    }

    /// <summary>Made again when the window's resolution changes, so that the strips lie on whole blocks of pixels.</summary>
    (Wash Near, float[] NearDepths, float Density) Washing()
    {
        if (_washing is { } kept && kept.Density == Renderer.PixelsPerUnit)
            return kept;
        (SKRect Area, float Depth)[] near = [.. NearWashStrips(Renderer.PixelsPerUnit)];
        _washing = kept = (
            new([.. near.Select(strip => strip.Area)]),
            [.. near.Select(strip => strip.Depth)],
            Renderer.PixelsPerUnit
        );
        _painter.Wash = kept.Near;
        return kept;
    }

    /// <summary>In the floor's own units: as many strips of about the usual height as fill the part evenly.</summary>
    IEnumerable<(SKRect Area, float Depth)> NearWashStrips(float density)
    {
        var (top, foot) = (CarriedFoot, Row(Display.Height - LaneCamera.JudgeLineY) / density);
        var count = Math.Max(1, (int)MathF.Round((foot - top) * density / WashStripPixels));
        var picturesTop = Row(Top) / density;
        for (var row = 0; row < count; row++)
        {
            var (y, bottom) = (
                float.Lerp(top, foot, row / (float)count),
                float.Lerp(top, foot, (row + 1) / (float)count)
            );
            var depth = LaneCamera.DepthAt(Display.Height - (y + bottom) / 2);
            var (left, right) = OnBlocks(Screen(0, depth).X, Screen(lanes.LaneDivision, depth).X, density);
            yield return (new SKRect(left, y - picturesTop, right, bottom - picturesTop), depth);
        }
    }

    /// <summary>
    /// The runway's ends across a strip, taken to the nearest whole blocks of pixels, as GL shades a block that two
    /// pieces share for each of them.
    /// </summary>
    static (float Left, float Right) OnBlocks(float left, float right, float density)
    {
        const float Block = 4;
        return (
            MathF.Round(left * density / Block) * Block / density,
            MathF.Round(right * density / Block) * Block / density
        );
    }

    /// <summary>The carried part in the field's units, from its top.</summary>
    static SKRect CarriedPart(Vector2 size)
    {
        var scale = PixelsOf(Height) / Height;
        var (top, foot) = (CarriedTop * Renderer.PixelsPerUnit, CarriedFoot * Renderer.PixelsPerUnit);
        return new(0, (top - Row(Top)) / scale, size.X, (foot - Row(Top)) / scale);
    }

    /// <summary>The pixels of a picture so many units tall, as a painter paints it.</summary>
    static float PixelsOf(float units) =>
        MathF.Max(1, MathF.Round(units * Renderer.PixelsPerUnit, MidpointRounding.AwayFromZero));

    /// <summary>The row of the screen's pixels at which a painter shows what lies there.</summary>
    static float Row(float y) => MathF.Round(y * Renderer.PixelsPerUnit);

    void Prepare()
    {
        var isCarried = _isCarried;
        // Around the runway the floor is clear, and it is most of the picture.
        (_painter.Paint, _painter.Outline) = (
            (canvas, size) =>
            {
                if (isCarried)
                    canvas.ClipRect(CarriedPart(size), SKClipOperation.Difference);
                Paint(canvas, size, lanes, colorOf);
            },
            size => Outline(size, lanes, isCarried)
        );
    }

    SKPoint Screen(int edge, float z)
    {
        var point = LaneCamera.ToScreen(lanes.CenterOf(edge - 0.5f), z);
        return new(point.X, Display.Height - point.Y);
    }

    static SKPath Outline(Vector2 size, ILaneModeConstants lanes, bool isCarried)
    {
        var (far, near) = (Corner(0, Lane.FarZ), Corner(0, Lane.FloorEndZ));
        var (farRight, nearRight) = (Corner(lanes.LaneDivision, Lane.FarZ), Corner(lanes.LaneDivision, Lane.FloorEndZ));
        // The rule along the deck's top, and the runway that stands on the deck.
        using var outline = new SKPathBuilder();
        outline.AddRect(new SKRect(0, size.Y - DeckHeight - RuleReach, size.X, size.Y - DeckHeight + RuleReach));
        var (judgeLeft, judgeRight) = (Corner(0, 0), Corner(lanes.LaneDivision, 0));
        outline.AddRect(
            SKRect.Inflate(
                new SKRect(judgeLeft.X, judgeLeft.Y, judgeRight.X, judgeRight.Y),
                JudgeGlowWidth / 2 + 1,
                JudgeGlowWidth / 2 + 1
            )
        );
        outline.AddPoly([
            new(near.X - RuleReach, near.Y),
            new(far.X - RuleReach, far.Y - RuleReach),
            new(farRight.X + RuleReach, farRight.Y - RuleReach),
            new(nearRight.X + RuleReach, nearRight.Y),
        ]);
        var whole = outline.Detach();
        if (!isCarried)
            return whole;
        using (whole)
        using (var carried = Geometry.Rectangle.ToPath(CarriedPart(size)))
            return whole.Op(carried, SKPathOp.Difference) ?? new SKPath();

        SKPoint Corner(int edge, float z)
        {
            var point = LaneCamera.ToScreen(lanes.CenterOf(edge - 0.5f), z);
            return new(point.X, size.Y - point.Y);
        }
    }

    /// <summary>
    /// Each lane's border in its cast's colour: a line just inside either side of it, brightest at the judge line and
    /// gone where the strip's tint ends.
    /// </summary>
    static void PaintBorders(SKCanvas canvas, Vector2 size, ILaneModeConstants lanes, Func<int, Color> colorOf)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            StrokeWidth = BorderWidth,
            StrokeCap = SKStrokeCap.Butt,
        };
        for (var lane = 0; lane < lanes.LaneDivision; lane++)
        {
            var color = colorOf(lane);
            foreach (var side in (float[])[lane + BorderInset, lane + 1 - BorderInset])
            {
                var (near, far) = (At(side, 0), At(side, TintDepth));
                using var fade = SKShader.CreateLinearGradient(
                    near,
                    far,
                    [color.WithAlpha(BorderAlpha), color.WithAlpha(0)],
                    SKShaderTileMode.Clamp
                );
                paint.Shader = fade;
                canvas.DrawLine(near, far, paint);
            }
        }

        SKPoint At(float edge, float z)
        {
            var point = LaneCamera.ToScreen(lanes.CenterOf(edge - 0.5f), z);
            return new(point.X, size.Y - point.Y);
        }
    }

    internal static void Paint(SKCanvas canvas, Vector2 size, ILaneModeConstants lanes, Func<int, Color> colorOf)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var (deckTop, count) = (size.Y - DeckHeight, lanes.LaneDivision);
        Rule(new(0, deckTop), new(size.X, deckTop), 2, Palette.Brass.WithAlpha(0.4f));

        using var outline = new SKPathBuilder();
        outline.AddPoly([At(0, Lane.FloorEndZ), At(0, Lane.FarZ), At(count, Lane.FarZ), At(count, Lane.FloorEndZ)]);
        using var runway = outline.Detach();
        using var shade = SKShader.CreateLinearGradient(
            At(0, Lane.FarZ) with
            {
                X = 0,
            },
            At(0, 0) with
            {
                X = 0,
            },
            [Palette.Ink.WithAlpha(0.8f), Palette.Night.WithAlpha(0.92f), Palette.Night],
            [0, 0.7f, 1],
            SKShaderTileMode.Clamp
        );
        using var floor = new SKPaint { IsAntialias = true, Shader = shade };
        canvas.DrawPath(runway, floor);

        for (var lane = 0; lane < count; lane++)
        {
            outline.AddPoly([At(lane, 0), At(lane, TintDepth), At(lane + 1, TintDepth), At(lane + 1, 0)]);
            using var strip = outline.Detach();
            using var tint = SKShader.CreateLinearGradient(
                At(0, 0) with
                {
                    X = 0,
                },
                At(0, TintDepth) with
                {
                    X = 0,
                },
                [colorOf(lane).WithAlpha(0.2f), colorOf(lane).WithAlpha(0)],
                SKShaderTileMode.Clamp
            );
            floor.Shader = tint;
            canvas.DrawPath(strip, floor);
        }
        if (lanes.LaneType == Live.Options.LiveLaneType.Normal)
            PaintBorders(canvas, size, lanes, colorOf);

        for (var edge = 1; edge < count; edge++)
        {
            var partsHands = edge * 2 == count;
            var color = partsHands ? Palette.Brass.WithAlpha(0.55f) : Palette.Mist.WithAlpha(0.3f);
            Rule(At(edge, Lane.FloorEndZ), At(edge, Lane.FarZ), 2, color);
        }
        foreach (var edge in (int[])[0, count])
        {
            Rule(At(edge, Lane.FloorEndZ), At(edge, Lane.FarZ), 12, Palette.Brass.WithAlpha(0.12f));
            Rule(At(edge, Lane.FloorEndZ), At(edge, Lane.FarZ), SideRuleWidth, Palette.Brass);
        }
        Rule(At(0, Lane.FarZ), At(count, Lane.FarZ), 2, Palette.Brass.WithAlpha(0.6f));

        // The judge line lies under everything that the lanes draw, so it is painted with the floor.
        paint.StrokeCap = SKStrokeCap.Square;
        Rule(At(0, 0), At(count, 0), JudgeGlowWidth, Palette.Lamp.WithAlpha(0.12f));
        Rule(At(0, 0), At(count, 0), 6, Palette.Ivory);

        SKPoint At(int edge, float z)
        {
            var point = LaneCamera.ToScreen(lanes.CenterOf(edge - 0.5f), z);
            return new(point.X, size.Y - point.Y);
        }

        void Rule(SKPoint from, SKPoint to, float width, Color color)
        {
            (paint.StrokeWidth, paint.Color) = (width, color);
            canvas.DrawLine(from, to, paint);
        }
    }
}
