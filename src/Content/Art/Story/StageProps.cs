/*
 * Builds an extra face atlas for each cast member who can wear props. Build packs the layers from
 * Layers in parallel, one cast member at a time per task, and adds the result under two names.
 * Layers yields an open and a blinking version of each face, a blush layer and then the props.
 * Placed wraps them all in the same transform, so that a prop's origin falls on the wearer's eyes.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>Things to wear in a story. Whoever can wear them has a second face atlas, which holds them too.</summary>
[Cached("Art/Drawing/", "Art/Figure/", "Art/Story/StageProps.cs", "Roster/Casts.cs")]
sealed class StageProps : IContentModule
{
    public const string FaceAtlasId = "2";

    /// <summary>
    /// Id becomes part of the layer name in the atlas, so code that looks a prop up depends on it.
    /// </summary>
    public static readonly Prop[] All =
    [
        new("面具", "mask", "eyes", DrawMask),
        new("墨鏡", "shades", "eyes", DrawShades),
        new("禮帽", "hat", "head", DrawHat),
        new("翅膀", "wings", "back", DrawWings, IsBehind: true),
    ];

    /// <summary>The teams' leaders.</summary>
    public static readonly Cast[] Wearers = [.. Casts.Performers.DistinctBy(cast => cast.Team)];

    public void Build(ContentSet content) =>
        Parallel.ForEach(
            Wearers,
            cast =>
            {
                var atlas = PictureFiles.PackLayers(StoryFigure.Width, StoryFigure.Height, Layers(cast));
                // The atlas is packed once, outside this loop, and the same result goes under both
                // names.
                foreach (var suffix in (string[])["", "_s"])
                    content.AddAsset(
                        $"Character/chara{cast.Id}/face_{cast.Id}_{FaceAtlasId}{suffix}Atlas.atlas",
                        atlas
                    );
            }
        );

    /// <summary>
    /// The head and the eye position are worked out once per cast member and captured by the
    /// layers' drawing actions, which run only when a pen is supplied.
    /// </summary>
    static IEnumerable<Layer> Layers(Cast cast)
    {
        var (head, eyes) = (new Head(cast), StoryFigure.Eyes(cast));
        foreach (var (_, face) in StoryFigure.Faces)
        {
            yield return Placed(StoryFigure.AtlasName(face), pen => DrawFace(pen, face, closed: 0));
            yield return Placed(StoryFigure.AtlasName(face) + "-blink", pen => DrawFace(pen, face, closed: 1));
        }
        yield return Placed("dyed", head.DrawBlush);
        foreach (var prop in All)
            yield return Placed(prop.Id, pen => prop.Draw(pen, cast.Color));

        void DrawFace(Pen pen, Face face, float closed)
        {
            // Keeps the face within the head's contour, so nothing is painted outside it.
            using var _ = pen.Clip(head.Contour);
            head.Draw(pen, face, closed);
        }

        // Adds the cast id to the layer name and moves the origin to the eyes at the figure's
        // scale; drawing actions passed in must work in those coordinates.
        Layer Placed(string name, Action<Pen> draw) =>
            new(
                $"face_{cast.Id}_{name}",
                pen =>
                {
                    using var _ = pen.At(eyes.X, eyes.Y, StoryFigure.Scale);
                    draw(pen);
                }
            );
    }

    static void DrawMask(Pen pen, Color color)
    {
        // The eye holes wind the other way, which leaves them open.
        const string Holes = "M18,20Q48,46 80,12Q50,-20 18,20ZM-18,20Q-50,-20 -80,12Q-48,46 -18,20Z";
        pen.Shape(
            "M0,-14Q60,-36 118,-48Q108,44 58,54Q24,56 0,36Q-24,56 -58,54Q-108,44 -118,-48Q-60,-36 0,-14Z" + Holes,
            Ivory,
            DeepBrass,
            4
        );
        pen.Star(0, 6, 14, color);
    }

    /// <summary>
    /// Describes only the right lens, half of the bridge and one temple, from x = 0 outwards;
    /// mirroring supplies the rest.
    /// </summary>
    static void DrawShades(Pen pen, Color color) =>
        pen.Mirrored(() =>
        {
            pen.Shape(Outline.Box(10, -10, 76, 54, 18), Brush.Down(-10, 44, Night, color.Dark(0.55f)), Brass, 3.5f);
            pen.Stroke("M0,4H10M86,2L96,-2", Brass, 4);
            pen.Stroke("M26,26L44,2", White.Faint(0.4f), 4);
        });

    static void DrawHat(Pen pen, Color color)
    {
        // Sets the brim 118 above the eyes and slightly to the right, tilted by 8 degrees. The
        // parts go on in the order brim, crown, band and star, each covering the join beneath.
        using var _ = pen.At(10, -118, 1, 8);
        pen.Shape(Outline.Oval(0, 0, 158, 28), Ink, Line);
        pen.Shape("M-98,-4L-108,-170Q0,-196 108,-170L98,-4Q0,18 -98,-4Z", Panel, Line);
        pen.Fill("M-98,-6L-100,-46Q0,-26 100,-46L98,-6Q0,16 -98,-6Z", color);
        pen.Star(56, -22, 20, PaleBrass);
    }

    static void DrawWings(Pen pen, Color color) =>
        pen.Mirrored(() =>
        {
            foreach (var degrees in (int[])[84, 68, 53, 39, 26])
            {
                // Feathers nearer the horizontal are shorter: 84 degrees gives a scale of 1.1 -
                // 0.28 = 0.82, 26 degrees about 1.01. The upright ones come last and overlap the
                // others, and the float 300f keeps the division from yielding zero.
                using var _ = pen.At(70, 300, 1.1f - degrees / 300f, degrees);
                pen.Shape(
                    "M0,0Q-84,-260 0,-480Q84,-260 0,0Z",
                    Brush.Down(-480, 0, Ivory, color.Light(0.4f)),
                    color.Dark(0.3f)
                );
            }
        });

    /// <param name="Place">Two props with the same place cannot be worn together.</param>
    /// <param name="Draw">In the wearer's colour, with the origin between the eyes.</param>
    public sealed record Prop(string Name, string Id, string Place, Action<Pen, Color> Draw, bool IsBehind = false);
}
