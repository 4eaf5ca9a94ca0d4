/*
 * Draws small scenes and checks the pixels that come out. A test hangs nodes on _stage, a square
 * of 40 units under the shared root; Picture captures it and names the middle of each ten-unit
 * block by its nearest Palette letter, while Blocks turns such letters into textures. The number
 * of pictures taken matters, since painters can draw differently the first time than at rest, so
 * some tests draw once and discard the result. Where no exact picture is known, a local Draw
 * renders a scene in two ways and the pixels are compared within a tolerance.
 */
using SkiaSharp;

namespace Engine.Tests;

public sealed class RendererTests : IDisposable
{
    /// <summary>
    /// Read in both directions: Blocks looks a colour up by its letter, and Nearest finds the
    /// letter whose colour is closest. A new entry can therefore change what an existing test reads
    /// from a blended pixel.
    /// </summary>
    static readonly Dictionary<char, Color> Palette = new()
    {
        ['.'] = Color.Clear,
        ['#'] = Color.White,
        ['r'] = Color.Red,
        ['g'] = Color.Green,
        ['b'] = Color.Blue,
        ['k'] = Color.Black,
        ['m'] = Color.Magenta,
        ['-'] = Color.Gray,
    };

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with an empty
    /// stage. Its centre is the origin for the positions of its children, with y pointing up.
    /// </summary>
    readonly Node _stage = Scenes.Root.AddChild(new Node { Size = new(40) });

    /// <summary>
    /// The root outlives the test, so a stage left under it would still be drawn in the
    /// whole-screen pictures of later tests.
    /// </summary>
    public void Dispose() => _stage.Destroy();

    /// <summary>
    /// A quarter of 40 units is one column or row of blocks. The two turning methods start at the
    /// top, so a quarter turn fills the upper right or the upper left quadrant.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.FromLeft, "#... #... #... #...")]
    [InlineData(FillMethod.FromRight, "...# ...# ...# ...#")]
    [InlineData(FillMethod.FromBottom, ".... .... .... ####")]
    [InlineData(FillMethod.FromTop, "#### .... .... ....")]
    [InlineData(FillMethod.Clockwise, "..## ..## .... ....")]
    [InlineData(FillMethod.CounterClockwise, "##.. ##.. .... ....")]
    public void AQuarterIsFilled(FillMethod method, string expected)
    {
        _stage.Add(new Shape { FillMethod = method, FillAmount = 0.25f });
        Assert.Equal(expected, Picture());
    }

    [Theory]
    [InlineData(SKEncodedImageFormat.Png)]
    [InlineData(SKEncodedImageFormat.Webp)]
    public void APictureHeldAtHalfSizeKeepsItsRegionsAndItsDetail(SKEncodedImageFormat format)
    {
        using var surface = SKSurface.Create(new SKImageInfo(1, 1));
        // The scale of the canvas in the last draw tells the renderer how many pixels a unit
        // takes. One pixel of surface is enough, because the scale matters here and not what is
        // drawn.
        surface.Canvas.Scale(0.5f);
        Renderer.Draw(surface.Canvas);
        using var original = Texture.Paint(
            800,
            800,
            canvas =>
            {
                // Clear obeys the clip, so the second call turns the columns from 600 on blue and
                // leaves the rest red.
                canvas.Clear(SKColors.Red);
                canvas.ClipRect(new(600, 0, 800, 800));
                canvas.Clear(SKColors.Blue);
            }
        );
        // Decoded while the last draw was at half scale. The matrix is then reset and a second
        // frame drawn, so that the picture is shown at full scale afterwards.
        using var texture = Texture.DecodeForScreen(original.Encode(format, 100))!;
        surface.Canvas.ResetMatrix();
        Renderer.Draw(surface.Canvas);

        // The region is given in pixels of the full 800, although the texture was decoded for half
        // that size. It spans 400 to 800, and blue starts at 600, so the halves must come out
        // equal; a region not scaled to the held image would miss that border.
        _stage.Add(new Image { Sprite = new(texture, region: new(400, 0, 800, 400)) });
        Assert.Equal("rrbb rrbb rrbb rrbb", Picture());
        Assert.Equal(400, texture.ImageFor(0.5f)?.Width);
        Assert.Equal(800, texture.ImageFor(1)?.Width);
    }

    [Fact]
    public void ImagesAreFittedFlippedCroppedAndSliced()
    {
        // The texture is 40 by 20, so stretching it over the square stage doubles each row.
        var image = _stage.Add(new Image { Texture = Blocks("rrgg", "bb##") });
        Assert.Equal("rrgg rrgg bb## bb##", Picture());
        image.Fit = ImageFit.Contain;
        // Contain keeps the 40 by 20 shape and centres it, which leaves 10 units clear above and
        // below.
        Assert.Equal(".... rrgg bb## ....", Picture());
        (image.Fit, image.Focus) = (ImageFit.Cover, Anchor.Left);
        // Cover doubles the picture to 80 by 40, and the focus on the left keeps the first 40
        // units, the red and blue half.
        Assert.Equal("rrrr rrrr bbbb bbbb", Picture());
        (image.Fit, image.FlipX) = (ImageFit.Stretch, true);
        Assert.Equal("ggrr ggrr ##bb ##bb", Picture());
        (image.FlipX, image.Uv) = (false, new(0, 0, 2, 0.5f));
        // A width of 2 repeats the picture twice across. A height of 0.5 from 0 shows the bottom
        // row, so v counts from the bottom.
        Assert.Equal("b#b# b#b# b#b# b#b#", Picture());
        (image.Uv, image.Color) = (new(0, 0, 1, 1), Color.Magenta);
        // The colour multiplies channel by channel: red and blue pass magenta unchanged, green
        // turns black and white turns magenta.
        Assert.Equal("rrkk rrkk bbmm bbmm", Picture());
        (image.Sprite, image.Color) = (new(Blocks("rgr", "g#g", "bgb")) { Border = new(10) }, Color.White);
        // The border holds the four corners at 10 units, and the middle of the 30-pixel picture
        // stretches from 10 to 20 units to fill the 40.
        Assert.Equal("rggr g##g g##g bggb", Picture());
        image.Texture!.Dispose();
        // An image whose texture has been disposed draws nothing, and the capture goes through
        // without an exception.
        Assert.Equal(".... .... .... ....", Picture());
    }

    /// <summary>
    /// A hue material turns every colour by its hue and leaves greys as they are; pictures that share it change
    /// together, a copy on its own, and the picture's colour still multiplies.
    /// </summary>
    [Fact]
    public void PicturesThatShareAHueMaterialTurnTogether()
    {
        // The channels of this colour hold hue, saturation and value rather than red, green and
        // blue. A hue of 1/3 is a third of a turn: red becomes green, green blue and blue red.
        var material = new HueMaterial { Color = new(1 / 3f, 1, 1) };
        var left = new Image { Texture = Blocks("r", "#", "-", "b"), Material = material };
        var right = new Image { Texture = Blocks("r", "g", "b", "."), Material = material };
        _stage.AddChild(new Node { Size = new(20, 40), Position = new(-10, 0) }).Add(left);
        _stage.AddChild(new Node { Size = new(20, 40), Position = new(10, 0) }).Add(right);
        Assert.Equal("gggg ##bb --rr rr..", Picture());

        material.Color = new(2 / 3f, 1, 1);
        // Both pictures follow the one change. Two thirds of a turn take red to blue, green to red
        // and blue to green, while white and grey have no hue to turn.
        Assert.Equal("bbbb ##rr --gg gg..", Picture());

        right.Material = material.Copy();
        material.Color = new(0, 0, 1);
        // The copy keeps its 2/3 turn. A saturation of 0 on the shared material drains the left
        // picture, so red and blue, both at full value, become white, while grey keeps its value.
        Assert.Equal("##bb ##rr --gg ##..", Picture());

        (left.Material, right.Color) = (null, Color.Black);
        // Without a material the left picture shows its own colours again. The right one is
        // multiplied by black after its turn, and its clear block stays clear.
        Assert.Equal("rrkk ##kk --kk bb..", Picture());
    }

