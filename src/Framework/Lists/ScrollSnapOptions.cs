namespace Dorvel.UI;

public enum ScrollSnapMode
{
    /// <summary>Moves only as far as it takes to show the item.</summary>
    ClosestContentsRect,
    TopLeft,
    BottomLeft,
}

/// <param name="SnapDuration">Seconds; 0 jumps.</param>
public sealed record ScrollSnapOptions(
    ScrollSnapMode Mode = ScrollSnapMode.ClosestContentsRect,
    float SnapDuration = 0,
    Ease EaseType = default
);
