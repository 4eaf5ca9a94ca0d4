/*
 * Finds the item that a scenario gives at a moment. The static lookup takes the first row of that
 * scenario whose period holds the moment, or null, and ToItemData turns the row into an item.
 */
using Model.Item;

/// <summary>The reward for reading a scenario within a period.</summary>
[MessagePackObject]
public sealed class ScenarioRewardMaster
    : MasterBase<(uint ScenarioId, DateTime StartAt), ScenarioRewardMaster>,
        IScenarioRewardMaster
{
    [Key(0)]
    public uint ScenarioId { get; set; }

    [Key(1)]
    public uint ItemType { get; set; }

    [Key(2)]
    public uint ItemId { get; set; }

    [Key(3)]
    public uint ItemNumber { get; set; }

    [Key(4)]
    public DateTime StartAt { get; set; }

    [Key(5)]
    public DateTime EndAt { get; set; }

    [Key(6)]
    public bool IsSecret { get; set; }

    public static ScenarioRewardMaster? GetEnableOrDefault(uint scenarioId, DateTime time = default)
    {
        var moment = time.OrNow();
        return GetList().FirstOrDefault(row => row.ScenarioId == scenarioId && row.IsInPeriod(moment));
    }

    public bool IsInPeriod(DateTime time = default) => TimeUtility.IsRangeDateTime(time.OrNow(), StartAt, EndAt);

    /// <summary>
    /// ItemData takes the id before the type, the reverse of the key order above; both are uint, so
    /// swapped arguments would still compile.
    /// </summary>
    public ItemData ToItemData() => new(ItemId, ItemType, ItemNumber);
}
