/*
 * Draws and scores two short movies, an opening and a rising curtain, and adds them to the
 * content. Each is a list of shots handed to Film.Shoot, which calls a shot's Draw for every frame
 * with its progress. What stays the same between frames is painted once as a still, then shown
 * with a changing zoom or offset. Frames are drawn in parallel, so a Draw must depend on progress
 * alone and only read what it captures. Within a Draw, later calls paint over earlier ones, so
 * their order matters.
 */
using static Zarvo.Content.Music.Film;
using static Zarvo.Content.Palette;

namespace Zarvo.Content.Music;

/// <summary>
/// These paths cover sources that the movies draw on, such as CurtainLight for the opening's score
/// and Teams for its colours; a new source belongs in the list too.
/// </summary>
[Cached(
    "Music/Synthesis/",
    "Music/Notation/",
    "Music/Movies/",
    "Music/Scores/CurtainLight.cs",
    "Art/Drawing/",
    "Art/Figure/",
    "Art/Scenes/Places.cs",
    "Art/Posters/Posters.cs",
    "Art/Icons/Emblems.cs",
    "Roster/Backgrounds.cs",
    "Roster/Casts.cs",
    "Roster/Costumes.cs",
    "Roster/Teams.cs"
)]
sealed class MovieFiles : IContentModule
{
    public void Build(ContentSet content)
    {
        // Both movies share this texture. Shoot has drawn its frames by the time it returns, so
        // the texture can be disposed when Build ends.
        using var stage = Still(pen => pen.Scene(Backgrounds.Stage));

        // It plays while everything else is being downloaded.
        content.AddPackageFile("Assets/Plain/Movie/opening_s2.mov", Opening(stage).ToBytes());

        // A story fetches it just before it plays; the home banner loops it from the first download on.
        var curtain = CurtainUp(stage).ToBytes();
        content.AddMovie("OnDemand/story_curtain", curtain);
        content.AddMovie("story_curtain", curtain);
    }

    /// <summary>Cut to the first song's chorus: the street, a bar for each team, and the name of the game.</summary>
    static MovieWriter Opening(Texture stage)
    {
        // With the chorus as the only section, Passages()[0] is that chorus and the sound starts
        // with it.
        var score = CurtainLight.Score with { Sections = [CurtainLight.Chorus] };
        var bar = score.Passages()[0].SecondsOf(score.TicksPerBar);
        // The street and each team last one bar, so the cuts fall on bar lines; the finale has two
        // bars and a second more.
        return Shoot(
            Performance.Once(score),
            [Street(bar), .. Teams.Performing.Select(team => Introduce(team, bar)), Finale(stage, 2 * bar + 1)]
        );
    }

    static MovieWriter CurtainUp(Texture stage)
    {
        Section fanfare = new(
            Role.Intro,
            "F,G C",
            "A4 C5 F5 A5 G5 - D5 - | C6 - - - - - - -",
            Band.Bell,
            new(Band.Strings, "xx|x"),
            new(Band.Harp, "12341234|123456--"),
            new(Band.UprightBass, "rr|r"),
            new(Drums.Timpani, "oooooooo|x"),
            new(Drums.Crash, ".|x")
        );
        var leaders = Leaders();
        return Shoot(
            Performance.Once(new(120, Key: 2, fanfare)),
            new Shot(
                5,
                (pen, progress) =>
                {
                    pen.Show(stage, 1 + 0.08f * progress);
                    pen.Show(leaders, 1 + 0.04f * progress);
                    // Lies over the stage and the leaders but under the beams and curtains, so the
                    // beams show on a dark stage. It lifts between 2 and 2.5 seconds of the 5.
                    pen.Flood(Night.Faint(0.7f * (1 - progress.Span(0.4f, 0.5f))));
                    Spotlights(pen, progress);
                    Curtains(pen, progress.Span(0.15f, 0.75f));
                    // Full darkness at both ends, 1 - 0 + 0 at the start and 1 - 1 + 1 at the
                    // finish, hides the jump when the movie loops.
                    pen.Flood(Night.Faint(1 - progress.Span(0, 0.15f) + progress.Span(0.9f, 1)));
                }
            )
        );
    }

    static Shot Street(double seconds)
    {
        var street = Still(pen => pen.Scene(Backgrounds.Street));
        return new(
            seconds,
            (pen, progress) =>
            {
                pen.Show(street, 1 + 0.2f * progress);
                pen.Text("今夜，開幕。", Width / 2, 1760, 104, Ivory, spacing: 24 * progress, edge: Night);
                pen.Flood(Night.Faint(1 - progress.Span(0, 0.5f)));
            }
        );
    }

