/*
 * Draws one accessory on a head, in the head's own units, with x to the viewer's right and y down.
 * A single switch picks the drawing, and a value without a case draws nothing. Within a case the
 * order of the calls is the layering, later shapes covering earlier ones. Symmetrical pieces
 * describe the right half and let Pen.Mirrored add the left; tilted ones are drawn about their own
 * origin inside pen.At.
 */
using static Zarvo.Content.Accessory;
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

static class Accessories
{
    /// <summary>Draws over a head whose origin is between the eyes.</summary>
    public static void Accessory(this Pen pen, Accessory accessory, Cast cast)
    {
        // Used by the cowlick and the moustache, which lighten it a little so that they match the
        // hair yet stand out from it.
        var hair = Color.Hex(cast.HairRgb);
        switch (accessory)
        {
            case Cowlick:
                pen.Inked("M-22,-150Q-30,-206 34,-204Q-10,-190 -8,-150", hair.Light(0.1f), 2);
                break;
            case Hairpin:
                pen.Stroke("M52,-74L92,-50M56,-48L88,-78", cast.Color.Dark(0.25f), 7);
                break;
            case Earring:
                // The hook ends at y 62 and the diamond's top is at 76 - 16 = 60, so the two
                // overlap and no gap shows.
                pen.Stroke("M-94,42V62", Brass, 2.5f);
                pen.Shape(Outline.Diamond(-94, 76, 8, 16), cast.Color, Brass, 2.5f);
                break;
            case Mole:
                pen.Circle(60, 46, 2.8f, Wood.Dark(0.4f));
                break;
            case Freckles:
                // Strokes 0.1 long with round caps show as dots 4 wide, three on each cheek.
                pen.Mirrored(() => pen.Stroke("M42,52h.1M54,57h.1M63,50h.1", Bronze, 4));
                break;
            case Plaster:
                // The box is centred on the origin, so it turns 18 degrees about its own middle.
                // The two added lines enclose no area: the fill ignores them and the stroke draws
                // them.
                using (pen.At(-52, 60, 1, 18))
                    pen.Shape(Outline.Box(-17, -7, 34, 14, 5) + "M-6,-7v14M6,-7v14", Ivory, Bronze, 1.5f);
                break;
            case Scar:
                pen.Stroke("M64,44L48,72M50,52l14,8", Velvet.Faint(0.5f), 3);
                break;
            case Headband:
                // The tails come first, so that the band covers the ends where they join it.
                pen.Inked("M-104,-60Q-150,-50 -166,10L-140,-4L-136,30Q-124,-20 -104,-44Z", Ivory.Dark(0.12f));
                pen.Inked("M-108,-70Q0,-112 108,-70L104,-46Q0,-86 -104,-46Z", Ivory);
                pen.Star(0, -79, 12, cast.Color);
                break;
            case Glasses or RoundGlasses:
                // Both lens shapes span x 13 to 83 (13 + 70, and 48 ± 35), so one bridge and one
                // temple stroke fit either. Change one lens and those strokes must still meet it.
                var rim = accessory == Glasses ? Line : DeepBrass;
                pen.Mirrored(() =>
                {
                    pen.Shape(
                        accessory == Glasses ? Outline.Box(13, -6, 70, 46, 12) : Outline.Circle(48, 17, 35),
                        White.Faint(0.14f),
                        rim,
                        3.5f
                    );
                    pen.Stroke("M0,8Q8,8 13,12M83,10L93,4", rim, 3.5f);
                });
                break;
            case Monocle:
                pen.Shape(Outline.Circle(47, 16, 33), White.Faint(0.16f), DeepBrass, 4);
                pen.Stroke("M77,32Q112,130 96,44", Brass, 2);
                break;
            case Moustache:
                // The half starts and ends at x 0, so that it meets its reflection in the middle.
                pen.Mirrored(() =>
                    pen.Inked("M0,66Q16,58 30,70Q42,76 52,64Q48,88 22,83Q6,81 0,74Z", hair.Light(0.2f), 2)
                );
                break;
            case TopHat:
                // Moves and leans the whole hat. The brim lies under the crown, the ribbon covers
                // the foot of the crown, and the star goes on last.
                using (pen.At(34, -140, 1, 14))
                {
                    pen.Shape(Outline.Oval(0, 0, 92, 17), Panel, Night, 2.5f);
                    pen.Shape(
                        "M-52,-2L-62,-92Q0,-108 62,-92L52,-2Q0,12 -52,-2Z",
                        Brush.Across(-60, 60, Line, Panel, Ink),
                        Night,
                        2.5f
                    );
                    pen.Fill("M-52,-4L-55,-30Q0,-18 55,-30L52,-4Q0,10 -52,-4Z", cast.Color);
                    pen.Star(26, -14, 20, Ivory);
                }
                break;
            case Beret:
                pen.Stroke("M-34,-184l-4,-18", Ivory.Dark(0.3f), 8);
                pen.Inked("M-122,-84C-190,-140 -70,-204 20,-184Q104,-168 90,-124Q-30,-146 -122,-84Z", Ivory);
                pen.Stroke("M-118,-86Q-30,-146 88,-124", cast.Color.Dark(0.3f), 8);
                break;
            case Flower:
                pen.Inked("M100,-80Q150,-80 146,-36Q108,-40 100,-80Z", Leaf.Dark(0.4f));
                pen.Blossom(92, -96, 36, Velvet.Light(0.12f));
                break;
            case Headset:
                pen.Stroke("M100,36Q92,84 44,90", Panel, 5);
                pen.Circle(42, 90, 8, Panel);
                // Drawn last to hide the end of the boom, which starts at (100, 36) inside this
                // box.
                pen.Shape(Outline.Box(90, -8, 26, 56, 12), Panel, Brass, 3);
                break;
            case HalfMask:
                pen.Inked("M96,-30Q150,-96 126,-150Q116,-84 84,-36Z", cast.Color.Light(0.25f), 2);
                // The second contour is the eye hole. It runs anticlockwise while the outer one
                // runs clockwise, so under the nonzero fill rule the two cancel; reversing either
                // would fill the eye in.
                pen.Shape(
                    "M4,-6Q30,-36 72,-32Q106,-28 114,-4Q110,40 86,52Q60,60 40,50Q20,44 4,30Q-4,12 4,-6Z"
                        + "M20,16Q26,36 48,38Q72,38 80,18Q74,0 48,-2Q26,0 20,16Z",
                    cast.Color,
                    Brass,
                    3
                );
                break;
            case Sprout:
                pen.Inked(
                    "M98,-14Q96,-70 142,-84Q150,-34 98,-14ZM100,-10Q132,-36 160,-14Q134,12 100,-10Z",
                    Leaf.Dark(0.1f),
                    2
                );
                break;
        }
    }
}
