/// <summary>The label on a live's jacket during a period.</summary>
[MessagePackObject]
public sealed class EventLiveMusicLabelMaster
    : MasterBase<(uint LiveMusicId, DateTime StartAt), EventLiveMusicLabelMaster>
{
    [Key(0)]
    public uint LiveMusicId { get; set; }

    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    /// <summary>A value of <see cref="MusicJacketEventLabelType"/>.</summary>
    [Key(3)]
    public uint LabelType { get; set; }

    [Key(4)]
    public string? FixedLabelResourceName { get; set; }

    /// <summary>Of the labels that cover the time, the one that started last.</summary>
    public static EventLiveMusicLabelMaster? GetByDateTime(uint liveMusicId, DateTime dateTime) =>
        GetList()
            .Where(row =>
                row.LiveMusicId == liveMusicId && TimeUtility.IsRangeDateTime(dateTime, row.StartAt, row.EndAt)
            )
            .MaxBy(row => row.StartAt);
}
