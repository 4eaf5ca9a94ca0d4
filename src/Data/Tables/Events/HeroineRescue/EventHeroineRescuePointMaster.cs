/// <summary>A team's rescue point, with the lives that earn it and the casts and cards that raise it.</summary>
[MessagePackObject]
public sealed class EventHeroineRescuePointMaster : MasterBase<uint, EventHeroineRescuePointMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint TeamId { get; set; }

    [Key(3)]
    public uint[]? TargetLiveMusicIds { get; set; }

    [Key(4)]
    public uint[]? BonusCastIds { get; set; }

    [Key(5)]
    public uint CastBonus { get; set; }

    [Key(6)]
    public uint[]? BonusCardIds { get; set; }

    [Key(7)]
    public uint CardBonus { get; set; }

    [Key(8)]
    public uint BasisPoint { get; set; }
}

public static class EventHeroineRescuePointMasterExtensions
{
    public static bool IsEventOpen(this EventHeroineRescuePointMaster point, DateTime dateTime = default) =>
        EventMaster.Get(point.EventId).IsOpenTime(dateTime);
}
