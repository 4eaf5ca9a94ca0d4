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

    /// <summary>
    /// The same colours from a small picture, shared by the boxes that show them. On a GPU every gradient then needs the
    /// program of a picture, and on a processor a picture fills a large box several times faster.
    /// </summary>
    /// <param name="pixels">The box's larger side in pixels, which sets the size of a picture for colours that run at a slant.</param>
    internal SKShader ToBakedShader(SKRect box, float pixels)
    {
        var picture = Bakes.For(this, pixels);
        var toBox = SKMatrix.CreateScaleTranslation(
            box.Width / picture.Width,
            box.Height / picture.Height,
            box.Left,
            box.Top
        );
        return picture.ToShader(
            SKShaderTileMode.Clamp,
            SKShaderTileMode.Clamp,
            new SKSamplingOptions(SKFilterMode.Linear),
            toBox
        );
    }

    /// <summary>Pictures of gradients, each as small as its colours allow: a line for those that run up or across.</summary>
    static class Bakes
    {
        const int Steps = 256;
        const int MostKept = 512;

        static readonly Dictionary<(Gradient Gradient, int Width, int Height), SKImage> Pictures = new(new Same());

        public static SKImage For(Gradient gradient, float pixels)
        {
            // Twice as fine as the box, as the colours of a slant or a ring do not run straight between texels.
            var side = Math.Clamp(
                (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, MathF.Ceiling(2 * pixels))),
                32,
                Steps
            );
            var (width, height) =
                gradient.IsRadial ? (side, side)
                : gradient.From.X == gradient.To.X ? (1, Steps)
                : gradient.From.Y == gradient.To.Y ? (Steps, 1)
                : (side, side);
            // Pictures painted ahead on workers may hold shapes too.
            lock (Pictures)
            {
                if (Pictures.TryGetValue((gradient, width, height), out var picture))
                    return picture;
                if (Pictures.Count == MostKept)
                {
                    // The shaders made from them keep their own hold on them.
                    foreach (var old in Pictures.Values)
                        old.Dispose();
                    Pictures.Clear();
                }
                return Pictures[(gradient, width, height)] = Bake(gradient, width, height);
            }
        }

        static SKImage Bake(Gradient gradient, int width, int height)
        {
            using var surface = SKSurface.Create(new SKImageInfo(width, height));
            using var exact = gradient.ToShader(SKRect.Create(width, height));
            // Dithering a line would show as stripes once it is stretched.
            using var paint = new SKPaint { Shader = exact, IsDither = width > 1 && height > 1 };
            surface.Canvas.DrawPaint(paint);
            return surface.Snapshot();
        }

        /// <summary>Gradients alike in their colours, whatever arrays hold them.</summary>
        sealed class Same : IEqualityComparer<(Gradient Gradient, int Width, int Height)>
        {
            public bool Equals(
                (Gradient Gradient, int Width, int Height) a,
                (Gradient Gradient, int Width, int Height) b
            ) =>
                (a.Width, a.Height, a.Gradient.From, a.Gradient.To, a.Gradient.IsRadial)
                    == (b.Width, b.Height, b.Gradient.From, b.Gradient.To, b.Gradient.IsRadial)
                && a.Gradient.Colors.AsSpan().SequenceEqual(b.Gradient.Colors)
                && (a.Gradient.Stops ?? []).AsSpan().SequenceEqual(b.Gradient.Stops ?? []);

            public int GetHashCode((Gradient Gradient, int Width, int Height) key)
            {
                var hash = HashCode.Combine(
                    key.Width,
                    key.Height,
                    key.Gradient.From,
                    key.Gradient.To,
                    key.Gradient.IsRadial
                );
                foreach (var color in key.Gradient.Colors)
                    hash = HashCode.Combine(hash, color);
                return hash;
            }
        }
    }
}
