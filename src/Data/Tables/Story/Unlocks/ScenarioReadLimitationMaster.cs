/// <summary>The scenarios that must be read before another can be.</summary>
[MessagePackObject]
public sealed class ScenarioReadLimitationMaster : MasterBase<uint, ScenarioReadLimitationMaster>
{
    [Key(0)]
    public uint ScenarioId { get; set; }

    /// <summary>Entries 0 are ignored.</summary>
    [Key(1)]
    public uint[]? PreReadScenarioIds { get; set; }
}
