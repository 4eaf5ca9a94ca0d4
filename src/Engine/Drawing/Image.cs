using SkiaSharp;

namespace Engine;

public enum ImageFit
{
    /// <summary>Fills the rectangle; a sprite with a border is stretched in nine slices.</summary>
    Stretch,

    /// <summary>Shows the whole picture at its own proportions.</summary>
    Contain,

    /// <summary>Fills the rectangle at the picture's own proportions, cutting off what does not fit.</summary>
    Cover,

    /// <summary>
    /// Fills the rectangle's height at the picture's own proportions: a narrow picture shows whole, a wide one is cut
    /// at the sides.
    /// </summary>
    Height,
}

/// <summary>A band of colour along the inside of an ellipse, as wide as <see cref="Width"/> units.</summary>
public readonly record struct Edging(Color Color, float Width)
{
    internal bool IsVisible => Width > 0 && Color.A > 0;
}

/// <summary>
/// Light about an ellipse: <see cref="Light"/>'s colour, times its alpha and the alpha of a radial
/// <see cref="Profile"/> laid over the ellipse grown by <see cref="Reach"/> units, added to what lies behind.
/// </summary>
public readonly record struct Halo(Color Light, float Reach, Gradient Profile)
{
    /// <summary>
    /// The light, out of 255, that a halo adds at most where it is left out: nobody sees it, and a dim halo spares
    /// its rim, where it is widest.
    /// </summary>
    const float FaintestShown = 6f / 255;

    internal bool IsVisible => Reach > 0 && Light.A > 0 && (Light.R > 0 || Light.G > 0 || Light.B > 0);

    /// <summary>
    /// How far beyond an ellipse of this radius the light, at this opacity, adds more than the faintest light shown:
    /// at most its reach, which a profile that does not run outwards keeps.
    /// </summary>
    internal float ShownReach(float radius, float opacity)
    {
        var (colors, stops) = (Profile.Colors, Profile.Stops);
        if (!Profile.IsRadial || Profile.From != new Vector2(0.5f) || colors.Length < 2)
            return Reach;
        var strength = opacity * Light.A * MathF.Max(Light.R, MathF.Max(Light.G, Light.B));
        var faintest = FaintestShown / strength;
        float At(int stop) => stops?[stop] ?? stop / (colors.Length - 1f);
        for (var stop = colors.Length - 1; stop > 0; stop--)
        {
            var (inner, outer) = (colors[stop - 1].A, colors[stop].A);
            if (!(inner > faintest))
                continue;
            var share =
                outer >= faintest ? At(stop) : float.Lerp(At(stop - 1), At(stop), (inner - faintest) / (inner - outer));
            return Math.Clamp(share * (radius + Reach) - radius, 0, Reach);
        }
        return 0;
    }
}

/// <summary>Shows a sprite or a texture. Without one it draws nothing; a plain colour is a <see cref="Shape"/>.</summary>
public class Image : Graphic
{
    static readonly Rect WholeUv = new(0, 0, 1, 1);
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    static readonly SKSamplingOptions Reduced = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    public Sprite? Sprite { get; set; }

    public Texture? Texture
    {
        get => Sprite?.Texture;
        set => Sprite = value?.Sprite;
    }

    public ImageFit Fit { get; set; }

    /// <summary>The point that stays in place under Contain and Cover: (0.5, 1) keeps a portrait's head in view.</summary>
    public Vector2 Focus { get; set; } = new(0.5f);

    /// <summary>The part of the sprite to show, from (0, 0) at its bottom left. Beyond 0 and 1 its texture repeats.</summary>
    public Rect Uv { get; set; } = WholeUv;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>
    /// An edge along the inside of the ellipse of the node's rectangle, over the picture and tinted with it. An oval
    /// picture, or one cut to that ellipse by a mask, carries the edge in its own pass, so its pixels are not shaded
    /// twice.
    /// </summary>
    public Edging Rim { get; set; }

    /// <summary>
    /// Light that the picture casts about the ellipse of the node's rectangle, under the picture. An oval picture
    /// carries it in its own pass, which shades the pixels under both once.
    /// </summary>
    public Halo? Halo { get; set; }

    /// <summary>Shows the picture within the ellipse of the node's rectangle, as a mask of that ellipse would.</summary>
    public bool IsOval { get; set; }

