/*
 * Draws the festival stage and lists the lights that play over it, in the open air or in an arena.
 * The base class calls CreateLights while it builds the view and later gives track i of the light
 * show to light i. Paint lays the still scenery from back to front, with PaintSky or PaintArena
 * behind the girders. The static lamp arrays feed both the lights and the painting, so a lamp
 * moved there moves in both. Paint can run again, for a team picture or a carried runway, so its
 * random details start from fixed seeds.
 */
using SkiaSharp;
using Zarvo.Live.Lights;
using Zarvo.MusicGame;

namespace Zarvo.Live.Venues;

/// <summary>A stage of girders and screens, under the night sky or under the roof of an arena.</summary>
sealed class LiveVenueFestival(LiveVenueFestival.SubVenueType surroundings) : LiveVenueViewBase
{
    /// <summary>
    /// LiveVenueManager casts the chart's sub-type number to this enum, so the order of the members
    /// is data: 0 is Outdoor and 1 is Indoor. With another number Paint takes neither branch, and
    /// the plain night fill stays as the back wall.
    /// </summary>
    public enum SubVenueType
    {
        Outdoor,
        Indoor,
    }

    static readonly Color Steel = Color.Hex(0x6F76B4);
    static readonly Lamp[] CenterLights = Lamp.Mirrored(
        new(350, 204, -24, 640, 64),
        new(425, 196, -14, 600, 56),
        new(500, 188, -5, 520, 48)
    );
    /// <summary>
    /// The lamps stand 110 apart, at y 300, 410 and 520, and their third value goes from -112 over
    /// -88 to -64.
    /// </summary>
    static readonly Lamp[] SideLights = Lamp.Mirrored([
        .. Repeat(3, i => new Lamp(306, 300 + 110 * i, -112 + 24 * i, 400, 40)),
    ]);
    static readonly Lamp[] FootLights = Lamp.Mirrored([.. Repeat(4, i => new Lamp(44 + 80 * i, 748, 180, 220, 44))]);
    static readonly Lamp[] Spots = Lamp.Mirrored(new Lamp(150, 740, 156, 760, 90, 13));

    /// <summary>
    /// The crowd's raised lights as the theatre's, fewer and smaller: the festival's stage is the most lit, and they rise
    /// over the whole of each side rather than row by row.
    /// </summary>
    static readonly ParticleStyle CrowdGlows = CrowdGlow with { Rate = 20, Size = (20, 38) };

    /// <summary>
    /// A light's place here is the index of its track: the main screen's particles follow
    /// Tracks[5], the fireworks Tracks[11]. A light put in or moved shifts the cues of those after
    /// it. The right side monitor comes before the left.
    /// </summary>
    protected override LiveLightBase[] CreateLights()
    {
        return
        [
            new LiveLightFestivalCenterLight(CenterLights),
            new LiveLightFestivalSideLight(SideLights),
            new LiveLightFestivalFootLight(FootLights),
            new LiveLightFestivalStagePanel(Scenery.ApronTiles),
            new LiveLightFestivalSpotLight(Spots),
            new LiveLightFestivalMainMonitorParticle(MainScreenEffects, Scenery.MainScreen) { IsOnScreens = true },
            new LiveLightFestivalMainMonitor(Scenery.MainScreen, CardMonitor.CardArt),
            new LiveLightFestivalSideMonitorParticle(ScreenEffects, Scenery.LeftScreen, Scenery.RightScreen)
            {
                IsOnScreens = true,
            },
            new LiveLightFestivalSideMonitor(Scenery.RightScreen, CardMonitor.CardFigure, isRightMonitor: true),
            new LiveLightFestivalSideMonitor(Scenery.LeftScreen, CardMonitor.CardFigure, isRightMonitor: false),
            new LiveLightFestivalSparkular(SparkNozzles),
            new LiveLightFestivalFireworks(new(150, 260), new(900, 290), new(230, 300), new(960, 230)),
            new LiveLightFestivalAudience(CrowdGlows, HouseSides) { IsInHouse = true },
        ];
    }

