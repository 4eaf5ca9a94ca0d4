using SkiaSharp;

namespace Engine;

/// <summary>
/// A still picture painted by code, in units from the top left of the node's rectangle and clipped to it. It is
/// painted once at the window's resolution, so it may be as elaborate as it likes. For something that changes every
/// frame, derive from <see cref="Graphic"/>.
/// </summary>
public sealed class Painter : Graphic
{
    const int LongestSide = 4096;
    const int MostShared = 8;

    /// <summary>The one used last comes last. Those that drop out are left to the collector: they may still be shown.</summary>
    static readonly List<Painting> Shared = [];

    Painting? _painting;
    SKMatrix _lastMatrix;

    /// <summary>The outline in pixels where the picture was last drawn at rest, and a shader that lays it there.</summary>
    (SKPath Path, SKShader Shader, SKPoint Place, Texture Picture)? _shownPart;

    public Action<SKCanvas, Vector2>? Paint
    {
        get;
        set
        {
            field = value;
            Repaint();
        }
    }

    /// <summary>Painters with equal keys paint the same, so they share a picture, which outlasts them for a while.</summary>
    public object? Key { get; set; }

    /// <summary>Promises that the picture has no gaps, which spares drawing what lies behind it.</summary>
    public bool IsOpaque { get; set; }

    /// <summary>
    /// Promises that the picture is clear outside this outline, in the same units as <see cref="Paint"/>. At rest only
    /// the inside is drawn, which spares the clear pixels of a large picture that is mostly empty.
    /// </summary>
    public Func<Vector2, SKPath>? Outline
    {
        get;
        set
        {
            field = value;
            ForgetOutline();
        }
    }

    public void Repaint()
    {
        if (_painting is { Key: null })
            _painting.Picture.Dispose();
        _painting = null;
        ForgetOutline();
    }

    protected override void Draw(SKCanvas canvas, SKPaint paint, Color color)
    {
        var box = Box;
        if (Paint is null || box.Width <= 0 || box.Height <= 0)
            return;
        var density = Math.Min(Renderer.PixelsPerUnit, LongestSide / Math.Max(box.Width, box.Height));
        if (_painting?.Fits(Key, box, density) != true)
        {
            Repaint();
            _painting = Obtain(Paint, box, density);
        }

        Tint(paint, color);
        var (picture, matrix) = (_painting.Picture, canvas.TotalMatrix);
        if (
            matrix == _lastMatrix
            && matrix is { SkewX: 0, SkewY: 0 }
            && matrix.ScaleX == density
            && matrix.ScaleY == density
        )
        {
            // At rest it is copied pixel for pixel, which is sharper and much quicker than filtering.
            canvas.ResetMatrix();
            paint.IsAntialias = false;
            if (IsOpaque && color.A == 1 && !Additive)
                paint.BlendMode = SKBlendMode.Src;
            var place = new SKPoint(MathF.Round(matrix.TransX), MathF.Round(matrix.TransY));
            if (ShownPart(picture, place, box.Size, density) is { } shown)
            {
                paint.Shader = shown.Shader;
                canvas.DrawPath(shown.Path, paint);
                paint.Shader = null;
            }
            else
                canvas.DrawImage(picture.Image, place.X, place.Y, SKSamplingOptions.Default, paint);
        }
        else
            canvas.DrawImage(picture.Image, box, new SKSamplingOptions(SKFilterMode.Linear), paint);
        _lastMatrix = matrix;
    }

    protected override void OnDestroyed() => Repaint();

    /// <summary>The outline and the picture's pixels, for drawing pixel for pixel with the picture's top left at a place.</summary>
    (SKPath Path, SKShader Shader)? ShownPart(Texture picture, SKPoint place, SKSize size, float density)
    {
        if (Outline is null || picture.Image is not { } image)
            return null;
        if (_shownPart is { } kept && kept.Place == place && kept.Picture == picture)
            return (kept.Path, kept.Shader);

        ForgetOutline();
        var path = Outline(new(size.Width, size.Height));
        path.Transform(SKMatrix.CreateScale(density, density).PostConcat(SKMatrix.CreateTranslation(place.X, place.Y)));
        var shader = image.ToShader(
            SKShaderTileMode.Decal,
            SKShaderTileMode.Decal,
            SKSamplingOptions.Default,
            SKMatrix.CreateTranslation(place.X, place.Y)
        );
        _shownPart = (path, shader, place, picture);
        return (path, shader);
    }

    void ForgetOutline()
    {
        _shownPart?.Path.Dispose();
        _shownPart?.Shader.Dispose();
        _shownPart = null;
    }

    Painting Obtain(Action<SKCanvas, Vector2> paint, SKRect box, float density)
    {
        var painting =
            Shared.Find(shared => shared.Fits(Key, box, density))
            ?? new(Key, box, density, Rasterize(paint, new(box.Width, box.Height), density));
        if (Key is null)
            return painting;
        Shared.Remove(painting);
        Shared.Add(painting);
        if (Shared.Count > MostShared)
            Shared.RemoveAt(0);
        return painting;
    }

    static Texture Rasterize(Action<SKCanvas, Vector2> paint, Vector2 size, float density)
    {
        var pixels = Vector2.Max(Vector2.One, Vector2.Round(size * density, MidpointRounding.AwayFromZero));
        return Texture.Paint(
            (int)pixels.X,
            (int)pixels.Y,
            canvas =>
            {
                canvas.Scale(pixels.X / size.X, pixels.Y / size.Y);
                paint(canvas, size);
            }
        );
    }

    sealed record Painting(object? Key, SKRect Box, float Density, Texture Picture)
    {
        public bool Fits(object? key, SKRect box, float density) =>
            Equals(Key, key) && Box == box && Density == density;
    }
}
