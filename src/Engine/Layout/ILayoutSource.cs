namespace Engine;

public enum Axis
{
    Horizontal,
    Vertical,
}

public enum Align
{
    /// <summary>Left or top.</summary>
    Start,
    Center,

    /// <summary>Right or bottom.</summary>
    End,
    Stretch,
}

/// <summary>The room that something needs along one axis.</summary>
public readonly record struct Extent(float Min, float Preferred)
{
    public static Extent Exactly(float length) => new(length, length);

    public static Extent Max(Extent a, Extent b) => new(Math.Max(a.Min, b.Min), Math.Max(a.Preferred, b.Preferred));

    public static Extent operator +(Extent a, Extent b) => new(a.Min + b.Min, a.Preferred + b.Preferred);

    public static Extent operator +(Extent a, float length) => new(a.Min + length, a.Preferred + length);
}

public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical) { }

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    public static implicit operator Insets(float all) => new(all, all);
}

/// <summary>A component with a size of its own. It calls <see cref="Node.InvalidateLayout"/> when that changes.</summary>
public interface ILayoutSource
{
    Extent MeasureWidth();

    Extent MeasureHeight(float width);
}
