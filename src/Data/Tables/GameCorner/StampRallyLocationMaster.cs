/// <summary>A place to check in at. The server judges the position or the QR code.</summary>
[MessagePackObject]
public sealed class StampRallyLocationMaster : MasterBase<uint, StampRallyLocationMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    [Key(2)]
    public float Latitude { get; set; }

    [Key(3)]
    public float Longitude { get; set; }

    [Key(4)]
    public uint Tolerance { get; set; }

    [Key(5)]
    public string? QRValidKey { get; set; }

    [Key(6)]
    public uint StampRallyId { get; set; }
}
