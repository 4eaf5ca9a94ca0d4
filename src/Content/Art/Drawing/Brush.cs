/*
 * Describes a fill as a colour plus an optional shader factory, which ToPaint turns into an
 * SKPaint when something is drawn. Storing a factory rather than a shader leaves the brush no
 * native object to own, so it can be kept and used repeatedly.
 */
using SkiaSharp;

namespace Zarvo.Content;

/// <summary>A plain colour or a gradient.</summary>
readonly record struct Brush(Color Color, Func<SKShader>? Shader = null)
{
    public static implicit operator Brush(Color color) => new(color);

    public static Brush Down(float top, float bottom, params Color[] colors) =>
        Linear(new(0, top), new(0, bottom), colors);

    public static Brush Across(float left, float right, params Color[] colors) =>
        Linear(new(left, 0), new(right, 0), colors);

    /// <summary>
    /// Skia scales a shader by the alpha of the paint's colour, so White is passed to let the
    /// gradient's own colours through.
    /// </summary>
    public static Brush Radial(float x, float y, float radius, params Color[] colors) =>
        new(
            Palette.White,
            () => SKShader.CreateRadialGradient(new(x, y), radius, [.. colors.Select(ToSkia)], SKShaderTileMode.Clamp)
        );

    /// <summary>The colour as polished metal, lit from above.</summary>
    public static Brush Metal(Color color, float top, float bottom) =>
        Down(top, bottom, color.Light(0.45f), color, color.Dark(0.22f));

    public SKPaint ToPaint()
    {
        // The paint holds its own reference to the shader, so this one can be released here; the
        // caller disposes the paint.
        using var shader = Shader?.Invoke();
        return new()
        {
            IsAntialias = true,
            Color = ToSkia(Color),
            Shader = shader,
        };
    }

    static Brush Linear(SKPoint from, SKPoint to, Color[] colors) =>
        new(
            Palette.White,
            () => SKShader.CreateLinearGradient(from, to, [.. colors.Select(ToSkia)], SKShaderTileMode.Clamp)
        );

    static SKColor ToSkia(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);
}
