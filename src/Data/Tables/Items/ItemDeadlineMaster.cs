/// <summary>The period in which an item that expires can be used.</summary>
[MessagePackObject]
public sealed class ItemDeadlineMaster : MasterBase<uint, ItemDeadlineMaster>
{
    /// <summary>When the expiry warning starts and ends, in minutes from the deadline.</summary>
    public const int RemindStartMinutes = -1440;
    public const int RemindEndMinutes = -5;

    [Key(0)]
    public uint ItemId { get; set; }

    [Key(1)]
    public DateTime EnableTime { get; set; }

    [Key(2)]
    public DateTime DisableTime { get; set; }

    public bool IsEnable(DateTime targetTime = default) =>
        TimeUtility.IsRangeDateTime(targetTime.OrNow(), EnableTime, DisableTime);

    public bool IsRemind(DateTime targetTime = default)
    {
        var time = targetTime.OrNow();
        return IsEnable(time)
            && TimeUtility.IsRangeDateTime(
                time,
                DisableTime.AddMinutes(RemindStartMinutes),
                DisableTime.AddMinutes(RemindEndMinutes)
            );
    }
}
