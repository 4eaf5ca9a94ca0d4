/// <summary>The analytics token of a game event. Events without a row are not reported.</summary>
[MessagePackObject]
public sealed class TrackingEventMaster : MasterBase<(uint TrackingEventType, string Parameter), TrackingEventMaster>
{
    [Key(0)]
    public string? EventId { get; set; }

    /// <summary>A <see cref="global::TrackingEventType"/>.</summary>
    [Key(1)]
    public uint TrackingEventType { get; set; }

    [Key(2)]
    public string Parameter { get; set; } = "";
}
