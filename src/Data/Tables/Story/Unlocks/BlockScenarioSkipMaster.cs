/// <summary>A period in which a scenario cannot be skipped.</summary>
[MessagePackObject]
public sealed class BlockScenarioSkipMaster : MasterBase<uint, BlockScenarioSkipMaster>
{
    [Key(0)]
    public uint ScenarioId { get; set; }

    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    /// <summary>
    /// A scenario without a row can be skipped at any time; one with a row, only when the moment
    /// lies outside StartAt to EndAt.
    /// </summary>
    public static bool CanSkipByScenarioId(uint scenarioId, DateTime dateTime = default) =>
        GetOrDefault(scenarioId) is not { } block
        || !TimeUtility.IsRangeDateTime(dateTime.OrNow(), block.StartAt, block.EndAt);
}
