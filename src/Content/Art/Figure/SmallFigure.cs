using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>A cast two heads tall. The origin is between the eyes; a hat reaches -250 and the soles 345.</summary>
sealed class SmallFigure(Cast cast, Costume costume)
{
    public const int Width = 400;
    public const int Height = 520;

    readonly Outfit _outfit = Outfit.Of(cast, costume);

    public Head Head { get; } = new(cast, isSmall: true);

    /// <summary>Draws in the figure's units on a picture of the standard size.</summary>
    public static Action<Pen> Framed(Action<Pen> draw) =>
        pen =>
        {
            using var _ = pen.At(Width / 2, 220, 0.85f);
            draw(pen);
        };

    public void Draw(Pen pen, Face face = Face.Normal, bool waves = false)
    {
        DrawBackHair(pen);
        DrawBody(pen);
        if (!waves)
            DrawArm(pen, waves);
        Head.Draw(pen, face);
        if (waves)
            DrawArm(pen, waves);
    }

    public void DrawBackHair(Pen pen)
    {
        // Long hair would reach the floor.
        var isLong = Look.Of(cast).Cut is HairCut.Long or HairCut.Waves;
        using var _ = pen.At(0, isLong ? -54 : 0);
        using var squashed = pen.Stretch(1, isLong ? 0.62f : 1);
        Head.Hair.DrawBack(pen);
    }

    /// <summary>All but the head and the arm on the viewer's right.</summary>
    public void DrawBody(Pen pen)
    {
        var torso = new Torso(_outfit);
        Shrunk(() => torso.DrawBack(pen));
        pen.Mirrored(() =>
        {
            pen.Inked("M0,220H58L52,322H10Z", _outfit.Trousers);
            pen.Shape("M8,318H52Q70,326 66,344H8Z", _outfit.IsCasual ? Ivory : Ink, Night, 2.5f);
        });
        using (pen.Stretch(-1))
            DrawArm(pen, waves: false);
        pen.Box(-20, 96, 40, 34, Head.SkinShade);
        Shrunk(() => torso.Draw(pen));

        void Shrunk(Action draw)
        {
            using var _ = pen.At(0, 72);
            using var shrunk = pen.Stretch(0.42f, 0.225f);
            draw();
        }
    }

    public void DrawArm(Pen pen, bool waves)
    {
        var (shoulder, wrist) = (new Vector2(62, 138), waves ? new Vector2(122, 104) : new Vector2(92, 208));
        var hand = wrist + Vector2.Normalize(wrist - shoulder) * 22;
        pen.Shape(Outline.Circle(hand.X, hand.Y, 17), Head.Skin, Head.SkinEdge, 2);
        pen.Inked(Outline.Capsule(shoulder, 19, wrist, 17), _outfit.Sleeve);
        if (_outfit.HasEpaulettes)
            pen.Inked(Outline.Oval(64, 126, 22, 9), Brass, 2);
    }
}
