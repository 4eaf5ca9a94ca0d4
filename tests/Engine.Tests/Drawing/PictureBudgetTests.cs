using SkiaSharp;

namespace Engine.Tests;

public sealed class PictureBudgetTests : EngineTest
{
    const double OutOfUse = Texture.InUseSeconds + 1;

    [Theory]
    [InlineData(64)]
    [InlineData(800)] // held at half size while the window is small
    public void OnlyAPictureOutOfUseGivesBackItsPixelsAndItIsDecodedAgainWhenShown(int side)
    {
        using var frame = Host.Render();
        using var shown = Decode(side, SKColors.Red);
        using var hidden = Decode(side, SKColors.Blue);
        var image = Root.AddChild(new Node { Size = new(40) })
            .Add(new Image { Texture = shown, Fit = ImageFit.Stretch });

        WithBudget(
            0,
            () =>
            {
                Host.Advance(OutOfUse);
                Host.Render().Dispose();
            }
        );
        Assert.Equal((true, false), (shown.HasPixels, hidden.HasPixels));

        image.Texture = hidden;
        using var picture = Renderer.Capture(image.Node);
        Assert.Equal(Color.Blue, picture.GetPixel(5, 5));
        Assert.True(hidden.HasPixels);
    }

    /// <summary>
    /// Pixels that a worker reads under a hold outlive the picture's giving them back or its disposal, until the last
    /// hold ends; the picture itself has none meanwhile.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HeldPixelsAreFreedOnlyAsTheLastHoldEnds(bool disposed)
    {
        using var picture = Decode(64, SKColors.Red);
        var pixels = picture.Image!;
        var first = picture.HoldPixels();
        var second = picture.HoldPixels();
        Host.Advance(1);

        if (disposed)
            picture.Dispose();
        else
            picture.GiveBack();
        first.Dispose();
        first.Dispose();

        Assert.Equal((false, true), (picture.HasPixels, pixels.Handle != IntPtr.Zero));
        second.Dispose();
        Assert.Equal(IntPtr.Zero, pixels.Handle);
    }

    /// <summary>
    /// A frame's trim allocates nothing, however many pictures it finds out of use at once, as a song does ten seconds
    /// after the pictures of its first seconds were drawn.
    /// </summary>
    [Fact]
    public void ATrimAllocatesNothingWhenManyPicturesFallOutOfUseAtOnce()
    {
        // Pictures that earlier tests left behind would count too.
        GC.Collect();
        var pictures = Enumerable.Range(0, 200).Select(_ => Decode(4, SKColors.Red)).ToArray();
        Texture.Trim();
        Host.Advance(OutOfUse);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Texture.Trim();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        foreach (var picture in pictures)
            picture.Dispose();
    }

    [Fact]
    public void PicturesLongestOutOfUseGoFirstAndOnlyUntilTheRestFitTheBudget()
    {
        // Pictures that earlier tests left behind would count too.
        GC.Collect();
        using var older = Decode(64, SKColors.Red);
        Host.Advance(1);
        using var newer = Decode(64, SKColors.Green);
        var onePicture = 64 * 64 * sizeof(uint);

        WithBudget(
            onePicture,
            () =>
            {
                Host.Advance(OutOfUse);
                Host.Render().Dispose();
            }
        );
        Assert.Equal((false, true), (older.HasPixels, newer.HasPixels));
        Assert.Equal(Color.Red, older.GetPixel(1, 1));
    }

