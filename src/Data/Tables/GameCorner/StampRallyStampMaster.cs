/// <summary>A stamp. The stamps of a sheet fill its slots in table order.</summary>
[MessagePackObject]
public sealed class StampRallyStampMaster : MasterBase<uint, StampRallyStampMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? StampName { get; set; }

    [Key(2)]
    public uint SheetId { get; set; }

    /// <summary>0 for a stamp without a place.</summary>
    [Key(3)]
    public uint LocationId { get; set; }

    [Key(4)]
    public uint Order { get; set; }

    [Key(5)]
    public uint UnlockScenarioId { get; set; }

    [Key(6)]
    public string? StampMarkImage { get; set; }

    [Key(7)]
    public string? StampFlameImage { get; set; }

    public static StampRallyStampMaster? GetOrDefaultByLocationId(uint locationId) =>
        GetList().FirstOrDefault(row => row.LocationId == locationId);
}
