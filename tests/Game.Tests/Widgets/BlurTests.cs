using Zarvo.Widgets.Effects;

namespace Zarvo.Tests;

public sealed class BlurTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>A point of light spreads by the weights across and then down, at a quarter of the picture's size.</summary>
    [Theory]
    [InlineData(0, 0, 0.2523f * 0.2523f)]
    [InlineData(1, 0, 0.2523f * 0.2066f)]
    [InlineData(0, -1, 0.2523f * 0.2066f)]
    [InlineData(2, 1, 0.1134f * 0.2066f)]
    [InlineData(3, 3, 0.0417f * 0.0417f)]
    public void APointSpreadsByTheWeightsOfItsStrength(int across, int down, float light)
    {
        using var blur = new GaussianBlurTexture(Point(), 100, 1);

        Assert.Equal((40, 40), (blur.BluredTexture.Width, blur.BluredTexture.Height));
        Assert.Equal(light, blur.BluredTexture.GetPixel(20 + across, 20 + down).R, 1.5f / 255);
    }

    [Fact]
    public void TheStrengthAndTheOffsetAreClampedOnceSetButNotWhenGiven()
    {
        using var blur = new GaussianBlurTexture(Texture.Solid(Color.White, 1080, 1920), 200, 1);
        Assert.Equal((270, 480, 200f), (blur.BluredTexture.Width, blur.BluredTexture.Height, blur.Blur));
        Assert.Equal(1, blur.Weights[0] + 2 * blur.Weights.Skip(1).Sum(), 5);
        Assert.Equal([.. blur.Weights.OrderDescending()], blur.Weights);

        (blur.Blur, blur.Offset) = (5, 20);
        Assert.Equal((10f, 10f), (blur.Blur, blur.Offset));
        blur.Offset = 0.5f;
        Assert.Equal(1f, blur.Offset);
    }

    /// <summary>A sprite of the result is a copy, pivoted at its bottom left, that a later blur leaves as it was.</summary>
    [Fact]
    public void ASpriteOfTheResultIsACopyThatALaterBlurLeaves()
    {
        using var blur = new GaussianBlurTexture(Point(), 100, 1);
        var sprite = blur.GetSprite();
        var centre = blur.BluredTexture.GetPixel(20, 20);

        Assert.Equal((40, 40, System.Numerics.Vector2.Zero), (sprite.Width, sprite.Height, sprite.Pivot));
        Assert.Equal(centre, sprite.Texture.GetPixel(20, 20));
        blur.Blur = 10;
        Assert.NotEqual(centre, blur.BluredTexture.GetPixel(20, 20));
        Assert.Equal(centre, sprite.Texture.GetPixel(20, 20));
    }

    /// <summary>A white square of 4 pixels in the middle of 160 black ones.</summary>
    static Texture Point() =>
        Texture.Paint(
            160,
            160,
            canvas =>
            {
                canvas.Clear(SkiaSharp.SKColors.Black);
                using var white = new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.White };
                canvas.DrawRect(80, 80, 4, 4, white);
            }
        );
}
