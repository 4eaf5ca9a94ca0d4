/*
 * Checks that filling a note's near and far halves in one call gives nearly the same pixels as
 * laying two overlapping fills. Halves draws either way according to asOne, Picture turns it into
 * bytes, and WasOne has meaning only once Picture has run.
 */
using SkiaSharp;
using Zarvo.Live.Lanes;

namespace Zarvo.Tests;

public sealed class NoteHalvesTests
{
    [Theory]
    [InlineData(-0.3f, 0.05f, 0.2f)]
    [InlineData(0.1f, 0.8f, 0.12f)]
    [InlineData(0.35f, 2.4f, 0.2f)]
    public void AnOpaqueNotesHalvesAsOneFigureShowAsTheHalvesLaidOneOverTheOther(float x, float z, float width)
    {
        var (near, far) = (LaneEdge.Around(x, width, z - 0.04f), LaneEdge.Around(x, width, z + 0.04f));
        var (nearColor, farColor) = (new Color(0.9f, 0.3f, 0.5f), new Color(0.92f, 0.44f, 0.6f));

        var laid = Picture(new Halves(near, far, nearColor, farColor, asOne: false));
        var one = new Halves(near, far, nearColor, farColor, asOne: true);

        var shown = Picture(one);
        // Pixels, as blue, green, red and alpha.
        var (differ, drawn) = (0, 0);
        for (var i = 0; i < laid.Length; i += 4)
        {
            drawn += laid[i] + laid[i + 1] + laid[i + 2] > 0 ? 1 : 0;
            differ += laid.AsSpan(i, 4).SequenceEqual(shown.AsSpan(i, 4)) ? 0 : 1;
        }
        // The processor's rasterizer may take a pixel on an edge the other way.
        Assert.InRange(differ, 0, 2);
        // Two black pictures would also match, so at least 500 pixels must be lit.
        Assert.InRange(drawn, 500, int.MaxValue);
        // Had FillHalves declined, Draw would have laid the two halves itself and the pictures
        // would match without testing anything.
        Assert.True(one.WasOne);
    }

    [Fact]
    public void TranslucentHalvesAreLeftToTheCaller()
    {
        var (near, far) = (LaneEdge.Around(0, 0.2f, 0.5f), LaneEdge.Around(0, 0.2f, 0.6f));
        var halves = new Halves(near, far, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0.4f), asOne: true);

        // Drawn only to set WasOne; the pixels are not needed.
        Picture(halves);

        Assert.False(halves.WasOne);
    }

    static byte[] Picture(Halves halves)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Display.Width, (int)Display.Height));
        surface.Canvas.Clear(SKColors.Black);
        using var paint = new SKPaint();
        halves.DrawOn(surface.Canvas, paint);
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        // Copied, because the span points into pixels that are released on return.
        return pixels.GetPixelSpan().ToArray();
    }

    sealed class Halves(LaneEdge near, LaneEdge far, Color nearColor, Color farColor, bool asOne) : LaneGraphic
    {
        public bool WasOne { get; private set; }

        public void DrawOn(SKCanvas canvas, SKPaint paint) => Draw(canvas, paint, Color.White);

        protected override void Draw()
        {
            var middle = (near.Z + far.Z) / 2;
            if (asOne && (WasOne = FillHalves(near, far, nearColor, farColor)))
                return;
            // The near half runs 0.01 past the middle and the far half, drawn second, covers the
            // excess, leaving no gap: depths 0.5 and 0.6 give 0.5 to 0.56, then 0.55 to 0.6.
            FillFloor(near, near with { Z = middle + 0.01f }, nearColor, isHard: true);
            FillFloor(near with { Z = middle }, far, farColor, isHard: true);
        }
    }
}
