/*
 * Paints one 64-pixel badge for each entry of a table that pairs a file name with an SVG-style
 * path. Draw first moves the origin to the middle of the canvas, so the paths are written around
 * 0,0, the same point that centres the disc beneath them.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The marks at the corner of an appeal skill's icon.</summary>
[Cached("Art/Drawing/", "Art/Icons/SkillMarkPictures.cs")]
sealed class SkillMarkPictures : IContentModule
{
    static readonly (string Name, string Sign)[] Marks =
    [
        ("echo", "M-14,-5Q-9,0 -14,5M-4,-11Q5,0 -4,11M6,-16Q20,0 6,16"),
        ("split", "M-12,13V4M0,13V-4M12,13V-13"),
        ("oneShot", "M4,-17L-9,2H9L-4,17"),
        ("dual", "M-7,-10a10,10 0 1 0 0.01,0ZM7,-10a10,10 0 1 0 0.01,0Z"),
    ];

    public void Build(ContentSet content)
    {
        foreach (var (name, sign) in Marks)
            content.Draw($"SkillIcon/{name}.webp", 64, 64, pen => Draw(pen, sign));
    }

    static void Draw(Pen pen, string sign)
    {
        using var _ = pen.At(32, 32);
        pen.Shape(Outline.Circle(0, 0, 29), Brass, Night, 4);
        pen.Stroke(sign, Night, 5);
    }
}
