/*
 * Paints the theatre with its arches, drapes and three screens, and lists the lights that play
 * over it. LiveVenueManager also takes this venue for a chart without cues. The base class calls
 * CreateLights once while it builds the view and gives track i to light i, while Paint can be
 * called again for the still picture. The lamp arrays and ArchBulbs serve both, so fixtures and
 * lights share their positions. The game's events are only handed on, to the last light.
 */
using SkiaSharp;
using Zarvo.Live.Lights;
using Zarvo.Live.Play;

namespace Zarvo.Live.Venues;

/// <summary>The grand theatre: brass arches, velvet and three screens.</summary>
sealed class LiveVenueNewKalvenne(MusicGameEvents events) : LiveVenueViewBase
{
    static readonly Lamp[] CenterLights = Lamp.Mirrored(new(390, 196, -14, 620, 66), new(490, 190, -5, 520, 50));
    static readonly Lamp[] SideTopLights = Lamp.Mirrored(new Lamp(280, 200, -8, 560, 56));
    static readonly Lamp[] SideLights = Lamp.Mirrored(new(20, 860, 118, 420, 60), new(20, 1060, 128, 380, 56));
    static readonly Lamp[] FootLights = Lamp.Mirrored([.. Repeat(4, i => new Lamp(44 + 80 * i, 748, 180, 170, 46))]);
    static readonly Lamp[] Spots = Lamp.Mirrored(new Lamp(130, 190, 20, 860, 115, 13));
    /// <summary>
    /// Dividing by 24 for 25 bulbs puts one on each end of the arch and the thirteenth on its
    /// crown, with 7.5 degrees between neighbours.
    /// </summary>
    static readonly SKPoint[] ArchBulbs = Repeat(25, i => OnArch(i / 24f));

    /// <summary>
    /// Falls from a strip ten units high at the top of the stage: directions about 270 point down,
    /// as those about 90 in RisingMotes point up.
    /// </summary>
    static readonly ParticleStyle Confetti = new()
    {
        Sprite = ParticleSprites.Confetti,
        Rate = 12,
        Lifetime = (3, 4),
        Size = (14, 22),
        Speed = (150, 260),
        Direction = (255, 285),
        Spin = (-260, 260),
    };

    /// <summary>The arch's bulbs flare one after another in the cue's colour.</summary>
    static readonly ParticleStyle BulbGlints = new()
    {
        Rate = 3,
        Lifetime = (0.6f, 1),
        Size = (40, 56),
        ScaleOverLife = [0.6f, 1, 0.8f],
        AlphaOverLife = [0.2f, 1, 0],
    };

    /// <summary>
    /// The order is that of the tracks: the arch's bulbs follow Tracks[4], the crowd Tracks[15].
    /// The base class reads the flags too. IsOnScreens brings particles forward in the drawing
    /// order without changing their track, and IsInHouse picks the one particle light that is
    /// masked off a carried runway, so the other two ColorChangeableParticle lights must not set
    /// it.
    /// </summary>
    protected override LiveLightBase[] CreateLights()
    {
        return
        [
            new StageLight(CenterLights, isFirstCueOnly: true),
            new StageLight(SideTopLights, isFirstCueOnly: true),
            new StageLight(SideLights, isFirstCueOnly: true),
            new StageLight(FootLights, isFirstCueOnly: true),
            new ColorChangeableParticle(
                BulbGlints,
                [.. ArchBulbs.Select(bulb => SKRect.Create(bulb.X - 4, bulb.Y - 4, 8, 8))]
            ),
            new StagePanel(Scenery.ApronTiles, canChase: false),
            new SpotLight(Spots),
            new SwitchableMultipleParticles(MainScreenEffects, Scenery.MainScreen) { IsOnScreens = true },
            new MainMonitor(Scenery.MainScreen, CardMonitor.CardFigure),
            new SwitchableMultipleParticles(ScreenEffects, Scenery.LeftScreen, Scenery.RightScreen)
            {
                IsOnScreens = true,
            },
            new SideMonitor(Scenery.RightScreen, CardMonitor.CardArt, isRightMonitor: true),
            new SideMonitor(Scenery.LeftScreen, CardMonitor.CardArt, isRightMonitor: false),
            new Sparkular(SparkNozzles),
            new SwitchableMultipleParticles([RisingMotes, Twinkles], Wings),
            new ColorChangeableParticle(Twinkles, BackWall),
            new ColorChangeableParticle(CrowdGlow, CrowdRows) { IsInHouse = true },
            new ThirdAnniversaryParticle(Confetti, new SKRect(0, 140, Display.Width, 150)),
            new MusicGameTimelineEvent(events),
        ];
    }

