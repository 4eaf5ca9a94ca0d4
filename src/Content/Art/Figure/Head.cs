/*
 * Draws a head in layers, each over the last, and supplies the skin colours and the Hair that the
 * rest of a figure uses. Draw lays down the skin with the hair's shadow, then the face, the front
 * hair, a second faint pair of brows and the accessories. The hair behind is left to the caller,
 * who draws it through Hair before the body. The cast's Look sets the eye shape and accessories,
 * while the Face moves lids, brows and mouth.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// StoryFigure.AtlasName lowercases these names, so renaming a member also renames the face in the
/// atlas.
/// </summary>
enum Face
{
    Normal,
    Smile,
    Angry,
    Surprised,
    Sad,
    Troubled,
    Confident,
    Wink,
}

/// <summary>A cast's head around an origin between the eyes: 240 wide, from -160 to the chin at 122.</summary>
/// <param name="isSmall">The round cheeks and large eyes of a small figure.</param>
sealed class Head(Cast cast, bool isSmall = false)
{
    static readonly Color Lash = Color.Hex(0x24162B);
    static readonly Color Lip = Color.Hex(0x8A4A44);

    readonly Look _look = Look.Of(cast);

    /// <summary>
    /// Looks the cast up again because an initializer cannot read the _look field.
    /// </summary>
    public Hair Hair { get; } = new(Look.Of(cast), Color.Hex(cast.HairRgb));
    public Color Skin => Color.Hex(cast.SkinRgb);
    public Color SkinShade => Skin.Mix(Color.Hex(0xB0606A), 0.28f);
    public Color SkinEdge => Skin.Mix(Color.Hex(0x6A2F3A), 0.55f);

    /// <summary>
    /// Serves as fill, clip and outline, so it must stay a closed path. The small head's chin ends
    /// at 112, not 122.
    /// </summary>
    public string Contour =>
        isSmall
            ? "M-94,-60Q-108,50 -76,84Q-46,112 0,112Q46,112 76,84Q108,50 94,-60Q0,-150 -94,-60Z"
            : "M-88,-60Q-93,36 -70,72Q-34,116 0,122Q34,116 70,72Q93,36 88,-60Q0,-150 -88,-60Z";

    /// <summary>Everything but the hair behind. Without a face it is blank.</summary>
    public void Draw(Pen pen, Face? face, float closed = 0)
    {
        DrawSkin(pen);
        if (face is { } shown)
            DrawFace(pen, shown, closed);
        Hair.DrawFront(pen);
        // The fringe has just covered the brows, so they are drawn again at about half strength to
        // let the expression show through the hair.
        if (face is { } over)
            DrawBrows(pen, over, 0.55f);
        DrawAccessories(pen);
    }

    public void DrawSkin(Pen pen)
    {
        // The ears go first so that the face covers their inner part.
        pen.Mirrored(() => pen.Shape(Outline.Oval(isSmall ? 97 : 90, 22, 13, 24), SkinShade, SkinEdge, 2));
        pen.Fill(Contour, Skin);
        // The clip must end before the contour is stroked, or it would cut off the outer half of
        // that line.
        using (pen.Clip(Contour))
        {
            Hair.DrawShadow(pen, SkinShade);
            pen.Mirrored(() => pen.Glow(58, 54, 32, Rose.Faint(isSmall ? 0.4f : 0.16f)));
        }
        pen.Stroke(Contour, SkinEdge, 2.2f);
    }

    /// <param name="closed">How far the eyes are shut, from 0 to 1.</param>
    public void DrawFace(Pen pen, Face face, float closed = 0)
    {
        // Both eyes use the drawing for the viewer's right. The flip is set before the move, so
        // the offset of 46 lands at -46 for the other eye.
        foreach (var side in (int[])[-1, 1])
        {
            using var _ = pen.Stretch(side);
            using var eye = isSmall ? pen.At(48, 24, 1.22f) : pen.At(46, 14);
            // Tested before closed, so smiling eyes keep their arc during a blink. In a wink only
            // the viewer's right eye does; the other still follows closed.
            if (face == Face.Smile || (face == Face.Wink && side > 0))
                pen.Stroke("M-24,6Q2,-20 27,6", Lash, 5.5f);
            else if (closed >= 1)
                pen.Stroke("M-24,3Q2,18 28,1", Lash, 5);
            else
                DrawEye(pen, face, side, closed);
        }
        DrawBrows(pen, face, 1);
        if (!isSmall)
            pen.Stroke("M3,48L-2,59L3,61", SkinEdge.Faint(0.7f), 2.5f);
        using (pen.At(0, isSmall ? 78 : 85))
            DrawMouth(pen, face);
    }

    public void DrawBlush(Pen pen) =>
        pen.Mirrored(() =>
        {
            pen.Glow(50, 52, 30, Rose.Faint(0.6f));
            pen.Stroke("M38,57l5,-11M49,58l5,-11M60,57l5,-11", Rose.Dark(0.15f).Faint(0.7f), 2);
        });

    public void DrawAccessories(Pen pen)
    {
        foreach (var accessory in _look.Accessories)
            pen.Accessory(accessory, cast);
    }

    void DrawEye(Pen pen, Face face, int side, float closed)
    {
        // Heights of the lid's inner corner, peak and outer corner, where smaller is higher. Sharp
        // rises outwards from 6 to -8, and Sleepy droops from 0 to 4.
        var (inner, top, outer) = _look.Eyes switch
        {
            EyeShape.Round => (4f, -25f, 2f),
            EyeShape.Sharp => (6f, -16f, -8f),
            EyeShape.Sleepy => (0f, -13f, 4f),
            _ => (4f, -20f, -2f),
        };
        top += face switch
        {
            Face.Surprised => -6,
            Face.Angry or Face.Sad or Face.Confident => 4,
            _ => 0,
        };
        // Comes after the face's shift, so every lid ends at 8 when shut. On a full-size head, an
        // Even eye with a normal face goes from -20 to -6 at half closed.
        top = float.Lerp(isSmall ? top - 5 : top, 8, closed);
        // The white, the shadow on it and the lash are all built from this one curve, so they move
        // together in a blink.
        var lid = $"M-25,{inner}C-16,{top} 14,{top - 3} 28,{outer}";
        var white = lid + $"C24,22 -16,24 -25,{inner}Z";
        pen.Fill(white, White);
        // The iris keeps its place and size as the eye shuts; the clip hides what the lid has
        // covered.
        using (pen.Clip(white))
        {
            var r = face == Face.Surprised ? 12 : 15.5f;
            pen.Shape(
                Outline.Oval(0, 0, r, r * 1.2f),
                Brush.Down(-14, 18, cast.Color.Dark(0.65f), cast.Color.Dark(0.1f), cast.Color.Light(0.45f)),
                cast.Color.Dark(0.65f),
                2
            );
            pen.Oval(0, -1, r * 0.4f, r * 0.55f, Lash);
            pen.Stroke(lid, Lash.Faint(0.2f), 15);
            // Multiplying by side cancels the flip, so the highlights sit on the same side in both
            // eyes.
            pen.Circle(-6 * side, -4, 4.4f, White);
            pen.Circle(7 * side, 9, 2.2f, White.Faint(0.85f));
        }
        pen.Shape(lid + $"l6,-3C18,{top - 9} -16,{top - 5} -25,{inner}Z", Lash, Lash, 2.4f);
        pen.Stroke("M-6,18.5Q10,19 20,13", Lash.Faint(0.55f), 1.8f);
    }

    void DrawBrows(Pen pen, Face face, float alpha)
    {
        // Heights again: Angry drops the inner end to -12 against -34 outside, while Sad lifts it
        // to -36 against -18.
        var (inner, middle, outer) = face switch
        {
            Face.Angry => (-12, -26, -34),
            Face.Confident => (-20, -32, -33),
            Face.Sad or Face.Troubled => (-36, -28, -18),
            Face.Surprised => (-36, -50, -34),
            _ => (-25, -36, -26),
        };
        var color = Color.Hex(cast.HairRgb).Dark(0.55f).Faint(alpha);
        pen.Mirrored(() =>
            pen.Shape(
                $"M20,{inner}Q48,{middle} 74,{outer}Q48,{middle - 5} 20,{inner - 3}Z",
                color,
                color,
                _look.Build > 1.05f ? 4 : 1.6f
            )
        );
    }

    /// <summary>
    /// DrawFace has moved the origin to the mouth, so the drop at y -50 for Troubled lands at 35 on
    /// a full-size head, beside the eye.
    /// </summary>
    void DrawMouth(Pen pen, Face face)
    {
        switch (face)
        {
            case Face.Smile or Face.Wink:
                const string open = "M-19,-5Q0,-1 19,-5Q15,18 0,18Q-15,18 -19,-5Z";
                pen.Fill(open, Color.Hex(0x8E3244));
                using (pen.Clip(open))
                {
                    pen.Oval(0, 18, 13, 9, Color.Hex(0xEE8A8E));
                    pen.Box(-20, -6, 40, 7, White);
                }
                pen.Stroke(open, Lip, 1.6f);
                break;
            case Face.Surprised:
                pen.Shape(Outline.Oval(0, 4, 8, 11), Color.Hex(0x8E3244), Lip, 1.6f);
                break;
            case Face.Troubled:
                pen.Stroke("M-14,3q5,-6 9,-1t10,0t9,1", Lip, 2.8f);
                pen.Shape("M60,-50q-12,18 0,20q12,-2 0,-20Z", Sky.Light(0.7f), Sky, 1.5f);
                break;
            default:
                pen.Stroke(
                    face switch
                    {
                        Face.Angry => "M-15,5Q0,-5 15,5",
                        Face.Sad => "M-10,4Q0,-2 10,4",
                        Face.Confident => "M-15,1Q6,9 20,-6",
                        _ => "M-16,0Q0,8 16,-1",
                    },
                    Lip,
                    2.8f
                );
                break;
        }
    }
}
