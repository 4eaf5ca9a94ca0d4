/*
 * Paints anonymous story characters as one shared silhouette with different clothes. Build writes
 * a picture for each entry of All, and Draw places the body and head and then calls that entry's
 * DrawOutfit under the same transform. Rimmed gives body, head and headwear the same shading and
 * outline.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The nameless people of a story: shadows with a rim of light, told apart by what they wear.</summary>
[Cached("Art/Drawing/", "Art/Figure/StoryFigure.cs", "Art/Story/Mobs.cs")]
sealed class Mobs : IContentModule
{
    /// <summary>
    /// The height in the picture at which Draw puts the origin; outfits use negative y for what
    /// sits above it.
    /// </summary>
    public const int EyeLevel = 640;

    const string Body =
        "M-36,90V150Q-150,176 -186,214Q-226,420 -222,820Q-200,856 -172,820L-150,420L-140,800L-124,1300H-14L0,900L14,1300H124"
        + "L140,800L150,420L172,820Q200,856 222,820Q226,420 186,214Q150,176 36,150V90Z";

    /// <summary>
    /// Runs from -200 to 1100 in figure coordinates, not per shape, so the shading continues
    /// unbroken from hat to feet.
    /// </summary>
    static readonly Brush Shade = Brush.Down(-200, 1100, Line, Panel, Ink);

    public static readonly Mob[] All =
    [
        new("觀眾", "mob_guest", 1, DrawGuest),
        new("記者", "mob_reporter", 1, DrawReporter),
        new("工作人員", "mob_stagehand", 1, DrawStagehand),
    ];

    public void Build(ContentSet content)
    {
        foreach (var mob in All)
            content.Draw($"ADV/{mob.ResourceName}.webp", StoryFigure.Width, StoryFigure.Height, pen => Draw(pen, mob));
    }

    static void Draw(Pen pen, Mob mob)
    {
        using var _ = pen.At(StoryFigure.Width / 2, EyeLevel, StoryFigure.Scale);
        // The body comes first so that the head overlaps the neck, and the outfit last so that
        // hats cover the head.
        Rimmed(pen, Body);
        pen.Stroke("M-56,160L0,400L56,160", Mist.Faint(0.5f), 3);
        Rimmed(pen, "M-96,-40Q-96,-150 0,-150Q96,-150 96,-40Q96,90 0,122Q-96,90 -96,-40Z");
        mob.DrawOutfit(pen);
    }

    static void Rimmed(Pen pen, string path) => pen.Shape(path, Shade, Mist.Faint(0.7f), 3);

    static void DrawGuest(Pen pen)
    {
        Rimmed(pen, "M-190,-40Q-120,-90 -100,-110Q-90,-190 0,-190Q90,-190 104,-120Q170,-130 200,-100Q20,-10 -190,-40Z");
        pen.Star(70, -118, 26, Rose);
        pen.Stroke("M-52,170Q0,262 52,170", Ivory.Faint(0.8f), 8);
    }

    static void DrawReporter(Pen pen)
    {
        Rimmed(pen, "M-140,-62Q0,-20 140,-62L98,-86L84,-184Q0,-160 -84,-184L-98,-86Z");
        // The strap ends at 380, below the camera's upper edge at 370, so the camera drawn next
        // hides its ends.
        pen.Stroke("M-50,164L-70,380M50,164L70,380", Brass, 5);
        pen.Shape(Outline.Box(-90, 370, 180, 116, 14), Night, Brass);
        pen.Ring(0, 428, 36, Brass, 6);
    }

    static void DrawStagehand(Pen pen)
    {
        Rimmed(pen, "M-100,-56Q-100,-164 0,-164Q96,-164 100,-80L176,-56Z");
        pen.Stroke("M-98,10Q-90,84 -24,84", Teal, 6);
        pen.Oval(-98, 0, 16, 34, Teal);
        pen.Shape(Outline.Box(-34, 400, 68, 90, 8), Ivory.Faint(0.8f), Teal);
    }

    /// <summary>
    /// DrawOutfit receives a pen that Draw has already moved and scaled, and must not place itself
    /// in the picture again.
    /// </summary>
    public sealed record Mob(string Name, string ResourceName, float Scale, Action<Pen> DrawOutfit);
}
