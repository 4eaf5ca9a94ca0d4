/*
 * Draws a figure's hair in layers that the caller places between its other layers. DrawBack goes
 * behind everything, DrawShadow onto the bare skin, DrawFront over the finished face, and DrawTail
 * holds what hangs in front of a shoulder. The cut picks the mass behind and the tails, while the
 * fringe picks the parting and the locks. DrawShadow and DrawFront read the same Locks, so a
 * change to that table moves both. No state is kept between calls.
 */
namespace Zarvo.Content;

/// <summary>Hair around an origin between the eyes: a mass behind the head, and locks that fall from a parting.</summary>
sealed class Hair(Look look, Color color)
{
    const float Crown = -148;

    /// <summary>
    /// X and Y are the tip. Width is how far the belly's control points stand to either side of its
    /// middle, so the drawn lock is narrower than twice that. Bend shifts the belly sideways while
    /// the tip stays put.
    /// </summary>
    readonly record struct Lock(float X, float Y, float Width, float Bend = 0);

    Color Edge => color.Edge();
    /// <summary>
    /// The heights are fixed in head units, not taken from the shape, so cap, locks and ponytail
    /// share one gradient and blend where they meet.
    /// </summary>
    Brush Lit => Brush.Down(-160, 70, color.Light(0.12f), color, color.Dark(0.22f));
    Brush Shaded =>
        Brush.Down(-120, 420, color.Dark(0.12f), color.Mix(Palette.Line, 0.3f).Dark(0.15f), color.Dark(0.08f));

    /// <summary>
    /// The x that the locks fan out from. Swept starts at 46, on the viewer's right, and sends its
    /// broad locks across to the left.
    /// </summary>
    float Parting =>
        look.Fringe switch
        {
            Fringe.Tousled => -24,
            Fringe.Swept => 46,
            _ => 0,
        };

    /// <summary>From the outside in, which is the order they overlap in.</summary>
    Lock[] Locks =>
        look.Fringe switch
        {
            Fringe.Tousled =>
            [
                new(-98, 52, 24),
                new(99, 48, 24),
                new(-82, 0, 30, -6),
                new(84, -2, 30, 8),
                new(-54, -20, 32, -4),
                new(60, -22, 32, 8),
                new(32, -24, 30, 8),
                new(-28, -26, 28, -4),
                new(4, 4, 28, 12),
            ],
            Fringe.Blunt =>
            [
                new(-94, 96, 24),
                new(94, 96, 24),
                new(-72, -14, 40),
                new(72, -14, 40),
                new(-48, -20, 42),
                new(48, -20, 42),
                new(-24, -22, 42),
                new(24, -22, 42),
                new(0, -20, 40),
            ],
            Fringe.Parted =>
            [
                new(-96, 104, 24),
                new(96, 104, 24),
                new(-92, 36, 30, 10),
                new(92, 36, 30, -10),
                new(-72, -4, 32, 22),
                new(72, -4, 32, -22),
                new(-42, -24, 24, 22),
                new(44, -28, 24, -22),
                new(-8, 6, 9, 12),
            ],
            Fringe.Swept =>
            [
                new(-100, 66, 24),
                new(98, 50, 24),
                new(88, -6, 28, -4),
                new(66, -36, 22, -8),
                new(-94, 14, 34, -6),
                new(-70, -8, 38, -26),
                new(-40, -8, 36, -30),
                new(-6, 6, 30, -28),
            ],
            _ => [new(-94, 24, 18), new(94, 24, 18), new(-40, -30, 11, 20), new(-16, -44, 9, 14)],
        };

