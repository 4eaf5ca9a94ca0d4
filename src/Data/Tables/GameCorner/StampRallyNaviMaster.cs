/// <summary>A navigation text on a stamp sheet.</summary>
[MessagePackObject]
public sealed class StampRallyNaviMaster : MasterBase<uint, StampRallyNaviMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint StampRallyId { get; set; }

    /// <summary>A value of <see cref="StampRallyNaviType"/>.</summary>
    [Key(2)]
    public uint Type { get; set; }

    /// <summary>Lower comes first.</summary>
    [Key(3)]
    public uint Priority { get; set; }

    [Key(4)]
    public string? Text { get; set; }
}
