/// <summary>A period in which a live can be played with ticket points.</summary>
[MessagePackObject]
public sealed class LiveMusicCostScheduleMaster
    : MasterBase<(uint LiveMusicId, DateTime PlayTicketPointStartAt), LiveMusicCostScheduleMaster>
{
    [Key(0)]
    public uint LiveMusicId { get; set; }

    /// <summary>
    /// The start is part of the key, so a live can have several periods.
    /// </summary>
    [Key(1)]
    public DateTime PlayTicketPointStartAt { get; set; }

    [Key(2)]
    public DateTime PlayTicketPointEndAt { get; set; }

    public static bool IsPlayTicketPoint(uint liveMusicId, DateTime time = default)
    {
        // Resolved once, so that all rows are tested against the same moment.
        var moment = time.OrNow();
        // One matching period is enough; a live without rows gives false.
        return GetList()
            .Any(row =>
                row.LiveMusicId == liveMusicId
                && TimeUtility.IsRangeDateTime(moment, row.PlayTicketPointStartAt, row.PlayTicketPointEndAt)
            );
    }
}