    [Fact]
    public void AHueMaterialTurnsAPartlyClearPictureAndScalesItsOpacity()
    {
        var material = new HueMaterial { Color = new(1 / 3f, 1, 1, 0.5f) };
        using var picture = Texture.Paint(10, 10, canvas => canvas.Clear(new SKColor(255, 0, 0, 128)));
        _stage.Add(new Image { Texture = picture, Material = material });

        using var captured = Renderer.Capture(_stage);
        var pixel = captured.GetPixel(20, 20);

        // GetPixel returns colour that is not multiplied by alpha, so green reads 1 although the
        // pixel is faint. The alpha is 128/255 × 0.5, which rounds to 0.25.
        Assert.Equal((0, 1, 0, 0.25f), (pixel.R, MathF.Round(pixel.G, 1), pixel.B, MathF.Round(pixel.A, 2)));
    }

    /// <summary>A picture fitted to its height shows whole when it is narrow and is cut at the sides when it is wide.</summary>
    [Fact]
    public void AnImageFittedToItsHeightIsCutOnlyAtTheSides()
    {
        // The texture of 10 by 20 grows to 20 by 40, which leaves 10 units free on either side.
        var image = _stage.Add(new Image { Texture = Blocks("r", "g"), Fit = ImageFit.Height });
        Assert.Equal(".rr. .rr. .gg. .gg.", Picture());
        image.Texture = Blocks("rgb#");
        // Here 40 by 10 grows to 160 by 40 with letters 40 wide. The middle 40 units run from 60
        // to 100, half in the green block and half in the blue.
        Assert.Equal("ggbb ggbb ggbb ggbb", Picture());
    }

    [Fact]
    public void ATrimmedSpriteKeepsItsPlaceThroughAnAtlas()
    {
        var sheet = Blocks("rg", "b#");
        // Trim gives the clear margins cut from the left, top, right and bottom. The region of 10
        // by 20 with margins 10, 0, 20 and 20 stands for a picture of 40 by 40, so the ink belongs
        // in the second column of the top two rows. Passing it through Encode and Decode shows
        // that the margins are written with the sprite.
        using var written = new Atlas(sheet, [new(sheet, "a", new(0, 0, 10, 20)) { Trim = new(10, 0, 20, 20) }]);
        using var read = Atlas.Decode(written.Encode());
        var image = _stage.Add(new Image { Sprite = read?.Find("a") });
        Assert.Equal(".r.. .b.. .... ....", Picture());
        image.FlipX = true;
        // The flip mirrors the margins along with the ink, so the ink moves from the second column
        // to the third.
        Assert.Equal("..r. ..b. .... ....", Picture());
    }

    [Fact]
    public void ChildrenCoverTheirParentAndAreClippedAndBlended()
    {
        // The parent's centre is 10 left of and 10 above the stage's, so it covers the upper left
        // quarter. The child's offset counts from the parent's centre and brings it to the middle
        // of the stage.
        var parent = Child(_stage, new(-10, 10), new Shape { Color = Color.Red });
        var child = Child(parent, new(10, -10), new Shape { Color = Color.Blue });
        Assert.Equal("rr.. rbb. .bb. ....", Picture());
        (parent.ClipsChildren, child.Get<Shape>()!.Additive) = (true, true);
        // The clip leaves the one block where the two overlap, and there blue added to red makes
        // magenta.
        Assert.Equal("rr.. rm.. .... ....", Picture());
        parent.Opacity = 0;
        // Opacity passes down, so the child vanishes with its parent.
        Assert.Equal(".... .... .... ....", Picture());
    }

    /// <summary>
    /// Two pictures whose weights sum to one, the later added onto the earlier in a layer of their own, mix as one image
    /// dissolving into another: where both are solid the ground never shows through, and where the later one is clear
    /// the earlier one shows by its own weight alone.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void PicturesAddedInALayerOfTheirOwnDissolveIntoEachOther(float weight)
    {
        _stage.AddChild(new Node()).Add(new Shape { Color = Color.Green });
        var pair = _stage.AddChild(new Node());
        // The two weighted pictures must be summed in a layer by themselves first. Added straight
        // onto the green ground, they would brighten it instead of replacing it.
        pair.Add(new Isolate());
        var earlier = pair.AddChild(new Node { Opacity = 1 - weight });
        earlier.Add(new Shape { Color = Color.Red });
        earlier.Add(new AdditiveLayer());
        var later = pair.AddChild(new Node { Opacity = weight });
        later.Add(new AdditiveLayer());
        Child(later, new(-10, 10), new Shape { Color = Color.Blue });

        using var picture = Renderer.Capture(_stage);
        // At (5, 5) red and blue overlap. At (35, 35) red stands alone, so with a weight of 0.25
        // it keeps 0.75 and the green ground gives the other 0.25.
        var (both, earlierAlone) = (picture.GetPixel(5, 5), picture.GetPixel(35, 35));
        Assert.Equal((1 - weight, 0, weight, 1), (both.R, both.G, both.B, both.A), new ColorTolerance());
        Assert.Equal(
            (1 - weight, weight, 0, 1),
            (earlierAlone.R, earlierAlone.G, earlierAlone.B, earlierAlone.A),
            new ColorTolerance()
        );
    }

