/// <summary>A card that earns the border-point bonus on one live.</summary>
[MessagePackObject]
public sealed class EventBorderLineCardBonusMaster
    : MasterBase<uint, EventBorderLineCardBonusMaster>,
        IEventLiveBonusMaster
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

    /// <summary>
    /// Both ids must match. The table is scanned on each enumeration, and a pair without rows gives
    /// an empty sequence, not null. Several cards can match, each with a rate of its own.
    /// </summary>
    public static IEnumerable<EventBorderLineCardBonusMaster> GetByEventIdAndLiveMusicId(
        uint eventId,
        uint liveMusicId
    ) => GetList().Where(row => row.EventId == eventId && row.LiveMusicId == liveMusicId);
}
