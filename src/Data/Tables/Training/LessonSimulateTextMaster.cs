/// <summary>The advice shown while a lesson is set up. Its ranges exclude their maximum.</summary>
[MessagePackObject]
public sealed class LessonSimulateTextMaster : MasterBase<uint, LessonSimulateTextMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>A <see cref="LessonSelectState"/>.</summary>
    [Key(1)]
    public uint Type { get; set; }

    [Key(2)]
    public uint TrainingPointMin { get; set; }

    [Key(3)]
    public uint TrainingPointMax { get; set; }

    [Key(4)]
    public uint ProficiencyMin { get; set; }

    [Key(5)]
    public uint ProficiencyMax { get; set; }

    [Key(6)]
    public string? Comment { get; set; }

    [Key(7)]
    public string? FaceName { get; set; }

    /// <summary>
    /// Takes the first row in table order whose Type equals the state, or null when none fits. The
    /// two numbers count for AllSet alone; for another state the first row of its type wins,
    /// whatever its ranges hold.
    /// </summary>
    public static LessonSimulateTextMaster? GetTargetMaster(
        LessonSelectState type,
        uint trainingPoint,
        uint proficiency
    ) =>
        GetList()
            .Where(row => row.Type == (uint)type)
            .FirstOrDefault(row => type != LessonSelectState.AllSet || row.Covers(trainingPoint, proficiency));

    /// <summary>
    /// Adjacent ranges share no value: with 0 to 100 and 100 to 200, 100 falls in the second only.
    /// A range whose minimum equals its maximum covers nothing.
    /// </summary>
    bool Covers(uint trainingPoint, uint proficiency) =>
        TrainingPointMin <= trainingPoint
        && trainingPoint < TrainingPointMax
        && ProficiencyMin <= proficiency
        && proficiency < ProficiencyMax;
}

/// <summary>
/// The numbers are compared with the Type column, so they must match the table's data.
/// </summary>
public enum LessonSelectState
{
    None = 0,
    NoMusic = 1,
    NoCast = 2,
    NoTime = 3,
    NoStrength = 4,
    AllMax = 5,
    AllSet = 6,
}
