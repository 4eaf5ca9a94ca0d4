/// <summary>How an item shortens a lesson or lowers its cost.</summary>
[MessagePackObject]
public sealed class LessonItemEffectMaster : MasterBase<uint, LessonItemEffectMaster>
{
    [Key(0)]
    public uint LessonItemId { get; set; }

    /// <summary>A <see cref="LessonItemEffectType"/>.</summary>
    [Key(1)]
    public uint LessonItemType { get; set; }

    /// <summary>The minutes or points taken off, or the percentage that remains.</summary>
    [Key(2)]
    public uint Value { get; set; }
}

public enum LessonItemEffectType
{
    None = 0,
    Time = 1,
    PercentageTime = 2,
    TrainingPoint = 3,
    PercentageTrainingPoint = 4,
}
