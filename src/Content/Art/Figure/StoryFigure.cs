namespace Zarvo.Content;

/// <summary>The names in the story atlases, from which the story's settings tables are made.</summary>
static class StoryFigure
{
    public const int Width = 1080;
    public const int Height = 2000;
    public const float Scale = 1.2f;

    /// <summary>One face atlas serves every costume.</summary>
    public const string FaceAtlasId = "1";

    /// <summary>Each face as a script calls it, the default first. Every one has a blink.</summary>
    public static readonly (string Name, Face Face)[] Faces =
    [
        ("通常", Face.Normal),
        ("笑", Face.Smile),
        ("怒", Face.Angry),
        ("驚", Face.Surprised),
        ("哀", Face.Sad),
        ("困", Face.Troubled),
        ("自信", Face.Confident),
        ("眨眼", Face.Wink),
    ];

    /// <summary>Each pose as a script calls it, the default first.</summary>
    public static readonly (string Name, int Id, Arm Arm)[] Poses =
    [
        ("通常", 1, Arm.Rest),
        ("叉腰", 2, Arm.OnHip),
        ("撫胸", 3, Arm.OnHeart),
        ("揮手", 4, Arm.Waving),
        ("差分１", 5, Arm.Offering),
    ];

    public static string AtlasName(Face face) => face.ToString().ToLowerInvariant();

    /// <summary>The costumes that the cast has a body for. A body's id is its costume's.</summary>
    public static Costume[] CostumesOf(Cast cast) => cast.IsStaff ? [Costumes.Suit] : Costumes.All;

    /// <summary>The point between the eyes, from the top left. A taller cast stands higher.</summary>
    public static Vector2 Eyes(Cast cast) => new(Width / 2, MathF.Round(640 + (176 - cast.Height) * 5));
}
