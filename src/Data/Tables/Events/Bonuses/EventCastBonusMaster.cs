/// <summary>A cast whose cards earn the event bonus on one live.</summary>
[MessagePackObject]
public sealed class EventCastBonusMaster : MasterBase<uint, EventCastBonusMaster>, IEventLiveBonusMaster
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint LiveMusicId { get; set; }

    [Key(3)]
    public uint CastId { get; set; }

    [Key(4)]
    public uint BonusRate { get; set; }

    /// <summary>
    /// Returns rows of all the event's songs, so a cast can appear more than once with different
    /// rates.
    /// </summary>
    public static IEnumerable<EventCastBonusMaster> GetsByEventId(uint eventId) =>
        GetList().Where(row => row.EventId == eventId);

    /// <summary>
    /// Builds on the event filter, so a change there also affects this result. Nothing is scanned
    /// until the caller enumerates.
    /// </summary>
    public static IEnumerable<EventCastBonusMaster> GetsByEventIdAndLiveMusicId(uint eventId, uint liveMusicId) =>
        GetsByEventId(eventId).Where(row => row.LiveMusicId == liveMusicId);
}
