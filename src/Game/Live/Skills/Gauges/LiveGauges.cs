namespace Zarvo.Live.Skills.Gauges;

/// <summary>Which of a live's gauges are shown, by who plays the notes and on which lanes.</summary>
readonly record struct LiveGauges(bool Skill, bool Split, bool Stock, bool Groove)
{
    /// <param name="isManual">The player plays the notes; otherwise they play themselves and the player fires skills.</param>
    /// <param name="isWatching">The tutorial's demonstration, which nobody plays.</param>
    /// <param name="isUltimate">On the eight lanes of the second mode.</param>
    public static LiveGauges Of(
        bool isManual,
        bool isWatching,
        bool isUltimate,
        bool hasSplitSkill,
        bool hasGaugeStockSkill
    )
    {
        var firesSkills = !isManual && !isWatching;
        return new(
            Skill: isManual || (firesSkills && !isUltimate && !hasSplitSkill),
            Split: firesSkills && !isUltimate && hasSplitSkill,
            Stock: !isWatching && !isUltimate && hasGaugeStockSkill,
            Groove: !isWatching && isUltimate
        );
    }
}
