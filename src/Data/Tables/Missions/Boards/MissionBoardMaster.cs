/// <summary>A standing set of missions, laid out as sheets of panels.</summary>
[MessagePackObject]
public sealed class MissionBoardMaster : MasterBase<uint, MissionBoardMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? BoardName { get; set; }

    [Key(2)]
    public string? MissionName { get; set; }

    [Key(3)]
    public string? Description { get; set; }

    [Key(4)]
    public uint TipsId { get; set; }

    [Key(5)]
    public uint ItemType { get; set; }

    [Key(6)]
    public uint ItemId { get; set; }

    [Key(7)]
    public uint ItemNum { get; set; }

    [Key(8)]
    public string? HeaderImageResourceName { get; set; }

    /// <summary>The guide step that runs once the board is complete.</summary>
    [Key(9)]
    public uint ClearGuideProgress { get; set; }

    [Key(10)]
    public uint FirstSheetId { get; set; }
}
