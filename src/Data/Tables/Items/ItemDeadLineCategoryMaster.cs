/// <summary>A group of items that expire together and share one reminder.</summary>
[MessagePackObject]
public sealed class ItemDeadLineCategoryMaster : MasterBase<uint, ItemDeadLineCategoryMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? CategoryName { get; set; }

    [Key(2)]
    public uint[]? TargetItemIds { get; set; }

    [Key(3)]
    public DateTime EnableTime { get; set; }

    [Key(4)]
    public DateTime DisableTime { get; set; }

    [Key(5)]
    public DateTime RemindStartAt { get; set; }

    [Key(6)]
    public DateTime RemindEndAt { get; set; }

    [Key(7)]
    public string? Message { get; set; }

    /// <summary>The in-game link followed when the player accepts the reminder; empty for none.</summary>
    [Key(8)]
    public string? Action { get; set; }

    /// <summary>Higher comes first.</summary>
    [Key(9)]
    public uint Priority { get; set; }

    public bool IsEnable(DateTime targetTime = default) =>
        TimeUtility.IsRangeDateTime(targetTime.OrNow(), EnableTime, DisableTime);

    public bool IsRemind(DateTime targetTime = default)
    {
        var time = targetTime.OrNow();
        return IsEnable(time) && TimeUtility.IsRangeDateTime(time, RemindStartAt, RemindEndAt);
    }
}
