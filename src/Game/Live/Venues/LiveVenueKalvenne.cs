/*
 * Paints the hall with one screen, its brass fan and its pilasters, and lists the seven lights
 * that play over it. The base class asks for the lights once while it builds the view, then moves
 * them by the song time; Paint gives the still picture and can be called again. ScreenFrame ties
 * the two together: the bulbs are painted along it and the glints are given the same rectangle.
 * PaintFan and PaintPilasters work in the coordinates of the left half and are handed to
 * BothSides.
 */
using SkiaSharp;
using Zarvo.Live.Lights;

namespace Zarvo.Live.Venues;

/// <summary>The troupe's own hall: a gilded fan behind one screen, between stepped pilasters.</summary>
sealed class LiveVenueKalvenne : LiveVenueViewBase
{
    static readonly Lamp[] UpperLights = Lamp.Mirrored(
        new(170, 178, 6, 640, 80),
        new(270, 178, -2, 620, 70),
        new(380, 178, -9, 600, 70)
    );
    static readonly Lamp[] Footlights = Lamp.Mirrored([
        .. Repeat(4, i => new Lamp(44 + 80 * i, 748, 186 - 4 * i, 330, 52)),
    ]);
    static readonly Lamp[] Spots = Lamp.Mirrored(new Lamp(60, 170, 24, 860, 115, 13));
    static readonly SKRect ScreenFrame = SKRect.Inflate(Scenery.MainScreen, 26, 26);
    /// <summary>
    /// Must stay below ScreenFrame, since static fields are set in the order of the text and an
    /// earlier Bulbs would be laid round an empty rectangle. 11 across and 7 down make 36 bulbs.
    /// </summary>
    static readonly SKPoint[] Bulbs = Around(ScreenFrame, 11, 7);

    /// <summary>Glints that flare on the bulbs' frame round the screen in the cue's colour.</summary>
    static readonly ParticleStyle FrameGlints = new()
    {
        Rate = 40,
        Lifetime = (0.5f, 0.9f),
        Size = (32, 50),
        ScaleOverLife = [0.6f, 1, 0.8f],
        AlphaOverLife = [0.2f, 1, 0],
        OnEdge = true,
    };

    /// <summary>
    /// Listed in the order of the tracks, so LiveLight1 follows Tracks[0] and LiveLight7 follows
    /// Tracks[6].
    /// </summary>
    protected override LiveLightBase[] CreateLights() =>
        [
            new LiveLight1(UpperLights),
            new LiveLight2(Footlights),
            new LiveLight3(CrowdGlow with { Rate = 14 }, HouseSides) { IsInHouse = true },
            new LiveLight4(FrameGlints, ScreenFrame),
            new LiveLight5(MainScreenEffects, Scenery.MainScreen) { IsOnScreens = true },
            new LiveLight6(Twinkles, BackWall),
            new LiveLight7(Spots),
        ];

    protected override void Paint(Scenery scenery)
    {
        scenery.Fill(new SKRect(0, 0, Display.Width, Scenery.WallFoot), Color.Hex(0x12143A), Color.Hex(0x2B2666));
        scenery.Glow(new(20, 130, 1060, 1000), Palette.Violet.WithAlpha(0.4f));
        // The fan goes under the stage and the pilasters over it, so these two calls cannot be
        // joined into one.
        scenery.BothSides(PaintFan);
        scenery.Stage(Color.Hex(0x1B1B48), Color.Hex(0x3A3580), Palette.Brass);
        scenery.BothSides(PaintPilasters);
        scenery.Screen(Scenery.MainScreen, Palette.Brass);
        foreach (var bulb in Bulbs)
            scenery.Dot(bulb.X, bulb.Y, 5, Palette.Lamp.WithAlpha(0.4f));
        // The dark bar covers the top of the fan. The upper lamps hang at y 178, just under its
        // brass edge, and are painted after it.
        scenery.Fill(new SKRect(0, 130, Display.Width, 176), Palette.Night);
        scenery.Stroke("M0 176H1080", 2, Palette.Brass.WithAlpha(0.5f));
        scenery.Lamps([.. UpperLights, .. Footlights, .. Spots]);
        scenery.House(Color.Hex(0x35307A));
    }

    /// <summary>
    /// Walks round the box clockwise from the top left corner. Each side leaves out its last
    /// corner, as i / across stays below 1, and the next side begins there, so no corner gets two
    /// bulbs.
    /// </summary>
    static SKPoint[] Around(SKRect box, int across, int down) =>
        [
            .. Repeat(across, i => new SKPoint(box.Left + box.Width * i / across, box.Top)),
            .. Repeat(down, i => new SKPoint(box.Right, box.Top + box.Height * i / down)),
            .. Repeat(across, i => new SKPoint(box.Right - box.Width * i / across, box.Bottom)),
            .. Repeat(down, i => new SKPoint(box.Left, box.Bottom - box.Height * i / down)),
        ];

    static void PaintFan(Scenery side)
    {
        for (var ray = 0; ray < 9; ray++)
        {
            // Rays start 10 degrees apart and are 5 wide, which leaves gaps as wide as the rays.
            // Ray 3 runs from 30 to 35 degrees above the horizontal, and its first edge ends at
            // (-152.8, 220). With a length of 800 the ends lie left of the picture or above the
            // dark bar at y 130.
            var (from, to) = (MathF.SinCos(ray * MathF.PI / 18), MathF.SinCos((ray + 0.5f) * MathF.PI / 18));
            var wedge =
                $"M540 620l{-800 * from.Cos:F1} {-800 * from.Sin:F1}L{540 - 800 * to.Cos:F1} {620 - 800 * to.Sin:F1}Z";
            side.Fill(wedge, Palette.Brass.WithAlpha(0.07f));
        }
        // Quarter circles about the rays' own centre, (540, 620). Each ends straight above it at x
        // 540, where the other half's arc takes over.
        foreach (var radius in (int[])[330, 400, 470])
            side.Stroke(
                $"M{540 - radius} 620A{radius} {radius} 0 0 1 540 {620 - radius}",
                3,
                Palette.Brass.WithAlpha(0.3f)
            );
    }

    static void PaintPilasters(Scenery side)
    {
        // Goes from the inner, shortest pilaster to the outer one, so that the outer, brighter
        // outline lies on top where two of them touch.
        for (var step = 2; step >= 0; step--)
        {
            // Step 0 gives (-4, 250, 730) and step 2 gives (144, 430, 658). The step of 74 equals
            // the outline's width, 14 + 46 + 14, so the pilasters stand side by side without a
            // gap.
            var (left, top, foot) = (74 * step - 4, 250 + 90 * step, 730 - 36 * step);
            var outline = $"M{left} {foot}V{top + 30}h14v-30h46v30h14V{foot}Z";
            side.Fill(outline, Palette.Panel, Palette.Night);
            side.Stroke(outline, 2.5f, Palette.Brass.WithAlpha(0.7f - 0.15f * step));
            // Three grooves 13 apart in one path. The middle one is drawn upwards and starts 20
            // higher than its neighbours; it and the star stand at left + 37, half the width.
            side.Stroke(
                $"M{left + 24} {top + 90}V{foot - 20}m13 0V{top + 70}m13 20V{foot - 20}",
                2,
                Palette.Brass.WithAlpha(0.25f)
            );
            side.Star(left + 37, top + 40, 15, Palette.Brass);
        }
    }
}