    protected override void Paint(Scenery scenery)
    {
        scenery.Fill(new SKRect(0, 0, Display.Width, Scenery.WallFoot), Palette.Night);
        if (surroundings == SubVenueType.Outdoor)
            PaintSky(scenery);
        else if (surroundings == SubVenueType.Indoor)
            PaintArena(scenery);
        // A dark gable from x 300 to 780, even about x 540, which hides the sky or the arena
        // behind the main screen. It has to come after them and before the girders and the screen.
        scenery.Fill("M300 620V215L540 180L780 215V620Z", Palette.Night, Palette.Ink);
        scenery.Stage(Color.Hex(0x14173A), Color.Hex(0x2C3368), Steel);
        // Drawn in the coordinates of the left half. The sloping truss ends at x 540, the stage's
        // axis, so that it meets its counterpart there.
        scenery.BothSides(side =>
        {
            side.Truss(new(290, 680), new(290, 190), 32, Steel);
            side.Truss(new(262, 186), new(540, 152), 30, Steel);
            side.Truss(new(150, 735), new(150, 660), 32, Steel);
            side.Screen(Scenery.LeftScreen, Steel);
        });
        scenery.Screen(Scenery.MainScreen, Steel);
        scenery.Lamps([.. CenterLights, .. SideLights, .. FootLights, .. Spots]);
        scenery.House(Color.Hex(0x2A3672));
    }

    static void PaintSky(Scenery scenery)
    {
        scenery.Fill(BackWall, Color.Hex(0x0F1745), Color.Hex(0x283486), Color.Hex(0x9A4F8F));
        scenery.Stars(new(0, 150, Display.Width, 420), 70);
        scenery.Glow(new(810, 130, 1050, 370), Palette.Lamp.WithAlpha(0.3f));
        // A crescent from two arcs between the same two points: the long way round on radius 48,
        // then back on radius 42, bulging to the same side. The outer circle's centre is near
        // (932, 251), which the glow above is laid around.
        scenery.Fill("M940 204A48 48 0 1 0 974 274A42 42 0 0 1 940 204Z", Palette.Lamp);
        // The fixed seed gives the same skyline at each painting; otherwise the roofs would jump
        // when the scenery is painted again.
        var random = new Random(3);
        // Each block is 37 wide on a step of 36, so neighbours overlap by one and no sky shows
        // between them. The roofs lie at y 470 to 579, as Next(110) stops at 109.
        for (var x = 0; x < Display.Width; x += 36)
            scenery.Fill(new SKRect(x, 470 + random.Next(110), x + 37, Scenery.WallFoot), Palette.Ink);
        scenery.BothSides(side =>
        {
            side.Stroke("M290 240Q150 350 0 310", 2, Steel);
            // Eight pennants, at t 0.1, 0.22 and so on to 0.94. As t stays below 1, the colour
            // index (int)(t * 7) ends at 6; the pennants at 0.58 and 0.7 both get index 4.
            for (var t = 0.1f; t < 1; t += 0.12f)
            {
                // Finds the cord's point at t: y is the exact quadratic curve through the nested
                // Lerps, x a straight run that strays from it by 2.5 at most. At t 0.5 this gives
                // (145, 312.5). Both must change together with the cord's path above.
                var (x, y) = (290 - 290 * t, float.Lerp(float.Lerp(240, 350, t), float.Lerp(350, 310, t), t));
                side.Fill(
                    $"M{x - 12:F1} {y:F1}h24l-12 28Z",
                    LiveLightColor.Rainbow.ToGradient()[(int)(t * 7)].WithAlpha(0.7f)
                );
            }
        });
    }

    static void PaintArena(Scenery scenery)
    {
        scenery.Fill(BackWall, Color.Hex(0x1B1030), Color.Hex(0x43204F));
        scenery.BothSides(side =>
        {
            // Made inside the callback, so that each run of it starts the sequence afresh and
            // scatters the same lights.
            var random = new Random(5);
            for (var tier = 0; tier < 5; tier++)
            {
                var y = 230 + 80 * tier;
                // A balcony's edge falls 60 over 300, and its front narrows from 22 at the wall to
                // 14 at the inner end.
                side.Fill($"M0 {y}L300 {y + 60}v14L0 {y + 22}Z", Palette.Night);
                side.Stroke($"M0 {y}L300 {y + 60}", 2, Steel.WithAlpha(0.6f));
                for (var light = 0; light < 46; light++)
                {
                    var x = random.Next(300);
                    var color = LiveLightColor.Rainbow.ToGradient()[light % 7].WithAlpha(0.65f);
                    // x / 5 follows the balcony's slope of 60 in 300. The dots lie 6 to 49 above
                    // the edge, which keeps them below the front of the next tier up, whose
                    // underside is at least 58 above it.
                    side.Dot(x, y + x / 5f - 6 - random.Next(44), 2.5f, color);
                }
            }
            side.Truss(new(0, 130), new(270, 186), 24, Steel.WithAlpha(0.5f));
        });
    }
}
