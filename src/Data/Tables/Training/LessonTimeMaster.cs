/// <summary>A duration that can be chosen for a lesson.</summary>
[MessagePackObject]
public sealed class LessonTimeMaster : MasterBase<uint, LessonTimeMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    [Key(2)]
    public uint NeedTrainingPoint { get; set; }

    [Key(3)]
    public uint RequiredMinutes { get; set; }

    [Key(4)]
    public DateTime StartAt { get; set; }

    [Key(5)]
    public DateTime EndAt { get; set; }

    [Key(6)]
    public uint OpenConditionId { get; set; }

    /// <summary>
    /// Without an argument the test is for now. OpenConditionId is not consulted, so true speaks
    /// for the period alone and not for whether the duration has been unlocked.
    /// </summary>
    public bool IsEnable(DateTime targetTime = default) =>
        TimeUtility.IsRangeDateTime(targetTime.OrNow(), StartAt, EndAt);
}
