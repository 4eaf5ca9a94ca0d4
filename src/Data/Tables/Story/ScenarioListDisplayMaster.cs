/// <summary>Lets the story list show a scenario before it opens.</summary>
[MessagePackObject]
public sealed class ScenarioListDisplayMaster : MasterBase<uint, ScenarioListDisplayMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint ScenarioId { get; set; }

    /// <summary>One of these must be open; entries 0 stand for none.</summary>
    [Key(2)]
    public uint[]? PreOpenScenarioIds { get; set; }

    [Key(3)]
    public DateTime StartAt { get; set; }

    [Key(4)]
    public DateTime EndAt { get; set; }

    public static ScenarioListDisplayMaster? GetApplyMaster(uint scenarioId) =>
        GetList()
            .Where(row => row.ScenarioId == scenarioId && TimeUtility.IsNowBetween(row.StartAt, row.EndAt))
            .MinBy(row => row.StartAt);
}
