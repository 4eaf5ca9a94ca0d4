/// <summary>Marks a scenario in the story list and changes its parameters while a schedule holds.</summary>
[MessagePackObject]
public sealed class ScenarioAdvLimitationMaster
    : MasterBase<(uint ScenarioId, uint Priority), ScenarioAdvLimitationMaster>,
        ScheduledMasterBase
{
    static readonly MasterIndex<uint, ScenarioAdvLimitationMaster> _dataDictionary = new(
        () => GetList().OrderByDescending(row => row.Priority),
        row => row.ScenarioId
    );

    ScheduleChecker? _scheduleChecker;

    [Key(0)]
    public uint ScenarioId { get; set; }

    [Key(1)]
    public uint Priority { get; set; }

    [Key(2)]
    public string? StartTimeAt { get; set; }

    [Key(3)]
    public string? EndTimeAt { get; set; }

    /// <summary>The icon, counted from 1; 0 for none.</summary>
    [Key(4)]
    public uint StoryListIconType { get; set; }

    /// <summary>An assignment in the story engine's formula syntax.</summary>
    [Key(5)]
    public string? AdvParam { get; set; }

    [IgnoreMember]
    public string WeekDayFlag => "";

    /// <summary>Highest priority first.</summary>
    public static List<ScenarioAdvLimitationMaster> GetInPeriodList(uint scenarioId) =>
        [.. _dataDictionary[scenarioId].Where(row => row.IsInPeriod())];

    public bool IsInPeriod() => (_scheduleChecker ??= ScheduleChecker.Create(this)).IsInPeriod(GameTime.Now);
}
