/// <summary>A hint that a QR code opens.</summary>
[MessagePackObject]
public sealed class CrosswordHintMaster : MasterBase<uint, CrosswordHintMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Title { get; set; }

    [Key(2)]
    public string? Description { get; set; }

    /// <summary>The text that the scanned code must equal.</summary>
    [Key(3)]
    public string? ValidKey { get; set; }
}
