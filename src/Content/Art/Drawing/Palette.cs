/*
 * Holds the shared colours and the extension methods that derive tints from them. Dark and Light
 * go through Mix towards a fixed colour, so an amount of 0 keeps the colour and 1 reaches the
 * target. Edge adds up red, green and blue without weights: a sum below 0.85 is mixed with Mist,
 * any other is darkened.
 */
namespace Zarvo.Content;

/// <summary>The theatre's colours, and ways to shade them.</summary>
static class Palette
{
    public static readonly Color Night = Color.Hex(0x0E1022);
    public static readonly Color Ink = Color.Hex(0x171A36);
    public static readonly Color Panel = Color.Hex(0x22264D);
    public static readonly Color Line = Color.Hex(0x3C4278);
    /// <summary>
    /// Edge mixes 30% of this into dark colours, so a change here shifts their rims too.
    /// </summary>
    public static readonly Color Mist = Color.Hex(0xA4A8CC);
    public static readonly Color Ivory = Color.Hex(0xF5EFE2);
    public static readonly Color White = Color.Hex(0xFFFFFF);
    public static readonly Color Brass = Color.Hex(0xE3BC74);
    public static readonly Color PaleBrass = Color.Hex(0xF6DDA4);
    public static readonly Color DeepBrass = Color.Hex(0xC9994A);
    public static readonly Color Silver = Color.Hex(0xC9D2E8);
    public static readonly Color Bronze = Color.Hex(0xC4855A);
    public static readonly Color Rose = Color.Hex(0xF0567A);
    public static readonly Color Teal = Color.Hex(0x3FD0C9);
    public static readonly Color Amber = Color.Hex(0xF2A93B);
    public static readonly Color Sky = Color.Hex(0x4FB3F6);
    public static readonly Color Leaf = Color.Hex(0x6FD68A);
    public static readonly Color Violet = Color.Hex(0xB08CF5);
    public static readonly Color Velvet = Color.Hex(0x9C2444);
    public static readonly Color Wood = Color.Hex(0x7A4A35);
    public static readonly Color Lamp = Color.Hex(0xFFE6B0);

    /// <summary>
    /// Must stay below the colours it lists: static fields are set in textual order, and one read
    /// too early would still be the default colour.
    /// </summary>
    public static readonly Color[] Festive = [Amber, Sky, Rose, Leaf, Violet];

    public static Color Mix(this Color color, Color other, float amount) => Color.Lerp(color, other, amount);

    /// <summary>Shadows lean to indigo, never to grey.</summary>
    public static Color Dark(this Color color, float amount) => color.Mix(Color.Hex(0x120F2A), amount);

    /// <summary>A contour: darker than the colour, or a rim of light where that would vanish into the night.</summary>
    public static Color Edge(this Color color) =>
        color.R + color.G + color.B < 0.85f ? color.Mix(Mist, 0.3f) : color.Dark(0.55f);

    public static Color Light(this Color color, float amount) => color.Mix(White, amount);

    /// <summary>
    /// Replaces the alpha instead of multiplying it, so a translucent colour needs its own A worked
    /// in, as Pen.Glow does.
    /// </summary>
    public static Color Faint(this Color color, float alpha) => color with { A = alpha };
}