    public void DrawBack(Pen pen)
    {
        // Each path is the right half only. It starts on the centre line and returns to it with
        // H0, and Mass mirrors it, so a new path must keep both ends at x 0 or the halves will not
        // join.
        switch (look.Cut)
        {
            case HairCut.Long:
                Mass("M0,-150C150,-150 122,20 138,180Q156,360 176,470L140,440L128,520L90,470H0");
                break;
            case HairCut.Waves:
                Mass(
                    "M0,-150C150,-150 112,-10 142,50C172,110 122,140 166,200C210,260 160,300 196,350Q140,366 110,320H0"
                );
                break;
            case HairCut.Bob or HairCut.Braid:
                Mass("M0,-150C140,-150 142,30 124,92Q114,126 84,132L86,112Q66,130 40,122H0");
                break;
            case HairCut.Shaggy:
                Mass(
                    "M0,-150C130,-150 116,-30 142,22L118,14Q122,62 146,92L108,80Q106,120 122,148L78,118L66,150L40,110H0"
                );
                break;
            case HairCut.Curls:
                Mass(
                    "M0,-164Q46,-182 74,-146Q124,-146 122,-98Q158,-72 134,-32Q162,6 130,34Q142,78 102,80Q88,112 52,92H0"
                );
                break;
            case HairCut.Spikes:
                Mass(
                    "M0,-160L24,-206L46,-158L96,-186L92,-134L150,-132L120,-88L162,-56L122,-36L146,14L110,12L114,66L76,56H0"
                );
                break;
            case HairCut.Short or HairCut.SideTail or HairCut.Bun:
                Mass("M0,-150C126,-150 118,-50 132,-8L116,-14Q116,34 122,62L96,48L84,94L50,70H0");
                break;
            // Cropped, Ponytail and TwinBuns share this close mass; the last two add their own
            // pieces below.
            default:
                Mass("M0,-150C126,-150 116,-20 98,40L70,70H0");
                break;
        }

        if (look.Cut == HairCut.Ponytail)
        {
            pen.Shape(
                "M30,-150C60,-260 214,-232 206,-90Q200,10 240,80L196,56Q196,130 214,176Q130,110 132,-10Q130,-100 80,-120Z",
                Lit,
                Edge,
                2.5f
            );
            pen.Stroke("M70,-170C130,-220 180,-160 170,-50Q168,10 184,60", Edge.Faint(0.6f), 2);
        }
        if (look.Cut == HairCut.Bun)
            Bun(34, -172);
        if (look.Cut == HairCut.TwinBuns)
            pen.Mirrored(() => Bun(102, -132));

        void Mass(string half) =>
            pen.Mirrored(() =>
            {
                // The fill runs one unit past the centre, so the mirrored halves overlap and leave
                // no seam. Curls and spikes rise above the front cap, so they take its lit brush
                // to match.
                pen.Fill(half + "h-1V-150Z", look.Cut is HairCut.Curls or HairCut.Spikes ? Lit : Shaded);
                // Strokes the open half, because the closed path would put a line down the middle
                // of the head.
                pen.Stroke(half, Edge, 2.5f);
            });

        void Bun(float x, float y)
        {
            pen.Shape(Outline.Circle(x, y, 46), color, Edge, 2.5f);
            pen.Stroke($"M{x - 32},{y + 6}q6,-40 46,-32M{x - 14},{y + 10}q8,-30 46,-20", Edge.Faint(0.6f), 2);
        }
    }

    /// <summary>What lies over a shoulder.</summary>
    public void DrawTail(Pen pen)
    {
        if (look.Cut == HairCut.SideTail)
        {
            pen.Shape(
                "M-60,70Q-120,60 -112,150Q-160,260 -122,370L-116,330Q-112,400 -84,440Q-96,340 -72,270Q-62,210 -84,150Z",
                Shaded,
                Edge,
                2.5f
            );
            pen.Stroke("M-102,170Q-124,250 -108,320", color.Light(0.25f), 3);
            pen.Stroke("M-113,152L-83,148", Palette.Brass, 12);
        }
        if (look.Cut == HairCut.Braid)
        {
            pen.Shape("M104,300Q76,350 106,400Q134,350 104,300Z", color, Edge, 2);
            // Runs from the bottom up so that each segment overlaps the one below. Segment 0 sits
            // at (92, 112) turned by -30, segment 1 at (102, 142) turned by 30 and a little
            // darker, which gives the woven look.
            for (var i = 6; i >= 0; i--)
            {
                using var _ = pen.At(92 + i * 2 + i % 2 * 8, 112 + i * 30, 1, i % 2 == 0 ? -30 : 30);
                pen.Shape(Outline.Oval(0, 0, 18, 27), color.Dark(i % 2 * 0.12f), Edge, 2);
            }
            pen.Stroke("M94,318H116", Palette.Violet.Dark(0.3f), 10);
        }
    }

    /// <summary>
    /// Needs a clip to the face, as Head.DrawSkin sets, because the box and the outer locks reach
    /// past its contour.
    /// </summary>
    public void DrawShadow(Pen pen, Color shade)
    {
        pen.Box(-110, -130, 220, look.Fringe == Fringe.Raised ? 66 : 76, shade);
        // Set after the box, so only the locks shift. The 11 units down let shade show beneath
        // their tips.
        using var _ = pen.At(3, 11);
        foreach (var strand in Locks)
            pen.Fill(PathOf(strand), shade);
    }

