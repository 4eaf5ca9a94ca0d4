/*
 * Turns short SVG path strings into icon geometry and draws it at a chosen size. Each named icon
 * passes through Line or Solid, which differ only in the IsSolid flag, and then through InBox,
 * which moves the path from around the origin into a box of 64. This happens once per icon, when
 * the static fields are initialised, so users of an icon share one instance. GlyphShape reads the
 * flag when its Glyph is set and chooses between a fill and a stroke, working out the stroke's
 * width from its own size.
 */
namespace Zarvo.Theme;

/// <summary>A line icon, drawn in a box of 64 around the origin with y down.</summary>
sealed record Glyph(Geometry Geometry, bool IsSolid)
{
    public const float Box = 64;

    /// <summary>
    /// A circle of radius 26 around the origin. The arc ends 0.01 beside its start because SVG
    /// draws nothing for an arc whose two ends coincide; Z closes the gap. Paths appended to it
    /// must begin with an absolute M, as those below do.
    /// </summary>
    const string Ring = "M0,-26a26,26 0 1 0 0.01,0Z";
    const string HeartPath = "M0,23C-34,0 -26,-22 -12,-22Q-4,-22 0,-13Q4,-22 12,-22C26,-22 34,0 0,23Z";
    /// <summary>
    /// Four points 28 from the centre. The control points sit only 3 from it on each axis, which
    /// pulls the sides inwards.
    /// </summary>
    const string StarPath = "M0,-28Q3,-3 28,0Q3,3 0,28Q-3,3 -28,0Q-3,-3 0,-28Z";

    public static readonly Glyph Back = Line("M10,-24L-14,0L10,24");
    public static readonly Glyph Next = Line("M-10,-24L14,0L-10,24");
    public static readonly Glyph First = Line("M2,-24L-22,0L2,24M22,-24L-2,0L22,24");
    public static readonly Glyph Last = Line("M-2,-24L22,0L-2,24M-22,-24L2,0L-22,24");
    public static readonly Glyph Up = Line("M-20,10L0,-10L20,10");
    public static readonly Glyph Down = Line("M-20,-10L0,10L20,-10");
    public static readonly Glyph Arrow = Line("M-22,0H22M8,-14L22,0L8,14");
    public static readonly Glyph Close = Line("M-18,-18L18,18M18,-18L-18,18");
    public static readonly Glyph Check = Line("M-20,1L-6,15L21,-15");
    public static readonly Glyph Plus = Line("M-20,0H20M0,-20V20");
    public static readonly Glyph Minus = Line("M-20,0H20");
    /// <summary>
    /// The closing stroke from 14 to 14.5 is the dot of the question mark: half a unit long, it
    /// shows as a dot through the round ends that GlyphShape gives its strokes. Info, Warning and
    /// Talk make their dots the same way.
    /// </summary>
    public static readonly Glyph Help = Line(Ring + "M-8,-8Q-7,-15 0,-15Q8,-15 8,-8Q8,-3 0,1V6M0,14V14.5");
    public static readonly Glyph Info = Line(Ring + "M0,-13V-12.5M0,-3V14");
    public static readonly Glyph Warning = Line("M0,-24L27,22H-27ZM0,-7V6M0,14V14.5");
    public static readonly Glyph Home = Line("M-26,0L0,-24L26,0M-18,-6V24H18V-6");
    public static readonly Glyph Rehearsal = Line("M-24,-20H24V20H-24ZM-24,-8H24M-10,-20L-16,-8M8,-20L2,-8");
    /// <summary>
    /// Each note head is an arc that starts at the foot of its stem and ends one unit above, so the
    /// stem itself covers the opening.
    /// </summary>
    public static readonly Glyph Music = Line("M-8,16V-20L22,-26V10M-8,16a9,8 0 1 1 0,-1M22,10a9,8 0 1 1 0,-1");
    public static readonly Glyph Book = Line("M0,-16Q-14,-26 -27,-20V18Q-14,13 0,23Q14,13 27,18V-20Q14,-26 0,-16V23");
    public static readonly Glyph Sparkle = Line(StarPath);
    public static readonly Glyph Star = Solid(StarPath);
    public static readonly Glyph Menu = Line("M-23,-16H23M-23,0H23M-23,16H23");
    public static readonly Glyph Bell = Line("M-22,14H22L16,5V-8A16,16 0 0 0 -16,-8V5ZM-5,22H5");
    public static readonly Glyph Gift = Line(
        "M-22,-10H22V23H-22ZM0,-10V23M-22,3H22M0,-10C-4,-30 -24,-22 -10,-10M0,-10C4,-30 24,-22 10,-10"
    );
    public static readonly Glyph Task = Line("M-20,-23H20V23H-20ZM-10,0L-3,8L11,-9");
    public static readonly Glyph Cards = Line("M-22,-14H8V26H-22ZM-12,-14V-24H20V16H8M-7,-2L-1,6L-7,14L-13,6Z");
    public static readonly Glyph Person = Line("M0,-24a11,11 0 1 0 0.01,0ZM-21,24Q-21,5 0,5Q21,5 21,24Z");
    public static readonly Glyph People = Line(
        "M-8,-20a9,9 0 1 0 0.01,0ZM-26,22Q-26,5 -8,5Q10,5 10,22ZM10,-20a9,9 0 0 1 0,18M16,6Q27,9 27,22H18"
    );
    public static readonly Glyph Shop = Line("M-19,-10H19L23,24H-23ZM-9,0V-15A9,9 0 0 1 9,-15V0");
    public static readonly Glyph Chest = Line(
        "M-24,-4V22H24V-4Q24,-20 8,-20H-8Q-24,-20 -24,-4ZM-24,0H-5M5,0H24M-5,-5H5V8H-5Z"
    );

