using Zarvo.Live.Notes;
using Zarvo.Live.Play;
using Zarvo.Sound;

namespace Zarvo.Live.Judgment;

public enum JudgmentResultType
{
    Undecided,

    /// <summary>A miss.</summary>
    Pass,
    Good,
    Great,
    Perfect,

    /// <summary>This grade and the next are reached only through skills.</summary>
    Excellent,
    Amazing,
}

/// <param name="NormalizedLanePosition">In lane space, where the field runs from -0.5 to 0.5.</param>
/// <param name="LaneIndex">The screen lane that was touched, or -1.</param>
/// <param name="IsPending">A hold that was caught early, and counts when the song reaches it.</param>
readonly record struct JudgmentResult(
    JudgmentResultType Type,
    float NormalizedLanePosition,
    INote TargetNote,
    int LaneIndex = MusicGameConstants.InvalidLaneIndex,
    bool IsPending = false
)
{
    /// <summary>The note went by untouched.</summary>
    public bool IsOverlooked =>
        this is { Type: JudgmentResultType.Pass, LaneIndex: MusicGameConstants.InvalidLaneIndex };

    /// <summary>The centre of a lane, on the field's scale of -0.5 to 0.5.</summary>
    public static float LaneIndexToNormalizedPosition(int laneIndex, int laneDivision) =>
        1f / laneDivision * 0.5f + 1f / laneDivision * laneIndex - 0.5f;

    public static JudgmentResult At(INote note, JudgmentResultType type, int laneIndex) =>
        new(type, note.X, note, laneIndex);

    public JudgmentResult Upgrade(int steps) =>
        this with
        {
            Type = (JudgmentResultType)Math.Min((int)Type + steps, (int)MusicGameConstants.MaxUpgradeJudgementResult),
        };
}

static class JudgmentResultExtensions
{
    public static float[] AddSkillPoints => ByGrade(row => row.AddSkillPoint);
    public static float[] ScoreMultipliers => ByGrade(row => row.ScoreMultiplier);

    public static bool IsPerfectOrMore(this JudgmentResultType type) => type > JudgmentResultType.Great;

    public static SE? ToSE(this JudgmentResultType type) =>
        type switch
        {
            JudgmentResultType.Good => SE.se_rythm_2_good,
            JudgmentResultType.Great => SE.se_rythm_3_great,
            >= JudgmentResultType.Perfect => SE.se_rythm_4_perfect,
            _ => null,
        };

    static float[] ByGrade(Func<MusicGameJudgmentMaster, float> column)
    {
        var values = new float[JudgmentResultCounter.Grades];
        foreach (var row in MusicGameJudgmentMaster.GetList())
            values[row.JudgmentResultType] = column(row);
        return values;
    }
}
