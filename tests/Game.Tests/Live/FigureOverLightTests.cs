/*
 * Draws a lane's light with its figure or flare in separate steps and again merged into one
 * shader, then compares the two results pixel by pixel. Each test builds the same graphic with
 * asOne false and true, Picture renders it to bytes, and MostApart finds the largest channel
 * difference. Scene and Flare set their flag properties while drawing, so a test may read those
 * only after Picture has run.
 */
using SkiaSharp;
using Zarvo.Live.Lanes;

namespace Zarvo.Tests;

/// <summary>A held lane's light that carries its figure and the flare behind it shows as the three drawn one by one.</summary>
public sealed class FigureOverLightTests
{
    static readonly LaneEdge Near = LaneEdge.Around(0.2f, 0.2f, 0);
    static readonly LaneEdge Far = Near with { Z = 4 };
    static readonly Color LightColor = new(0.55f, 0.4f, 1);
    static readonly Color FlareColor = new(0.6f, 0, 1, 0.5f);

    [Theory]
    [InlineData(1f)]
    [InlineData(0.6f)]
    public void ALightCarryingItsFigureShowsAsTheFigureLaidOverTheLight(float alpha)
    {
        using var figure = Figure();
        // The rectangle is centred on the projected point and stands above it: 50 to either side,
        // from 150 down to 30 above.
        var place = SKRect.Create(Project(0.2f) - new SKPoint(50, 150), new(100, 120));

        var laid = Picture(new Scene(place, figure, alpha, asOne: false));
        var scene = new Scene(place, figure, alpha, asOne: true);
        var shown = Picture(scene);

        // The merged drawing goes ahead whatever LiesOnFloor answers, so this makes sure the
        // compared case is one where the figure does lie on the floor.
        Assert.True(scene.CarriedFigure);
        Assert.InRange(MostApart(laid, shown, out var drawn), 0, 2);
        // Two blank pictures would also match, so at least 10,000 pixels must be brighter than the
        // background.
        Assert.InRange(drawn, 10_000, int.MaxValue);
    }

    /// <summary>The flare added with the light differs from its own glow only where that glow shows no light.</summary>
    [Fact]
    public void AFlareAddedWithTheLightShowsAsItsOwnGlow()
    {
        var center = Project(0.2f) - new SKPoint(0, 90);

        var laid = Picture(new Flare(center, asOne: false));
        var flare = new Flare(center, asOne: true);
        var shown = Picture(flare);

        Assert.True(flare.WasOnFloor);
        Assert.InRange(MostApart(laid, shown, out _), 0, 7);
        // At 0.3 instead of 0.2 the same glow no longer lies on the floor. The question needs no
        // drawing, so this flare is never rendered.
        Assert.False(new Flare(Project(0.3f) - new SKPoint(0, 90), asOne: true).LiesOnFloorThere());
    }

    /// <summary>
    /// Skia counts y downwards from the top, so the camera's y is taken from the display height.
    /// </summary>
    static SKPoint Project(float x) => new(LaneCamera.ToScreen(x).X, Display.Height - LaneCamera.ToScreen(x).Y);

    /// <summary>An opaque square in a translucent one, in a clear margin.</summary>
    static SKImage Figure()
    {
        // The surface starts transparent and the first square leaves 5 pixels free on each side.
        // At 50 by 60 the image is drawn at twice its size in the test's 100 by 120 rectangle.
        using var surface = SKSurface.Create(new SKImageInfo(50, 60));
        using var paint = new SKPaint { Color = new SKColor(240, 200, 120, 90) };
        surface.Canvas.DrawRect(SKRect.Create(5, 5, 40, 50), paint);
        paint.Color = new SKColor(250, 240, 230);
        surface.Canvas.DrawRect(SKRect.Create(15, 20, 20, 20), paint);
        return surface.Snapshot();
    }

