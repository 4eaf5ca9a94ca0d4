/*
 * Build paints five sketches, each wrapped by Framed. The live scenes are layered from Stage, Note
 * and KeyRow, and since later calls cover earlier ones, their order matters. A note needs only a
 * lane and a y: LaneX and NoteWidth turn the ratio of y to JudgeY into its place and its size.
 * Lanes run from 0 to 4 and index both Keys and Unit, so the two tables have to keep the same
 * length and order.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The sketches of the tips that a live shows before it starts: the lanes, their keys and the casts' gauges.</summary>
[Cached("Art/Drawing/", "Art/Figure/", "Art/Notices/TipPictures.cs", "Roster/")]
sealed class TipPictures : IContentModule
{
    /// <summary>
    /// These names are the stems of the files under Tips, so changing a value changes the path that
    /// Build writes.
    /// </summary>
    public const string Tap = "tap";
    public const string HoldAndSlide = "hold";
    public const string Skills = "skills";
    public const string Watch = "watch";
    public const string SkillTouch = "skill_touch";

    /// <summary>
    /// Notes, stars and glows on the judge line all take their height from JudgeY, but the key
    /// boxes and the stage's outline have fixed numbers and would not follow it.
    /// </summary>
    const int Width = 760;
    const int Height = 380;
    const float JudgeY = 232;

    static readonly (string Name, Color Color)[] Keys =
    [
        ("D", Leaf),
        ("F", Sky),
        ("SPACE", Amber),
        ("J", Rose),
        ("K", Violet),
    ];

    /// <summary>The team leaders in the lanes of their colours, the troupe's leader in the middle.</summary>
    static readonly Cast[] Unit = [Casts.All[3], Casts.All[1], Casts.All[0], Casts.All[2], Casts.All[4]];

    public void Build(ContentSet content)
    {
        content.Draw($"Tips/{Tap}.webp", Width, Height, Framed(SketchTap));
        content.Draw($"Tips/{HoldAndSlide}.webp", Width, Height, Framed(SketchHoldAndSlide));
        content.Draw($"Tips/{Skills}.webp", Width, Height, Framed(pen => SketchSkills(pen, touched: false)));
        content.Draw($"Tips/{Watch}.webp", Width, Height, Framed(SketchWatch));
        content.Draw($"Tips/{SkillTouch}.webp", Width, Height, Framed(pen => SketchSkills(pen, touched: true)));
    }

    /// <summary>A sketch with the rounded corners and the rim of the panels that it is shown on.</summary>
    public static Action<Pen> Framed(Action<Pen> sketch) =>
        pen =>
        {
            // The size is read from the pen when the sketch is painted, so Framed suits other
            // canvases too, such as the 240-high help picture.
            var frame = Outline.Box(2, 2, pen.Width - 4, pen.Height - 4, 20);
            // The clip has to end before the rim is stroked, or it would cut off the outer half of
            // the line. The rim reaches 1.5 beyond the box, which the inset of 2 keeps on the
            // canvas.
            using (pen.Clip(frame))
                sketch(pen);
            pen.Stroke(frame, Line, 3);
        };

    /// <summary>The middle of a lane at a height, on the stage that widens towards the judge line.</summary>
    static float LaneX(float lane, float y) => Lerp(316 + 32 * lane, 100 + 140 * lane, y / JudgeY);

    /// <summary>
    /// Grows in step with LaneX: 26 at the far end, 69 halfway at y 116, and 112 on the judge line.
    /// </summary>
    static float NoteWidth(float y) => Lerp(26, 112, y / JudgeY);

    /// <summary>
    /// The amount is not clamped, so a y below the judge line would go on widening past the end
    /// value.
    /// </summary>
    static float Lerp(float from, float to, float amount) => from + (to - from) * amount;

    static void Stage(Pen pen)
    {
        pen.Flood(Night);
        // The far edge runs from 300 to 460, which is half of a 32-wide lane beyond the outer lane
        // middles at 316 and 444.
        pen.Shape("M300,0H460L740,250H20Z", Line.Faint(0.4f), Brass, 2);
        for (var lane = 1; lane < 5; lane++)
            pen.Stroke($"M{284 + 32 * lane},0L{30 + 140 * lane},250", Mist.Faint(0.18f), 1.5f);
        pen.Box(20, JudgeY - 2, 720, 4, Ivory);
    }

    /// <summary>
    /// The proportions all hang on the width. On the judge line it is 112, so the body is 32 high,
    /// from y 216 to 248, and stays centred on y.
    /// </summary>
    static void Note(Pen pen, int lane, float y, Color color)
    {
        var (x, w) = (LaneX(lane, y), NoteWidth(y));
        pen.Box(x - w / 2, y - w / 7, w, w / 3.5f, color, w / 14);
        // The highlight is narrower than the body but shares its middle, and lies in the upper
        // half.
        pen.Box(x - w / 2.6f, y - w / 14, w / 1.3f, w / 20, White.Faint(0.55f), w / 40);
    }

    /// <summary>The five keys under the lanes; a pressed one is filled with its lane's colour.</summary>
    static void KeyRow(Pen pen, params int[] pressed)
    {
        // With no lanes passed, pressed is empty and the whole row is drawn unlit.
        foreach (var (lane, (name, color)) in Keys.Index())
        {
            var x = 100 + 140 * lane;
            var isPressed = pressed.Contains(lane);
            pen.Star(x, JudgeY, isPressed ? 30 : 22, isPressed ? Ivory : color);
            pen.Shape(Outline.Box(x - 60, 274, 120, 84, 10), color.Faint(isPressed ? 0.85f : 0.12f), color);
            pen.Text(name, x, 330, 40, isPressed ? Night : Ivory, fit: 104, family: FontFamily.Sans);
        }
    }

    static void SketchTap(Pen pen)
    {
        Stage(pen);
        Note(pen, 4, 40, Violet);
        Note(pen, 0, 96, Leaf);
        Note(pen, 3, 150, Rose);
        // The glow goes under the note it belongs to, and KeyRow comes later so that its star lies
        // on top of the note.
        pen.Glow(LaneX(2, JudgeY), JudgeY, 110, Amber.Light(0.3f).Faint(0.8f));
        Note(pen, 2, JudgeY, Amber);
        KeyRow(pen, 2);
        pen.Text("PERFECT", 380, 196, 44, Brass, spacing: 6, edge: Night);
    }

    static void SketchHoldAndSlide(Pen pen)
    {
        Stage(pen);

        // A hold on F: its body runs from the judge line up to its tail.
        var (top, tail) = (60f, 1);
        // The corners go round the shape in order. A factor of 0.42 on each side makes the body
        // 84% of the note's width: about 300 to 340 at the top and 193 to 287 on the judge line.
        pen.Fill(
            Outline.Polygon(
                new(LaneX(tail, top) - NoteWidth(top) * 0.42f, top),
                new(LaneX(tail, top) + NoteWidth(top) * 0.42f, top),
                new(LaneX(tail, JudgeY) + NoteWidth(JudgeY) * 0.42f, JudgeY),
                new(LaneX(tail, JudgeY) - NoteWidth(JudgeY) * 0.42f, JudgeY)
            ),
            Brush.Down(top, JudgeY, Sky.Faint(0.25f), Sky.Faint(0.7f))
        );
        Note(pen, 1, top, Sky);
        pen.Glow(LaneX(1, JudgeY), JudgeY, 90, Sky.Light(0.3f).Faint(0.7f));
        Note(pen, 1, JudgeY, Sky);

        // A slide that leaves J for K on its way up.
        var (bend, end) = (150f, 70f);
        // Six corners, up the right side and down the left; another order would cross the edges.
        // The middle runs from x 520 on the judge line to about 482 at the bend, still in lane 3,
        // then to about 509 in lane 4.
        pen.Fill(
            Outline.Polygon(
                new(LaneX(3, JudgeY) - NoteWidth(JudgeY) * 0.38f, JudgeY),
                new(LaneX(3, JudgeY) + NoteWidth(JudgeY) * 0.38f, JudgeY),
                new(LaneX(3, bend) + NoteWidth(bend) * 0.38f, bend),
                new(LaneX(4, end) + NoteWidth(end) * 0.38f, end),
                new(LaneX(4, end) - NoteWidth(end) * 0.38f, end),
                new(LaneX(3, bend) - NoteWidth(bend) * 0.38f, bend)
            ),
            Brush.Down(end, JudgeY, Rose.Faint(0.3f), Rose.Faint(0.75f))
        );
        Note(pen, 4, end, Violet);
        pen.Glow(LaneX(3, JudgeY), JudgeY, 90, Rose.Light(0.3f).Faint(0.7f));
        Note(pen, 3, JudgeY, Rose);

        KeyRow(pen, 1, 3);
        // The arrow goes from the J key towards K, between the stars and the key boxes.
        pen.Stroke("M556,270Q600,238 640,264", Ivory, 4);
        pen.Fill("M630,254L652,272L628,276Z", Ivory);
    }

    static void SketchWatch(Pen pen)
    {
        Stage(pen);
        Note(pen, 1, 50, Sky);
        Note(pen, 4, 110, Violet);
        Note(pen, 0, 170, Leaf);
        pen.Glow(LaneX(3, JudgeY), JudgeY, 100, Rose.Light(0.3f).Faint(0.75f));
        Note(pen, 3, JudgeY, Rose);
        pen.Shape(Outline.Box(560, 18, 180, 52, 26), Teal.Faint(0.9f), Teal.Light(0.3f), 2);
        pen.Text("AUTO PLAY", 650, 54, 26, Night, spacing: 2, fit: 150, family: FontFamily.Sans);
        // Portraits of radius 50 around y 316 take the place of the key boxes, so KeyRow is not
        // called here.
        foreach (var (lane, (_, color)) in Keys.Index())
        {
            var x = 100 + 140 * lane;
            pen.Star(x, JudgeY, 22, color);
            Portrait(pen, Unit[lane], x, 316, 50);
        }
    }

    /// <summary>The casts under the lanes with their gauges; the middle one is full.</summary>
    static void SketchSkills(Pen pen, bool touched)
    {
        pen.Flood(Brush.Down(0, Height, Ink, Night));
        pen.Rays(380, 150, Brass.Faint(0.08f), 24);
        // One value for each lane, from 0 to 1. Only lane 2 is full, and the touch rings below are
        // fixed at its x of 380, so moving the full gauge means moving them too.
        float[] gauges = [0.45f, 0.7f, 1, 0.25f, 0.6f];
        foreach (var (lane, cast) in Unit.Index())
        {
            var x = 100 + 140 * lane;
            var isFull = gauges[lane] >= 1;
            if (isFull)
                pen.Glow(x, 170, 120, cast.Color.Light(0.4f).Faint(0.9f));
            Portrait(pen, cast, x, 170, isFull ? 62 : 54);
            pen.Box(x - 50, 262, 100, 14, Panel, 7);
            // The fill is laid over the empty track and scaled by the gauge: 0.45 gives 45 of the
            // 100 units.
            pen.Box(x - 50, 262, 100 * gauges[lane], 14, cast.Color, 7);
            if (isFull)
            {
                pen.Star(x + 50, 269, 16, Ivory);
                pen.Text("SKILL", x, 78, 34, Brass, spacing: 4, edge: Night);
            }
            pen.Text(Keys[lane].Name, x, 330, 28, Mist, fit: 104, family: FontFamily.Sans);
        }
        // Both skill tips share the scene up to here; only the touched one gets the rings and the
        // fingertip dot.
        if (!touched)
            return;
        pen.Ring(380, 170, 80, Ivory.Faint(0.9f), 5);
        pen.Ring(380, 170, 100, Ivory.Faint(0.45f), 3);
        pen.Circle(404, 200, 20, Ivory.Faint(0.9f));
    }

    /// <summary>A round medallion with the cast's head in it.</summary>
    static void Portrait(Pen pen, Cast cast, float x, float y, float r)
    {
        pen.Circle(x, y, r, Brush.Radial(x, y, r, cast.Color.Light(0.25f), cast.Color.Dark(0.35f)));
        // The clip ends with this block, so the ring drawn afterwards covers the cut edge at its
        // full width.
        using (pen.Clip(Outline.Circle(x, y, r)))
        {
            var head = new Head(cast, isSmall: true);
            // The scale follows the radius, so 150 head units span it: a radius of 54 gives 0.36.
            using var _ = pen.At(x, y + r * 0.02f, r / 150);
            // The back hair is painted before the head, so that it lies behind the face.
            head.Hair.DrawBack(pen);
            head.Draw(pen, cast == Unit[2] ? Face.Smile : Face.Normal);
        }
        pen.Ring(x, y, r, cast.Color.Light(0.35f), 4);
    }
}
