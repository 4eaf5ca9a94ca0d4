/*
 * Compares a light drawn straight onto its scenery with the same light drawn through a
 * LightLayer's texture. Build sets up the stage, Draw renders it into a bitmap, and Middle and
 * AssertNear find and check colours there. Without LightLayer.Textures the light is drawn in
 * place; a test sets that static to the RasterTextures, which count what is made and released, and
 * Dispose clears it again.
 */
using SkiaSharp;

namespace Engine.Tests;

public sealed class LightLayerTests : IDisposable
{
    readonly Node _stage = Scenes.Root.AddChild(new Node { Size = new(80) });
    readonly RasterTextures _textures = new();
    readonly SKSurface _screen = SKSurface.Create(new SKImageInfo((int)Display.Width, (int)Display.Height));

    public void Dispose()
    {
        LightLayer.Textures = null;
        _stage.Destroy();
        _screen.Dispose();
    }

    /// <summary>
    /// A red scenery with half a blue light over it all, and a green picture in its top right quarter beneath the
    /// light, which is sharp there.
    /// </summary>
    (LightLayer Layer, Painter Scenery) Build()
    {
        var scenery = new Painter { Paint = (canvas, _) => canvas.Clear(SKColors.Red), IsOpaque = true };
        _stage.Add(scenery);
        var lights = _stage.AddChild(new Node());
        // Positions count from the stage's middle with Y up, so this square of 40 fills the top
        // right quarter; SharpAreas below names the same quarter from the top left corner with Y
        // down.
        lights.AddChild(new Node { Size = new(40), Position = new(20, 20) }).Add(new Shape { Fill = Color.Green });
        lights.AddChild(new Node()).Add(new Shape { Fill = Color.Blue.WithAlpha(0.5f), Additive = true });
        var layer = new LightLayer(lights) { SharpAreas = [new(40, 0, 80, 40)] };
        scenery.Light = layer;
        return (layer, scenery);
    }

    [Fact]
    public void TheLightIsAddedOnceAsInPlaceAndSharpAreasKeepTheirOrder()
    {
        var (layer, _) = Build();
        var inPlace = Draw();
        LightLayer.Textures = _textures;
        var layered = Draw();
        Draw();
        var atRest = Draw();

        // The three layered draws must share a single texture.
        Assert.Equal(1, _textures.Made);
        var middle = Middle(inPlace);
        // Half a blue added once gives 0.5; added twice it would give 1.
        foreach (var picture in (SKBitmap[])[inPlace, layered, atRest])
        {
            // Away from the edges, which the layer's pixels soften.
            AssertNear(new(1, 0, 0.5f), picture.GetPixel(middle.X - 20, middle.Y + 20));
            AssertNear(new(0, 1, 0.5f), picture.GetPixel(middle.X + 20, middle.Y - 20));
        }
        layer.Dispose();
        Assert.Equal(1, _textures.Released);
        AssertNear(new(1, 0, 0.5f), Draw().GetPixel(middle.X - 20, middle.Y + 20));
    }

    [Fact]
    public void ALitSceneryAtRestAllocatesNothing()
    {
        Build();
        LightLayer.Textures = _textures;
        // The first draws may build what later ones reuse. The measured one calls the renderer
        // directly, because Draw allocates a bitmap.
        Draw();
        Draw();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Renderer.Draw(_screen.Canvas);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    SKBitmap Draw()
    {
        _screen.Canvas.Clear(SKColors.Black);
        Renderer.Draw(_screen.Canvas);
        var bitmap = new SKBitmap(_screen.Canvas.DeviceClipBounds.Width, _screen.Canvas.DeviceClipBounds.Height);
        _screen.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        return bitmap;
    }

    /// <summary>The middle of the stage, found by its red.</summary>
    static SKPointI Middle(SKBitmap picture)
    {
        // Starts inside out, so that the first pixel that is not black sets all four sides. Both
        // ends are inclusive: 10 to 89 gives (10 + 89 + 1) / 2 = 50, where the right half begins.
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, 0, 0);
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
        {
            if (picture.GetPixel(x, y) == SKColors.Black)
                continue;
            (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
        }
        return new((left + right + 1) / 2, (top + bottom + 1) / 2);
    }

    /// <summary>
    /// Compares squares, so 0.0004 allows just under 0.02 per channel, enough for a half stored as
    /// 128 of 255; alpha is ignored.
    /// </summary>
    static void AssertNear(Color expected, SKColor actual)
    {
        var found = (Color)actual;
        Assert.True(
            (expected - found) is var (r, g, b, _) && MathF.Max(MathF.Max(r * r, g * g), b * b) < 0.0004f,
            $"{found} is not {expected}"
        );
    }

    /// <summary>On the processor a surface and an image can share pixels, as a texture does on GL.</summary>
    sealed class RasterTextures : IDrawnTextures
    {
        public int Made { get; private set; }
        public int Released { get; set; }

        public bool Serves(SKCanvas canvas) => true;

        public DrawnTexture Create(SKSizeI size)
        {
            Made++;
            var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            // Surface and image are both laid over this bitmap's memory, so it must live until the
            // texture is released.
            var pixels = new SKBitmap(info);
            return new(
                SKSurface.Create(info, pixels.GetPixels(), info.RowBytes),
                SKImage.FromPixels(info, pixels.GetPixels(), info.RowBytes),
                Disposable.Create(() =>
                {
                    Released++;
                    pixels.Dispose();
                })
            );
        }
    }
}