    /// <summary>
    /// Expects two pictures of equal size, with the first pixel showing bare background: 30 + 24 +
    /// 52 = 106. A pixel of the first picture counts as drawn only if its colour sum exceeds that.
    /// </summary>
    static int MostApart(byte[] laid, byte[] shown, out int drawn)
    {
        var (most, floor) = (0, laid[0] + laid[1] + laid[2]);
        drawn = 0;
        // A pixel takes four bytes; the inner loop compares three and leaves out alpha.
        for (var i = 0; i < laid.Length; i += 4)
        {
            drawn += laid[i] + laid[i + 1] + laid[i + 2] > floor ? 1 : 0;
            for (var channel = 0; channel < 3; channel++)
                most = Math.Max(most, Math.Abs(laid[i + channel] - shown[i + channel]));
        }
        return most;
    }

    static byte[] Picture(LaneGraphic graphic)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Display.Width, (int)Display.Height));
        surface.Canvas.Clear(new SKColor(30, 24, 52));
        using var paint = new SKPaint();
        ((IDrawsOn)graphic).DrawOn(surface.Canvas, paint);
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        // The span points into memory owned by the image, so it is copied before the using
        // declarations release it.
        return pixels.GetPixelSpan().ToArray();
    }

    /// <summary>
    /// Lets Picture render both nested graphics through one call.
    /// </summary>
    interface IDrawsOn
    {
        void DrawOn(SKCanvas canvas, SKPaint paint);
    }

    /// <summary>
    /// The gradient runs over a unit length: alpha 140 at 0, about 70 at 0.5 and 0 at 1. The caller
    /// disposes the shader.
    /// </summary>
    static SKShader Light() =>
        SKShader.CreateLinearGradient(
            new(0, 0),
            new(0, 1),
            [((SKColor)LightColor).WithAlpha(140), ((SKColor)LightColor).WithAlpha(0)],
            SKShaderTileMode.Clamp
        );

    sealed class Scene(SKRect place, SKImage figure, float alpha, bool asOne) : LaneGraphic, IDrawsOn
    {
        public bool CarriedFigure { get; private set; }

        public void DrawOn(SKCanvas canvas, SKPaint paint)
        {
            Draw(canvas, paint, Color.White);
            if (asOne)
                return;
            // The figure fades by the same factor as the light: 0.6 gives 255 * 0.6 = 153.
            using var faint = new SKPaint { Color = SKColors.White.WithAlpha((byte)MathF.Round(255 * alpha)) };
            canvas.DrawImage(figure, place, new SKSamplingOptions(SKFilterMode.Linear), faint);
        }

        protected override void Draw()
        {
            using var light = Light();
            if (!asOne)
            {
                LightFloor(Near, Far, light, alpha);
                return;
            }
            using var standing = PictureOnFloor(Near, Far, figure, place);
            using var whole = FigureOverLight(light, standing, alpha)!;
            CarriedFigure = LiesOnFloor(Near, Far, place);
            LightFloorUnder(Near, Far, whole, alpha);
        }
    }

    sealed class Flare(SKPoint center, bool asOne) : LaneGraphic, IDrawsOn
    {
        public bool WasOnFloor { get; private set; }

        public void DrawOn(SKCanvas canvas, SKPaint paint) => Draw(canvas, paint, Color.White);

        public bool LiesOnFloorThere() => GlowLiesOnFloor(Near, Far, center, 66, FlareColor);

        protected override void Draw()
        {
            using var light = Light();
            if (!asOne)
            {
                LightFloor(Near, Far, light, 1);
                DrawGlow(center, 66, 66, FlareColor);
                return;
            }
            using var glow = GlowOnFloor(Near, Far, center, 66, FlareColor);
            // Plus sums light and glow, as drawing the glow additively over the light would, but
            // in a single pass over the floor.
            using var both = SKShader.CreateBlend(SKBlendMode.Plus, light, glow);
            WasOnFloor = LiesOnFloorThere();
            LightFloor(Near, Far, both, 1);
        }
    }
}
