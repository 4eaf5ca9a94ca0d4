/// <summary>A period in which a scenario is part of a campaign.</summary>
[MessagePackObject]
public sealed class ScenarioCampaignMaster : MasterBase<(uint ScenarioId, DateTime StartAt), ScenarioCampaignMaster>
{
    [Key(0)]
    public uint ScenarioId { get; set; }

    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    /// <summary>
    /// Filtered lazily: the clock is read while the sequence is walked, so a kept sequence can give
    /// other rows later.
    /// </summary>
    public static IEnumerable<ScenarioCampaignMaster> GetCurrentCampaignList() =>
        GetList().Where(row => TimeUtility.IsNowBetween(row.StartAt, row.EndAt));

    /// <summary>
    /// If campaigns of one scenario overlap, the first in table order is taken.
    /// </summary>
    public static ScenarioCampaignMaster? GetByScenarioId(uint scenarioId) =>
        GetCurrentCampaignList().FirstOrDefault(row => row.ScenarioId == scenarioId);

    /// <summary>
    /// True only while a campaign of the scenario is running.
    /// </summary>
    public static bool IsIgnoreTarget(uint scenarioId) => GetByScenarioId(scenarioId) is not null;
}
