/// <summary>A period in which the score-attack mode is open.</summary>
[MessagePackObject]
public sealed class UltimateScheduleMaster : MasterBase<uint, UltimateScheduleMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    [Key(3)]
    public string? Header { get; set; }

    /// <summary>
    /// The first match in table order is returned, so where two periods overlap the earlier row
    /// decides. Null means that the mode is closed at that time.
    /// </summary>
    public static UltimateScheduleMaster? GetByTime(DateTime targetTime) =>
        GetList().FirstOrDefault(row => row.IsOpen(targetTime));

    /// <summary>
    /// Goes through GetByTime, so the two cannot disagree about a time.
    /// </summary>
    public static bool IsOpenAny(DateTime targetTime) => GetByTime(targetTime) is not null;

    public bool IsOpen(DateTime targetTime) => TimeUtility.IsRangeDateTime(targetTime, StartAt, EndAt);
}
