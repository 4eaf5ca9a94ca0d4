/// <summary>An intensity that can be chosen for a lesson.</summary>
[MessagePackObject]
public sealed class LessonStrengthMaster : MasterBase<uint, LessonStrengthMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    /// <summary>Experience per lesson minute.</summary>
    [Key(2)]
    public uint Proficiency { get; set; }

    /// <summary>The percentage of the duration's cost that is paid.</summary>
    [Key(3)]
    public uint TrainingPointRate { get; set; }

    [Key(4)]
    public DateTime StartAt { get; set; }

    [Key(5)]
    public DateTime EndAt { get; set; }

    [Key(6)]
    public uint OpenConditionId { get; set; }

    public bool IsEnable(DateTime targetTime = default) =>
        TimeUtility.IsRangeDateTime(targetTime.OrNow(), StartAt, EndAt);
}
