/*
 * Checks colours, atlases, textures and sprite arithmetic without building a scene. The texture
 * tests paint their own input with known alphas or colours, so the expected numbers can be worked
 * out by hand. Two tests share SampleAtlas: one reads its whole byte form back, the other feeds
 * every shorter prefix to the decoder and counts logged errors.
 */
using SkiaSharp;

namespace Engine.Tests;

public sealed class PictureTests
{
    /// <summary>
    /// A null expectation stands for a refused text, such as digits without the hash or a count of
    /// five. A short form doubles its digits, so #f808 reads as FF, 88, 00 and 88, and a missing
    /// alpha becomes FF.
    /// </summary>
    [Theory]
    [InlineData("#FE7575", "#FE7575FF")]
    [InlineData("#f80", "#FF8800FF")]
    [InlineData("#f808", "#FF880088")]
    [InlineData("#01020304", "#01020304")]
    [InlineData("Orange", "#FFA500FF")]
    [InlineData("FE7575", null)]
    [InlineData("#12345", null)]
    [InlineData("#GG0000", null)]
    [InlineData("", null)]
    public void ColoursAreParsed(string text, string? expected) =>
        Assert.Equal(expected, Color.TryParse(text, out var color) ? color.ToString() : null);

    [Theory]
    [InlineData("#F0567AFF")]
    [InlineData("#3FD0C9FF")]
    [InlineData("#171A36FF")]
    public void HsvComesBackAsTheSameColour(string text)
    {
        var (hue, saturation, value) = Color.Parse(text).ToHsv();
        // Comparing texts and not floats forgives whatever the round trip loses below one hex step
        // of a channel.
        Assert.Equal(text, Color.FromHsv(hue, saturation, value).ToString());
    }

    [Fact]
    public void AnAtlasSurvivesItsByteForm()
    {
        var atlas = Atlas.Decode(SampleAtlas())!;

        var sprite = atlas.Find("框")!;
        Assert.Equal(
            (new SKRectI(1, 2, 7, 8), new SpriteBorder(1, 2, 3, 0), Vector2.UnitX),
            (sprite.Region, sprite.Border, sprite.Pivot)
        );
        Assert.Equal(Color.Red, atlas.Texture.GetPixel(3, 3));
        // A texture's own bytes decode too, as an atlas of one sprite named by the second
        // argument.
        Assert.Equal("bare", Assert.Single(Atlas.Decode(atlas.Texture.Encode(), "bare")!.Sprites).Name);
    }

    [Fact]
    public void EveryTruncationIsALoggedError()
    {
        var (bytes, errors) = (SampleAtlas(), 0);
        void Count(LogEntry entry) => errors++;
        Log.Written += Count;
        // The prefixes run from 0 to Length − 1 bytes, so the whole, which would decode, is left
        // out. Every prefix must log one error, the empty one included.
        var decoded = Enumerable.Range(0, bytes.Length).Count(length => Atlas.Decode(bytes[..length]) is not null);
        Log.Written -= Count;

        Assert.Equal((0, bytes.Length), (decoded, errors));
    }

    /// <summary>
    /// Right and bottom lie one past the last inked pixel: the second row paints columns 3 to 5 and
    /// rows 4 to 8. An alpha of 1 already counts as ink.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(3, 4, 6, 9, 255)]
    [InlineData(0, 0, 1, 1, 1)]
    [InlineData(5, 0, 12, 16, 40)]
    public void InkBoundsHoldEveryPixelThatIsNotClear(int left, int top, int right, int bottom, byte alpha)
    {
        using var picture = Texture.Paint(
            12,
            16,
            canvas =>
            {
                using var paint = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
                canvas.DrawRect(SKRect.Create(left, top, right - left, bottom - top), paint);
            }
        );

        Assert.Equal(alpha == 0 ? SKRectI.Empty : new SKRectI(left, top, right, bottom), picture.InkBounds());
    }

