/// <summary>A reward on the track of a rescue point.</summary>
[MessagePackObject]
public sealed class EventHeroineRescuePointRewardMaster
    : MasterBase<uint, EventHeroineRescuePointRewardMaster>,
        IEventPointRewardMaster
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint RescuePointId { get; set; }

    [Key(3)]
    public uint Point { get; set; }

    [Key(4)]
    public uint ItemType { get; set; }

    [Key(5)]
    public uint ItemId { get; set; }

    [Key(6)]
    public uint ItemNumber { get; set; }

    /// <summary>For an early reward, its <see cref="EventHeroineRescueEarlyRewardConditionMaster"/> row; else 0.</summary>
    [Key(7)]
    public uint ConditionId { get; set; }

    [Key(8)]
    public bool IsRepeatGroup { get; set; }

    public static IEnumerable<EventHeroineRescuePointRewardMaster> GetNoConditionListByRescueId(uint rescueId) =>
        GetList().Where(row => row.RescuePointId == rescueId && row.ConditionId == 0);
}
