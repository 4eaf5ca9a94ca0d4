/*
 * Draws a banner, a picture for each rank and one for each medal, and hands them to the content
 * set under fixed paths. Build walks the two tables and passes each entry's text and colour to a
 * drawing method, which places shapes by fractions of the picture's size, while text sizes are
 * plain numbers that do not follow it. The output is cached until a source whose path starts with
 * "Art/" changes, so it must add no rows.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The second mode's pictures: home's banner that leads there, its result ranks and its clear medals.</summary>
[Cached("Art/")]
sealed class UltimatePictures : IContentModule
{
    const int RankWidth = 340,
        RankHeight = 240;
    const int MedalSize = 300;

    /// <summary>
    /// The name is both the text drawn and, in lower case, part of the path: "SSS" gives
    /// rank_sss.webp.
    /// </summary>
    static readonly (string Name, Color Color)[] Ranks =
    [
        ("D", Mist),
        ("C", Leaf),
        ("B", Sky),
        ("A", Violet),
        ("S", Brass),
        ("SS", Amber),
        ("SSS", Rose),
    ];

    static readonly (string Name, string Text, Color Color)[] Medals =
    [
        ("clear", "CLEAR", Leaf),
        ("fullcombo", "FULL\nCOMBO", Sky),
        ("allperfect", "ALL\nPERFECT", Brass),
    ];

    public void Build(ContentSet content)
    {
        content.Draw("MyPage/Banner/ultimate.jpg", 744, 240, DrawBanner);
        foreach (var (name, color) in Ranks)
            content.Draw(
                $"Ultimate/rank_{name.ToLowerInvariant()}.webp",
                RankWidth,
                RankHeight,
                pen => DrawRank(pen, name, color)
            );
        foreach (var (name, text, color) in Medals)
            content.Draw($"Ultimate/medal_{name}.webp", MedalSize, MedalSize, pen => DrawMedal(pen, text, color));
    }

    /// <summary>Eight lanes running into the distance under a brass title.</summary>
    static void DrawBanner(Pen pen)
    {
        var (w, h) = (pen.Width, pen.Height);
        pen.Flood(Brush.Down(0, h, Night, Ink.Mix(Sky, 0.25f)));
        // Nine lines bound the eight lanes. At a width of 744 they start between about 342 and 402
        // and fan out to between 134 and 610 at the bottom.
        for (var lane = 0; lane <= 8; lane++)
        {
            var bottom = w * 0.18f + lane * w * 0.08f;
            var top = w * 0.46f + lane * w * 0.01f;
            pen.Stroke($"M{top},{h * 0.15f}L{bottom},{h}", Sky.Faint(0.45f), 3);
        }
        pen.Glow(w * 0.5f, h * 0.2f, h * 0.6f, Lamp.Faint(0.35f));
        pen.Sparkles(31, 24, w, h);
        pen.Text("ULTIMATE", w * 0.5f, h * 0.48f, 80, Brush.Metal(Brass, h * 0.28f, h * 0.52f), edge: Night);
    }

    static void DrawRank(Pen pen, string name, Color color)
    {
        var (w, h) = (pen.Width, pen.Height);
        pen.Glow(w / 2, h / 2, h * 0.55f, color.Faint(0.45f));
        var size = name.Length switch
        {
            1 => 200f,
            2 => 170f,
            _ => 130f,
        };
        // The text moves down in step with its size: at 200 it sits at 120 + 72 = 192, at 130 near
        // 167.
        pen.Text(name, w / 2, h * 0.5f + size * 0.36f, size, Brush.Metal(color, h * 0.2f, h * 0.8f), edge: Night);
    }

    static void DrawMedal(Pen pen, string text, Color color)
    {
        var (c, r) = (MedalSize / 2f, MedalSize * 0.46f);
        // Drawn before the disc, which then covers the inner part of each star: the stars' centres
        // lie about 124 from the middle, the disc's edge about 119.
        pen.Around(16, () => pen.Star(c, c - r * 0.9f, r * 0.16f, color.Light(0.3f)));
        pen.Circle(c, c, r * 0.86f, Brush.Metal(color, c - r, c + r));
        pen.Ring(c, c, r * 0.72f, Night.Faint(0.5f), 6);
        var lines = text.Split('\n');
        // Lines are 56 apart and centred as a block, then lowered by 18: one line sits at 168, two
        // at 140 and 196.
        for (var i = 0; i < lines.Length; i++)
            pen.Text(
                lines[i],
                c,
                c + (i - (lines.Length - 1) / 2f) * 56 + 18,
                lines.Length == 1 ? 62 : 50,
                Night,
                fit: r * 1.4f
            );
    }
}
