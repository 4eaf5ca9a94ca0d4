/// <summary>A room in which lessons run.</summary>
[MessagePackObject]
public sealed class LessonRoomMaster : MasterBase<uint, LessonRoomMaster>
{
    [Key(0)]
    public uint RoomId { get; set; }

    [Key(1)]
    public string? RoomName { get; set; }

    [Key(2)]
    public DateTime StartAt { get; set; }

    [Key(3)]
    public DateTime EndAt { get; set; }

    /// <summary>A <see cref="LessonOpenConditionMaster"/> id; without a row there is no condition.</summary>
    [Key(4)]
    public uint OpenConditionId { get; set; }

    public bool IsEnable(DateTime targetTime = default) =>
        TimeUtility.IsRangeDateTime(targetTime.OrNow(), StartAt, EndAt);
}
