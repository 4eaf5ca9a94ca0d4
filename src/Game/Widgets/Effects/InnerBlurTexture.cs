using SkiaSharp;

namespace Zarvo.Widgets.Effects;

static class InnerBlurTexture
{
    const float SigmaPerPass = 3;

    /// <summary>A copy of a picture in which a colour bleeds inwards from the edges, further with each pass.</summary>
    public static Texture Create(Texture source, Color color, int blitCount) =>
        Texture.Paint(
            source.Width,
            source.Height,
            canvas =>
            {
                var sigma = SigmaPerPass * blitCount;
                using var blur = SKImageFilter.CreateBlur(sigma, sigma);
                using var onPicture = new SKPaint { BlendMode = SKBlendMode.SrcATop };
                using var cutOut = new SKPaint { BlendMode = SKBlendMode.DstOut, ImageFilter = blur };
                canvas.DrawImage(source.Image, 0, 0, SKSamplingOptions.Default);
                canvas.SaveLayer(onPicture);
                canvas.Clear(color);
                canvas.DrawImage(source.Image, 0, 0, SKSamplingOptions.Default, cutOut);
                canvas.Restore();
            }
        );
}
