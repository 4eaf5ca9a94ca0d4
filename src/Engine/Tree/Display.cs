namespace Engine;

/// <summary>The screen in world units, whatever the window's size. The origin is its bottom left corner.</summary>
public static class Display
{
    public const float Width = 1080;
    public const float Height = 1920;

    public static Vector2 Size => new(Width, Height);
    public static Rect Bounds => new(0, 0, Width, Height);
}
