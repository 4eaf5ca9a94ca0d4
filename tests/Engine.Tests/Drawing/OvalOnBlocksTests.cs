/*
 * Checks the four-cornered path that OvalOnBlocks.Trace lays around an ellipse: it must enclose
 * the ellipse while its diagonals fall on multiples of four device pixels. Trace takes the canvas
 * matrix, the ellipse, a matrix from canvas units to the path's units and the path to fill, and
 * returns false when it has no diamond to give.
 */
using SkiaSharp;

namespace Engine.Tests;

public sealed class OvalOnBlocksTests
{
    [Theory]
    [InlineData(1, 0, 0, 10, 10, 90, 50)]
    [InlineData(0.5f, 3.3f, 7.9f, 101, 37, 160, 160)]
    [InlineData(2.25f, -13, 5, 3, 9, 31, 12)]
    [InlineData(0.5f, 0, 0, 270, 905, 2, 3)]
    public void TheDiamondHoldsTheEllipseWithItsDiagonalsOnTheBlocksSides(
        float scale,
        float x,
        float y,
        float left,
        float top,
        float width,
        float height
    )
    {
        var canvas = SKMatrix.CreateScaleTranslation(scale, scale, x, y);
        var ellipse = SKRect.Create(left, top, width, height);
        using var path = new SKPath();

        Assert.True(OvalOnBlocks.Trace(canvas, ellipse, SKMatrix.Identity, path));

        // The corners come in the order top, right, bottom, left. They are mapped to the device
        // because the block grid lies there, not in canvas units.
        var (upper, right, lower, leftmost) = (
            canvas.MapPoint(path[0]),
            canvas.MapPoint(path[1]),
            canvas.MapPoint(path[2]),
            canvas.MapPoint(path[3])
        );
        Assert.Equal(upper.X, lower.X, 3);
        Assert.Equal(right.Y, leftmost.Y, 3);
        // In the first row the ellipse's middle is (55, 35), which is off the grid, so the diamond
        // cannot share it and must be large enough to make up for the shift.
        Assert.Equal(0, upper.X % 4, 3);
        Assert.Equal(0, right.Y % 4, 3);
        var (middle, across, up) = (new SKPoint(upper.X, right.Y), right.X - upper.X, lower.Y - right.Y);
        Assert.Equal(across, upper.X - leftmost.X, 3);
        Assert.Equal(up, right.Y - upper.Y, 3);
        var onDevice = canvas.MapRect(ellipse);
        for (var degree = 0; degree < 360; degree += 3)
        {
            var turn = degree * MathF.PI / 180;
            var (px, py) = (
                onDevice.MidX + onDevice.Width / 2 * MathF.Cos(turn),
                onDevice.MidY + onDevice.Height / 2 * MathF.Sin(turn)
            );
            // Inside a diamond the distances from its middle, each as a share of its half
            // diagonal, sum to at most 1.
            Assert.True(MathF.Abs(px - middle.X) / across + MathF.Abs(py - middle.Y) / up <= 1, $"at {degree}°");
        }
    }

    [Fact]
    public void TheDiamondLiesWhereThePathsUnitsTakeIt()
    {
        var box = SKRect.Create(20, 40, 80, 60);
        // Takes the box to the unit square: x 20 becomes 20 / 80 - 20 / 80 = 0, and x 100 becomes
        // 1.
        var toBox = SKMatrix.CreateScaleTranslation(
            1 / box.Width,
            1 / box.Height,
            -box.Left / box.Width,
            -box.Top / box.Height
        );
        using var onCanvas = new SKPath();
        using var onBox = new SKPath();

        OvalOnBlocks.Trace(SKMatrix.CreateScale(0.5f, 0.5f), box, SKMatrix.Identity, onCanvas);
        OvalOnBlocks.Trace(SKMatrix.CreateScale(0.5f, 0.5f), box, toBox, onBox);

        for (var i = 0; i < 4; i++)
        {
            var expected = toBox.MapPoint(onCanvas[i]);
            Assert.Equal(expected.X, onBox[i].X, 4);
            Assert.Equal(expected.Y, onBox[i].Y, 4);
        }
    }

    [Fact]
    public void ACanvasThatTurnsOrFlipsHasNoDiamond()
    {
        using var path = new SKPath();
        var ellipse = SKRect.Create(10, 10, 40, 40);

        // A turned canvas, a mirrored one and an empty ellipse are each refused.
        Assert.False(OvalOnBlocks.Trace(SKMatrix.CreateRotationDegrees(10), ellipse, SKMatrix.Identity, path));
        Assert.False(OvalOnBlocks.Trace(SKMatrix.CreateScale(-1, 1), ellipse, SKMatrix.Identity, path));
        Assert.False(OvalOnBlocks.Trace(SKMatrix.Identity, SKRect.Empty, SKMatrix.Identity, path));
    }
}
