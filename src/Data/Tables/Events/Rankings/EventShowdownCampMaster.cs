/// <summary>A camp of a daily showdown.</summary>
[MessagePackObject]
public sealed class EventShowdownCampMaster : MasterBase<(uint EventId, uint CampId), EventShowdownCampMaster>
{
    public enum EnumCampType
    {
        Team = 1,
        Cast = 2,
    }

    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint CampId { get; set; }

    [Key(2)]
    public uint CampType { get; set; }

    /// <summary>The team or the cast that the camp stands for.</summary>
    [Key(3)]
    public uint CampValue { get; set; }

    [Key(4)]
    public string? CampName { get; set; }

    [Key(5)]
    public string? EventTopViewPrefix { get; set; }

    [Key(6)]
    public string? EventTopViewName { get; set; }

    [IgnoreMember]
    public EnumCampType EnumCampTypeValue => (EnumCampType)CampType;
}
