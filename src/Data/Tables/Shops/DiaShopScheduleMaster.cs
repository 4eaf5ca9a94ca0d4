/// <summary>A sale period of the paid-currency shop.</summary>
[MessagePackObject]
public sealed class DiaShopScheduleMaster : MasterBase<uint, DiaShopScheduleMaster>
{
    [Key(0)]
    public uint ScheduleId { get; set; }

    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    /// <summary>
    /// Returns the first row in table order whose period holds the current time, or null when no
    /// sale is running.
    /// </summary>
    public static DiaShopScheduleMaster? GetValidOrDefault()
    {
        // Read once so that the rows are tested against the same moment.
        var now = TimeUtility.Now;
        return GetList().FirstOrDefault(row => TimeUtility.IsRangeDateTime(now, row.StartAt, row.EndAt));
    }
}
