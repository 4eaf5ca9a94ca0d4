namespace Zarvo.Content.Music;

enum HoldShape
{
    Straight,

    /// <summary>Moves to <see cref="Press.EndLane"/> half way.</summary>
    Slide,

    /// <summary>Stays in its lane, narrowing and swelling.</summary>
    Ribbon,
}

/// <summary>A tap or a hold, in ticks from the start of its passage.</summary>
/// <param name="Ticks">How long it is held; 0 for a tap.</param>
sealed record Press(int Tick, int Lane, int Ticks = 0)
{
    public int EndLane { get; init; } = Lane;
    public HoldShape Shape { get; init; }

    /// <summary>The lanes that it reaches over on either side.</summary>
    public int Spread { get; init; }

    public int End => Tick + Ticks;

    public bool Covers(int lane) =>
        Math.Min(Lane, EndLane) - Spread <= lane && lane <= Math.Max(Lane, EndLane) + Spread;
}
