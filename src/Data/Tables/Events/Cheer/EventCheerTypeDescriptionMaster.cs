/// <summary>The text of the reward conditions of one <see cref="EventCheerType"/>.</summary>
[MessagePackObject]
public sealed class EventCheerTypeDescriptionMaster : MasterBase<uint, EventCheerTypeDescriptionMaster>
{
    [Key(0)]
    public uint CheerType { get; set; }

    /// <summary>"{0}" stands for the points needed.</summary>
    [Key(1)]
    public string? RewardConditionDescription { get; set; }
}
