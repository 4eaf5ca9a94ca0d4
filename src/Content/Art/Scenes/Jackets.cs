/*
 * Paints square song sleeves in a 720-unit space and writes each one as a JPEG to three folders.
 * DrawJacket takes a name and a drawing action and hands that action over once for each folder,
 * with a different scale. Jacket and EncoreJacket serve as such actions: both start from
 * JacketArt, then lay a dark gradient, the lettering and a frame over it. JacketArt picks a scene
 * by the song's resource name and adds no lettering, so other pictures can place the bare art
 * under a transform of their own.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The songs' sleeves, each 720 square.</summary>
static class Jackets
{
    /// <summary>
    /// Drawing coordinates run from 0 to 720 whatever the output size. Many paths and positions
    /// below write 720 or its half, 360, out as numbers, so they do not follow a change made here.
    /// </summary>
    public const int Size = 720;

    /// <summary>
    /// The title sits above the sleeve's lowest sixth, which the song list covers with the event mission's gauge.
    /// </summary>
    const float TitleBaseline = 546;

    /// <summary>The folders that the game loads a sleeve from, each with its own size.</summary>
    static readonly (string Folder, float Width)[] Folders =
    [
        ("MusicJacket", 720f),
        ("MusicJacket/Rehearsal", 480),
        ("MusicJacketSmall", 240),
    ];

    /// <summary>A sleeve in every folder and size the game loads one from.</summary>
    public static void DrawJacket(this ContentSet content, string name, Action<Pen> draw)
    {
        // Width is a float, so the division keeps its fraction: the scales are 1, about 0.667 and
        // about 0.333. The action serves all three sizes and must therefore paint the same picture
        // each time.
        foreach (var (folder, width) in Folders)
            content.Draw($"{folder}/{name}.jpg", Size, Size, draw, width / Size);
    }

    public static void Jacket(this Pen pen, Song song)
    {
        // The art floods the whole square, so it has to come before the gradient, the lettering
        // and the frame.
        pen.JacketArt(song);
        // The gradient is clear at 420 and reaches 0.9 opacity at 600. The title's baseline, 546,
        // lies 70 percent of the way down it, which keeps light letters readable on light art.
        pen.Box(0, 420, Size, 300, Brush.Down(420, 600, Night.Faint(0), Night.Faint(0.9f)));
        pen.Text(song.Title, 360, TitleBaseline, 62, Ivory, spacing: 12, fit: 600);
        // The baseline is 546 + 36 = 582, still above 600, where the covered sixth of the sleeve
        // begins.
        pen.Text(
            song.EnglishTitle.ToUpperInvariant(),
            360,
            TitleBaseline + 36,
            20,
            Brass,
            spacing: 8,
            family: FontFamily.Sans
        );
        pen.DecoFrame(Size, Size, 14, Brass);
    }

    /// <summary>The opening song's second sleeve, for a live of it with a particular unit.</summary>
    public static readonly (Song Song, string Name) EncoreSleeve = (
        Songs.All[0],
        $"{Songs.All[0].ResourceName}_encore"
    );

    /// <summary>The same art under a rose veil, with the encore's ribbon and a lamp-lit frame.</summary>
    public static void EncoreJacket(this Pen pen, Song song)
    {
        // Same order as in Jacket, with the veil between the art and the gradient so that it tints
        // the art but not the lettering.
        pen.JacketArt(song);
        pen.Box(0, 0, Size, Size, Rose.Faint(0.16f));
        pen.Box(0, 400, Size, 320, Brush.Down(400, 600, Velvet.Faint(0), Velvet.Faint(0.95f)));
        // The two baselines are 540 and 586, so both lines stay above 600 here as well.
        pen.Text(song.Title, 360, TitleBaseline - 6, 62, Ivory, spacing: 12, fit: 600);
        pen.Text("ENCORE", 360, TitleBaseline + 40, 24, Lamp, spacing: 14, family: FontFamily.Sans);
        pen.Box(470, 36, 214, 72, Rose, round: 36);
        // The ribbon spans 470 to 684, and 577 is its middle: 470 + 214 / 2.
        pen.Text("安可版", 577, 86, 40, Ivory, spacing: 6);
        pen.DecoFrame(Size, Size, 14, Lamp);
    }

    /// <summary>
    /// A resource name without a case of its own gets Starfall, so a new song still has art. It
    /// also means that renaming a song's resource changes its picture without any error.
    /// </summary>
    public static void JacketArt(this Pen pen, Song song)
    {
        Action<Pen> draw = song.ResourceName switch
        {
            "curtain_light" => CurtainLight,
            "moonlit_steps" => MoonlitSteps,
            "scarlet_mask" => ScarletMask,
            "clover_parade" => CloverParade,
            "midnight_harbour" => MidnightHarbour,
            _ => Starfall,
        };
        draw(pen);
    }

    static void CurtainLight(Pen pen)
    {
        pen.Flood(Brush.Radial(360, 300, 460, Lamp, Amber, Velvet.Dark(0.3f)));
        pen.Rays(360, 300, White.Faint(0.18f));
        pen.Box(0, 520, Size, 200, Wood.Dark(0.4f));
        pen.Oval(360, 540, 190, 26, Lamp.Faint(0.7f));
        pen.Star(360, 290, 200, White.Faint(0.8f));
        pen.Stroke("M360,350V530M320,540L360,526L400,540M316,290Q316,350 360,350Q404,350 404,290", Ink, 9);
        pen.Shape(Outline.Box(330, 220, 60, 112, 30), Ink, Brass, 4);
        pen.Stroke("M338,252h44m0,18h-44m0,18h44", Brass, 4);
        // Only one curtain is described, and 360, the sleeve's middle, is the axis of the
        // mirroring. It comes last so that it hangs in front of the floor and the rays.
        pen.Mirrored(() => pen.Curtain(300, Size, Velvet), 360);
    }

    static void MoonlitSteps(Pen pen)
    {
        pen.Flood(Brush.Down(0, 430, Ink, Sky.Dark(0.4f)));
        pen.Sparkles(2, 40, Size, 400);
        pen.Moon(360, 250, 150);
        pen.Box(0, 430, Size, 290, Brush.Down(430, 720, Sky.Dark(0.5f), Night));
        // Glints on the water that shorten, drift right and fade as they come nearer, with odd
        // ones pushed 30 further. The first starts at 230,442 and is 230 long at opacity 0.7; the
        // last, i = 7, starts at 344,568 and is 62 long at 0.21.
        for (var i = 0; i < 8; i++)
            pen.Stroke($"M{230 + i * 12 + i % 2 * 30},{442 + i * 18}h{230 - i * 24}", Lamp.Faint(0.7f - i * 0.07f), 5);
        using var _ = pen.At(370, 400, 1.9f);
        pen.Stroke(Outline.Oval(0, 44, 100, 10) + Outline.Oval(0, 46, 140, 18), Ivory.Faint(0.4f), 1.5f);
        pen.Swan(Ink, Sky);
    }

    static void ScarletMask(Pen pen)
    {
        pen.Flood(Brush.Radial(360, 400, 520, Velvet, Night));
        pen.Rays(360, 330, Rose.Faint(0.14f), 14);
        foreach (var (x, y, scale) in new[] { (110, 520, 2.6f), (610, 520, 2.6f), (360, 360, 4.6f) })
        {
            // The transform ends with each pass of the loop, so the next flame is placed from the
            // sleeve's own origin again.
            using var flame = pen.At(x, y, scale);
            pen.Emblem(TeamType.P, Rose);
        }
        pen.Scatter(4, 40, Size, 560, _ => pen.Fill(Outline.Diamond(0, 0, 4, 12), Amber));
        using var _ = pen.At(360, 370, 3, -10);
        pen.Mask(Ink);
    }

    static void CloverParade(Pen pen)
    {
        pen.Flood(Brush.Down(0, 600, Teal.Dark(0.2f), Lamp));
        pen.Rays(360, 560, White.Faint(0.2f));
        pen.Fill("M0,520Q180,440 380,520Q560,450 720,500V720H0Z", Leaf.Dark(0.35f));
        for (var i = 0; i < 10; i++)
        {
            // A parabola hangs the flags like a slack string, and each tilts with it: i = 0 sits
            // at 18,41 turned by 22.5 degrees, i = 4 at 322,109 by 2.5, and i = 9 at 702,41 by
            // -22.5.
            using var flag = pen.At(i * 76 + 18, 110 - (i - 4.5f) * (i - 4.5f) * 3.4f, 1, (4.5f - i) * 5);
            pen.Shape("M-38,0H38L0,66Z", Festive[i % 5], Ivory);
        }
        foreach (var (i, (x, y)) in new[] { (110, 290), (190, 380), (610, 270), (540, 370), (650, 410) }.Index())
        {
            // The string starts 50 below the balloon's centre and is drawn first, so the balloon
            // covers its upper end. Its foot leans towards the middle: x = 110 gives (360 - 110) /
            // 5 = 50 to the right, x = 610 gives 50 to the left.
            pen.Stroke($"M{x},{y + 50}q-20,60 {(360 - x) / 5},140", Ivory, 2.5f);
            pen.Inked(Outline.Oval(x, y, 44, 54), Festive[i]);
            pen.Oval(x - 16, y - 20, 8, 13, White.Faint(0.6f));
        }
        using var _ = pen.At(360, 350, 2.3f, 12);
        pen.Emblem(TeamType.C, Leaf.Dark(0.15f));
    }

    static void MidnightHarbour(Pen pen)
    {
        pen.Flood(Brush.Down(0, 480, Night, Violet.Dark(0.35f)));
        pen.Sparkles(8, 50, Size, 400);
        pen.Skyline(3, 380, 480, 130, Ink);
        pen.Fill("M490,190L0,70V290Z", Brush.Across(0, 490, Lamp.Faint(0.05f), Lamp.Faint(0.8f)));
        pen.Box(0, 480, Size, 240, Brush.Down(480, 720, Line, Night));
        const string tower = "M462,224H518L546,480H434Z";
        pen.Fill(tower, Brush.Across(434, 546, Ivory, Mist));
        // The stripes are drawn wider than the tower and cut to its outline. The clip ends with
        // this statement, so the lamp's glow can spread beyond the tower.
        using (pen.Clip(tower))
            pen.Stroke("M420,310L560,270M420,410L560,370", Velvet, 40);
        pen.Glow(490, 190, 130, Lamp);
        pen.Shape("M466,168H514V214H466Z", Lamp, Ink, 6);
        pen.Fill("M452,168L490,126L528,168ZM446,212H534V228H446ZM370,520L420,468H560L620,496L720,480V540Z", Ink);
        pen.Fill("M190,500V390L250,500ZM182,500V420L146,500ZM130,508H262L240,530H150Z", Ivory);
        // The remainders scatter the waves without randomness over four rows, 16 apart: i = 5
        // starts at 655,556 and i = 6 wraps round to 86,572.
        for (var i = 0; i < 18; i++)
            pen.Stroke($"M{i * 131 % 700},{540 + i % 4 * 16}q15,-10 30,0t30,0", Violet.Faint(0.5f), 3);
    }

    static void Starfall(Pen pen)
    {
        pen.Flood(Brush.Down(0, 640, Night, Line, Rose.Dark(0.2f)));
        for (var r = 120; r < 520; r += 70)
            pen.Ring(330, 330, r, Brass.Faint(0.25f), 2);
        pen.Scatter(11, 26, Size, 520, i => Comet(Festive[i % 5]), turn: 0);
        using (pen.At(330, 330, 5))
            Comet(Brass);
        pen.Skyline(6, Size, 580, 170, Night, 0.5f);
        // Starts at 579, one unit above the skyline's base at 580, so that no seam shows between
        // them.
        pen.Box(0, 579, Size, 141, Night);

        // Draws around the origin, so the caller's transform decides place and size. The tail runs
        // up and to the right and fades out at 130; the glow and the star follow it to cover its
        // root.
        void Comet(Color color)
        {
            pen.Fill("M-5,-5L130,-130L5,5Z", Brush.Across(0, 130, color, color.Faint(0)));
            pen.Glow(0, 0, 36, color.Faint(0.7f));
            pen.Star(0, 0, 26, color.Light(0.7f));
        }
    }
}
