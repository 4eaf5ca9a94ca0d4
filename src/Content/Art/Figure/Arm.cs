/*
 * Draws one arm in the space of the figure's body: sleeve, hand, cuff and any epaulette. A pose is
 * just an elbow, a wrist and a hand, since the shoulder is fixed, and Draw derives the outlines
 * and the hand's angle from those points. The arm is described for the viewer's right; Figure
 * mirrors the canvas for the left. Contours are laid down before the fills that cover their inner
 * halves, so the order of the steps decides which lines remain visible.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

enum Hand
{
    Relaxed,
    Open,
    Fist,

    /// <summary>
    /// These two share the fist's fingers, which DrawHand paints over the prop so that they close
    /// around it.
    /// </summary>
    Microphone,
    Flower,
}

/// <summary>How the arm on the viewer's right is held, in the figure's units.</summary>
sealed record Arm(Vector2 Elbow, Vector2 Wrist, Hand Hand)
{
    static readonly Vector2 Shoulder = new(150, 254);

    public static readonly Arm Rest = new(new(196, 530), new(204, 770), Hand.Relaxed);
    public static readonly Arm OnHip = new(new(282, 490), new(176, 650), Hand.Fist);
    public static readonly Arm OnHeart = new(new(212, 520), new(62, 420), Hand.Relaxed);
    public static readonly Arm Waving = new(new(258, 480), new(282, 262), Hand.Open);
    public static readonly Arm Offering = new(new(208, 520), new(312, 400), Hand.Open);
    public static readonly Arm Singing = new(new(218, 500), new(126, 318), Hand.Microphone);
    public static readonly Arm Raised = new(new(300, 110), new(290, -100), Hand.Open);
    public static readonly Arm Cheering = new(new(262, 470), new(246, 258), Hand.Fist);
    public static readonly Arm Presenting = new(new(226, 510), new(170, 330), Hand.Flower);

    public void Draw(Pen pen, Outfit outfit, Head head)
    {
        var (sleeve, edge) = (outfit.Sleeve, outfit.Sleeve.Edge());
        // Half the sleeve's width at the wrist, and also the radius of the forearm's round end.
        var cuff = outfit.Garment == Garment.Robe ? 50 : 29;
        var forearm = Wrist - Elbow;
        var upper = Outline.Capsule(Shoulder, 45, Elbow, 37);
        // Stops one radius short, so that the round end just reaches the wrist: at Rest, with a
        // cuff of 29, its centre is near y 741 and its tip at 770. Elbow and Wrist must differ.
        var lower = Outline.Capsule(Elbow, 37, Wrist - Vector2.Normalize(forearm) * cuff, cuff);
        // No contour where the sleeve grows out of the shoulder.
        using (pen.Clip("M162,-400H600V1000H-100V330H162Z"))
            pen.Stroke(upper + lower, edge, 5);
        // One gradient serves both parts, so no seam shows at the elbow.
        var cloth = Brush.Down(200, 560, sleeve.Light(0.07f), sleeve.Dark(0.1f));
        pen.Fill(upper, cloth);
        // True for every pose here but Raised, whose elbow at y 110 is above the shoulder at 254.
        if (Elbow.Y > Shoulder.Y)
            pen.Fill("M124,196L162,209L166,230L130,230Z", sleeve.Light(0.07f));
        // A forearm folded upwards crosses the upper arm and needs its contour again, since the
        // fill above has covered it. Waving qualifies with 262 - 480 = -218; Rest, with 240, does
        // not.
        if (forearm.Y < 0 && Elbow.Y > Shoulder.Y)
            pen.Stroke(lower, edge, 4);
        pen.Fill(lower, cloth);

        // DrawHand points the fingers up, so a forearm going straight up gives 0 degrees. Rest,
        // with a forearm of (8, 240), gives about 178 and the fingers hang down.
        using (pen.At(Wrist.X, Wrist.Y, 1, float.RadiansToDegrees(MathF.Atan2(forearm.X, -forearm.Y))))
        {
            DrawHand(
                pen,
                outfit.Cape is null ? head.Skin : White,
                outfit.Cape is null ? head.SkinEdge : Mist.Dark(0.2f),
                outfit.Accent
            );
            // Follows the hand in order to cover the base of the palm.
            pen.Shape(
                Outline.Box(-cuff - 2, -2, cuff * 2 + 4, 38, 5),
                sleeve.Dark(0.22f),
                outfit.IsCasual ? edge : Brass
            );
        }
        if (!outfit.HasEpaulettes)
            return;
        // The fringe goes first, and the pad drawn after it hides the upper ends.
        for (var i = 0; i < 7; i++)
            pen.Stroke($"M{140 + i * 11},{216 + i * 3}l{i * 1.5f},46", DeepBrass, 7);
        pen.Shape("M98,178Q170,184 212,228Q170,244 96,198Z", Brush.Metal(Brass, 180, 240), DeepBrass.Dark(0.3f), 2);
    }

    /// <summary>From the wrist at the origin, with the fingers up.</summary>
    void DrawHand(Pen pen, Color skin, Color edge, Color accent)
    {
        if (Hand == Hand.Microphone)
        {
            pen.Shape("M-9,-10L-14,-128H14L9,-10Z", Ink, Brass, 2);
            pen.Shape(Outline.Circle(0, -148, 26), Brush.Metal(Silver, -174, -122), Line, 2.5f);
            pen.Stroke("M-25,-146H25", Brass, 5);
        }
        if (Hand == Hand.Flower)
        {
            pen.Stroke("M0,-20Q10,-90 26,-150", Leaf.Dark(0.45f), 6);
            pen.Inked("M14,-104Q40,-130 62,-108Q40,-90 14,-104Z", Leaf.Dark(0.3f), 2);
            pen.Blossom(28, -164, 36, accent == Ivory ? Rose : accent);
        }
        // The last stroke of each set, starting low on the left, is the thumb.
        string[] fingers = Hand switch
        {
            Hand.Open =>
            [
                "M20,-52L38,-92",
                "M8,-58L17,-112",
                "M-5,-60L-5,-118",
                "M-17,-56L-27,-108",
                "M-18,-22L-50,-56",
            ],
            Hand.Relaxed =>
            [
                "M19,-52L19,-92",
                "M7,-58L7,-106",
                "M-6,-60L-6,-110",
                "M-18,-56L-19,-102",
                "M-18,-22L-36,-62",
            ],

            _ => ["M20,-50V-66", "M7,-56V-73", "M-6,-58V-76", "M-19,-54V-73", "M-20,-22L-30,-52"],
        };
        const string palm = "M-19,4L-26,-30L-25,-62H26L26,-30L19,4Z";
        // The palm's contour goes first and its fill last, which hides the roots of the fingers.
        // Each finger is a 17.5 stroke under one of 13.5, leaving a rim 2 wide on either side.
        pen.Stroke(palm, edge, 4);
        foreach (var finger in fingers)
        {
            pen.Stroke(finger, edge, 17.5f);
            pen.Stroke(finger, skin, 13.5f);
        }
        pen.Fill(palm, skin);
    }
}
