/*
 * Checks what the lane floor shows, by its strips and by pixels read back, and which colours and
 * pictures a Lane takes from its cards. Pixels are found through LaneCamera.ToScreen, whose y runs
 * up from the foot of the screen, so rows are the height less y. Where density matters DrawAt runs
 * first, since these tests hand LaneFloor no density. The Lane tests supply master tables, await
 * InitializeAsync and only then look at the results.
 */
using SkiaSharp;
using Zarvo.Live.Lanes;
using Zarvo.Live.Play;
using Zarvo.Live.Venues;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

public sealed class LaneFloorTests
{
    [Fact]
    public void TheCarriedRunwayShowsTheColourOfTheTimeThatReachesEachOfItsDepths()
    {
        ILaneModeConstants lanes = new NormalLaneModeConstants();
        var floor = new LaneFloor(lanes, _ => Color.White);
        // A second of red, two of green, and nothing after.
        byte[] samples = [255, 0, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255, 0, 0, 0, 0];
        var info = new SKImageInfo(4, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        floor.TintWith(new Texture(SKImage.FromPixelCopy(info, samples)), 10, 1, 3);
        var stage = Scenes.Root.AddChild(new Node { Size = new(Display.Width, Scenery.HouseFoot) });
        try
        {
            stage.Add(new Painter { Paint = (canvas, _) => canvas.Clear(Color.Black), Shading = floor.Tints });
            // Two lanes' depth a second, and the display time half a second on.
            floor.TintAt(10.5f, 2);
            // The venue's picture lies at the screen's top left, and is at rest from its second draw on.
            DrawAt(0.5f);
            Renderer.Capture(stage, 0.5f).Dispose();
            using var picture = Renderer.Capture(stage, 0.5f);
            // Depth z shows the colour of time 10.5 + z / 2: 0.9 gives 10.95, still red, and 1.2
            // gives 11.1, green. Green ends at 13, so 4.8 (12.9) has it and 5.2 (13.1) shows the
            // black ground. The last point, at x -0.6, lies beyond the runway's side at -0.5 and
            // stays black though its depth is green.
            Assert.Equal(Color.Red, At(0, 0.5f));
            Assert.Equal(Color.Red, At(-0.4f, 0.9f));
            Assert.Equal(Color.Green, At(0.3f, 1.2f));
            Assert.Equal(Color.Green, At(0, 4.8f));
            Assert.Equal(Color.Black, At(0, 5.2f));
            Assert.Equal(Color.Black, At(-0.6f, 1.2f));

            // Here x counts in runway widths from the middle, and the factors of 0.5 match the
            // scale of the capture.
            Color At(float x, float z)
            {
                var point = LaneCamera.ToScreen(x * lanes.LaneWidth * lanes.LaneDivision, z);
                return picture.GetPixel((int)(point.X * 0.5f), (int)((Display.Height - point.Y) * 0.5f));
            }
        }
        finally
        {
            // The stage hangs on the shared root, so it must go even when a check fails, or later
            // draws would include it.
            stage.Destroy();
        }
    }

    [Fact]
    public void TheFloorsOwnStripsRunEvenlyFromTheCarriedRunwayToTheJudgeLine()
    {
        var floor = new LaneFloor(new NormalLaneModeConstants(), _ => Color.White);
        foreach (var density in (float[])[0.5f, 1])
        {
            DrawAt(density);
            var (areas, depths) = (floor.NearWash.Areas, floor.NearWashDepths);
            Assert.Equal(areas.Count, depths.Length);
            // The judge line is rounded to a whole pixel row and turned back into units, so at
            // density 0.5 it lies an even number of units from the top. The strips must fill just
            // what is left below the carried runway's foot.
            Assert.Equal(
                MathF.Round((Display.Height - LaneCamera.JudgeLineY) * density) / density - LaneFloor.CarriedFoot,
                areas[^1].Bottom - areas[0].Top,
                0.01f
            );
            for (var i = 0; i < areas.Count; i++)
            {
                // The limits are in pixels: at density 0.5 a strip is 24 to 48 units high, at 1 it
                // is 12 to 24.
                Assert.InRange(areas[i].Height * density, 12, 24);
                Assert.True(i == 0 || areas[i].Top == areas[i - 1].Bottom, "The strips leave a gap.");
                Assert.InRange(depths[i], 0, LaneFloor.WashedFromDepth);
                Assert.True(i == 0 || (areas[i].Width >= areas[i - 1].Width && depths[i] < depths[i - 1]));
            }
        }
    }

    /// <summary>
    /// Nothing drawn here is read back, so one pixel is enough; the canvas scale is what carries
    /// the density to the renderer.
    /// </summary>
    static void DrawAt(float pixelsPerUnit)
    {
        using var surface = SKSurface.Create(new SKImageInfo(1, 1));
        surface.Canvas.Scale(pixelsPerUnit);
        Renderer.Draw(surface.Canvas);
    }

    /// <summary>
    /// In the normal mode each lane's border, just inside its sides, shows its cast's colour near the judge line, far
    /// more than the lane's own tint; the eight lanes have no borders of their own.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ALanesBorderShowsItsCastsColourInTheNormalMode(bool isUltimate, bool isBordered)
    {
        ILaneModeConstants lanes = isUltimate ? new UltimateLaneModeConstants() : new NormalLaneModeConstants();
        var size = new Vector2(Display.Width, Display.Height);
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y));
        surface.Canvas.Clear(SKColors.Black);
        LaneFloor.Paint(surface.Canvas, size, lanes, _ => new Color(0, 1, 0));
        using var picture = surface.Snapshot();
        using var pixels = SKBitmap.FromImage(picture);

