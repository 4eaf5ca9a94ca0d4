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

        var matrix = canvas.TotalMatrix;
        // Smoothed edges would show as seams between upright pictures that touch.
        paint.IsAntialias = matrix.SkewX != 0 || matrix.SkewY != 0;
        Tint(paint, color);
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
    }

    private protected override bool DrawWithin(SKCanvas canvas, SKPaint paint, Color color, MaskOutline outline)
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

        if (KeptWithin(outline, null, box) is not { } shown)
            return false;
        var toImage = SKMatrix.CreateScale(image.Width / sprite.Texture.Size.X, image.Height / sprite.Texture.Size.Y);
        var isReduced = density < 0.45f * toImage.ScaleX;
        Tint(paint, color);
        paint.Shader = FillFor(image, toImage.MapRect(source), box, isReduced);
        canvas.DrawPath(shown, paint);
        paint.Shader = null;
        return true;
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
        _fill = null;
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
        else if (Fit == ImageFit.Cover)
            source = Largest(source, new(box.Width, box.Height));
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