    public void DrawFront(Pen pen)
    {
        // Hair brushed up has its own outline and returns early, without the cap, the locks from
        // the parting or the row of highlights.
        if (look.Fringe == Fringe.Raised)
        {
            pen.Shape(
                "M-98,-6Q-128,-70 -112,-122L-98,-116Q-84,-166 -44,-182L-44,-168Q0,-196 50,-186L38,-172Q90,-166 112,-122L100,-122Q126,-70 98,-6Q86,-40 72,-72Q34,-86 0,-72Q-34,-86 -72,-72Q-86,-40 -98,-6Z",
                Lit,
                Edge,
                2.5f
            );
            pen.Stroke(
                "M-70,-76Q-88,-110 -72,-144M-36,-82Q-46,-130 -14,-166M0,-76Q0,-130 36,-164M38,-82Q50,-120 76,-142M74,-76Q92,-90 96,-112",
                Edge.Faint(0.7f),
                2
            );
            pen.Stroke(
                "M-56,-104Q-58,-124 -48,-142M-20,-104Q-18,-128 -4,-146M22,-104Q28,-126 44,-142",
                color.Light(0.4f).Faint(0.7f),
                5
            );
            // Tips with a positive Y become sideburns: for X 94 the corners are at 101.5, 88.4 and
            // 80.8, and a negative X mirrors them. The rest are wisps with fixed offsets, so they
            // all lean the same way. Width and Bend play no part here.
            foreach (var strand in Locks)
                pen.Shape(
                    strand.Y > 0
                        ? $"M{strand.X * 1.08f},-50L{strand.X * 0.94f},{strand.Y}L{strand.X * 0.86f},-52"
                        : $"M{strand.X + 30},-92Q{strand.X - 14},-86 {strand.X},{strand.Y}Q{strand.X + 2},-70 {strand.X + 40},-80",
                    Lit,
                    Edge,
                    1.8f
                );
            return;
        }

        pen.Fill("M-110,-14C-136,-204 136,-204 110,-14Q90,-60 50,-74L0,-92L-50,-74Q-90,-60 -110,-14Z", Lit);
        // Curls and spikes continue past the cap into the back mass, and a line here would cut the
        // two apart.
        if (look.Cut is not (HairCut.Curls or HairCut.Spikes))
            pen.Stroke("M-110,-14C-136,-204 136,-204 110,-14", Edge, 2.5f);
        // The locks all start at one point, so their outlines are nearly clear at the crown and
        // reach full strength at y -20; otherwise they would pile up into a blot.
        foreach (var strand in Locks)
            pen.Shape(PathOf(strand), Lit, Brush.Down(Crown, -20, Edge.Faint(0.1f), Edge), 2);
        // A band of shine along an arc: y is -108 in the middle and -84 at both ends, and each
        // diamond leans further the further out it is.
        for (var i = -4; i <= 4; i++)
        {
            using var _ = pen.At(i * 20, -108 + i * i * 1.5f, 1, -i * 7);
            pen.Fill(Outline.Diamond(0, 0, 6, i % 2 == 0 ? 16 : 9), color.Light(0.55f).Faint(0.6f));
        }
    }

    /// <summary>
    /// Goes from the parting down to the tip and back. For Swept's lock (-70, -8, 38, -26), the
    /// shoulder is 46 * 0.15 - 70 * 0.85 = -52.6 and the belly is -84 + 26 = -58, at a height of
    /// -61.2.
    /// </summary>
    string PathOf(Lock strand)
    {
        var (shoulder, shoulderY) = (float.Lerp(Parting, strand.X, 0.85f), Crown + Math.Abs(strand.X) * 0.06f);
        // The bend's sign and strength depend on the fringe, so bends cannot be copied between
        // tables: 22 moves a Parted belly right by 8.8 but a Swept one left by 22. The height
        // stops at -40, which affects tips below about y 26 and keeps the swelling of long side
        // locks up beside the forehead.
        var (belly, bellyY) = (
            strand.X * 1.2f
                - strand.Bend
                    * (
                        look.Fringe == Fringe.Tousled ? -1
                        : look.Fringe == Fringe.Parted ? -0.4f
                        : 1
                    ),
            Math.Min(-40, float.Lerp(Crown, strand.Y, 0.62f))
        );
        var w = strand.Width;
        return $"M{Parting},{Crown}C{shoulder - w * 0.6f},{shoulderY} {belly - w},{bellyY} {strand.X},{strand.Y}C{belly + w},{bellyY} {shoulder + w * 0.6f},{shoulderY} {Parting},{Crown}Z";
    }
}
