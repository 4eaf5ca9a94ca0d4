/// <summary>A number of cheer points to earn for a camp with one kind of action.</summary>
[MessagePackObject]
public sealed class EventCheerPointRewardConditionMaster : MasterBase<uint, EventCheerPointRewardConditionMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint RewardConditionGroupId { get; set; }

    /// <summary>A value of <see cref="EventCheerType"/>.</summary>
    [Key(3)]
    public uint CheerTypeId { get; set; }

    [Key(4)]
    public uint CheerCampId { get; set; }

    [Key(5)]
    public uint NeedPoint { get; set; }

    public string GetDescription()
    {
        var template = EventCheerTypeDescriptionMaster.GetOrDefault(CheerTypeId)?.RewardConditionDescription ?? "";
        return template.Contains("{0}") ? string.Format(template, NeedPoint) : template;
    }
}
