/// <summary>The colour of a cast's notes.</summary>
[MessagePackObject]
public sealed class LiveCastMaster : MasterBase<uint, LiveCastMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>Hexadecimal, without the "#".</summary>
    [Key(1)]
    public string? MusicGameColorCode { get; set; }
}
