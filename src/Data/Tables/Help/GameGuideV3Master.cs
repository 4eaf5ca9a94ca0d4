/// <summary>A step of the guide for new players.</summary>
[MessagePackObject]
public sealed class GameGuideV3Master
    : MasterBase<(uint Progress, DateTime StartAt), GameGuideV3Master>,
        IGameGuideMaster
{
    /// <summary>
    /// Forms the table key together with StartAt, so one step can have several rows that start at
    /// different times.
    /// </summary>
    [Key(0)]
    public uint Progress { get; set; }

    [Key(1)]
    public uint NextProgress { get; set; }

    [Key(2)]
    public uint ActionType { get; set; }

    [Key(3)]
    public uint MoveScene { get; set; }

    [Key(4)]
    public string? ViewConfig { get; set; }

    [Key(5)]
    public string? Message { get; set; }

    [Key(6)]
    public DateTime StartAt { get; set; }

    [Key(7)]
    public DateTime EndAt { get; set; }

    /// <summary>
    /// The first row in table order wins if periods overlap; null when the step has no row in
    /// force.
    /// </summary>
    public static GameGuideV3Master? GetEnableOrDefault(uint progress)
    {
        // Read once, so that all rows are judged against the same moment.
        var now = TimeUtility.Now;
        return GetList().FirstOrDefault(row => row.Progress == progress && row.IsInPeriod(now));
    }

    public bool IsInPeriod(DateTime targetTime) => TimeUtility.IsRangeDateTime(targetTime, StartAt, EndAt);
}