    [Fact]
    public void APictureLeftBehindGivesBackItsPixelsWithinTheBudgetUnlessAnotherPageDrawsIt()
    {
        using var frame = Host.Render();
        using var left = Decode(64, SKColors.Red);
        using var shared = Decode(64, SKColors.Green);
        Root.AddChild(new Node { Size = new(40) }).Add(new Image { Texture = shared, Fit = ImageFit.Stretch });
        left.LeaveBehind();
        shared.LeaveBehind();

        Host.Advance(0.5);
        Host.Render().Dispose();
        Assert.True(left.HasPixels);
        Host.Advance(1);
        Host.Render().Dispose();
        Assert.Equal((false, true), (left.HasPixels, shared.HasPixels));
        Assert.Equal(Color.Red, left.GetPixel(1, 1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a screen switch gives it back sooner
    public void AHalvedPictureDrawnLargeGivesBackItsFullCopyOnceOnlyTheHalfIsDrawn(bool switches)
    {
        // Pictures are decoded for the size of the last frame.
        Host.Render().Dispose();
        using var texture = Decode(800, SKColors.Red);
        var (half, full) = (400 * 400 * sizeof(uint), 800 * 800 * sizeof(uint));
        Root.AddChild(new Node { Size = new(40) }).Add(new Image { Texture = texture, Fit = ImageFit.Stretch });
        using (Host.Render())
            Assert.NotNull(texture.Image);
        Assert.Equal(half + full, texture.Bytes);

        Host.Advance(0.5);
        if (switches)
            Texture.GiveBackFullCopiesAfterSwitch();
        for (var second = 0; second <= (switches ? 1 : Texture.InUseSeconds); second++)
        {
            Host.Advance(1);
            Host.Render().Dispose();
        }
        Assert.Equal(half, texture.Bytes);
        Assert.Equal(Color.Red, texture.GetPixel(799, 799));
    }

    [Fact]
    public async Task AHeldHalvedPictureKeepsItsFullCopyUntilReleased()
    {
        // Pictures are decoded for the size of the last frame.
        Host.Render().Dispose();
        using var texture = Decode(800, SKColors.Red);
        var (half, full) = (400 * 400 * sizeof(uint), 800 * 800 * sizeof(uint));
        Assert.Equal(half, texture.Bytes);

        var holding = texture.HoldFullCopyAsync();
        for (var frame = 0; frame < 10 && !holding.IsCompleted; frame++)
            Host.Step();
        var hold = await holding;
        Assert.Equal(half + full, texture.Bytes);

        void OutOfUseAfterASwitch()
        {
            Texture.GiveBackFullCopiesAfterSwitch();
            WithBudget(
                0,
                () =>
                {
                    Host.Advance(OutOfUse);
                    Host.Render().Dispose();
                }
            );
        }
        OutOfUseAfterASwitch();
        Assert.Equal(half + full, texture.Bytes);

        hold.Dispose();
        OutOfUseAfterASwitch();
        Assert.False(texture.HasPixels);
        Assert.Equal(Color.Red, texture.GetPixel(799, 799));
    }

    [Fact]
    public async Task ALargeSheetDecodesOnlyTheSpritesThatAreDrawnOrPrepared()
    {
        // Pictures are decoded for the size of the last frame: half size here.
        Host.Render().Dispose();
        var sheet = Texture.Paint(
            1200,
            1000,
            canvas =>
            {
                canvas.Clear(SKColors.Red);
                using var blue = new SKPaint { Color = SKColors.Blue };
                canvas.DrawRect(600, 0, 600, 1000, blue);
            }
        );
        var bytes = new Atlas(
            sheet,
            [
                new(sheet, "left", new(3, 5, 597, 995)),
                new(sheet, "right", new(605, 5, 1195, 995)) { Pivot = Vector2.One },
            ]
        ).Encode(SKEncodedImageFormat.Webp);
        using var atlas = Atlas.Decode(bytes)!;
        var (left, right) = (atlas.Find("left")!, atlas.Find("right")!);
        Assert.Equal((new Vector2(594, 990), new Vector2(590, 990), Vector2.One), (left.Size, right.Size, right.Pivot));

        var image = Root.AddChild(new Node { Size = new(100) })
            .Add(new Image { Sprite = right, Fit = ImageFit.Stretch });
        Host.Render().Dispose();
        Assert.Equal((false, false, true), (atlas.Texture.HasPixels, left.Texture.HasPixels, right.Texture.HasPixels));
        using (var picture = Renderer.Capture(image.Node))
        {
            var middle = picture.GetPixel(picture.Width / 2, picture.Height / 2);
            Assert.Equal((0f, 1f), (MathF.Round(middle.R, 1), MathF.Round(middle.B, 1)));
        }

        // Its part, the region with a margin of two pixels, even in place and size, is held at half size. Parts are
        // decoded one at a time, and one asked for twice at once is decoded once.
        var decoded = Texture.Decoded.Pictures;
        var preparing = Task.WhenAll(left.Texture.PrepareAsync(), left.Texture.PrepareAsync());
        for (var frame = 0; frame < 10 && !preparing.IsCompleted; frame++)
            Host.Step();
        await preparing;
        Assert.Equal((300 * 498 * sizeof(uint), 1), (left.Texture.Bytes, Texture.Decoded.Pictures - decoded));

        // The byte form keeps each sprite's place in the sheet.
        using var again = Atlas.Decode(atlas.Encode(SKEncodedImageFormat.Webp))!;
        Assert.Equal(right.Size, again.Find("right")!.Size);
        Assert.Equal(Color.Blue, again.Texture.GetPixel(900, 500));
    }

    /// <param name="density">Pixels of the screen to one of the picture's.</param>
    /// <param name="pixels">What the picture then holds: its half, and the copy that it is drawn from.</param>
    [Theory]
    [InlineData(SKEncodedImageFormat.Webp, 0.75f, 300 * 300 + 450 * 450)]
    [InlineData(SKEncodedImageFormat.Jpeg, 0.75f, 300 * 300 + 450 * 450)]
    [InlineData(SKEncodedImageFormat.Webp, 1f, 300 * 300 + 600 * 600)]
    [InlineData(SKEncodedImageFormat.Png, 0.75f, 300 * 300 + 600 * 600)] // a file that cannot scale as it decodes
    public void AHalvedPictureDrawnALittleLargerDecodesNoMoreThanItNeeds(
        SKEncodedImageFormat format,
        float density,
        int pixels
    )
    {
        // The frame draws two screen pixels to a unit.
        Host.Render().Dispose();
        using var texture = Decode(600, SKColors.Red, format);
        var image = Root.AddChild(new Node { Size = new(density * 600 / 0.5f) })
            .Add(new Image { Texture = texture, Fit = ImageFit.Stretch });
        Host.Render().Dispose();
        Assert.Equal(pixels * sizeof(uint), texture.Bytes);
        using (var picture = Renderer.Capture(image.Node, 0.5f))
        {
            // JPEG keeps the colour within a step.
            var middle = picture.GetPixel(picture.Width / 2, picture.Height / 2);
            Assert.Equal((1f, 0f), (MathF.Round(middle.R, 1), MathF.Round(middle.G, 1)));
        }

        // Once it is drawn small again, the half alone is kept.
        image.Node.Size = new(40);
        Host.Advance(0.5);
        Texture.GiveBackFullCopiesAfterSwitch();
        for (var second = 0; second <= 1; second++)
        {
            Host.Advance(1);
            Host.Render().Dispose();
        }
        Assert.Equal(300 * 300 * sizeof(uint), texture.Bytes);
    }

    [Fact]
    public async Task AHalvedPicturePreparedForALargerDrawHasItsCopyDecodedAheadAndKeptWhileInUse()
    {
        // The frame draws two screen pixels to a unit.
        Host.Render().Dispose();
        using var texture = Decode(600, SKColors.Red, SKEncodedImageFormat.Webp);
        Texture.GiveBackFullCopiesAfterSwitch();
        var preparing = texture.PrepareAsync(0.75f);
        for (var frame = 0; frame < 10 && !preparing.IsCompleted; frame++)
            Host.Step();
        await preparing;
        Assert.Equal((300 * 300 + 450 * 450) * sizeof(uint), texture.Bytes);

        // The switch's second passes, and the copy stays for the draw that it was prepared for, which decodes nothing.
        for (var second = 0; second <= 1; second++)
        {
            Host.Advance(1);
            Host.Render().Dispose();
        }
        var decoded = Texture.Decoded.Pictures;
        Root.AddChild(new Node { Size = new(0.75f * 600 / 0.5f) })
            .Add(new Image { Texture = texture, Fit = ImageFit.Stretch });
        Host.Render().Dispose();
        Assert.Equal(decoded, Texture.Decoded.Pictures);
        Assert.Equal((300 * 300 + 450 * 450) * sizeof(uint), texture.Bytes);
    }

    [Theory]
    [InlineData(30, false, false)]
    [InlineData(61, false, true)] // nobody has shown it for a minute: its pixels are given back
    [InlineData(61, true, false)] // a painter still holds it, though hidden
    [InlineData(1, false, true, true)] // a scene that needs the memory forgets those that nobody shows
    [InlineData(1, true, false, true)]
    public void ASharedPaintingIsKeptWhileShownOrLately(
        double secondsAway,
        bool isHeld,
        bool isPaintedAgain,
        bool isForgotten = false
    )
    {
        // Shared paintings outlive a test, so each row paints its own.
        var (firstKey, paints) = (Guid.NewGuid(), 0);
        Painter Keyed(object key) =>
            new()
            {
                Key = key,
                Paint = (canvas, _) =>
                {
                    if (key.Equals(firstKey))
                        paints++;
                    canvas.Clear(SKColors.Red);
                },
            };
        Node Show(object key) => Root.AddChild(new Node { Size = new(40) }).Carrying(Keyed(key));

        var first = Show(firstKey);
        Host.Render().Dispose();
        if (isHeld)
            first.Active = false;
        else
            first.Destroy();
        Host.Advance(secondsAway);
        if (isForgotten)
            Painter.ForgetUnshown();
        // Only a painting that joins the shared ones looks for those forgotten.
        Show(Guid.NewGuid());
        Host.Render().Dispose();
        Show(firstKey);
        Host.Render().Dispose();
        Assert.Equal(isPaintedAgain ? 2 : 1, paints);
    }

    static void WithBudget(long budget, Action act)
    {
        var usual = Texture.Budget;
        Texture.Budget = budget;
        try
        {
            act();
        }
        finally
        {
            Texture.Budget = usual;
        }
    }

    static Texture Decode(int side, SKColor color, SKEncodedImageFormat format = SKEncodedImageFormat.Png)
    {
        using var bitmap = new SKBitmap(side, side);
        bitmap.Erase(color);
        using var file = bitmap.Encode(format, 100);
        return Texture.DecodeForScreen(file.ToArray())!;
    }
}
