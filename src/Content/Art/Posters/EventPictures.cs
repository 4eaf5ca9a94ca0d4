using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// Each event's logo, the banners of its top's cells, its banner at home, its chapter's banner and poster, and the
/// camps of a daily showdown facing each other and winning.
/// </summary>
[Cached(
    "Art/Drawing/",
    "Art/Figure/",
    "Art/Scenes/",
    "Art/Posters/",
    "Art/Icons/Emblems.cs",
    "Roster/",
    "Tables/Events/",
    "Tables/Campaigns/ValentineRows.cs"
)]
sealed class EventPictures : IContentModule
{
    const int CellWidth = 1080;
    const int CellHeight = 1000;

    /// <summary>
    /// Where a cell's title stands: above the foot of the cell, or above a showdown's status panel, which on the main
    /// cell, without the line of what a win adds, begins higher than on a camp's.
    /// </summary>
    const int TitleBaseline = CellHeight - 230,
        ShowdownTitleBaseline = CellHeight - 380,
        ShowdownCampTitleBaseline = CellHeight - 310;

    static readonly Team[] Sides = [Teams.Kite, Teams.Waltz];

    public void Build(ContentSet content)
    {
        Parallel.ForEach(EventTopRows.All, stage => AddEvent(content, stage));
        // The labels that the song list lays over a festival act's jacket.
        content.Draw($"Event/{StarEventRows.MissionCover}.webp", 720, 720, pen => Sash(pen, "活動劇情", Rose));
        content.Draw($"Event/{StarEventRows.NewLabel}.webp", 720, 720, pen => Sash(pen, "新曲", Amber));
        // The first event's page stays open after its end: its logo, and its one cell of both camps.
        content.Draw(
            $"Event/event_logo_{EventRows.BannerName}.png",
            640,
            320,
            pen => pen.EventLogo(EventRows.Title, "TWIN CURTAINS", Bronze)
        );
        content.Draw(
            $"Event/event_banner_{EventRows.BannerName}_0.jpg",
            CellWidth,
            CellHeight,
            pen => DrawCell(pen, EventRows.Title, Bronze, [Casts.Get(1), Casts.Get(10), Casts.Get(3)])
        );
    }

    /// <summary>A band across the jacket's top left corner, with its word, on a clear ground.</summary>
    static void Sash(Pen pen, string word, Color color)
    {
        using var _ = pen.At(190, 190, 1, -45);
        pen.Box(-420, -56, 840, 112, color);
        pen.Box(-420, -44, 840, 4, Ivory);
        pen.Box(-420, 40, 840, 4, Ivory);
        pen.Text(word, 0, 26, 64, Ivory, spacing: 6, fit: 360, edge: color.Edge());
    }

    static void AddEvent(ContentSet content, EventTopRows.Stage stage)
    {
        if (EventRevivalRows.Revived.Contains(stage))
            content.Draw(
                $"Event/{EventRevivalRows.BackgroundOf(stage)}.jpg",
                CellWidth,
                CellHeight,
                pen => DrawCell(pen, null, stage.Color, [.. stage.CastIds.Select(Casts.Get)])
            );
        var casts = stage.CastIds.Select(Casts.Get).ToArray();
        content.Draw(
            $"Event/event_logo_{stage.ResourceName}.png",
            640,
            320,
            pen => pen.EventLogo(stage.Name, stage.EnglishName, stage.Color)
        );
        foreach (var (suffix, title, color, shown, baseline) in Cells(stage, casts))
            content.Draw(
                $"Event/event_banner_{stage.ResourceName}_{suffix}.jpg",
                CellWidth,
                CellHeight,
                pen => DrawCell(pen, title, color, shown, baseline)
            );
        // Home writes the server's line under the banner's title, so the picture leaves that place empty.
        if (stage.HasHomeBanner)
            content.Draw($"{stage.HomeBanner}.jpg", 744, 240, pen => pen.Banner(stage.Name, "", stage.Color, casts));
        content.Draw(
            $"StoryChapter/banner_{stage.ChapterId}.jpg",
            720,
            240,
            pen => pen.Banner(stage.Name, stage.EnglishName, stage.Color, casts)
        );
        content.Draw(
            $"StoryChapter/poster_{stage.ChapterId}.jpg",
            Places.Width,
            Places.Height,
            pen => pen.Scene(Backgrounds.Stage)
        );
        if (stage.Kind == EnumEventType.DailyShowdown)
            content.Draw(
                $"Event/DailyShowdown/event_daily_showdown_schedule_header_{stage.Id}.jpg",
                1080,
                360,
                pen => pen.Banner(stage.Name, "對決日程", stage.Color, casts)
            );
        if (stage.Kind == EnumEventType.DailyShowdown)
            foreach (var (index, team) in Sides.Index())
            {
                var camp = index + 1;
                content.Draw(
                    $"Event/DailyShowdown/event_daily_showdown_camp_fight_{stage.Id}_{camp}.png",
                    400,
                    240,
                    pen => DrawCamp(pen, team, wins: false)
                );
                content.Draw(
                    $"Event/DailyShowdown/event_daily_showdown_camp_win_{stage.Id}_{camp}.png",
                    400,
                    240,
                    pen => DrawCamp(pen, team, wins: true)
                );
            }
    }

