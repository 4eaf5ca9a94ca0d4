/// <summary>A sheet of a mission board. Sheets are shown in order of id.</summary>
[MessagePackObject]
public sealed class MissionSheetMaster : MasterBase<uint, MissionSheetMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint MissionBoardId { get; set; }

    [Key(2)]
    public string? TabName { get; set; }

    [Key(3)]
    public string? SheetName { get; set; }

    [Key(4)]
    public uint TipsId { get; set; }

    [Key(5)]
    public uint ItemType { get; set; }

    [Key(6)]
    public uint ItemId { get; set; }

    [Key(7)]
    public uint ItemNum { get; set; }

    [Key(8)]
    public uint NextSheetId { get; set; }
}
