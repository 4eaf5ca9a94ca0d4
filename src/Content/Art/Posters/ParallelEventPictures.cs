using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// The backgrounds of the parallel event's tracks, and for the season's last event a logo button, lit and unlit, and
/// a banner of each event that it looks back on.
/// </summary>
[Cached("Art/Drawing/", "Art/Figure/", "Art/Scenes/", "Art/Posters/", "Roster/", "Tables/Events/")]
sealed class ParallelEventPictures : IContentModule
{
    const int BannerWidth = 1080;
    const int BannerHeight = 1000;

    public void Build(ContentSet content)
    {
        foreach (var track in ParallelEventRows.Tracks)
            content.Draw(
                $"Event/event_banner_{track.BgResourceName}.jpg",
                BannerWidth,
                BannerHeight,
                pen => DrawTrack(pen, track)
            );
        foreach (var id in ParallelEventRows.LookedBack)
        {
            var stage = EventTopRows.All.First(stage => stage.Id == id);
            foreach (var lit in new[] { true, false })
                content.Draw(
                    $"Event/event_revival_button_c{id}_{(lit ? "on" : "off")}.png",
                    240,
                    120,
                    pen => DrawButton(pen, stage, lit)
                );
            content.Draw($"Event/event_revival_banner_{id}.jpg", 720, 400, pen => DrawBanner(pen, stage));
        }
    }

    /// <summary>The stage in the track's colour, its team's casts in front and its name along the foot.</summary>
    static void DrawTrack(Pen pen, ParallelEventRows.Track track)
    {
        var color = Color.Hex(Convert.ToUInt32(track.Color, 16));
        pen.Scene(Backgrounds.Stage);
        pen.Flood(Brush.Down(0, BannerHeight, color.Faint(0.15f), Night.Faint(0.7f)));
        pen.Glow(BannerWidth / 2f, BannerHeight * 0.45f, 560, color.Light(0.3f).Faint(0.5f));
        foreach (var (i, cast) in Casts.Of(track.Team).Take(2).Index().Reverse())
            new Figure(cast, Costumes.Stage)
            {
                Face = i == 0 ? Face.Confident : Face.Smile,
                Tilt = i == 0 ? 3 : -4,
            }.Draw(pen, BannerWidth / 2f + (i == 0 ? 170 : -190), i == 0 ? 330 : 370, i == 0 ? 0.6f : 0.52f);
        pen.Flood(Brush.Down(BannerHeight * 0.7f, BannerHeight, Night.Faint(0), Night.Faint(0.9f)));
        pen.DecoFrame(BannerWidth, BannerHeight, 18, color);
    }

    /// <summary>The event's name on a plate: gold and bright when chosen, dim when not.</summary>
    static void DrawButton(Pen pen, EventTopRows.Stage stage, bool lit)
    {
        var plate = lit ? stage.Color.Dark(0.2f) : Ink;
        pen.Box(6, 6, 228, 108, Brush.Down(6, 114, plate.Light(0.15f), plate.Dark(0.3f)), 18);
        pen.Text(stage.Name, 120, 66, 34, lit ? Ivory : Mist, spacing: 2, fit: 200);
        pen.Text(
            stage.EnglishName,
            120,
            96,
            13,
            lit ? PaleBrass : Mist.Faint(0.7f),
            spacing: 2,
            fit: 200,
            family: FontFamily.Sans
        );
        pen.DecoFrame(240, 120, 4, lit ? PaleBrass : Line);
    }

    static void DrawBanner(Pen pen, EventTopRows.Stage stage) =>
        pen.Banner(stage.Name, stage.EnglishName, stage.Color, [.. stage.CastIds.Select(Casts.Get)]);
}
