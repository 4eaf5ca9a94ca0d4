/// <summary>A scenario that is opened by spending key items.</summary>
[MessagePackObject]
public sealed class ScenarioKeyTargetMaster : MasterBase<uint, ScenarioKeyTargetMaster>
{
    [Key(0)]
    public uint ScenarioId { get; set; }

    [Key(1)]
    public uint CostItemId { get; set; }

    [Key(2)]
    public uint CostItemType { get; set; }

    [Key(3)]
    public uint CostItemNum { get; set; }

    /// <summary>Starts the period in which the lock is shown even to a player without a key.</summary>
    [Key(4)]
    public DateTime ForceDisplayStartAt { get; set; }

    [Key(5)]
    public DateTime ForceDisplayEndAt { get; set; }

    [Key(6)]
    public bool IsDisplayKeyTargetText { get; set; }

    /// <summary>Starts the period in which the lock exists at all.</summary>
    [Key(7)]
    public DateTime EnableAt { get; set; }

    [Key(8)]
    public DateTime DisableAt { get; set; }
}
