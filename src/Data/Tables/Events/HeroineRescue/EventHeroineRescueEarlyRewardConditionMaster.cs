/// <summary>The condition and deadline of an early reward.</summary>
[MessagePackObject]
public sealed class EventHeroineRescueEarlyRewardConditionMaster
    : MasterBase<uint, EventHeroineRescueEarlyRewardConditionMaster>,
        IEventRewardOpenConditionMaster
{
    /// <summary>
    /// EventHeroineRescuePointRewardMaster.ConditionId points here. Zero there means no condition,
    /// so a row with Id 0 could not be told from none.
    /// </summary>
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Header { get; set; }

    [Key(2)]
    public string? ShortDescription { get; set; }

    [Key(3)]
    public string? LongDescription { get; set; }

    [Key(4)]
    public uint ConditionTypeId { get; set; }

    /// <summary>
    /// May be null, so check before indexing or looping over it.
    /// </summary>
    [Key(5)]
    public uint[]? Values { get; set; }

    [Key(6)]
    public DateTime LimitAt { get; set; }
}
