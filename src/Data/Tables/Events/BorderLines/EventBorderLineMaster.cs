/// <summary>The borders of one cast in a border-line event.</summary>
[MessagePackObject]
public sealed class EventBorderLineMaster : MasterBase<(uint EventId, uint CastId), EventBorderLineMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint CastId { get; set; }

    /// <summary>The player's own points with the cast that clear the local border.</summary>
    [Key(2)]
    public ulong LocalBorderPoint { get; set; }

    /// <summary>All players' points with the cast that clear the global border.</summary>
    [Key(3)]
    public ulong GlobalBorderPoint { get; set; }

    [Key(4)]
    public uint ItemType { get; set; }

    [Key(5)]
    public uint ItemId { get; set; }

    [Key(6)]
    public uint ItemNumber { get; set; }

    public static EventBorderLineMaster? GetByCastId(uint eventId, uint castId) =>
        GetListByEventId(eventId).FirstOrDefault(row => row.CastId == castId);

    public static IEnumerable<EventBorderLineMaster> GetListByEventId(uint eventId) =>
        GetList().Where(row => row.EventId == eventId);
}