    /// <summary>The body of <see cref="Chest"/>, to fill beneath its lines.</summary>
    public static readonly Glyph ChestSolid = Solid("M-24,-4V22H24V-4Q24,-20 8,-20H-8Q-24,-20 -24,-4Z");
    /// <summary>
    /// The lines break where the knobs sit. The first knob has radius 6 around x = 8, so its line
    /// stops at 2 and goes on at 14; moving a knob means moving both of those ends.
    /// </summary>
    public static readonly Glyph Settings = Line(
        "M-24,-15H2M14,-15H24M8,-21a6,6 0 1 0 0.01,0ZM-24,0H-16M-4,0H24M-10,-6a6,6 0 1 0 0.01,0ZM-24,15H6M18,15H24M12,9a6,6 0 1 0 0.01,0Z"
    );
    public static readonly Glyph Lock = Line("M-18,-4H18V24H-18ZM-11,-4V-13A11,11 0 0 1 11,-13V-4M0,7V13");
    /// <summary>
    /// Same body and keyhole as Lock, but the shackle's arc stops at (10,-18) and has no stroke
    /// down to the body, which leaves it open on the right.
    /// </summary>
    public static readonly Glyph Unlock = Line("M-18,-4H18V24H-18ZM-11,-4V-13A11,11 0 0 1 10,-18M0,7V13");
    public static readonly Glyph Key = Line("M-12,0a11,11 0 1 0 0.01,0ZM-4,3L22,-23M14,-15L22,-7M7,-8L13,-2");
    public static readonly Glyph Heart = Line(HeartPath);
    public static readonly Glyph HeartSolid = Solid(HeartPath);
    public static readonly Glyph Crown = Line("M-22,18L-26,-14L-11,-1L0,-21L11,-1L26,-14L22,18Z");
    public static readonly Glyph Trophy = Line(
        "M-14,-23H14V-6A14,14 0 0 1 -14,-6ZM-14,-17H-25Q-25,-2 -13,-1M14,-17H25Q25,-2 13,-1M0,8V22M-12,23H12"
    );
    public static readonly Glyph Ticket = Line(
        "M-26,-16H26V-6A6,6 0 0 0 26,6V16H-26V6A6,6 0 0 0 -26,-6ZM10,-9V-6M10,-1V1M10,6V9"
    );
    public static readonly Glyph Bolt = Line("M5,-26L-17,4H-2L-5,26L17,-4H2Z");
    public static readonly Glyph Clock = Line(Ring + "M0,-14V1L10,8");
    public static readonly Glyph Calendar = Line("M-23,-18H23V23H-23ZM-23,-5H23M-11,-25V-14M11,-25V-14");
    public static readonly Glyph Sort = Line("M-11,22V-22M-22,-11L-11,-22L0,-11M11,-22V22M0,11L11,22L22,11");
    public static readonly Glyph Filter = Line("M-24,-20H24L6,2V22L-6,16V2Z");
    public static readonly Glyph Search = Line("M-5,-23a17,17 0 1 0 0.01,0ZM8,7L23,23");
    public static readonly Glyph Edit = Line("M-22,22L-19,8L11,-22L22,-11L-8,19ZM4,-15L15,-4");
    public static readonly Glyph Copy = Line("M-22,-10H10V24H-22ZM-11,-10V-23H22V11H10");
    public static readonly Glyph Trash = Line("M-22,-15H22M-8,-15V-24H8V-15M-16,-15L-13,24H13L16,-15M-5,-4V14M5,-4V14");
    public static readonly Glyph Swap = Line("M-22,-10H22M11,-21L22,-10L11,1M22,12H-22M-11,1L-22,12L-11,23");
    /// <summary>
    /// The large-arc flag sends the curve the long way round the left side, leaving an opening on
    /// the right between y = -8 and 8 for the arrowhead above it.
    /// </summary>
    public static readonly Glyph Repeat = Line("M21,-8A22,22 0 1 0 21,8M22,-24V-8H6");
    public static readonly Glyph Download = Line("M0,-24V9M-13,-4L0,9L13,-4M-23,10V23H23V10");
    public static readonly Glyph Mail = Line("M-25,-18H25V18H-25ZM-25,-18L0,4L25,-18");
    public static readonly Glyph Talk = Line("M-25,-20H25V12H-2L-14,24V12H-25ZM-11,-4H-10.5M0,-4H0.5M11,-4H11.5");
    public static readonly Glyph Sound = Line("M-24,-8H-14L0,-21V21L-14,8H-24ZM9,-9Q15,0 9,9M17,-17Q29,0 17,17");
    public static readonly Glyph Disc = Line(Ring + "M0,-6a6,6 0 1 0 0.01,0ZM-16,-4A17,17 0 0 1 -4,-16");
    public static readonly Glyph List = Line("M-10,-16H24M-10,0H24M-10,16H24M-23,-16H-22M-23,0H-22M-23,16H-22");
    public static readonly Glyph Tiles = Line("M-22,-22H-4V-4H-22ZM4,-22H22V-4H4ZM-22,4H-4V22H-22ZM4,4H22V22H4Z");
    /// <summary>
    /// A quadratic curve reaches only half way to its control point here, so the lids peak at 16
    /// above and below, clear of the pupil's radius of 7.
    /// </summary>
    public static readonly Glyph Eye = Line("M-28,0Q0,-32 28,0Q0,32 -28,0ZM0,-7a7,7 0 1 0 0.01,0Z");
    public static readonly Glyph Flag = Line("M-17,26V-24H21L12,-11L21,2H-17");
    public static readonly Glyph Play = Solid("M-14,-22L22,0L-14,22Z");
    public static readonly Glyph Pause = Solid("M-15,-20H-5V20H-15ZM5,-20H15V20H5Z");
    public static readonly Glyph Skip = Solid("M-24,-18L-2,0L-24,18ZM-4,-18L18,0L-4,18ZM18,-18H24V18H18Z");

