/// <summary>A reward for reaching border points with one cast.</summary>
[MessagePackObject]
public sealed class EventBorderPointRewardMaster : MasterBase<uint, EventBorderPointRewardMaster>
{
    /// <summary>
    /// The key is this id alone, not event and cast as in EventBorderLineMaster, so one cast can
    /// have several rewards in an event, each at its own Point.
    /// </summary>
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint CastId { get; set; }

    [Key(3)]
    public uint Point { get; set; }

    [Key(4)]
    public uint ItemId { get; set; }

    [Key(5)]
    public uint ItemType { get; set; }

    [Key(6)]
    public uint ItemNumber { get; set; }

    [Key(7)]
    public uint OpenScenarioId { get; set; }
}
