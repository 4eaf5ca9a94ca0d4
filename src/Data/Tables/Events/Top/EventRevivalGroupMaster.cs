/// <summary>An earlier event that a revival-group event runs again.</summary>
[MessagePackObject]
public sealed class EventRevivalGroupMaster : MasterBase<(uint EventId, uint RevivalEventId), EventRevivalGroupMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint RevivalEventId { get; set; }

    [Key(2)]
    public string? Prefix { get; set; }

    [Key(3)]
    public string? Name { get; set; }

    [Key(4)]
    public string? Color { get; set; }

    [Key(5)]
    public string? BackgroundImage { get; set; }

    [Key(6)]
    public uint[]? EventLiveMusicIds { get; set; }

    /// <summary>The <see cref="EventRevivalGroupPopupMaster"/> row; 0 for none.</summary>
    [Key(7)]
    public uint StoryCheckPopupId { get; set; }
}
