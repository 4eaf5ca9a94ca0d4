/// <summary>What a judgment grade is worth.</summary>
[MessagePackObject]
public sealed class MusicGameJudgmentMaster : MasterBase<uint, MusicGameJudgmentMaster>
{
    /// <summary>
    /// The base is keyed by a single uint, so a grade has one row for both values.
    /// </summary>
    [Key(0)]
    public uint JudgmentResultType { get; set; }

    [Key(1)]
    public float ScoreMultiplier { get; set; }

    [Key(2)]
    public float AddSkillPoint { get; set; }
}
