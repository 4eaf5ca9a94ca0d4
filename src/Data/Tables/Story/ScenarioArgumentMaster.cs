/// <summary>The arguments handed to the story player when a scenario starts.</summary>
[MessagePackObject]
public sealed class ScenarioArgumentMaster : MasterBase<uint, ScenarioArgumentMaster>
{
    [Key(0)]
    public uint ScenarioId { get; set; }

    [Key(1)]
    public string[]? Arguments { get; set; }
}