    /// <summary>
    /// Lets Assert.Equal compare four channels at once, each allowed to be off by less than 0.02,
    /// about five steps of 255.
    /// </summary>
    sealed class ColorTolerance : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) x, (float, float, float, float) y) =>
            Math.Abs(x.Item1 - y.Item1) < 0.02f
            && Math.Abs(x.Item2 - y.Item2) < 0.02f
            && Math.Abs(x.Item3 - y.Item3) < 0.02f
            && Math.Abs(x.Item4 - y.Item4) < 0.02f;

        /// <summary>
        /// Tuples that count as equal must share a hash code. Near values would not get the same
        /// one from their floats, so the hash is constant.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }

    [Fact]
    public void ALiftedNodeIsDrawnLastAndEscapesClipping()
    {
        var holder = Child(_stage, default, new Shape());
        holder.ClipsChildren = true;
        // The holder is 20 wide, so this child starts exactly where the holder's clip ends and
        // would be invisible if it were drawn in its place. Its Order lifts it out of the clip and
        // above the blue node, which is added later at the same spot.
        Child(holder, new(20, 0), new Shape { Color = Color.Red }).Order = 1;
        Child(_stage, new(20, 0), new Shape { Color = Color.Blue });

        using var screen = Renderer.Capture();
        // The screen is 1080 by 1920 with the stage in its centre at (540, 960). An offset of 20
        // puts the middle of both nodes at 560.
        Assert.Equal(Color.Red, screen.GetPixel(560, 960));
    }

    [Fact]
    public void ASubtreeOnItsWayOutIsLeftOutOfScreenPicturesButStillDrawn()
    {
        Child(_stage, new(20, 0), new Shape { Color = Color.Blue });
        var leaving = Child(_stage, new(20, 0), new Shape { Color = Color.Red });
        // The lifted child is drawn apart from its parent, so it has to be left out of the screen
        // picture separately. If it were missed, the pixel would be green and not blue.
        Child(leaving, default, new Shape { Color = Color.Green }).Order = 1;

        using (Renderer.LeaveOutOfCaptures(leaving))
        {
            using var screen = Renderer.Capture();
            // With the subtree left out, the blue node beneath it shows. The picture of the stage
            // taken next still holds the red, since the exclusion applies to pictures of the whole
            // screen.
            Assert.Equal(Color.Blue, screen.GetPixel(560, 960));
            Assert.Contains("r", Picture());
        }
        using var after = Renderer.Capture();
        // Disposing the handle ends the exclusion, and the green child is on top again.
        Assert.Equal(Color.Green, after.GetPixel(560, 960));
    }

    [Fact]
    public void MasksAndEffectsCoverDescendantsOutsideTheirNode()
    {
        var parent = Child(_stage, new(-10, 10), new Shape { Color = Color.Red });
        // The child sits diagonally opposite and wholly outside the parent's 20 units, so an
        // effect sized to its node alone would miss it.
        Child(parent, new(20, -20), new Shape { Color = Color.Blue });
        var tone = parent.Add(new ToneEffect { Overlay = Color.Green });
        Assert.Equal("gg.. gg.. ..gg ..gg", Picture());
        tone.Enabled = false;
        // The mask keeps the first column of the upper half and the last column of the lower half,
        // and so halves both squares. It sits on the stage, which makes the parent and child its
        // descendants.
        var mask = _stage.Add(new SpriteMask { Sprite = Blocks("#...", "#...", "...#", "...#").Sprite });
        Assert.Equal("r... r... ...b ...b", Picture());
        mask.Remove();
        // The shader reads its content at size.x − p.x, which mirrors the picture from left to
        // right. The size must be that of the stage: measured by the content alone, the mirror
        // line would lie elsewhere.
        _stage.Add(
            new ShaderEffect
            {
                Source =
                    "uniform shader content; uniform float2 size; half4 main(float2 p) { return content.eval(float2(size.x - p.x, p.y)); }",
            }
        );
        Assert.Equal("..rr ..rr bb.. bb..", Picture());
    }

    /// <summary>Copies on a circle around the content, beneath it: with four, one each way.</summary>
    [Fact]
    public void AnOutlineDrawsCopiesAroundItsContentInItsColour()
    {
        var box = Child(_stage, default, new Shape { Color = Color.White });
        var outline = box.Add(new CircleOutline { EffectDistance = 10, EffectColor = Color.Red });
        // Copies shifted by 10 up, down, left and right show as a red rim two blocks long on each
        // side. The corners stay clear because no copy moves diagonally.
        Assert.Equal(".rr. r##r r##r .rr.", Picture());

        (outline.EffectNumber, outline.EffectColor) = (2, Color.Blue);
        // Two copies stand at opposite points of the circle, left and right, so the rim above and
        // below goes.
        Assert.Equal(".... b##b b##b ....", Picture());

        box.Opacity = 0.5f;
        outline.EffectColor = Color.Black.WithAlpha(0.5f);
        using var picture = Renderer.Capture(_stage);
        // The outline's alpha of 0.5 times the node's opacity of 0.5 makes 0.25. The point lies
        // outside the box and in the left copy alone, so no second layer adds to it.
        Assert.Equal(0.25f, picture.GetPixel(5, 15).A, 0.02f);
    }

    /// <summary>
    /// Channels go to whole steps with halves to the even one: 0.5 × 255 = 127.5 gives 128 and 0.3
    /// × 255 = 76.5 gives 76. The graphic's alpha then scales the result and the fraction is
    /// dropped, so 127 out of 255 gives 63. Values beyond 0 to 1 are clamped. With Fill on, white
    /// becomes 252 and the effect's own alpha of 0.5 does not show.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0.5f, false, true, 255, 0, 0, 0, 128)]
    [InlineData(0, 0, 0, 0.5f, false, true, 127, 0, 0, 0, 63)]
    [InlineData(0, 0, 0, 0.5f, false, false, 127, 0, 0, 0, 128)]
    [InlineData(1, 1, 1, 1, true, true, 255, 252, 252, 252, 255)]
    [InlineData(1, 1, 1, 0.5f, true, false, 255, 252, 252, 252, 255)]
    [InlineData(1, 1, 1, 1, false, true, 255, 255, 255, 255, 255)]
    [InlineData(0.3f, 1.5f, -1, 1, false, true, 255, 76, 255, 0, 255)]
    public void AnOutlinesColourIsInWholeStepsAndNeverWhiteWhileFilling(
        float r,
        float g,
        float b,
        float a,
        bool fill,
        bool useGraphicAlpha,
        byte graphicAlpha,
        byte red,
        byte green,
        byte blue,
        byte alpha
    )
    {
        var outline = new CircleOutline
        {
            EffectColor = new(r, g, b, a),
            Fill = fill,
            UseGraphicAlpha = useGraphicAlpha,
        };
        Assert.Equal(new SKColor(red, green, blue, alpha), outline.OutlineColor(graphicAlpha));
    }

    [Fact]
    public void AReplicaShowsAHiddenSource()
    {
        var source = Child(_stage, default, new Image { Texture = Blocks("#.", "##") });
        // The replica must not take over the opacity of the source, or it would be invisible as
        // well.
        source.Opacity = 0;
        _stage.Add(new Replica { Source = source, Color = Color.Black });
        // The replica draws the picture over its own node, the whole stage, and not at the
        // source's size of 20. Its black colour turns the white blocks into a silhouette and
        // leaves the clear block clear.
        Assert.Equal("kk.. kk.. kkkk kkkk", Picture());
    }

    [Fact]
    public void APainterAtRestDrawsOnlyInsideItsOutline()
    {
        // One builder serves every call of Outline, since Detach hands over the path and empties
        // the builder for the next. It is disposed at the end of the test, after the last picture.
        using var outline = new SKPathBuilder();
        _stage.Add(
            new Painter
            {
                // It breaks its promise, which shows what is drawn.
                Paint = (canvas, _) => canvas.Clear(SKColors.Red),
                Outline = size =>
                {
                    outline.AddRect(new SKRect(0, 0, size.X / 2, size.Y));
                    return outline.Detach();
                },
            }
        );
        // The first picture runs Paint straight onto the canvas, where nothing holds it to the
        // outline. From the second picture on the painter is at rest, and what lies beyond the
        // outline is left out.
        Assert.Equal("rrrr rrrr rrrr rrrr", Picture());
        Assert.Equal("rr.. rr.. rr.. rr..", Picture());
    }

    [Fact]
    public void AWashedPainterWithAnOutlineDrawsItsAreasAndTheRestOfItsOutline()
    {
        // The area is the second row of blocks across the full width, so its left half lies within
        // the outline and its right half beyond it.
        var wash = new Wash([new(0, 10, 40, 20)]);
        var painter = _stage.Add(
            new Painter
            {
                // It breaks its promise, which shows what is drawn.
                Paint = (canvas, _) => canvas.Clear(SKColors.Red),
                Outline = size => Geometry.Rectangle.ToPath(new SKRect(0, 0, size.X / 2, size.Y)),
                Wash = wash,
            }
        );
        wash.Colors[0] = Color.Blue;
        // Discarded, because a painter's first picture is not yet confined to its outline.
        Picture();
        // An area is drawn whole, as far as it reaches beyond the outline.
        Assert.Equal("rr.. bbbb rr.. rr..", Picture());
        wash.Colors[0] = Color.Blue.WithAlpha(0.5f);
        AssertNear(new(0.5f, 0, 0.5f), Pixel(10, 15));
        // This point is outside the outline but inside the area. The painting is drawn there too,
        // under the half-clear blue, so it mixes just as it does at (10, 15).
        AssertNear(new(0.5f, 0, 0.5f), Pixel(30, 15));
        wash.Colors[0] = Color.Clear;
        // With a clear colour the area no longer widens what is drawn, and the second row ends at
        // the outline like the others.
        Assert.Equal("rr.. rr.. rr.. rr..", Picture());
        painter.Outline = size => Geometry.Rectangle.ToPath(new SKRect(size.X / 2, 0, size.X, size.Y));
        wash.Colors[0] = Color.Green;
        // The new outline takes the painter out of its rest, so one more picture is discarded. The
        // changes of colour above needed none.
        Picture();
        Assert.Equal("..rr gggg ..rr ..rr", Picture());
    }

    [Fact]
    public void AHollowShapeLeavesItsMiddleAndKeepsItsGradient()
    {
        // The two stops at 0.5 make the gradient jump from red to blue at the middle, so a
        // gradient that was squeezed or shifted by the hole would show in the letters.
        var ring = _stage.Add(
            new Shape
            {
                Geometry = Geometry.Ellipse,
                Gradient = Gradient.Horizontal(Color.Red, Color.Red, Color.Blue, Color.Blue) with
                {
                    Stops = [0, 0.5f, 0.5f, 1],
                },
                Hole = 0.5f,
            }
        );
        // The two middle rows are enough: (5, 15) is about 16 from the centre and so in the ring
        // between 10 and 20, while (15, 15) is about 7 away and in the hole. In the outer rows the
        // corner samples fall outside the ellipse.
        Assert.Equal("r..b r..b", string.Join(' ', Picture().Split(' ')[1..3]));
        AssertNear(Color.Clear, Pixel(20, 20));
        ring.Hole = 0;
        Assert.Equal("rrbb rrbb", string.Join(' ', Picture().Split(' ')[1..3]));
    }

    [Fact]
    public void AWashOfSeveralPartsAddsTheColoursOfAPartThatAdds()
    {
        // The two parts keep their own Colors after they are joined. Setting a colour on either
        // one below changes what the joined wash draws.
        var (laid, added) = (new Wash([new(0, 0, 20, 20)]), new Wash([new(20, 20, 40, 40)], adds: true));
        var painter = _stage.Add(
            new Painter
            {
                Paint = (canvas, size) =>
                {
                    // The upper half is painted red and the lower half black. Blue has to cover
                    // the red, while green added to black must come out as plain green.
                    canvas.Clear(SKColors.Red);
                    canvas.ClipRect(new(0, size.Y / 2, size.X, size.Y));
                    canvas.Clear(SKColors.Black);
                },
                Wash = Wash.Joining(laid, added),
            }
        );
        (laid.Colors[0], added.Colors[0]) = (Color.Blue, Color.Green);
        Assert.Equal("bbrr bbrr kkgg kkgg", Picture());
        laid.Colors[0] = Color.Clear;
        added.Colors[0] = Color.Green.WithAlpha(0.5f);
        painter.Paint = (canvas, _) => canvas.Clear(SKColors.Red);
        // Adding keeps the red whole and brings in half of the green. A wash laid over it would
        // have given (0.5, 0.5, 0).
        AssertNear(new(1, 0.5f, 0), Pixel(30, 30));
        AssertNear(Color.Red, Pixel(10, 10));
    }

    [Fact]
    public void StackedAreasOfOneColourAreWashedAlikeInWidePieces()
    {
        // The areas are one row high each and shift to the right step by step, so neighbours touch
        // along part of an edge. Merging areas of one colour must not fill the corners between
        // them.
        var wash = new Wash([new(0, 0, 30, 10), new(10, 10, 40, 20), new(20, 20, 40, 30)]);
        _stage.Add(new Painter { Paint = (canvas, _) => canvas.Clear(SKColors.Red), Wash = wash });
        Array.Fill(wash.Colors, Color.Blue);
        Assert.Equal("bbbr rbbb rrbb rrrr", Picture());
        // The same picture is taken twice, once for the first draw and once for the painter at
        // rest.
        Assert.Equal("bbbr rbbb rrbb rrrr", Picture());
        wash.Colors[1] = Color.Green;
        // A single differing colour must split the merged pieces again, and giving it back its old
        // colour must restore the first picture.
        Assert.Equal("bbbr rggg rrbb rrrr", Picture());
        wash.Colors[1] = Color.Blue;
        Assert.Equal("bbbr rbbb rrbb rrrr", Picture());
    }

    [Fact]
    public void AShadingWorksOutEachPixelAtRestFromItsValueWithinItsReachAndLeavesAWashItsAreas()
    {
        var wash = new Wash([new(0, 0, 20, 20)]);
        // The left half returns the picture untouched and so shows what the shader is given. The
        // right half turns green when the value arrives within 0.001 of 123.25 and black
        // otherwise, so a value rounded on its way to the shader would be noticed.
        var shading = new Shading(
            """
            uniform half4 lit;

            half4 shade(float2 pixel, half4 picture, float value) {
                if (pixel.x < 20) {
                    return picture;
                }
                return abs(value - 123.25) < 0.001 ? lit : half4(0, 0, 0, 1);
            }
            """,
            (uniforms, _) => uniforms["lit"] = new[] { 0f, 1, 0, 1 }
        )
        {
            Value = 123.25f,
        };
        _stage.Add(
            new Painter
            {
                Paint = (canvas, _) => canvas.Clear(SKColors.Red),
                Wash = wash,
                Shading = shading,
            }
        );
        wash.Colors[0] = Color.Blue;
        // Discarded: the shading is checked on a painter at rest.
        Picture();
        // The blue of the wash shows in its own area, in the upper left, and the shader's green
        // fills the right half.
        Assert.Equal("bbgg bbgg rrgg rrgg", Picture());
        shading.Value = -40;
        // A negative value must arrive as well. It differs from 123.25, so the right half turns
        // black, while the wash and the red below it stay.
        Assert.Equal("bbkk bbkk rrkk rrkk", Picture());
        (wash.Colors[0], shading.Value) = (Color.Clear, 123.25f);
        Assert.Equal("rrgg rrgg rrgg rrgg", Picture());
        shading.Reach = [new(20, 20, 40, 40)];
        // Reach limits the shading to the lower right quarter, and the upper right goes back to
        // the plain painting.
        Assert.Equal("rrrr rrrr rrgg rrgg", Picture());
    }

    /// <summary>
    /// Compares the largest squared difference of the four channels with 0.0004, which is 0.02
    /// squared. Squaring makes the sign irrelevant.
    /// </summary>
    static void AssertNear(Color expected, Color actual) =>
        Assert.True(
            (expected - actual) is var (r, g, b, a)
                && MathF.Max(MathF.Max(r * r, g * g), MathF.Max(b * b, a * a)) < 0.0004f,
            $"{actual} is not {expected}"
        );

    [Fact]
    public void APainterWithAKeyPaintsAheadOnAWorkerThreadOnceForAllThatShareIt()
    {
        // Filled by Paint on another thread and read by the test, hence a concurrent queue. It
        // stores a thread id for each painting, so its length tells how often Paint ran.
        var painters = new System.Collections.Concurrent.ConcurrentQueue<int>();
        // Each call makes a new painter with an equal key. Sharing must therefore follow from the
        // key, since neither the painter nor the delegate is the same object.
        Painter Sharing() =>
            new()
            {
                Key = nameof(APainterWithAKeyPaintsAheadOnAWorkerThreadOnceForAllThatShareIt),
                Paint = (canvas, size) =>
                {
                    painters.Enqueue(Environment.CurrentManagedThreadId);
                    canvas.Clear(SKColors.Red);
                    canvas.ClipRect(new(0, 0, size.X / 2, size.Y));
                    canvas.Clear(SKColors.Blue);
                },
            };
        // A frame tells the resolution to paint at.
        using (var frame = SKSurface.Create(new SKImageInfo(1, 1)))
            Renderer.Draw(frame.Canvas);
        // The size passed must be the one the painter is drawn at later, for the work done ahead
        // to fit the picture.
        _stage.Add(Sharing()).PaintAhead(_stage.Size);
        // A draw that came first would take the painting over.
        Assert.True(SpinWait.SpinUntil(() => !painters.IsEmpty, TimeSpan.FromSeconds(10)));
        Assert.Equal("bbrr bbrr bbrr bbrr", Picture());
        _stage.AddChild(new Node()).Add(Sharing()).PaintAhead(_stage.Size);
        Assert.Equal("bbrr bbrr bbrr bbrr", Picture());
        // Single proves that the second painter reused the first one's work, and the differing id
        // proves that this work was not done on the thread that draws.
        Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.Single(painters));
    }

    [Fact]
    public void AWashLiesOverItsPartsOfAPaintingInMotionAndAtRest()
    {
        // Two areas share the second row and the third spans the middle of the last, so a colour
        // that went to the wrong area would change the letters. The second area gets no colour at
        // first and leaves the painting as it is.
        var wash = new Wash([new(0, 10, 20, 20), new(20, 10, 40, 20), new(10, 30, 30, 40)]);
        var painter = _stage.Add(new Painter { Paint = (canvas, _) => canvas.Clear(SKColors.Red), Wash = wash });
        (wash.Colors[0], wash.Colors[2]) = (Color.Blue, Color.Green);
        Assert.Equal("rrrr bbrr rrrr rggr", Picture());
        // Taken again because a painter at rest may be drawn in another way than in its first
        // picture, and the two must look alike.
        Assert.Equal("rrrr bbrr rrrr rggr", Picture());
        wash.Colors[2] = Color.Green.WithAlpha(0.5f);
        AssertNear(new(0.5f, 0.5f, 0), Pixel(20, 35));

        (wash.Colors[0], wash.Colors[1], wash.Colors[2]) = (Color.Clear, Color.Blue, Color.Clear);
        Assert.Equal("rrrr rrbb rrrr rrrr", Picture());
        painter.Alpha = 0.5f;
        // Discarded, so that the two points below are read with the new alpha at rest.
        Picture();
        // Alpha applies to the painting and its wash as one picture. If the two were faded one
        // after the other, the red would shine through the blue and the alpha would exceed 0.5.
        AssertNear(Color.Blue.WithAlpha(0.5f), Pixel(30, 15));
        AssertNear(Color.Red.WithAlpha(0.5f), Pixel(10, 15));
    }

    [Fact]
    public void AMeshHasYUpAndForgetsWhatWasCleared()
    {
        var mesh = _stage.Add(new Mesh { Sprite = Blocks("rg", "b#").Sprite });
        // The corners run from the lower left through the lower right and upper right to the upper
        // left. Negative y has to land in the lower half of the picture.
        mesh.AddQuad(new(-20, -20, 0), new(0, -20, 0), new(0, 0, 0), new(-20, 0, 0), Color.White);
        mesh.AddQuad(new(0, 0, 0), new(20, 0, 0), new(20, 20, 0), new(0, 20, 0), Color.White);
        Assert.Equal("..rg ..b# rg.. b#..", Picture());
        mesh.Clear();
        mesh.Sprite = null;
        // Without a sprite the quad shows its vertex colour alone. Neither of the first two quads
        // may remain after Clear.
        mesh.AddQuad(new(-20, 0, 0), new(0, 0, 0), new(0, 20, 0), new(-20, 20, 0), Color.Red);
        Assert.Equal("rr.. rr.. .... ....", Picture());
    }

    [Fact]
    public void TheCameraProjectsPointsAndTheFloorAlike()
    {
        var camera = new PerspectiveCamera { Position = new(0, 1, -1), FieldOfView = 90 };
        camera.LookAt(Vector3.Zero);
        var far = camera.WorldToScreen(new(0.5f, 0, 6));

        Assert.True(Vector2.Distance(Display.Size / 2, camera.WorldToScreen(Vector3.Zero)) < 0.01f);
        // The camera stands √2 from the origin, and 90 degrees over the height of 1920 make 960
        // pixels per unit at distance 1. Half a unit to the side is therefore 0.5 × 960 / √2 = 480
        // / √2 pixels right of the centre at 540.
        Assert.Equal(540 + 480 / MathF.Sqrt(2), camera.WorldToScreen(new(0.5f, 0, 0)).X, 0.01f);
        // A point farther along the floor moves towards the middle and rises, and its Y grows, so
        // screen coordinates count upwards here.
        Assert.True(far is { X: > 540 and < 700, Y: > 960 });
        // FloorToScreen maps x and z of a floor point directly, and has to agree with the full
        // projection at y = 0.
        Assert.True(Vector2.Distance(far, camera.FloorToScreen().MapPoint(0.5f, 6)) < 0.01f);
    }

    [Fact]
    public void ParticlesRunOutAndSaySoOnce()
    {
        var style = new ParticleStyle
        {
            Burst = 3,
            Rate = 20,
            Duration = 0.5f,
            Lifetime = 1,
        };
        var (particles, stops) = (_stage.Add(new ParticleSystem { Style = style }), 0);
        particles.Stopped += () => stops++;

        particles.Prewarm(0.9f);
        // The burst gives 3 and the rate 20 × 0.5 = 10 more, one fewer if the last falls on the
        // end of the duration. All of them live for 1, so none has gone at 0.9.
        Assert.InRange(particles.Count, 12, 13);
        Assert.Equal((true, false, 0), (particles.IsPlaying, particles.IsEmitting, stops));
        particles.Prewarm(1);
        // The last particle is born by 0.5 and gone by 1.5, well before the 1.9 reached here.
        // Stopped must have been raised once, and not at the earlier moment when emission ended.
        Assert.Equal((false, 1), (particles.IsPlaying, stops));
    }

    /// <summary>
    /// The bar is 30 wide and starts at x = 9. An amount of 0.02 makes a fill of 0.6 pixels, which
    /// is dropped in favour of the track, and 0.99 leaves 0.3 pixels of track, dropped in favour of
    /// the fill. Amounts of 0.1 and 0.9 leave 3 pixels, and these do show.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 9, 'r')]
    [InlineData(0.02f, 9, 'b')]
    [InlineData(0.9f, 38, 'b')]
    [InlineData(0.99f, 38, 'r')]
    public void ASliverOfAFillOrOfItsTrackThinnerThanAPixelIsLeftOut(float amount, int x, char expected)
    {
        var fill = new Shape { Fill = Color.Red, FillAmount = amount };
        var bar = Child(_stage, new(4, 6), new Shape { Fill = Color.Blue, Filling = fill });
        // Child makes nodes of 20 units, so the size is set afterwards. The node stays centred on
        // its position and spans 9 to 39 across and 2 to 26 down.
        bar.Size = new(30, 24);
        bar.AddChild(new Node()).Add(fill);
        using var picture = Renderer.Capture(_stage);
        Assert.Equal(
            expected,
            picture.GetPixel(x, 20) is { R: > 0.5f } ? 'r'
                : picture.GetPixel(x, 20) is { B: > 0.5f } ? 'b'
                : '.'
        );
    }

    /// <summary>
    /// An amount of 0.37 puts the border between fill and track inside a pixel, at 11.1 of the 30
    /// units across. In the last row the fill's node is inactive, and the track has to draw the
    /// filled part itself.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.FromLeft, 0.37f, 1f, "rectangle", true)]
    [InlineData(FillMethod.FromRight, 0.37f, 0.6f, "rectangle", true)]
    [InlineData(FillMethod.FromBottom, 0.37f, 0.6f, "pill", true)]
    [InlineData(FillMethod.FromTop, 1f, 1f, "pill", true)]
    [InlineData(FillMethod.FromLeft, 0.5f, 1f, "pill", false)]
    public void ATrackThatLeavesItsFilledPartToItsFillShowsWhatTheFillOverItWould(
        FillMethod method,
        float amount,
        float alpha,
        string outline,
        bool isFillShown
    )
    {
        var geometry = outline == "pill" ? Geometry.Pill : Geometry.Rectangle;
        // Draws the same bar twice, with the track told about its fill and without. The bar is
        // destroyed before returning, as a leftover would lie under the next picture.
        Color[] Draw(bool isLeft)
        {
            var fill = new Shape
            {
                Fill = Color.Red,
                Color = Color.White.WithAlpha(alpha),
                FillAmount = amount,
                FillMethod = method,
                Geometry = geometry,
            };
            var track = new Shape
            {
                Fill = Color.Blue.WithAlpha(0.8f),
                Geometry = geometry,
                Filling = isLeft ? fill : null,
            };
            var bar = Child(_stage, new(4, 6), track);
            bar.Size = new(30, 24);
            bar.AddChild(new Node { Active = isFillShown }).Add(fill);
            using var picture = Renderer.Capture(_stage);
            bar.Destroy();
            return [.. Enumerable.Range(0, 40 * 40).Select(i => picture.GetPixel(i % 40, i / 40))];
        }

        var (left, under) = (Draw(isLeft: true), Draw(isLeft: false));
        Child(_stage, new(4, 6), new Shape { Geometry = geometry }).Size = new(30, 24);
        using var outlineAlone = Renderer.Capture(_stage);
        // Drawn over the whole track, the fill lets the track through its smoothed edge; elsewhere they agree.
        bool IsSmoothed(int x, int y) => outlineAlone.GetPixel(x, y).A is > 0.01f and < 0.99f;
        // Range(-1, 3) yields −1, 0 and 1, so a pixel counts as near the edge when it or any of
        // its eight neighbours is smoothed.
        bool IsNearEdge(int i) =>
            Enumerable.Range(-1, 3).Any(dy => Enumerable.Range(-1, 3).Any(dx => IsSmoothed(i % 40 + dx, i / 40 + dy)));
        Assert.All(
            Enumerable.Range(0, left.Length),
            i => Assert.InRange(Difference(left[i], under[i]), 0, IsNearEdge(i) ? 0.25f : 0.01f)
        );

        // Colours are multiplied by their alpha before they are compared, so the colour of a
        // nearly clear pixel weighs little. The largest difference of the four channels counts.
        static float Difference(Color a, Color b) =>
            new[] { a.R * a.A - b.R * b.A, a.G * a.A - b.G * b.A, a.B * a.A - b.B * b.A, a.A - b.A }.Max(Math.Abs);
    }

    [Theory]
    [InlineData(1f, 0.02f, 0.002f)]
    [InlineData(0.8f, 0.6f, 0.03f)]
    public void ABakedWordShowsWhatItsTextDrawnInPlaceWould(float scale, float most, float mean)
    {
        Color[] Draw(bool isBaked)
        {
            // The position lies between whole pixels, so a bake that was snapped to the pixel grid
            // would show up in the comparison.
            var word = _stage.AddChild(new Node { Size = new(40), Position = new(0.3f, -0.4f) });
            word.Add(
                new Label
                {
                    Text = "Hm",
                    FontSize = 22,
                    OutlineWidth = 2,
                    Color = Color.Yellow,
                    Alignment = TextAnchor.MiddleCenter,
                }
            );
            if (isBaked)
                word.Add(new Baked());
            // It is painted first as it pops in, and again where it comes to rest.
            word.Scale = new(0.6f);
            Renderer.Capture(_stage).Dispose();
            word.Scale = new(scale);
            // This picture is the first at the final scale and is discarded. The one compared is
            // the next, with the word at rest.
            Renderer.Capture(_stage).Dispose();
            using var picture = Renderer.Capture(_stage);
            word.Destroy();
            return [.. Enumerable.Range(0, 40 * 40).Select(i => picture.GetPixel(i % 40, i / 40))];
        }

        var (baked, drawn) = (Draw(isBaked: true), Draw(isBaked: false));
        var differences = baked.Zip(drawn, Difference).ToArray();
        // Guards against a hollow success: two empty pictures would agree perfectly.
        Assert.True(drawn.Count(pixel => pixel.A > 0.5f) > 60);
        // At full scale the two must nearly match. At 0.8 single pixels may differ by up to 0.6,
        // so the low mean does the checking there.
        Assert.InRange(differences.Max(), 0, most);
        Assert.InRange(differences.Average(), 0, mean);

        static float Difference(Color a, Color b) =>
            new[] { a.R * a.A - b.R * b.A, a.G * a.A - b.G * b.A, a.B * a.A - b.B * b.A, a.A - b.A }.Max(Math.Abs);
    }

    /// <summary>
    /// Covers many kinds of component in one frame, since garbage made in each frame would add up
    /// over the run of the program. A new kind of component can join the list and is then checked
    /// with the rest.
    /// </summary>
    [Fact]
    public void StillNodesAllocateNothing()
    {
        var sprite = new Sprite(Blocks("rgb", "rgb", "rgb")) { Border = new(5) };
        var glow = new Shadow(Color.Red, 8);
        // The value feeds the shader through fract, so a change of it alters the pixels and cannot
        // be skipped as having no effect.
        var moving = new Shading(
            "half4 shade(float2 pixel, half4 picture, float value) { return picture * fract(value); }",
            (_, _) => { }
        );
        Component[] components =
        [
            new Shape
            {
                Geometry = Geometry.CutCorners(4),
                Gradient = Gradient.Vertical(Color.Red, Color.Blue),
                StrokeWidth = 2,
                Shadow = glow,
            },
            new Image
            {
                Sprite = sprite,
                Color = Color.Gray,
                FillAmount = 0.3f,
                FillMethod = FillMethod.Clockwise,
            },
            new Label
            {
                Text = "月<color=red>下</color>序曲",
                Wrap = true,
                OutlineWidth = 2,
                Shadow = glow,
            },
            new Painter { Paint = (canvas, _) => canvas.Clear(SKColors.Red) },
            new Painter
            {
                Paint = (canvas, _) => canvas.Clear(SKColors.Red),
                Outline = size => SKPath.ParseSvgPathData($"M0 0H{size.X}L0 {size.Y}Z"),
            },
            new Painter
            {
                Paint = (canvas, _) => canvas.Clear(SKColors.Red),
                Wash = new([new(0, 0, 10, 10)]) { Colors = { [0] = Color.Blue.WithAlpha(0.3f) } },
            },
            new Painter
            {
                Paint = (canvas, _) => canvas.Clear(SKColors.Red),
                Outline = size => SKPath.ParseSvgPathData($"M0 0H{size.X}L0 {size.Y}Z"),
                Wash = new([new(0, 0, 10, 10)]) { Colors = { [0] = Color.Blue.WithAlpha(0.3f) } },
            },
            new Painter
            {
                Paint = (canvas, _) => canvas.Clear(SKColors.Red),
                Wash = new([new(0, 0, 10, 10)]) { Colors = { [0] = Color.Blue.WithAlpha(0.3f) } },
                Shading = moving,
            },
            new ParticleSystem { Style = new() { Burst = 5 } },
            new Mask { Geometry = Geometry.Star, Softness = new(4) },
            new SpriteMask { Sprite = sprite },
            new ToneEffect { Grey = 1 },
            new BlurEffect(),
            new ShineEffect { Progress = 0.5f },
            new CircleOutline(),
            new Baked(),
        ];
        // Each component gets a node of its own with a mesh beside it, so that the masks and
        // effects in the list have something to work on.
        foreach (var component in components)
            Child(_stage, default, component)
                .Add(new Mesh { Sprite = sprite })
                .AddQuad(default, Vector3.UnitX, Vector3.One, Vector3.UnitY, Color.Red);
        var fill = new Shape { Fill = Color.Red.WithAlpha(0.7f), FillAmount = 0.4f };
        Child(_stage, default, new Shape { Filling = fill }).AddChild(new Node()).Add(fill);
        using var surface = SKSurface.Create(new SKImageInfo(1080, 1920));
        var canvas = surface.Canvas;
        // The first picture fills the caches, and the second is the first at rest.
        Renderer.Draw(canvas);
        Renderer.Draw(canvas);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The shading's value changes just before the measured draw, which shows that an animated
        // value does not allocate either.
        moving.Value = 0.25f;
        Renderer.Draw(canvas);
        // The count covers this thread alone. The difference is worked out before Assert runs, so
        // whatever the assertion allocates stays out of it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Returns the node and not the component, so that children can be nested and the size or order
    /// set in the same statement. The position counts from the centre of the parent.
    /// </summary>
    static Node Child(Node parent, Vector2 position, Component component) =>
        parent.AddChild(new Node { Size = new(20), Position = position }).Add(component);

    /// <summary>
    /// Each letter becomes a block of 10 by 10 pixels. The first row sets the width, so a shorter
    /// row leaves clear space and a longer one is cut off. At least one row is needed, and a letter
    /// missing from Palette throws.
    /// </summary>
    static Texture Blocks(params string[] rows) =>
        Texture.Paint(
            rows[0].Length * 10,
            rows.Length * 10,
            canvas =>
            {
                using var paint = new SKPaint();
                for (var y = 0; y < rows.Length; y++)
                for (var x = 0; x < rows[y].Length; x++)
                {
                    paint.Color = Palette[rows[y][x]];
                    canvas.DrawRect(x * 10, y * 10, 10, 10, paint);
                }
            }
        );

    /// <summary>The stage as four rows of four letters, each the palette's nearest to the middle of its block.</summary>
    [Fact]
    public void TheDisplayIsClearedToTheGroundInUseWithinItsBoundsOnly()
    {
        var display = (int)Display.Width;
        // The surface is two pixels wider than the display, so a clear that ran past the display's
        // edge would recolour the spare ones.
        using var surface = SKSurface.Create(new SKImageInfo(display + 2, 1));
        void Draw()
        {
            // Black marks the pixels that the renderer leaves alone.
            surface.Canvas.Clear(SKColors.Black);
            Renderer.Draw(surface.Canvas);
        }
        Color At(int x)
        {
            using var picture = new Texture(surface.Snapshot());
            return picture.GetPixel(x, 0);
        }

        using (Renderer.UseGround(Color.Blue))
        using (Renderer.UseGround(Color.Red))
        {
            Draw();
            // Red wins because the innermost ground is the one in use. The last pixel of the
            // display is red too, and the spare pixel at display + 1 keeps its black.
            Assert.Equal((Color.Red, Color.Red, Color.Black), (At(0), At(display - 1), At(display + 1)));
        }
        Draw();
        // Disposing both handles brings the black ground back.
        Assert.Equal(Color.Black, At(0));
        Assert.Equal(Color.Black, Renderer.Ground);
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("rounded")]
    [InlineData("ellipse")]
    public void GraphicsInAConvexMaskShowWhatAClipToItsOutlineWouldShow(string outline)
    {
        var geometry = outline switch
        {
            "cut" => Geometry.CutCorners(12),
            "rounded" => Geometry.Rounded(14),
            _ => Geometry.Ellipse,
        };
        using var blocks = Blocks("rgb", "gbr", "brg");
        // The flag adds a blur of radius 0, which leaves the look alone but sends the content the
        // other way. Each run builds its scene afresh and destroys it, so the two pictures share
        // nothing but the stage.
        Color[] Draw(bool throughEffect)
        {
            var masked = _stage.AddChild(new Node { Size = new(40) }).Add(new Mask { Geometry = geometry }).Node;
            // A blur inside the mask draws its content clipped to the outline, as every graphic once was.
            var content = masked.AddChild(new Node { Size = new(40) });
            if (throughEffect)
                content.Add(new BlurEffect { Radius = 0 });
            content.Add(new Image { Sprite = blocks.Sprite, Color = Color.Gray });
            // The band is 52 wide and so sticks out of the mask on both sides, which tests the cut
            // on a graphic with an effect of its own.
            Child(content, new(-6, -8), new Shape { Fill = Color.Magenta.WithAlpha(0.7f) })
                .Add(new ToneEffect { Grey = 1 })
                .Node.Size = new(52, 18);
            Child(content, new(12, 12), new Shape { Gradient = Gradient.Vertical(Color.Red, Color.Blue) });
            Child(content, new(10, 10), new Shape { Fill = Color.White, Geometry = Geometry.Diamond });
            using var picture = Renderer.Capture(_stage);
            masked.Destroy();
            return [.. Enumerable.Range(0, 40 * 40).Select(i => picture.GetPixel(i % 40, i / 40))];
        }

        var (traced, clipped) = (Draw(throughEffect: false), Draw(throughEffect: true));
        _stage.Add(new Shape { Fill = Color.White, Geometry = geometry });
        using var outlineAlone = Renderer.Capture(_stage);
        // The two smooth the outline's edge in their own ways; elsewhere they agree.
        bool IsSmoothed(int x, int y) => outlineAlone.GetPixel(x, y).A is > 0.01f and < 0.99f;
        var edge = Enumerable
            .Range(0, 40 * 40)
            .Select(i =>
                Enumerable
                    .Range(-1, 3)
                    .Any(dy => Enumerable.Range(-1, 3).Any(dx => IsSmoothed(i % 40 + dx, i / 40 + dy)))
            )
            .ToArray();
        // The corner lies outside all three outlines. Without this check both ways could fail to
        // mask at all and still agree.
        Assert.Equal(Color.Clear, traced[0]);
        Assert.All(
            Enumerable.Range(0, traced.Length),
            i => Assert.InRange(Difference(traced[i], clipped[i]), 0, edge[i] ? 0.25f : 0.02f)
        );

        static float Difference(Color a, Color b) =>
            new[] { a.R * a.A - b.R * b.A, a.G * a.A - b.G * b.A, a.B * a.A - b.B * b.A, a.A - b.A }.Max(Math.Abs);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APicturesRimShowsWhatARingDrawnOverItWould(bool isMasked)
    {
        using var blocks = Blocks("rgb", "gbr", "brg");
        // The same edging feeds both drawings: directly as the picture's Rim, and as the stroke
        // width and colour of a separate ring.
        var rim = new Edging(Color.Magenta.WithAlpha(0.9f), 6);
        Color[] Draw(bool asRing)
        {
            var card = _stage.AddChild(new Node { Size = new(40) });
            // With a mask the picture goes inside it, while the ring is added to the card, outside
            // the mask. Without one both hang on the card.
            var holder = isMasked ? card.Add(new Mask { Geometry = Geometry.Ellipse }).Node : card;
            holder
                .AddChild(new Node { Size = new(40) })
                .Add(
                    new Image
                    {
                        Sprite = blocks.Sprite,
                        Fit = ImageFit.Cover,
                        Rim = asRing ? default : rim,
                    }
                );
            if (asRing)
                card.AddChild(new Node { Size = new(40) })
                    .Add(
                        new Shape
                        {
                            Geometry = Geometry.Ellipse,
                            Fill = Color.Clear,
                            StrokeWidth = rim.Width,
                            Color = rim.Color,
                        }
                    );
            using var picture = Renderer.Capture(_stage);
            card.Destroy();
            return [.. Enumerable.Range(0, 40 * 40).Select(i => picture.GetPixel(i % 40, i / 40))];
        }

        var (rimmed, ringed) = (Draw(asRing: false), Draw(asRing: true));
        _stage.Add(new Shape { Fill = Color.White, Geometry = Geometry.Ellipse });
        using var outline = Renderer.Capture(_stage);
        // A ring over a picture lets the ground through the outline's smoothed edge twice, and smooths its inner edge in
        // its own way; elsewhere they agree.
        bool IsSmoothed(int i) => outline.GetPixel(i % 40, i / 40).A is > 0.01f and < 0.99f;
        Assert.All(
            Enumerable.Range(0, rimmed.Length),
            i => Assert.InRange(Difference(rimmed[i], ringed[i]), 0, isMasked ? (IsSmoothed(i) ? 0.4f : 0.12f) : 0.02f)
        );

        static float Difference(Color a, Color b) =>
            new[] { a.R * a.A - b.R * b.A, a.G * a.A - b.G * b.A, a.B * a.A - b.B * b.A, a.A - b.A }.Max(Math.Abs);
    }

    [Fact]
    public void AnOvalPictureCastsItsHaloAsALightDrawnUnderItWould()
    {
        using var blocks = Blocks("rgb", "gbr", "brg");
        var profile = Gradient.Radial(Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0.25f), Color.Clear);
        var light = new Color(0.9f, 0.6f, 0.2f, 0.8f);
        // Carried, the picture brings the light as its Halo. Otherwise an additive ellipse of 40
        // units lies under the picture of 20, which matches a halo that reaches 10 beyond each
        // side.
        Color[] Draw(bool isCarried)
        {
            var scene = _stage.AddChild(new Node { Size = new(40) });
            scene.Add(new Shape { Fill = Color.Gray });
            var card = scene.AddChild(new Node { Size = new(20) });
            if (!isCarried)
                card.AddChild(new Node { Size = new(40) })
                    .Add(
                        new Shape
                        {
                            Gradient = profile,
                            Geometry = Geometry.Ellipse,
                            Additive = true,
                            Color = light,
                        }
                    );
            var picture = new Image
            {
                Sprite = blocks.Sprite,
                Fit = ImageFit.Cover,
                IsOval = true,
            };
            if (isCarried)
                picture.Halo = new(light, 10, profile);
            card.AddChild(new Node { Size = new(20) }).Add(picture);
            using var shot = Renderer.Capture(_stage);
            scene.Destroy();
            return [.. Enumerable.Range(0, 40 * 40).Select(i => shot.GetPixel(i % 40, i / 40))];
        }

        var (carried, under) = (Draw(isCarried: true), Draw(isCarried: false));
        _stage.AddChild(new Node { Size = new(20) }).Add(new Shape { Fill = Color.White, Geometry = Geometry.Ellipse });
        using var outline = Renderer.Capture(_stage);
        // The two smooth the picture's edge in their own ways, and bake the light's gradient at their own sizes.
        bool IsSmoothed(int i) => outline.GetPixel(i % 40, i / 40).A is > 0.01f and < 0.99f;
        // Row 20, column 6 lies 4 pixels left of the picture. The light has to brighten the grey
        // there, or the comparison would also pass with no light in either picture.
        Assert.True(carried[20 * 40 + 6].R > Color.Gray.R + 0.05f);
        Assert.All(
            Enumerable.Range(0, carried.Length),
            i => Assert.InRange(Difference(carried[i], under[i]), 0, IsSmoothed(i) ? 0.25f : 0.06f)
        );

        static float Difference(Color a, Color b) =>
            new[] { a.R * a.A - b.R * b.A, a.G * a.A - b.G * b.A, a.B * a.A - b.B * b.A, a.A - b.A }.Max(Math.Abs);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.1f, false)]
    public void AHaloLeavesOutItsRimWhereItsLightIsTooFaintToSee(float alpha, bool isRimLit)
    {
        using var blocks = Blocks("rgb", "gbr", "brg");
        var scene = _stage.AddChild(new Node { Size = new(40) });
        scene.Add(new Shape { Fill = Color.Black });
        var card = scene.AddChild(new Node { Size = new(20) });
        // Moves the card into the upper right quarter of the shot, where it spans 20 to 40 across
        // and 0 to 20 down. This leaves room below it and to its left in which to look for the
        // halo.
        card.Offset = new(10, 10);
        card.Add(
            new Image
            {
                Sprite = blocks.Sprite,
                Fit = ImageFit.Cover,
                IsOval = true,
                Halo = new(
                    Color.White.WithAlpha(alpha),
                    10,
                    Gradient.Radial(Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0.25f), Color.Clear)
                ),
            }
        );
        using var shot = Renderer.Capture(_stage);

        // Near the corner of the shot the whole light adds some 45 levels, which a tenth of it would bring to under 6;
        // closer to the picture that tenth adds a few more. Below the picture, beyond the reach that the tenth shows,
        // it is left out, and in the corners of the octagon that holds that reach it adds no more than that.
        Assert.Equal(isRimLit, shot.GetPixel(30, 22).R > 0);
        Assert.InRange(shot.GetPixel(20, 1).R * 255, isRimLit ? 7 : 0, isRimLit ? 255 : 6.5f);
        // Closer to the picture the light must show at either strength, so the faint halo is
        // trimmed and not dropped altogether.
        Assert.True(shot.GetPixel(20, 5).R > 0);
    }

    /// <summary>
    /// The kinds cover both axes, a diagonal and a radial run, some of them fading to clear, so
    /// that alpha is compared as well as colour.
    /// </summary>
    [Theory]
    [InlineData("up")]
    [InlineData("across")]
    [InlineData("slant")]
    [InlineData("radial")]
    public void AShapesGradientShowsTheColoursOfTheExactOne(string kind)
    {
        var gradient = kind switch
        {
            "up" => Gradient.Vertical(Color.Red, Color.Blue),
            "across" => Gradient.Horizontal(Color.Red, Color.Green, Color.Blue.WithAlpha(0.5f)),
            "slant" => new Gradient(new(0, 0), new(1, 1), Color.Magenta, Color.Clear),
            _ => Gradient.Radial(Color.White, Color.Red, Color.Clear),
        };
        _stage.Add(new Shape { Gradient = gradient });
        using var shown = Renderer.Capture(_stage);
        using var exact = Texture.Paint(
            40,
            40,
            canvas =>
            {
                // The reference comes from the gradient's own shader, drawn by Skia at the size of
                // the stage without going through the renderer.
                using var shader = gradient.ToShader(SKRect.Create(40, 40));
                using var paint = new SKPaint { Shader = shader };
                canvas.DrawRect(SKRect.Create(40, 40), paint);
            }
        );
        for (var y = 0; y < 40; y++)
        for (var x = 0; x < 40; x++)
        {
            var (a, b) = (shown.GetPixel(x, y), exact.GetPixel(x, y));
            Assert.InRange(
                new[] { a.R * a.A - b.R * b.A, a.G * a.A - b.G * b.A, a.B * a.A - b.B * b.A, a.A - b.A }.Max(Math.Abs),
                0,
                0.04f
            );
        }
    }

    [Fact]
    public void GraphicsInAConvexMaskAllocateNothingAtRest()
    {
        var masked = Child(_stage, default, new Mask { Geometry = Geometry.CutCorners(6) });
        var picture = Blocks("rgb", "rgb");
        // Larger than the mask and off its centre, so the outline really cuts the picture instead
        // of containing it.
        Child(masked, new(-4, 4), new Image { Sprite = picture.Sprite, Color = Color.Gray }).Size = new(30);
        var ringed = Child(_stage, new(10, 10), new Mask { Geometry = Geometry.Ellipse });
        Child(ringed, default, new Image { Sprite = picture.Sprite, Rim = new(Color.Red, 4) });
        var lit = new Image
        {
            Sprite = picture.Sprite,
            IsOval = true,
            Rim = new(Color.Red, 4),
            Halo = new(Color.Red, 6, Gradient.Radial(Color.White, Color.Clear)),
        };
        Child(_stage, new(30, 10), lit);
        Child(masked, new(-4, -12), new Shape { Fill = Color.Blue }).Size = new(30, 10);
        Child(masked, new(8, 8), new Shape { Gradient = Gradient.Horizontal(Color.Red, Color.Blue) });
        using var surface = SKSurface.Create(new SKImageInfo(1080, 1920));
        Renderer.Draw(surface.Canvas);
        // The first draw fills the caches and the second settles what is at rest, so neither may
        // fall into the measurement.
        Renderer.Draw(surface.Canvas);

        // A light that pulses comes back to colours that it has shown.
        var (bright, dim) = (lit.Halo.Value, lit.Halo.Value with { Light = Color.Red.WithAlpha(0.5f) });
        // The dim light is drawn once in between, so the measured frame shows a halo that has just
        // changed back. A cache that held the last colour alone would have to allocate again here.
        lit.Halo = dim;
        Renderer.Draw(surface.Canvas);
        lit.Halo = bright;

        var before = GC.GetAllocatedBytesForCurrentThread();
        Renderer.Draw(surface.Canvas);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        picture.Dispose();
    }

    [Fact]
    public void AnInvertedMaskHidesWhatLiesInsideItsOutline()
    {
        // The path covers the left half of a 40 by 40 box, and the mask fits that box to the
        // stage. Inverted, it lets through the right half.
        _stage.Add(new Mask { Geometry = Geometry.Svg("M0 0H20V40H0Z", 40, 40), Inverted = true });
        _stage.AddChild(new Node { Size = new(40) }).Add(new Shape { Fill = Color.Red });
        Assert.Equal("..rr ..rr ..rr ..rr", Picture());
    }

    [Fact]
    public void WhatAnOpaqueCoverHidesIsLeftUnpaintedAndShowsWhereTheCoverDoesNot()
    {
        var behind = _stage.AddChild(new Node { Size = new(40) });
        behind.Add(new Shape { Fill = Color.Red });
        var cover = _stage.AddChild(new Node { Size = new(40) });
        // An inset of 0.25 on each side leaves the middle half, 10 to 30 units, as the part taken
        // to be hidden.
        behind.Add(new Occluded { By = cover, Inset = new(0.25f, 0.25f) });
        // The cover draws nothing here, so the hole shows; an opaque one would hide it.
        Assert.Equal("rrrr r..r r..r rrrr", Picture());
        var blue = cover.Add(new Shape { Fill = Color.Blue });
        Assert.Equal("bbbb bbbb bbbb bbbb", Picture());

        blue.Enabled = false;
        cover.Opacity = 0.5f;
        // A cover at half opacity hides nothing fully, so the node behind has to be painted whole
        // again.
        Assert.Equal("rrrr rrrr rrrr rrrr", Picture());
        (cover.Opacity, cover.Active) = (1, false);
        // An inactive cover is not drawn at all, whatever its opacity, and must not leave a hole
        // either.
        Assert.Equal("rrrr rrrr rrrr rrrr", Picture());
    }

    [Fact]
    public void APictureTrimmedToItsInkKeepsItsSizeAndDrawsTheSame()
    {
        using var texture = Blocks("....", "....", ".r..", ".gb.");
        var sprite = new Sprite(texture);
        var trimmed = sprite.TrimmedToInk();
        Assert.Equal(sprite.Size, trimmed.Size);
        // The ink spans 10 to 30 across and 20 to 40 down. The region keeps 2 pixels more on each
        // side and stops at the picture's lower edge, at 40.
        Assert.Equal(new SKRectI(8, 18, 32, 40), trimmed.Region);
        var image = _stage.Add(new Image { Sprite = trimmed });
        Assert.Equal(".... .... .r.. .gb.", Picture());

        // A part of a picture, or a picture without margins, stays as it is.
        var part = new Sprite(texture, region: new(0, 20, 40, 40));
        Assert.Same(part, part.TrimmedToInk());
        using var solid = Blocks("rr", "rr");
        var whole = new Sprite(solid);
        Assert.Same(whole, whole.TrimmedToInk());
        // The using disposes the texture when the method ends, while the stage lives on until
        // Dispose. Switched off, the image is not drawn in between.
        image.Enabled = false;
    }

    /// <summary>
    /// Every call captures the stage anew, so it counts as a further picture for painters that
    /// change between the first draw and rest.
    /// </summary>
    Color Pixel(int x, int y)
    {
        using var picture = Renderer.Capture(_stage);
        return picture.GetPixel(x, y);
    }

    string Picture()
    {
        using var picture = Renderer.Capture(_stage);
        // Samples lie in the middle of the ten-pixel blocks, away from smoothed edges, so a shift
        // of a pixel or two goes unnoticed by the letters.
        int[] middles = [5, 15, 25, 35];
        return string.Join(
            ' ',
            middles.Select(y => string.Concat(middles.Select(x => Nearest(picture.GetPixel(x, y)))))
        );
    }

    /// <summary>
    /// Picks the smallest squared distance over red, green, blue and alpha. Blends also get a
    /// letter, so tests that care about the exact mix read the pixel itself.
    /// </summary>
    static char Nearest(Color color) =>
        Palette.MinBy(entry => entry.Value - color is var (r, g, b, a) ? r * r + g * g + b * b + a * a : 0).Key;
}