        // Edges 2 and 3 are the sides of lane 2: 2.5 asks CenterOf for 2, the lane's middle, and
        // 2.04 asks for 1.54, just inside its side.
        byte GreenAt(float edge, float z)
        {
            var point = LaneCamera.ToScreen(lanes.CenterOf(edge - 0.5f), z);
            return pixels.GetPixel((int)MathF.Round(point.X), (int)MathF.Round(size.Y - point.Y)).Green;
        }
        foreach (var side in (float[])[2.04f, 2.96f])
        {
            // Taking off the green of the lane's middle leaves the border's own share. Bytes
            // subtract as int, so a border darker than the middle gives a negative lift and does
            // not wrap round.
            var lift = GreenAt(side, 0.1f) - GreenAt(2.5f, 0.1f);
            Assert.True(isBordered ? lift > 60 : lift < 15, $"border {side} lifts green by {lift}");
        }
    }

    /// <summary>Behind a card's figure flares its cast's hue at full strength, however pale or dark the cast's colour.</summary>
    [Fact]
    public async Task AFiguresFlareIsTheHueOfItsCastsColour()
    {
        using var host = HeadlessHost.Start();
        EmptyTables.Supply();
        try
        {
            var lanes = new NormalLaneModeConstants();
            var lane = new Lane(lanes, assetLoader: null);
            await lane.InitializeAsync([
                new PlayCard { CastId = 3, CastColor = new(0.5f, 0.25f, 0.25f) },
                new PlayCard { CastId = 4, CastColor = new(0.3f, 0.6f, 0.6f) },
                new(),
                new(),
                new(),
            ]);
            // Cards are listed by unit slot but colours are asked for by lane, so the slot goes
            // through the mode's table first.
            Color FlareOf(int slot) => lane.FlareColorOf((int)lanes.UnitIndexToLaneIndex[slot]);

            // The expected hue is what remains when the least channel is taken from all three and
            // the greatest is scaled to 1: (0.5, 0.25, 0.25) becomes (0.25, 0, 0), then (1, 0, 0).
            Assert.Equal(new Color(1, 0, 0), FlareOf(0));
            Assert.Equal(new Color(0, 1, 1), FlareOf(1));
            Assert.Equal(0, FlareOf(2).A);
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }
    }

    [Fact]
    public async Task ACardWithoutACastLightsItsLaneWhiteInTheNormalModeAndTheEightLanesKeepTheirOwn()
    {
        using var host = HeadlessHost.Start();
        EmptyTables.Supply();
        try
        {
            var lanes = new NormalLaneModeConstants();
            var normal = new Lane(lanes, assetLoader: null);
            await normal.InitializeAsync([
                new PlayCard { CastId = 3, CastColor = Palette.Rose },
                new(),
                new(),
                new(),
                new(),
            ]);
            Assert.Equal(
                (Palette.Rose, Color.White),
                (normal.ColorOf((int)lanes.UnitIndexToLaneIndex[0]), normal.ColorOf((int)lanes.UnitIndexToLaneIndex[1]))
            );

            // An empty unit has no cast colours to give, so the violet must come from the mode
            // itself.
            var eight = new Lane(new UltimateLaneModeConstants(), assetLoader: null);
            await eight.InitializeAsync(PlayCard.EmptyUnit);
            Assert.All(Enumerable.Range(0, 8), lane => Assert.Equal(Palette.Violet, eight.ColorOf(lane)));
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }
    }

    /// <summary>
    /// A card with a cast loads its small card picture by its resource name and its live figure by its stage's live
    /// costume, one after the other; a place without a cast loads nothing.
    /// </summary>
    [Fact]
    public async Task ALaneLoadsItsCardsPictureAndLiveFigureByName()
    {
        using var host = HeadlessHost.Start();
        EmptyTables.Supply();
        try
        {
            CardMaster.Supply(row => row.ID, [new CardMaster { ID = 100, CastId = 3 }]);
            CostumeMaster.Supply(row => row.Id, [new CostumeMaster { Id = 7, ResourceName = "stage" }]);
            // The figure's name is reached in steps: card 100 at evolution 1 names costume 7,
            // costume 7 names "stage", and the cast id goes before it, giving sd_3_stage.
            CardEvolutionMaster.Supply(
                row => (row.ID, row.Evolution),
                [
                    new CardEvolutionMaster
                    {
                        ID = 100,
                        Evolution = 1,
                        LiveCostumeId = 7,
                    },
                ]
            );
            var loader = new AssetsAsked();
            var lane = new Lane(new NormalLaneModeConstants(), loader);

            await lane.InitializeAsync([
                new(),
                new PlayCard
                {
                    CastId = 3,
                    CardId = 100,
                    EvolutionValue = 1,
                    ResourceName = "c100",
                },
                new(),
                new(),
                new(),
            ]);

            Assert.Equal(["CardCharactersSmall/card_character_small_c100", "SD/sd_3_stage"], loader.Paths);
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }
    }
}