    /// <summary>A hue in which the picture is drawn, which other pictures may share.</summary>
    public HueMaterial? Material { get; set; }

    protected internal override SKRect Bounds =>
        Halo is { IsVisible: true } halo ? SKRect.Inflate(Box, halo.Reach, halo.Reach) : Box;

    public Vector2 NativeSize => (Sprite?.Size ?? default) * new Vector2(Uv.Width, Uv.Height);

    /// <summary>Gives the node the picture's size in pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            Node.Size = NativeSize;
    }

    protected override void Draw(SKCanvas canvas, SKPaint paint, Color color)
    {
        var (box, size) = (Box, NativeSize);
        if (Sprite is not { } sprite || box.Width <= 0 || box.Height <= 0 || size.X * size.Y == 0)
            return;
        if (IsOval)
        {
            if (DrawCut(canvas, paint, color, null))
                return;
            canvas.ClipPath(Oval(box), antialias: true);
        }

        if (Halo is { IsVisible: true } halo)
            DrawHaloAlone(canvas, paint, color, halo);
        var matrix = canvas.TotalMatrix;
        // Smoothed edges would show as seams between upright pictures that touch.
        paint.IsAntialias = matrix.SkewX != 0 || matrix.SkewY != 0;
        TintPicture(paint, color);
        if (FlipX || FlipY)
            canvas.Scale(FlipX ? -1 : 1, FlipY ? -1 : 1, box.MidX, box.MidY);

        (var source, box) = Placed(sprite, box, size);

        if (Uv.X < 0 || Uv.Y < 0 || Uv.X + Uv.Width > 1 || Uv.Y + Uv.Height > 1)
            DrawRepeated(canvas, paint, sprite.Texture, source, box);
        else if (Fit == ImageFit.Stretch && sprite.Border != default && Uv == WholeUv)
            DrawSliced(canvas, paint, sprite.Texture, sprite.Border, source, box);
        else
        {
            var density = Density(matrix, source, box);
            if (sprite.Trim != default)
                (source, box) = Kept(sprite.Region, source, box);
            DrawPlain(canvas, paint, sprite.Texture, source, box, density);
        }
        if (Rim.IsVisible)
            DrawRing(canvas, paint, color);
    }

    /// <summary>Makes a paint draw the picture in its material's hue, multiplied by a colour.</summary>
    void TintPicture(SKPaint paint, Color color)
    {
        Tint(paint, color);
        if (Material?.FilterFor(color) is { } filter)
            paint.ColorFilter = filter;
    }

    private protected override bool DrawWithin(SKCanvas canvas, SKPaint paint, Color color, MaskOutline outline) =>
        DrawCut(canvas, paint, color, outline);

    /// <summary>
    /// Draws the picture as a shader over an outline: a mask's, or without one the ellipse of an oval picture. Answers
    /// false where it cannot.
    /// </summary>
    bool DrawCut(SKCanvas canvas, SKPaint paint, Color color, MaskOutline? outline)
    {
        var (box, size) = (Box, NativeSize);
        if (Sprite is not { } sprite || box.Width <= 0 || box.Height <= 0 || size.X * size.Y == 0)
            return true;
        if (
            FlipX
            || FlipY
            || Uv.X < 0
            || Uv.Y < 0
            || Uv.X + Uv.Width > 1
            || Uv.Y + Uv.Height > 1
            || (Fit == ImageFit.Stretch && sprite.Border != default && Uv == WholeUv)
        )
            return false;

        (var source, box) = Placed(sprite, box, size);
        var density = Density(canvas.TotalMatrix, source, box);
        if (sprite.Trim != default)
            (source, box) = Kept(sprite.Region, source, box);
        if (box.IsEmpty || sprite.Texture.ImageFor(density) is not { } image)
            return true;

        bool isRound;
        SKPath shown;
        if (outline is null)
        {
            // The picture must fill the ellipse, or it is clipped to it instead.
            if (!SKRect.Inflate(box, 0.01f, 0.01f).Contains(Box))
                return false;
            (shown, isRound) = (Oval(Box), true);
        }
        else
        {
            if (KeptWithin(outline, null, box) is not { } kept)
                return false;
            (shown, isRound) = (kept, kept == outline.Traced && outline.Is(Geometry.Ellipse, Box));
        }

        var toImage = SKMatrix.CreateScale(image.Width / sprite.Texture.Size.X, image.Height / sprite.Texture.Size.Y);
        var isReduced = density < 0.45f * toImage.ScaleX;
        var fill = FillFor(image, toImage.MapRect(source), box, isReduced);
        // The picture covers the whole ellipse, so the edge can be laid over it in the same pass.
        var isRimmed = Rim.IsVisible && isRound;
        var pixels = PixelsOn(canvas);
        if (isRimmed)
            fill = Rimmed(fill, Box, pixels);
        if (Halo is { IsVisible: true } halo)
        {
            // Beyond a mask's box the light would be cut off, so only an oval picture carries it.
            if (isRound && outline is null && Lit(fill, Box, halo, pixels) is { } lit)
            {
                TintPicture(paint, color);
                paint.Shader = lit;
                var reach = halo.ShownReach(Box.Width / 2, color.A);
                DrawRound(canvas, paint, SKRect.Inflate(Box, reach, reach));
                paint.Shader = null;
                return true;
            }
            DrawHaloAlone(canvas, paint, color, halo);
        }
        TintPicture(paint, color);
        if (isRound && outline is null && Covered(fill, Box, pixels) is { } covered)
        {
            paint.Shader = covered;
            DrawRound(canvas, paint, Box);
        }
        else
        {
            paint.Shader = fill;
            canvas.DrawPath(shown, paint);
        }
        paint.Shader = null;
        if (Rim.IsVisible && !isRimmed)
            DrawRing(canvas, paint, color);
        return true;
    }

    /// <summary>No light, for a picture that works out its own edge without one.</summary>
    static readonly SKShader Unlit = SKShader.CreateColor(SKColors.Transparent);

    (SKShader Fill, SKRect Box, float Pixels, SKShader Shader)? _covered;

    /// <summary>
    /// The picture within its circle, whose smoothed edge the shader works out itself, so that it can be drawn over
    /// any shape that holds the circle; kept while the picture, its box and the pixels to a unit stay the same. None
    /// for an ellipse.
    /// </summary>
    SKShader? Covered(SKShader fill, SKRect box, float pixels)
    {
        if (Math.Abs(box.Width - box.Height) > 0.01f || LitProgram() is not { } program)
            return null;
        if (_covered is { } kept && kept.Fill == fill && kept.Box == box && kept.Pixels == pixels)
            return kept.Shader;
        _covered?.Shader.Dispose();
        var shader = LitShader(program, fill, Unlit, box, pixels, 0);
        _covered = (fill, box, pixels, shader);
        return shader;
    }

    SKPath? _diamond;

    /// <summary>
    /// Fills the circle of the rectangle, and the half pixel beyond it where its smoothed edge fades out, with a shader
    /// that works out that edge itself: on GL's blocks where it can, within the octagon about the circle
    /// (<see cref="OvalOnBlocks"/>), where a light about the picture adds no more than its shown reach leaves out.
    /// </summary>
    void DrawRound(SKCanvas canvas, SKPaint paint, SKRect oval)
    {
        var matrix = canvas.TotalMatrix;
        var feather = 0.5f / Math.Max(Math.Abs(matrix.ScaleX), 1e-3f);
        var held = SKRect.Inflate(oval, feather, feather);
        if (!OvalOnBlocks.Trace(matrix, held, SKMatrix.Identity, _diamond ??= new()))
        {
            canvas.DrawOval(oval, paint);
            return;
        }
        var isAntialias = paint.IsAntialias;
        paint.IsAntialias = false;
        canvas.Save();
        canvas.ClipRect(held, antialias: false);
        canvas.DrawPath(_diamond, paint);
        canvas.Restore();
        paint.IsAntialias = isAntialias;
    }

    (SKPath Path, SKRect Box)? _oval;

    SKPath Oval(SKRect box)
    {
        if (_oval is { } kept && kept.Box == box)
            return kept.Path;
        _oval?.Path.Dispose();
        _oval = (Geometry.Ellipse.ToPath(box), box);
        return _oval.Value.Path;
    }

    /// <summary>
    /// Pixels to a unit on the canvas, in steps of a quarter of an octave, so that a picture that shrinks and grows
    /// back makes few shaders.
    /// </summary>
    static float PixelsOn(SKCanvas canvas) =>
        MathF.Pow(2, MathF.Round(MathF.Log2(Math.Max(Math.Abs(canvas.TotalMatrix.ScaleY), 1e-3f)) * 4) / 4);

    (SKShader Fill, Edging Rim, SKRect Box, float Pixels, SKShader Shader)? _rimmed;

    /// <summary>The picture's shader with the rim over it, kept while they stay the same.</summary>
    SKShader Rimmed(SKShader fill, SKRect box, float pixels)
    {
        if (_rimmed is { } kept && kept.Fill == fill && kept.Rim == Rim && kept.Box == box && kept.Pixels == pixels)
            return kept.Shader;
        _rimmed?.Shader.Dispose();
        var radius = box.Width / 2;
        // A pixel's width of ramp at the inner side, as a stroke's smoothed edge has.
        var half = 0.5f / pixels / radius;
        var inner = Math.Clamp(1 - Rim.Width / radius, 0, 1);
        SKColor edge = Rim.Color;
        using var ring = SKShader.CreateRadialGradient(
            new SKPoint(0, 0),
            1,
            [edge.WithAlpha(0), edge.WithAlpha(0), edge, edge],
            [0, Math.Clamp(inner - half, 0, 1), Math.Clamp(inner + half, 0, 1), 1],
            SKShaderTileMode.Clamp,
            SKMatrix.CreateScaleTranslation(box.Width / 2, box.Height / 2, box.MidX, box.MidY)
        );
        var shader = SKShader.CreateBlend(SKBlendMode.SrcOver, fill, ring);
        _rimmed = (fill, Rim, box, pixels, shader);
        return shader;
    }

    const string LitSource = """
        uniform shader picture;
        uniform shader profile;
        uniform float2 centre;
        uniform float radius;
        uniform float feather;
        uniform half3 light;

        half4 main(float2 p) {
            half cover = half(clamp((radius - distance(p, centre)) / (2 * feather) + 0.5, 0, 1));
            half4 seen = cover > 0 ? picture.eval(p) * cover : half4(0);
            // Premultiplied light without alpha: drawn over what lies behind, it adds to it.
            return seen + half4(light * profile.eval(p).a * (1 - cover), 0);
        }
        """;

    static SKRuntimeEffect? _litProgram;
    static bool _isLitCompiled;
    static readonly Lock LitCompiling = new();

    (SKShader Fill, SKRect Box, float Reach, Gradient Profile, float Pixels)? _litFor;
    readonly Dictionary<uint, SKShader> _lit = [];
    SKShader? _profile;

    /// <summary>
    /// The picture with its light about it, one shader for each light in whole steps of colour, kept while the
    /// picture, its box and the light's reach stay the same, so that a pulsing light soon allocates nothing.
    /// </summary>
    SKShader? Lit(SKShader fill, SKRect box, Halo halo, float pixels)
    {
        if (Math.Abs(box.Width - box.Height) > 0.01f || LitProgram() is not { } program)
            return null;
        if (_litFor != (fill, box, halo.Reach, halo.Profile, pixels))
        {
            ForgetLit();
            var reached = SKRect.Inflate(box, halo.Reach, halo.Reach);
            _profile = halo.Profile.ToBakedShader(reached, Math.Max(reached.Width, reached.Height) * pixels);
            _litFor = (fill, box, halo.Reach, halo.Profile, pixels);
        }
        var light = halo.Light * halo.Light.A;
        var key = (uint)Step(light.R) << 16 | (uint)Step(light.G) << 8 | Step(light.B);
        if (_lit.TryGetValue(key, out var kept))
            return kept;
        if (_lit.Count == 256)
            ClearLit();

        return _lit[key] = LitShader(program, fill, _profile!, box, pixels, key);

        static byte Step(float value) => (byte)Math.Clamp(MathF.Round(value * 255), 0, 255);
    }

    static SKShader LitShader(
        SKRuntimeEffect program,
        SKShader fill,
        SKShader profile,
        SKRect box,
        float pixels,
        uint key
    )
    {
        using var uniforms = new SKRuntimeEffectUniforms(program)
        {
            ["centre"] = new[] { box.MidX, box.MidY },
            ["radius"] = box.Width / 2,
            ["feather"] = 0.5f / pixels,
            ["light"] = new[] { (key >> 16) / 255f, (key >> 8 & 0xFF) / 255f, (key & 0xFF) / 255f },
        };
        using var children = new SKRuntimeEffectChildren(program) { ["picture"] = fill, ["profile"] = profile };
        return program.ToShader(uniforms, children);
    }

    static SKRuntimeEffect? LitProgram()
    {
        if (Volatile.Read(ref _isLitCompiled))
            return _litProgram;
        lock (LitCompiling)
        {
            if (!_isLitCompiled)
            {
                _litProgram = SKRuntimeEffect.CreateShader(LitSource, out var errors);
                if (_litProgram is null)
                    Log.Error($"The shader of a picture's light does not compile: {errors}");
                Volatile.Write(ref _isLitCompiled, true);
            }
            return _litProgram;
        }
    }

    /// <summary>
    /// Compiles the program of a picture's light, and the code that feeds it, off the frame loop: left to the first
    /// lit picture, as when a live's first skill lights its card, it would hold up that frame by several milliseconds.
    /// </summary>
    public static void PrepareLight()
    {
        if (LitProgram() is not { } program)
            return;
        var box = SKRect.Create(8, 8);
        using var surface = SKSurface.Create(new SKImageInfo(8, 8));
        using var fill = SKShader.CreateColor(SKColors.White);
        using var profile = SKShader.CreateColor(SKColors.White);
        using var lit = LitShader(program, fill, profile, box, 1, 0x808080);
        using var paint = new SKPaint { Shader = lit };
        surface.Canvas.DrawRect(box, paint);
    }

    void ClearLit()
    {
        foreach (var shader in _lit.Values)
            shader.Dispose();
        _lit.Clear();
    }

    void ForgetLit()
    {
        ClearLit();
        _profile?.Dispose();
        (_profile, _litFor) = (null, null);
    }

    /// <summary>The light on its own, under a picture that cannot carry it.</summary>
    void DrawHaloAlone(SKCanvas canvas, SKPaint paint, Color color, Halo halo)
    {
        var reached = SKRect.Inflate(Box, halo.Reach, halo.Reach);
        var mode = paint.BlendMode;
        using var profile = halo.Profile.ToShader(reached);
        (paint.Shader, paint.BlendMode, paint.IsStroke) = (profile, SKBlendMode.Plus, false);
        Tint(paint, halo.Light.WithAlpha(1) * color);
        paint.Color = Color.White.WithAlpha(halo.Light.A * color.A);
        canvas.DrawOval(reached, paint);
        (paint.Shader, paint.ColorFilter, paint.BlendMode) = (null, null, mode);
    }

    /// <summary>The rim on its own, for a picture that does not fill its ellipse.</summary>
    void DrawRing(SKCanvas canvas, SKPaint paint, Color color)
    {
        var box = Box;
        var width = Math.Min(Rim.Width, Math.Min(box.Width, box.Height) / 2);
        (paint.Shader, paint.ColorFilter, paint.IsStroke, paint.StrokeWidth) = (null, null, true, width);
        paint.IsAntialias = true;
        paint.Color = Rim.Color * color;
        canvas.DrawOval(SKRect.Inflate(box, -width / 2, -width / 2), paint);
        paint.IsStroke = false;
    }

    (SKImage Image, SKRect Source, SKRect Box, bool IsReduced, SKShader Shader)? _fill;

    /// <summary>The picture as a shader that lays a part of it over a box, kept while they stay the same.</summary>
    SKShader FillFor(SKImage image, SKRect source, SKRect box, bool isReduced)
    {
        if (
            _fill is { } kept
            && kept.Image == image
            && kept.Source == source
            && kept.Box == box
            && kept.IsReduced == isReduced
        )
            return kept.Shader;
        _fill?.Shader.Dispose();
        var toBox = SKMatrix.CreateScaleTranslation(
            box.Width / source.Width,
            box.Height / source.Height,
            box.Left - source.Left * box.Width / source.Width,
            box.Top - source.Top * box.Height / source.Height
        );
        var shader = image.ToShader(
            SKShaderTileMode.Clamp,
            SKShaderTileMode.Clamp,
            isReduced ? Reduced : Smooth,
            toBox
        );
        _fill = (image, source, box, isReduced, shader);
        return shader;
    }

    protected override void OnDestroyed()
    {
        _fill?.Shader.Dispose();
        _rimmed?.Shader.Dispose();
        _oval?.Path.Dispose();
        _diamond?.Dispose();
        _covered?.Shader.Dispose();
        (_fill, _rimmed, _oval, _diamond, _covered) = (null, null, null, null, null);
        ForgetLit();
        ForgetWithin();
    }

    /// <param name="density">Screen pixels to one of the texture's.</param>
    static void DrawPlain(SKCanvas canvas, SKPaint paint, Texture texture, SKRect source, SKRect box, float density)
    {
        if (texture.ImageFor(density) is not { } image)
            return;
        var toImage = SKMatrix.CreateScale(image.Width / texture.Size.X, image.Height / texture.Size.Y);
        var isReduced = density < 0.45f * toImage.ScaleX;
        canvas.DrawImage(image, toImage.MapRect(source), box, isReduced ? Reduced : Smooth, paint);
    }

    /// <summary>The largest rectangle of the given proportions within another, placed at the focus.</summary>
    /// <summary>The part of the sprite's picture that this image shows, and the box that its fit gives it.</summary>
    (SKRect Source, SKRect Box) Placed(Sprite sprite, SKRect box, Vector2 size)
    {
        var source = SKRect.Create(
            sprite.Region.Left - sprite.Trim.Left + Uv.X * sprite.Width,
            sprite.Region.Bottom + sprite.Trim.Bottom - Uv.Y * sprite.Height - size.Y,
            size.X,
            size.Y
        );
        if (Fit == ImageFit.Contain)
            box = Largest(box, size);
        else if (Fit == ImageFit.Cover || Fit == ImageFit.Height && size.X * box.Height > box.Width * size.Y)
            source = Largest(source, new(box.Width, box.Height));
        else if (Fit == ImageFit.Height)
            box = Largest(box, size);
        return (source, box);
    }

    /// <summary>Screen pixels to a pixel of the picture, along the axis that magnifies more.</summary>
    static float Density(SKMatrix matrix, SKRect source, SKRect box) =>
        Math.Max(
            matrix.MapVector(box.Width, 0).Length / source.Width,
            matrix.MapVector(0, box.Height).Length / source.Height
        );

    SKRect Largest(SKRect within, Vector2 proportions)
    {
        var size = proportions * Math.Min(within.Width / proportions.X, within.Height / proportions.Y);
        var left = within.Left + (within.Width - size.X) * Focus.X;
        var top = within.Top + (within.Height - size.Y) * (1 - Focus.Y);
        return SKRect.Create(left, top, size.X, size.Y);
    }

    /// <summary>What a trimmed sprite holds of the source, and where in the box that belongs.</summary>
    static (SKRect Source, SKRect Box) Kept(SKRect region, SKRect source, SKRect box)
    {
        var kept = SKRect.Intersect(region, source);
        var (across, down) = (box.Width / source.Width, box.Height / source.Height);
        var (left, top) = (box.Left + (kept.Left - source.Left) * across, box.Top + (kept.Top - source.Top) * down);
        return (kept, SKRect.Create(left, top, kept.Width * across, kept.Height * down));
    }

    static void DrawRepeated(SKCanvas canvas, SKPaint paint, Texture texture, SKRect source, SKRect box)
    {
        if (texture.Image is null)
            return;
        canvas.Translate(box.Left, box.Top);
        canvas.Scale(box.Width / source.Width, box.Height / source.Height);
        canvas.Translate(-source.Left, -source.Top);
        paint.Shader = texture.RepeatingShader;
        canvas.DrawRect(source, paint);
    }

    static void DrawSliced(
        SKCanvas canvas,
        SKPaint paint,
        Texture texture,
        SpriteBorder border,
        SKRect source,
        SKRect box
    )
    {
        if (texture.Image is not { } image)
            return;
        var across = Math.Min(1, box.Width / (border.Left + border.Right));
        var down = Math.Min(1, box.Height / (border.Top + border.Bottom));
        ReadOnlySpan<float> u = [source.Left, source.Left + border.Left, source.Right - border.Right, source.Right];
        ReadOnlySpan<float> v = [source.Top, source.Top + border.Top, source.Bottom - border.Bottom, source.Bottom];
        ReadOnlySpan<float> x = [0, border.Left * across, box.Right - border.Right * across, box.Right];
        ReadOnlySpan<float> y = [0, border.Top * down, box.Bottom - border.Bottom * down, box.Bottom];
        paint.IsAntialias = false;
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            var slice = new SKRect(u[column], v[row], u[column + 1], v[row + 1]);
            canvas.DrawImage(image, slice, new SKRect(x[column], y[row], x[column + 1], y[row + 1]), Smooth, paint);
        }
    }
}