    public static Glyph Line(string path) => new(InBox(path), IsSolid: false);

    public static Glyph Solid(string path) => new(InBox(path), IsSolid: true);

    static Geometry InBox(string path)
    {
        var outline = SkiaSharp.SKPath.ParseSvgPathData(path);
        // Moves the origin to the middle of the box: the tip of Back at (-14,0) lands at (18,32).
        // Coordinates from -32 to 32 therefore fill the box from 0 to 64.
        outline.Transform(SkiaSharp.SKMatrix.CreateTranslation(Box / 2, Box / 2));
        return Geometry.Svg(outline.ToSvgPathData(), Box, Box);
    }
}

/// <summary>Shows a <see cref="Theme.Glyph"/> in its <see cref="Graphic.Color"/>.</summary>
sealed class GlyphShape(float size) : Shape
{
    const float LineWidth = 4;
    /// <summary>
    /// The floor for small icons; the width formula falls to it at a size of 25 and stays there
    /// below.
    /// </summary>
    const float ThinnestLine = 2.5f;

    public required Glyph Glyph
    {
        get;
        set
        {
            (field, Geometry, RoundStroke) = (value, value.Geometry, true);
            // Fill and stroke width are both written for either kind, so changing from a solid
            // glyph to a line one, or back, leaves nothing of the former look.
            Fill = value.IsSolid ? Color.White : Color.Clear;
            // The square root makes lines grow more slowly than the icon: size 64 gives 4, size 40
            // about 3.2, and size 256 gives 8, twice the width for four times the size.
            StrokeWidth = value.IsSolid ? 0 : Math.Max(ThinnestLine, LineWidth * MathF.Sqrt(size / Glyph.Box));
        }
    }

    protected override void OnAttached() => Node.Size = new(size);
}
