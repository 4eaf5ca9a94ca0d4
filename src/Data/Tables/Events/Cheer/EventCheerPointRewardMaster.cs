/// <summary>A scenario that opens after clearing a number of a camp's conditions.</summary>
[MessagePackObject]
public sealed class EventCheerPointRewardMaster : MasterBase<uint, EventCheerPointRewardMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint RewardConditionGroupId { get; set; }

    [Key(3)]
    public uint NeedClearNum { get; set; }

    [Key(4)]
    public uint ScenarioId { get; set; }

    [Key(5)]
    public uint CheerCampId { get; set; }

    /// <summary>
    /// Takes the lowest threshold strictly above the current count, so a reward just reached is no
    /// longer next. With thresholds 3, 5 and 8, a count of 5 gives the row for 8, and a count of 8
    /// gives null.
    /// </summary>
    public static EventCheerPointRewardMaster? GetNextOrDefault(uint eventId, uint cheerCampId, uint currentClearNum) =>
        GetList()
            .Where(row =>
                row.EventId == eventId && row.CheerCampId == cheerCampId && row.NeedClearNum > currentClearNum
            )
            .MinBy(row => row.NeedClearNum);
}
