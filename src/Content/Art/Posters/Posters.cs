/*
 * Extends the pen with layouts for banners, tips and logos. Banner and Tip derive a unit from the
 * picture's size and express positions and text sizes in it, so they suit different proportions;
 * EventLogo scales a fixed 640 by 320 design, and Logo keeps fixed sizes and needs the origin
 * already at the picture's centre. The Banner that takes casts only builds a subject and hands it
 * to the one that takes a callback. Both logos stand on the same Fan, and the order of drawing
 * matters throughout, since later shapes cover earlier ones.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>Ready layouts that fill a picture of any size.</summary>
static class Posters
{
    /// <summary>A wide picture: two lines on the left and up to three casts on the right.</summary>
    public static void Banner(this Pen pen, string title, string caption, Color color, params Cast[] casts) =>
        pen.Banner(
            title,
            caption,
            color,
            p =>
            {
                // Index runs before Reverse, so the first cast keeps index 0 but is drawn last, in
                // front of the others. With two casts the right side stays empty, and with none
                // only the background and text remain.
                foreach (var (i, cast) in casts.Take(3).Index().Reverse())
                {
                    var figure = new Figure(cast, Costumes.Stage)
                    {
                        Face = i == 0 ? Face.Confident : Face.Normal,
                        Tilt = i == 1 ? -6 : 4,
                    };
                    figure.Draw(
                        p,
                        i switch
                        {
                            0 => 0,
                            1 => -74,
                            _ => 74,
                        },
                        i == 0 ? -8 : 2,
                        i == 0 ? 0.34f : 0.28f
                    );
                }
            }
        );

    /// <param name="subject">Draws within about 70 of the origin, as a motif or an emblem does.</param>
    public static void Banner(this Pen pen, string title, string caption, Color color, Action<Pen> subject)
    {
        var (w, h) = (pen.Width, pen.Height);
        // Capping the unit at w / 2.6 keeps space for the text in narrow pictures: 720 by 240
        // gives 240, but 720 by 400 gives about 277 instead of 400. It also keeps the room below
        // at 42 percent of the width or more.
        var unit = Math.Min(h, w / 2.6f);
        var x = w - unit * 0.68f;
        pen.Flood(Brush.Across(0, w, color.Dark(0.82f), color.Dark(0.4f)));
        pen.Rays(x, h / 2, color.Faint(0.2f));
        pen.Glow(x, h / 2, unit * 0.8f, color.Light(0.4f).Faint(0.7f));
        // The title's length serves as the seed, so a title gets the same sparkles on each build.
        // The area is the right-hand 1.36 units, centred on x.
        using (pen.At(w - unit * 1.36f, 0))
            pen.Sparkles(title.Length, 12, unit * 1.36f, h, unit / 18);
        // At a unit of 240 the scale is about 1.26, so a subject reaching 70 from the origin
        // covers about 88 to each side. The scope ends before the text, which uses the picture's
        // own coordinates.
        using (pen.At(x, h / 2, unit / 190))
            subject(pen);
        var (left, room) = (unit * 0.16f, w - unit * 1.5f);
        pen.Text(
            title,
            left,
            h / 2 + unit * 0.02f,
            unit * 0.26f,
            Ivory,
            align: 0,
            spacing: 3,
            fit: room,
            edge: color.Dark(0.85f)
        );
        pen.Stroke(
            $"M{left},{h / 2 + unit * 0.11f}h{room * 0.9f}",
            Brush.Across(left, left + room, Brass, Brass.Faint(0)),
            2
        );
        pen.Text(
            caption,
            left,
            h / 2 + unit * 0.27f,
            unit * 0.12f,
            PaleBrass,
            align: 0,
            spacing: 3,
            fit: room,
            family: FontFamily.Sans
        );
        pen.DecoFrame(w, h, unit / 28, Brass);
    }

    /// <summary>The stage manager explaining something.</summary>
    /// <param name="subject">Draws within about 70 of the origin.</param>
    public static void Tip(this Pen pen, string title, string caption, Action<Pen> subject)
    {
        var (w, h) = (pen.Width, pen.Height);
        // The same idea as in Banner with a wider unit: 900 by 600 gives 600, and the subject is
        // then drawn at scale 2.
        var unit = Math.Min(h, w / 1.5f);
        pen.Flood(Brush.Radial(w * 0.4f, h / 2, w * 0.7f, Line, Ink));
        pen.Rays(w * 0.4f, h / 2, White.Faint(0.04f));
        pen.Sparkles(title.Length, 20, w, h);
        using (pen.At(w * 0.4f, h / 2, unit / 300))
            subject(pen);
        using (pen.At(w * 0.82f, h / 2 - unit * 0.05f, unit / 1100))
            new SmallFigure(Casts.Get(102), Costumes.Suit).Draw(pen, Face.Smile, waves: true);
        pen.Text(title, w / 2, unit * 0.17f, unit * 0.09f, Ivory, spacing: 4, fit: w * 0.86f);
        pen.Text(caption, w / 2, h - unit * 0.09f, unit * 0.056f, PaleBrass, fit: w * 0.86f, family: FontFamily.Sans);
        pen.DecoFrame(w, h, unit / 44, Brass);
    }

    /// <summary>A title on a plaque, on a clear ground about twice as wide as high.</summary>
    public static void EventLogo(this Pen pen, string title, string caption, Color color)
    {
        // The smaller ratio wins, so the whole design fits: 760 by 200 is limited by its height,
        // to 200 / 320 = 0.625, and leaves space at the sides.
        using var _ = pen.At(pen.Width / 2, pen.Height / 2, Math.Min(pen.Width / 640, pen.Height / 320));
        // Drawn before the plaque, which covers the fan's lower part.
        Fan(pen, -50, 100, color);
        pen.Shape(
            "M-270,-56H270L312,28L270,112H-270L-312,28Z",
            Brush.Down(-56, 112, color.Dark(0.5f), Night),
            Brass,
            5
        );
        pen.Text(title, 0, 40, 76, Brush.Metal(PaleBrass, -70, 0), spacing: 6, fit: 500);
        pen.Text(caption, 0, 86, 24, Ivory, spacing: 6, fit: 480, family: FontFamily.Sans);
        pen.Star(0, 114, 20, PaleBrass);
    }

    /// <summary>The game's name, 860 by 460 about the origin.</summary>
    public static void Logo(this Pen pen)
    {
        Fan(pen, -50, 170, Violet);
        pen.Text("ZARVO", 0, 116, 190, Brush.Metal(Brass, -150, 10), spacing: 20, fit: 820, edge: Night);
        // Only the right half is written out; the stars at 412 with radius 16 reach 428, just
        // inside half of the 860 width.
        pen.Mirrored(() =>
        {
            pen.Stroke("M0,-44H400M0,146H400M250,188H360", Brass, 4);
            pen.Star(412, -44, 16, PaleBrass);
            pen.Star(412, 146, 16, PaleBrass);
        });
        pen.Text(
            "FIVE LANES, ONE STAGE",
            0,
            198,
            27,
            Ivory,
            spacing: 7,
            fit: 460,
            edge: Night,
            family: FontFamily.Sans
        );
    }

    static void Fan(Pen pen, float y, float r, Color color)
    {
        // Nine blades, 19 degrees apart, spread from -76 to 76 degrees, with the odd ones shorter
        // at 84 against 100. Scaling by r / 100 makes the long ones exactly r.
        for (var i = -4; i <= 4; i++)
        {
            using var _ = pen.At(0, y, r / 100, i * 19);
            var top = i % 2 == 0 ? -100 : -84;
            pen.Shape(
                $"M0,0L-13,{top + 16}L0,{top}L13,{top + 16}Z",
                Brush.Down(top, 0, color.Dark(0.25f), Ink),
                Brass,
                2
            );
        }
        // The blade's transform ends with each pass, so the glow and star multiply by r
        // themselves. For y = -50 and r = 100 the star sits at -84 with radius 40.
        pen.Glow(0, y - r * 0.34f, r * 0.6f, Lamp.Faint(0.7f));
        pen.Star(0, y - r * 0.34f, r * 0.4f, Ivory);
    }
}
