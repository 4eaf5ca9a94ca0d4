/*
 * Adds shared decorations to Pen as extension methods, from rays and bulbs to skylines and
 * curtains, composing paths from Outline and interpolated strings. Larger ones build on smaller:
 * Sparkles calls Scatter, and Arches calls Bulb. Scatter and Skyline take a seed and draw their
 * numbers in a fixed order, so the same arguments give the same picture; adding, dropping or
 * reordering a draw changes all that follows.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The decorations that all pictures share.</summary>
static class Ornaments
{
    public static float Between(this Random random, float from, float to) => from + random.NextSingle() * (to - from);

    public static void Rays(this Pen pen, float x, float y, Brush brush, int count = 20)
    {
        var centre = new Vector2(x, y);
        // Each wedge fills half a step: 20 rays are 18 degrees apart, 9 wide with gaps of 9. The
        // length of 2400 outreaches the 1622 diagonal of a 900 by 1350 card.
        var step = 360f / count;
        var wedges = Enumerable
            .Range(0, count)
            .Select(i =>
                Outline.Polygon(
                    centre,
                    centre + Outline.Polar(i * step, 2400),
                    centre + Outline.Polar((i + 0.5f) * step, 2400)
                )
            );
        pen.Fill(string.Concat(wedges), brush);
    }

    /// <summary>Strews something over an area that starts at the origin, each at its own size and turn.</summary>
    public static void Scatter(
        this Pen pen,
        int seed,
        int count,
        float width,
        float height,
        Action<int> draw,
        float turn = 180
    )
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            // C# evaluates arguments from left to right, so each item takes x, y, size and turn in
            // that order. The origin moves there, and draw works around 0, 0.
            using var _ = pen.At(
                random.Between(0, width),
                random.Between(0, height),
                random.Between(0.35f, 1),
                random.Between(-turn, turn)
            );
            draw(i);
        }
    }

    /// <summary>
    /// Every third star has the full size and the others half, before Scatter's own scaling of 0.35
    /// to 1; a size of 30 gives 10.5 to 30 or 5.25 to 15.
    /// </summary>
    public static void Sparkles(this Pen pen, int seed, int count, float width, float height, float size = 14) =>
        pen.Scatter(
            seed,
            count,
            width,
            height,
            i => pen.Star(0, 0, i % 3 == 0 ? size : size / 2, Lamp.Faint(i % 2 == 0 ? 0.9f : 0.5f)),
            turn: 0
        );

    public static void Bulb(this Pen pen, float x, float y, float r)
    {
        pen.Glow(x, y, r * 4, Amber.Faint(0.5f));
        pen.Circle(x, y, r, Lamp);
    }

    /// <summary>Nested brass arches with a row of bulbs.</summary>
    public static void Arches(this Pen pen, float x, float y, float r, float bottom)
    {
        for (var i = 0; i < 4; i++)
            pen.Stroke(Outline.Arch(x, y, r * (1 + i * 0.2f), bottom), Brass.Faint(0.7f - i * 0.16f), 3);
        // Both ends count, which makes 19 bulbs, set at 1.1 r between the first arch at r and the
        // second at 1.2 r.
        for (var degrees = 180; degrees <= 360; degrees += 10)
        {
            var at = Outline.Polar(degrees, r * 1.1f);
            pen.Bulb(x + at.X, y + at.Y, r / 46);
        }
    }

    /// <summary>A cone of light from (x, y) that lands, <paramref name="spread"/> to each side, on (toX, toY).</summary>
    public static void Beam(this Pen pen, float x, float y, float toX, float toY, float spread, Color color) =>
        pen.Fill($"M{x - 10},{y}h20L{toX + spread},{toY}H{toX - spread}Z", Brush.Down(y, toY, color, color.Faint(0)));

    public static void Moon(this Pen pen, float x, float y, float r)
    {
        pen.Glow(x, y, r * 2.8f, Lamp.Faint(0.45f));
        pen.Circle(x, y, r, Brush.Down(y - r, y + r, Lamp.Light(0.5f), Lamp));
        foreach (var (dx, dy, size) in new[] { (-0.35f, -0.3f, 0.2f), (0.35f, 0.25f, 0.26f), (-0.2f, 0.5f, 0.11f) })
            pen.Circle(x + dx * r, y + dy * r, size * r, DeepBrass.Faint(0.16f));
    }

    /// <summary>Stepped towers that stand on <paramref name="ground"/>.</summary>
    public static void Skyline(
        this Pen pen,
        int seed,
        float width,
        float ground,
        float tallest,
        Color color,
        float lit = 0.3f
    )
    {
        var random = new Random(seed);
        var cell = tallest / 16;
        // Starts one cell left of the edge and moves on by each tower's width. tallest must be
        // above zero, or x would never advance and the loop would not end.
        for (var x = -cell; x < width; )
        {
            var (columns, rows) = (random.Next(3, 6), random.Next(6, 15));
            var (w, top) = (columns * cell, ground - rows * cell);
            // The extra 1 on the right overlaps the next tower, so no seam shows between them.
            pen.Fill(
                $"M{x},{ground}V{top}h{cell * 0.7f}v{-cell}H{x + w - cell * 0.7f}v{cell}H{x + w + 1}V{ground}Z",
                color
            );
            if (rows > 11)
                pen.Fill(
                    $"M{x + w / 2 - cell / 3},{top - cell + 1}l{cell / 3},{-cell * 3}l{cell / 3},{cell * 3}Z",
                    color
                );
            // i counts windows row by row: a tower 4 columns wide has 3 windows to a row, so i = 7
            // is column 1 of row 2, counting from 0.
            for (var i = 0; i < (columns - 1) * (rows - 1); i++)
            {
                if (random.NextSingle() < lit)
                    pen.Box(
                        x + cell * (0.8f + i % (columns - 1)),
                        top + cell * (0.6f + i / (columns - 1)),
                        cell * 0.4f,
                        cell * 0.55f,
                        Lamp.Faint(random.Between(0.25f, 0.85f))
                    );
            }
            x += w;
        }
    }

    /// <summary>A curtain that hangs at the left edge, gathered two thirds of the way down.</summary>
    public static void Curtain(this Pen pen, float width, float height, Color color)
    {
        const int folds = 7;
        // The widest fold goes first: each narrower one covers all but a strip of the one before,
        // so in the reverse order the widest would hide the rest.
        for (var i = folds; i > 0; i--)
        {
            var w = width * i / folds;
            pen.Shape(
                $"M-5,0H{w}Q{w},{height * 0.42f} {w * 0.36f},{height * 0.66f}Q{w * 0.56f},{height * 0.8f} {w * 0.56f},{height}H-5Z",
                Brush.Down(0, height, color.Dark(0.45f), color.Dark(i % 2 * 0.22f), color.Dark(0.4f)),
                color.Dark(0.6f),
                3
            );
        }
        pen.Stroke(
            $"M0,{height * 0.68f}Q{width * 0.2f},{height * 0.69f} {width * 0.37f},{height * 0.655f}",
            Brass,
            width / 22
        );
    }

    /// <summary>A double brass line with cut corners.</summary>
    public static void DecoFrame(this Pen pen, float width, float height, float inset, Color color)
    {
        pen.Stroke(Outline.CutBox(inset, inset, width - 2 * inset, height - 2 * inset, inset * 1.4f), color, inset / 5);
        pen.Stroke(
            Outline.CutBox(inset * 1.6f, inset * 1.6f, width - 3.2f * inset, height - 3.2f * inset, inset * 1.1f),
            color.Faint(0.4f),
            inset / 12
        );
    }

    public static void Blossom(this Pen pen, float x, float y, float r, Color color)
    {
        // The petals reach 21 + 19 = 40 units from the centre, so r / 40 makes the blossom's
        // radius r.
        using var _ = pen.At(x, y, r / 40);
        pen.Around(5, () => pen.Inked(Outline.Oval(0, -21, 22, 19), color.Dark(0.15f), 2));
        // A turn of 36 degrees, half the 72 between petals, sets the smaller ring in the gaps of
        // the outer one.
        using (pen.At(0, 0, 0.62f, 36))
            pen.Around(5, () => pen.Inked(Outline.Oval(0, -21, 22, 19), color, 3));
        pen.Inked(Outline.Circle(0, 0, 12), color.Light(0.2f), 2);
        pen.Stroke("M-5,3Q-6,-7 3,-5Q8,0 1,3", color.Dark(0.5f), 2);
    }

    /// <summary>A quaver about 100 high.</summary>
    public static void Quaver(this Pen pen, Brush brush) =>
        pen.Fill(
            "M2,-52H11Q14,-36 30,-26Q44,-12 32,10Q32,-14 11,-20V30Q10,50 -14,52Q-34,50 -32,36Q-26,16 2,20Z",
            brush
        );
}
