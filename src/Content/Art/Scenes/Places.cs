/*
 * Paints the backdrops of the theatre in a 1080 by 1920 space, with y growing downwards. Scene is
 * the entry: it maps a background's resource name to one private method, which paints the whole
 * canvas from back to front. Since later shapes cover earlier ones, the order of calls within a
 * method is what sets depth. Indoor places and the rooftop share Floor or build their own ground,
 * and symmetrical places describe one half and mirror it about Middle.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The places in and around the theatre, each 1080 by 1920.</summary>
static class Places
{
    /// <summary>
    /// Many paths below contain 1080 and 1920 or positions derived from them as plain numbers, so
    /// the size cannot be changed here alone.
    /// </summary>
    public const int Width = 1080;
    public const int Height = 1920;
    /// <summary>
    /// The division is between integers and exact only because Width is even: 540.
    /// </summary>
    const float Middle = Width / 2;

    /// <summary>
    /// An unlisted resource name falls to Stage, so a new background without a case here is drawn
    /// as the stage instead of failing.
    /// </summary>
    public static void Scene(this Pen pen, Background background)
    {
        Action<Pen> draw = background.ResourceName switch
        {
            "lobby" => Lobby,
            "dressing_room" => DressingRoom,
            "studio" => Studio,
            "rooftop" => Rooftop,
            "street" => Street,
            _ => Stage,
        };
        draw(pen);
    }

    static void Stage(Pen pen)
    {
        pen.Flood(Brush.Down(0, 1400, Ink, Color.Hex(0x35276B), Panel));
        // The lit backdrop is confined to the arch. The clip must end before Arches draws the
        // surround, which would otherwise be cut along the same line.
        using (pen.Clip(Outline.Arch(Middle, 760, 300, 1380)))
        {
            pen.Flood(Brush.Radial(Middle, 1380, 950, Amber, Velvet.Mix(Violet, 0.3f), Panel));
            pen.Rays(Middle, 1380, Lamp.Faint(0.13f), 26);
        }
        pen.Arches(Middle, 760, 300, 1380);
        pen.Sparkles(1, 50, Width, 1200);
        Floor(pen, 1380, Wood);
        // Each step moves 50 to the left and grows by 100, which keeps it centred on 540: the top
        // one spans 240 to 840, the third 140 to 940.
        for (var step = 0; step < 3; step++)
            pen.Shape(
                Outline.Box(240 - step * 50, 1300 + step * 40, 600 + step * 100, 40),
                Velvet.Dark(0.5f - step * 0.1f),
                Brass,
                2
            );
        pen.Oval(Middle, 1600, 400, 90, Lamp.Faint(0.2f));
        pen.Mirrored(
            () =>
            {
                pen.Beam(140, 100, 600, 1800, 300, Lamp.Faint(0.35f));
                pen.Curtain(290, 1560, Velvet);
            },
            Middle
        );
        // Five swags of 216 fill the width exactly, 5 * 216 = 1080. Their upper edge lies at -10
        // so that its brass outline falls outside the picture.
        for (var x = 0; x < Width; x += 216)
        {
            pen.Shape(
                $"M{x},-10V130Q{x + 108},270 {x + 216},130V-10Z",
                Brush.Down(0, 200, Velvet.Dark(0.6f), Velvet),
                Brass,
                6
            );
            pen.Stroke($"M{x},70Q{x + 108},200 {x + 216},70", Velvet.Dark(0.5f), 4);
        }
        pen.Box(0, 1820, Width, 100, Night);
        // Nine bulbs, from 60 to 1020, sit on the upper edge of the dark strip and so have to
        // follow it.
        for (var x = 60; x < Width; x += 120)
            pen.Bulb(x, 1820, 14);
    }

    static void Lobby(Pen pen)
    {
        pen.Flood(Brush.Down(0, 1300, Color.Hex(0x122B3C), Color.Hex(0x27585E)));
        using (pen.Clip(Outline.Arch(Middle, 720, 230, 1000)))
        {
            pen.Flood(Brush.Down(480, 1000, Line, Amber.Dark(0.15f)));
            pen.Rays(Middle, 860, Lamp.Faint(0.25f), 14);
            pen.Star(Middle, 780, 110, Lamp);
        }
        pen.Stroke(Outline.Arch(Middle, 720, 230, 1000) + Outline.Arch(Middle, 720, 256, 1000), Brass, 6);
        // This pale ground shows between the dark tiles drawn next, which is why only every other
        // tile is painted.
        pen.Box(0, 1380, Width, 540, Ivory.Dark(0.45f));
        for (var row = 0; row < 7; row++)
        {
            // The quadratic term makes rows deeper towards the viewer: row 0 runs from 0 to 50,
            // row 6 from 480 to 602. The last goes past the floor's 540, so no bare strip is left
            // at the bottom.
            var (top, bottom) = (row * row * 6 + row * 44, (row + 1) * (row + 1) * 6 + (row + 1) * 44);
            // Odd rows begin one column later, and steps of two leave the gaps, which together
            // give the chequered pattern.
            for (var column = -8 + row % 2; column < 8; column += 2)
                pen.Fill(
                    Outline.Polygon(
                        Tile(column, top),
                        Tile(column + 1, top),
                        Tile(column + 1, bottom),
                        Tile(column, bottom)
                    ),
                    Ink
                );
        }
        for (var step = 0; step < 10; step++)
        {
            // Ten steps go from 480 wide at 1000 to 840 wide at 1360, the last one ending at 1400,
            // slightly over the edge of the floor.
            var (half, y) = (240 + step * 20, 1000 + step * 40);
            pen.Box(Middle - half, y, half * 2, 40, Brush.Down(y, y + 40, Ivory.Dark(0.25f), Ivory.Dark(0.6f)));
            pen.Box(Middle - half * 0.55f, y, half * 1.1f, 40, Brush.Down(y, y + 40, Velvet, Velvet.Dark(0.45f)));
        }
        // The runner takes over at 1400, where the stairs end. It is 464 wide there, against 462
        // for the carpet on the last step, so the edges appear to continue.
        pen.Shape("M308,1400H772L960,1930H120Z", Brush.Down(1400, 1920, Velvet, Velvet.Dark(0.5f)), Brass, 5);
        pen.Mirrored(
            () =>
            {
                pen.Stroke("M300,890L110,1270V1400M300,890V1000M252,986V1100M205,1080V1200M157,1176V1300", Brass, 8);
                pen.Bulb(110, 1250, 22);
                pen.Box(0, 0, 86, 1440, Brush.Across(0, 86, Ink, Teal.Dark(0.7f)));
                pen.Stroke("M22,260V1380M46,260V1380M70,260V1380M0,230H96M0,206H110", Brass.Faint(0.6f), 4);
                pen.Shape(Outline.CutBox(122, 560, 124, 220, 16), Velvet.Dark(0.3f), Brass, 4);
                pen.Star(184, 670, 44, Brass);
            },
            Middle
        );
        pen.Stroke("M540,0V200", Brass, 6);
        pen.Glow(Middle, 260, 420, Amber.Faint(0.5f));
        // Counts down so that the lowest, narrowest tier is painted first and the wider ones hang
        // in front. Tier 3 is 112 wide at y 326, tier 0 is 400 wide at y 170.
        for (var tier = 3; tier >= 0; tier--)
        {
            var (half, y) = (200 - tier * 48, 170 + tier * 52);
            for (var x = -half; x <= half; x += 16)
                pen.Fill(Outline.Diamond(Middle + x, y + 32, 7, 34), Lamp.Faint(0.9f));
            pen.Stroke($"M{Middle - half - 8},{y}H{Middle + half + 8}", Brass, 9);
        }

        // Column lines spread with depth for perspective: a tile is 90 wide at depth 0 and about
        // 205 at depth 480. Column -8 starts at 540 - 720 = -180, beyond the left edge even at the
        // far end.
        static Vector2 Tile(int column, int depth) => new(Middle + column * (90 + depth * 0.24f), 1380 + depth);
    }

    static void DressingRoom(Pen pen)
    {
        pen.Flood(Brush.Down(0, 1500, Color.Hex(0x2E1B38), Color.Hex(0x68384E)));
        // Thirteen rows of ten arcs from one counter; the integer division i / 10 gives the row,
        // and odd rows shift by half an arc. For i = 13 that is row 1, column 3, at 300,120.
        for (var i = 0; i < 130; i++)
            pen.Stroke($"M{i % 10 * 120 - i / 10 % 2 * 60},{i / 10 * 120}a60,80 0 0 1 120,0", Brass.Faint(0.12f), 3);
        Floor(pen, 1540, Wood.Dark(0.2f));
        var mirror = Outline.Arch(430, 640, 270, 1160);
        pen.Shape(mirror, Brush.Down(370, 1160, Mist, Line), Wood.Dark(0.3f), 70);
        // The same outline serves as frame and clip, so the slanting reflections stop at the
        // glass.
        using (pen.Clip(mirror))
            pen.Fill("M160,900L640,380H740L160,1010ZM260,1130L700,650v40L296,1130Z", White.Faint(0.16f));
        // Ten bulbs follow the mirror's arch, whose centre 430,640 and radius 270 are repeated
        // here. The loop after this continues down the straight sides, at 430 - 270 = 160 and its
        // mirror image, so the three places must change together.
        for (var degrees = 180; degrees <= 360; degrees += 20)
            pen.Bulb(430 + Outline.Polar(degrees, 270).X, 640 + Outline.Polar(degrees, 270).Y, 17);
        for (var y = 740; y < 1100; y += 100)
            pen.Mirrored(() => pen.Bulb(160, y, 17), 430);
        pen.Fill("M80,1230H120L108,1620H92ZM740,1230H780L768,1620H752Z", Wood.Dark(0.5f));
        pen.Inked(Outline.Box(70, 1210, 720, 150), Wood);
        pen.Inked(Outline.Box(44, 1180, 772, 34, 10), Ivory.Dark(0.15f));
        for (var x = 96; x < 700; x += 228)
            pen.Stroke(Outline.Box(x, 1240, 210, 92) + $"M{x + 85},1286h40", Brass, 4);
        foreach (var (i, color) in Festive.Index())
        {
            // Height and top vary by the same amount, so each bottle ends at 1180, on the table
            // top: i = 2 starts at 1090 and is 90 high. Its cap, drawn next, ends at 1090.
            pen.Inked(Outline.Box(220 + i * 52, 1130 - i % 3 * 20, 38, 50 + i % 3 * 20, 10), color.Dark(0.15f));
            pen.Box(230 + i * 52, 1112 - i % 3 * 20, 18, 18, Brass);
            // Hangs a costume at the height of the rail, 640. The transform ends with each pass,
            // so the next bottle is placed in scene coordinates again.
            using var _ = pen.At(890 + i * 52, 640);
            pen.Shape(
                "M0,0V30L-56,70L-70,420L-46,424L-54,640H54L46,424L70,420L56,70L0,30",
                Brush.Down(0, 640, color.Dark(0.35f), color.Dark(0.65f)),
                Brass.Faint(0.7f)
            );
        }
        // The rail follows the costumes so that it passes over their hangers.
        pen.Stroke("M1080,640H830V1600M780,1600H880", DeepBrass, 10);
        pen.Inked("M610,1180Q580,1110 620,1070H660Q700,1110 670,1180Z", Teal.Dark(0.3f));
        foreach (var (x, y) in new[] { (596, 1030), (686, 1026), (640, 990), (642, 1046) })
            pen.Blossom(x, y, 36, Rose);
        pen.Stroke("M330,1540L300,1780M530,1540L560,1780", DeepBrass, 14);
        pen.Inked(Outline.Box(280, 1480, 300, 84, 40), Velvet);
    }

    static void Studio(Pen pen)
    {
        pen.Flood(Brush.Down(0, 1350, Color.Hex(0x2C2A52), Color.Hex(0x6A5068)));
        // Twenty-four rows of bricks, 56 high, reach 1344, just below the floor's edge at 1340,
        // and the floor then covers the rest. Odd rows shift left by half a brick; ten bricks of
        // 120 still reach 1140.
        for (var i = 0; i < 240; i++)
            pen.Stroke(Outline.Box(i % 10 * 120 - i / 10 % 2 * 60, i / 10 * 56, 120, 56), Night.Faint(0.1f), 2);
        Floor(pen, 1340, Bronze);
        foreach (var x in (int[])[200, 540, 880])
        {
            var window = Outline.Arch(x, 440, 130, 1000);
            // Everything inside the clip uses scene coordinates, not the window's own, so the
            // three windows look out on one view. The sun at 600,800 therefore shows only in the
            // middle window, which spans 410 to 670.
            using (pen.Clip(window))
            {
                pen.Flood(Brush.Down(310, 1000, Violet.Dark(0.3f), Rose.Light(0.25f), Lamp));
                pen.Circle(600, 800, 70, White.Faint(0.8f));
                pen.Skyline(4, Width, 1000, 220, Line.Mix(Rose, 0.25f), 0);
            }
            // Drawn after the clip has ended, so the frame keeps its full width and hides the cut
            // edge of the view.
            pen.Stroke(window + $"M{x},310V1000M{x - 130},440h260m0,186h-260m0,186h260", Ink, 12);
            pen.Fill($"M{x - 110},1380h220l-60,460h-330Z", Brush.Down(1380, 1840, Lamp.Faint(0.35f), Lamp.Faint(0)));
            pen.Stroke($"M{x},1120V1340", Ink, 10);
        }
        pen.Stroke("M0,1120H1080M0,1200H1080", Brass, 14);
        pen.Shape("M700,1270L1060,1020L1090,1270Z", Ink, Line, 4);
        pen.Shape(
            "M640,1270H1090V1410H1040L1030,1600H1006L996,1410H740L730,1600H706L696,1410H600V1350H640Z",
            Night,
            Line,
            4
        );
        pen.Box(600, 1336, 150, 16, Ivory);
        pen.Stroke("M150,1290V1560M90,1620L150,1560L210,1620", Night, 9);
        pen.Shape("M70,1170H236L226,1296H60Z", Ivory, Night, 6);
        pen.Stroke("M88,1204H212M86,1234H210M84,1264H170", Mist, 4);
    }

    static void Rooftop(Pen pen)
    {
        pen.Flood(Brush.Down(0, 1350, Night, Color.Hex(0x232160), Color.Hex(0x6A3F84)));
        pen.Sparkles(7, 110, Width, 900);
        pen.Moon(790, 330, 104);
        // The paler skyline is the distant one and goes first, so the darker, lower one stands in
        // front of it.
        pen.Skyline(2, Width, 1360, 720, Color.Hex(0x2C2D68), 0.2f);
        pen.Skyline(9, Width, 1440, 480, Ink, 0.4f);
        Floor(pen, 1440, Line);
        for (var x = 0; x < Width; x += 120)
            pen.Stroke($"M{x},1220V1440M{x},1440L{x + 60},1260L{x + 120},1440", Night, 9);
        pen.Stroke("M0,1220H1080M0,1260H1080", DeepBrass, 9);
        pen.Stroke("M0,560Q540,900 1080,620", Night, 4);
        // Follows the cable above, a quadratic curve with x = 1080t and y = 560 + 680t - 620t².
        // The expression equals that curve plus 12, so bulbs hang just beneath it: at t = 0.5 the
        // cable is at 745 and the bulb at 757. Changing the cable means working this out again.
        for (var t = 0.04f; t < 1; t += 0.077f)
            pen.Bulb(t * Width, 572 + 680 * t * (1 - t) + 60 * t * t, 11);
        pen.Stroke("M730,1560V1680M1010,1560V1680", Night, 16);
        for (var y = 1450; y < 1600; y += 44)
            pen.Inked(Outline.Box(700, y, 340, 32, 6), Wood);
    }

    static void Street(Pen pen)
    {
        pen.Flood(Brush.Down(0, 1200, Night, Color.Hex(0x3A2F78)));
        pen.Sparkles(5, 50, Width, 600);
        // The searchlights come before the skyline and the tower, which hide their lower ends.
        pen.Mirrored(
            () => pen.Fill("M400,800L40,0H230Z", Brush.Down(0, 800, Lamp.Faint(0.04f), Lamp.Faint(0.3f))),
            Middle
        );
        pen.Skyline(12, Width, 1460, 1000, Panel);
        pen.Shape(
            "M170,1460V640H260V520H360V420H460V330H620V420H720V520H820V640H910V1460Z",
            Brush.Down(330, 1400, Line, Color.Hex(0x74506A)),
            Brass,
            5
        );
        pen.Mirrored(() => pen.Stroke("M215,690V880M310,570V880M410,470V880", Lamp.Faint(0.6f), 16), Middle);
        pen.Shape(Outline.Arch(Middle, 600, 70, 880), Velvet, Brass, 5);
        pen.Glow(Middle, 250, 200, Amber.Faint(0.6f));
        pen.Star(Middle, 250, 84, Lamp);
        pen.Glow(Middle, 1200, 560, Amber.Faint(0.45f));
        pen.Shape(Outline.CutBox(130, 880, 820, 200, 36), Night, Brass, 8);
        pen.Text("ZARVO", Middle, 1020, 110, Brush.Metal(Brass, -100, 0), spacing: 30);
        // Two rows of seventeen bulbs lie 24 inside the sign's upper and lower edges, 880 and
        // 1080.
        for (var x = 180; x <= 900; x += 45)
        {
            pen.Bulb(x, 904, 7);
            pen.Bulb(x, 1056, 7);
        }
        pen.Box(0, 1460, Width, 460, Brush.Down(1460, 1920, Panel, Night));
        foreach (var x in (int[])[320, 540, 760])
        {
            pen.Shape(
                Outline.Arch(x, 1220, 80, 1460) + $"M{x},1140V1460M{x - 80},1220h160",
                Brush.Down(1140, 1460, Lamp, Amber),
                Wood.Dark(0.4f),
                9
            );
            // Light from each door widens from 160 to 240 and fans away from the middle. The
            // centre of its far edge moves by (x - 540) / 2: 110 left for the door at 320, none at
            // 540, 110 right at 760.
            pen.Fill(
                $"M{x - 80},1466h160l{(x - Middle) / 2 + 40},400h-240Z",
                Brush.Down(1460, 1860, Amber.Faint(0.4f), Amber.Faint(0))
            );
        }
        pen.Mirrored(
            () =>
            {
                pen.Fill("M66,1080H82L86,1580L104,1680H44L62,1580Z", Night);
                pen.Glow(74, 1030, 170, Amber.Faint(0.6f));
                pen.Shape("M36,990L74,960L112,990L96,1080H52Z", Lamp, Night, 8);
            },
            Middle
        );
    }

    /// <summary>
    /// Fills from top to the bottom edge, so top has to be less than Height. It covers what lies
    /// below that line, and callers use it before anything that stands on the floor.
    /// </summary>
    static void Floor(Pen pen, float top, Color color)
    {
        pen.Box(0, top, Width, Height - top, Brush.Down(top, Height, color.Dark(0.2f), color.Dark(0.65f)));
        // Joints 80 apart at the back and 170 apart at the front suggest depth. The outermost, i =
        // 7, starts at 540 + 560 = 1100, so the pattern reaches past both sides.
        for (var i = -7; i <= 7; i++)
            pen.Stroke($"M{Middle + i * 80},{top}L{Middle + i * 170},{Height}", Night.Faint(0.3f), 3);
        pen.Stroke($"M0,{top}H{Width}", Night.Faint(0.6f), 6);
    }
}
