using SkiaSharp;

namespace Zarvo.Live.Lanes;

/// <summary>A cut across the floor: its left and right end in lane space, and its depth.</summary>
readonly record struct LaneEdge(float Left, float Right, float Z)
{
    public static LaneEdge Around(float x, float width, float z) => new(x - width / 2, x + width / 2, z);
}

/// <summary>
/// A screen-filling graphic that draws in lane space. Every figure is a shared unit shape under a matrix, so nothing
/// is allocated however many there are. Each is also a plain or a stencilled quad, of which GL draws many in one go.
/// </summary>
abstract class LaneGraphic : Graphic
{
    protected static readonly SKRect UnitSquare = new(0, 0, 1, 1);

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    static readonly SKSamplingOptions AnySize = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    /// <summary>
    /// The share of a glow's radius that its box covers. Its faint outer rim fades out within it, which spares the
    /// corners of a larger box, nearly all clear, where many glows overlap.
    /// </summary>
    const float HaloReach = 0.8f;

    const int HaloSide = 128;

    /// <summary>The halo's opacity from its middle to its box's side, at its stops.</summary>
    static readonly (float Stop, float Alpha)[] HaloProfile =
    [
        (0, 1),
        (0.35f / HaloReach, 0.35f),
        (0.7f / HaloReach, 0.08f),
        (1, 0),
    ];

    static readonly SKImage Halo = Stencil(
        HaloSide,
        Geometry.Rectangle,
        Gradient.Radial([.. HaloProfile.Select(stop => Lit(stop.Alpha))]) with
        {
            Stops = [.. HaloProfile.Select(stop => stop.Stop)],
        }
    );

    /// <summary>
    /// The light, out of 255, that a glow adds at most where it is left out: nobody sees it, and a fading glow, whose
    /// light soon falls under it over most of its box, spares much of its box.
    /// </summary>
    const float FaintestShown = 6f / 255;

    /// <summary>The halo's picture over the unit square, clear beyond it.</summary>
    static readonly SKShader HaloShader = Halo.ToShader(
        SKShaderTileMode.Decal,
        SKShaderTileMode.Decal,
        Smooth,
        SKMatrix.CreateScale(1f / HaloSide, 1f / HaloSide)
    );

    /// <summary>
    /// A triangle over the unit square, which a clip to the square cuts back: GL shades the blocks of pixels along the
    /// diagonal of a square's two triangles for each of them, some thousand pixels in a hit's glow.
    /// </summary>
    static readonly SKPath UnitCover = SKPath.ParseSvgPathData("M-.01 -.01H2.02L-.01 2.02Z");

    static readonly SKImage FadingAway = Stencil(
        256,
        Geometry.Rectangle,
        Gradient.Vertical(Lit(1), Lit(0.43f), Lit(0)) with
        {
            Stops = [0, 0.2f, 1],
        }
    );

    /// <summary>The fading light's picture over the unit square.</summary>
    static readonly SKShader FadingAwayShader = FadingAway.ToShader(
        SKShaderTileMode.Clamp,
        SKShaderTileMode.Clamp,
        Smooth,
        SKMatrix.CreateScale(1f / 256, 1f / 256)
    );

    /// <summary>
    /// A triangle over the unit square, its base along the square's near side and its sides along the others nearly
    /// to where they meet, far beyond the far side, in the floor's perspective.
    /// </summary>
    static readonly SKPath FloorCover = SKPath.ParseSvgPathData("M-.000001 0H1.000001L.5 1000000Z");

    const int SparkleSide = 256;

    static readonly SKImage Sparkle = Stencil(
        SparkleSide,
        Geometry.Svg("M50 0Q58 42 100 50Q58 58 50 100Q42 58 0 50Q42 42 50 0Z", 100, 100),
        Gradient.Vertical(Lit(1), Lit(1))
    );

