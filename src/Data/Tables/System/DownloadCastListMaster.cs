/// <summary>A cast that the download screen presents.</summary>
[MessagePackObject]
public sealed class DownloadCastListMaster
    : MasterBase<(uint CastId, uint Team, DateTime StartAt), DownloadCastListMaster>
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public string? CastName { get; set; }

    [Key(2)]
    public string? CastImageResource { get; set; }

    [Key(3)]
    public string? MessageImageResource { get; set; }

    [Key(4)]
    public uint Team { get; set; }

    /// <summary>Larger values come first.</summary>
    [Key(5)]
    public uint DisplayOrder { get; set; }

    [Key(6)]
    public string? VoiceResourceName1 { get; set; }

    [Key(7)]
    public string? VoiceResourceName2 { get; set; }

    [Key(8)]
    public string? VoiceResourceName3 { get; set; }

    /// <summary>
    /// Part of the key with CastId and Team, so a cast can have several rows in a team if their
    /// periods start at different times.
    /// </summary>
    [Key(9)]
    public DateTime StartAt { get; set; }

    [Key(10)]
    public DateTime EndAt { get; set; }

    [Key(11)]
    public bool IsPreDownloadTarget { get; set; }

    /// <summary>
    /// The time is fixed at the call, but the filter and the sort run again whenever the result is
    /// enumerated.
    /// </summary>
    public static IEnumerable<DownloadCastListMaster> GetEnableList(DateTime dateTime = default)
    {
        // An omitted argument arrives as year 1, which must not be compared with the periods as it
        // stands.
        var time = dateTime.OrNow();
        return GetList()
            .Where(row => TimeUtility.IsRangeDateTime(time, row.StartAt, row.EndAt))
            .OrderByDescending(row => row.DisplayOrder);
    }

    /// <summary>
    /// Gives three entries in slot order; an unset slot stays in as null or empty.
    /// </summary>
    public IEnumerable<string?> CollectVoiceResourceNames() =>
        [VoiceResourceName1, VoiceResourceName2, VoiceResourceName3];
}
