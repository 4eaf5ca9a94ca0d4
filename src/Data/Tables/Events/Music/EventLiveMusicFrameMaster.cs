/// <summary>The frame that the song list draws around a live during a period.</summary>
[MessagePackObject]
public sealed class EventLiveMusicFrameMaster
    : MasterBase<(uint LiveMusicId, DateTime StartAt), EventLiveMusicFrameMaster>
{
    [Key(0)]
    public uint LiveMusicId { get; set; }

    /// <summary>
    /// Part of the key, so one live can have several frames as long as their starts differ.
    /// </summary>
    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    [Key(3)]
    public uint Order { get; set; }

    [Key(4)]
    public uint ChapterId { get; set; }

    [Key(5)]
    public string? FrameTitle { get; set; }

    [Key(6)]
    public uint FrameType { get; set; }

    /// <summary>
    /// Scans the table and takes the first row of this live that is running now, so when two
    /// periods overlap, table order decides, not Order or the later StartAt. Null when none is
    /// running.
    /// </summary>
    public static EventLiveMusicFrameMaster? GetOrDefaultByLiveMusicId(uint liveMusicId) =>
        GetList().FirstOrDefault(row => row.LiveMusicId == liveMusicId && row.IsEnable());

    public bool IsEnable() => TimeUtility.IsNowBetween(StartAt, EndAt);
}
