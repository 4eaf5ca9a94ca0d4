/*
 * Draws the recurring signs as extension methods on Pen, around the origin of whatever transform
 * the caller has set. Emblem picks a figure by team, and Crest sets that same emblem on a
 * medallion. Swan and Mask are figures in their own right, which the item motifs use too.
 * Transforms are opened with using, so the pen returns to the caller's position at the end of the
 * block or method.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The teams' signs and other figures that recur, each within about 70 of the origin.</summary>
static class Emblems
{
    /// <summary>
    /// A team without a case gets the star in the default branch. The item motifs rely on this when
    /// they pass TeamType.NONE.
    /// </summary>
    public static void Emblem(this Pen pen, TeamType team, Color color)
    {
        switch (team)
        {
            case TeamType.K:
                pen.Stroke("M-14,34Q-30,62 0,60T40,56", Ivory, 3);
                pen.Fill("M6,52l14,14l2,-18l-18,18Z", color);
                pen.Shape("M18,-66L52,-10L-14,36L-36,-40Z", color, Ivory);
                // Lightens two facets that share the vertices of the shape before it, leaving the
                // rest in the team's colour. Moving a corner means changing both paths.
                pen.Fill("M18,-66L5,-24L-36,-40ZM52,-10L5,-24L-14,36Z", Ivory.Faint(0.75f));
                break;
            case TeamType.W:
                pen.Swan(Ivory, color);
                pen.Stroke("M-50,54q12,-9 25,0t25,0t25,0t25,0", color, 5);
                break;
            case TeamType.P:
                pen.Fill(
                    "M4,-70Q8,-38 30,-20Q36,-28 36,-40Q78,40 0,62Q-72,44 -38,-22Q-34,-6 -24,-2Q-34,-44 4,-70Z",
                    color
                );
                pen.Fill(
                    "M0,-22Q6,4 24,20Q34,52 0,60Q-34,52 -22,18L-12,28Q-16,0 0,-22Z",
                    Brush.Down(-22, 60, Amber, Lamp)
                );
                break;
            case TeamType.C:
                pen.Stroke("M0,0Q0,44 16,66", color.Dark(0.3f), 6);
                // Turns the four hearts onto the diagonals. The stem is drawn before the turn and
                // so stays upright.
                using (pen.At(0, 0, 1, 45))
                    pen.Around(
                        4,
                        () =>
                            pen.Shape(
                                Outline.Heart(0, -30, 29),
                                Brush.Down(-56, 0, color.Light(0.25f), color.Dark(0.2f)),
                                Ivory,
                                2.5f
                            )
                    );
                break;
            case TeamType.B:
                pen.Shape("M10,-58A58,58 0 1 0 52,26A48,48 0 0 1 10,-58Z", color, Ivory, 2.5f);
                using (pen.At(24, -14, 0.56f))
                    pen.Quaver(Ivory);
                break;
            default:
                pen.Fill(Outline.Burst(0, 0, 44, 14, 8), color.Dark(0.3f));
                pen.Star(0, 0, 68, Brush.Metal(color, -60, 60));
                break;
        }
    }

    /// <summary>The emblem on a medallion of radius 120.</summary>
    public static void Crest(this Pen pen, TeamType team, Color color)
    {
        pen.Shape(
            Outline.Circle(0, 0, 106),
            Brush.Radial(0, 0, 110, color.Dark(0.55f), Ink),
            Brush.Metal(Brass, -110, 110),
            7
        );
        pen.Ring(0, 0, 94, Brass.Faint(0.5f), 2);
        pen.Around(4, () => pen.Star(0, -106, 18, PaleBrass));
        // Stays in force to the end of the method. At 1.15 an emblem of radius 70 reaches about
        // 80, inside the ring at 94.
        using var _ = pen.At(0, 0, 1.15f);
        pen.Emblem(team, color);
    }

    public static void Swan(this Pen pen, Color body, Color wing)
    {
        pen.Fill("M-46,-46L-62,-32L-42,-35Z", Amber);
        pen.Fill(
            "M-48,-44Q-40,-66 -20,-56Q0,-42 -24,-6Q-32,10 -14,8L60,-4Q56,44 -12,42Q-62,38 -42,-4Q-18,-40 -30,-42Q-36,-32 -48,-36Z",
            body
        );
        pen.Shape("M-14,18Q-6,-22 46,-42Q46,-26 34,-16L54,-20Q50,-4 36,4L48,4Q24,38 -14,18Z", wing, body, 2.5f);
    }

    public static void Mask(this Pen pen, Color color) =>
        pen.Mirrored(() =>
        {
            const string eye = "M14,2Q30,-18 52,-10Q42,14 14,2Z";
            // Left open at the axis so that the brass line does not run down the middle. The fill
            // closes it half a unit past the axis, which hides the seam.
            const string half = "M0,-20Q34,-40 74,-40Q72,22 34,28Q14,26 0,12";
            pen.Fill(half + "h-0.5V-20Z", color);
            pen.Stroke(half, Brass, 3);
            // Ink needs bright eyes, since the dark ones would be lost on it.
            pen.Shape(eye, color == Ink ? Lamp : Night, Brass, 2);
            pen.Star(0, -24, 14, PaleBrass);
        });
}
