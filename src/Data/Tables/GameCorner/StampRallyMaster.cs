/// <summary>A rally in which the player collects stamps by checking in at real places.</summary>
[MessagePackObject]
public sealed class StampRallyMaster : MasterBase<uint, StampRallyMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    [Key(2)]
    public uint SheetId { get; set; }

    [Key(3)]
    public string? BackgroundResourceName { get; set; }

    [Key(4)]
    public DateTime StartAt { get; set; }

    [Key(5)]
    public DateTime EndAt { get; set; }

    /// <summary>The rally stays listed until then, so that its scenarios can still be read.</summary>
    [Key(6)]
    public DateTime PageCloseAt { get; set; }
}
