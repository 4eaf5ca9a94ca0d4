/// <summary>
/// Judgment windows, in seconds either side of a note. An error must be strictly below a window to earn its grade.
/// </summary>
[MessagePackObject]
public sealed class MusicGameManualModeMaster : MasterBase<uint, MusicGameManualModeMaster>
{
    /// <summary>0 for manual play; automatic play takes the row of the unit's total proficiency.</summary>
    [Key(0)]
    public uint Proficiency { get; set; }

    [Key(1)]
    public float Pass { get; set; }

    [Key(2)]
    public float Good { get; set; }

    [Key(3)]
    public float Great { get; set; }

    [Key(4)]
    public float Perfect { get; set; }

    [Key(5)]
    public float FlickPass { get; set; }

    [Key(6)]
    public float FlickGood { get; set; }

    [Key(7)]
    public float FlickGreat { get; set; }

    [Key(8)]
    public float FlickPerfect { get; set; }

    public static MusicGameManualModeMaster Get() => Get(0);
}
