using System.Numerics;
using Zarvo.Janken;
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// The janken's hands, each a pale hand on a disc of its own colour: a large table by hand, and a small one drawn the
/// same way at a smaller size.
/// </summary>
[Cached("Art/")]
sealed class JankenHandPictures : IContentModule
{
    const int Side = 256;
    const int MiniSide = 160;

    public void Build(ContentSet content)
    {
        content.AddBuiltInAsset("SpriteTables/JankenHandIconTable.atlas", Table(Side));
        content.AddBuiltInAsset("SpriteTables/JankenHandMiniIconTable.atlas", Table(MiniSide));
    }

    static byte[] Table(int side) =>
        PictureFiles.PackLayers(
            side,
            side,
            [
                new(nameof(JankenHand.Rock), pen => Scaled(pen, side, Rose, Rock)),
                new(nameof(JankenHand.Scissors), pen => Scaled(pen, side, Sky, Scissors)),
                new(nameof(JankenHand.Paper), pen => Scaled(pen, side, Leaf, Paper)),
            ]
        );

    /// <summary>The hand as drawn on the large side, brought down to the table's own.</summary>
    static void Scaled(Pen pen, int side, Color color, Action<Pen> hand)
    {
        using (pen.At(0, 0, side / (float)Side))
            Draw(pen, color, hand);
    }

    static void Draw(Pen pen, Color color, Action<Pen> hand)
    {
        const float Middle = Side * 0.5f;
        pen.Circle(Middle, Middle, Middle - 6, Brush.Radial(Middle, Middle * 0.8f, Side, color.Light(0.25f), color));
        pen.Ring(Middle, Middle, Middle - 8, Ivory, 6);
        using (pen.At(Middle, Middle + 14, 0.92f))
            hand(pen);
    }

    static void Part(Pen pen, string outline) => pen.Shape(outline, Ivory, Ink, 6);

    static void Finger(Pen pen, float x0, float y0, float x1, float y1, float r) =>
        Part(pen, Outline.Capsule(new Vector2(x0, y0), r, new Vector2(x1, y1), r));

    /// <summary>A fist: four knuckles over the back of the hand, the thumb folded across.</summary>
    static void Rock(Pen pen)
    {
        Part(pen, Outline.Box(-58, -42, 116, 100, 32));
        foreach (var x in (float[])[-40, -13, 14, 41])
            Finger(pen, x, -46, x, -12, 17);
        Finger(pen, -52, 14, 14, 30, 17);
    }

    /// <summary>Two fingers spread, the others folded under the thumb.</summary>
    static void Scissors(Pen pen)
    {
        Finger(pen, -12, -10, -46, -104, 15);
        Finger(pen, 12, -10, 42, -104, 15);
        Part(pen, Outline.Box(-54, -24, 108, 84, 30));
        foreach (var x in (float[])[-4, 26])
            Finger(pen, x, -20, x, 4, 15);
        Finger(pen, -50, 22, 12, 36, 16);
    }

    /// <summary>An open hand: four fingers fanned out and the thumb aside.</summary>
    static void Paper(Pen pen)
    {
        Finger(pen, -34, -10, -52, -92, 13);
        Finger(pen, -11, -14, -14, -108, 13);
        Finger(pen, 13, -14, 18, -104, 13);
        Finger(pen, 34, -8, 52, -84, 12);
        Finger(pen, -40, 34, -92, -6, 14);
        Part(pen, Outline.Box(-50, -30, 100, 96, 36));
    }
}
