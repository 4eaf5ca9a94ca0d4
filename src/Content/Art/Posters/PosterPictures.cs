/*
 * Draws the title screen's pictures, a banner for each song, and the logos, flyers, backdrops,
 * signs and name plates of teams and casts. Build handles the title first, then runs AddTeam for
 * each team type and AddName for each cast in parallel, and ends with the songs. The drawing
 * methods share no state of their own: each gets its pen and colours as arguments. Centred wraps
 * those drawings that are laid out about the origin, such as crests and the logo.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The title, the banners, and what carries a team's or a cast's name.</summary>
[Cached(
    "Art/Drawing/",
    "Art/Figure/",
    "Art/Scenes/",
    "Art/Posters/",
    "Art/Icons/Emblems.cs",
    "Roster/Casts.cs",
    "Roster/Teams.cs",
    "Roster/Songs.cs"
)]
sealed class PosterPictures : IContentModule
{
    public void Build(ContentSet content)
    {
        content.DrawBuiltIn("Title/background.jpg", Places.Width, Places.Height, DrawTitle);
        content.DrawBuiltIn("Title/logo.webp", 900, 480, Centred(pen => pen.Logo()));
        content.DrawBuiltIn("Title/emblem.webp", 256, 256, Centred(pen => pen.Crest(TeamType.NONE, Brass)));
        // Parallel.ForEach returns once every type is done, but the bodies may overlap, so
        // content.Draw is called from several threads. AddTeam must therefore keep no shared
        // state, and its file names must differ by type.
        Parallel.ForEach(Enum.GetValues<TeamType>(), type => AddTeam(content, type));
        Parallel.ForEach(Casts.All, cast => AddName(content, cast));
        foreach (var song in Songs.All)
        {
            content.Draw(
                $"Banner/song_{song.ResourceName}.jpg",
                720,
                240,
                pen =>
                    pen.Banner(
                        song.Title,
                        "新樂曲登場",
                        song.Team.Color,
                        p =>
                        {
                            // Banner's subject is drawn about the origin, while a jacket starts at
                            // its top left corner, so the corner is moved up and left first. The
                            // clip comes after the move, which makes its box follow the jacket's
                            // own scale and tilt of 7 degrees.
                            using var _ = p.At(-64, -76, 0.195f, 7);
                            using var sleeve = p.Clip(Outline.Box(0, 0, Jackets.Size, Jackets.Size));
                            p.Jacket(song);
                        }
                    )
            );
        }
    }

    static Action<Pen> Centred(Action<Pen> draw) =>
        pen =>
        {
            using var _ = pen.At(pen.Width / 2, pen.Height / 2);
            draw(pen);
        };

    /// <summary>The five leaders, with room for the logo above and the prompt below.</summary>
    static void DrawTitle(Pen pen)
    {
        pen.Scene(Backgrounds.Stage);
        pen.Box(0, 0, pen.Width, 900, Brush.Down(0, 900, Night.Faint(0.3f), Night.Faint(0.55f), Night.Faint(0)));
        pen.Glow(540, 1050, 620, Lamp.Faint(0.5f));
        // Later figures cover earlier ones, so the order runs from back to front: 4 and 5 at scale
        // 0.62, then 2 and 3 at 0.72, and 1 last at 0.86.
        Leader(4, 140, 900, 0.62f, Face.Smile, Arm.Waving, Arm.Rest, -6);
        Leader(5, 940, 880, 0.62f, Face.Normal, Arm.Rest, Arm.Presenting, 6);
        Leader(2, 300, 1010, 0.72f, Face.Normal, Arm.OnHeart, Arm.Rest, -4);
        Leader(3, 780, 1000, 0.72f, Face.Confident, Arm.Rest, Arm.OnHip, 4);
        Leader(1, 540, 1130, 0.86f, Face.Wink, Arm.Offering, Arm.Singing, -3);
        pen.Box(0, 1400, pen.Width, 520, Brush.Down(1400, 1800, Night.Faint(0), Night));
        // Sparkles fill an area that starts at the origin, so this shift puts them between 1300
        // and 1800, over the figures' lower part and the dark foot.
        using var _ = pen.At(0, 1300);
        pen.Sparkles(3, 30, pen.Width, 500, 20);

        void Leader(uint id, float x, float y, float scale, Face face, Arm left, Arm right, float tilt) =>
            new Figure(Casts.Get(id), Outfit.Of(Casts.Get(id), Costumes.Gala, isAwakened: id == 1))
            {
                Face = face,
                Left = left,
                Right = right,
                Tilt = tilt,
            }.Draw(pen, x, y, scale);
    }

    static void AddTeam(ContentSet content, TeamType type)
    {
        // Null for a type without a performing team, NONE among them if no such team has it. Such
        // a type gets the colour Mist, a logo and flyers; only NONE also gets backdrops, and the
        // banner needs a real team.
        var team = Teams.Performing.FirstOrDefault(team => team.Type == type);
        var (name, color) = (type.ToString().ToLowerInvariant(), team?.Color ?? Mist);
        content.Draw($"TeamLogo/logo_team_{name}.webp", 256, 256, Centred(pen => pen.Crest(type, color)));
        // The callbacks share the loop's one grade variable, so each has to run before the next
        // pass for the picture to match its file name.
        for (var grade = 1; grade <= 4; grade++)
            content.Draw(
                $"GachaAnimation/gacha_animationobject_flyer_{name}{grade}.webp",
                400,
                600,
                pen => DrawFlyer(pen, type, color, grade)
            );
        if (team is not null || type == TeamType.NONE)
        {
            content.Draw(
                $"TeamBackground/background_team_{name}.jpg",
                Places.Width,
                Places.Height,
                pen => DrawBackdrop(pen, type, color)
            );
            content.Draw(
                $"TeamBackgroundSmall/background_team_{name}.jpg",
                Places.Width,
                Places.Height,
                pen => DrawBackdrop(pen, type, color),
                1 / 3f
            );
        }
        if (team is not null)
            content.Draw(
                $"Banner/team_{name}.jpg",
                720,
                240,
                pen => pen.Banner(team.Name, $"TEAM {team.EnglishName.ToUpperInvariant()}", color, [.. Casts.Of(team)])
            );
    }

    static void DrawBackdrop(Pen pen, TeamType type, Color color)
    {
        pen.Flood(color.Dark(0.5f));
        for (var i = 0; i < 70; i++)
        {
            // Lays the emblems in 10 rows of 7, 180 apart, with odd rows shifted by 90. For i = 8,
            // the column is 1 and the row is 1, which gives x = 180 + 90 = 270 and y = 200 + 80 =
            // 280. The integer division is what makes the rows.
            using var _ = pen.At(i % 7 * 180 + i / 7 % 2 * 90, i / 7 * 200 + 80, 0.6f);
            pen.Emblem(type, color);
        }
        // Painted over the emblems: the solid middle hides them, and the slightly clear outer
        // colours let them show faintly.
        pen.Flood(Brush.Radial(540, 720, 1300, color.Dark(0.35f), color.Dark(0.72f).Faint(0.88f), Night.Faint(0.92f)));
        pen.Rays(540, 720, color.Faint(0.09f));
        pen.Arches(540, 720, 330, Places.Height);
        pen.Sparkles((int)type, 40, Places.Width, 1500);
    }

    static void DrawFlyer(Pen pen, TeamType type, Color color, int grade)
    {
        // Grades 3 and 4 share Brass, so they differ by the brightness, rays, sparkles and
        // diamonds below.
        var metal = grade switch
        {
            1 => Bronze,
            2 => Silver,
            _ => Brass,
        };
        // The card is its frame: nothing shows outside the frame's cut corners.
        using var card = pen.Clip(Outline.CutBox(14, 14, 372, 572, 23));
        pen.Flood(Brush.Radial(200, 300, 380, color.Dark(0.75f - grade * 0.16f), Ink));
        pen.Rays(200, 300, metal.Faint(0.06f * grade));
        // Grade 1 gets no sparkles, and each further grade adds 12, up to 36 for grade 4.
        pen.Sparkles(grade, (grade - 1) * 12, 400, 600);
        pen.DecoFrame(400, 600, 16, metal);
        using var _ = pen.At(200, 300);
        // One diamond per grade, each larger than the last: grade 4 ends with 132 + 3 * 11 = 165
        // by 200 + 3 * 17 = 251.
        for (var i = 0; i < grade; i++)
            pen.Stroke(Outline.Diamond(0, 0, 132 + i * 11, 200 + i * 17), metal, 2.5f);
        pen.Crest(type, color);
    }

    static void AddName(ContentSet content, Cast cast)
    {
        content.Draw(
            $"CastSign/sign_{cast.Id}.webp",
            480,
            240,
            pen =>
            {
                using var _ = pen.At(240, 130, 1, -9);
                pen.Text(cast.EnglishName, -10, 14, 96, cast.Color.Light(0.3f), spacing: -3, fit: 330);
                // The id bends the flourish under the name: cast 7 gives 7 % 5 = 2, so the curve's
                // control point is at 10 + 2 * 8 = 26. Ids that differ by a multiple of 5 share a
                // curve.
                pen.Stroke($"M-190,50Q0,{10 + cast.Id % 5 * 8} 170,34Q220,50 150,62Q40,70 -60,66", Brass, 5);
                pen.Star(186, -44, 26, Brass);
            }
        );
        content.Draw(
            $"Cast/castlist_effect_light_{cast.Id}.webp",
            480,
            120,
            Centred(pen =>
            {
                // Stretches the round glow of 60 to 240 across, which is half of the 480 width, so
                // it just reaches the sides while still fitting the height of 120.
                using var _ = pen.Stretch(4);
                pen.Glow(0, 0, 60, cast.Color);
            })
        );
        // Draws the plate alone, without the cast's name.
        content.Draw(
            $"RehearsalCharanames/rehearsal_charaname_{cast.Id}.webp",
            480,
            120,
            pen =>
                pen.Shape(
                    Outline.CutBox(4, 4, 472, 112, 24),
                    Brush.Across(0, 480, cast.Color.Dark(0.3f), cast.Color.Dark(0.75f)),
                    Brass,
                    4
                )
        );
    }
}
