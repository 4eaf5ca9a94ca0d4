/// <summary>A cast whose cards earn the border-point bonus on one live.</summary>
[MessagePackObject]
public sealed class EventBorderLineCastBonusMaster
    : MasterBase<uint, EventBorderLineCastBonusMaster>,
        IEventLiveBonusMaster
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
    public uint BonusType { get; set; }

    [Key(5)]
    public uint BonusRate { get; set; }

    /// <summary>
    /// Filters lazily over the whole table, so each enumeration scans it again. The result can hold
    /// several casts, and also several rows of one cast, since only Id is the key; it is empty
    /// without a match.
    /// </summary>
    public static IEnumerable<EventBorderLineCastBonusMaster> GetByEventIdAndLiveMusicId(
        uint eventId,
        uint liveMusicId
    ) => GetList().Where(row => row.EventId == eventId && row.LiveMusicId == liveMusicId);
}
