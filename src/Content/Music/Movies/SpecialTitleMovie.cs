using static Zarvo.Content.Music.Film;
using static Zarvo.Content.Palette;

namespace Zarvo.Content.Music;

/// <summary>The movie that explains a special title of the event exchange shops: a title plate that lights a skill.</summary>
[Cached("Music/Synthesis/", "Music/Notation/", "Music/Movies/", "Art/Drawing/", "Art/Icons/")]
sealed class SpecialTitleMovie : IContentModule
{
    public void Build(ContentSet content)
    {
        Section chime = new(
            Role.Intro,
            "C G",
            "E5 G5 C6 - G5 - E5 - | D5 - G5 - C6 - - -",
            Band.Bell,
            new(Band.Harp, "12341234|123456--"),
            new(Band.Strings, "xx|x"),
            new(Drums.Crash, ".|x")
        );
        var movie = Shoot(Performance.Once(new(112, Key: 0, chime)), new Shot(4, Draw));
        content.AddMovie("event_exchange_specialhonor", movie.ToBytes());
    }

    static void Draw(Pen pen, float progress)
    {
        pen.Flood(Brush.Radial(Width / 2f, Height / 2f, Height * 0.6f, Violet.Dark(0.3f), Night));
        pen.Rays(Width / 2f, 860, Brass.Faint(0.1f + 0.1f * progress));
        using (pen.At(Width / 2f, 860, 4 + progress))
        {
            pen.Shape(Outline.Box(-62, -28, 124, 56, 10), Violet.Dark(0.35f), Brass, 5);
            pen.Star(0, 0, 20, Brass);
        }
        var lit = progress.Span(0.35f, 0.7f);
        pen.Glow(Width / 2f, 1320, 280 * lit, Lamp.Faint(0.5f));
        pen.Text("特別稱號", Width / 2f, 1240, 96, Ivory, spacing: 12, edge: Night);
        pen.Text("稱號技能發動", Width / 2f, 1400, 72, Lamp.Faint(lit), spacing: 8 + 12 * lit, edge: Night);
        pen.Flood(Night.Faint(1 - progress.Span(0, 0.15f) + progress.Span(0.9f, 1)));
    }
}