    [Fact]
    public void InkBoundsLeaveOutARimNoFainterThanAsked()
    {
        using var picture = Texture.Paint(
            12,
            16,
            canvas =>
            {
                using var rim = new SKPaint { Color = SKColors.White.WithAlpha(6) };
                using var core = new SKPaint { Color = SKColors.White.WithAlpha(7) };
                canvas.DrawRect(SKRect.Create(1, 2, 10, 12), rim);
                canvas.DrawRect(SKRect.Create(4, 5, 3, 4), core);
            }
        );

        // Ink must be stronger than faintest: at 5 the rim's alpha of 6 counts, at 6 the core
        // alone remains, and no alpha exceeds 255.
        Assert.Equal(new SKRectI(1, 2, 11, 14), picture.InkBounds(faintest: 5));
        Assert.Equal(new SKRectI(4, 5, 7, 9), picture.InkBounds(faintest: 6));
        Assert.Equal(SKRectI.Empty, picture.InkBounds(faintest: 255));
    }

    /// <summary>
    /// The part is 100 by 50 and its target 200 by 100, so ink at 20 lands at 10 + 2 × 20 = 50. Ink
    /// beyond the part is clamped to it, and an empty ink rectangle keeps the whole part. Ink
    /// wholly outside leaves an empty cut, whose target is not compared.
    /// </summary>
    [Theory]
    [InlineData("20 10 60 50", "20 10 60 50", "50 30 130 110")]
    [InlineData("", "0 0 100 50", "10 10 210 110")]
    [InlineData("-5 -5 200 200", "0 0 100 50", "10 10 210 110")]
    [InlineData("120 0 140 50", "", "")]
    public void APartCutToItsInkLandsWhereItLayInTheTarget(string ink, string part, string target)
    {
        static SKRect Rect(string text) =>
            text == "" ? SKRect.Empty
            : text.Split(' ').Select(float.Parse).ToArray() is [var l, var t, var r, var b] ? new(l, t, r, b)
            : throw new FormatException(text);

        var (cut, landed) = Sprite.CutToInk(new(0, 0, 100, 50), new(10, 10, 210, 110), Rect(ink));

        Assert.Equal(Rect(part), cut);
        if (part != "")
            Assert.Equal(Rect(target), landed);
    }

    static byte[] SampleAtlas()
    {
        var texture = Texture.Solid(Color.Red, 8, 8);
        return new Atlas(
            texture,
            [new(texture, "框", new(1, 2, 7, 8)) { Border = new(1, 2, 3, 0), Pivot = Vector2.UnitX }]
        ).Encode();
    }

    /// <summary>
    /// Each new pixel blends the four old ones about its sample, taken at steps of (old size − 1) ÷ new size from the
    /// top left; the new size is cut toward zero. The old pixel at (x, y) holds red 40x and green 40y.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 0.5f, "0,0 60,0 0,60 60,60")]
    [InlineData(3, 3, 0.5f, "0,0")]
    [InlineData(4, 2, 0.5f, "0,0 60,0")]
    [InlineData(3, 2, 1f, "0,0 27,0 53,0 0,20 27,20 53,20")]
    public void AResizedPictureBlendsTheFourPixelsAboutEachSample(int width, int height, float rate, string expected)
    {
        using var picture = Texture.Paint(
            width,
            height,
            canvas =>
            {
                for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    using var paint = new SKPaint { Color = new SKColor((byte)(40 * x), (byte)(40 * y), 0) };
                    canvas.DrawRect(SKRect.Create(x, y, 1, 1), paint);
                }
            }
        );

        // Four pixels at rate 0.5 become two, sampled at 0 and 1.5, where 40 and 80 blend to 60.
        // Three become one, as 1.5 is cut to 1. At rate 1 the step of 2/3 still gives 27 and 53.
        picture.Resize(rate);

        using var pixels = SKBitmap.FromImage(picture.Image);
        var found = new List<string>();
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
            found.Add($"{pixels.GetPixel(x, y).Red},{pixels.GetPixel(x, y).Green}");
        Assert.Equal(expected, string.Join(' ', found));
        Assert.Equal(found.Count, pixels.Width * pixels.Height);
    }
}
