using SkiaSharp;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

public sealed class LaneFloorTests
{
    [Fact]
    public void TheMeasuresStripsCoverTheCarriedRunwayInWholeBlocksAtEachResolution()
    {
        var floor = new LaneFloor(new NormalLaneModeConstants(), _ => Color.White);
        var strips = new List<Wash>();
        foreach (var density in (float[])[0.5f, 0.5f, 1, 0.75f])
        {
            DrawAt(density);
            var (wash, depths) = (floor.Wash, floor.WashDepths);
            strips.Add(wash);
            var areas = wash.Areas;
            Assert.Equal(areas.Count, depths.Length);
            Assert.Equal(LaneFloor.CarriedFoot, areas[^1].Bottom, 0.01f);
            Assert.InRange(LaneFloor.CarriedTop - areas[0].Top, 0, 16 / density);
            for (var i = 0; i < areas.Count; i++)
            {
                var blocks = areas[i].Top * density / 16;
                Assert.Equal(MathF.Round(blocks), blocks, 0.001f);
                Assert.True(i == 0 || areas[i].Top == areas[i - 1].Bottom, "The strips leave a gap.");
                Assert.True(i == 0 || (areas[i].Width >= areas[i - 1].Width && depths[i] < depths[i - 1]));
                Assert.InRange(areas[i].MidX - Display.Width / 2, -4 / density, 4 / density);
                foreach (var end in (float[])[areas[i].Left, areas[i].Right])
                    Assert.Equal(MathF.Round(end * density / 4), end * density / 4, 0.001f);
            }
        }
        Assert.Same(strips[0], strips[1]);
        Assert.Equal(3, strips.Distinct().Count());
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
            Assert.Equal(
                MathF.Round((Display.Height - LaneCamera.JudgeLineY) * density) / density - LaneFloor.CarriedFoot,
                areas[^1].Bottom - areas[0].Top,
                0.01f
            );
            for (var i = 0; i < areas.Count; i++)
            {
                Assert.InRange(areas[i].Height * density, 12, 24);
                Assert.True(i == 0 || areas[i].Top == areas[i - 1].Bottom, "The strips leave a gap.");
                Assert.InRange(depths[i], 0, LaneFloor.WashedFromDepth);
                Assert.True(i == 0 || (areas[i].Width >= areas[i - 1].Width && depths[i] < depths[i - 1]));
            }
        }
    }

    static void DrawAt(float pixelsPerUnit)
    {
        using var surface = SKSurface.Create(new SKImageInfo(1, 1));
        surface.Canvas.Scale(pixelsPerUnit);
        Renderer.Draw(surface.Canvas);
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

            var eight = new Lane(new UltimateLaneModeConstants(), assetLoader: null);
            await eight.InitializeAsync(PlayCard.EmptyUnit);
            Assert.All(Enumerable.Range(0, 8), lane => Assert.Equal(Palette.Violet, eight.ColorOf(lane)));
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }
    }
}
