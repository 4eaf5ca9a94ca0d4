namespace Engine;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Everything that decides the shapes and the places of a text's characters.</summary>
public readonly record struct TextStyle(float Size, FontFamily Family = FontFamily.Sans, bool Bold = false)
{
    public bool Italic { get; init; }

    /// <summary>Units added between characters.</summary>
    public float LetterSpacing { get; init; }

    /// <summary>The distance between baselines, as a multiple of the line's largest size.</summary>
    public float LineHeight { get; init; } = 1.35f;

    /// <summary>Whether tags such as &lt;color&gt; are obeyed. Switch it off for text that players wrote.</summary>
    public bool RichText { get; init; } = true;

    /// <summary>
    /// When set, a line may break only between two characters that this does not join, a space being a character like
    /// any other, and a run that no break divides overflows its line instead of being cut.
    /// </summary>
    public Func<int, int, bool>? Joins { get; init; }
}
