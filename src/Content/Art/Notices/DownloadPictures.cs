/*
 * Build paints a portrait and a motto strip for each performer, then a loading backdrop for each
 * performing team. The cast's Id and the team's Type go into the file names, so they have to be
 * unique for no picture to replace another.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The casts who introduce themselves while the game downloads.</summary>
[Cached(
    "Art/Drawing/",
    "Art/Figure/",
    "Art/Icons/Emblems.cs",
    "Art/Notices/DownloadPictures.cs",
    "Roster/Casts.cs",
    "Roster/Teams.cs"
)]
sealed class DownloadPictures : IContentModule
{
    public void Build(ContentSet content)
    {
        // Casts may be painted on several threads at once, and the call returns only when the last
        // is done. Whatever the lambda touches has to bear that, so keep shared mutable state out
        // of the drawing methods.
        Parallel.ForEach(
            Casts.Performers,
            cast =>
            {
                content.Draw(
                    $"Download/cast_{cast.Id}.webp",
                    600,
                    900,
                    pen => new Figure(cast, Costumes.Stage).Draw(pen, 300, 210, 0.7f)
                );
                content.Draw($"Download/message_{cast.Id}.webp", 900, 140, pen => DrawMotto(pen, cast));
            }
        );
        Parallel.ForEach(
            Teams.Performing,
            team =>
                content.Draw(
                    $"Background/bg_0_loading_{team.Type}.jpg",
                    1080,
                    1920,
                    pen => DrawBackdrop(pen, team),
                    0.5f
                )
        );
    }

    static void DrawMotto(Pen pen, Cast cast)
    {
        var band = Night.Faint(0.85f);
        // Naming band three times holds the middle of the strip at one tone, while both ends fade
        // to nothing.
        pen.Box(0, 14, 900, 112, Brush.Across(0, 900, Night.Faint(0), band, band, band, Night.Faint(0)));
        pen.Stroke("M0,14H900M0,126H900", Brush.Across(0, 900, Brass.Faint(0), Brass, Brass.Faint(0)), 2);
        pen.Text(cast.Motto, 450, 86, 44, cast.Color.Light(0.6f), spacing: 2, fit: 800, edge: Night);
        pen.Star(450, 126, 13, Brass);
    }

    static void DrawBackdrop(Pen pen, Team team)
    {
        pen.Flood(Brush.Radial(540, 700, 1300, team.Color.Dark(0.4f), team.Color.Dark(0.8f), Night));
        pen.Rays(540, 700, team.Color.Faint(0.1f));
        pen.Arches(540, 700, 360, pen.Height);
        // The team's Id is the seed, so the scatter can differ from team to team.
        pen.Sparkles((int)team.Id, 40, pen.Width, pen.Height);
    }
}
