/// <summary>A camp of a heroine-rescue event.</summary>
[MessagePackObject]
public sealed class EventHeroineRescueCampMaster : MasterBase<(uint EventId, uint CampId), EventHeroineRescueCampMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint CampId { get; set; }

    /// <summary>An id without a point row makes this the camp of the ordinary event points.</summary>
    [Key(2)]
    public uint RescuePointId { get; set; }

    [Key(3)]
    public string? CampName { get; set; }

    [Key(4)]
    public string? Prefix { get; set; }

    [Key(5)]
    public string? Name { get; set; }

    [Key(6)]
    public string? CampColor { get; set; }

    [Key(7)]
    public string? PointNameColor { get; set; }

    [Key(8)]
    public uint EventTopOrder { get; set; }

    [Key(9)]
    public bool IsDefaultCamp { get; set; }
}
