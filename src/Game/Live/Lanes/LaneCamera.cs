namespace Zarvo.Live.Lanes;

/// <summary>
/// Projects lane space onto the screen, y up. The screen always has the same shape, so one fixed view keeps the outer
/// lanes of both modes in the picture.
/// </summary>
static class LaneCamera
{
    /// <summary>The judge line's height on the screen.</summary>
    public const float JudgeLineY = 360;

    /// <summary>The screen width of lane space, from -0.5 to 0.5, at the judge line.</summary>
    public const float JudgeLineWidth = 1010;

    /// <summary>The horizon's height on the screen, where the floor's depth runs out.</summary>
    public const float HorizonY = 1690;

    /// <summary>How far behind the judge line the eye is, in depth.</summary>
    public const float Distance = 1.9f;

    /// <summary>How large things are at a depth, compared with the judge line.</summary>
    public static float ScaleAt(float z) => Distance / (Distance + z);

    /// <summary>The depth of the floor at a height on the screen, below the horizon.</summary>
    public static float DepthAt(float screenY) => Distance * (JudgeLineY - HorizonY) / (screenY - HorizonY) - Distance;

    public static Vector2 ToScreen(float x, float z = 0) =>
        new(Display.Width / 2 + x * JudgeLineWidth * ScaleAt(z), float.Lerp(HorizonY, JudgeLineY, ScaleAt(z)));
}
