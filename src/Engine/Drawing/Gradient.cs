using SkiaSharp;

namespace Engine;

/// <summary>Colours spread over a box, from (0, 0) at its bottom left to (1, 1) at its top right.</summary>
public sealed record Gradient(Vector2 From, Vector2 To, params Color[] Colors)
{
    /// <summary>Whether the colours run outwards from <see cref="From"/>, in ellipses of the box's proportions.</summary>
    public bool IsRadial { get; init; }

    /// <summary>Each colour's place from 0 to 1; evenly spaced when absent.</summary>
    public float[]? Stops { get; init; }

    public static Gradient Vertical(params Color[] topToBottom) => new(new(0, 1), new(0, 0), topToBottom);

    public static Gradient Horizontal(params Color[] leftToRight) => new(new(0, 0), new(1, 0), leftToRight);

    public static Gradient Radial(params Color[] centreToEdge) =>
        new(new(0.5f), new(1, 0.5f), centreToEdge) { IsRadial = true };

    /// <summary>A shader for a box, y down. The caller disposes it.</summary>
    public SKShader ToShader(SKRect box)
    {
        SKColor[] colors = [.. Colors.Select(color => (SKColor)color)];
        var toBox = SKMatrix.CreateScaleTranslation(box.Width, -box.Height, box.Left, box.Bottom);
        return IsRadial
            ? SKShader.CreateRadialGradient(
                From,
                Vector2.Distance(From, To),
                colors,
                Stops,
                SKShaderTileMode.Clamp,
                toBox
            )
            : SKShader.CreateLinearGradient(From, To, colors, Stops, SKShaderTileMode.Clamp, toBox);
    }

    /// <summary>The same colours from a small picture, which fills a large box several times faster without a GPU.</summary>
    internal SKShader ToBakedShader(SKRect box)
    {
        const int side = 256;
        using var picture = Texture.Paint(
            side,
            side,
            canvas =>
            {
                using var exact = ToShader(SKRect.Create(side, side));
                using var paint = new SKPaint { Shader = exact, IsDither = true };
                canvas.DrawPaint(paint);
            }
        );
        var toBox = SKMatrix.CreateScaleTranslation(box.Width / side, box.Height / side, box.Left, box.Top);
        return SKShader.CreateImage(
            picture.Image,
            SKShaderTileMode.Clamp,
            SKShaderTileMode.Clamp,
            new SKSamplingOptions(SKFilterMode.Linear),
            toBox
        );
    }
}
