/// <summary>A card that, at one evolution stage, raises the extra drop of a live.</summary>
[MessagePackObject]
public sealed class EventAdditionalDropBonusMaster
    : MasterBase<uint, EventAdditionalDropBonusMaster>,
        IEventLiveBonusMaster
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint CardMasterId { get; set; }

    [Key(3)]
    public uint Evolution { get; set; }

    [Key(4)]
    public uint BonusNum { get; set; }

    [Key(5)]
    public uint LiveMusicId { get; set; }
}
