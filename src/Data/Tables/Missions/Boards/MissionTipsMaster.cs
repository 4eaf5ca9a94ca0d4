/// <summary>The pictures that explain a board, a sheet or a panel.</summary>
[MessagePackObject]
public sealed class MissionTipsMaster : MasterBase<uint, MissionTipsMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint UIType { get; set; }

    [Key(2)]
    public string? ImageResourceName { get; set; }

    [Key(3)]
    public string? WordResourceName { get; set; }

    /// <summary>The guide step that the help button starts; 0 for no button.</summary>
    [Key(4)]
    public uint GuideProgress { get; set; }
}