    protected override void Paint(Scenery scenery)
    {
        scenery.Fill(new SKRect(0, 0, Display.Width, Scenery.WallFoot), Color.Hex(0x14123A), Color.Hex(0x322462));
        scenery.Glow(new(60, 120, 1020, 900), Palette.Violet.WithAlpha(0.42f));
        scenery.Stars(BackWall, 30);
        for (var arch = 0; arch < 4; arch++)
        {
            // Radii of 262, 318, 374 and 430 about (540, 470), with straight legs down to y 620
            // and a fainter line for each wider arch. The bulbs' radius of 290 lies midway between
            // the first two.
            var radius = 262 + 56 * arch;
            scenery.Stroke(
                $"M{540 - radius} 620V470a{radius} {radius} 0 0 1 {2 * radius} 0V620",
                3,
                Palette.Brass.WithAlpha(0.5f - 0.1f * arch)
            );
        }
        scenery.Stage(Color.Hex(0x241A44), Color.Hex(0x54386A), Palette.Brass);
        scenery.Screen(Scenery.MainScreen, Palette.Brass);
        foreach (var bulb in ArchBulbs)
            scenery.Dot(bulb.X, bulb.Y, 5, Palette.Lamp.WithAlpha(0.45f));
        // Comes after the arches and the main screen, so that the drapes and the valance hang in
        // front of them.
        scenery.BothSides(PaintWing);
        scenery.Lamps([.. CenterLights, .. SideTopLights, .. FootLights, .. Spots]);
        scenery.House(Color.Hex(0x452C70));
        // The side lamps stand low, at y 860 and 1060, and are painted after the house so that it
        // cannot cover them.
        scenery.Lamps(SideLights);
    }

    /// <summary>
    /// Maps a share from 0 to 1 onto a half circle from left to right: 0 is the left end at y 470,
    /// 0.5 the crown at y 180, and 1 the right end at y 470 again.
    /// </summary>
    static SKPoint OnArch(float share) =>
        new(Scenery.Middle - 290 * MathF.Cos(share * MathF.PI), 470 - 290 * MathF.Sin(share * MathF.PI));

    static void PaintWing(Scenery side)
    {
        const string drape = "M0 130H250Q220 400 50 540Q90 660 80 750H0Z";
        using var outline = SKPath.ParseSvgPathData(drape);
        // The velvet is a plain box, cut to the drape's outline by the clip. Without the Restore
        // below, the clip would also cut the brass edge, the valance and the side screen.
        side.Canvas.Save();
        side.Canvas.ClipPath(outline, antialias: true);
        side.Velvet(new(0, 130, 260, 750), 42, Scenery.VelvetRed);
        side.Canvas.Restore();
        side.Stroke(drape, 3, Palette.Brass.WithAlpha(0.7f));
        // Swags 135 wide, four of them up to x 540. The curve's control point lies 52 down, so a
        // swag sags by half of that, to y 178. The brass line repeats the same curve and must
        // change with it.
        for (var x = 0; x < Scenery.Middle; x += 135)
        {
            side.Fill($"M{x} 130v22q67.5 52 135 0v-22Z", Palette.Night, Scenery.VelvetRed);
            side.Stroke($"M{x} 152q67.5 52 135 0", 3, Palette.Brass);
        }
        // Last, so that the side screen stands in front of the drape.
        side.Screen(Scenery.LeftScreen, Palette.Brass);
    }
}