    /// <summary>The cells that the top's carousel has for the event, by the suffix of their banner.</summary>
    static IEnumerable<(string Suffix, string Title, Color Color, Cast[] Casts, int Baseline)> Cells(
        EventTopRows.Stage stage,
        Cast[] casts
    )
    {
        // Every page of a showdown names its cell above the status panel, which covers more than the foot.
        var isShowdown = stage.Kind is EnumEventType.Showdown or EnumEventType.DailyShowdown;
        yield return (
            stage.Kind == EnumEventType.Showdown ? string.Join("vs", Sides.Select(team => team.Name)) : "0",
            stage.Name,
            stage.Color,
            casts,
            isShowdown ? ShowdownTitleBaseline : TitleBaseline
        );
        if (stage.Id == EventTopRows.Normal || stage.Kind == EnumEventType.SideRanking)
        {
            yield return ("1", "Side A", Rose, casts[..1], TitleBaseline);
            yield return ("2", "Side B", Teal, casts[1..2], TitleBaseline);
        }
        if (isShowdown)
            foreach (var (index, team) in Sides.Index())
                yield return (
                    stage.Kind == EnumEventType.Showdown ? team.Name : $"{index + 1}",
                    team.Name,
                    team.Color,
                    [.. Casts.Of(team).Take(3)],
                    ShowdownCampTitleBaseline
                );
    }

    /// <summary>The stage with its casts in front and the cell's name along the foot.</summary>
    static void DrawCell(Pen pen, string? title, Color color, Cast[] casts, int baseline = TitleBaseline)
    {
        pen.Scene(Backgrounds.Stage);
        pen.Flood(Brush.Down(0, CellHeight, color.Faint(0.05f), Night.Faint(0.55f)));
        pen.Glow(CellWidth / 2f, CellHeight * 0.55f, 520, color.Light(0.3f).Faint(0.45f));
        foreach (var (i, cast) in casts.Take(3).Index().Reverse())
            new Figure(cast, Costumes.Stage)
            {
                Face = i == 0 ? Face.Confident : Face.Smile,
                Tilt = i == 1 ? -5 : 4,
            }.Draw(
                pen,
                CellWidth / 2f
                    + i switch
                    {
                        0 => 0,
                        1 => -300,
                        _ => 300,
                    },
                i == 0 ? 330 : 380,
                i == 0 ? 0.62f : 0.52f
            );
        pen.Flood(Brush.Down(CellHeight * 0.62f, CellHeight, Night.Faint(0), Night.Faint(0.9f)));
        // Above the foot of the cell, which the status column of a border line or a showdown covers.
        if (title is not null)
            pen.Text(title, CellWidth / 2f, baseline, 64, Ivory, spacing: 6, fit: 900, edge: color.Dark(0.8f));
        pen.DecoFrame(CellWidth, CellHeight, 18, Brass);
    }

    static void DrawCamp(Pen pen, Team team, bool wins)
    {
        pen.Flood(Brush.Radial(200, 120, 260, team.Color.Light(wins ? 0.2f : 0), team.Color.Dark(0.7f)));
        if (wins)
            pen.Rays(200, 120, Lamp.Faint(0.25f), 18);
        using (pen.At(200, 110, 0.8f))
            pen.Crest(team.Type, wins ? PaleBrass : Ivory);
        pen.Text(
            wins ? "WIN" : team.EnglishName.ToUpperInvariant(),
            200,
            222,
            30,
            Ivory,
            spacing: 6,
            fit: 360,
            family: FontFamily.Sans
        );
        pen.DecoFrame(400, 240, 8, wins ? PaleBrass : Brass);
    }
}
