/// <summary>A shop whose tip cards unlock songs.</summary>
[MessagePackObject]
public sealed class MusicShopMaster : MasterBase<uint, MusicShopMaster>
{
    [Key(0)]
    public uint MusicShopId { get; set; }

    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    /// <summary>Banner names, separated by commas.</summary>
    [Key(3)]
    public string? BannerPath { get; set; }
}
