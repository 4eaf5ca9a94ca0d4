/// <summary>A period in which a scenario opens without its mission.</summary>
[MessagePackObject]
public sealed class EventScenarioMissionConditionIgnoreMaster
    : MasterBase<(uint ScenarioId, DateTime StartAt), EventScenarioMissionConditionIgnoreMaster>
{
    [Key(0)]
    public uint ScenarioId { get; set; }

    /// <summary>
    /// Part of the key, so one scenario can have several periods as long as they start at different
    /// times.
    /// </summary>
    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    /// <summary>
    /// The filter is lazy: the clock is read for each row while the result is enumerated, not when
    /// the method is called.
    /// </summary>
    public static IEnumerable<EventScenarioMissionConditionIgnoreMaster> GetCurrentIgnoreList() =>
        GetList().Where(row => TimeUtility.IsNowBetween(row.StartAt, row.EndAt));

    /// <summary>
    /// If two periods of a scenario overlap, the first in list order wins; outside every period the
    /// result is null.
    /// </summary>
    public static EventScenarioMissionConditionIgnoreMaster? GetByScenarioId(uint scenarioId) =>
        GetCurrentIgnoreList().FirstOrDefault(row => row.ScenarioId == scenarioId);

    public static bool IsIgnoreTarget(uint scenarioId) => GetByScenarioId(scenarioId) is not null;
}
