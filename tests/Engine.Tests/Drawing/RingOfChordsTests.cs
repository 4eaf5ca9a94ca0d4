/*
 * Compares a ring drawn on a one-byte-per-pixel surface with coverage worked out from geometry,
 * then checks which rings are refused. Draw returns true for a ring it takes on and false for one
 * left to the caller. The refused cases each break one condition: thinness for the radius, even
 * scale or no turn.
 */
using SkiaSharp;

namespace Engine.Tests;

public sealed class RingOfChordsTests
{
    const int Side = 160;

    [Theory]
    [InlineData(1, 80, 80, 62, 2)]
    [InlineData(1, 77.3f, 81.6f, 70, 7.5f)]
    [InlineData(2, 40, 40, 30, 2.5f)]
    [InlineData(1, 80, 80, 20, 3)]
    public void EachPixelIsCoveredAsTheRingCoversIt(float scale, float x, float y, float radius, float width)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side, SKColorType.Alpha8));
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(scale);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };

        Assert.True(new RingOfChords().Draw(surface.Canvas, paint, new(x, y), radius, width));

        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        var covers = pixels.GetPixelSpan();
        var (inner, outer) = (scale * (radius - width / 2), scale * (radius + width / 2));
        var (drawn, expected, astray) = (0.0, 0.0, 0);
        for (var row = 0; row < Side; row++)
        for (var column = 0; column < Side; column++)
        {
            // The share of the pixel's width about its middle that lies within the ring, across it.
            var distance = SKPoint.Distance(new(column + 0.5f, row + 0.5f), new(scale * x, scale * y));
            // With radius 62 and width 2 the ring runs from 61 to 63, so a pixel at distance 60.8
            // spans 60.3 to 61.3 and gets 0.3. Clear of the ring the difference is negative, hence
            // the floor of zero.
            var share = Math.Max(0, Math.Min(distance + 0.5f, outer) - Math.Max(distance - 0.5f, inner));
            var cover = covers[row * Side + column] / 255.0;
            (drawn, expected) = (drawn + cover, expected + share);
            Assert.InRange(cover - share, -0.4, 0.4);
            if (Math.Abs(cover - share) > 0.15)
                astray++;
        }
        Assert.InRange(drawn, expected * 0.98, expected * 1.02);
        // Strays are limited to a fiftieth of the ring's area: about 15 pixels in the first case,
        // where the area is near 779.
        Assert.InRange(astray, 0, expected / 50);
    }

    [Fact]
    public void ACanvasThatTurnsOrStretchesOrARingTooThickIsLeftToTheCaller()
    {
        var rings = new RingOfChords();
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side, SKColorType.Alpha8));
        var canvas = surface.Canvas;
        using var paint = new SKPaint();

        Assert.False(rings.Draw(canvas, paint, new(80, 80), 60, 9));
        Assert.False(rings.Draw(canvas, paint, new(80, 80), 3, 4));
        canvas.Scale(1, 2);
        Assert.False(rings.Draw(canvas, paint, new(80, 40), 30, 2));
        // Without this the stretch would remain, and the turn would not be tested alone.
        canvas.ResetMatrix();
        canvas.RotateDegrees(10);
        Assert.False(rings.Draw(canvas, paint, new(80, 80), 30, 2));
    }
}