    static Shot Introduce(Team team, double seconds)
    {
        // The order of Casts.Performers decides who stands where: the first of the team leads and
        // the next two flank. A team of fewer than three would fail on the index.
        var members = Casts.Performers.Where(cast => cast.Team == team).ToArray();
        var flanks = Still(pen =>
        {
            (new Figure(members[1]) with { Left = Arm.Waving, Face = Face.Smile }).Draw(pen, 230, 560, 0.95f, -6);
            (new Figure(members[2]) with { Right = Arm.OnHip }).Draw(pen, 850, 560, 0.95f, 6);
        });
        var leader = Still(pen =>
            (new Figure(members[0]) with { Left = Arm.Offering, Right = Arm.Singing, Face = Face.Confident }).Draw(
                pen,
                540,
                800,
                1.25f
            )
        );
        // Even ids bring the leader in from the right and the flanks from the left, odd ids the
        // other way round.
        var side = team.Id % 2 == 0 ? 1 : -1;
        return new(
            seconds,
            (pen, progress) =>
            {
                // Falls from 1 to 0 over the first 35% of the shot, quickly and then slowly. Half
                // way through that time it is 0.5 cubed, or 0.125, which leaves the leader 700 *
                // 0.125 = 87.5 from its place.
                var away = 1 - progress.Span(0, 0.35f);
                pen.Flood(team.Color.Dark(0.68f));
                using (pen.At(540, 760, degrees: side * 14 * progress))
                    pen.Rays(0, 0, team.Color.Faint(0.25f));
                pen.Circle(540, 760, 470 - 200 * away, team.Color.Dark(0.3f));
                pen.Show(flanks, 1, side * (25 * progress - 500 * away));
                pen.Show(leader, 1 + 0.05f * progress, side * 700 * away);
                pen.Box(0, 1180, Width, 300, Brush.Down(1180, 1480, Night.Faint(0), Night));
                // Starts two units above the end of the fade at 1480, so that no gap shows between
                // them.
                pen.Box(0, 1478, Width, Height - 1478, Night);
                // The line grows both ways from the centre as away falls, and ends up reaching
                // from 160 to 920.
                pen.Box(540 - 380 * (1 - away), 1690, 760 * (1 - away), 4, Brass);
                pen.Text(team.Name, 540, 1640, 150, Ivory, spacing: 16);
                pen.Text(team.EnglishName.ToUpperInvariant(), 540, 1780, 56, team.Color, spacing: 14 + 20 * progress);
                pen.Flood(Lamp.Faint(0.35f * (1 - progress.Span(0, 0.2f))));
            }
        );
    }

    static Shot Finale(Texture stage, double seconds)
    {
        var (leaders, logo) = (Leaders(), Still(DrawLogo));
        return new(
            seconds,
            (pen, progress) =>
            {
                pen.Show(stage, 1.1f - 0.1f * progress);
                Spotlights(pen, progress);
                pen.Show(leaders, 1.04f - 0.04f * progress);
                // Held back until the curtains are about 98% open, then shrinks from 1.25 to its
                // own size by 0.45 of the shot.
                if (progress > 0.25f)
                    pen.Show(logo, 1.25f - 0.25f * progress.Span(0.25f, 0.45f));
                Curtains(pen, progress.Span(0, 0.35f));
                pen.Flood(Night.Faint(progress.Span(0.88f, 1)));
            }
        );

        static void DrawLogo(Pen pen)
        {
            pen.Glow(540, 500, 520, Night.Faint(0.85f));
            // Moves the origin for the logo only; the glow before it is placed in coordinates of
            // the whole picture.
            using var _ = pen.At(540, 480);
            pen.Logo();
        }
    }

    static Texture Leaders() =>
        Still(pen =>
        {
            // Goes from back to front, the outer pair first and the centre last, so that nearer
            // figures overlap those behind. An x of 540 also marks the centre figure, the one that
            // waves.
            foreach (
                var (id, x, y) in new[]
                {
                    (4u, 140, 1080),
                    (5u, 940, 1080),
                    (2u, 330, 1130),
                    (3u, 750, 1130),
                    (1u, 540, 1190),
                }
            )
                (new Figure(Casts.Get(id)) with { Right = x == 540 ? Arm.Waving : Arm.OnHeart }).Draw(pen, x, y, 0.7f);
            pen.Box(0, 1450, Width, 250, Brush.Down(1450, 1700, Night.Faint(0), Night));
            pen.Box(0, 1698, Width, Height - 1698, Night);
        });

    static void Spotlights(Pen pen, float progress) =>
        pen.Mirrored(() => pen.Beam(120, 0, 540 + 300 * Signal.Sine(progress), 1700, 260, Lamp.Faint(0.4f)), Width / 2);

    /// <summary>
    /// Draws the left half and mirrors it. Closed, six folds of 90 reach the middle at 540; half
    /// open, they are 45 wide and end at 270. The extra unit of width makes neighbours overlap, so
    /// that no seam shows between them.
    /// </summary>
    static void Curtains(Pen pen, float open)
    {
        const int Folds = 6;
        const float Fold = Width / 2f / Folds;
        pen.Mirrored(
            () =>
            {
                for (var i = 0; i < Folds; i++)
                {
                    var (x, width) = (i * Fold * (1 - open), Fold * (1 - open));
                    pen.Box(
                        x,
                        0,
                        width + 1,
                        Height,
                        Brush.Across(x, x + width + 1, Velvet.Dark(0.55f), Velvet, Velvet.Dark(0.35f))
                    );
                }
            },
            Width / 2
        );
    }
}
