/// <summary>Replaces an event button's resource for one camp.</summary>
[MessagePackObject]
public sealed class MyPageEventButtonOverrideResourceMaster : MasterBase<uint, MyPageEventButtonOverrideResourceMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint ButtonId { get; set; }

    /// <summary>The camp that the player must have viewed last.</summary>
    [Key(2)]
    public uint ConditionId { get; set; }

    [Key(3)]
    public string? ResourcePath { get; set; }
}
