/// <summary>A title that a rehearsal song wears for a period.</summary>
[MessagePackObject]
public sealed class RehearsalMusicFrameMaster : MasterBase<(uint MusicId, DateTime StartAt), RehearsalMusicFrameMaster>
{
    [Key(0)]
    public uint MusicId { get; set; }

    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    [Key(3)]
    public string? FrameTitle { get; set; }

    [IgnoreMember]
    public bool IsEnable => TimeUtility.IsNowBetween(StartAt, EndAt);

    /// <summary>
    /// Where frames of one song overlap, the latest start wins: of two still running, begun on the
    /// 1st and the 10th, the second is used. MaxBy gives null when no frame is in period.
    /// </summary>
    public static RehearsalMusicFrameMaster? GetEnableOrDefault(uint musicId) =>
        GetList().Where(row => row.MusicId == musicId && row.IsEnable).MaxBy(row => row.StartAt);
}
