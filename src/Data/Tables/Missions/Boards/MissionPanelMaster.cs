/// <summary>A mission on a sheet. Panels are shown in order of id.</summary>
[MessagePackObject]
public sealed class MissionPanelMaster : MasterBase<uint, MissionPanelMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint MissionSheetId { get; set; }

    [Key(2)]
    public uint MissionType { get; set; }

    [Key(3)]
    public uint ConditionValue1 { get; set; }

    [Key(4)]
    public uint ConditionValue2 { get; set; }

    [Key(5)]
    public uint[]? ConditionValueList { get; set; }

    [Key(6)]
    public uint ClearValue { get; set; }

    [Key(7)]
    public string? Description { get; set; }

    [Key(8)]
    public string? TipsDescription { get; set; }

    [Key(9)]
    public uint TipsId { get; set; }

    [Key(10)]
    public uint ItemType { get; set; }

    [Key(11)]
    public uint ItemId { get; set; }

    [Key(12)]
    public uint ItemNum { get; set; }

    /// <summary>The in-game link of the go-to button.</summary>
    [Key(13)]
    public string? Scene { get; set; }

    /// <summary>A value of <see cref="global::MissionSceneType"/>.</summary>
    [Key(14)]
    public uint MissionSceneType { get; set; }
}
