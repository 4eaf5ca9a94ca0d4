/// <summary>A group of casts that a restricted live admits.</summary>
[MessagePackObject]
public sealed class LiveAvailableCastGroupMaster : MasterBase<uint, LiveAvailableCastGroupMaster>
{
    [Key(0)]
    public uint CastGroupId { get; set; }

    [Key(1)]
    public uint[]? CastIds { get; set; }

    [Key(2)]
    public string? Description { get; set; }

    /// <summary>Admitted, but not shown in the group's list.</summary>
    [Key(3)]
    public uint[]? IgnoreDisplayCastIds { get; set; }

    /// <summary>0 none, 1 team, 2 main, 3 singer.</summary>
    [Key(4)]
    public uint GroupType { get; set; }
}
