/// <summary>A stage of the score-attack mode.</summary>
[MessagePackObject]
public sealed class UltimateLiveStageMaster : MasterBase<uint, UltimateLiveStageMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint MusicId { get; set; }

    [Key(2)]
    public string? JacketResourceName { get; set; }

    [Key(3)]
    public DateTime OpenAt { get; set; }

    [Key(4)]
    public DateTime EndAt { get; set; }

    [Key(5)]
    public string? ChartAssetName { get; set; }

    [Key(6)]
    public uint Level { get; set; }

    [Key(7)]
    public uint NoteCount { get; set; }

    /// <summary>
    /// Worked out from the clock at each read, so the answer can change while a caller holds the
    /// row. MessagePack wants a public property to carry either Key or IgnoreMember, hence the
    /// attribute.
    /// </summary>
    [IgnoreMember]
    public bool IsValid => TimeUtility.IsNowBetween(OpenAt, EndAt);
}
