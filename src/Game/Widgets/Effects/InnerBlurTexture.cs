using SkiaSharp;

namespace Zarvo.Widgets.Effects;

static class InnerBlurTexture
{
    /// <summary>In the picture's own pixels, at its full size.</summary>
    const float SigmaPerPass = 3;

    /// <summary>
    /// A copy of a picture in which a colour bleeds inwards from the edges, further with each pass; null where the
    /// picture has no pixels. It is made from the copy that the window draws, so a picture held at half size gives one
    /// of half its size, blurred half as far in its pixels, which looks the same on the screen.
    /// </summary>
    /// <remarks>
    /// It is painted on a worker. Painted for a view that is gone meanwhile (<paramref name="destroyed"/>), it is freed
    /// and the wait is cancelled.
    /// </remarks>
    public static async Task<Texture?> CreateAsync(
        Texture source,
        Color color,
        int blitCount,
        CancellationToken destroyed
    )
    {
        // The worker reads the source's pixels, which a return to the title may give back in the meantime.
        using var hold = source.HoldPixels();
        if (source.ImageForWindow is not { } image)
            return null;
        var sigma = SigmaPerPass * blitCount * image.Width / Math.Max(source.Width, 1);
        var glow = await Frame.Background(() => Paint(image, color, sigma));
        if (destroyed.IsCancellationRequested)
            glow.Dispose();
        destroyed.ThrowIfCancellationRequested();
        return glow;
    }

    static Texture Paint(SKImage image, Color color, float sigma) =>
        Texture.Paint(
            image.Width,
            image.Height,
            canvas =>
            {
                using var blur = SKImageFilter.CreateBlur(sigma, sigma);
                using var onPicture = new SKPaint { BlendMode = SKBlendMode.SrcATop };
                using var cutOut = new SKPaint { BlendMode = SKBlendMode.DstOut, ImageFilter = blur };
                canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
                canvas.SaveLayer(onPicture);
                canvas.Clear(color);
                canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, cutOut);
                canvas.Restore();
            }
        );
}
