/// <summary>A tile of the anniversary portal.</summary>
[MessagePackObject]
public sealed class ThirdAnivPortalElementMaster : MasterBase<uint, ThirdAnivPortalElementMaster>
{
    /// <summary>The tile's position, counted from 1.</summary>
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? ResourcePath { get; set; }

    [Key(2)]
    public string? DetailAction { get; set; }

    [Key(3)]
    public string? TransitionButtonLabel { get; set; }

    [Key(4)]
    public string? TransitionAction { get; set; }
}
