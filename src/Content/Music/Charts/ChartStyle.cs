namespace Zarvo.Content.Music;

/// <summary>What a difficulty asks of the player.</summary>
/// <param name="Gap">The fewest seconds between two notes.</param>
/// <param name="RepeatGap">The fewest seconds between two notes in one lane.</param>
sealed record ChartStyle(ChartDifficulty Difficulty, double Gap, double RepeatGap)
{
    public static readonly ChartStyle Normal = new(ChartDifficulty.Normal, Gap: 0.38, RepeatGap: 0.38);
    public static readonly ChartStyle Hard = new(ChartDifficulty.Hard, Gap: 0.16, RepeatGap: 0.3)
    {
        Slides = true,
        BarsPerAccent = 2,
    };
    public static readonly ChartStyle Advanced = new(ChartDifficulty.Advanced, Gap: 0.13, RepeatGap: 0.25)
    {
        Slides = true,
        BarsPerAccent = 1,
        FollowsBand = true,
    };
    public static readonly ChartStyle Ultimate = Advanced with { Difficulty = ChartDifficulty.Ultimate, Lanes = 8 };

    public static readonly ChartStyle[] FiveLanes = [Normal, Hard, Advanced];

    public int Lanes { get; init; } = 5;
    public bool Slides { get; init; }

    /// <summary>A chorus has a note for each hand once in so many bars; never if 0.</summary>
    public int BarsPerAccent { get; init; }

    /// <summary>Whether the band is played where the melody holds or rests.</summary>
    public bool FollowsBand { get; init; }
}
