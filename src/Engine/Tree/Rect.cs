/*
 * Does the arithmetic of upright rectangles as immutable values; overlap tests rest on an
 * intersection whose size may come out negative.
 */
namespace Engine;

/// <summary>A rectangle with y up: (<see cref="X"/>, <see cref="Y"/>) is its bottom left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y) { }

    public float Left => X;
    public float Right => X + Width;
    public float Bottom => Y;
    public float Top => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(Right, Top);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect Between(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>
    /// The left and bottom edges count as inside, the right and top ones as outside, so a point on
    /// the border between two adjoining rectangles is in just one.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Top;

    public bool Overlaps(Rect other) => !Intersect(other).IsEmpty;

    /// <summary>
    /// Rectangles that lie apart give a negative size, which IsEmpty catches: x spans of 0 to 10
    /// and 20 to 30 give a width of 10 - 20 = -10.
    /// </summary>
    public Rect Intersect(Rect other) => Between(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Rect Inflate(float amount) => new(X - amount, Y - amount, Width + 2 * amount, Height + 2 * amount);

    /// <summary>The upright bounds of the transformed rectangle.</summary>
    public Rect Transform(Matrix3x2 matrix)
    {
        // A rotation can make any corner the outermost, so all four are transformed.
        var a = Vector2.Transform(Min, matrix);
        var b = Vector2.Transform(Max, matrix);
        var c = Vector2.Transform(new(Left, Top), matrix);
        var d = Vector2.Transform(new(Right, Bottom), matrix);
        return Between(
            Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
            Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))
        );
    }
}
