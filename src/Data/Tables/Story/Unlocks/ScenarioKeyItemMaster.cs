/// <summary>Names the story that a key item opens.</summary>
[MessagePackObject]
public sealed class ScenarioKeyItemMaster : MasterBase<uint, ScenarioKeyItemMaster>
{
    [Key(0)]
    public uint ItemId { get; set; }

    [Key(1)]
    public string? TargetStoryName { get; set; }
}
