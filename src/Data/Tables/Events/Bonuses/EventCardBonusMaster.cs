/// <summary>A card that earns the event bonus on one live.</summary>
[MessagePackObject]
public sealed class EventCardBonusMaster : MasterBase<uint, EventCardBonusMaster>, IEventLiveBonusMaster
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint LiveMusicId { get; set; }

    [Key(3)]
    public uint CardId { get; set; }

    [Key(4)]
    public uint BonusRate { get; set; }

    [Key(5)]
    public uint BonusRate1 { get; set; }

    [Key(6)]
    public uint BonusRate2 { get; set; }

    [Key(7)]
    public uint BonusRate3 { get; set; }

    /// <summary>The unit positions, counted from 1, at which the multiplier applies.</summary>
    [Key(8)]
    public uint[]? MultiplierPositionRestriction { get; set; }

    [Key(9)]
    public uint PositionBonusMultiplier { get; set; }

    /// <summary>
    /// Covers all the event's songs, so one card can appear once for each song it has a row for.
    /// Use the narrower method below when the live is known.
    /// </summary>
    public static IEnumerable<EventCardBonusMaster> GetsByEventId(uint eventId) =>
        GetList().Where(row => row.EventId == eventId);

    /// <summary>
    /// Adds the song test to the event filter. Both are lazy and run together in one pass when the
    /// caller enumerates; no match gives an empty sequence.
    /// </summary>
    public static IEnumerable<EventCardBonusMaster> GetsByEventIdAndLiveMusicId(uint eventId, uint liveMusicId) =>
        GetsByEventId(eventId).Where(row => row.LiveMusicId == liveMusicId);
}