    /// <summary>
    /// The four-pointed star lies within the diamond between its tips, half its box, so only that is shaded. It is
    /// widened by a little more than the star's soft edge.
    /// </summary>
    static readonly SKPath SparkleOutline = SKPath.ParseSvgPathData(
        $"M{SparkleSide / 2} -2L{SparkleSide + 2} {SparkleSide / 2}L{SparkleSide / 2} {SparkleSide + 2}L-2 {SparkleSide / 2}Z"
    );

    /// <summary>
    /// A large star lies within the star of its tips and the middles of its curves, which bow in from the diamond's
    /// sides: a third of the diamond is left out, for the blocks along the inner edges of its six triangles, which GL
    /// shades twice, and which a small star would not pay for. Widened as the diamond is.
    /// </summary>
    static readonly SKPath LargeSparkleOutline = SKPath.ParseSvgPathData(
        "M128 -2L171.65 84.35L258 128L171.65 171.65L128 258L84.35 171.65L-2 128L84.35 84.35Z"
    );

    /// <summary>In device pixels, the half width from which a star is drawn within its own star.</summary>
    const float LargeSparkle = 24;
    static readonly SKShader SparkleShader = Sparkle.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, AnySize);

    SKCanvas _canvas = null!;
    SKPaint _paint = null!;
    float _opacity;

    protected static SKPoint Project(float x, float z = 0)
    {
        var point = LaneCamera.ToScreen(x, z);
        return new(point.X, Display.Height - point.Y);
    }

    protected override void OnDestroyed()
    {
        _halves?.Dispose();
        _halvesColors.Dispose();
    }

    protected sealed override void Draw(SKCanvas canvas, SKPaint paint, Color color)
    {
        (_canvas, _paint, _opacity) = (canvas, paint, color.A);
        Draw();
    }

    protected abstract void Draw();

    protected sealed override void DrawWays(SKCanvas canvas, SKPaint paint)
    {
        (_canvas, _paint, _opacity) = (canvas, paint, 1);
        DrawEachWay();
    }

    /// <summary>
    /// One of each figure that the song will show, drawn as it first shows (<see cref="Renderer.DrawAhead"/>); none by
    /// default.
    /// </summary>
    protected virtual void DrawEachWay() { }

    /// <param name="isHard">
    /// Gives hard edges, so that slices meet without a seam, and so that a figure whose edges lie under lines spares
    /// the pixels of its soft edge: GL shades them again for each of the thin triangles that soften it.
    /// </param>
    /// <param name="isWhole">Draws a hard-edged figure as one triangle (<see cref="DrawOnFloor"/>).</param>
    protected void FillFloor(LaneEdge near, LaneEdge far, Color color, bool isHard = false, bool isWhole = false)
    {
        Use(color);
        _paint.IsAntialias = !isHard;
        DrawOnFloor(near, far, isHard && isWhole);
    }

    /// <summary>A pair of colours for each column, the near half's in the first row and the far half's in the second.</summary>
    const int HalvesColumns = 64;

    static readonly SKSamplingOptions Sharp = new(SKFilterMode.Nearest);
    readonly SKBitmap _halvesColors = new(
        new SKImageInfo(HalvesColumns, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul)
    );
    readonly Dictionary<(SKColor Near, SKColor Far), int> _halvesColumns = [];
    SKImage? _halves;

    /// <summary>
    /// Fills the figure between the edges with hard edges, its near half in one colour and its far half, from its
    /// middle depth on, in another: one rectangle with a picture of the two colours, where two rectangles shaded the
    /// blocks along both their diagonals, and those where they meet twice. Only for an opaque near half, so that it
    /// shows as one laid under the far half would, and for the pairs of colours seen first, so that a pulsing pair
    /// makes no more pictures: false for others.
    /// </summary>
    protected bool FillHalves(LaneEdge near, LaneEdge far, Color nearColor, Color farColor)
    {
        if (nearColor.A * _opacity < 1)
            return false;
        var key = ((SKColor)nearColor, (SKColor)farColor);
        if (!_halvesColumns.TryGetValue(key, out var column))
        {
            if (_halvesColumns.Count == HalvesColumns)
                return false;
            _halvesColumns[key] = column = _halvesColumns.Count;
            _halvesColors.SetPixel(column, 0, key.Item1);
            _halvesColors.SetPixel(column, 1, key.Item2);
            _halves?.Dispose();
            _halves = SKImage.FromBitmap(_halvesColors);
        }
        Use(Color.White);
        _paint.IsAntialias = false;
        Enter(FloorMatrix(near, far));
        _canvas.DrawImage(_halves!, SKRect.Create(column, 0, 1, 2), UnitSquare, Sharp, _paint);
        _canvas.Restore();
        return true;
    }

    /// <summary>
    /// Light that is strongest at the near edge and gone at the far one. Its sides lie on the lanes' rules, so it is
    /// drawn with hard edges, which the rules hide, and its long sides are not shaded again to soften them.
    /// </summary>
    protected void LightFloor(LaneEdge near, LaneEdge far, Color color)
    {
        Use(color, SKBlendMode.Plus);
        (_paint.IsAntialias, _paint.Shader) = (false, FadingAwayShader);
        DrawOnFloor(near, far, isWhole: true);
    }

    /// <summary>
    /// A shader in the unit square from one edge to the other, added to what lies beneath, as light is; with hard
    /// edges, as the light's.
    /// </summary>
    protected void LightFloor(LaneEdge near, LaneEdge far, SKShader shader, float alpha)
    {
        Use(Color.White.WithAlpha(alpha), SKBlendMode.Plus);
        (_paint.Shader, _paint.IsAntialias) = (shader, false);
        DrawOnFloor(near, far, isWhole: true);
    }

    /// <summary>
    /// A shader from <see cref="FigureOverLight"/> in the unit square from one edge to the other, with hard edges, as
    /// the light's: its light is added to what lies beneath, and its figure laid over both.
    /// </summary>
    protected void LightFloorUnder(LaneEdge near, LaneEdge far, SKShader shader, float alpha)
    {
        Use(Color.White.WithAlpha(alpha));
        (_paint.Shader, _paint.IsAntialias) = (shader, false);
        DrawOnFloor(near, far, isWhole: true);
    }

    /// <summary>
    /// A line with butt ends is the rectangle along it with the picture of its smoothed edge for its thickness, as a
    /// level line across the floor is (<see cref="DrawAcross"/>), its ends hard where it meets the next; GL draws
    /// such lines in one go with the pictures of their thickness from one sheet. Others are stroked.
    /// </summary>
    protected void DrawLine(SKPoint from, SKPoint to, float width, Color color, SKStrokeCap cap = SKStrokeCap.Butt)
    {
        Use(color);
        var matrix = _canvas.TotalMatrix;
        var step = (int)MathF.Round(width * matrix.ScaleY * AcrossSteps);
        if (
            cap != SKStrokeCap.Butt
            || !matrix.KeepsUpright()
            || matrix.ScaleX != matrix.ScaleY
            || step < 1
            || step > AcrossThicknesses
        )
        {
            (_paint.StrokeWidth, _paint.StrokeCap) = (width, cap);
            _canvas.DrawLine(from, to, _paint);
            return;
        }
        var (start, end) = (matrix.MapPoint(from), matrix.MapPoint(to));
        var length = SKPoint.Distance(start, end);
        if (!(length > 0))
            return;
        var thickness = step / (float)AcrossSteps;
        _paint.IsAntialias = false;
        _canvas.Save();
        _canvas.SetMatrix(SKMatrix.CreateTranslation(start.X, start.Y));
        _canvas.RotateRadians(MathF.Atan2(end.Y - start.Y, end.X - start.X));
        _canvas.DrawImage(
            AcrossSheet,
            SKRect.Create(3 * (step - 1) + 1, 0, 1, AcrossRows),
            new SKRect(0, -thickness / 2 - 0.5f, length, thickness / 2 + 0.5f),
            Smooth,
            _paint
        );
        _canvas.Restore();
    }

    /// <summary>
    /// A line across the floor, with square ends. Level on the device, it is the rectangle of its rows with a picture
    /// of its smoothed edge for its thickness, from a sheet that all such lines share, so that GL draws them in one
    /// go: a smoothed line's thin triangles shade the blocks along it several times. Its ends are then hard, where
    /// the rims of a note meet.
    /// </summary>
    protected void DrawAcross(LaneEdge edge, float width, Color color)
    {
        var (from, to) = (Project(edge.Left, edge.Z), Project(edge.Right, edge.Z));
        var matrix = _canvas.TotalMatrix;
        var step = (int)MathF.Round(width * matrix.ScaleY * AcrossSteps);
        if (!matrix.KeepsUpright() || from.Y != to.Y || step < 1 || step > AcrossThicknesses)
        {
            DrawLine(from, to, width, color, SKStrokeCap.Square);
            return;
        }
        var thickness = step / (float)AcrossSteps;
        var middle = from.Y * matrix.ScaleY + matrix.TransY;
        var (left, right) = (
            MathF.Round((from.X - width / 2) * matrix.ScaleX + matrix.TransX),
            MathF.Round((to.X + width / 2) * matrix.ScaleX + matrix.TransX)
        );
        if (!(right > left))
            return;
        Use(color);
        _paint.IsAntialias = false;
        _canvas.Save();
        _canvas.ResetMatrix();
        // The middle of the three columns of the thickness, so that the picture's smoothing takes none of the next.
        _canvas.DrawImage(
            AcrossSheet,
            SKRect.Create(3 * (step - 1) + 1, 0, 1, AcrossRows),
            new SKRect(left, middle - thickness / 2 - 0.5f, right, middle + thickness / 2 + 0.5f),
            Smooth,
            _paint
        );
        _canvas.Restore();
    }

    /// <summary>Thicknesses of a line across the floor, in steps of a sixteenth of a pixel, up to eight pixels.</summary>
    const int AcrossSteps = 16;

    const int AcrossThicknesses = 8 * AcrossSteps;
    const int AcrossRows = 64;

    /// <summary>
    /// For each thickness, three columns of a line's cover across its rows, from half a pixel before it to half a
    /// pixel after, as a pixel's box takes it.
    /// </summary>
    static readonly SKImage AcrossSheet = LinesAcross();

    static SKImage LinesAcross()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(3 * AcrossThicknesses, AcrossRows, SKColorType.Alpha8));
        var covers = bitmap.GetPixelSpan();
        for (var step = 1; step <= AcrossThicknesses; step++)
        {
            var thickness = step / (float)AcrossSteps;
            for (var row = 0; row < AcrossRows; row++)
            {
                // The middle of a pixel this far into the rows, from half a pixel before the line.
                var y = (row + 0.5f) / AcrossRows * (thickness + 1) - 0.5f;
                var cover = (byte)MathF.Round(255 * Math.Max(0, Math.Min(y + 0.5f, thickness) - Math.Max(y - 0.5f, 0)));
                for (var column = 0; column < 3; column++)
                    covers[row * bitmap.RowBytes + 3 * (step - 1) + column] = cover;
            }
        }
        return SKImage.FromBitmap(bitmap);
    }

    protected void DrawSides(LaneEdge near, LaneEdge far, float width, Color color)
    {
        DrawLine(Project(near.Left, near.Z), Project(far.Left, far.Z), width, color);
        DrawLine(Project(near.Right, near.Z), Project(far.Right, far.Z), width, color);
    }

    /// <param name="covered">
    /// A rectangle that something opaque, drawn later, covers: where it is large enough to pay for the edges of the
    /// pieces about it, the glow leaves it out.
    /// </param>
    protected void DrawGlow(SKPoint center, float radiusX, float radiusY, Color color, SKRect covered = default)
    {
        var share = ShownShare(color.A * _opacity * MathF.Max(color.R, MathF.Max(color.G, color.B)));
        if (share <= 0)
            return;
        Use(color, SKBlendMode.Plus);
        (_paint.IsAntialias, _paint.Shader) = (false, HaloShader);
        var (halfWidth, halfHeight) = (radiusX * HaloReach, radiusY * HaloReach);
        var (shownWidth, shownHeight) = (halfWidth * share, halfHeight * share);
        var box = new SKRect(center.X - halfWidth, center.Y - halfHeight, center.X + halfWidth, center.Y + halfHeight);
        var shown = new SKRect(
            center.X - shownWidth,
            center.Y - shownHeight,
            center.X + shownWidth,
            center.Y + shownHeight
        );
        // Light that shows within less than a pixel would change that pixel by about the faintest shown, and its clip,
        // which GL cannot scissor, is a way of drawing of its own, which a song's frame would wait for GL to compile.
        var onDevice = _canvas.TotalMatrix.MapRect(shown);
        if (onDevice.Width < 1 || onDevice.Height < 1)
            return;
        var hole = WholeBlocksWithin(SKRect.Intersect(covered, shown));
        var cover = DiamondAbout(box, shown);
        if (hole.IsEmpty)
        {
            DrawGlowPiece(box, shown, cover);
            return;
        }
        DrawGlowPiece(box, shown with { Bottom = hole.Top }, cover);
        DrawGlowPiece(box, shown with { Top = hole.Bottom }, cover);
        DrawGlowPiece(box, new(shown.Left, hole.Top, hole.Left, hole.Bottom), cover);
        DrawGlowPiece(box, new(hole.Right, hole.Top, shown.Right, hole.Bottom), cover);
    }

    const string OverLightSource = """
        uniform shader light;
        uniform shader figure;
        // The opacity that the shader is drawn at, which the figure's cover takes as well.
        uniform half alpha;

        half4 main(float2 p) {
            half4 over = figure.eval(p);
            // Premultiplied light without alpha: drawn over what lies beneath, it adds to it, under the figure.
            return over + half4(light.eval(p).rgb * (1 - over.a * alpha), 0);
        }
        """;

    static readonly Lazy<SKRuntimeEffect?> OverLightProgram = new(() =>
    {
        var program = SKRuntimeEffect.CreateShader(OverLightSource, out var errors);
        if (program is null)
            Log.Error($"The shader of a figure over light does not compile: {errors}");
        return program;
    });

    /// <summary>
    /// Light on the floor with a figure standing over it, as one shader for <see cref="LightFloorUnder"/>, so that the
    /// figure shades no pixel of its own where it lies within the light's figure on the floor. The light is added to
    /// what lies beneath, and the figure is laid over both, as drawing the figure after the light would show; none
    /// where the program is missing.
    /// </summary>
    /// <param name="alpha">The opacity that the shader will be drawn at, the light's and the figure's.</param>
    protected static SKShader? FigureOverLight(SKShader light, SKShader figure, float alpha)
    {
        if (OverLightProgram.Value is not { } program)
            return null;
        using var uniforms = new SKRuntimeEffectUniforms(program) { ["alpha"] = alpha };
        using var children = new SKRuntimeEffectChildren(program) { ["light"] = light, ["figure"] = figure };
        return program.ToShader(uniforms, children);
    }

    /// <summary>A picture laid in a rectangle of the canvas, as a shader over the floor's unit square between two edges.</summary>
    protected static SKShader PictureOnFloor(LaneEdge near, LaneEdge far, SKImage picture, SKRect place)
    {
        var onFloor = FloorMatrix(near, far).TryInvert(out var inverse) ? inverse : SKMatrix.Identity;
        var placed = SKMatrix.CreateScaleTranslation(
            place.Width / picture.Width,
            place.Height / picture.Height,
            place.Left,
            place.Top
        );
        return picture.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, Smooth, onFloor.PreConcat(placed));
    }

    /// <summary>Whether a rectangle of the canvas lies within the floor's figure between two edges.</summary>
    protected static bool LiesOnFloor(LaneEdge near, LaneEdge far, SKRect place) =>
        LiesOnFloor(
            near,
            far,
            [
                new(place.Left, place.Top),
                new(place.Right, place.Top),
                new(place.Left, place.Bottom),
                new(place.Right, place.Bottom),
            ]
        );

    /// <summary>
    /// Whether the part of a glow that <see cref="DrawGlow"/> shows, the octagon about its ellipse, lies within the
    /// floor's figure between two edges: beyond it, its light adds no more than the faintest shown.
    /// </summary>
    protected static bool GlowLiesOnFloor(LaneEdge near, LaneEdge far, SKPoint center, float radius, Color color)
    {
        var shown = radius * HaloReach * ShownShare(color.A * MathF.Max(color.R, MathF.Max(color.G, color.B)));
        var slant = shown * MathF.Tan(MathF.PI / 8);
        return LiesOnFloor(
            near,
            far,
            [
                center + new SKPoint(-shown, -slant),
                center + new SKPoint(-shown, slant),
                center + new SKPoint(shown, -slant),
                center + new SKPoint(shown, slant),
                center + new SKPoint(-slant, -shown),
                center + new SKPoint(slant, -shown),
                center + new SKPoint(-slant, shown),
                center + new SKPoint(slant, shown),
            ]
        );
    }

    static bool LiesOnFloor(LaneEdge near, LaneEdge far, ReadOnlySpan<SKPoint> points)
    {
        if (!FloorMatrix(near, far).TryInvert(out var inverse))
            return false;
        foreach (var point in points)
        {
            var onFloor = inverse.MapPoint(point);
            if (!(onFloor.X >= 0 && onFloor.X <= 1 && onFloor.Y >= 0 && onFloor.Y <= 1))
                return false;
        }
        return true;
    }

    /// <summary>
    /// A glow's light (<see cref="DrawGlow"/>) as a shader over the floor's unit square between two edges, so that a
    /// light drawn on the floor there can add it in its own pass (<see cref="LightFloor(LaneEdge, LaneEdge, SKShader,
    /// float)"/>) where the glow lies within it: the glow then shades no pixel of its own.
    /// </summary>
    protected static SKShader GlowOnFloor(LaneEdge near, LaneEdge far, SKPoint center, float radius, Color color)
    {
        var onFloor = FloorMatrix(near, far).TryInvert(out var inverse) ? inverse : SKMatrix.Identity;
        var c = (SKColor)color;
        return SKShader.CreateRadialGradient(
            center,
            radius * HaloReach,
            [.. HaloProfile.Select(stop => c.WithAlpha((byte)MathF.Round(stop.Alpha * c.Alpha)))],
            [.. HaloProfile.Select(stop => stop.Stop)],
            SKShaderTileMode.Decal,
            onFloor
        );
    }

    /// <summary>
    /// The part of a covered rectangle that GL's blocks of four device pixels by four fill wholly, so that the pieces
    /// of a glow about it meet on the blocks' sides and shade no block twice; none where that is less than two blocks
    /// by one, or where the canvas turns. The covered pixels left about it lie under the glow, as they did.
    /// </summary>
    SKRect WholeBlocksWithin(SKRect covered)
    {
        const float Block = 4;
        var matrix = _canvas.TotalMatrix;
        if (
            covered.IsEmpty
            || matrix.SkewX != 0
            || matrix.SkewY != 0
            || matrix.Persp0 != 0
            || matrix.Persp1 != 0
            || !matrix.TryInvert(out var toCanvas)
        )
            return SKRect.Empty;
        var onDevice = matrix.MapRect(covered);
        var blocks = new SKRect(
            MathF.Ceiling(onDevice.Left / Block) * Block,
            MathF.Ceiling(onDevice.Top / Block) * Block,
            MathF.Floor(onDevice.Right / Block) * Block,
            MathF.Floor(onDevice.Bottom / Block) * Block
        );
        return blocks.Width < 2 * Block || blocks.Height < Block ? SKRect.Empty : toCanvas.MapRect(blocks);
    }

    /// <summary>
    /// The part of a glow's box within a piece, as the diamond about the ellipse that its light fills, which a clip
    /// cuts back: the corners of the box, that the light does not reach, are not shaded.
    /// </summary>
    void DrawGlowPiece(SKRect box, SKRect piece, SKPath? cover)
    {
        if (piece.Width <= 0 || piece.Height <= 0)
            return;
        _canvas.Save();
        _canvas.ClipRect(piece, antialias: false);
        _canvas.Translate(box.Left, box.Top);
        _canvas.Scale(box.Width, box.Height);
        _canvas.DrawPath(cover ?? UnitCover, _paint);
        _canvas.Restore();
    }

    readonly SKPath _diamond = new();

    /// <summary>
    /// The diamond about the ellipse of the glow's shown rectangle, on the box's unit square as the glow's shader lies
    /// (<see cref="OvalOnBlocks"/>); none where the canvas turns.
    /// </summary>
    SKPath? DiamondAbout(SKRect box, SKRect ellipse) =>
        OvalOnBlocks.Trace(
            _canvas.TotalMatrix,
            ellipse,
            SKMatrix.CreateScaleTranslation(
                1 / box.Width,
                1 / box.Height,
                -box.Left / box.Width,
                -box.Top / box.Height
            ),
            _diamond
        )
            ? _diamond
            : null;

    /// <summary>
    /// The share of a glow's box, about its middle, out of which the halo of a light so strong adds no more than
    /// <see cref="FaintestShown"/>; none where it adds no more anywhere.
    /// </summary>
    static float ShownShare(float strength)
    {
        var faintest = FaintestShown / strength;
        if (!(faintest < 1))
            return 0;
        for (var i = 1; i < HaloProfile.Length; i++)
        {
            var ((from, inner), (to, outer)) = (HaloProfile[i - 1], HaloProfile[i]);
            if (outer <= faintest)
                return float.Lerp(from, to, (inner - faintest) / (inner - outer));
        }
        return 1;
    }

    protected void DrawStar(SKPoint center, float radiusX, float radiusY, Color color)
    {
        Use(color);
        (_paint.IsAntialias, _paint.Shader) = (false, SparkleShader);
        var matrix = _canvas.TotalMatrix;
        var isLarge = Math.Min(radiusX * matrix.ScaleX, radiusY * matrix.ScaleY) >= LargeSparkle;
        _canvas.Save();
        _canvas.Translate(center.X - radiusX, center.Y - radiusY);
        _canvas.Scale(2 * radiusX / SparkleSide, 2 * radiusY / SparkleSide);
        _canvas.DrawPath(isLarge ? LargeSparkleOutline : SparkleOutline, _paint);
        _canvas.Restore();
    }

    readonly RingOfChords _rings = new();

    /// <summary>A ring as chords about it where it can (<see cref="RingOfChords"/>), stroked elsewhere.</summary>
    protected void DrawRing(SKPoint center, float radius, float width, Color color)
    {
        Use(color);
        if (_rings.Draw(_canvas, _paint, center, radius, width))
            return;
        (_paint.IsStroke, _paint.StrokeWidth) = (true, width);
        _canvas.DrawCircle(center, radius, _paint);
    }

    /// <param name="ink">The part of the sprite that is not clear (<see cref="Sprite.InkRegion"/>); only that is drawn.</param>
    protected void DrawSprite(Sprite sprite, SKRect ink, SKRect box, float alpha)
    {
        Use(Color.White.WithAlpha(alpha));
        var (shown, place) = Sprite.CutToInk(sprite.Region, box, ink);
        if (!shown.IsEmpty)
            _canvas.DrawImage(sprite.Texture.Image, shown, place, Smooth, _paint);
    }

    /// <summary>Lays the middle third of a portrait on the floor, its head away from the player.</summary>
    /// <param name="ink">The part of the sprite that is not clear (<see cref="Sprite.InkRegion"/>); only that is drawn.</param>
    protected void DrawPortraitOnFloor(Sprite sprite, SKRect ink, LaneEdge near, LaneEdge far, float alpha)
    {
        Use(Color.White.WithAlpha(alpha));
        var third = SKRect.Inflate(sprite.Region, -sprite.Region.Width / 3f, 0);
        var (shown, place) = Sprite.CutToInk(third, UnitSquare, ink);
        if (shown.IsEmpty)
            return;
        Enter(FloorMatrix(far, near));
        _canvas.DrawImage(sprite.Texture.Image, shown, place, Smooth, _paint);
        _canvas.Restore();
    }

    static Color Lit(float alpha) => Color.White.WithAlpha(alpha);

    /// <summary>A picture of opacity alone, which takes the colour of the paint that draws it.</summary>
    static SKImage Stencil(int side, Geometry outline, Gradient opacity)
    {
        var box = SKRect.Create(side, side);
        using var surface = SKSurface.Create(new SKImageInfo(side, side, SKColorType.Alpha8));
        using var path = outline.ToPath(box);
        using var shader = opacity.ToShader(box);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        surface.Canvas.DrawPath(path, paint);
        return surface.Snapshot();
    }

    /// <summary>Takes the unit square's top to one edge and its bottom to the other, in perspective.</summary>
    static SKMatrix FloorMatrix(LaneEdge from, LaneEdge to)
    {
        var (a, b) = (Project(from.Left, from.Z), Project(to.Left, to.Z));
        var width = Project(from.Right, from.Z).X - a.X;
        var shrink = width / (Project(to.Right, to.Z).X - b.X);
        return new(width, b.X * shrink - a.X, a.X, 0, b.Y * shrink - a.Y, a.Y, 0, shrink - 1, 1);
    }

    /// <param name="isWhole">
    /// Draws the figure as one triangle whose sides run along the figure's and that a clip cuts back at its far edge:
    /// a rectangle's two triangles shade the blocks along their diagonal twice, some thousand pixels in a held lane's
    /// light. Only for hard edges, and where the canvas does not turn.
    /// </param>
    void DrawOnFloor(LaneEdge near, LaneEdge far, bool isWhole = false)
    {
        var total = _canvas.TotalMatrix;
        if (
            !isWhole
            || _paint.IsAntialias
            || !(far.Z > near.Z)
            || total.SkewX != 0
            || total.SkewY != 0
            || total.Persp0 != 0
            || total.Persp1 != 0
        )
        {
            Enter(FloorMatrix(near, far));
            _canvas.DrawRect(UnitSquare, _paint);
            _canvas.Restore();
            return;
        }
        _canvas.Save();
        var farY = Project(far.Left, far.Z).Y;
        _canvas.ClipRect(new SKRect(-Display.Width, farY, 2 * Display.Width, 2 * Display.Height), antialias: false);
        _canvas.Concat(FloorMatrix(near, far));
        _canvas.DrawPath(FloorCover, _paint);
        _canvas.Restore();
    }

    void Enter(in SKMatrix matrix)
    {
        _canvas.Save();
        _canvas.Concat(matrix);
    }

    void Use(Color color, SKBlendMode blending = SKBlendMode.SrcOver)
    {
        _paint.Reset();
        (_paint.IsAntialias, _paint.Color, _paint.BlendMode) = (true, color.WithAlpha(color.A * _opacity), blending);
    }
}
