using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// The light of a skill's banner that takes the cast's hue: a glow behind the figure and streaks that run with the
/// band, painted in pure red with white cores, which the banner turns to the cast's hue.
/// </summary>
[Cached("Art/Drawing/", "Art/Cards/")]
sealed class CutInHuePictures : IContentModule
{
    public void Build(ContentSet content)
    {
        content.Draw("SkillCutIn/skill_cutin_hue_large.webp", 1080, 520, pen => DrawLight(pen, 1, 26));
        content.Draw("SkillCutIn/skill_cutin_hue_small.webp", 400, 240, pen => DrawLight(pen, 2, 12));
    }

    /// <param name="streaks">How many streaks cross the band.</param>
    static void DrawLight(Pen pen, int seed, int streaks)
    {
        var (width, height) = (pen.Width, pen.Height);
        var red = Color.FromHsv(0, 1, 1);
        // The figure stands right of the middle; its glow is deepest behind it.
        pen.Glow(width * 0.72f, height * 0.5f, height * 0.95f, red.Faint(0.6f));
        pen.Glow(width * 0.72f, height * 0.45f, height * 0.4f, red.Light(0.55f).Faint(0.5f));

        var random = new Random(seed);
        for (var i = 0; i < streaks; i++)
        {
            var thickness = random.Between(0.012f, 0.05f) * height;
            var length = random.Between(0.15f, 0.5f) * width;
            var (x, y) = (random.Between(-0.1f, 1) * width, random.Between(0.05f, 0.95f) * height);
            var shade = Color.FromHsv(0, random.Between(0.55f, 1), random.Between(0.75f, 1));
            pen.Box(
                x,
                y,
                length,
                thickness,
                Brush.Across(x, x + length, shade.Faint(0), shade.Faint(0.85f)),
                thickness / 2
            );
            if (i % 3 == 0)
                pen.Box(x + length * 0.5f, y + thickness * 0.3f, length * 0.5f, thickness * 0.4f, White.Faint(0.7f));
        }
    }
}
