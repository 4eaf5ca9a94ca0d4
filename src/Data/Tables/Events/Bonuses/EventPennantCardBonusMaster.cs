/// <summary>A card that brings extra pennants on one live.</summary>
[MessagePackObject]
public sealed class EventPennantCardBonusMaster : MasterBase<uint, EventPennantCardBonusMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint LiveMusicId { get; set; }

    [Key(3)]
    public uint CardMasterId { get; set; }

    /// <summary>The bonus of the card before it evolves; the next three columns are those of stages 1 to 3.</summary>
    [Key(4)]
    public uint BonusNum { get; set; }

    [Key(5)]
    public uint BonusNum1 { get; set; }

    [Key(6)]
    public uint BonusNum2 { get; set; }

    [Key(7)]
    public uint BonusNum3 { get; set; }

    public static IEnumerable<EventPennantCardBonusMaster> GetListBy(uint eventId, uint liveMusicId) =>
        GetList().Where(row => row.EventId == eventId && row.LiveMusicId == liveMusicId);
}
