namespace Zarvo.Content;

/// <summary>A standing cast member. The origin is between the eyes; the hair reaches -200 and the knees 1300.</summary>
sealed record Figure(Cast Cast, Outfit Outfit)
{
    const float NeckY = 110;

    public Figure(Cast cast, Costume? costume = null)
        : this(cast, Outfit.Of(cast, costume ?? Costumes.Suit)) { }

    /// <summary>Null leaves the face blank.</summary>
    public Face? Face { get; init; } = Content.Face.Normal;

    /// <summary>As the viewer sees them. Null leaves the arm out.</summary>
    public Arm? Left { get; init; } = Arm.Rest;
    public Arm? Right { get; init; } = Arm.Rest;

    /// <summary>How far the head leans, in degrees.</summary>
    public float Tilt { get; init; }

    public void Draw(Pen pen, float x, float y, float scale, float degrees = 0)
    {
        using var _ = pen.At(x, y, scale, degrees);
        var (head, torso) = (new Head(Cast), new Torso(Outfit));
        OnBody(pen, () => torso.DrawBack(pen));
        OnNeck(pen, () => head.Hair.DrawBack(pen));
        OnBody(
            pen,
            () =>
            {
                torso.DrawLegs(pen);
                pen.Shape("M-35,70V150L-56,172L0,240L56,172L35,150V70Z", head.Skin, head.SkinEdge, 2);
                pen.Fill("M-34,70H34V130Q0,172 -34,138Z", head.SkinShade);
                torso.Draw(pen);
            }
        );
        using (pen.Stretch(-1))
            DrawArm(pen, Left);
        DrawArm(pen, Right);
        OnNeck(
            pen,
            () =>
            {
                head.Hair.DrawTail(pen);
                head.Draw(pen, Face);
            }
        );
    }

    public void DrawArm(Pen pen, Arm? arm) => OnBody(pen, () => arm?.Draw(pen, Outfit, new(Cast)));

    void OnBody(Pen pen, Action draw)
    {
        using var lifted = pen.At(0, -10);
        using var built = pen.Stretch(Look.Of(Cast).Build);
        draw();
    }

    void OnNeck(Pen pen, Action draw)
    {
        using var turned = pen.At(0, NeckY, 1, Tilt);
        using var back = pen.At(0, -NeckY);
        draw();
    }
}
