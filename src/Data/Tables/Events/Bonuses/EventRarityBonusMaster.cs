/// <summary>A rarity whose cards all earn the event bonus on one live.</summary>
[MessagePackObject]
public sealed class EventRarityBonusMaster : MasterBase<uint, EventRarityBonusMaster>, IEventLiveBonusMaster
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint LiveMusicId { get; set; }

    [Key(3)]
    public uint Rarity { get; set; }

    [Key(4)]
    public uint BonusRate { get; set; }

    /// <summary>
    /// Lazily yields the rows that match both ids, one for each rarity listed on the song. A rarity
    /// without a row is simply absent, so callers must handle finding none.
    /// </summary>
    public static IEnumerable<EventRarityBonusMaster> GetByEventIdAndLiveMusicId(uint eventId, uint liveMusicId) =>
        GetList().Where(row => row.EventId == eventId && row.LiveMusicId == liveMusicId);
}
