/// <summary>The stamp sheet of a rally.</summary>
[MessagePackObject]
public sealed class StampRallySheetMaster : MasterBase<uint, StampRallySheetMaster>
{
    /// <summary>
    /// Stamps join a sheet by carrying this id in their SheetId; the sheet itself holds no list of
    /// them.
    /// </summary>
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint StampRallyId { get; set; }

    [Key(2)]
    public string? StampPrefabName { get; set; }

    [Key(3)]
    public string? SheetTitle { get; set; }
}
