/*
 * Paints the clothed trunk of a figure as vector paths, with x = 0 as the axis that Mirrored
 * reflects about. DrawBack, DrawLegs and Draw each paint one layer and keep no state between
 * calls, so the caller sets the stacking by the order in which it calls them. Draw builds the
 * chosen garment with the Shirt, Coat, Buttons and Belt helpers, adds a sash or star, and ends
 * with DrawNeckwear. Later pen calls cover earlier ones, so their order is part of the picture.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The clothed trunk, in the figure's units: collar at 150, waist at 620, hem at about 860.</summary>
sealed class Torso(Outfit outfit)
{
    /// <summary>
    /// A symmetric closed outline, used both as a shape and as a clip. The lower edge sags from y
    /// 800 at the sides to 818 in the middle, halfway to its control point at 836.
    /// </summary>
    const string Trunk =
        "M-48,158L-160,208Q-184,300 -152,420Q-126,560 -134,640L-150,800Q0,836 150,800L134,640Q126,560 152,420Q184,300 160,208L48,158L0,204Z";

    Color Cloth => outfit.Cloth;
    Color Edge => Cloth.Edge();
    /// <summary>
    /// The gradient is fixed to y 160 to 900 rather than to the shape being filled, so separate
    /// panels of one garment have the same shade at the same height.
    /// </summary>
    Brush Lit => Brush.Down(160, 900, Cloth.Light(0.08f), Cloth, Cloth.Dark(0.22f));

    /// <summary>
    /// The cape comes first, so the coat tails or the hood lie over it. Other garments add nothing
    /// here.
    /// </summary>
    public void DrawBack(Pen pen)
    {
        if (outfit.Cape is { } cape)
        {
            pen.Mirrored(() =>
            {
                // Each half starts at x -1, so the two overlap by two units and no seam shows down
                // the middle.
                pen.Fill(
                    "M-1,170L190,212Q290,600 372,1130Q270,1090 210,1170Q100,1120 -1,1170Z",
                    Brush.Down(200, 1100, cape.Dark(0.4f), cape)
                );
                pen.Fill("M180,300Q250,700 290,1116L210,1170Q210,700 180,300Z", cape.Dark(0.5f).Faint(0.45f));
                // Retraces just the outer side and the hem of the half, because a stroke round the
                // whole path would draw a line down the centre.
                pen.Stroke("M190,212Q290,600 372,1130Q270,1090 210,1170", Brass, 6);
                pen.Shape("M30,170L96,84Q130,150 150,204Z", cape, Brass, 3);
            });
        }
        if (outfit.Garment == Garment.Tailcoat)
            pen.Mirrored(() => pen.Shape("M60,620H136Q206,880 178,1130L60,960Z", Cloth.Dark(0.3f), Edge));
        if (outfit.Garment == Garment.Hoodie)
            pen.Inked("M-128,200Q-140,104 0,104Q140,104 128,200Z", Cloth.Dark(0.3f));
    }

    /// <summary>
    /// The legs start at y 640, well above the trunk's lower edge, so painting them after Draw
    /// would cover the bottom of the garment. The halves touch down to y 890 and then part, to a
    /// gap of 60 at y 1500.
    /// </summary>
    public void DrawLegs(Pen pen) =>
        pen.Mirrored(() =>
        {
            pen.Inked("M0,640H132Q160,800 148,940L124,1500H30L12,920L0,890Z", outfit.Trousers);
            pen.Stroke("M82,900L76,1500", outfit.Trousers.Light(0.12f), 3);
        });

    public void Draw(Pen pen)
    {
        switch (outfit.Garment)
        {
            case Garment.Blazer:
                Shirt(pen);
                // The fronts meet from y 520 to 660. Above that they open on the shirt, and below
                // it they slant apart.
                Coat(pen, "M52,160L162,208Q186,300 154,420Q128,560 138,640L166,880L40,868L-1,660V520Q62,350 52,160Z");
                pen.Mirrored(() => pen.Stroke("M72,730L134,718", Brass, 4));
                // Two buttons a side, at y 580 and 656, so four in all.
                pen.Mirrored(() => Buttons(pen, 36, 580, 2, 76));
                break;
            case Garment.Tailcoat:
                Shirt(pen);
                pen.Mirrored(() => pen.Inked("M0,440L60,260L110,400V680L40,730L0,690Z", outfit.Accent.Dark(0.25f)));
                Buttons(pen, 0, 500, 3, 66);
                // This coat stays open, with its edge at x 34 where y is 520, so lapelX moves the
                // lapel's tip to 34 to follow it. The accent-coloured front painted before it
                // shows in the gap.
                Coat(pen, "M52,160L162,208Q186,300 154,420Q128,560 138,650L56,690L34,520Q66,350 52,160Z", lapelX: 34);
                pen.Stroke("M0,632Q50,690 96,610", Brass, 3);
                break;
            case Garment.Waistcoat:
                Shirt(pen);
                pen.Mirrored(() =>
                {
                    pen.Shape(
                        "M56,164L122,192Q108,330 150,420Q126,560 138,690L44,764L-1,716V430Q56,320 56,164Z",
                        Lit,
                        Edge
                    );
                    pen.Stroke("M58,168Q58,320 0,432M62,610L114,602M136,690L44,760L0,714", Brass, 3.5f);
                    Buttons(pen, 26, 480, 3, 70);
                });
                break;
            case Garment.Uniform:
                pen.Shape(Trunk, Lit, Edge);
                pen.Shape(
                    "M-50,196L-104,260L-62,620H62L104,260L50,196Z",
                    Cloth.Dark(outfit.Cloth == Ivory ? 0.1f : 0.45f),
                    Brass
                );
                // The rows narrow with the panel: the first has its ends at x 80 and y 280, the
                // last at x 48 and y 552. A button sits on each end.
                for (var i = 0; i < 5; i++)
                {
                    var (x, y) = (80 - i * 8, 280 + i * 68);
                    pen.Stroke($"M{-x},{y}Q0,{y + 26} {x},{y}Q0,{y + 4} {-x},{y}", Brass, 4);
                    pen.Mirrored(() => Buttons(pen, x, y, 1, 0));
                }
                pen.Mirrored(() =>
                    pen.Shape("M0,160Q30,156 48,134L56,186Q30,210 0,212Z", outfit.Accent.Dark(0.3f), Brass)
                );
                // Painted last to hide the panel's bottom edge at y 620.
                Belt(pen, Ink);
                break;
            case Garment.Robe:
                pen.Shape(Trunk + "M-136,660L-196,1080Q0,1130 196,1080L136,660Z", Lit, Edge);
                // The clip is set before the origin moves, so that Trunk is still read in the
                // figure's units. The stars then spread over the trunk but not over the skirt.
                using (pen.Clip(Trunk))
                using (pen.At(-170, 220))
                    pen.Scatter(3, 22, 340, 560, _ => pen.Star(0, 0, 24, Brass.Faint(0.55f)), turn: 0);
                pen.Fill("M-46,160L0,214L46,160L30,280H-30Z", Ink);
                pen.Shape("M-44,146L-76,170L-6,370L22,320Z", outfit.Accent.Dark(0.1f), Brass);
                pen.Shape("M44,146L76,170Q20,400 -84,600H-122Q-4,380 44,146Z", outfit.Accent, Brass);
                pen.Shape("M60,660L46,980L84,950L116,984L96,660Z", Velvet, Brass);
                // Covers the skirt's top edge and the top of the hanging sash end, both at y 660.
                Belt(pen, Velvet);
                break;
            case Garment.Hoodie:
                pen.Shape(Trunk, Lit, Edge);
                pen.Mirrored(() =>
                {
                    pen.Inked("M0,226Q50,190 50,138Q110,146 126,196Q90,262 0,254Z", Cloth.Light(0.14f));
                    pen.Stroke("M30,250Q40,320 32,390", outfit.Accent, 6);
                });
                pen.Stroke("M-70,600H70L108,730H-108ZM-144,768Q0,802 144,768", Edge.Faint(0.7f), 3);
                pen.Star(0, 470, 50, outfit.Accent);
                break;
            case Garment.Cardigan:
                pen.Inked(Trunk, Ivory);
                using (pen.Clip(Trunk))
                {
                    // Eleven stripes, from y 260 to 780. Their ends at x 100 either side disappear
                    // under the fronts, whose inner edges run near x 52.
                    for (var y = 260; y < 820; y += 52)
                        pen.Stroke($"M-100,{y}Q0,{y + 16} 100,{y}", outfit.Accent, 16);
                }
                pen.Mirrored(() =>
                {
                    pen.Shape(
                        "M54,158L162,208Q186,300 156,420Q138,560 144,640L164,880L58,890Q48,500 54,158Z",
                        Lit,
                        Edge
                    );
                    pen.Stroke("M76,172Q70,500 80,886M96,700h50v70h-48Z", Edge.Faint(0.5f), 3);
                });
                break;
            default:
                pen.Shape(Trunk, Lit, Edge);
                // Seven diamonds, 42 apart and 42 wide, touch at their tips and reach x 147, just
                // inside the trunk's 152. Testing the remainder against 0 also works for negative
                // i, where an odd number gives -1.
                for (var i = -3; i <= 3; i++)
                    pen.Shape(
                        Outline.Diamond(i * 42, 420, 21, 38),
                        i % 2 == 0 ? outfit.Accent.Dark(0.2f) : Ivory.Dark(0.15f),
                        Edge,
                        1.5f
                    );
                pen.Stroke("M-144,764Q0,798 144,764", Edge, 3);
                break;
        }
        // The sash and badge belong to the cape and take the place of the lapel star.
        if (outfit.Cape is not null)
        {
            pen.Shape("M-150,214L-112,196Q0,470 138,600L134,664Q-30,520 -150,214Z", outfit.Accent, Brass);
            pen.Fill(Outline.Burst(74, 340, 36, 20, 8), Brush.Metal(Brass, 300, 380));
            pen.Shape(Outline.Circle(74, 340, 13), outfit.Accent, Ivory);
        }
        else if (outfit.Garment is Garment.Blazer or Garment.Tailcoat)
            pen.Star(90, 410, 19, outfit.Accent);
        DrawNeckwear(pen);
    }

    /// <summary>
    /// Draw already ends with this, so a further call paints the same neckwear again on top. A
    /// value with no case here paints nothing.
    /// </summary>
    public void DrawNeckwear(Pen pen)
    {
        var accent = outfit.Accent;
        switch (outfit.Neckwear)
        {
            case Neckwear.Tie:
                pen.Inked("M-10,226H10L22,396L0,432L-22,396Z", accent, 2);
                pen.Inked("M-15,200H15L10,230H-10Z", accent.Dark(0.2f), 2);
                break;
            case Neckwear.Bow:
                pen.Mirrored(() => pen.Inked("M0,208L50,186Q58,212 50,238Z", accent, 2));
                pen.Inked(Outline.Box(-10, 198, 20, 24, 6), accent.Dark(0.2f), 2);
                break;
            case Neckwear.Ribbon:
                pen.Mirrored(() => pen.Stroke("M0,208Q56,188 46,228Q30,244 0,208Q22,260 20,320", accent, 9));
                pen.Shape(Outline.Circle(0, 208, 10), accent.Dark(0.3f), Brass);
                break;
            case Neckwear.Jabot:
                // Runs from the longest frill to the shortest, so each upper one overlaps the one
                // below. The widths keep every frill centred: for i = 2 it runs from x -32 through
                // 14 + 36 + 14 to 32.
                for (var i = 2; i >= 0; i--)
                    pen.Shape(
                        $"M-12,204L{-46 + i * 7},{262 + i * 44}q12,20 {24 - i * 5},8q{22 - i * 2},24 {44 - i * 4},0q12,12 {24 - i * 5},-8L12,204Z",
                        White,
                        Mist,
                        2
                    );
                pen.Shape(Outline.Diamond(0, 212, 16, 22), accent, Brass, 4);
                break;
            case Neckwear.Scarf:
                pen.Inked("M30,200L96,190L116,520L48,526Z", accent.Dark(0.15f));
                pen.Stroke("M50,470L110,464M50,494L112,488", Ivory, 7);
                pen.Inked("M-58,138Q0,176 58,138Q100,160 96,204Q0,280 -96,204Q-100,160 -58,138Z", accent);
                pen.Stroke("M-76,176Q0,230 70,180", accent.Dark(0.3f), 3);
                break;
        }
    }

    /// <summary>
    /// Ends at y 644, so a garment worn over it has to cover the middle from there down.
    /// </summary>
    static void Shirt(Pen pen)
    {
        pen.Shape(
            "M-48,158L-160,208Q-184,300 -150,420L-124,644H124L150,420Q184,300 160,208L48,158L0,204Z",
            Ivory,
            Mist,
            2
        );
        pen.Stroke("M0,210V640", Mist.Faint(0.6f), 2);
        pen.Mirrored(() => pen.Shape("M0,202L42,142L60,172L34,234Z", White, Mist, 2));
    }

    /// <summary>
    /// The half is the side with positive x and must start at 52,160, where the lapel starts too,
    /// or the lapel leaves the coat's edge. lapelX is where the lapel ends at y 524.
    /// </summary>
    void Coat(Pen pen, string half, float lapelX = 0) =>
        pen.Mirrored(() =>
        {
            pen.Shape(half, Lit, Edge);
            pen.Shape(
                $"M52,160L96,184L112,258L84,268L114,300L{lapelX},524Q62,350 52,160Z",
                Cloth == Ivory ? outfit.Accent.Dark(0.3f) : Cloth.Dark(0.4f),
                Brass
            );
        });

    /// <summary>
    /// A column downwards from top. With a count of 1 the step has no effect.
    /// </summary>
    static void Buttons(Pen pen, float x, float top, int count, float step)
    {
        for (var i = 0; i < count; i++)
            pen.Shape(Outline.Circle(x, top + i * step, 8), PaleBrass, DeepBrass, 2.5f);
    }

    static void Belt(Pen pen, Color color)
    {
        pen.Shape("M-134,610Q0,630 134,610L138,664Q0,686 -138,664Z", color, Brass);
        pen.Star(0, 648, 30, Brass);
    }
}
